/*
 * Drives the arena's menus with one game per test: searches and their failures, the leaderboard,
 * the tier and season popups, and the change of season. A test makes its player, usually with
 * ArenaJourney.Regular, then clicks elements by name and waits for elements or texts to appear.
 * Failures are staged through the backend's interceptor or the server's settings, and the passing
 * of time through Skip. The tests share no state, and each disposes its game when it ends.
 */
using Tavrets.Backend;
using Tavrets.Desktop;
using Tavrets.Engine;
using Tavrets.UI;

namespace Tavrets.Journeys;

public sealed class ArenaScreenTests
{
    [Fact]
    public void A_cancelled_search_can_be_repeated_and_then_falls_back_to_a_bot()
    {
        using var game = ArenaJourney.Regular(fame: 200);
        game.OpenArena();
        game.Click("Arena_Ranked");
        game.Wait("HintText");
        // The two searches are left in different ways, the ranked one by its cancel button and the
        // friendly one by going back. The third is left to run until a bot is found.
        game.Click("Common_Cancel");
        game.Click("Arena_Friendly");
        game.Wait("HintText");
        game.Back();
        game.Click("Arena_Ranked");
        game.WaitUntil(() => game.Sees("PlayerName"), "the matchup", 30);

        Assert.Contains("Juniper", game.Texts);
        Assert.Contains(Data.GameDBManager.Instance.CurrentBotTierConfig!.Name, game.Texts);
    }

    [Fact]
    public void A_ranked_defeat_is_counted_down_into_the_tier_below()
    {
        // The player starts in tier 3 with 150 fame. The defeat costs 6, and 150 - 6 = 144 falls
        // short of the 150 shown beside it, hence tier 2 and "144/150" at the end.
        using var game = ArenaJourney.Regular(fame: 150);
        game.OpenArena();
        game.Run(3);
        Assert.Contains("Tier 3", game.Texts);
        game.Click("Arena_Ranked");
        var battle = game.WaitForBattle();
        var isReported = false;
        // Attached before the concession so that the result cannot be missed. The game is left
        // only once the result has been reported.
        battle.ABS.PostBattle += _ => isReported = true;
        battle.Concede(fromPauseMenu: false);
        game.WaitUntil(() => isReported, "the result", 30);
        battle.LeaveGame(fromPauseMenu: false);
        game.WaitForScene("Menu");

        game.WaitUntil(() => game.Texts.Contains("Tier 2") && game.Texts.Contains("144/150"), "the lower tier");
    }

    [Fact]
    public void A_search_that_fails_says_so_and_leaves_the_arena_usable()
    {
        using var game = ArenaJourney.Regular(fame: 0);
        game.OpenArena();
        // Only the polling of the ticket fails; every other call goes through to the backend, so
        // the search starts normally and breaks at its first poll.
        game.Host.Backend.Interceptor = (call, send) => call.Path == Api.GetMatchmakingTicket.Path
            ? Task.FromResult(BackendAnswer.Failure(ApiErrorCode.ConnectionError))
            : send();
        game.Click("Arena_Ranked");
        game.Wait("ErrorPopup");
        game.Back();
        game.Click("Arena_Ranked");
        // Reaching the search hint again shows that the failed search did not block a new one.
        game.Wait("HintText");
    }

    [Fact]
    public void A_search_that_a_full_server_refuses_says_the_arena_is_full_rather_than_blaming_the_connection()
    {
        // With room for no battles at all, the server refuses the very first one. The setting has
        // to be passed in here because the server is configured when the game is made.
        var full = new HostOptions { ConfigureServer = server => server with { Configure = settings => settings.MaxBattles = 0 } };
        using var game = ArenaJourney.Regular(fame: 0, options: full);
        game.OpenArena();
        game.Click("Arena_Ranked");
        game.Wait("ErrorPopup");

        Assert.True(game.Reads("The arena is full just now. Try again in a moment."), game.Look());
        Assert.False(game.Reads("connection"));
        game.Back();
        game.Wait("Arena_Ranked");
    }

    [Fact]
    public void The_leaderboard_and_the_information_popups_open_and_lead_back()
    {
        using var game = ArenaJourney.Regular(fame: 30);
        game.OpenArena();
        game.Click("Arena_Leaderboard");
        // The popup and the player's row are awaited together, as the popup may be visible before
        // its rows are filled.
        game.WaitUntil(() => game.Sees("UILeaderboard") && game.Texts.Contains("Juniper"), "the player's row");
        game.Back();

        game.Click("Arena_Tiers");
        game.Click("ArrowLeft");
        Assert.Contains("Tier 13", game.Texts);
        game.Click("Info");
        game.Click("ChestInfoEgg#8");
        game.Wait("EggBubble");
        // One step back for each layer that was opened: the bubble, the season information and the
        // tiers. Only then can the arena's own button be reached.
        game.Back();
        game.Back();
        game.Back();
        game.Wait("Arena_Ranked");
        game.Back();
        game.Wait("Arena");
    }

    [Fact]
    public void Closing_a_popup_does_not_go_back_to_a_map_that_was_left_by_the_dock()
    {
        using var game = ArenaJourney.Regular(fame: 30);
        game.OpenWorld();
        game.OpenBrief("1");
        // The arena is opened through the dock while the map and a mission brief are still open,
        // so a way back to them could linger.
        game.OpenArena();
        game.Click("Arena_Tiers");
        game.Back();
        game.Run(1);
        Assert.True(game.CanReach("Arena_Ranked"), game.Look());
    }

    [Fact]
    public void The_season_information_leaves_no_way_back_behind_when_the_season_end_closes_it()
    {
        using var game = ArenaJourney.Regular(fame: 30);
        game.OpenArena();
        game.Click("Arena_Tiers");
        game.Click("Info");
        game.Wait("UISeasonInfo");

        // The end of a season closes both popups without going back.
        MenuController.Instance.HideMenu(nameof(UITierInfoPopup));
        MenuController.Instance.HideMenu(nameof(UISeasonInfo));
        game.Run(1);
        // If the season information had left its step behind, this going back would use that up
        // and the tiers popup would stay open.
        game.Click("Arena_Tiers");
        game.Back();
        game.Run(1);

        Assert.False(game.Sees("UITierInfoPopup"), game.Look());
        Assert.True(game.CanReach("Arena_Ranked"));
    }

    [Fact]
    public void A_month_asleep_brings_no_error_about_the_trials()
    {
        using var game = ArenaJourney.Regular(fame: 30);
        game.Skip(TimeSpan.FromDays(31));
        game.Run(3);
        Assert.False(game.Sees("ErrorPopup"), game.Look());
    }

    [Fact]
    public void Past_the_end_of_the_season_its_rewards_show_once()
    {
        using var game = ArenaJourney.Regular(fame: 1800);
        // Regular puts its player in tier 3, so the tier is raised here to suit 1800 fame before
        // the arena is opened.
        game.EditAccount(account => account.Data.SeasonsData.Seasons[ArenaJourney.Season].Tier = 10);
        game.OpenArena();
        game.Run(4);
        var bux = Currencies.Bux;
        List<string> sounds = [];
        // Subscribed before the skip, so that sounds posted while the season changes are caught
        // too.
        SoundSystem.Current.Posted += sounds.Add;
        // Lands one minute past the end, whatever remains of the season when the test gets here.
        game.Skip(TimeSpan.FromSeconds(SeasonsManager.Instance.GetSeasonTimeRemainingSeconds() + 60));

        game.Wait("Common_Proceed");
        game.Back();
        game.Wait("Collect");
        game.Click("Collect");
        game.WaitUntil(() => game.Sees("NewSeason"), "the new season's banner");
        WaitUntilOpen(game);
        // Read only once the arena is open, so the rewards have been paid. This balance is the
        // yardstick for the second visit.
        var paid = Currencies.Bux;
        Assert.True(paid > bux);
        Assert.Contains($"Season {ArenaJourney.Season + 1}", game.Texts);
        Assert.Contains("UI_PVP_RankDown_Board", sounds);

        game.Back();
        game.Click("Arena");
        game.Run(3);
        WaitUntilOpen(game);
        // Entering the arena again must not pay the rewards a second time.
        Assert.Equal(paid, Currencies.Bux);
    }

    [Fact]
    public void A_newcomer_with_nothing_to_claim_is_let_in()
    {
        // The last season seen is 17 and no season data is set up, so a season has passed without
        // anything earned in it.
        using var game = Journey.NewPlayer(account =>
            (account.DisplayName, account.Data.Level, account.Data.SeasonsData.LastSeenSeason) = ("Juniper", 10, ArenaJourney.Season - 1));
        game.OpenArena();
        game.Run(2);
        // The player may or may not be shown a screen to proceed from; both are accepted, as long
        // as the arena opens.
        if (game.Sees("Common_Proceed"))
            game.Click("Common_Proceed");

        WaitUntilOpen(game);
    }

    private static void WaitUntilOpen(GameDriver game)
    {
        // The button can be present before it may be pressed, so finding it is not enough.
        var button = (KitButton)game.Wait("Arena_Ranked");
        game.WaitUntil(() => button.Interactable, "the arena to open");
    }
}
