/*
 * Reads the celebration schedule from the game's configuration and joins it with the player's
 * login progress. Being current is judged against the server's time, and the queries by type, skin
 * and calendar build on GetCurrentCelebrations. Nothing is cached here, so a repeated call sees a
 * changed schedule or clock.
 */
using Tavrets.Data;
using Tavrets.Utils;

namespace Tavrets;

/// <summary>Answers which timed events run now, and which of their login calendars the player can still claim from.</summary>
public sealed class CelebrationsManager : Singleton<CelebrationsManager>
{
    private static RewardsUserData Rewards => PlayerManager.Instance.PlayerData.Server.Rewards;

    public Dictionary<int, Celebration> GetAllCelebrations() => GameDBManager.Instance.Data.GameConfig.Celebrations.Schedule;

    public List<Celebration> GetCurrentCelebrations() =>
        [.. GetAllCelebrations().Values.Where(celebration => celebration.IsRunning(TimeHelper.ServerTimeMS))];

    public Celebration? GetCelebration(int celebrationID) => GetAllCelebrations().GetValueOrDefault(celebrationID);

    public bool IsCelebrationActive(CelebrationEventType type) => GetCurrentCelebrations().Exists(celebration => celebration.Type == type);

    /// <summary>
    /// Counts to the event's end and gives 0 once it is over or if the ID is unknown. Before the
    /// start the wait is included: an event of 24 hours that begins in one hour has 25 hours left.
    /// </summary>
    public float GetCelebrationTimeRemainingSeconds(int celebrationID) => GetCelebration(celebrationID) is { } celebration
        ? Math.Max(celebration.StartDate + celebration.Duration - TimeHelper.ServerTimeMS, 0) / (float)TimeHelper.MillisPerSecond
        : 0;

    public Dictionary<int, LoginRewardsUserData> GetAllCelebrationLoginRewardsData() => Rewards.LoginCelebrations;

    public LoginRewardsUserData? GetCelebrationLoginRewardsData(int celebrationID) =>
        Rewards.LoginCelebrations.GetValueOrDefault(celebrationID);

    /// <summary>The player's progress in each running celebration, by its ID, with its rewards filled in.</summary>
    public Dictionary<int, LoginRewardsUserData> GetCurrentCelebrationLoginRewardsData(bool claimableOnly)
    {
        Dictionary<int, LoginRewardsUserData> calendars = [];
        foreach (var celebration in GetCurrentCelebrations())
        {
            var progress = GetCelebrationLoginRewardsData(celebration.ID);
            // Without progress, a celebration is left out if it is already done; otherwise it
            // counts as claimable even when claimableOnly is set. With progress, it is left out
            // just when claimableOnly is set and nothing can be claimed today.
            if (progress is null ? Rewards.DoneCelebrations.Contains(celebration.ID) : claimableOnly && !CanClaim(celebration, progress))
                continue;

            // A fresh record lives in the returned map alone and is not added to the player's
            // data.
            progress ??= new LoginRewardsUserData();
            // For existing progress this writes into the player's own record, which then shares
            // the celebration's reward map.
            progress.CurrentLoginRewards = celebration.LoginRewards;
            calendars[celebration.ID] = progress;
        }

        return calendars;
    }

    public bool IsSkinInCurrentCelebration(CreatureID creatureID, SkinID skinID, out int celebrationID)
    {
        // A skin reward keeps the creature in ID and the skin in InstanceID, so both must match.
        var giver = GetCurrentCelebrations().Find(celebration => celebration.LoginRewards.Values.Any(reward =>
            reward.Type == ExtraRewardType.Skin && reward.ID == (int)creatureID && reward.InstanceID == skinID.ToString()));
        // The ID is 0 when no running celebration gives the skin; rely on the returned boolean.
        celebrationID = giver?.ID ?? 0;
        return giver is not null;
    }

    /// <summary>
    /// Needs a reward left and no claim yet today: with 7 rewards, a CurrentCollect of 7 ends the
    /// calendar, and a LastCollectDay equal to today means waiting for the next day.
    /// </summary>
    private static bool CanClaim(Celebration celebration, LoginRewardsUserData progress) =>
        progress.CurrentCollect < celebration.LoginRewards.Count && progress.LastCollectDay < TimeHelper.GetDaySinceEpoch();
}
