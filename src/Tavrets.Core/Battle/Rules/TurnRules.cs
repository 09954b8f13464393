/*
 * Plays out one queued turn of a unit. ProcessAttack and ProcessStun both start with BeginTurn,
 * which resets the attack meter and applies poison. ProcessAttack then picks the basic attack or,
 * at full charge, the ability, while ProcessStun spends the turn on removing the stun. Effects and
 * changed units gather in one ActionOutcome, which is sent before the dead are processed. Charge
 * links the turns: basic attacks fill it, and using an ability starts it anew for the next one.
 */
using Tavrets.Battle.Protocol;

namespace Tavrets.Battle.Module;

/// <summary>Carries out a unit's turn: the poison tick, then its basic attack or charge ability, or the turn lost to a stun.</summary>
internal sealed class TurnRules(ServerState state, ISend send)
{
    /// <summary>
    /// Marks effects that come from an ability turn, including the basic strike that goes with it.
    /// </summary>
    private const UnitEffectSource Ability = UnitEffectSource.UnitChargeAbility;

    // A command keeps the lists of the outcome it was built from; where none is built, one outcome serves every turn in turn.
    private readonly ActionOutcome _last = new(state);

    /// <returns>False when the unit has died or left the battlefield since its turn was queued.</returns>
    public bool ProcessAttack(CombatAction action)
    {
        if (!state.IsUnitFighting(action.PeerID, action.UnitID))
            return false;

        var attacker = state.GetUnit(action.PeerID, action.UnitID);
        var outcome = BeginTurn(attacker);
        // Poison in BeginTurn may have killed the unit. Its effects are then sent on their own,
        // and the unit neither attacks nor gains charge.
        if (attacker.State == PlayState.Dead)
        {
            outcome.Updated.Add(attacker);
            send.UnitEffect(state, outcome.Effects, outcome.Updated);
        }
        else if (attacker.Charge >= attacker.MaxCharge)
        {
            ProcessChargeAbility(action, attacker, outcome);
        }
        else
        {
            ProcessBasicAttack(action, attacker, outcome);
        }

        outcome.ProcessDeadUnits();
        return true;
    }

    public void ProcessStun(CombatAction action)
    {
        // The same check as for an attack, since the unit may be gone by the time its turn comes
        // up.
        if (!state.IsUnitFighting(action.PeerID, action.UnitID))
            return;

        var unit = state.GetUnit(action.PeerID, action.UnitID);
        var outcome = BeginTurn(unit);
        // The unit must still carry the stun that cost it this turn; removing it is what lets it
        // act again.
        if (!outcome.RemoveStatusEffect(UnitStatusEffect.Stun, unit, UnitEffectSource.UnitStatusEffect))
        {
            ServerLog.Error("ProcessStun - Wut? Not suppose to get here...");
            return;
        }

        outcome.Updated.Add(unit);
        state.WaitForAcknowledgement(AcknowledgeType.Effect);
        send.UnitEffect(state, outcome.Effects, outcome.Updated);
        outcome.ProcessDeadUnits();
    }

    private ActionOutcome BeginTurn(UnitState unit)
    {
        // The meter restarts from now whether the unit attacks, uses an ability or is stunned.
        unit.AttackMeter = 0;
        unit.AttackMeterStartTime = Timestamp.Now;

        var outcome = _last.Next(isReusable: !send.BuildsCommands);
        // Poison comes before the action, so callers must look at the unit's state again before
        // letting it act.
        if (unit.HasStatusEffect(UnitStatusEffect.Poison))
            outcome.ProcessPoison(unit);
        return outcome;
    }

    private void ProcessBasicAttack(CombatAction action, UnitState attacker, ActionOutcome outcome)
    {
        var targetType = state.GetCreature(attacker).TargetType;
        // A wrong target type is only logged; the attack still goes ahead with it.
        if (!targetType.IsOffensive())
            ServerLog.Error($"{attacker.CreatureID}'s basic attack targets {targetType} instead of an enemy.");

        var slot = state.GetUnitBattleSlotID(action.PeerID, action.UnitID);
        // Capped at the maximum: 90 plus 20 with a maximum of 100 gives 100. The full charge is
        // used on the unit's next turn, because ProcessAttack chose the basic attack before this
        // line.
        attacker.Charge = Math.Min(attacker.Charge + attacker.ChargeIncrement(), attacker.MaxCharge);
        // Nearly every basic attack is of one kind and reaches one unit, which is found without a list.
        AttackTypes? single = targetType switch
        {
            TargetTypes.Melee => AttackTypes.Melee,
            TargetTypes.Ranged => AttackTypes.Ranged,
            TargetTypes.Troll => AttackTypes.Troll,
            _ => null,
        };
        if (single is { } attackType)
        {
            // With no target there is no strike, but the turn is still sent and counted, and the
            // attacker keeps its new charge.
            if (state.DetermineAttackTarget(action, attackType) is { } target)
                outcome.Updated.Add(Strike(attacker, slot, target, UnitEffectSource.UnitAttack, outcome));
        }
        else
        {
            foreach (var target in state.DetermineTargets(targetType, action, 1))
                outcome.Updated.Add(Strike(attacker, slot, target, UnitEffectSource.UnitAttack, outcome));
        }

        // The attacker goes in as well as its victims, because its charge has changed.
        outcome.Updated.Add(attacker);
        state.WaitForAcknowledgement(AcknowledgeType.Attack);
        send.UnitAttack(state, action.PeerID, action.UnitID, slot, outcome.Effects, outcome.Updated);
        Statistics.UnitAttack(state, attacker);
    }

    private void ProcessChargeAbility(CombatAction action, UnitState attacker, ActionOutcome outcome)
    {
        var (peerID, unitID) = (action.PeerID, action.UnitID);
        var slot = state.GetUnitBattleSlotID(peerID, unitID);
        // Moves the unit on at once, so from here its Charge and MaxCharge belong to the next
        // ability, while the local variable holds the one being used.
        var ability = TakeCurrentAbility(attacker);
        // A summon is limited by the free slots on the unit's own side: a value of 3 with 2 slots
        // free gives 2. Other abilities ask for one target.
        var count = ability.ChargeAbility == ChargeAbilities.Summon
            ? Math.Min((int)ability.ChargeAbilityValue, state.GetFreeBattleSlotCount(peerID))
            : 1;

        var targets = state.DetermineTargets(ability.ChargeAbilityTarget, action, count);
        if (targets.Count == 0)
            ServerLog.Error($"ProcessChargeAbility: {peerID} {unitID} has no one to use {ability} ability on. Will attack only.");

        foreach (var target in targets)
        {
            var unit = state.GetUnit(target.PeerID, target.UnitID);
            ApplyAbility(ability, attacker, unit, outcome);
            outcome.Updated.Add(unit);
            ServerLog.Trace($"ProcessChargeAbility: {peerID} {unitID} is performing charge ability {ability} "
                + $"on player {target.PeerID} {target.UnitID}");
        }

        // A heavy attack is itself the blow; other abilities are followed by a basic strike in the
        // same turn.
        if (ability.ChargeAbility != ChargeAbilities.HeavyAttack)
        {
            // An offensive ability strikes the target it has just affected. One aimed elsewhere,
            // such as at an ally, needs an enemy drawn by the creature's own target type.
            if (!ability.ChargeAbilityTarget.IsOffensive())
                targets = state.DetermineTargets(state.GetCreature(attacker).TargetType, action, 1);
            foreach (var target in targets)
                outcome.MarkUpdated(Strike(attacker, slot, target, Ability, outcome));
        }

        outcome.MarkUpdated(attacker);
        state.WaitForAcknowledgement(AcknowledgeType.ChargeAbility);
        send.UnitAbility(state, peerID, unitID, slot, ability.ChargeAbility, outcome.Effects, outcome.Updated);
        Statistics.UnitAbility(state, attacker);
    }

    /// <summary>Moves the unit on to its next ability. The turn spent on this one already counts towards that charge.</summary>
    private CreatureChargeDefinition TakeCurrentAbility(UnitState unit)
    {
        var abilities = state.GetCreature(unit).ChargeAbilities;
        var current = abilities[unit.CurrentAbility];
        // Goes round in a circle: with three abilities the index runs 0, 1, 2, 0. The list must
        // hold at least one, or the lookups here fail.
        unit.CurrentAbility = (unit.CurrentAbility + 1) % abilities.Count;

        var next = abilities[unit.CurrentAbility];
        // With an increment of 1 and 4 charges needed, the unit starts at 1, reaches 4 after three
        // basic attacks and uses the ability on the turn after.
        unit.Charge = unit.ChargeIncrement();
        unit.MaxCharge = next.Charges;
        ServerLog.Trace($"{unit.OwnerPeerID} {unit.UnitID}: Next Charge Ability will be #{unit.CurrentAbility}: {next.ChargeAbility}");
        return current;
    }

    private UnitState Strike(UnitState attacker, SlotID slot, Target target, UnitEffectSource source, ActionOutcome outcome)
    {
        var peerID = attacker.OwnerPeerID;
        // The victim is looked up on the opponent's side by unit ID alone; the target's own PeerID
        // is not read, so only enemy targets may be passed in.
        var victim = state.GetUnit(peerID.GetOpponentID(), target.UnitID);
        var step = source == Ability ? "ProcessChargeAbility: BasicAttack" : "ProcessAttack:";
        ServerLog.Trace(
            $"{step} {peerID} {attacker.UnitID} in {slot} is attacking {victim.OwnerPeerID} {victim.UnitID} for {attacker.Damage} damage");

        // Raised directly and not through Statistics, so AI sides are counted too.
        state.PlayerStats[peerID].AttackCount++;
        // Damage is a negative change: 20 damage with a multiplier of 2 gives -40.
        outcome.ChangeHP(victim, source, state.GetDamageMultiplier(attacker) * -attacker.Damage, peerID, attacker);
        return victim;
    }

    private void ApplyAbility(CreatureChargeDefinition ability, UnitState attacker, UnitState target, ActionOutcome outcome)
    {
        var peerID = attacker.OwnerPeerID;
        var value = ability.ChargeAbilityValue;
        switch (ability.ChargeAbility)
        {
            case ChargeAbilities.HeavyAttack:
                state.PlayerStats[peerID].AttackCount++;
                // Both multipliers apply: a value of 15, a base of 2 and a damage multiplier of
                // 1.5 give -45. Healing uses only the base and would give 30.
                outcome.ChangeHP(target, Ability, attacker.BaseMultiplier * -value * state.GetDamageMultiplier(attacker), peerID, attacker);
                Statistics.UnitsHeavyAttack(state, peerID);
                break;
            case ChargeAbilities.Heal:
                outcome.ChangeHP(target, Ability, value * attacker.BaseMultiplier, peerID, attacker);
                Statistics.UnitHealed(state, peerID);
                break;
            case ChargeAbilities.BubbleShield:
                outcome.AddStatusEffect(UnitStatusEffect.Shield, target, Ability, attacker);
                Statistics.UnitsShielded(state, peerID);
                break;
            case ChargeAbilities.Strengthen:
                // The cast drops any fraction of the value.
                outcome.AddStatusEffect(UnitStatusEffect.Strengthen, target, Ability, attacker, doNotRemoveShield: true, (int)value);
                Statistics.UnitStrengtened(state, peerID);
                break;
            case ChargeAbilities.Stun:
                outcome.AddStatusEffect(UnitStatusEffect.Stun, target, Ability, attacker, doNotRemoveShield: true);
                Statistics.UnitStunned(state, peerID);
                break;
            case ChargeAbilities.Drain:
                // The value is taken as it stands, without the attacker's base multiplier.
                outcome.ChangeCharge(target, Ability, -value, attacker, doNotRemoveShield: true);
                Statistics.UnitDrained(state, peerID);
                break;
            case ChargeAbilities.Poison:
                outcome.AddStatusEffect(UnitStatusEffect.Poison, target, Ability, attacker, doNotRemoveShield: true);
                Statistics.UnitsPoisoned(state, peerID);
                break;
            case ChargeAbilities.Summon:
                // The targets are what DetermineTargets returned for the free slots counted
                // earlier. No statistic is raised for a summon.
                outcome.Summon(target);
                break;
            // An unknown ability changes nothing itself, but the turn goes on to the basic strike
            // and is sent as usual.
            default:
                ServerLog.Warn($"{peerID} {attacker.UnitID} using unknown or not implemented ability: {ability.ChargeAbility}");
                break;
        }
    }
}
