/*
 * Carries a change of health from its raw value to survival or death. ChangeHP hands the value to
 * the resolver for damage or healing, which returns null when the change is stopped, then writes
 * the floored result and calls Survive or Die. Passives make this recursive: AnswerHit, Die and
 * StrikeBack can call ChangeHP again while the outer call is still running. The recursion ends
 * because healing does not reach AnswerHit and a dead unit neither heals nor is struck back.
 */
namespace Tavrets.Battle.Module;

// Damage, healing and death, with the passives that modify or answer them.
// The arithmetic is single precision and its order matters: results are floored, so a reordering can change a hit by a point.
internal sealed partial class ActionOutcome
{
    /// <param name="value">Negative for damage, which rounds away from zero; positive for healing, which rounds towards it.</param>
    /// <param name="initiatorID">The side whose critical hits and kills the change counts towards.</param>
    /// <param name="initiator">The acting unit; none for spells, poison and a passive's own healing.</param>
    public void ChangeHP(
        UnitState target,
        UnitEffectSource source,
        float value,
        PeerID initiatorID,
        UnitState? initiator = null,
        HitOptions options = HitOptions.None)
    {
        // Zero takes the healing path: nothing is recorded, but the survival checks still run.
        var isDamage = value < 0;
        var landed = isDamage
            ? ResolveDamage(target, source, value, initiatorID, initiator, options)
            : ResolveHealing(target, source, value, initiator, options);
        if (landed is not { } change)
            return;

        // HP is read only after the resolver, when the passives that answer the hit have already
        // run. From 20 HP, a change of -7.2 gives 12 and one of 7.2 gives 27.
        var health = target.HP + (int)MathF.Floor(change);
        ServerLog.Trace($"{source} changing HP from {target.HP} to {health}. Change value was {change} ");
        target.HP = Math.Min(health, target.MaxHP);
        // Tests the sum, not the capped HP, and a unit whose MaxHP is below 1 takes the survival
        // branch even at 0.
        if (health > 0 || target.MaxHP < 1)
            Survive(target, isDamage);
        else
            Die(target, initiatorID, initiator);
    }

    public void ProcessPoison(UnitState unit)
    {
        var factor = state.BattleState.BattleConfig.GetEffectConfig(unit.CreatureID).PoisonDamageFactor;
        // Rounded up and then capped at the HP left: with a factor of 0.25, a unit of 10 MaxHP
        // loses 3, or 2 if it has only 2.
        var damage = Math.Min((int)MathF.Ceiling(factor * unit.MaxHP), unit.HP);
        ServerLog.Trace($"Processing {damage}HP of poison damage, Tavret will go from {unit.HP}HP to {unit.HP - damage}HP.");

        const HitOptions options = HitOptions.Poison | HitOptions.IgnoreDoubleTime;
        // Passing no initiator rules out critical hits, match-ups and answering passives. The
        // opponent's identifier lets Die credit a kill to that side.
        ChangeHP(unit, UnitEffectSource.UnitStatusEffect, -damage, unit.OwnerPeerID.GetOpponentID(), options: options);
    }

    /// <returns>The change to apply, or null when it was stopped.</returns>
    private float? ResolveHealing(UnitState target, UnitEffectSource source, float value, UnitState? healer, HitOptions options)
    {
        // A vampire felled by a counter-attack earlier in the same turn must not drink itself back to health.
        if (target.State == PlayState.Dead || ProcessAntiMagic(target, source))
            return null;

        if (value > 0)
        {
            // Floored as ChangeHP does it, but before the cap at MaxHP: 7.9 is shown and counted
            // as 7 even if the unit lacks only 3.
            var healing = (int)MathF.Floor(value);
            Record((options & HitOptions.Cleansing) != 0 ? UnitEffectType.Cleanse : UnitEffectType.Heal, source, target, healing);
            if (healer is not null)
                Statistics.HealingDone(state, healer, healing);
        }

        return value;
    }

    /// <returns>The change to apply, or null when it was stopped.</returns>
    private float? ResolveDamage(
        UnitState target, UnitEffectSource source, float value, PeerID initiatorID, UnitState? attacker, HitOptions options)
    {
        var config = state.BattleState.BattleConfig;
        var isPoison = (options & HitOptions.Poison) != 0;
        var type = isPoison ? UnitEffectType.PoisonDamage : UnitEffectType.Damage;
        // A forced critical skips TryConsume. The choice falls before the shield check because an
        // absorbed hit is recorded with its type too.
        if (attacker is not null && ((options & HitOptions.ForceCritical) != 0 || CriticalHits.TryConsume(state, initiatorID)))
        {
            value *= config.CriticalDamageFactor;
            type = UnitEffectType.CriticalDamage;
        }

        // Relies on the order of the phases: DoubleDamage itself takes the double factor, a later
        // phase the triple one.
        if ((options & HitOptions.IgnoreDoubleTime) == 0 && state.CurrentPhase >= BattlePhase.DoubleDamage)
            value *= state.CurrentPhase == BattlePhase.DoubleDamage ? config.DoubleDamageFactor : config.TripleDamageFactor;

        // This call spends the shield. An absorbed hit is recorded with 0 damage, and returning
        // null keeps HP, statistics and answering passives out of it.
        if (!isPoison && (options & HitOptions.IgnoreShield) == 0 && ProcessShield(target, source, attacker, doNotRemove: false))
        {
            Record(type, source, target, 0);
            return null;
        }

        // IgnoreSpellResist skips only the roll; anti-magic is still asked.
        if (ProcessAntiMagic(target, source) || ((options & HitOptions.IgnoreSpellResist) == 0 && ProcessSpellResist(target, source)))
            return null;

        // The floor of 0 keeps a reduction above 1 from turning the hit into healing: 1 - 1.2
        // would give -0.2.
        if (attacker is not null && source != Passive)
            value *= Math.Max(MatchUpModifier(attacker, target), 0f);
        if (attacker is not null && attacker.HasStatusEffect(UnitStatusEffect.Berserk))
            value *= state.GetPassiveConfig(target).BerserkDamageFactor;

        // A value of -7.2 is shown as 8, the same points that ChangeHP takes off. The unrounded
        // value is what goes back.
        var damage = -(int)MathF.Floor(value);
        Record(type, source, target, damage);
        Statistics.DamageReceived(state, target, damage);
        if (attacker is not null)
        {
            // Runs before the target loses its HP, so the attacker's healing and poison come
            // before the target's death.
            AnswerHit(attacker, target, source, -value, initiatorID);
            Statistics.DamageDealt(state, attacker, damage);
        }

        return value;
    }

    /// <summary>
    /// Reduction and bonus are added, not multiplied: 0.25 and 0.5 give 1.25. The attacker's attack
    /// type picks the target's defensive passive, and the target's class picks the attacker's
    /// offensive one, so Trigger is asked only about a passive that fits.
    /// </summary>
    private float MatchUpModifier(UnitState attacker, UnitState target)
    {
        var passives = state.GetPassiveConfig(target);
        var reduction = state.GetCreature(attacker).AttackType switch
        {
            AttackTypes.Ranged when Trigger(target, PassiveAbilities.Shrouded) => passives.ShroudDamageReduction,
            AttackTypes.Melee when Trigger(target, PassiveAbilities.Parry) => passives.ParryDamageReduction,
            AttackTypes.Troll when Trigger(target, PassiveAbilities.Moderator) => passives.ModeratorDamageReduction,
            _ => 0f,
        };
        var bonus = state.GetCreature(target).Class switch
        {
            Classes.Tank when Trigger(attacker, PassiveAbilities.TankBuster, target) => passives.TankBusterDamageBonus,
            Classes.Assassin when Trigger(attacker, PassiveAbilities.AssassinKiller, target) => passives.AssassinKillerDamageBonus,
            _ => 0f,
        };
        return 1f - reduction + bonus;
    }

    private void AnswerHit(UnitState attacker, UnitState target, UnitEffectSource source, float damage, PeerID initiatorID)
    {
        // The healing follows the unrounded damage: a factor of 0.5 on 7.5 gives 3.75, which
        // restores 3 HP.
        if (Trigger(attacker, PassiveAbilities.Vampire))
            ChangeHP(attacker, Passive, state.GetPassiveConfig(attacker).VampireHealFactor * damage, initiatorID);

        // The roles are swapped here: the attacker is the one to be poisoned. Its shield is asked
        // last because asking removes it, so a failed roll or a fallen attacker leaves the shield
        // alone.
        if (TriggerByChance(target, PassiveAbilities.ToxicSkin, state.GetPassiveConfig(target).ToxicSkinProbabilty)
            && attacker.HP >= 1
            && !ProcessShield(attacker, source, target, doNotRemove: false))
        {
            AddStatusEffect(UnitStatusEffect.Poison, attacker, Passive);
            Statistics.UnitsPoisoned(state, target.OwnerPeerID);
        }
    }

    private void Survive(UnitState unit, bool wasDamaged)
    {
        var passives = state.GetPassiveConfig(unit);
        if (state.UnitHasPassive(unit, PassiveAbilities.Berserk))
        {
            // Healing gets here too, so Berserk can end again. With a factor of 0.25 and 100
            // MaxHP, 26 HP ends it and 25 HP starts it.
            if (passives.BerserkHPThresholdFactor * unit.MaxHP < unit.HP)
                RemoveStatusEffect(UnitStatusEffect.Berserk, unit, Passive);
            else if (!unit.HasStatusEffect(UnitStatusEffect.Berserk) && Trigger(unit, PassiveAbilities.Berserk))
                AddStatusEffect(UnitStatusEffect.Berserk, unit, Passive);
        }

        if (!wasDamaged || unit.HP < 1)
            return;

        if (TriggerByChance(unit, PassiveAbilities.Frenzy, passives.FrenzyChargeProbabilty))
        {
            ChangeCharge(unit, Passive, passives.FrenzyChargeAdd, unit);
            Statistics.UnitEnergized(state, unit.OwnerPeerID);
        }

        // The damage has already landed, so this shield can only meet a later change.
        if (TriggerByChance(unit, PassiveAbilities.ToughAsNails, passives.ToughAsNailsProbabilty))
        {
            AddStatusEffect(UnitStatusEffect.Shield, unit, Passive, unit);
            Statistics.UnitsShielded(state, unit.OwnerPeerID);
        }
    }

    private void Die(UnitState unit, PeerID initiatorID, UnitState? killer)
    {
        unit.HP = 0;
        // Guards Vacate, so that a unit which is already dead is not vacated again.
        if (unit.State != PlayState.Dead)
        {
            // Must be set before the passives below: a strike back can kill the killer, and the
            // nested Die then finds this unit dead and does not strike it in turn.
            unit.State = PlayState.Dead;
            state.BattleState.Vacate(unit.OwnerPeerID, unit.UnitID);
            ServerLog.Trace($"ChangeHP: {unit.OwnerPeerID} {unit.UnitID} died.");
        }

        // Spells and poison have no killing unit, so the side gets the kill and no passive runs.
        if (killer is null)
        {
            Statistics.AddKill(state, initiatorID);
            return;
        }

        var passives = state.GetPassiveConfig(killer);
        // Healing comes before the strikes back and can save the killer: at 2 HP, healing 3 lets
        // it outlive a strike that lands for 4.
        if (Trigger(killer, PassiveAbilities.Cannibalize))
            ChangeHP(killer, Passive, passives.CannibilizeHealFactor * killer.MaxHP, initiatorID);
        if (Trigger(killer, PassiveAbilities.Bloodlust))
            AddStatusEffect(UnitStatusEffect.Strengthen, killer, Passive, doNotRemoveShield: true, value: passives.BloodlustStrengthAdd);

        StrikeBack(unit, killer, PassiveAbilities.Flashbang, UnitStatusEffect.Stun);
        StrikeBack(unit, killer, PassiveAbilities.PoisonBurst, UnitStatusEffect.Poison);
        Statistics.AddKill(state, killer);
    }

    private void StrikeBack(UnitState fallen, UnitState killer, PassiveAbilities passive, UnitStatusEffect affliction)
    {
        // The first strike may already have felled the killer, in which case the second does
        // nothing.
        if (killer.State == PlayState.Dead || !Trigger(fallen, passive))
            return;

        // Must be read before ChangeHP, which takes the shield off. Read afterwards, a blocked
        // strike would still bring the affliction.
        var wasShielded = killer.HasStatusEffect(UnitStatusEffect.Shield);
        ChangeHP(killer, Passive, -fallen.Damage, fallen.OwnerPeerID, fallen, HitOptions.ForceCritical);
        if (!wasShielded && killer.HP >= 1)
            AddStatusEffect(affliction, killer, Passive);
    }
}
