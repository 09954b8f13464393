using Tavrets.Content;

namespace Tavrets;

/// <summary>Stars, locks, milestones and extra rewards of the campaign.</summary>
public static class MissionRules
{
    public const int MaxStars = 3;

    public static int Stars(this PVEProgressionData progress, int missionID) =>
        progress.Missions.Completed.Contains(missionID) ? MaxStars : progress.Missions.InProgress.GetValueOrDefault(missionID)?.Stars ?? 0;

    /// <summary>Keeps the better of the stars held and the stars earned.</summary>
    public static void RecordStars(this PVEProgressionData progress, int missionID, int stars)
    {
        if (stars <= progress.Stars(missionID))
            return;

        progress.Missions.InProgress.Remove(missionID);
        if (stars >= MaxStars)
            progress.Missions.Completed.Add(missionID);
        else
            progress.Missions.InProgress[missionID] = new MissionProgressData { ID = missionID, Stars = stars };
    }

    public static bool IsMapItemLocked(this GameDB db, PVEProgressionData progress, int missionID)
    {
        if (!db.Missions.TryGetValue(missionID, out var item))
            return true;

        bool Passed(int id) => id == 0 || progress.Stars(id) > 0;
        return !(item.PrerequisiteMode == PrerequisiteMode.Or ? item.PrerequisiteIDs.Any(Passed) : item.PrerequisiteIDs.All(Passed));
    }

    /// <summary>A map's battles in order, without its points of interest.</summary>
    public static IEnumerable<int> MissionsOf(this GameDB db, WorldID world, Difficulty difficulty) =>
        (db.Worlds.GetValueOrDefault(world)?.Missions.GetValueOrDefault(difficulty) ?? [])
        .Where(id => db.Missions.GetValueOrDefault(id) is { Type: not MissionType.PoI });

    public static WorldID WorldOf(this GameDB db, int missionID) =>
        db.Worlds.Values.FirstOrDefault(world => world.Missions.Values.Any(ids => ids.Contains(missionID)))?.ID ?? WorldID.Invalid;

    public static bool IsMapUnlocked(this GameDB db, PVEProgressionData progress, WorldID world, Difficulty difficulty) =>
        db.MissionsOf(world, difficulty).Take(1).Any(first => !db.IsMapItemLocked(progress, first));

    public static bool IsWorldUnlocked(this GameDB db, PVEProgressionData progress, WorldID world) =>
        db.Worlds[world].Missions.Keys.Any(difficulty => db.IsMapUnlocked(progress, world, difficulty));

    public static int TotalStars(this GameDB db, PVEProgressionData progress, WorldID world, Difficulty difficulty) =>
        db.MissionsOf(world, difficulty).Sum(progress.Stars);

    /// <summary>The mini-boss that a milestone would grant now, or the invalid creature. Only the last milestone on Hard has one.</summary>
    public static CreatureID ClaimableMiniBoss(this GameDB db, PlayerServerData player, WorldID world, Difficulty difficulty, int milestone)
    {
        var miniBoss = db.Worlds[world].ChibiBossID;
        var due = difficulty == Difficulty.Hard
            && milestone == db.GameConfig.Player.StarMilestones.Count - 1
            && !player.PVE.MiniBossClaimedWorlds.Contains(world)
            && db.CopiesStillUseful(player.Creatures, miniBoss) > 0;
        return due ? miniBoss : CreatureID.Invalid;
    }

    /// <summary>The extra reward on offer: the first-time one until the player's drop data has moved past it.</summary>
    public static ExtraRewardData? CurrentReward(this MissionData mission, UserDeckData decks) =>
        decks.MissionExtraReward.GetValueOrDefault(mission.ID) is { Step: > 0 } ? mission.ExtraReward : mission.FirstExtraReward;
}
