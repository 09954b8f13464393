/*
 * Sweeps the gallery's screens in every listed language, using a temporary folder, and fails on
 * any text problem or on a sweep that covered too little.
 */
using System.IO;
using Tavrets.Tools.Gallery;
using Tavrets.Utils;

namespace Tavrets.Journeys;

[Slow]
public sealed class TextSweepTests
{
    [Fact]
    public void EveryScreenOfTheGalleryFitsItsTextsInEveryLanguage()
    {
        var folder = Directory.CreateTempSubdirectory("sweep-").FullName;
        try
        {
            var report = TextSweep.Run(TranslationResources.Languages, folder);

            SweepAssert.NoProblems(report.Problems);
            var screens = report.Screens.Select(screen => (screen.Sheet, screen.Screen)).Distinct().Count();
            Assert.True(screens > 40, $"only {screens} screens were looked at");
            // With 41 screens and 5 languages the report must hold 205 entries, so a screen
            // skipped in one language shows.
            Assert.Equal(screens * TranslationResources.Languages.Count, report.Screens.Count);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
