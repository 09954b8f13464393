/*
 * Tests which player commands a server accepts, and what a refused or failing command does to the
 * rest of the battle. Hosted starts a battle with either the local or the remote receiver, as the
 * two differ in trust: cheats and fault reports belong to the local one. Commands enter through
 * Play, Cast or Receive, a tick carries them out, and the tests read the sent commands, the
 * reports or the server state.
 */
using Tavrets.Battle;
using Tavrets.Battle.Protocol;
using Tavrets.Battle.Protocol.Commands;
using static Tavrets.Core.Tests.Battles.Fixture;

namespace Tavrets.Core.Tests.Battles;

public sealed class CommandReceiverTests
{
    /// <summary>
    /// Value1 names side 2, whose loss of every creature ends the battle. A single report is
    /// therefore the sign that the cheat ran.
    /// </summary>
    private static readonly Cheats KillSecondSide = new() { CheatID = (int)Cheat.KillPlayerCreatures, Value1 = 2 };

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Cheats_need_the_hosts_consent(bool allowed)
    {
        using var battle = Hosted((state, send) => new LocalCommandReceiver(state, send) { AllowCheats = allowed });
        battle.Play(P1, KillSecondSide);

        Assert.Equal(allowed, battle.Reports.Count == 1);
    }

    /// <summary>
    /// AllowCheats is switched on to show that the remote receiver disregards it. The concession
    /// from peer 7, who has no side here, must not end the battle either.
    /// </summary>
    [Fact]
    public void A_remote_peer_cannot_cheat_or_pause()
    {
        using var battle = Hosted((state, send) => new RemoteCommandReceiver(state, send) { AllowCheats = true });
        battle.Play(P1, KillSecondSide);
        battle.Play(P1, new Pause { EnablePause = true });
        battle.Play(new PeerID(7), new Concede());

        Assert.Empty(battle.Reports);
        Assert.False(battle.ServerState.IsPaused);

        // A valid concession from a real player still works, which shows that the commands above
        // were refused and not just lost.
        battle.Play(P1, new Concede());
        Assert.Equal("bob", battle.Reports[0].Winner);
    }

    /// <summary>
    /// One player's queue is filled exactly to the limit, which raises no report yet. The other
    /// player's unit must still be placed within the very next tick, and one further command then
    /// reports the flooder once.
    /// </summary>
    [Fact]
    public void A_flood_delays_nobody_else_and_is_reported()
    {
        using var battle = Hosted((state, send) => new RemoteCommandReceiver(state, send));
        var flooders = new List<PeerID>();
        ((RemoteCommandReceiver)battle.Receiver).Flooded += flooders.Add;
        for (var i = 0; i < RemoteCommandReceiver.QueueLimit; i++)
            battle.Receiver.Receive(new UseSpell(), P1);
        battle.Receiver.Receive(new PlaceUnit { UnitID = new UnitID(1), SlotID = BattleSlot.Top }, P2);
        battle.Tick();

        Assert.Single(battle.All<UnitPlaced>());
        Assert.Empty(flooders);

        battle.Receiver.Receive(new UseSpell(), P1);
        Assert.Equal([P1], flooders);
    }

    /// <summary>
    /// Side 7 does not exist in the first row, and unit 9 does not exist in the second. FillMeters
    /// is sent once per tick, so four of them show that no tick was broken off.
    /// </summary>
    [Theory]
    [InlineData(7, 1)]
    [InlineData(2, 9)]
    public void A_spell_at_nobody_is_cancelled_and_the_tick_goes_on(int side, int unit)
    {
        using var battle = TestBattle.Between([new()], [new()], Spell(Spells.Fireball, TargetTypes.TargetedEnemy));
        battle.Cast(Spells.Fireball, new PeerID(side), unit);

        Assert.Single(battle.All<PlayerSpellCancel>());
        Assert.Equal(4, battle.All<FillMeters>().Length);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void A_command_that_throws_costs_no_tick_and_only_a_local_host_hears_of_it(bool remote, int expectedFaults)
    {
        using var battle = Hosted((state, send) => remote ? new RemoteCommandReceiver(state, send) : new LocalCommandReceiver(state, send));
        var faults = new List<Exception>();
        battle.OnFault = faults.Add;
        // Removing this entry makes the placement below throw when the command is carried out. The
        // emote queued by the other player must still go through, and both ticks must still send
        // their meters.
        battle.ServerState.LastDeployTime.Remove(P1);
        battle.Receiver.Receive(new PlaceUnit { UnitID = new UnitID(1), SlotID = BattleSlot.Top }, P1);
        battle.Receiver.Receive(new SendEmote { Emote = Grin }, P2);
        battle.Tick(2);

        Assert.Equal((expectedFaults, 2, 1), (faults.Count, battle.All<FillMeters>().Length, battle.All<SendEmote>().Length));
    }

    [Fact]
    public void A_pong_goes_only_to_whoever_pinged()
    {
        using var battle = TestBattle.Between([new()], [new()]);
        battle.Play(P2, new Ping { Timestamp = new Timestamp(12) });

        // The pong carries the ping's own time, 12, by which the sender can match the two.
        Assert.Equal([P2], battle.Sent.Single(sent => sent.Command is Pong { OriginalPingTime.Time: 12 }).To!);
    }

    [Fact]
    public void An_emote_must_be_equipped_and_paid_for_and_names_its_true_sender()
    {
        using var battle = TestBattle.Between([new()], [new()]);
        // Emote 99 is not equipped, the first Grin is paid for, and the second finds too little
        // energy left, so one of three is relayed. The forged Sender is replaced by the peer the
        // command came from.
        foreach (var emote in new[] { new EmoteID(99), Grin, Grin })
            battle.Play(P1, new SendEmote { Emote = emote, Sender = P2 });

        var relayed = Assert.Single(battle.All<SendEmote>());
        Assert.Equal((Grin, P1), (relayed.Emote, relayed.Sender));
    }

    [Fact]
    public void Spells_are_picked_whole_or_not_at_all_and_only_before_the_battle()
    {
        var empty = Spell(SpellID.Invalid, TargetTypes.None);
        var team = TestBattle.Team(P1, Trio(), AIType.None, empty, empty);
        using var battle = new TestBattle(team, TestBattle.Team(P2, Trio(), AIType.Pacifist), options: new() { RandomSpells = true });
        battle.Start(until: BattlePhase.SpellSelect);

        // Three picks that must leave both slots empty: two spells for one slot, a slot number
        // beyond the two that exist, and a spell the lookup does not know. In the last two the
        // other half of the pick is valid, yet it is not applied.
        Pick([1, 2], [0]);
        Pick([1, 2], [0, 2]);
        Pick([1, 99], [0, 1]);
        Assert.All(team.Player.Spells, spell => Assert.False(spell.IsValid));
        Assert.Equal(BattlePhase.SpellSelect, battle.ServerState.CurrentPhase);

        // Spell 1 goes to slot 1 and spell 2 to slot 0, hence the reversed order below. This pick
        // also ends the selection phase, so the following one comes too late and changes nothing.
        Pick([1, 2], [1, 0]);
        Pick([3], [0]);
        Assert.Equal([new SpellID(2), new SpellID(1)], team.Player.Spells);
        Assert.Equal(BattlePhase.Countdown, battle.ServerState.CurrentPhase);

        void Pick(List<int> spells, List<int> slots)
        {
            var command = new SelectSpells { SpellIDs = spells.ConvertAll(n => (SpellID)n), SlotIDs = slots.ConvertAll(n => (SlotID)n) };
            // Called directly so that the test can supply its own lookup, which returns null from
            // 99 upwards. The tick afterwards lets the phase move on.
            battle.Receiver.ProcessSpellPicks(command, id => (int)id < 99 ? Spell(id, TargetTypes.AllEnemies) : null, P1);
            battle.Tick();
        }
    }

    /// <summary>
    /// Starts a battle of two full teams around the given receiver. The caller owns the battle and
    /// must dispose it.
    /// </summary>
    private static TestBattle Hosted(Func<ServerState, Battle.Module.ISend, CommandReceiverServer> receiver) =>
        new TestBattle(TestBattle.Team(P1, Trio()), TestBattle.Team(P2, Trio()), receiver: receiver).Start();
}
