using Tavrets.Content;
using CreatureConfig = Tavrets.GameConfiguration.CreatureConfig;

namespace Tavrets.Battle;

/// <summary>How level and rank become stats. Cards, battles and the server all use these, so they always agree.</summary>
public static class CreatureStatFormulas
{
    public static float GetBaseStatMultiplier(this CreatureConfig config, int level, Rarities rarity, int rank)
    {
        var hasFactor = config.RankBaseStatFactorByRarity.TryGetValue(rarity, out var factors) && rank >= 0 && rank < factors.Count;
        return (hasFactor ? factors![rank] : 1f) * (float)Math.Pow(config.LevelBaseStatFactor, level - 1);
    }

    public static int GetCreaturePixelPower(this CreatureConfig config, int level, Rarities rarity, int rank) =>
        Math.Max(1, (int)MathF.Floor(config.PPBaseFactor * config.GetBaseStatMultiplier(level, rarity, rank) + config.PPBaseOffset));

    /// <summary>The pixel power of a creature of this rarity at the highest level and rank.</summary>
    public static int GetMaxPixelPower(this CreatureConfig config, Rarities rarity) =>
        config.GetCreaturePixelPower(config.MaxLevel, rarity, config.GetMaxRank(rarity));

    /// <summary>The inverse of the pixel power formula, for creatures whose strength is given as a power.</summary>
    public static float GetBaseStatMultiplierFromPP(this CreatureConfig config, int pixelPower) =>
        (pixelPower - config.PPBaseOffset) / config.PPBaseFactor;

    public static int GetMaxRank(this CreatureConfig config, Rarities rarity) =>
        config.RankCopiesNeededByRarity.GetValueOrDefault(rarity)?.Count ?? 0;

    public static int GetHealth(this CreatureConfigData creature, float multiplier) => (int)MathF.Ceiling(creature.Health * multiplier);

    public static int GetDamage(this CreatureConfigData creature, float multiplier) => (int)MathF.Floor(creature.Damage * multiplier);
}
