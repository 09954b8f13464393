/*
 * Classifies passive abilities by fixed lists and turns a creature's configured factors into the
 * numbers of a description. The groups build on one another: a self effect includes the
 * immunities, and an impact effect is whatever remains once death effects, None and ManaCatalyst
 * are taken out. A passive added to the enum therefore counts as an impact effect until it is
 * listed otherwise.
 */
using System.Globalization;
using Tavrets.Battle;
using Tavrets.Content;
using Tavrets.Data;
using static Tavrets.PassiveAbilities;

namespace Tavrets;

/// <summary>How passive abilities show in a battle, and the numbers in their descriptions.</summary>
public static class PassiveAbilitiesExtensions
{
    public static bool TryGetSecondaryEffect(this PassiveAbilities value, out UnitEffectType effect)
    {
        UnitEffectType? secondary = value switch
        {
            Bloodlust => UnitEffectType.Strengthen,
            Cannibalize or Vampire => UnitEffectType.Heal,
            Flashbang => UnitEffectType.Stun,
            Frenzy => UnitEffectType.Charge,
            PoisonBurst or ToxicSkin => UnitEffectType.Poison,
            _ => null,
        };
        // Without a secondary effect this is the enum's default value, which means nothing, so
        // callers must check the returned bool first.
        effect = secondary.GetValueOrDefault();
        return secondary.HasValue;
    }

    /// <summary>
    /// Differs from the secondary effects: Vampire, Cannibalize and Frenzy have one but no status,
    /// while Berserk and ToughAsNails have only a status.
    /// </summary>
    public static UnitStatusEffect? GetUnitStatusEffect(this PassiveAbilities value) => value switch
    {
        Berserk => UnitStatusEffect.Berserk,
        Bloodlust => UnitStatusEffect.Strengthen,
        Flashbang => UnitStatusEffect.Stun,
        PoisonBurst or ToxicSkin => UnitStatusEffect.Poison,
        ToughAsNails => UnitStatusEffect.Shield,
        _ => null,
    };

    public static bool IsImmunity(this PassiveAbilities value) => value is PoisonImmunity or StunImmunity or Immune or SpellResistant;

    public static bool IsSelfEffect(this PassiveAbilities value) =>
        value.IsImmunity() || value is Shrouded or Berserk or Frenzy or AntiMagic or Parry or Moderator or ToxicSkin or ToughAsNails;

    /// <summary>
    /// Flashbang is a death effect and gives false; Vampire is on none of the excluded lists and
    /// gives true.
    /// </summary>
    public static bool HappensOnImpact(this PassiveAbilities value) => !value.IsDeathEffect() && value is not (None or ManaCatalyst);

    public static bool IsRawDamageEffect(this PassiveAbilities value) =>
        value is Shrouded or ShieldBreaker or Parry or Moderator or ToxicSkin or TankBuster or AssassinKiller;

    public static bool IsDeathEffect(this PassiveAbilities value) => value is Cannibalize or Bloodlust or Flashbang or PoisonBurst;

    /// <summary>The values that fill the passive's description; null when it has none.</summary>
    public static string[]? GetVariableString(this PassiveAbilities value, CreatureID creatureID)
    {
        var battle = GameDBManager.Instance.Data.GameConfig.Battle;
        // Both configs are looked up by creature, so the same passive can show different numbers
        // on different creatures.
        var (passives, effects) = (battle.GetPassiveConfig(creatureID), battle.GetEffectConfig(creatureID));
        // The order within each array is the order of the returned values. Berserk shows only the
        // bonus: a damage factor of 1.5 leaves 0.5 to turn into a percentage. Bloodlust multiplies
        // first, so 0.2 times 2 gives 0.4. FrenzyChargeAdd goes in as a plain amount.
        int[]? numbers = value switch
        {
            Vampire => [passives.VampireHealFactor.ToPercent()],
            Cannibalize => [passives.CannibilizeHealFactor.ToPercent()],
            Shrouded => [passives.ShroudDamageReduction.ToPercent()],
            Berserk => [(passives.BerserkDamageFactor - 1).ToPercent(), passives.BerserkHPThresholdFactor.ToPercent()],
            Frenzy => [passives.FrenzyChargeProbabilty.ToPercent(), passives.FrenzyChargeAdd],
            Bloodlust => [(effects.StrengthenAmount * passives.BloodlustStrengthAdd).ToPercent()],
            PoisonBurst => [effects.PoisonDamageFactor.ToPercent()],
            ManaCatalyst => [passives.ManaCatalystFactor.ToPercent()],
            Parry => [passives.ParryDamageReduction.ToPercent()],
            Moderator => [passives.ModeratorDamageReduction.ToPercent()],
            ToxicSkin => [passives.ToxicSkinProbabilty.ToPercent(), passives.FrenzyChargeAdd],
            TankBuster => [passives.TankBusterDamageBonus.ToPercent()],
            AssassinKiller => [passives.AssassinKillerDamageBonus.ToPercent()],
            SpellResistant => [passives.SpellResistProbabilty.ToPercent()],
            ToughAsNails => [passives.ToughAsNailsProbabilty.ToPercent()],
            _ => null,
        };
        return numbers?.Select(number => number.ToString(CultureInfo.InvariantCulture)).ToArray();
    }
}
