/*
 * Puts the game into awkward moments and checks that it finds its way out: input behind an
 * overlay, a leaping clock, a pause at the very end of a battle, and calls whose answers are lost.
 * Each test plays to the moment in question, causes the mishap through the driver, the backend's
 * interceptor or a component in the scene, and then goes on as a player would. What counts is the
 * state afterwards, such as the menu shown, the balance or the battle's result.
 */
using Tavrets.Backend;
using Tavrets.Battle;
using Tavrets.Engine;
using Tavrets.Tools.Play;
using Tavrets.UI;

namespace Tavrets.Journeys;

/// <summary>Bad timing, by the player, the clock or the network, that the game has to ride out.</summary>
public sealed class MishapTests
{
    [Fact]
    public void The_back_key_does_not_reach_behind_the_loading_overlay()
    {
        using var game = Journey.NewPlayer();
        game.Click("PlayTab");
        UILoading.Instance.ShowBusy();
        game.Back();
        Assert.IsType<UIPlayMode>(MenuController.Instance.CurrentMenu);

        // The overlay is still up at this point. The popup lies in front of it, so the back key
        // has to reach the popup.
        ErrorPopupManager.Instance.ShowGenericErrorPopup("BackendErrorServer");
        game.Back();
        Assert.False(ErrorPopupManager.Instance.Popup.IsVisible);
    }

    /// <summary>
    /// The clock jumps ten hours forward or back in mid-battle. The battle must still be in its
    /// main phase a little later and then be playable to its end.
    /// </summary>
    [Theory]
    [InlineData(600)]
    [InlineData(-600)]
    public void A_local_battle_keeps_its_pace_when_the_clock_leaps(int minutes)
    {
        using var game = Journey.NewPlayer();
        var battle = game.StartMission();
        game.WaitUntil(() => battle.ABS.BattlePhase == BattlePhase.Main, "the battle to begin");
        game.Skip(TimeSpan.FromMinutes(minutes));
        game.Run(10);
        Assert.Equal(BattlePhase.Main, battle.ABS.BattlePhase);

        game.PlayBattle();
    }

    [Fact]
    public void Giving_up_a_battle_that_was_paused_as_it_ended_still_brings_its_result()
    {
        using var game = Journey.NewPlayer();
        var battle = game.StartMission();
        // The moment is too short to hit from the outside, so a component in the scene watches for
        // it and opens the pause menu.
        new SceneObject("LastMoment", new LastMomentPause(battle)).Spawn();
        game.WaitUntil(() => battle.IsPaused, "the last moment", seconds: 400);

        game.Click("UIPause_GiveUp");
        game.Click("Confirm");
        game.Wait(nameof(ResultCallout));
    }

    [Fact]
    public void A_mission_whose_report_the_player_gives_up_on_leaves_for_the_menu()
    {
        using var game = Journey.NewPlayer();
        game.StartMission();
        // Set after the mission has started, so that its start goes through and only the report is
        // lost.
        game.Host.Backend.Interceptor = LostCalls.Of(Functions.Solo.ReportMission);
        game.PlayBattle();
        game.Wait("ErrorPopup");

        game.Click("Option2");
        game.WaitForScene("Menu");
        Assert.False(game.Sees(nameof(ResultCallout)));
    }

    [Fact]
    public void A_mission_whose_seed_the_player_gives_up_on_leaves_the_menu_as_it_was()
    {
        using var game = Journey.NewPlayer();
        game.Click("PlayTab");
        // Only the call that starts the mission fails, recognised by its name in the body; the
        // rest are sent as usual.
        game.Host.Backend.Interceptor = (call, send) => call.Body?.Contains(Functions.Solo.StartMission.Name) == true
            ? Task.FromResult(BackendAnswer.Failure(ApiErrorCode.ConnectionError))
            : send();
        var launcher = MenuController.Instance.GetMenu<UILoadSession>()!;
        var world = WorldMapsData.Current.WorldMaps.First(map => map.TryGetMissionConfig(Battles.FirstMission, out _));
        world.TryGetMissionConfig(Battles.FirstMission, out var mission);
        launcher.LoadPVE(Battles.FirstMission, world.Regions[mission!.RegionIndex], showBlackFilter: true);
        game.Wait("ErrorPopup");

        game.Click("Option2");
        // Waiting for the overlay as well matters, since it would block the click on the home tab
        // that proves the menu still works.
        game.WaitUntil(() => !launcher.Launcher.IsBusy && !UILoading.Instance.IsCovering, "the launch to end");
        Assert.False(launcher.IsVisible);
        game.Click("HomeTab");
        game.Wait(nameof(UIHome));
    }

    /// <summary>
    /// The server carries out the refill but its answer is lost. The game must fetch the new
    /// balance, and a second refill must be charged as a new one instead of being taken for a
    /// repeat.
    /// </summary>
    [Fact]
    public void What_a_call_did_without_an_answer_is_fetched_and_the_same_call_then_counts_anew()
    {
        using var game = Journey.NewPlayer(account => (account.Currencies.Bux, account.Currencies.Energy) = (1000, 0));
        game.Host.Backend.Interceptor = async (_, send) =>
        {
            await send();
            return BackendAnswer.Failure(ApiErrorCode.ConnectionError);
        };
        Currencies.RefillEnergy(null);
        game.Wait("ErrorPopup");
        // Removed before the popup is closed, so that the fetch that follows can get its answer.
        game.Host.Backend.Interceptor = null;
        game.Back();
        game.WaitUntil(() => Currencies.Bux < 1000, "the balance");

        var price = 1000 - Currencies.Bux;
        // Empties the energy again, so the second refill has something to fill. At a price of 50
        // the balance goes from 1000 to 950 and then to 900; a refill taken for a repeat would
        // leave 950.
        game.EditAccount(account => account.Currencies.Energy = 0);
        Currencies.RefillEnergy(null);
        game.Run(1);
        Assert.Equal(1000 - (2 * price), Currencies.Bux);
    }

    [Fact]
    public void A_search_that_never_got_its_ticket_can_be_called_off()
    {
        using var game = ArenaJourney.Regular(fame: 100);
        // The search is left without a ticket, so calling it off has to work with nothing to
        // cancel on the server.
        game.Host.Backend.Interceptor = (call, send) => call.Path == Api.CreateMatchmakingTicket.Path
            ? Task.FromResult(BackendAnswer.Failure(ApiErrorCode.ServiceUnavailable, httpStatus: 503))
            : send();
        game.OpenArena();
        game.Click("Arena_Ranked");
        game.Click("Common_Cancel");
        game.Wait("Arena_Ranked");
    }

    [Fact]
    public void A_wave_that_is_launched_as_the_trials_end_still_loads()
    {
        using var game = Journey.NewPlayer(account => account.Data.Level = 20);
        game.Click("PlayTab");
        game.Click("Trials");
        game.Click("Wave1");
        // Skips past the end of the trials after the wave was clicked and before its scene is
        // there.
        game.Skip(TimeSpan.FromDays(40));
        game.WaitForScene("TrialsBattle");
    }

    /// <summary>
    /// Opens the battle's pause menu in the first fixed step that finds the battle decided, before
    /// its result is shown.
    /// </summary>
    private sealed class LastMomentPause(BattleControllerBase battle) : Component
    {
        protected override void FixedUpdate()
        {
            if (!battle.ABS.IsDecided)
                return;

            // Switched off first, so that the menu is opened once and not in each following step.
            Enabled = false;
            MenuController.Instance.GetMenu<BattleUI>()!.ShowOption();
        }
    }
}
