using Tavrets.Battle;

namespace Tavrets.UI;

/// <summary>What the result pages show, in one shape for a battle and for a mission won without one.</summary>
public sealed record ResultSummary(
    MatchType MatchType,
    Dictionary<CreatureID, XPLevelChange> TavretsXPLevelChange,
    PlayerXPLevelChange? PlayerXPLevelChange,
    CurrencyChange? CurrencyReward,
    CurrencyChange? AdBonus,
    ExtraRewardData? ExtraReward)
{
    /// <summary>Null for a mission won without a battle.</summary>
    public PlayerPostBattleData? Battle { get; private init; }

    public bool IsWin { get; private init; } = true;

    public bool IsDraw { get; private init; }

    /// <summary>Null unless a mission reported its progress.</summary>
    public int? Stars { get; private init; } = ResultStars.Count;

    /// <summary>The mission has its third star for the first time.</summary>
    public bool IsUnlockingAutoComplete { get; private init; }

    public bool IsAutoComplete => Battle is null;

    public bool HasPerfectBonus => Battle?.PerfectBonus is { Amount: > 0 };

    public bool IsPerfect => MatchType.IsPveMatch() ? Stars == ResultStars.Count : HasPerfectBonus;

    public static ResultSummary Of(MatchType matchType, PlayerPostBattleData data, int previousStarAmount, bool isWin, bool isDraw) =>
        new(matchType, data.TavretsXPLevel, data.PlayerXPLevel, data.CurrencyReward, data.AdBonus, data.ExtraReward)
        {
            Battle = data,
            IsWin = isWin,
            IsDraw = isDraw,
            Stars = data.MissionProgress?.Stars,
            IsUnlockingAutoComplete = data.MissionProgress?.Stars == ResultStars.Count && previousStarAmount != ResultStars.Count,
        };

    public static ResultSummary Of(AutoCompleteData data) =>
        new(MatchType.PVE, data.TavretXPLevel, data.PlayerXPLevel, data.CurrencyReward, data.AdBonus, data.ExtraRewards.FirstOrDefault());
}
