/*
 * Turns source text into an in-memory compilation and runs an analyzer over it. Analyze builds on
 * Compile, waits for the analyzer's own diagnostics and sorts them by offset within their file, so
 * with several files the results can interleave. Compile can also be called alone by a test that
 * needs its own analyzer options.
 */
using System.Collections.Immutable;
using System.IO;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.Diagnostics;

namespace Tavrets.Analyzers.Tests;

/// <summary>Compiles the files of a small project, each at its path under the project's folder, as the game's build would.</summary>
internal static class Compiling
{
    public static CSharpCompilation Compile(string project, IEnumerable<(string Path, string Code)> files)
    {
        var trees = files.Select(f => CSharpSyntaxTree.ParseText(f.Code, new CSharpParseOptions(LanguageVersion.Latest), project + f.Path));
        // The runtime lists its assemblies here as one string of paths; referencing them all lets
        // the sources use whatever the test host has.
        var references = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!)
            .Split(Path.PathSeparator)
            .Select(p => MetadataReference.CreateFromFile(p));
        var compilation = CSharpCompilation.Create(
            "Game",
            trees,
            references,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable));
        // Code that does not compile fails the test here, before an analyzer could report on
        // half-bound symbols.
        Assert.Empty(compilation.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error));
        return compilation;
    }

    /// <summary>What one analyzer finds in the files, in the order of their places.</summary>
#pragma warning disable RS0030 // The analysis runs on the pool and needs nothing of the test's thread.
    public static ImmutableArray<Diagnostic> Analyze(string project, IEnumerable<(string Path, string Code)> files, DiagnosticAnalyzer analyzer) =>
        Compile(project, files)
            .WithAnalyzers([analyzer], new AnalyzerOptions([]))
            .GetAnalyzerDiagnosticsAsync(CancellationToken.None)
            .GetAwaiter()
            .GetResult()
            .OrderBy(d => d.Location.SourceSpan.Start)
            .ToImmutableArray();
#pragma warning restore RS0030
}
