using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

[assembly: TestFramework("Tavrets.Journeys.CaseParallelFramework", "Tavrets.Journeys")]

namespace Tavrets.Journeys;

/// <summary>
/// Runs each case of a journey beside all the others, not only beside other classes. A journey is a whole game on its own stage, so its
/// cases share nothing, and a class of a few long journeys would otherwise hold the run up long after the other cores fall idle.
/// Collections that are defined by name keep their cases together, in order.
/// </summary>
public sealed class CaseParallelFramework(IMessageSink diagnostics) : XunitTestFramework(diagnostics)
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

        protected override async Task<RunSummary> RunTestCollectionAsync(
            IMessageBus messageBus, ITestCollection testCollection, IEnumerable<IXunitTestCase> testCases, CancellationTokenSource cancellation)
        {
            if (testCollection.CollectionDefinition is not null || SynchronizationContext.Current is null)
                return await base.RunTestCollectionAsync(messageBus, testCollection, testCases, cancellation);

            // Onto the runner's own threads, which are as many as it may run at once, as it does with whole collections.
            var scheduler = TaskScheduler.FromCurrentSynchronizationContext();
            var summaries = await Task.WhenAll(testCases.Select(testCase => Task.Factory.StartNew(
                () => base.RunTestCollectionAsync(messageBus, testCollection, [testCase], cancellation),
                cancellation.Token,
                TaskCreationOptions.DenyChildAttach | TaskCreationOptions.HideScheduler,
                scheduler).Unwrap()));

            var total = new RunSummary();
            Array.ForEach(summaries, total.Aggregate);
            return total;
        }
    }

    /// <summary>The runner starts collections in this order, and their cases in turn.</summary>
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
