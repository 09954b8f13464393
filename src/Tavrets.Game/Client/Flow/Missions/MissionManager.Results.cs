using Tavrets.Content;

namespace Tavrets;

// Records a won mission, and queues all that the map then has to show.
public static partial class MissionManager
{
    private static NewUnlockManager Unlocks => NewUnlockManager.Instance;

    public static void ProcessMissionUpdate(MissionProgressData missionData)
    {
        var (id, stars) = (missionData.ID, missionData.Stars);
        if (id <= 0 || stars <= 0)
            return;

        var player = PlayerManager.Instance;
        if (player.GetIsDialogueEnabled(id))
            Unlocks.Push(new PlayOutroStory(id));

        player.SetIsDialogueEnabled(id, false);
        if (GetStarsFromMissionId(id) is var previous && previous < stars)
            Unlocks.Push(new BetterMissionStarRating(id, previous, stars));

        if (id > FirstMissionID && !player.PlayerData.Local.ConditionalTutoCompleted.Contains(ConditionalSteps.ChargeAbility))
            Unlocks.Push(new ChargeAbilityTutorial(id));

        var waiting = Database.Missions.Values.Where(item => item.PrerequisiteIDs.Contains(id) && IsMapItemLocked(item.ID)).ToList();
        var openWorlds = Database.Worlds.Keys.Where(IsWorldUnLocked).ToHashSet();
        Progress.RecordStars(id, stars);
        Announce(id, waiting.FindAll(item => !IsMapItemLocked(item.ID)), openWorlds);
    }

    // Only what the win has truly opened is announced: a mission that still waits for another is not shown as new. One on this
    // world's map at another difficulty opens that difficulty, and one elsewhere opens its world once, if it was not open before.
    private static void Announce(int wonID, List<MissionData> unlocked, HashSet<WorldID> openWorlds)
    {
        var (wonWorld, wonDifficulty) = (Database.WorldOf(wonID), GetDifficultyFromMissionID(wonID));
        List<int> newMissions = [];
        foreach (var item in unlocked)
        {
            var world = Database.WorldOf(item.ID);
            var isOnSameMap = world == wonWorld && item.Difficulty == wonDifficulty;
            if (item.IsPointOfInterest())
            {
                if (isOnSameMap)
                    Unlocks.Push(new NewPointOfInterest(item.ID));
            }
            else if (isOnSameMap)
            {
                newMissions.Add(item.ID);
            }
            else if (openWorlds.Add(world))
            {
                Unlocks.Push(new NewWorld(world));
            }
            else
            {
                Unlocks.Push(new NewDifficulty(world, item.Difficulty));
            }
        }

        if (newMissions.Count > 0 && Unlocks.GetNewWorldUnlock() is null && Unlocks.GetNewDifficultyUnlock() is null)
            Unlocks.Push(new NewMissionAvailable(newMissions));
    }
}
