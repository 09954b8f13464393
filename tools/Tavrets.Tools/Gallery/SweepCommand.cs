/*
 * Offers the text sweep on the command line: the constructor declares the options and binds them
 * to Run, which calls TextSweep, prints its problems and a summary, and returns the exit code.
 */
using System.CommandLine;
using Tavrets.Utils;
using static Tavrets.Utils.TranslationSystem;

namespace Tavrets.Tools.Gallery;

public sealed class SweepCommand : Command
{
    public SweepCommand()
        : base("sweep", "Draws every screen of the gallery in every language and fails on a text that does not fit or is cut off.")
    {
        var languages = new Option<LanguageCode[]>("--languages")
        {
            Description = "The languages to draw, as eng or fra_qc; all of them by default.",
            AllowMultipleArgumentsPerToken = true,
        };
        var folder = new Option<string>("--out") { Description = "Where the sheets go.", DefaultValueFactory = _ => "artifacts/sweep" };
        Add(languages);
        Add(folder);
        // A missing and an empty list of languages both fall back to all of them.
        SetAction(arguments => Run(arguments.GetValue(languages) is { Length: > 0 } chosen ? chosen : [.. TranslationResources.Languages],
            arguments.GetRequiredValue(folder)));
    }

    private static int Run(LanguageCode[] languages, string folder)
    {
        var report = TextSweep.Run(languages, folder);
        report.Problems.ForEach(Console.WriteLine);
        // The report has one entry per language, so the language is dropped before counting: 40
        // screens in 3 languages are 120 entries but 40 screens.
        var screens = report.Screens.Select(screen => (screen.Sheet, screen.Screen)).Distinct().Count();
        Console.WriteLine($"{screens} screens x {languages.Length} languages: {report.Screens.Count} drawn, {report.Problems.Count} problems");
        // A single problem makes the exit code 1, which lets a script stop on it.
        return report.Problems.Count == 0 ? 0 : 1;
    }
}
