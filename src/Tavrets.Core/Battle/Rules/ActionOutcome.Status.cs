/*
 * Changes a unit's status bits and charge once the defences have let the change through.
 * Strengthen and Weaken go to ChangeStrength, which moves the unit along one scale; the other
 * statuses are set and cleared as bits. ProcessShield normally takes the shield off through
 * RemoveStatusEffect, so asking it is not a mere test, and the order of the checks decides whether
 * a shield is spent.
 */
namespace Tavrets.Battle.Module;

// Status effects and charge, and the three defences that can stop a change: shield, anti-magic and spell resistance.
internal sealed partial class ActionOutcome
{
    /// <returns>Whether the status took effect. One that the unit already has is shown again, but does not count.</returns>
    public bool AddStatusEffect(
        UnitStatusEffect status,
        UnitState target,
        UnitEffectSource source,
        UnitState? initiator = null,
        bool doNotRemoveShield = false,
        int value = 1)
    {
        if (status is UnitStatusEffect.Strengthen or UnitStatusEffect.Weaken)
        {
            // The status is tested first, so Strengthen leaves the shield alone.
            var shielded = status == UnitStatusEffect.Weaken && ProcessShield(target, source, initiator, doNotRemoveShield);
            return !shielded && ChangeStrength(status, target, source, value);
        }

        var isAffliction = status is UnitStatusEffect.Stun or UnitStatusEffect.Poison;
        // The shield is asked before the source is looked at. It is therefore spent on an
        // affliction from other sources as well, but stops only one from a charge ability or a
        // passive.
        if (isAffliction
            && ProcessShield(target, source, initiator, doNotRemoveShield)
            && source is UnitEffectSource.UnitChargeAbility or Passive)
        {
            return false;
        }

        // Anti-magic stops helpful spells too, such as a shield; immunity concerns only stun and
        // poison.
        if (ProcessAntiMagic(target, source) || (isAffliction && IsImmune(target, status)))
            return false;

        var isNew = !target.HasStatusEffect(status);
        target.StatusEffects |= status;
        RecordStatus(status, target, source, value);
        return isNew;
    }

    /// <returns>Whether the unit had the status.</returns>
    public bool RemoveStatusEffect(
        UnitStatusEffect status, UnitState target, UnitEffectSource source, UnitState? initiator = null, int value = 1)
    {
        // Removing is a move the other way on the scale. The result is then that of
        // ChangeStrength: false only when anti-magic stopped it.
        if (status is UnitStatusEffect.Strengthen or UnitStatusEffect.Weaken)
            return ChangeStrength(status, target, source, -value);
        if (!target.HasStatusEffect(status))
            return false;

        target.StatusEffects &= ~status;
        // Reached only when a shield was really there. The result of Trigger is dropped, as
        // ProcessShield decides whether the hit goes through.
        if (status == UnitStatusEffect.Shield && initiator is not null)
            Trigger(initiator, PassiveAbilities.ShieldBreaker);
        RecordStatus(status, target, source, -value);
        return true;
    }

    /// <summary>Adds charge, or drains it for a negative value.</summary>
    public void ChangeCharge(
        UnitState target, UnitEffectSource source, float value, UnitState? initiator = null, bool doNotRemoveShield = false)
    {
        if (value < 0)
        {
            // The first defence that holds ends the check, so a shield that absorbs the drain
            // saves the resistance roll.
            if (ProcessShield(target, source, initiator, doNotRemoveShield)
                || ProcessAntiMagic(target, source)
                || ProcessSpellResist(target, source)
                || Trigger(target, PassiveAbilities.Immune))
            {
                return;
            }

            if (target.Charge + value < 0)
            {
                ServerLog.Trace($"ChangeCharge: {target.OwnerPeerID} {target.UnitID} has only {target.Charge} charge(s) left, "
                    + $"drain has reduced effect.");
                // Cut before recording, so that the record shows what was really drained: 1 charge
                // and a value of -3 give a drain of 1.
                value = -target.Charge;
            }

            Record(UnitEffectType.Drain, source, target, (int)-value);
        }
        else if (value > 0)
        {
            if (ProcessAntiMagic(target, source))
                return;

            if (target.Charge + value > target.MaxCharge)
            {
                ServerLog.Trace(
                    $"ChangeCharge: {target.OwnerPeerID} {target.UnitID} was near or at max charge, charge has reduced effect.");
                // At 3 of 4 charges, a value of 2 becomes 1; at full charge, 0 is recorded.
                value = target.MaxCharge - target.Charge;
            }

            Record(UnitEffectType.Charge, source, target, (int)value);
        }

        // The cast drops fractions as the records above do: 1.5 adds 1 and -1.5 takes 1.
        target.Charge = Math.Clamp(target.Charge + (int)value, 0, target.MaxCharge);
    }

    /// <summary>
    /// The source is tested first, so the passive is triggered only by a player's spell.
    /// </summary>
    public bool ProcessAntiMagic(UnitState target, UnitEffectSource source)
    {
        if (source != UnitEffectSource.PlayerSpell || !Trigger(target, PassiveAbilities.AntiMagic))
            return false;

        ServerLog.Trace($"ProcessAntiMagic: Player spell blocked by {target.OwnerPeerID} {target.UnitID} Anti-Magic passive.");
        return true;
    }

    /// <summary>
    /// Rolls anew at each call, so ask it once per change.
    /// </summary>
    public bool ProcessSpellResist(UnitState target, UnitEffectSource source)
    {
        if (source != UnitEffectSource.PlayerSpell
            || !TriggerByChance(target, PassiveAbilities.SpellResistant, state.GetPassiveConfig(target).SpellResistProbabilty))
        {
            return false;
        }

        ServerLog.Trace(
            $"ProcessSpellResist: Player spell blocked by {target.OwnerPeerID} {target.UnitID} Spell Resist passive's successful roll.");
        return true;
    }

    /// <summary>A shield absorbs one change whole. A shield breaker destroys it and hits through.</summary>
    private bool ProcessShield(UnitState target, UnitEffectSource source, UnitState? initiator, bool doNotRemove)
    {
        // With doNotRemove the shield is only looked at and can stop further changes.
        var hadShield = doNotRemove
            ? target.HasStatusEffect(UnitStatusEffect.Shield)
            : RemoveStatusEffect(UnitStatusEffect.Shield, target, source, initiator);
        // A shield breaker gets false even though the shield was there, which lets the caller
        // carry on with the change.
        return hadShield && (initiator is null || !state.UnitHasPassive(initiator, PassiveAbilities.ShieldBreaker));
    }

    /// <summary>
    /// Anything but Stun is checked against poison immunity, so the caller must pass only Stun or
    /// Poison.
    /// </summary>
    private bool IsImmune(UnitState target, UnitStatusEffect affliction) =>
        Trigger(target, PassiveAbilities.Immune)
        || Trigger(target, affliction == UnitStatusEffect.Stun ? PassiveAbilities.StunImmunity : PassiveAbilities.PoisonImmunity);

    private bool ChangeStrength(UnitStatusEffect status, UnitState target, UnitEffectSource source, int steps)
    {
        if (ProcessAntiMagic(target, source))
            return false;

        // Needs levels numbered one apart. Weaken1 strengthened by 2 then passes None and ends at
        // Strength1; negative steps reverse the direction.
        var moved = (int)target.StatusEffects.GetStrengthWeakLevel() + (status == UnitStatusEffect.Strengthen ? steps : -steps);
        var level = (StrengthWeakLevel)Math.Clamp(moved, (int)StrengthWeakLevel.Weaken3, (int)StrengthWeakLevel.Strength4);
        // The old bits must go first: moving from Strength1 to Strength2 without the mask would
        // leave both bits set, which reads as Strength3.
        target.StatusEffects = (target.StatusEffects & UnitStatusEffectsExtensions.StrengthWeakMask) | level.GetStrengthWeakStatus();
        // Records the steps asked for, even where the clamp cut the move short.
        RecordStatus(status, target, source, steps);
        return true;
    }

    private void RecordStatus(UnitStatusEffect status, UnitState target, UnitEffectSource source, int value)
    {
        // A status without a counterpart here still changes the unit, but leaves no record.
        UnitEffectType? type = status switch
        {
            UnitStatusEffect.Shield => UnitEffectType.Shield,
            UnitStatusEffect.Strengthen => UnitEffectType.Strengthen,
            UnitStatusEffect.Berserk => UnitEffectType.Berserk,
            UnitStatusEffect.Poison => UnitEffectType.Poison,
            UnitStatusEffect.Stun => UnitEffectType.Stun,
            UnitStatusEffect.Weaken => UnitEffectType.Weaken,
            _ => null,
        };
        if (type is not null)
            Record(type.Value, source, target, value);
    }
}
