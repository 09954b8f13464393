using static Tavrets.GameConfiguration;

namespace Tavrets;

/// <summary>Arena fame and the tiers that it falls into.</summary>
public static class FameRules
{
    /// <summary>The highest tier reached, the lowest tier for less fame than any needs, and null without tiers.</summary>
    public static RankConfig? TierAt(this PlayerConfig config, long fame) =>
        config.Tiers.Values.Where(tier => tier.Fame <= fame).MaxBy(tier => tier.Fame) ?? config.Tiers.Values.MinBy(tier => tier.Fame);

    public static RankConfig? TierAbove(this PlayerConfig config, int fame) =>
        config.Tiers.Values.Where(tier => tier.Fame > fame).MinBy(tier => tier.Fame);

    public static Rank RankAt(this PlayerConfig config, int fame) => config.TierAt(fame)?.Rank ?? Rank.Rank_01;

    /// <summary>The fame of that season, else of the latest season before it that the player has a record of.</summary>
    public static int FameIn(this PlayerServerData player, int season) =>
        player.SeasonsData.Seasons.Where(entry => entry.Key >= 1 && entry.Key <= season)
            .OrderByDescending(entry => entry.Key)
            .Select(entry => entry.Value.Fame)
            .FirstOrDefault(player.Fame);

    /// <summary>The fame that matchmaking counts: lowered on a losing streak, so that the next opponent is a kinder one.</summary>
    public static int EffectiveFame(this MatchmakingConfig config, int fame, int streak)
    {
        if (streak < 0 && config.FamePointAdjustPerLoss is { Count: > 0 } factors)
            fame = (int)(factors[Math.Min(-streak, factors.Count - 1)] * fame);
        return Math.Min(fame, config.MatchmakingFPMaxThreshold);
    }
}
