/*
 * Links each charge ability to the unit effect it brings about and formats the number shown in its
 * description, which comes from the ability's variable, the creature's effect settings or both.
 */
using System.Globalization;
using Tavrets.Battle;
using Tavrets.Data;

namespace Tavrets;

/// <summary>What charge abilities cause, and the number in their descriptions.</summary>
public static class ChargeAbilitiesExtensions
{
    public static UnitEffectType? GetEffect(this ChargeAbilities value) => value switch
    {
        ChargeAbilities.Heal => UnitEffectType.Heal,
        ChargeAbilities.BubbleShield => UnitEffectType.Shield,
        ChargeAbilities.Strengthen => UnitEffectType.Strengthen,
        ChargeAbilities.Stun => UnitEffectType.Stun,
        ChargeAbilities.Drain => UnitEffectType.Drain,
        ChargeAbilities.Poison => UnitEffectType.Poison,
        ChargeAbilities.Summon => UnitEffectType.Placement,
        _ => null,
    };

    /// <summary>
    /// An ability without an effect has null here, which equals no effect, so the answer is false.
    /// </summary>
    public static bool Causes(this ChargeAbilities value, UnitEffectType effect) => value.GetEffect() == effect;

    public static string GetVariableString(this ChargeAbilities value, float abilityVariable, CreatureID creatureID)
    {
        var effects = GameDBManager.Instance.Data.GameConfig.Battle.GetEffectConfig(creatureID);
        // Poison ignores abilityVariable, Strengthen scales the configured amount by it, and the
        // others show it as it is.
        var number = value switch
        {
            ChargeAbilities.Poison => effects.PoisonDamageFactor.ToPercent(),
            ChargeAbilities.Strengthen => (effects.StrengthenAmount * abilityVariable).ToPercent(),
            _ => abilityVariable,
        };
        // Follows the current culture, so 2.5 can read "2,5".
        return number.ToString(CultureInfo.CurrentCulture);
    }
}
