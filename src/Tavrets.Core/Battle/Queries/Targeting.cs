/*
 * Turns a target type and an action into the units to hit, as they stand at the moment of the
 * call. DetermineTargets picks a rule by target type; basic attacks go through AttackTarget to the
 * public slot search, rows through GetTargetsFromRow, and random picks through DrawTargets or a
 * shuffle. The rules yield identifiers or units, which become Target values once their current
 * slot is looked up. Several rules draw random numbers, so asking twice can give different
 * answers: keep the first result if it is needed again.
 */
namespace Tavrets.Battle;

/// <summary>One unit that receives an effect. The slot is invalid for a unit that is off the battlefield.</summary>
public readonly record struct Target(PeerID PeerID, UnitID UnitID, SlotID SlotID);

/// <summary>Works out which units an attack, a charge ability or a spell reaches.</summary>
public static class Targeting
{
    /// <summary>The targets of an action, in the order in which they are to be hit; empty when there are none.</summary>
    public static List<Target> DetermineTargets(this ServerState state, TargetTypes targetType, CombatAction action, int randomTargetCount)
    {
        var own = action.PeerID;
        var enemy = own.GetOpponentID();

        // The unit may have been moved since its action was queued.
        var slot = action.SlotID.IsValid ? state.GetUnitBattleSlotID(own, action.UnitID) : action.SlotID;

        // Rules that find nobody give an empty list, as does an aimed type whose target is on the
        // wrong side. HighestHealthEnemy looks through the whole team and not only the
        // battlefield, so its target may have an invalid slot.
        return targetType switch
        {
            TargetTypes.Self => [new Target(own, action.UnitID, slot)],
            TargetTypes.Melee => state.AttackTargets(action, slot, AttackTypes.Melee),
            TargetTypes.Ranged => state.AttackTargets(action, slot, AttackTypes.Ranged),
            TargetTypes.Troll => state.AttackTargets(action, slot, AttackTypes.Troll),
            TargetTypes.FrontAlly => state.RowTargets(own, front: true),
            TargetTypes.FrontEnemy => state.RowTargets(enemy, front: true),
            TargetTypes.BackAllies => state.RowTargets(own, front: false),
            TargetTypes.BackEnemies => state.RowTargets(enemy, front: false),
            TargetTypes.RandomAlly => state.GetRandomTargets(own, randomTargetCount),
            TargetTypes.RandomEnemy => state.GetRandomTargets(enemy, randomTargetCount),
            TargetTypes.AllAllies => state.ToTargets(state.GetFieldUnits(own)),
            TargetTypes.AllEnemies => state.ToTargets(state.GetFieldUnits(enemy)),
            TargetTypes.All => state.ToTargets([.. state.GetFieldUnits(own), .. state.GetFieldUnits(enemy)]),
            TargetTypes.LowestHealthPercentAlly => state.ToTargets(state.GetFieldUnits(own).MinBy(unit => unit.HealthFraction())),
            TargetTypes.LowestHealthAlly => state.ToTargets(LowestHealth(state.GetFieldUnits(own))),
            TargetTypes.HighestHealthEnemy => state.ToTargets(state.BattleState.UnitStates[enemy].Values.MaxBy(unit => unit.HP)),
            TargetTypes.RandomDamagedAlly => state.PreferredRandomTargets(own, randomTargetCount, unit => unit.HP < unit.MaxHP),
            TargetTypes.RandomUnshieldedAlly =>
                state.PreferredRandomTargets(own, randomTargetCount, unit => !unit.HasStatusEffect(UnitStatusEffect.Shield)),
            TargetTypes.RandomSummonAlly => state.SummonTargets(own, randomTargetCount),
            TargetTypes.Targeted => state.AimedTargets(action),
            TargetTypes.TargetedEnemy when action.TargetPeerID == enemy => state.AimedTargets(action),
            TargetTypes.TargetedAlly when action.TargetPeerID == own => state.AimedTargets(action),
            _ => [],
        };
    }

    /// <summary>
    /// The one unit, if any, that an attack of a single kind reaches: what <see cref="DetermineTargets"/> lists for the target type of
    /// that name, without the list.
    /// </summary>
    public static Target? DetermineAttackTarget(this ServerState state, CombatAction action, AttackTypes attackType)
    {
        // The same fresh look-up as in DetermineTargets: an action queued with a slot follows its
        // unit, and one without a slot stays without.
        var slot = action.SlotID.IsValid ? state.GetUnitBattleSlotID(action.PeerID, action.UnitID) : action.SlotID;
        return state.AttackTarget(action, slot, attackType);
    }

    /// <summary>The opponent's slot that a basic attack from <paramref name="slotID"/> hits; invalid when that side is empty.</summary>
    public static SlotID DetermineAttackTarget(
        this ServerState state, PeerID peerID, UnitID unitID, SlotID slotID, PeerID opponentID, AttackTypes? attackTypeOverride = null)
    {
        // With an override the attacker is not looked up; without one it must be in its owner's
        // map.
        var attackType = attackTypeOverride ?? state.GetAttackType(peerID, unitID);
        if (attackType == AttackTypes.Troll)
            return state.WeakestSlot(opponentID);
        if (attackType is not (AttackTypes.Melee or AttackTypes.Ranged))
            return SlotID.Invalid;

        var melee = attackType == AttackTypes.Melee;
        // Against the computer's side in a boss battle, melee has to get through the flanks before
        // it reaches the centre. Ranged attacks are not held up by this.
        var bossIsGuarded = melee && state.BattleMode.IsBossBattle() && state.GetPlayer(opponentID).AI != AIType.None;
        var fromCenter = slotID == BattleSlot.Center;
        // The centre has no side of its own, so one flank, 1 or 2, is drawn to be tried first. A
        // flank attacker starts with the slot of the same number opposite.
        var near = fromCenter ? new SlotID(Rand.Range(1, 2)) : slotID;
        var far = near.GetOtherSideSlotID();

        // From the top slot, 1, an unguarded melee attack tries 0, 1, 2, a ranged one 1, 0, 2, and
        // a melee attack on a guarded boss 1, 2, 0.
        ReadOnlySpan<SlotID> order = bossIsGuarded ? [near, far, BattleSlot.Center]
            : melee || fromCenter ? [BattleSlot.Center, near, far]
            : [near, BattleSlot.Center, far];

        var opposing = state.BattleState.BattleSlots[opponentID];
        foreach (var candidate in order)
        {
            // An attacker that is off the battlefield makes the near slot invalid, which must be
            // skipped before it is used as an index.
            if (candidate.IsValid && opposing[(int)candidate].IsValid)
                return candidate;
        }

        return SlotID.Invalid;
    }

    /// <summary>Everyone in the priority row or, when it is empty, one unit of the backup row.</summary>
    public static List<Target> GetTargetsFromRow(
        this ServerState state, PeerID peerID, ReadOnlySpan<SlotID> prioritySlots, ReadOnlySpan<SlotID> backupSlots)
    {
        var field = state.BattleState.BattleSlots[peerID];
        var chosen = new List<Target>(prioritySlots.Length);
        foreach (var slot in prioritySlots)
        {
            if (field[(int)slot].IsValid)
                chosen.Add(new Target(peerID, field[(int)slot], slot));
        }

        // One unit in the priority row is enough to shield the backup row entirely.
        if (chosen.Count > 0)
            return chosen;

        Span<SlotID> backup = stackalloc SlotID[backupSlots.Length];
        var held = 0;
        foreach (var slot in backupSlots)
        {
            if (field[(int)slot].IsValid)
                backup[held++] = slot;
        }

        if (held > 0)
        {
            // Only the filled part of the buffer is drawn from. With the centre empty and both
            // flanks held, one flank is hit, not both.
            var drawn = Rand.SelectID((ReadOnlySpan<SlotID>)backup[..held]);
            chosen.Add(new Target(peerID, field[(int)drawn], drawn));
        }

        return chosen;
    }

    /// <summary>
    /// Draws from the participant's battlefield: independent draws, so a unit may come up more than once, unless duplicates are not allowed.
    /// </summary>
    public static List<Target> GetRandomTargets(this ServerState state, PeerID peerID, int count, bool allowDuplicates = true)
    {
        var field = state.BattleState.BattleSlots[peerID];
        if (allowDuplicates)
            return state.DrawTargets(peerID, [.. field], count);

        // An empty slot holds nobody to hit, so only the occupied ones are dealt out.
        return Rand.SelectDistinct(field.Where(unitID => unitID.IsValid), count)
            .ConvertAll(unitID => new Target(peerID, unitID, state.GetUnitBattleSlotID(peerID, unitID)));
    }

    /// <summary>
    /// The preference is not a condition: when nobody on the battlefield meets it, for instance
    /// when all are at full health, the draw is made from the field as a whole.
    /// </summary>
    private static List<Target> PreferredRandomTargets(this ServerState state, PeerID peerID, int count, Predicate<UnitState> isPreferred)
    {
        var preferred = state.GetFieldUnits(peerID).FindAll(isPreferred).ConvertAll(unit => unit.UnitID);
        return preferred.Count > 0 ? state.DrawTargets(peerID, preferred, count) : state.GetRandomTargets(peerID, count);
    }

    private static List<Target> DrawTargets(this ServerState state, PeerID peerID, List<UnitID> candidates, int count) =>
        Rand.SelectID(candidates, count).ConvertAll(unitID => new Target(peerID, unitID, state.GetUnitBattleSlotID(peerID, unitID)));

    private static List<Target> AttackTargets(this ServerState state, CombatAction action, SlotID from, AttackTypes attackType) =>
        state.AttackTarget(action, from, attackType) is { } target ? [target] : [];

    private static Target? AttackTarget(this ServerState state, CombatAction action, SlotID from, AttackTypes attackType)
    {
        var enemy = action.PeerID.GetOpponentID();
        var slot = state.DetermineAttackTarget(action.PeerID, action.UnitID, from, enemy, attackType);
        // A valid slot from the search is an occupied one, so the identifier read here names a
        // unit.
        return slot.IsValid ? new Target(enemy, state.BattleState.BattleSlots[enemy][(int)slot], slot) : null;
    }

    private static List<Target> RowTargets(this ServerState state, PeerID peerID, bool front)
    {
        // A side is taken for the player's when its opponent is run by the computer. In a boss
        // battle the computer's side, facing a human, therefore has its flanks in front and its
        // centre behind.
        var isPlayer = state.GetPlayer(peerID.GetOpponentID()).AI != AIType.None;
        var frontRow = BattleSlot.GetFrontSlots(state.BattleMode, isPlayer);
        var backRow = BattleSlot.GetBackSlots(state.BattleMode, isPlayer);
        return front ? state.GetTargetsFromRow(peerID, frontRow, backRow) : state.GetTargetsFromRow(peerID, backRow, frontRow);
    }

    private static List<Target> SummonTargets(this ServerState state, PeerID peerID, int count)
    {
        var waiting = state.BattleState.UnitStates[peerID].Values
            .Where(unit => unit is { WinCondition: WinCondition.Summon, State: PlayState.NotRevealed or PlayState.Dead })
            .ToList();
        // Shuffling the copied list and taking from its start gives distinct summons, and fewer
        // than count when not enough are waiting.
        ListExtensions.Shuffle(waiting);
        return state.ToTargets([.. waiting.Take(count)]);
    }

    private static List<Target> AimedTargets(this ServerState state, CombatAction action)
    {
        var slot = state.GetUnitBattleSlotID(action.TargetPeerID, action.TargetUnitID);
        // The identifier needs its own test, because the invalid one would be found in the first
        // empty slot and pass as a target.
        return slot.IsValid && action.TargetUnitID.IsValid ? [new Target(action.TargetPeerID, action.TargetUnitID, slot)] : [];
    }

    /// <summary>The slot of the revealed enemy with the smallest share of its health left; of several, one at random.</summary>
    private static SlotID WeakestSlot(this ServerState state, PeerID peerID)
    {
        Span<UnitID> weakest = stackalloc UnitID[state.BattleState.UnitStates[peerID].Count];
        var count = 0;
        var lowest = float.MaxValue;
        foreach (var unit in state.BattleState.UnitStates[peerID].Values)
        {
            if (unit.State != PlayState.RevealedToAll)
                continue;

            var fraction = unit.HealthFraction();
            // A new lowest empties the list, and the next test then adds the unit itself.
            // Fractions of 0.5, 0.3 and 0.3 leave the last two, between which the draw decides.
            if (fraction < lowest)
                (lowest, count) = (fraction, 0);
            if (fraction == lowest)
                weakest[count++] = unit.UnitID;
        }

        return count == 0 ? SlotID.Invalid : state.GetUnitBattleSlotID(peerID, weakest[count == 1 ? 0 : Rand.Range(0, count - 1)]);
    }

    /// <summary>
    /// The first unit is the starting pick whether damaged or not; later ones replace it only if
    /// damaged and lower. With 100/100, 40/40 and 60/90 the pick is the third. Aggregate throws on
    /// an empty list, hence the test.
    /// </summary>
    private static UnitState? LowestHealth(List<UnitState> field) =>
        field.Count == 0 ? null : field.Aggregate((pick, unit) => unit.HP < unit.MaxHP && unit.HP < pick.HP ? unit : pick);

    private static List<Target> ToTargets(this ServerState state, UnitState? unit) => unit is null ? [] : [state.ToTarget(unit)];

    private static List<Target> ToTargets(this ServerState state, List<UnitState> units) => units.ConvertAll(state.ToTarget);

    private static Target ToTarget(this ServerState state, UnitState unit) =>
        new(unit.OwnerPeerID, unit.UnitID, state.GetUnitBattleSlotID(unit.OwnerPeerID, unit.UnitID));
}
