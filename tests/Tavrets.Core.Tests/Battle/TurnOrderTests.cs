/*
 * Checks which attack comes first and what goes on filling while clients are still showing an
 * earlier command. Tests write meters, start times or acknowledgement state directly, or put
 * actions into ActionQueue, and then advance the battle by a few ticks or one ProcessActions call.
 * The order of the UnitAttack commands in Sent gives the answer.
 */
using Tavrets.Battle;
using Tavrets.Battle.Protocol;
using Tavrets.Battle.Protocol.Commands;
using static Tavrets.Core.Tests.Battles.Fixture;

namespace Tavrets.Core.Tests.Battles;

public sealed class TurnOrderTests
{
    [Theory]
    [InlineData(AcknowledgeType.Switch, 0.25f)]
    [InlineData(AcknowledgeType.Deploy, 0f)]
    [InlineData(AcknowledgeType.Attack, 0f)]
    [InlineData(AcknowledgeType.Spell, 0f)]
    public void While_the_clients_catch_up_mana_fills_but_attack_meters_only_during_a_switch(AcknowledgeType shown, float meter)
    {
        using var battle = TestBattle.Between([new()], [new()]);
        var state = battle.ServerState;
        (battle.Tuning.AttackFillPerTick, battle.Tuning.MPFillPerTick) = (0.25f, 1);
        // With both clients silent, no acknowledgement can end the wait during the tick.
        battle.Silent.UnionWith([P1, P2]);
        (state.CurrentAcknowledgeType, state.ServerAcknowledgeTime) = (shown, state.CurrentTime);
        // Puts the server one ahead of what the clients have acknowledged, which is what makes it
        // wait for them.
        state.ServerAcknowledgeID++;
        var mana = state.GetPlayer(P1).MP;
        battle.Tick();

        var sent = battle.Last<FillMeters>().PlayerFillMetersData[P1];
        Assert.Equal((meter, mana + 1), (battle.Unit(P1).AttackMeter, sent.MP));
        // A meter that did not grow is left out of the message, so the count is 0 in the rows
        // where the attack meter stands still.
        Assert.Equal(meter > 0 ? 1 : 0, sent.UnitAttackMeters.Count);
    }

    [Fact]
    public void Of_two_full_meters_the_one_that_started_first_strikes_and_the_other_keeps_its_turn()
    {
        using var battle = TestBattle.Between([new()], [new()]);
        var now = battle.ServerState.CurrentTime.Time;
        (battle.Unit(P1).AttackMeter, battle.Unit(P1).AttackMeterStartTime) = (1, new Timestamp(now));
        (battle.Unit(P2).AttackMeter, battle.Unit(P2).AttackMeterStartTime) = (1, new Timestamp(now - 100));
        battle.Tick();

        Assert.Equal([P2], battle.All<UnitAttack>().Select(attack => attack.AttackerPeerID));
        // P1's meter is still full: losing the comparison neither empties it nor drops the turn,
        // which follows within the next two ticks.
        Assert.Equal(1, battle.Unit(P1).AttackMeter);

        battle.Tick(2);
        Assert.Equal([P2, P1], battle.All<UnitAttack>().Select(attack => attack.AttackerPeerID));
    }

    /// <summary>
    /// At different times the earlier action wins, even against High. At equal times the higher
    /// priority wins. Immediate goes before the others, so 100 beats a High at 50, and two
    /// Immediate actions go by time again.
    /// </summary>
    [Theory]
    [InlineData(100, ActionPriority.Normal, 50, ActionPriority.Normal, 2)]
    [InlineData(100, ActionPriority.High, 50, ActionPriority.Normal, 2)]
    [InlineData(50, ActionPriority.Normal, 50, ActionPriority.High, 2)]
    [InlineData(50, ActionPriority.High, 50, ActionPriority.Normal, 1)]
    [InlineData(100, ActionPriority.Immediate, 50, ActionPriority.High, 1)]
    [InlineData(50, ActionPriority.Immediate, 100, ActionPriority.Immediate, 1)]
    public void The_earliest_action_goes_first_unless_it_is_outranked_by_an_immediate_one_or_on_a_tie(
        double firstTime, ActionPriority firstPriority, double secondTime, ActionPriority secondPriority, int first)
    {
        using var battle = TestBattle.Between([new()], [new()]);
        var queue = battle.ServerState.ActionQueue;
        // P1's action is added first in each row, so the rows that expect 2 show that the order of
        // adding does not decide.
        queue.Add(Attack(P1, firstTime, firstPriority));
        queue.Add(Attack(P2, secondTime, secondPriority));
        // Called directly instead of through a tick, so that a single round of processing is seen:
        // one action is carried out and the other stays queued.
        battle.Rules.ProcessActions();

        Assert.Equal(new PeerID(first), Assert.Single(battle.All<UnitAttack>()).AttackerPeerID);
        Assert.Single(queue);
    }

    private static CombatAction Attack(PeerID side, double time, ActionPriority priority) => new()
    {
        Type = CombatAction.ActionType.Attack,
        Timestamp = new Timestamp(time),
        Priority = priority,
        PeerID = side,
        UnitID = new UnitID(1),
        SlotID = BattleSlot.Center,
    };
}
