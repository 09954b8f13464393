using static Tavrets.GameConfiguration;

namespace Tavrets;

/// <summary>The energy cap and its regeneration.</summary>
public static class EnergyRules
{
    private const int LastFastLevel = 12;

    /// <summary>The cap grows by a point every level at first, and by a point every second level after that.</summary>
    public static int MaxEnergy(this EnergyConfig config, int level) =>
        config.EnergyMaxBase + Math.Min(level, LastFastLevel) - 1 + Math.Max(level - LastFastLevel, 0) / 2;

    /// <summary>The points gained since <paramref name="lastUpdate"/>. Regeneration stops at the cap, though rewards may pass it.</summary>
    public static int Regenerated(this EnergyConfig config, int maxEnergy, int stored, long lastUpdate, long now)
    {
        var periods = config.EnergyRegenTime > 0 ? (now - lastUpdate) / config.EnergyRegenTime : 0;
        return (int)Math.Clamp(periods, 0, Math.Max(maxEnergy - stored, 0));
    }
}
