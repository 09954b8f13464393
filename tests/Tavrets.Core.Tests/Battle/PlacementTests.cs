/*
 * Checks what becomes of a request to put a unit on the field: who goes first, who makes room,
 * what the hand receives and when the request is cancelled. Tests either send a PlaceUnit through
 * the receiver or register a UnitPlacement in the state, then tick and read the slots and the sent
 * commands. Field gives unit numbers in the order centre, top, bottom, with 0 for an empty slot.
 * FirstDeployment matters throughout, as the opening deployment has rules of its own.
 */
using Tavrets.Battle;
using Tavrets.Battle.Protocol;
using Tavrets.Battle.Protocol.Commands;
using static Tavrets.Core.Tests.Battles.Fixture;

namespace Tavrets.Core.Tests.Battles;

public sealed class PlacementTests
{
    [Fact]
    public void Deploying_pushes_the_occupant_aside_and_refills_the_hand()
    {
        using var battle = TestBattle.Between([new(), Fighter.InReserve, Fighter.InReserve, Fighter.InReserve], [new(HP: 500)]);
        var hand = battle.ServerState.GetPlayer(P1).HandSlots;
        // Both are read before the deployment, which replaces hand slot 1 with the first unit of
        // the reserve.
        var (deployed, next) = (hand[1], battle.ServerState.GetReserve(P1)[0].UnitID);
        battle.Play(P1, new PlaceUnit { UnitID = deployed, SlotID = BattleSlot.Center });

        var placed = battle.Last<UnitPlaced>();
        // Unit 1 held the centre and moves to the free top slot instead of leaving the field.
        Assert.Equal([(int)deployed, 1, 0], battle.Field(P1));
        Assert.Equal(next, placed.PlayerHandSlots[1]);
        // That is 1000 in Config, against 4000 for the ordinary DeployCooldown.
        Assert.Equal(battle.Tuning.ReducedDeployCooldown, placed.DeployCooldownDelay);
    }

    [Fact]
    public void A_full_field_sends_the_occupant_back_clean_and_only_moves_beat_the_cooldown()
    {
        var poisoned = new Fighter { Status = UnitStatusEffect.Poison };
        using var battle = TestBattle.Between([new(), poisoned, new(), Fighter.InReserve], [new()]);
        // Takes the battle past its opening, so the placement follows the ordinary rules.
        battle.ServerState.FirstDeployment = false;
        battle.Play(P1, new PlaceUnit { UnitID = new UnitID(4), SlotID = BattleSlot.Top });

        // The default value stands for no status effects: the poison is gone once unit 2 is back
        // in the hand.
        Assert.Equal((PlayState.ReturnedToHand, default), (battle.Unit(P1, 2).State, battle.Unit(P1, 2).StatusEffects));
        Assert.Equal(new UnitID(2), battle.Last<UnitPlaced>().PlayerHandSlots[0]);

        // Received without a tick in between, so both requests meet the cooldown started by unit
        // 4. Unit 2 comes from the hand and is refused, while unit 1 already stands on the field,
        // so its request counts as a move and goes through.
        battle.Receiver.Receive(new PlaceUnit { UnitID = new UnitID(2), SlotID = BattleSlot.Top }, P1);
        battle.Play(P1, new PlaceUnit { UnitID = new UnitID(1), SlotID = BattleSlot.Bottom });

        Assert.Equal(new UnitID(2), Assert.Single(battle.All<PlaceUnitCancel>()).UnitID);
        // Units 1 and 3 have traded centre and bottom; unit 4 keeps the top slot that unit 2 was
        // refused.
        Assert.Equal([3, 4, 1], battle.Field(P1));
    }

    /// <summary>
    /// The rows take a slot past the last, a slot below the first, a unit number that the team
    /// lacks, and 0, the number that marks an empty slot.
    /// </summary>
    [Theory]
    [InlineData(1, 3)]
    [InlineData(1, -1)]
    [InlineData(9, 1)]
    [InlineData(0, 1)]
    public void An_impossible_placement_is_cancelled_and_leaves_nothing_pending(int unit, int slot)
    {
        using var battle = TestBattle.Between([new()], [new()]);
        battle.Play(P1, new PlaceUnit { UnitID = new UnitID(unit), SlotID = new SlotID(slot) });

        Assert.Single(battle.All<PlaceUnitCancel>());
        Assert.Null(battle.ServerState.Placements[P1]);
        Assert.Equal([1, 0, 0], battle.Field(P1));
    }

    [Fact]
    public void The_advantage_breaks_a_tie_and_changes_hands()
    {
        using var battle = TestBattle.Between([new()], [new()]);
        var state = battle.ServerState;
        (state.FirstDeployment, state.CurrentAdvantage) = (false, P2);
        // The test clock stands still between ticks, so both placements carry the same time. P1
        // registers first, which shows that the order of registering does not settle the tie.
        foreach (var side in new[] { P1, P2 })
            state.Register(side, new UnitPlacement { Timestamp = Timestamp.Now, UnitID = new UnitID(1), SlotID = BattleSlot.Top });
        battle.Tick(6);

        Assert.Equal([P2, P1], battle.All<UnitPlaced>().Select(placed => placed.PeerID));
        // Winning the tie costs P2 the advantage, unlike the opening deployment, after which its
        // holder keeps it.
        Assert.Equal(P1, state.CurrentAdvantage);
    }

    [Fact]
    public void The_opening_deployment_goes_to_the_advantage_whoever_asked_first()
    {
        using var battle = TestBattle.Between([new(), Fighter.InReserve, Fighter.InReserve], [new(), Fighter.InReserve, Fighter.InReserve]);
        var state = battle.ServerState;
        state.CurrentAdvantage = P2;
        // P2 asks 1000 later than P1 and is still placed first, because it holds the advantage.
        foreach (var (side, asked) in new[] { (P1, 0), (P2, 1000) })
        {
            var unitID = state.GetPlayer(side).HandSlots[0];
            state.Register(side, new UnitPlacement { Timestamp = state.CurrentTime + asked, UnitID = unitID, SlotID = BattleSlot.Top });
        }

        battle.Tick(6);

        var placed = battle.All<UnitPlaced>();
        Assert.Equal([P2, P1], placed.Select(placement => placement.PeerID));
        // Only the very first unit deployed comes with a full meter, and so strikes at once.
        var strike = Assert.Single(battle.All<UnitAttack>());
        Assert.Equal((P2, placed[0].UnitID), (strike.AttackerPeerID, strike.AttackerID));
        Assert.True(battle.Unit(P2).AttackMeterStartTime < battle.Unit(P1).AttackMeterStartTime);
        Assert.Equal((false, P2), (state.FirstDeployment, state.CurrentAdvantage));
    }

    /// <summary>
    /// The first row is the one allowed: unit 2 is dead, the new unit takes its number, and slot 1
    /// exists. Each other row breaks one condition: the mode is not a trial, unit 1 is alive, unit
    /// 9 is unknown, the numbers differ, or slot 3 is out of range.
    /// </summary>
    [Theory]
    [InlineData(BattleMode.TrialWave1, 2, 2, 1, true)]
    [InlineData(BattleMode.Regular, 2, 2, 1, false)]
    [InlineData(BattleMode.TrialWave1, 1, 1, 1, false)]
    [InlineData(BattleMode.TrialWave1, 9, 9, 1, false)]
    [InlineData(BattleMode.TrialWave1, 2, 1, 1, false)]
    [InlineData(BattleMode.TrialWave1, 2, 2, 3, false)]
    public void Only_a_fallen_unit_of_a_trial_is_replaced_and_it_goes_before_an_older_attack(
        BattleMode mode, int removed, int id, int slot, bool allowed)
    {
        var team = TestBattle.Team(P1, [new(), new(HP: 0) { State = PlayState.Dead }]);
        using var battle = new TestBattle(team, TestBattle.Team(P2, [new()], AIType.Pacifist), MatchType.PVE, mode).Start();
        // Queued before the pick arrives, so the replacement has to overtake an action that is
        // already waiting.
        battle.ServerState.ActionQueue.Add(
            new CombatAction { Type = CombatAction.ActionType.Attack, PeerID = P2, UnitID = new UnitID(1), SlotID = BattleSlot.Center });
        var recruit = new UnitState { UnitID = new UnitID(id), CreatureID = new CreatureID(99), HP = 5, MaxHP = 5 };
        var pick = new SelectTavret { RemovedUnitID = new UnitID(removed), NewUnit = recruit, Slot = new SlotID(slot) };
        battle.Receiver.ProcessCreatureLoadoutChanged(pick, new CreatureDefinition(), P1);
        battle.Tick(4);

        Assert.Equal([1, allowed ? 2 : 0, 0], battle.Field(P1));
        // The first command that calls for an acknowledgement tells which went first: UnitPlaced
        // if the pick was allowed, something else if it was refused.
        Assert.Equal(allowed, battle.All<IAcknowledge>()[0] is UnitPlaced);
        // Holds in the allowed row too, where the battle must have a unit 2 of its own and not the
        // object that came with the pick.
        Assert.DoesNotContain(recruit, battle.ServerState.BattleState.UnitStates[P1].Values);
    }

    /// <summary>
    /// In kept, each entry is a hand slot, and 0 means that the slot is not carried over. With
    /// three held, units 3 and 5 fill both slots and 6 goes back to the reserve; with one held,
    /// slot 1 is dealt. Regular mode carries nothing over.
    /// </summary>
    [Theory]
    [InlineData(BattleMode.TrialWave2, 3, new[] { 3, 5 }, new[] { 6 })]
    [InlineData(BattleMode.TrialWave2, 1, new[] { 3, 0 }, new int[0])]
    [InlineData(BattleMode.Regular, 1, new[] { 0, 0 }, new int[0])]
    public void A_trial_wave_keeps_the_hand_it_brings_and_deals_only_the_rest(BattleMode mode, int held, int[] kept, int[] sentBack)
    {
        // Unit 1 is on the field; 3, 5 and 6, as many as held, come in the hand that the wave before left; the rest are in reserve.
        Fighter Held(int order) => order < held ? new Fighter { State = PlayState.RevealedToOwner } : Fighter.InReserve;
        Fighter[] team = [new(), Fighter.InReserve, Held(0), Fighter.InReserve, Held(1), Held(2)];
        using var battle = new TestBattle(TestBattle.Team(P1, team), TestBattle.Team(P2, [new()], AIType.Pacifist), MatchType.PVE, mode);
        var hand = battle.Start().ServerState.GetPlayer(P1).HandSlots;

        // A slot that the carried hand leaves open is dealt from the reserve.
        Assert.Equal(kept, hand.Select((unitID, slot) => kept[slot] == 0 ? 0 : (int)unitID));
        // In the Regular row unit 3 starts as RevealedToOwner but must not turn up in the hand.
        Assert.Equal(kept.Contains(3), hand.Contains(new UnitID(3)));
        // Covers dealt units as well, which were NotRevealed before they entered the hand.
        Assert.All(hand, unitID => Assert.Equal(PlayState.RevealedToOwner, battle.Unit(P1, (int)unitID).State));
        Assert.All(sentBack, number => Assert.Equal(PlayState.NotRevealed, battle.Unit(P1, number).State));
    }
}
