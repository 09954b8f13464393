namespace Tavrets.UI;

/// <summary>One run of a creature's XP gauge, within one level. The ends are shares of the gauge, from 0 to 1.</summary>
public readonly record struct XpGaugePhase(int Level, float From, float To, float Seconds)
{
    /// <summary>Even the least gain is seen.</summary>
    private const float LeastShare = 0.02f;

    /// <summary>The runs that show a gain: one for each level touched, sharing the time by how far each goes.</summary>
    public static List<XpGaugePhase> Plan(CreatureData before, XPLevelChange change, GameConfiguration.CreatureConfig config, float seconds)
    {
        var levelUps = Math.Max(Math.Min(change.LevelChange, config.MaxLevel - before.Level), 0);
        var start = Share(before.XP, before.Level);
        var end = Share(change.TotalXP, before.Level + levelUps);
        if (levelUps == 0)
            return [new(before.Level, start, Math.Max(end, LeastShare), seconds)];

        var gauges = levelUps - start + end;
        return
        [
            new(before.Level, start, 1, seconds * (1 - start) / gauges),
            .. Enumerable.Range(before.Level + 1, levelUps - 1).Select(level => new XpGaugePhase(level, 0, 1, seconds / gauges)),
            new(before.Level + levelUps, 0, Math.Max(end, LeastShare), seconds * Math.Max(end / gauges, LeastShare)),
        ];

        float Share(long xp, int level) => level < config.MaxLevel ? Math.Min((float)xp / config.RequiredXPToLevel[level], 0.999f) : 0;
    }
}
