using System.IO;
using Tavrets.Engine;
using Tavrets.Engine.UI;
using Tavrets.Utils;
using static Tavrets.Utils.TranslationSystem;

namespace Tavrets.Tools.Gallery;

/// <summary>
/// Draws every screen of the gallery in every language and looks at each text on it: one that does not fit its box even when shrunk as far
/// as its label allows, that something other than a scrolling list cuts off, or that shows the key of a missing text, is a fault that a
/// player would read. Players' own words (labels that show text as written) are cut short on purpose and left alone.
/// </summary>
public static class TextSweep
{
    public static IEnumerable<Sheet> ScreenSheets => Sheets.All().Where(sheet => sheet.CellSize == Screen.Size);

    /// <param name="folder">Where each sheet is drawn again per language, as "popups-deu.png".</param>
    public static SweepReport Run(IReadOnlyList<LanguageCode> languages, string folder)
    {
        var report = new SweepReport();
        foreach (var sheet in ScreenSheets)
        {
            foreach (var language in languages)
            {
                void Look(string screen)
                {
                    report.Screens.Add((sheet.Name, screen, language));
                    foreach (var problem in Problems())
                        report.Problems.Add($"{sheet.Name}/{screen} ({language}): {problem}");
                }

                ScreenExhibit.Shown += Look;
                try
                {
                    var file = Path.Combine(folder, $"{sheet.Name}-{language}.png");
                    foreach (var error in SheetPrinter.Print(sheet, file, () => Instance.Language = language))
                        report.Problems.Add($"{sheet.Name} ({language}): {error}");
                }
                finally
                {
                    ScreenExhibit.Shown -= Look;
                }
            }
        }

        return report;
    }

    /// <summary>Below this share of its designed size a label reads as smaller than its neighbours: it wants room or shorter words.</summary>
    public const float SmallestFairScale = 0.79f;

    /// <summary>What is wrong with the texts on the stage now.</summary>
    public static IEnumerable<string> Problems() =>
        from label in Stage.Current.Scenes.FindAll<Label>()
        where label.IsRich && label.VisibleText is not null && !label.ScreenBounds.IsEmpty
        let problem = label.PlainText.Contains("!<", StringComparison.Ordinal) ? "names a text that does not exist"
            : label.Overflows ? "does not fit its box"
            : IsCut(label) ? "is cut off"
            : label.FittedScale < SmallestFairScale ? $"is shrunk to {label.FittedScale:P0} of its size"
            : null
        where problem is not null
        select $"\"{label.PlainText.ReplaceLineEndings(" ")}\" {problem} at {label.Path}";

    private static bool IsCut(Label label)
    {
        const float Tolerance = 0.5f;
        var whole = label.Rect.Transform(label.ScreenMatrix);
        var shown = label.ScreenBounds;
        var isCut = shown.Width < whole.Width - Tolerance || shown.Height < whole.Height - Tolerance;
        return isCut && label.GetInParents<ScrollView>() is null;
    }
}

/// <summary>The screens that were looked at, by sheet, caption and language, and what was found wrong on them.</summary>
public sealed class SweepReport
{
    public List<(string Sheet, string Screen, LanguageCode Language)> Screens { get; } = [];

    public List<string> Problems { get; } = [];
}
