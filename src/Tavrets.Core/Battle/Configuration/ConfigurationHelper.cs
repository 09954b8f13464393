namespace Tavrets.Battle;

/// <summary>Scales spells with the power of the team that casts them.</summary>
public static class ConfigurationHelper
{
    public static float GetEffectiveSpellDamageFactor(BattleConfig config, float teamPower) =>
        config.SpellScalingOffset + (float)(config.SpellScalingBase * Math.Pow(teamPower, config.SpellScalingExponent));

    public static int GetScaledSpellDamage(int damage, float spellDamageFactor) =>
        (int)MathF.Round(damage * spellDamageFactor, MidpointRounding.ToEven);
}
