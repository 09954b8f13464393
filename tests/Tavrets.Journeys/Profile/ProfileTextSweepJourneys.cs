/*
 * Walks one new player through the picture, background, news and profile screens once per language
 * and collects what TextSweep reports at the named stops. The game is started only once, so each
 * round has to leave it where the next one begins. Findings are gathered over all languages and
 * asserted together at the end, so one run lists them all.
 */
using Tavrets.Tools.Gallery;
using Tavrets.Utils;
using static Tavrets.Journeys.HomeJourney;

namespace Tavrets.Journeys;

/// <summary>The profile's, the backgrounds' and the news' screens, as players of each language see them, checked for texts that do not fit.</summary>
public sealed class ProfileTextSweepJourneys
{
    [Fact]
    public void EveryTextOfTheseScreensFitsInEveryLanguage()
    {
        using var game = Journey.NewPlayer(player => player.Currencies.Bux = 60);
        List<string> problems = [];
        foreach (var language in TranslationResources.Languages)
        {
            TranslationSystem.Instance.SetLanguage(language);
            game.Run(0.3f);
            Look("Picture", "backgrounds");
            Look("Background7", "a background out of season");
            Look("Confirm", null);
            Look("Background2", "a background on sale");
            Look("Close", null);
            Look("Close", null);
            Look("UIHome_News", "the news");
            Look("News_fix-news-offline", "an article");
            Look("Close", null);
            Look("Back", null);
            Look("Profile", "the profile");
            Look("ChangeName", "the name");
            game.Escape();

            // A later name is paid, and its popup says so.
            var record = PlayerManager.Instance.PlayerData.Server;
            record.NameStatus = NameStatus.OK;
            Look("ChangeName", "a paid name");
            Assert.True(game.Sees("ChangeNamePopup"));
            game.Escape();
            // Put back because the next language's round opens the name popup for an unpaid name
            // first.
            record.NameStatus = NameStatus.Init;
            Look("EditAvatar", "the avatar editor");
            game.Escape();
            Look("Back", null);

            // Presses a control and sweeps what is then on show; a null screen marks a press that
            // only navigates.
            void Look(string press, string? screen)
            {
                game.Use(press);
                if (screen is not null)
                    problems.AddRange(TextSweep.Problems().Select(problem => $"{screen} ({language}): {problem}"));
            }
        }

        SweepAssert.NoProblems(problems);
    }
}
