using Corvane;
using Tavrets.Backend;

namespace Tavrets;

// The star milestones of the maps, and the switches of the missions' stories.
public sealed partial class Progress
{
    public event Action? StarCompletionChanged;

    public int GetTotalStars(WorldID worldID, Difficulty difficulty) => Database.TotalStars(Server.PVE, worldID, difficulty);

    public bool TryGetClaimableMiniBoss(WorldID worldID, Difficulty difficulty, int milestoneIndex, out CreatureID miniBossId) =>
        (miniBossId = Database.ClaimableMiniBoss(Server, worldID, difficulty, milestoneIndex)).IsValid;

    /// <summary>A milestone that still owes its mini-boss does not count as collected.</summary>
    public bool IsMilestoneCollected(WorldID worldID, Difficulty difficulty, int target) =>
        Server.PVE.Milestones?.GetValueOrDefault(worldID)?.GetValueOrDefault(difficulty)?.ElementAtOrDefault(target) == true
        && !TryGetClaimableMiniBoss(worldID, difficulty, target, out _);

    public bool CheckMilestonesReadyToCollect(WorldID worldID, Difficulty difficulty)
    {
        var stars = GetTotalStars(worldID, difficulty);
        return GameConfig.Player.StarMilestones.Index()
            .Any(milestone => stars >= milestone.Item && !IsMilestoneCollected(worldID, difficulty, milestone.Index));
    }

    /// <param name="callback">Runs only on success, with true and the milestone's index.</param>
    public void CollectMilestone(WorldID worldID, Difficulty difficulty, int milestoneIndex, Action<bool, int>? callback) =>
        Requests.Solo.CollectMilestoneReward(worldID, difficulty, milestoneIndex).Send(response =>
        {
            Currencies.UpdateCurrency(response.CurrencyChange, CurrencyUpdateReason.MilestoneCompleted);
            if (response.MiniBossDrop is { } miniBoss)
            {
                Creatures.ProcessCreatureDrop(miniBoss);
                Server.PVE.MiniBossClaimedWorlds.Add(worldID);
            }

            UpdateMilestoneCollected(worldID, difficulty, milestoneIndex);
            callback?.Invoke(true, milestoneIndex);
            StarCompletionChanged?.Invoke();
        });

    public void UpdateMilestoneCollected(WorldID worldID, Difficulty difficulty, int milestoneIndex)
    {
        var flags = (Server.PVE.Milestones ??= []).GetOrAdd(worldID, () => []).GetOrAdd(difficulty, () => new());

        // As many flags as the map has milestones, so that one added to the content can be marked too.
        while (flags.Count < GameConfig.Player.StarMilestones.Count)
            flags.Add(false);

        if (milestoneIndex < flags.Count)
            flags[milestoneIndex] = true;
    }

    public int GetNbStarLastSeen(WorldID worldID, Difficulty difficulty) =>
        Local.AmountLastStarProgressSeen.GetValueOrDefault(worldID)?.GetValueOrDefault(difficulty) ?? 0;

    public void SetNbStarLastSeen(WorldID worldID, Difficulty difficulty, int nbStarSeen) =>
        Save(local => local.AmountLastStarProgressSeen.GetOrAdd(worldID, () => [])[difficulty] = nbStarSeen);

    /// <summary>
    /// Until the player says otherwise, the story is told on Easy only. The first answer for a mission is kept, so that the story plays by
    /// the rule the player first met it under.
    /// </summary>
    public bool GetIsDialogueEnabled(int missionID)
    {
        if (Local.IsDialogueEnabled.TryGetValue(missionID, out var isEnabled))
            return isEnabled;

        isEnabled = MissionManager.GetDifficultyFromMissionID(missionID) == Difficulty.Easy;
        SetIsDialogueEnabled(missionID, isEnabled);
        return isEnabled;
    }

    public void SetIsDialogueEnabled(int missionID, bool enabled) => Save(local => local.IsDialogueEnabled[missionID] = enabled);
}
