/*
 * Plays whole battles on a test host and checks how they end: by a verdict, a draw, an absence or
 * a time-out. TestBattle drives the clock by ticks, Silent holds the players who do not answer the
 * server, and Sent and Reports collect what the host sends and reports. Ann plays as P1 and bob as
 * P2. The order of steps matters, since silence, tuning and connections must be in place before
 * the ticks they are meant to affect.
 */
using Tavrets.Battle;
using Tavrets.Battle.Protocol;
using Tavrets.Battle.Protocol.Commands;
using static Tavrets.Core.Tests.Battles.Fixture;

namespace Tavrets.Core.Tests.Battles;

public sealed class BattleLoopTests
{
    [Fact]
    public void A_battle_runs_from_countdown_through_escalation_to_its_report()
    {
        // Without critical hits the damage does not vary. Bob's fighter deals 0, so ann's stays
        // unhurt and the win can be flawless.
        var options = new BattleModeConfig { CriticalHit = false };
        using var battle = new TestBattle(
            TestBattle.Team(P1, [Fighter.InReserve]), TestBattle.Team(P2, [Fighter.InReserve with { Damage = 0 }]), options: options);
        // Set before Start, because the bonus is handed out as the battle begins. It is part of
        // the 6 MP checked below.
        battle.Tuning.NonStartingPlayerMPBonus = 1;
        battle.Start();
        Assert.Equal(6, battle.ServerState.GetPlayer(battle.Last<BattleStart>().StartingPlayer.GetOpponentID()).MP);

        battle.TickUntil(() => battle.ServerState.CurrentPhase == BattlePhase.TripleDamage);
        Assert.Equal(60_500, (battle.Last<BattleDoubleDamage>().ActivationTime - battle.Last<BattleStart>().Timestamp).Time);
        battle.TakeTurn(P1);

        var report = Assert.Single(battle.Reports);
        Assert.True(battle.Last<BattleEnd>().Flawless);
        Assert.Equal(("ann", 7, 1, 0), (report.Winner, report.MissionID, report.RemainingTavret["ann"], report.RemainingTavret["bob"]));
        Assert.Equal((1, 1), (report.Stats.Players["ann"].EnemiesDefeated, report.Stats.Creatures[new CreatureID(20)].Loss));
    }

    [Fact]
    public void When_both_sides_fall_it_is_a_draw_for_every_creature()
    {
        // The attack fells the Flashbang unit, whose passive takes the 10 HP attacker down with
        // it.
        using var battle = TestBattle.Between([new(HP: 10)], [new(PassiveAbilities.Flashbang, HP: 10)]);
        battle.TakeTurn(P1);

        Assert.Equal("DRAW", battle.Reports[0].Winner);
        Assert.All(battle.Reports[0].Stats.Creatures.Values, stats => Assert.Equal((1, 0), (stats.Draw, stats.Loss)));
    }

    /// <summary>
    /// A fallen MustSurvive unit loses the battle though a comrade still stands. A surviving Summon
    /// is not enough to go on, while an ordinary survivor is.
    /// </summary>
    [Theory]
    [InlineData(WinCondition.MustSurvive, WinCondition.None, true)]
    [InlineData(WinCondition.None, WinCondition.Summon, true)]
    [InlineData(WinCondition.None, WinCondition.None, false)]
    public void Roles_decide_whether_a_death_loses_the_battle(WinCondition fallen, WinCondition survivor, bool lost)
    {
        using var battle = TestBattle.Between([new()], [new(HP: 1) { Role = fallen }, new() { Role = survivor }]);
        battle.TakeTurn(P1);

        Assert.Equal(lost, battle.Reports.Count == 1);
    }

    [Fact]
    public void An_opponent_who_never_comes_loses_at_the_time_out()
    {
        using var battle = new TestBattle(TestBattle.Team(P1, Trio()), TestBattle.Team(P2, Trio()));
        // Bob is not connected at all, so the battle is left waiting for him until the time-out.
        // The report then lists ann alone.
        battle.Connect(P1, "ann", isAI: false);
        battle.TickUntil(() => battle.Reports.Count > 0, limit: 42);

        Assert.Equal(["ann"], battle.Reports[0].PlayerIDs);
        Assert.Equal("ann", battle.Reports[0].Winner);
    }

    [Fact]
    public void A_match_that_nobody_answers_ends_at_the_time_out_without_a_winner_or_a_report()
    {
        // Both players connect but stay silent, so there is nobody to give the win to. The test
        // waits for the Done phase because no report will come.
        using var battle = new TestBattle(TestBattle.Team(P1, Trio()), TestBattle.Team(P2, Trio())) { Silent = { P1, P2 } };
        battle.Connect(P1, "ann", isAI: false);
        battle.Connect(P2, "bob", isAI: false);
        battle.TickUntil(() => battle.ServerState.CurrentPhase == BattlePhase.Done, limit: 60);

        Assert.Empty(battle.Reports);
        Assert.Empty(battle.All<BattleEnd>());
    }

    [Fact]
    public void Withholding_readiness_does_not_win()
    {
        using var battle = new TestBattle(TestBattle.Team(P1, Trio()), TestBattle.Team(P2, Trio())) { Silent = { P2 } };
        battle.Start(until: BattlePhase.Init);
        // Bob says that he is connected but gives no further answer. Holding back must cost him
        // the match, not ann.
        battle.Receiver.Receive(new ConnectionReady(), P2);
        battle.TickUntil(() => battle.Reports.Count > 0);

        Assert.Equal("ann", battle.Reports[0].Winner);
    }

    [Fact]
    public void A_dropped_player_resumes_with_a_fresh_state_and_one_who_stays_away_loses()
    {
        using var battle = TestBattle.Between([new()], Trio());
        // Bob falls silent before the hit, so he leaves with an acknowledgement outstanding. The
        // resumed battle must not go on waiting for it.
        battle.Silent.Add(P2);
        battle.TakeTurn(P1);
        battle.Disconnect(P2);
        battle.Tick(10);
        // Must come before he connects again, or his return would go unanswered too.
        battle.Silent.Clear();
        battle.Connect(P2, "bob", isAI: false);
        battle.TickUntil(() => !battle.Last<WaitingForPlayer>().Enable);

        // The 60 HP includes the hit he missed, so the state sent on his return is the current
        // one.
        Assert.Equal(60, battle.Last<GameState>().BattleState.UnitStates[P2][new UnitID(1)].HP);
        Assert.False(battle.ServerState.IsWaitingClientAcknowledgements());

        battle.Disconnect(P1);
        battle.TickUntil(() => battle.Reports.Count > 0, limit: 32);
        Assert.Equal("bob", battle.Reports[0].Winner);
    }

    [Fact]
    public void Dropping_over_and_over_cannot_stall_the_match()
    {
        using var battle = TestBattle.Between(Trio(), Trio());
        battle.Silent.Add(P2);
        // Bob comes back after 20 ticks each time. The check at the top of the loop shows that
        // three absences do not end the match; the report comes after the fourth, with bob as the
        // one who conceded.
        for (var drop = 0; drop < 4; drop++)
        {
            Assert.Empty(battle.Reports);
            battle.Disconnect(P2);
            battle.Tick(20);
            battle.Connect(P2, "bob", isAI: false);
        }

        Assert.Equal(("ann", "bob"), (Assert.Single(battle.Reports).Winner, battle.Reports[0].ConcededPlayer));
    }

    [Fact]
    public void A_player_who_never_acknowledges_is_waited_for_twice_and_then_kicked()
    {
        using var battle = TestBattle.Between([new(Damage: 1)], [new()]);
        battle.Silent.Add(P2);
        battle.Tuning.AttackFillPerTick = 1;
        // Acknowledges an id far ahead of what was sent. It must not count as an answer to later
        // commands, or bob would not be found absent.
        battle.Receiver.Receive(new Acknowledge { AcknowledgeID = int.MaxValue }, P2);
        battle.TickUntil(() => battle.Reports.Count > 0);

        // Two attacks are followed by a wait that is given up, and the third ends in the kick.
        // With 1 damage a hit, nobody falls in the meantime.
        Assert.Equal(3, battle.All<UnitAttack>().Length);
        Assert.Equal(["bob"], battle.Reports[0].AFKPlayers);
        // The order counts: the end of the battle goes out before the kick.
        Assert.Equal([typeof(BattleEnd), typeof(KickAFKPlayer)], battle.Sent[^2..].Select(sent => sent.Command.GetType()));
    }

    /// <summary>
    /// With reporting off, a battle decided by fighting is left out of Reports, while one lost by
    /// absence or time-out still appears.
    /// </summary>
    [Theory]
    [InlineData("a verdict", false)]
    [InlineData("an absence", true)]
    [InlineData("a time-out", true)]
    public void A_host_that_keeps_its_battles_unreported_still_reports_one_lost_by_absence_or_time_out(string end, bool reported)
    {
        // The 1 HP fighter falls to a single hit of 1 damage, which gives the verdict. With 60 HP
        // the other two cases cannot end in that way.
        using var battle = new TestBattle(TestBattle.Team(P1, [new(Damage: 1)]), TestBattle.Team(P2, [new(HP: end == "a verdict" ? 1 : 60)]), reported: false);
        if (end == "a time-out")
        {
            battle.Connect(P1, "ann", isAI: false);
            // Waits on the phase and not on Reports, since whether a report comes is what is being
            // tested.
            battle.TickUntil(() => battle.ServerState.CurrentPhase >= BattlePhase.End, limit: 42);
        }
        else if (end == "an absence")
        {
            battle.Start();
            battle.Silent.Add(P2);
            battle.Tuning.AttackFillPerTick = 1;
            battle.Receiver.Receive(new Acknowledge { AcknowledgeID = int.MaxValue }, P2);
            battle.TickUntil(() => battle.ServerState.CurrentPhase >= BattlePhase.End);
        }
        else
        {
            battle.Start();
            battle.TakeTurn(P1);
        }

        Assert.Equal(new PeerID(1), battle.Last<BattleEnd>().WinnerPeerID);
        Assert.Equal(reported ? ["ann"] : [], battle.Reports.Select(report => report.Winner));
    }

    [Fact]
    public void A_solo_battle_waits_for_its_player_for_ever()
    {
        using var battle = new TestBattle(TestBattle.Team(P1, Trio()), TestBattle.Team(P2, Trio(), AIType.Pacifist), MatchType.PVE).Start();
        battle.Silent.Add(P1);
        // The first attack goes unacknowledged, so the second turn brings no further one, even
        // after 100 ticks. No waiting notice is sent either, unlike in a match between two
        // players.
        battle.TakeTurn(P1);
        battle.TakeTurn(P1);
        battle.Tick(100);

        Assert.Single(battle.All<UnitAttack>());
        Assert.Empty(battle.All<WaitingForPlayer>());
    }

    [Fact]
    public void A_pause_lasts_as_long_as_the_host_says_whatever_the_senders_clock()
    {
        using var battle = TestBattle.Between([new()], [new()]);
        var start = battle.ServerState.StartTime;
        // Cleared so that the checks below see just what is sent from the pause onwards.
        battle.Sent.Clear();
        // The NaN timestamp would spoil a sum made with it. The start time must still move by
        // exactly 2000, so the length of the pause has to come from the host's own clock.
        battle.Play(P1, new Pause { EnablePause = true, Timestamp = new Timestamp(double.NaN) });
        Assert.Empty(battle.Sent);

        battle.Play(P1, new Pause { EnablePause = false });
        Assert.Equal(2000, (battle.ServerState.StartTime - start).Time);
        Assert.NotEmpty(battle.All<FillMeters>());
    }

    [Fact]
    public void A_deferred_report_follows_the_replacement_pick()
    {
        var enemy = TestBattle.Team(P2, [new()], AIType.Pacifist);
        using var battle = new TestBattle(TestBattle.Team(P1, [new(HP: 1)]), enemy, MatchType.PVE, BattleMode.TrialWave1).Start();
        battle.TakeTurn(P2);
        // Set after the deciding turn and before the ticks that bring the first report, which
        // names the computer as winner.
        battle.ServerState.DelayedReportBattle = true;
        battle.Tick(5);
        Assert.Equal("AI", Assert.Single(battle.Reports).Winner);

        // The replacement is a clone, so it is an object separate from the fallen unit whose id it
        // replaces. Once the pick is processed, a second report follows the first.
        var pick = new SelectTavret { RemovedUnitID = new UnitID(1), NewUnit = battle.Unit(P1).Clone(), Slot = BattleSlot.Center };
        battle.Receiver.ProcessCreatureLoadoutChanged(pick, new CreatureDefinition(), P1);
        battle.Tick(5);
        Assert.Equal(2, battle.Reports.Count);
    }
}
