/*
 * Follows battles from their end through the result screens and back to the menu, and checks what
 * is paid, kept or cleaned up. Tests that need a restart hold one Installation and open games on
 * it one after another, each disposed before the next; the others use a single new player.
 * Continue works a result screen, FollowersOfFigures counts event handlers by reflection, and
 * ReplayingLink repeats a result. Managers are reached through static instances, so they are read
 * while the game in question is running.
 */
using System.IO;
using System.Reflection;
using Tavrets.Backend;
using Tavrets.Battle;
using Tavrets.Battle.Protocol.Commands;
using Tavrets.Journeys.Playback;
using Tavrets.UI;

namespace Tavrets.Journeys;

/// <summary>The ways out of a battle.</summary>
public sealed class BattleOutcomeTests
{
    /// <summary>
    /// One line of text for the whole inventory, sorted so that two readings compare equal whatever
    /// order the dictionary gives.
    /// </summary>
    private static string CreatureXP =>
        string.Join(", ", CreatureManager.Instance.Inventory.Values.Select(creature => (creature.ID, creature.Level, creature.XP)).Order());

    [Fact]
    public void A_won_mission_shows_its_three_screens_and_its_gains_survive_a_restart()
    {
        using var installation = new Installation();
        string earned;
        using (var game = installation.Play())
        {
            var before = CreatureXP;
            game.StartMission();
            game.PlayBattle();
            game.Wait(nameof(ResultCallout));
            // The experience is already counted when the first result screen shows. The value read
            // here must still hold after the other screens and after the restart.
            earned = CreatureXP;
            Assert.NotEqual(before, earned);

            Continue(game, nameof(ResultCallout));
            Continue(game, nameof(ResultExperience));
            Continue(game, nameof(ResultRewards));
            game.WaitForScene("Menu");
            Assert.Equal(earned, CreatureXP);
        }

        using var restarted = installation.Play();
        Assert.Equal(earned, CreatureXP);
        Assert.True(MissionManager.GetStarsFromMissionId(Battles.FirstMission) > 0);
    }

    // A game killed as its result shows, before the report reached the server: the win is paid as the game starts again, and once.
    [Fact]
    public void A_win_whose_report_never_reached_the_server_is_paid_at_the_next_start_once_and_said_so()
    {
        using var installation = new Installation();
        // The report is kept inside the installation's folder, so it outlives the game that wrote
        // it.
        var kept = Path.Combine(installation.Folder, KeptBattleReport.FileName);
        int coins;
        using (var game = installation.Play())
        {
            coins = Currencies.Pixel;
            game.StartMission();
            // Set once the mission has started, so the calls that start it are not touched.
            game.Host.Backend.Interceptor = LostCalls.Of(Functions.Solo.ReportMission);
            game.PlayBattle();
            game.Wait("ErrorPopup");
            // The win must be on disk while the error is still showing, since leaving this block
            // ends the game without a retry.
            Assert.Contains($"\"Winner\":\"{PlayerManager.Instance.PlayerData.PlayFabMasterID}\"", File.ReadAllText(kept), StringComparison.Ordinal);
        }

        using (var restarted = installation.Start())
        {
            restarted.LogIn();
            restarted.WaitForScene("Menu");
            restarted.Wait("HomeNotice");
            Assert.False(KeptBattleReport.IsCountedUntold);
            Assert.True(MissionManager.GetStarsFromMissionId(Battles.FirstMission) > 0);
            Assert.True(Currencies.Pixel > coins);
            Assert.False(File.Exists(kept));
            // A new baseline that includes the payment. The third start must find exactly this
            // sum.
            coins = Currencies.Pixel;
        }

        using var again = installation.Start();
        again.LogIn();
        again.WaitForScene("Menu");
        // Gives a second payment or a second notice time to appear before both are ruled out.
        again.Run(3);
        Assert.Equal(coins, Currencies.Pixel);
        Assert.False(again.Sees("HomeNotice"));
    }

    [Fact]
    public void A_gift_that_waits_in_the_record_when_a_mission_is_reported_is_offered_on_the_home_screen()
    {
        using var game = Journey.NewPlayer(player => player.Data.Level = 10);
        game.StartMission();
        // Added to the account while the battle runs, so the gift is already waiting when the
        // mission is reported.
        game.EditAccount(account => account.Data.Rewards.InstantRewards["gift"] = new() { ID = "gift", CurrencyAmount = 7 });
        game.PlayBattle();
        Continue(game, nameof(ResultCallout));
        Continue(game, nameof(ResultExperience));
        Continue(game, nameof(ResultRewards));
        game.WaitForScene("Menu");
        // The game's copy of the record knows the gift by now and it is still unclaimed, so the
        // popup below has something to offer.
        Assert.False(PlayerManager.Instance.PlayerData.Server.Rewards.InstantRewards["gift"].Claimed);

        MenuController.Instance.ShowMenu(nameof(UIHome));
        game.WaitUntil(() => game.Sees(RewardsManager.GiftPopup), "the gift to be offered");
    }

    [Fact]
    public void The_menu_built_again_after_each_battle_follows_the_players_figures_and_badges_no_more_than_the_first_did()
    {
        using var game = Journey.NewPlayer();
        // Taken before the first battle as the measure. A menu that left one handler behind each
        // time it was rebuilt would turn a count of 2 into 5 after the three battles.
        var before = FollowersOfFigures();
        for (var battle = 0; battle < 3; battle++)
            game.GiveUpAMissionToTheMenu();

        MenuController.Instance.ShowMenu(nameof(UIHome));
        game.Run(1);
        Assert.Equal(before, FollowersOfFigures());
    }

    [Fact]
    public void Nothing_can_be_dragged_under_the_pause_menu_from_which_a_mission_is_given_up()
    {
        using var game = Journey.NewPlayer();
        var battle = game.StartMission();
        game.Click("Icon_Pause");
        game.Run(0.5f);
        var card = battle.Hand()[0];
        // The pointer goes down on the card's place while the pause menu lies over it. A card that
        // took the press would leave the Available state.
        game.Stage.Input.Press(card.Point());
        game.Step(3);
        Assert.True(battle.IsPaused);
        Assert.Equal(Utils.DragState.Available, card.State);

        // The gesture is carried through to a slot and released, so that a late pick-up would show
        // as well and the clicks below start with the pointer up.
        game.Stage.Input.Move(battle.Slot(BattleSlot.Center).Point());
        game.Step(3);
        game.Stage.Input.Release(battle.Slot(BattleSlot.Center).Point());
        game.Step(3);
        game.Click("UIPause_GiveUp");
        game.Click("Confirm");
        game.WaitForScene("Menu");
        Assert.Equal(0, MissionManager.GetStarsFromMissionId(Battles.FirstMission));
        // No creature of the abandoned battle may be left in the scenes once the menu is up.
        Assert.Null(game.Stage.Scenes.Find<Unit>());

        // The map says what the battle given up cost.
        game.Wait(nameof(UIMessagePopup));
        Assert.True(game.Reads($"{MissionManager.MissionCost} energy"));
        game.Click("Confirm");
        game.WaitUntilGone(nameof(UIMessagePopup));
    }

    [Fact]
    public void A_bot_match_opens_with_a_coin_flip_never_pauses_and_can_be_conceded()
    {
        using var game = Journey.NewPlayer(player => player.Data.Level = 10);
        MenuController.Instance.GetMenu<UILoadSession>()!.LoadPVPRanked(new WorldMapData.RegionData { ArenaTemplate = "Arena_PvP_01" });
        var battle = game.WaitForBattle(seconds: 200);
        Assert.True(game.TryDeploy(battle));
        game.Wait("Toss");
        game.WaitUntilGone("Toss");
        // The meter shows whole mana, so the player's fractional amount is cut down before
        // comparing: 3.7 counts as 3.
        Assert.Equal((int)battle.ABS.MyPlayerState!.MP, battle.Arena!.PlayerHand.Mana.Spendable);

        game.Click("Icon_Gear");
        game.Click("UIPause_GiveUp");
        // Checked with the confirmation still open, because a match against an opponent has to run
        // on while the player decides.
        Assert.False(battle.IsPaused);

        game.Click("Confirm");
        game.Wait(nameof(ResultCallout));
        Assert.True(game.Stage.Scenes.Find<ResultCallout>()!.IsConcede);
        game.CollectResults();
    }

    [Fact]
    public void A_result_that_comes_again_after_a_drop_is_not_shown_again()
    {
        using var game = Journey.NewPlayer();
        Assert.True(PvEServer.TryCreate(Battles.FirstMission, out var host));
        var link = new ReplayingLink(host);
        Exhibition.Launch(game, link);
        game.WaitForBattle();
        game.PlayBattle();
        Continue(game, nameof(ResultCallout));
        // The second screen must be up before the replay. Earlier, the callout of the first result
        // could still be showing and would be taken for a repeated one.
        game.Wait($"{nameof(ResultExperience)}/Continue");

        link.Replay();
        game.Run(3);
        Assert.False(game.Sees(nameof(ResultCallout)));
        game.CollectResults();
    }

    /// <summary>How many follow each of the player's figures and the badges' states, by figure.</summary>
    private static string FollowersOfFigures() => string.Join(", ", typeof(PlayerFigures).GetProperties()
        .Where(property => property.PropertyType.IsGenericType && property.PropertyType.GetGenericTypeDefinition() == typeof(Corvane.Bindable<>))
        .Select(property => (property.Name, Source: property.GetValue(PlayerFigures.Current)!))
        .Append(("Badges", PlayerManager.Instance.Badges))
        .Select(figure => $"{figure.Name} {Followers(figure.Source)}"));

    /// <summary>
    /// Reads the private delegate field behind the Changed event and counts its handlers; an event
    /// with no handler holds null and gives 0. The field is looked up by name, so renaming the
    /// event makes this throw instead of returning a wrong count.
    /// </summary>
    private static int Followers(object source) =>
        ((Delegate?)source.GetType().GetField("Changed", BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(source))
        ?.GetInvocationList().Length ?? 0;

    /// <summary>
    /// Lets the game run on between the button's appearance and the click, so the screen has time
    /// to play before it is left. Screens must be passed in the order in which they show.
    /// </summary>
    private static void Continue(GameDriver game, string screen)
    {
        game.Wait($"{screen}/Continue");
        game.Run(4);
        game.Click($"{screen}/Continue");
    }

    /// <summary>Hands the game its result once more, as a remote host does for a player who has come back.</summary>
    private sealed class ReplayingLink : LocalConnection
    {
        /// <summary>
        /// The latest result that came over the link, or null before the first. Other commands
        /// leave it as it is.
        /// </summary>
        private PostBattle? _result;

        public ReplayingLink(LocalBattleHost host)
            : base(host) => CommandReceived += command => _result = command as PostBattle ?? _result;

        /// <summary>
        /// Raises the same event as a command from the host, so the game cannot tell the copy from
        /// a first delivery. Throws if called before a result has come.
        /// </summary>
        public void Replay() => OnCommandReceived(_result ?? throw new InvalidOperationException("No result has come yet."));
    }
}
