/*
 * Turns one marked passive into the phase that plays it. Create picks a switch arm by passive, and
 * that arm's guard searches the shared effects list, removes what the phase will show and hands it
 * over. Passives that answer an attacker get their carried phase from LastBlow or PoisonAverted.
 * What is left in the list stays there for other phases, so the guards have side effects and their
 * order matters.
 */
namespace Tavrets.Battle.Behavior.Passives;

/// <summary>Chooses the phase that shows a passive, and takes the effects that the passive caused out of the command's list.</summary>
public static class Helper
{
    /// <param name="unit">The unit that the passive was marked on.</param>
    /// <param name="targets">Whom the acting phase strikes; a passive that shows damage adds its unit.</param>
    /// <returns>Null when an effect that the passive needs is missing.</returns>
    public static ICombatPhase? Create(
        PassiveAbilities passive,
        Unit unit,
        List<UnitEffect> effects,
        List<Unit> units,
        Unit? attacker,
        List<Unit>? targets,
        int impactCount)
    {
        // Read before any guard can add the passive's own unit to the targets. With a null or
        // empty list the unit counts as its own victim.
        var victim = targets?.FirstOrDefault() ?? unit;
        // Only the arms of the given passive run their guards, from top to bottom. Shrouded and
        // Parry have two each: the one that leaves the damage alone must come first, or TakeDamage
        // would remove the effect that Moderator or a slayer phase still needs.
        return passive switch
        {
            PassiveAbilities.Vampire when TakeSecondary() is { } heal => new Vampire(unit, heal, victim),
            PassiveAbilities.Cannibalize when TakeSecondary() is { } heal => new Cannibalize(unit, heal, victim),
            PassiveAbilities.Berserk when effects.TakeGain(unit, UnitEffectType.Berserk) => new Berserk(unit),
            PassiveAbilities.ToughAsNails when effects.TakeGain(unit, UnitEffectType.Shield) => new ToughAsNails(unit),
            PassiveAbilities.Frenzy when TakeSecondary() is { } charge => new Frenzy(unit, charge),
            PassiveAbilities.Bloodlust when TakeSecondary() is not null => new Bloodlust(unit, victim),
            PassiveAbilities.Shrouded when LeavesDamageToAnother() => new Shrouded(unit),
            PassiveAbilities.Parry when LeavesDamageToAnother() => new Parry(unit),
            PassiveAbilities.Shrouded when TakeDamage() is { } damage => new Shrouded(unit, damage, impactCount),
            PassiveAbilities.Parry when TakeDamage() is { } damage => new Parry(unit, damage, impactCount),
            PassiveAbilities.Moderator when TakeDamage() is { } damage => new Moderator(unit, damage, impactCount),
            PassiveAbilities.TankBuster when TakeDamage() is { } damage => new TankBuster(unit, damage, impactCount),
            PassiveAbilities.AssassinKiller when TakeDamage() is { } damage => new AssassinKiller(unit, damage, impactCount),
            PassiveAbilities.ShieldBreaker when effects.Take(IsShieldLoss) is { } loss
                && units.Find(other => other.IsAffectedBy(loss)) is { } broken => new ShieldBreaker(unit, broken),
            PassiveAbilities.Flashbang when attacker is not null
                && LastBlow(effects, attacker, UnitStatusEffect.Stun) is { } blow => new Flashbang(unit, attacker, blow),
            PassiveAbilities.PoisonBurst when attacker is not null
                && LastBlow(effects, attacker, UnitStatusEffect.Poison) is { } blow => new PoisonBurst(unit, attacker, blow),
            PassiveAbilities.ToxicSkin when attacker is not null => new ToxicSkin(unit, attacker, PoisonAverted(effects, attacker)),
            PassiveAbilities.PoisonImmunity => new PoisonImmunity(unit, null),
            PassiveAbilities.StunImmunity => new StunImmunity(unit, null),
            PassiveAbilities.AntiMagic => new AntiMagic(unit),
            PassiveAbilities.Immune => new Immune(unit),
            PassiveAbilities.SpellResistant => new SpellResistant(unit),
            PassiveAbilities.ManaCatalyst => new ManaCatalyst(unit),
            _ => null,
        };

        // The heal, charge or strength that the passive brings its own unit.
        UnitEffect? TakeSecondary() => passive.TryGetSecondaryEffect(out var secondary) ? effects.Take(unit, secondary) : null;

        // Uses Find and not Take, so the marked damage stays in the list for the other passive.
        // The unit is still added to the targets, since it will be hit.
        bool LeavesDamageToAnother() => Aim(effects.Find(effect => unit.IsAffectedBy(effect) && effect.MarkedPassive()
            is PassiveAbilities.Moderator or PassiveAbilities.TankBuster or PassiveAbilities.AssassinKiller)) is not null;

        // Takes the first attack damage on this unit, whichever source it has.
        UnitEffect? TakeDamage() => Aim(effects.Take(effect => effect.EffectType.IsAttackDamage() && unit.IsAffectedBy(effect)));

        // Passes the found effect through unchanged, so that it can wrap both a search and a
        // removal.
        UnitEffect? Aim(UnitEffect? found)
        {
            // A null list compares as null and not as false, so it is left alone, and a unit
            // already listed is not added twice.
            if (found is not null && targets?.Contains(unit) == false)
                targets.Add(unit);
            return found;
        }
    }

    /// <summary>What a fallen unit does to its killer: a critical hit, and an affliction unless something stops it.</summary>
    private static ICombatPhase? LastBlow(List<UnitEffect> effects, Unit killer, UnitStatusEffect affliction)
    {
        // Any affliction other than Stun is handled as Poison from here on.
        var isStun = affliction == UnitStatusEffect.Stun;
        // The source check keeps the attack's own critical hits out. The hit is taken first
        // because each of the outcomes below may have to carry it.
        var hit = effects.Take(effect =>
            effect is { EffectType: UnitEffectType.CriticalDamage, Source: UnitEffectSource.UnitPassive } && killer.IsAffectedBy(effect));
        if (effects.Take(killer, isStun ? UnitEffectType.Stun : UnitEffectType.Poison) is not null)
            return new UnitStatusEffectChange(killer, affliction, add: true, playAnim: true, hit);
        // Reached only if the affliction itself was not in the list, so an immunity mark can
        // explain its absence.
        if (effects.TakeImmunity(killer, isStun ? PassiveAbilities.StunImmunity : PassiveAbilities.PoisonImmunity))
            return isStun ? new StunImmunity(killer, hit) : new PoisonImmunity(killer, hit);

        // A lost shield is looked for only when there was no hit either. If that fails too the
        // result is null, and Create then makes no phase for the passive.
        return hit is not null ? new HealthChange(killer, hit) : ShieldLoss(effects, killer);
    }

    /// <summary>What kept a toxic skin's poison off the attacker. Poison that took hold stays in the list, to be shown by itself.</summary>
    private static ICombatPhase? PoisonAverted(List<UnitEffect> effects, Unit attacker)
    {
        // Only looks, without removing. A null result here still lets Create build the ToxicSkin
        // phase, which then carries nothing.
        if (effects.Exists(effect => effect.EffectType == UnitEffectType.Poison && attacker.IsAffectedBy(effect)))
            return null;

        return effects.TakeImmunity(attacker, PassiveAbilities.PoisonImmunity)
            ? new PoisonImmunity(attacker, null)
            : ShieldLoss(effects, attacker);
    }

    private static UnitStatusEffectChange? ShieldLoss(List<UnitEffect> effects, Unit unit) =>
        effects.Take(effect => IsShieldLoss(effect) && unit.IsAffectedBy(effect)) is null
            ? null
            : new UnitStatusEffectChange(unit, UnitStatusEffect.Shield, add: false, playAnim: true);

    /// <summary>
    /// The sign tells loss from gain: a Shield effect of -1 matches here, one of 1 matches
    /// TakeGain, and one of 0 matches neither.
    /// </summary>
    private static bool IsShieldLoss(UnitEffect effect) => effect is { EffectType: UnitEffectType.Shield, Value: < 0 };

    /// <summary>
    /// The general Immune mark counts as well as the specific one, but callers show the specific
    /// immunity either way.
    /// </summary>
    private static bool TakeImmunity(this List<UnitEffect> effects, Unit unit, PassiveAbilities immunity) => effects.Take(effect =>
        unit.IsAffectedBy(effect) && effect.MarkedPassive() is var marked && (marked == immunity || marked == PassiveAbilities.Immune))
        is not null;

    private static bool TakeGain(this List<UnitEffect> effects, Unit unit, UnitEffectType status) =>
        effects.Take(effect => effect.EffectType == status && effect.Value > 0 && unit.IsAffectedBy(effect)) is not null;

    private static UnitEffect? Take(this List<UnitEffect> effects, Unit unit, UnitEffectType type) =>
        effects.Take(effect => effect.EffectType == type && unit.IsAffectedBy(effect));

    /// <summary>
    /// Removes at most one effect, the first match in list order, so a second call with the same
    /// test finds the next one.
    /// </summary>
    private static UnitEffect? Take(this List<UnitEffect> effects, Predicate<UnitEffect> match) =>
        effects.Find(match) is { } found && effects.Remove(found) ? found : null;
}
