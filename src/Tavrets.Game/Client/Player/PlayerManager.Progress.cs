/*
 * Passes calls about level, fame, quests, statistics and star milestones to the Progress part,
 * which works on the manager's one record. The Process methods take in totals reported by the
 * server, and the getters answer from what those left behind. Some calls that look like plain
 * reads also write, as GetIsDialogueEnabled and GetCurrentLoginRewardsData do.
 */
using Tavrets.Backend;
using Tavrets.Battle;
using static Tavrets.GameConfiguration;

namespace Tavrets;

// The names by which screens, battles and managers reach the player's progress.
public sealed partial class PlayerManager
{
    /// <summary>
    /// The old value comes first here, while PvPRankChanged gives the new rank first. A rise from
    /// 1200 to 1230 arrives as (1200, 1230).
    /// </summary>
    public delegate void FameChangedEvent(int previousFame, int currentFame);

    /// <inheritdoc cref="Progress.PvPRankChanged"/>
    public event Action<Rank, Rank>? PvPRankChanged
    {
        add => Progress.PvPRankChanged += value;
        remove => Progress.PvPRankChanged -= value;
    }

    public event FameChangedEvent? PvPFameChanged
    {
        add => Progress.PvPFameChanged += value;
        remove => Progress.PvPFameChanged -= value;
    }

    public event Action? StarCompletionChanged
    {
        add => Progress.StarCompletionChanged += value;
        remove => Progress.StarCompletionChanged -= value;
    }

    public void ProcessPostBattleInfo(PlayerPostBattleData info) => Progress.ProcessPostBattleInfo(info);

    /// <summary>
    /// Null means no change and is ignored.
    /// </summary>
    public void ProcessPlayerXPLevelChange(XPLevelChange? change) => Progress.ProcessPlayerXPLevelChange(change);

    public void ProcessFame(int fameTotal) => Progress.ProcessFame(fameTotal);

    public void ProcessStatistics(PlayerStatistics? stats) => Progress.ProcessStatistics(stats);

    public void ProcessArenaQuests(ArenaQuestsUserData? questsData) => Progress.ProcessArenaQuests(questsData);

    public void ProcessDailyQuests(DailyQuestsUserData? questsData) => Progress.ProcessDailyQuests(questsData);

    public void ApplySpecialCaseDailyQuests() => Progress.ApplySpecialCaseDailyQuests();

    public void UpdateSeenFame() => Progress.UpdateSeenFame();

    public void SetSeenFame(int newSeenFame) => Progress.SetSeenFame(newSeenFame);

    public uint GetStatistic(PlayerStatType type) => Progress.GetStatistic(type);

    /// <summary>
    /// Gives 0 when the stored daily totals belong to another day than today.
    /// </summary>
    public uint GetDailyStatistic(PlayerStatType type) => Progress.GetDailyStatistic(type);

    public bool IsPlayerLevelMaxed() => Progress.IsPlayerLevelMaxed();

    public bool IsArenaUnlocked() => Progress.IsArenaUnlocked();

    public bool HasReachedAllNotificationsLevel() => Progress.HasReachedAllNotificationsLevel();

    public int GetFame() => Progress.GetFame();

    public Rank GetCurrentRank() => Progress.GetCurrentRank();

    public int GetEffectiveFame() => Progress.GetEffectiveFame();

    /// <summary>
    /// Fills an empty reward list from the game data before returning, so the record may change.
    /// </summary>
    public LoginRewardsUserData GetCurrentLoginRewardsData() => Progress.GetCurrentLoginRewardsData();

    public int GetGuildChestLevelFromType(ChestTypes chestType) => Progress.GetGuildChestLevelFromType(chestType);

    public int GetTotalStars(WorldID worldID, Difficulty difficulty) => Progress.GetTotalStars(worldID, difficulty);

    /// <summary>
    /// The result is true just when the id handed out is valid.
    /// </summary>
    public bool TryGetClaimableMiniBoss(WorldID worldID, Difficulty difficulty, int milestoneIndex, out CreatureID miniBossId) =>
        Progress.TryGetClaimableMiniBoss(worldID, difficulty, milestoneIndex, out miniBossId);

    public bool IsMilestoneCollected(WorldID worldID, Difficulty difficulty, int target) =>
        Progress.IsMilestoneCollected(worldID, difficulty, target);

    /// <summary>
    /// With milestones at 5 and 10 stars, a player with 7 stars gets true until the first is
    /// collected, then false until the tenth star.
    /// </summary>
    public bool CheckMilestonesReadyToCollect(WorldID worldID, Difficulty difficulty) =>
        Progress.CheckMilestonesReadyToCollect(worldID, difficulty);

    /// <summary>
    /// On success the currency, any mini-boss and the collected flag are in place before the
    /// callback runs, and StarCompletionChanged comes after it.
    /// </summary>
    public void CollectMilestone(WorldID worldID, Difficulty difficulty, int milestoneIndex, Action<bool, int>? callback) =>
        Progress.CollectMilestone(worldID, difficulty, milestoneIndex, callback);

    /// <summary>
    /// Marks the record only: it sends no request and gives no reward. An index past the last flag
    /// is ignored.
    /// </summary>
    public void UpdateMilestoneCollected(WorldID worldID, Difficulty difficulty, int milestoneIndex) =>
        Progress.UpdateMilestoneCollected(worldID, difficulty, milestoneIndex);

    /// <summary>
    /// Gives 0 for a map and difficulty with nothing saved.
    /// </summary>
    public int GetNbStarLastSeen(WorldID worldID, Difficulty difficulty) => Progress.GetNbStarLastSeen(worldID, difficulty);

    public void SetNbStarLastSeen(WorldID worldID, Difficulty difficulty, int nbStarSeen) =>
        Progress.SetNbStarLastSeen(worldID, difficulty, nbStarSeen);

    /// <summary>
    /// The first question about a mission saves its answer, so a later change of the default does
    /// not reach that mission.
    /// </summary>
    public bool GetIsDialogueEnabled(int missionID) => Progress.GetIsDialogueEnabled(missionID);

    public void SetIsDialogueEnabled(int missionID, bool enabled) => Progress.SetIsDialogueEnabled(missionID, enabled);
}
