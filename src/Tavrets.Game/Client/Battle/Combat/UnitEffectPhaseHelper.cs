using System.Diagnostics.CodeAnalysis;

namespace Tavrets.Battle.Behavior;

/// <summary>Turns the effects of a command into the phases that show them.</summary>
public static class UnitEffectPhaseHelper
{
    /// <summary>
    /// Builds the phase for one effect and takes every effect that it accounts for out of the list. When there is no phase, the effect
    /// stays for the caller to drop.
    /// </summary>
    /// <param name="units">The views that the command concerns.</param>
    /// <param name="targets">Whom the acting phase strikes, which passives read and add to.</param>
    /// <param name="rawDamageImpactCount">The number of impacts over which direct damage is spread.</param>
    public static bool TryGetPhase(
        List<UnitEffect> effects,
        int index,
        List<Unit> units,
        Unit? attacker,
        List<Unit>? targets,
        bool playStatusEffectAnim,
        int rawDamageImpactCount,
        [NotNullWhen(true)] out ICombatPhase? phase,
        bool isSpell = false)
    {
        phase = null;
        if (effects.ElementAtOrDefault(index) is not { } effect || units.Find(view => view.IsAffectedBy(effect)) is not { } unit)
            return false;

        var isFromPassive = effect.Source == UnitEffectSource.UnitPassive;
        phase = effect.EffectType switch
        {
            UnitEffectType.Damage or UnitEffectType.CriticalDamage =>
                (isFromPassive ? PassiveBehindDamage() : null) ?? Health(effect, rawDamageImpactCount, playFx: true),
            UnitEffectType.Heal or UnitEffectType.PoisonDamage or UnitEffectType.Cleanse => Health(effect, 1, playFx: !isSpell),
            UnitEffectType.Shield when effect.Value <= 0 => AbsorbedHit() ?? Status(UnitStatusEffect.Shield, isDeathPhase: isFromPassive),
            UnitEffectType.Shield => Status(UnitStatusEffect.Shield),
            UnitEffectType.Poison => Status(UnitStatusEffect.Poison),
            UnitEffectType.Strengthen or UnitEffectType.Weaken => Status(UnitStatusEffect.Strengthen),
            UnitEffectType.Stun => Status(UnitStatusEffect.Stun),
            UnitEffectType.Berserk => Status(UnitStatusEffect.Berserk),
            UnitEffectType.Charge or UnitEffectType.Drain => new ChargeChange(unit, effect, playFX: !isSpell && targets is not null),
            UnitEffectType.Passive => Passive(effect),
            UnitEffectType.Placement => new Summon(unit, new SlotID(effect.Value)),
            _ => null,
        };
        if (phase is null)
            return false;

        effects.Remove(effect);
        return true;

        ICombatPhase Health(UnitEffect change, int impacts, bool playFx, UnitEffect? shield = null) =>
            new HealthChange(unit, change, HealthChange.DamageVariation.Normal, impacts, playFx, shield);

        ICombatPhase Status(UnitStatusEffect status, bool isDeathPhase = false) =>
            new UnitStatusEffectChange(unit, status, effect.Value > 0, playStatusEffectAnim, null, isDeathPhase, isSpell);

        ICombatPhase? Passive(UnitEffect marker) =>
            Passives.Helper.Create(marker.MarkedPassive(), unit, effects, units, attacker, targets, rawDamageImpactCount);

        // The passive behind such damage is named by its marker aimed at the same unit; with none to show, the damage is still shown
        // as plain damage, so that the unit's meter follows the host.
        ICombatPhase? PassiveBehindDamage() =>
            effects.Find(other => other.EffectType == UnitEffectType.Passive && unit.IsAffectedBy(other)) is { } marker
                ? Passive(marker)
                : null;

        ICombatPhase? AbsorbedHit()
        {
            var hit = effects.Find(other => other.EffectType.IsAttackDamage() && other.Value == 0 && unit.IsAffectedBy(other));
            return hit is not null && effects.Remove(hit) ? Health(hit, rawDamageImpactCount, playFx: !isSpell, shield: effect) : null;
        }
    }
}
