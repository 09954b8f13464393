/*
 * Chooses the warning that fits a mission's extra reward from its type and from whether it is
 * complete or maxed, or null when none applies.
 */
namespace Tavrets.UI;

/// <summary>A reason why a mission's extra reward cannot be earned just now, with the texts that say so.</summary>
public sealed record RewardWarning(string TitleID, string MessageID)
{
    public static RewardWarning? For(int missionID)
    {
        var (isComplete, isMaxed) = (MissionManager.IsExtraRewardsComplete(missionID), MissionManager.IsExtraRewardsMaxed(missionID));
        // Order matters: maxed player XP is reported as maxed even when complete, while a complete
        // chest or creature skips its own case and reaches the claimed one.
        return MissionManager.GetCurrentMissionReward(missionID)?.Type switch
        {
            ExtraRewardType.Chest when isMaxed && !isComplete => new("UIMissionBrief_ChestsFullTitle", "UIMissionBrief_ChestsFull"),
            ExtraRewardType.Tavret when isMaxed && !isComplete => new("UIMissionBrief_TavretsMaxedTitle", "UIMissionBrief_TavretsMaxed"),
            ExtraRewardType.PlayerXp when isMaxed => new("UIMissionBrief_PlayerXPMaxedTitle", "UIMissionBrief_PlayerXPMaxed"),
            not null when isComplete => new("UIMissionBrief_RewardClaimedTitle", "UIMissionBrief_RewardClaimed"),
            _ => null,
        };
    }
}
