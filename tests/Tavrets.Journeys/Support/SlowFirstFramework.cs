using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

[assembly: TestFramework("Tavrets.Journeys.SlowFirstFramework", "Tavrets.Journeys")]

namespace Tavrets.Journeys;

/// <summary>
/// Starts the classes marked <see cref="SlowAttribute"/> before all others. Classes run side by side but each runs its cases in turn, so
/// a class of long journeys that happens to start late holds the whole run up after the other cores have fallen idle.
/// </summary>
public sealed class SlowFirstFramework(IMessageSink diagnostics) : XunitTestFramework(diagnostics)
{
    protected override ITestFrameworkExecutor CreateExecutor(AssemblyName assemblyName) =>
        new Executor(assemblyName, SourceInformationProvider, DiagnosticMessageSink);

    private sealed class Executor(AssemblyName assemblyName, ISourceInformationProvider sources, IMessageSink diagnostics)
        : XunitTestFrameworkExecutor(assemblyName, sources, diagnostics)
    {
        protected override async void RunTestCases(
            IEnumerable<IXunitTestCase> testCases, IMessageSink executionMessageSink, ITestFrameworkExecutionOptions executionOptions)
        {
            using var runner = new AssemblyRunner(TestAssembly, testCases, DiagnosticMessageSink, executionMessageSink, executionOptions);
            await runner.RunAsync();
        }
    }

    private sealed class AssemblyRunner(
        ITestAssembly assembly,
        IEnumerable<IXunitTestCase> testCases,
        IMessageSink diagnostics,
        IMessageSink executionMessageSink,
        ITestFrameworkExecutionOptions executionOptions)
        : XunitTestAssemblyRunner(assembly, testCases, diagnostics, executionMessageSink, executionOptions)
    {
        protected override async Task AfterTestAssemblyStartingAsync()
        {
            await base.AfterTestAssemblyStartingAsync();
            TestCollectionOrderer = new SlowFirst(TestCollectionOrderer, TestCases);
        }
    }

    /// <summary>The runner starts the collections in this order, as many at once as it may run.</summary>
    private sealed class SlowFirst(ITestCollectionOrderer order, IEnumerable<IXunitTestCase> testCases) : ITestCollectionOrderer
    {
        public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections)
        {
            var slow = testCases
                .Where(testCase => testCase.TestMethod.TestClass.Class.GetCustomAttributes(typeof(SlowAttribute)).Any())
                .Select(testCase => testCase.TestMethod.TestClass.TestCollection.UniqueID)
                .ToHashSet();
            return order.OrderTestCollections(testCollections).OrderBy(collection => !slow.Contains(collection.UniqueID));
        }
    }
}
