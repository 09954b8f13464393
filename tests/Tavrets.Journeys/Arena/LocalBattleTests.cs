/*
 * Plays battles on a local host without battle views and checks what the host, the mirror and the
 * backend make of them. A test creates an UnwatchedBattle, has its Join called by
 * Matchmaking.Search or calls it with a match of its own, and lets game time pass until the phase,
 * winner or result it needs has come. Event handlers must be in place before the join, since what
 * they report is not repeated for them.
 */
using Tavrets.Backend;
using Tavrets.Battle;
using Tavrets.Battle.Protocol.Commands;

namespace Tavrets.Journeys;

public sealed class LocalBattleTests
{
    /// <summary>
    /// Limit for waits that span a whole battle, which the host plays out by itself.
    /// </summary>
    private const float LongBattle = 400;

    [Fact]
    public void A_mission_whose_report_gets_no_answer_pays_once_on_retry()
    {
        using var game = Journey.NewPlayer();
        var battle = new UnwatchedBattle();
        var coins = Currencies.Pixel;
        // The call goes through before its answer is replaced, so the server has counted the
        // mission while the game believes it failed. The retry is then a second report of the same
        // battle.
        game.Host.Backend.Interceptor = async (call, send) =>
        {
            var answer = await send();
            return call.Body?.Contains(Functions.Solo.ReportMission.Name) == true ? BackendAnswer.Failure(ApiErrorCode.ConnectionError) : answer;
        };
        Matchmaking.Search(new PvEMatchmakingParameters(10101), battle.Join);
        game.Wait("ErrorPopup", LongBattle);
        // Going back must neither close the popup nor give up the report, because the Confirm
        // clicked below is its retry.
        game.Back();
        Assert.Empty(battle.Results);

        game.Host.Backend.Interceptor = null;
        game.Click("Confirm");
        game.WaitUntil(() => battle.Results.Count > 0, "the result");

        var reward = Assert.Single(battle.Results).PlayerPostBattleData;
        Assert.Equal(BattlePeer.Client1, battle.Winner);
        Assert.True(reward.FinalCurrencyValue!.Total > coins);
        // Two reports were sent, yet the mission is counted as played once.
        game.EditAccount(account => Assert.Equal(1u, account.Data.Statistics.Total(PlayerStatType.PVEPlayed)));
    }

    [Fact]
    public void Each_side_counts_its_creatures_once_in_the_battle_report()
    {
        using var game = Journey.NewPlayer();
        Assert.True(PvEServer.TryCreate(10101, out var host));
        var battle = new UnwatchedBattle();
        battle.Join(new MatchmakingResult("", new PvEConnection(host), MatchType.PVE));
        game.WaitUntil(() => battle.System.BattlePhase >= BattlePhase.Main, "the battle to begin");

        // The player's side came in through the host's receiver, which the battle wrote down for playing it again.
        Assert.Same(host.Receiver, host.GetCommandReceiver().Receiver);
        Assert.Contains(host.Inputs.All, input => input.Command is InitPVE);

        // The set for each side drops repeats within it, while the same creature on both sides
        // still counts twice. Sides of 3, 3, 5 and 3 give two for creature 3 and one for creature
        // 5.
        var teams = host.ServerState.BattleState.UnitStates.Values.Select(side => side.Values.Select(unit => unit.CreatureID).ToHashSet());
        var expected = teams.SelectMany(team => team).CountBy(creature => creature).ToDictionary();
        Assert.Equal(expected, host.ServerState.CreatureStats.ToDictionary(entry => entry.Key, entry => entry.Value.Used));
    }

    [Fact]
    public void A_trials_wave_waits_for_its_spells_and_brings_the_wounds_of_the_last()
    {
        using var game = Journey.NewPlayer(account => account.Data.Level = 20);
        var trials = TrialsManager.Instance;
        trials.StartTrials(null);
        game.Run(1);
        var (creature, wounded) = trials.GetCurrentTeam().First();
        (wounded.Damage, wounded.InHand) = (7, true);
        var battle = new UnwatchedBattle();
        var isAsked = false;
        battle.System.StartSpellSelect += _ => isAsked = true;
        Matchmaking.Search(new TrialsMatchmakingParameters(1), battle.Join);
        // No spells are chosen in this time, so a battle still in Load afterwards shows that the
        // wave is held by the choice.
        game.Run(15);

        var unit = battle.System.GetPlayerUnits(BattlePeer.Client1)!.Values.Single(unit => unit.CreatureID == creature);
        Assert.Equal((true, BattlePhase.Load), (isAsked, battle.System.BattlePhase));
        // The 7 is the damage written into the trials team above, carried into the new battle.
        Assert.Equal(unit.MaxHP - 7, unit.HP);
        Assert.True(battle.System.GetHandSlotID(unit.UnitID).IsValid);

        battle.System.Send(new SelectSpells { SpellIDs = [(SpellID)1, (SpellID)2], SlotIDs = [new(0), new(1)] });
        game.WaitUntil(() => battle.System.BattlePhase == BattlePhase.Main, "the battle to begin", 30);
    }

    [Fact]
    public void A_tutorial_battle_is_set_up_as_written_and_never_reported()
    {
        using var game = Journey.NewPlayer();
        var battle = new UnwatchedBattle();
        var capsule = new CapsuleConfig
        {
            Player = { Creatures = [new() { ID = (CreatureID)15, Level = 20, StartOnField = true, StartingActionMeter = 0.5f }] },
            AI = { Creatures = [new() { ID = (CreatureID)3 }] },
        };
        Matchmaking.Search(new TutorialMatchmakingParameters(capsule), battle.Join);
        game.WaitUntil(() => battle.System.HasFriendlyUnitInBattle, "the creature on the field");
        game.WaitUntil(() => battle.Winner is not null, "the end", LongBattle);
        // Leaves time for a report to arrive after the end, without which the empty list would
        // prove little.
        game.Run(3);

        Assert.Equal(BattlePeer.Client1, battle.Winner);
        Assert.Empty(battle.Results);
    }
}
