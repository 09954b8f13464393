/*
 * Resolves one spell cast into changes to units, a message and a mana charge. ProcessSpell clears
 * the cast from the caster's list, then CanCast tests target and mana, Cast picks the units, and
 * Apply chooses the effect by the spell's kind. Effects and affected units gather in one
 * ActionOutcome, whose lists are what gets sent. Mana and the cast counter move only once Cast has
 * succeeded, so a refusal ends in a cancel sent to the caster alone.
 */
namespace Tavrets.Battle.Module;

/// <summary>Carries out a player's spell: checks its target and its price, applies it hit by hit, and takes the mana.</summary>
internal sealed class SpellRules(ServerState state, ISend send)
{
    private const UnitEffectSource Source = UnitEffectSource.PlayerSpell;

    // As for turns: one outcome serves every cast in turn where no command keeps its lists.
    private readonly ActionOutcome _last = new(state);

    /// <returns>False when the spell was refused, which costs nothing and is told to the caster.</returns>
    public bool ProcessSpell(CombatAction action)
    {
        var peerID = action.PeerID;
        var spellID = new SpellID(action.ActionID);
        var casts = state.Spells[peerID];
        // Walks backwards because RemoveAt shifts the later entries down. It runs before any
        // check, so a refused cast leaves the list too. ID, timestamp and priority must all match,
        // which keeps other casts of the same spell.
        for (var index = casts.Count - 1; index >= 0; index--)
        {
            var cast = casts[index];
            if (cast.SpellID == spellID && cast.Timestamp == action.Timestamp && cast.Priority == action.Priority)
                casts.RemoveAt(index);
        }

        // A spell the book lacks is still answered with a cancel, so that the caster's screen does not wait on it forever.
        if (!state.SpellBook.TryGetValue(spellID, out var spell))
            WarnOfUnknownSpell(peerID, spellID);

        var outcome = _last.Next(isReusable: !send.BuildsCommands);
        // The order matters: the null test guards the other two, and Cast, which changes units,
        // runs only once CanCast has agreed.
        if (spell is null || !CanCast(spell, action) || !Cast(spell, action, outcome))
        {
            send.PlayerSpellCancel(state, peerID, spellID, [peerID]);
            return false;
        }

        // CanCast has already ensured that MP covers the cost, so a caster with exactly the price
        // ends at 0.
        state.GetPlayer(peerID).MP -= spell.ManaCost;
        Statistics.SpellCast(state, peerID);
        state.WaitForAcknowledgement(AcknowledgeType.Spell);
        ServerLog.Trace(
            $"{spellID} sending final units list to target:{string.Concat(outcome.Updated.Select(u => $" {u.UnitID} ({u.CreatureID}),"))}");
        send.PlayerSpell(state, spellID, peerID, outcome.Effects, outcome.Updated);
        // Deaths are handled after the message has gone out, as at the end of a turn in TurnRules.
        outcome.ProcessDeadUnits();
        return true;
    }

    private static void WarnOfUnknownSpell(PeerID peerID, SpellID spellID) =>
        ServerLog.Warn($"ProcessSpell: {peerID} casting unknown or not implemented spell: {spellID}");

    private bool CanCast(SpellDefinition spell, CombatAction action)
    {
        // Only single-target spells depend on the unit named in the action. For the others, an
        // empty result from DetermineTargets is what refuses the cast.
        if (spell.IsSingleTargetSpell() && !state.IsUnitFighting(action.TargetPeerID, action.TargetUnitID))
        {
            ServerLog.Trace($"Invalid Target. {action.TargetUnitID} is not on battlefield or has died.");
            return false;
        }

        return state.GetPlayer(action.PeerID).MP >= spell.ManaCost;
    }

    /// <returns>Whether the spell reached anyone.</returns>
    private bool Cast(SpellDefinition spell, CombatAction action, ActionOutcome outcome)
    {
        var peerID = action.PeerID;
        // Value2 is the number of targets asked for here, but Apply also reads it as the
        // percentage against bosses, so changing it for a percentage spell affects both.
        var targets = state.DetermineTargets(spell.Target, action, spell.Value2);
        ServerLog.Trace($"Targets determined for {spell.ID}:{string.Concat(targets.Select(t => $" {t.UnitID} on slot {t.SlotID},"))}");
        if (targets.Count == 0)
            ServerLog.Trace($"ProcessSpell: {peerID} {spell.ID} target is invalid.");

        foreach (var target in targets)
        {
            var unit = state.GetUnit(target.PeerID, target.UnitID);
            // Targets are drawn before the first hit lands, so an earlier hit may have felled this
            // one. HP is tested beside State, so a unit at 0 HP counts as dead whatever its State
            // says.
            if (spell.IsRandomTargetSpell() && (unit.HP < 1 || unit.State == PlayState.Dead))
            {
                ServerLog.Trace($"ProcessSpell: {peerID} Spell {spell.ID} a target was dead, targetting another unit.");
                // Draws one replacement for this hit. When none is left the loop stops but keeps
                // the hits already made: with two of four done, the cast still succeeds and costs
                // full mana.
                if (state.DetermineTargets(spell.Target, action, 1) is not [var other, ..])
                {
                    ServerLog.Trace($"ProcessSpell: {peerID} {spell.ID} no more valid targets for random targetting.");
                    ServerLog.Trace($"ProcessSpell: No more target(s) are available to cast spell {spell.ID} from {peerID}. "
                        + $"{outcome.Updated.Count}/{spell.Value2} will be affected");
                    break;
                }

                unit = state.GetUnit(other.PeerID, other.UnitID);
            }

            // Apply decides by spell ID alone, so an unknown kind fails on the first target,
            // before any unit has been changed.
            if (!Apply(spell, peerID, unit, outcome))
            {
                WarnOfUnknownSpell(peerID, spell.ID);
                return false;
            }

            ServerLog.Trace($"ProcessSpell: {peerID} casts spell {spell.ID} on {action.TargetPeerID} {unit.UnitID}");
            outcome.Updated.Add(unit);
        }

        return outcome.Updated.Count > 0;
    }

    /// <returns>False for a spell of no known kind.</returns>
    private bool Apply(SpellDefinition spell, PeerID casterID, UnitState unit, ActionOutcome outcome)
    {
        var id = spell.ID;
        // Must come before the raw damage test, which also holds for Demi and Crescent; the other
        // way round they would deal HpChange instead of a percentage.
        if (Spells.IsPercentageDamage(id))
        {
            var percentage = unit.CreatureID.IsBoss ? spell.Value2 : spell.Value1;
            // Demi takes its share of the HP the unit has left, Crescent of its maximum. The
            // result is negated because damage is a negative change, and the caster's scaling
            // factor is not applied.
            var value = -Battle.GetPercentageDamage(percentage, Spells.IsDemi(id) ? unit.HP : unit.MaxHP);
            outcome.ChangeHP(unit, Source, value, casterID, options: HitOptions.IgnoreDoubleTime);
        }
        else if (Spells.IsRawDamage(id))
        {
            // The sign comes from the spell's kind: an HpChange of 40 enters scaling as -40 here
            // and as 40 in Heal.
            outcome.ChangeHP(unit, Source, Scaled(-spell.HpChange, casterID), casterID, options: HitOptions.IgnoreDoubleTime);
        }
        else if (Spells.IsHealing(id))
        {
            Heal(spell, casterID, unit, outcome);
        }
        else if (Spells.IsShield(id))
        {
            outcome.AddStatusEffect(UnitStatusEffect.Shield, unit, Source);
            Statistics.UnitsShielded(state, casterID);
        }
        else if (Spells.IsStrengthen(id))
        {
            outcome.AddStatusEffect(UnitStatusEffect.Strengthen, unit, Source);
            Statistics.UnitStrengtened(state, casterID);
        }
        else if (Spells.IsEnergize(id))
        {
            outcome.ChangeCharge(unit, Source, spell.Value1);
            Statistics.UnitEnergized(state, casterID);
        }
        else if (Spells.IsDrain(id))
        {
            // The mirror of energizing: the same Value1, taken away instead of added.
            outcome.ChangeCharge(unit, Source, -spell.Value1);
            Statistics.UnitDrained(state, casterID);
        }
        else if (Spells.IsPoison(id))
        {
            Poison(spell, casterID, unit, outcome);
        }
        else if (Spells.IsStun(id))
        {
            Stun(casterID, unit, outcome);
        }
        else
        {
            return false;
        }

        return true;
    }

    private void Heal(SpellDefinition spell, PeerID casterID, UnitState unit, ActionOutcome outcome)
    {
        var cures = Spells.IsCure(spell.ID);
        var options = HitOptions.IgnoreDoubleTime | (cures ? HitOptions.Cleansing : HitOptions.None);
        outcome.ChangeHP(unit, Source, Scaled(spell.HpChange, casterID), casterID, options: options);
        // The healing has been applied by now, so anti-magic only decides whether Stun and Poison
        // stay. Plain healing spells stop at the first test and never ask about it.
        if (cures && !outcome.ProcessAntiMagic(unit, Source))
        {
            outcome.RemoveStatusEffect(UnitStatusEffect.Stun, unit, Source);
            outcome.RemoveStatusEffect(UnitStatusEffect.Poison, unit, Source);
        }

        Statistics.UnitHealed(state, casterID);
    }

    private void Poison(SpellDefinition spell, PeerID casterID, UnitState unit, ActionOutcome outcome)
    {
        // A shield is used up in place of the whole spell: a poison hit of 0 is recorded, and
        // neither damage nor poison follows.
        if (outcome.RemoveStatusEffect(UnitStatusEffect.Shield, unit, Source))
        {
            outcome.Record(UnitEffectType.PoisonDamage, Source, unit, 0);
            return;
        }

        if (outcome.ProcessSpellResist(unit, Source))
            return;

        // Resistance was asked just above, so the damage is told to ignore it; otherwise one spell
        // could be resisted at two points.
        const HitOptions options = HitOptions.IgnoreDoubleTime | HitOptions.IgnoreSpellResist;
        outcome.ChangeHP(unit, Source, Scaled(-spell.HpChange, casterID), casterID, options: options);
        // A unit killed by the hit gets no poison and does not count as poisoned.
        if (unit.HP < 1)
            return;

        outcome.AddStatusEffect(UnitStatusEffect.Poison, unit, Source, doNotRemoveShield: true);
        Statistics.UnitsPoisoned(state, casterID);
    }

    private void Stun(PeerID casterID, UnitState unit, ActionOutcome outcome)
    {
        // The shield is tried first, and using it up skips the resist check. Either one stops the
        // stun and keeps it out of the statistics.
        if (outcome.RemoveStatusEffect(UnitStatusEffect.Shield, unit, Source) || outcome.ProcessSpellResist(unit, Source))
            return;

        outcome.AddStatusEffect(UnitStatusEffect.Stun, unit, Source);
        Statistics.UnitStunned(state, casterID);
    }

    private int Scaled(int amount, PeerID casterID) => ConfigurationHelper.GetScaledSpellDamage(amount, state.SpellScalingFactor[casterID]);
}
