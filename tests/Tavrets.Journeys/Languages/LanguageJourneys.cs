/*
 * Checks which language the game starts in, that a chosen one takes effect at once and survives a
 * restart, and that the menus' texts fit in each shipped language. The system's language is
 * supplied as a service when the host is prepared. LeftIn compares the texts on show with a former
 * language's resources to find any that were not redrawn.
 */
using System.Globalization;
using Tavrets.Desktop;
using Tavrets.Engine;
using Tavrets.Platform;
using Tavrets.Tools.Gallery;
using Tavrets.Utils;
using static Tavrets.Utils.TranslationSystem;

namespace Tavrets.Journeys;

public sealed class LanguageJourneys
{
    private static Action<GameHost> OnASystemIn(string culture) =>
        host => host.Stage.Services.Add(new SystemLanguage(CultureInfo.GetCultureInfo(culture)));

    /// <summary>The visible texts that are, or begin with, a text of another language that the current language does not also have.</summary>
    private static List<string> LeftIn(LanguageCode former, GameDriver game)
    {
        var texts = TranslationResources.Shipped.Read(former).ToList();
        var current = texts.Select(pair => Instance.GetString(pair.Key)).ToHashSet();
        // Leaves out texts that would give false alarms: very short ones, those with placeholders,
        // which are shown filled in, and those the current language shares. "Spielen" left in a
        // French screen is caught, as is "Spielen 3", but not "Spielend".
        var stale = texts.Select(pair => pair.Value).Where(text => text.Length >= 3 && !text.Contains('{') && !current.Contains(text)).ToList();
        return [.. game.Texts.Where(shown => stale.Any(text => shown == text || shown.StartsWith(text + " ", StringComparison.Ordinal)))];
    }

    [Fact]
    public void AFirstStartSpeaksTheSystemsLanguageAndAChosenOneRedrawsAtOnceAndOutlivesARestart()
    {
        using var installation = new Installation();
        using (var game = installation.Start(OnASystemIn("de-DE")).PlayToMenu())
        {
            Assert.Equal(LanguageCode.deu, Instance.Language);
            Assert.True(game.Reads("Spielen"));

            // Picking a language shows it straight away, but without Confirm, Escape goes back to
            // German.
            game.Use("Settings", "Settings_Language", "fra_qc");
            Assert.Equal(LanguageCode.fra_qc, Instance.Language);
            Assert.True(game.Reads("Langue"));
            game.Escape();
            Assert.Equal(LanguageCode.deu, Instance.Language);

            game.Use("Settings_Language", "fra_qc", "Confirm", "Close");
            Assert.True(game.Reads("Jouer"));
            Assert.Equal([], LeftIn(LanguageCode.deu, game).Concat(LeftIn(LanguageCode.eng, game)));
        }

        // The same installation starts again on a system that is still German, so French can come
        // only from the saved choice. The first game has been disposed by then.
        using var later = installation.Start(OnASystemIn("de-DE"));
        later.WaitUntil(() => later.Reads("Récupérer"), "the title in the chosen language");
        later.PlayToMenu();
        Assert.Equal(LanguageCode.fra_qc, Instance.Language);
        Assert.True(later.Reads("Magasin"));
    }

    /// <summary>
    /// The region is not followed: fr-CA gives fra, and fra_qc has to be chosen. Japanese is not
    /// among the languages, so English steps in.
    /// </summary>
    [Theory]
    [InlineData("sv-SE", LanguageCode.swe)]
    [InlineData("pt-BR", LanguageCode.por)]
    [InlineData("fr-CA", LanguageCode.fra)]
    [InlineData("ja-JP", LanguageCode.eng)]
    public void TheFirstStartPicksTheLanguageOfTheSystemOrEnglish(string culture, LanguageCode spoken)
    {
        using var game = GameDriver.Start(prepare: OnASystemIn(culture)).PlayToMenu();
        Assert.Equal(spoken, Instance.Language);
        Assert.Empty(LeftIn(LanguageCode.eng, game));
    }

    [Fact]
    public void TheMenusPagesAndPopupsFitTheirTextsInEveryLanguage()
    {
        using var game = Journey.NewPlayer(account => (account.Data.Level, account.DisplayName) = (20, "Juniper"));
        var problems = new List<string>();
        void Look(string place, LanguageCode language)
        {
            game.Run(1);
            problems.AddRange(TextSweep.Problems().Select(problem => $"{place} ({language}): {problem}"));
        }

        var visited = new HashSet<string>();
        foreach (var language in TranslationResources.Languages)
        {
            Instance.Language = language;
            // HomeTab comes last, because the openers below are found on the home screen.
            foreach (var tab in new[] { "PlayTab", "ShopTab", "GuildTab", "HomeTab" })
            {
                game.Use(tab);
                Look(tab, language);
            }

            // Each opens over the home screen, and the back key closes it again.
            foreach (var opener in new[] { "Settings", "Profile", "UIHome_News", "UIHome_EditTeam", "Inventory", "UIHome_Quests" })
            {
                game.Use(opener);
                visited.Add(HomeJourney.CurrentScreen ?? "");
                Look(opener, language);
                game.Escape();
                game.WaitUntil(() => HomeJourney.CurrentScreen == "UIHome", $"home after {opener}");
            }
        }

        SweepAssert.NoProblems(problems);
        // Six openers must have led to six different screens. One that opened nothing would have
        // added "UIHome" or repeated a name.
        Assert.Equal(6, visited.Count);
    }
}
