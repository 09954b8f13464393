/*
 * Checks where the dock's tabs, the back key and the pages' own buttons lead. Most assertions pair
 * CurrentScreen with LitTab, since the screen on top and the lit tab are separate things that have
 * to agree. Some tests change the level or the feature switches first, to see locked tabs and
 * modes explain themselves. OpenQuestion is a menu that holds the dock back until the test lets it
 * go.
 */
using Tavrets.Engine;
using Tavrets.Engine.UI;
using Tavrets.UI;
using static Tavrets.Journeys.HomeJourney;

namespace Tavrets.Journeys;

public sealed class NavigationJourneys
{
    /// <summary>
    /// Single throws unless exactly one button is lit, so reading this also checks that. Where no
    /// tab should be lit, the buttons have to be examined directly.
    /// </summary>
    private static DockTab LitTab => Stage.Current.Scenes.Find<UIButtonsDock>()!.Buttons.Single(button => button.IsOn).Tab;

    [Fact]
    public void EscapeLeadsHomeAndFromThereOutOfTheGame()
    {
        using var game = Journey.NewPlayer();
        Assert.Equal(("UIHome", DockTab.Home), (CurrentScreen, LitTab));

        List<string> sounds = [];
        SoundSystem.Current.Posted += sounds.Add;
        // The second press finds the page already open and must do nothing, so only one sound is
        // heard.
        game.Use("PlayTab", "PlayTab");
        Assert.Equal(("UIPlayMode", DockTab.Play), (CurrentScreen, LitTab));
        Assert.Single(sounds, "UI_Menu_Open");
        Assert.False(game.Sees("UIHome"));

        game.Escape();
        Assert.Equal(("UIHome", DockTab.Home), (CurrentScreen, LitTab));

        // At home the first Escape asks and the second withdraws the question, leaving the game
        // running.
        game.Escape();
        Assert.True(game.Reads("Leaving already?"));
        game.Escape();
        Assert.False(game.Reads("Leaving already?") || game.Stage.IsQuitRequested);
        Assert.True(game.Sees("Pixels"));

        game.Escape();
        // Confirming ends the game under the driver, so the click is expected to throw.
        // IsQuitRequested then tells that it was the quit that was carried out.
        Assert.Throws<DriverException>(() => game.Use("Confirm"));
        Assert.True(game.Stage.IsQuitRequested);
    }

    [Fact]
    public void TheBarsWorkOverAPageOfThePlayTab()
    {
        using var game = Journey.NewPlayer();
        game.Use("PlayTab", "Solo", "Energy");
        Assert.Equal("UIGainEnergyPopup", CurrentScreen);
        game.Escape();
        Assert.Equal(("UISolo", DockTab.Play), (CurrentScreen, LitTab));

        // Pressing the lit tab from a page deeper in leads back to the tab's first page.
        game.Use("PlayTab");
        Assert.Equal("UIPlayMode", CurrentScreen);
        game.Use("Solo", "HomeTab");
        Assert.Equal(("UIHome", false), (CurrentScreen, game.Sees("UISolo")));
    }

    [Fact]
    public void TheProfileOverAPageLightsNoTabAndATabPressedMeanwhileLeavesIt()
    {
        using var game = Journey.NewPlayer();
        var dock = Stage.Current.Scenes.Find<UIButtonsDock>()!;
        // The profile belongs to no tab, so every button goes dark while it shows, and Escape must
        // bring back both the page and its light.
        game.Use("ShopTab", "Profile");
        Assert.Equal("UIPlayerProfile", CurrentScreen);
        Assert.DoesNotContain(dock.Buttons, button => button.IsOn);

        game.Escape();
        Assert.Equal(("UIShop", DockTab.Shop), (CurrentScreen, LitTab));

        // Beneath may lie a screen reached from a page rather than the page itself, as an island's map is from Play.
        game.OpenWorld();
        game.Use("Profile");
        game.Escape();
        Assert.Equal(("UISolo", DockTab.Play), (CurrentScreen, LitTab));

        // A tab pressed under the profile closes it for good: the next Escape asks about leaving
        // instead of uncovering an earlier page.
        game.Use("Profile", "HomeTab");
        game.WaitUntilGone("UIPlayerProfile");
        Assert.Equal(("UIHome", DockTab.Home), (CurrentScreen, LitTab));
        game.Escape();
        Assert.True(game.Reads("Leaving already?"));
    }

    [Fact]
    public void GreyedTabsExplainThemselvesAndLeaveThePageAsItIs()
    {
        using var game = Journey.NewPlayer();

        game.Use("GuildTab");
        Assert.True(game.Reads($"level {PlayerManager.Instance.GameConfig.Guild.FeatureRequiredLevel}"));
        game.Escape();

        // The shop is switched off while the game runs, and a little over a second passes for the
        // dock to take notice.
        VersionManager.CurrentConfig.Features.Shop = false;
        game.Run(1.1f);
        game.Use("ShopTab");
        Assert.True(game.Reads("short break"));
        game.Use("Confirm");
        Assert.Equal(("UIHome", DockTab.Home), (CurrentScreen, LitTab));
    }

    [Fact]
    public void PlayOnTheDockLeavesAnIslandsMapForTheChoiceOfBattles()
    {
        using var game = Journey.NewPlayer();
        game.OpenWorld();
        game.OpenBrief("1");
        game.Fight();
        game.Wait("UIPlayerLevelUp");
        // Click rather than Use, which would run on for 0.6 seconds and could miss the moment when
        // the mission is still arriving.
        game.Click("Continue");

        // While the new mission is still arriving, too.
        game.WaitUntil(() => !game.Sees("UIPlayerLevelUp"), "the map");
        Assert.Equal(("UISolo", DockTab.Play), (CurrentScreen, LitTab));

        game.Use("PlayTab");
        Assert.Equal("UIPlayMode", CurrentScreen);
        // The map and its stars are looked for separately, so that neither may stay behind once
        // the page has changed.
        Assert.False(game.Sees("UISolo") || game.Sees("UiStarOnMap"));
        game.Use("Solo");
        // Leaves once more, this time with a mission's brief open over the map, which must close
        // along with it.
        game.OpenBrief("2");
        game.Use("PlayTab");
        Assert.Equal("UIPlayMode", CurrentScreen);
        Assert.False(game.Sees("UISolo") || game.Sees("UiStarOnMap") || game.Sees("UIMissionBrief"), game.Look());
    }

    [Fact]
    public void ALockedModeSaysWhatOpensIt()
    {
        // Level 2 is below what either mode asks for, so both cards answer with the level from
        // their configuration.
        using var game = Journey.NewPlayer(player => player.Data.Level = 2);
        game.Use("PlayTab", "Arena");
        Assert.True(game.Reads($"level {PlayerManager.Instance.GameConfig.Player.ArenaUnlockLevel}"), game.Look());
        game.Use("Confirm");
        Assert.Equal("UIPlayMode", CurrentScreen);

        game.Use("Trials");
        Assert.True(game.Reads($"level {TrialsManager.Instance.TrialsConfig.TrialsLevelUnlock}"), game.Look());
        game.Use("Confirm");
        Assert.Equal("UIPlayMode", CurrentScreen);
    }

    [Fact]
    public void TheDockWaitsForAScreenThatHasAQuestionOpen()
    {
        using var game = Journey.NewPlayer();
        var question = MenuController.Instance.Root.Add(new OpenQuestion { ParentUIController = MenuController.Instance });
        question.Show();

        // The dock hands the open question a callback and waits, so neither the page nor the lit
        // tab may change yet.
        game.Use("PlayTab");
        Assert.Equal((false, DockTab.Home), (game.Sees("UIPlayMode"), LitTab));

        // Hidden first, as the question calls itself unresolved for as long as it is asked. No
        // frame runs between Resolved and the assertion, so the switch has to happen within that
        // call.
        question.Hide();
        question.Resolved!();
        Assert.Equal(("UIPlayMode", DockTab.Play), (CurrentScreen, LitTab));
    }

    /// <summary>
    /// At level 2 both modes are locked, and at level 3 only the arena is open. At level 5 the
    /// trials are open, but the arena, switched off, gives maintenance as its reason instead of a
    /// level.
    /// </summary>
    [Theory]
    [InlineData(2, true, false, false, "Reach Lvl 3")]
    [InlineData(3, true, true, false, "Reach Lvl 5")]
    [InlineData(5, false, false, true, "Closed for maintenance")]
    public void ModesOpenAtTheirLevels(int level, bool isArenaOn, bool arena, bool trials, string reason)
    {
        using var game = Journey.NewPlayer(player => player.Data.Level = level);
        // Set before the Play page is opened, so the page is drawn with the switch already in
        // place.
        VersionManager.CurrentConfig.Features.PVP = isArenaOn;
        game.Use("PlayTab");

        var page = MenuController.Instance.GetMenu<UIPlayMode>()!;
        Assert.Equal((arena, trials), (!page.PVPPanel.IsLocked, !page.TrialsPanel.IsLocked));
        Assert.Equal(arena || trials, game.Sees("Timer"));

        // The flames, the portal and the trophy's sparkle move only on a card that can be chosen.
        Assert.Equal((arena, trials), (game.Sees("Scenery/TrophySparkle"), game.Sees("Scenery/Portal")));
        Assert.DoesNotContain("0s", game.Texts);
        Assert.True(game.Reads(reason));

        game.Use("ArenaPanel/Info");
        Assert.True(game.Sees("ArenaPanel/InfoBubble"));
        game.Use("ArenaPanel/Info");
        Assert.False(game.Sees("InfoBubble"));

        // One bubble at a time: opening another, or pressing anywhere else, closes the one that shows.
        game.Use("ArenaPanel/Info", "TrialsPanel/Info");
        Assert.Equal((false, true), (game.Sees("ArenaPanel/InfoBubble"), game.Sees("TrialsPanel/InfoBubble")));
        game.Use("PlayTab");
        Assert.False(game.Sees("InfoBubble"));
    }

    [Fact]
    public void TheArenaAsksForANameFirst()
    {
        using var game = Journey.NewPlayer(player => player.Data.Level = 4);
        // The first Confirm leads to the name popup. The second is pressed there with no name
        // entered, and must leave it open.
        game.Use("PlayTab", "Arena", "Confirm", "Confirm");
        Assert.Equal("NamePopup", CurrentScreen);
        game.Use("Close");
        Assert.Equal("UIPlayMode", CurrentScreen);

        game.Use("Arena", "Confirm");
        // One character is under the minimum of 3, so the name is refused and the popup stays.
        game.Type("x");
        game.Use("Confirm");
        Assert.True(game.Reads("A name has 3 to 14 characters"));

        List<string> sounds = [];
        SoundSystem.Current.Posted += sounds.Add;
        // Typing adds to what is there, so the name becomes "xJuniper", whose 8 characters are
        // within the limits.
        game.Type("Juniper");
        game.Use("Confirm");
        Assert.Contains("UI_Home_PVP_Select", sounds);
        Assert.Equal("xJuniper", UIMainMenuInfoDisplay.Data.Name);
    }

    /// <summary>
    /// Reports itself unresolved every time and only stores the callback it is given, so the test
    /// decides when the dock may go on.
    /// </summary>
    private sealed class OpenQuestion : UIMenuBase
    {
        /// <summary>
        /// Null until the dock has asked, so calling it also proves that ResolveUI was reached.
        /// </summary>
        public Action? Resolved { get; private set; }

        public override bool IsUnresolved() => true;

        public override void ResolveUI(Action resolved) => Resolved = resolved;

        protected override Element Build() => Kit.Layer(Band.Page);
    }
}
