using Tavrets.Content;
using Tavrets.Data;

namespace Tavrets;

/// <summary>Answers for the campaign: what each map holds, in which order, and how far the player has come.</summary>
public static partial class MissionManager
{
    public const int FirstMissionID = 10101;
    private const int FinalLowLevelMissionID = 10115;
    private const int LastLowLevel = 3;

    public static MissionsUserData MissionsUserData => Progress.Missions;

    /// <summary>Missions and points of interest alike.</summary>
    public static IReadOnlyDictionary<int, MissionData> MapItemDefinitions => Database.Missions;

    public static IReadOnlyDictionary<int, MissionData> MissionDefinitions => Index.Missions;

    public static IReadOnlyDictionary<int, MissionData> PointOfInterestDefinitions => Index.PointsOfInterest;

    public static bool HasLowLevelMissionsLeft => IsLowLevelMissionToPass(FinalLowLevelMissionID);

    private static GameDB Database => GameDBManager.Instance.Data;

    private static PlayerServerData Player => PlayerManager.Instance.PlayerData.Server;

    private static PVEProgressionData Progress => Player.PVE;

    private static CampaignIndex Index => CampaignIndex.Of(Database);

    public static IReadOnlyList<int> GetMissionsIds(WorldID worldID, Difficulty difficulty) => Index.Map(worldID, difficulty).Missions;

    public static IReadOnlyList<int> GetPointsOfInterestIds(WorldID worldID, Difficulty difficulty) =>
        Index.Map(worldID, difficulty).PointsOfInterest;

    public static int GetMissionIndex(WorldID worldId, MissionData missionData) =>
        Index.Map(worldId, missionData.Difficulty).Missions.IndexOf(missionData.ID);

    /// <summary>0 when the map has no such mission.</summary>
    public static int GetMissionID(WorldID worldId, Difficulty difficulty, int index) =>
        GetMissionsIds(worldId, difficulty).ElementAtOrDefault(index);

    public static int GetMissionIDAtDifficulty(WorldID worldID, Difficulty difficulty, MissionData missionData) =>
        GetMissionID(worldID, difficulty, GetMissionIndex(worldID, missionData));

    public static int GetFirstMissionID(WorldID worldID, Difficulty difficulty) => GetMissionID(worldID, difficulty, 0);

    /// <summary>-1 when the whole map is locked.</summary>
    public static int GetLastMissionIDUnlocked(WorldID worldID, Difficulty difficulty) =>
        GetMissionsIds(worldID, difficulty).LastOrDefault(id => !IsMapItemLocked(id), -1);

    /// <summary>The mission on the same map that leads to this one, or 0.</summary>
    public static int GetPreviousAvailableMission(WorldID worldId, int missionID) =>
        Find(missionID) is { PrerequisiteIDs: [var previous, ..] } mission
        && Find(previous)?.Difficulty == mission.Difficulty
        && Database.WorldOf(previous) == worldId
            ? previous
            : 0;

    public static int GetNextAvailableMission(WorldID worldId, Difficulty difficulty, int missionID) =>
        GetNextAvailableMissions(worldId, difficulty, missionID)?.FirstOrDefault() ?? 0;

    /// <summary>The missions on the map that this one leads to, the furthest first; null while it has no stars.</summary>
    public static List<int>? GetNextAvailableMissions(WorldID worldId, Difficulty difficulty, int missionID) =>
        GetStarsFromMissionId(missionID) == 0
            ? null
            : [.. GetMissionsIds(worldId, difficulty).Skip(1).Reverse()
                .Where(id => Find(id)?.PrerequisiteIDs.FirstOrDefault() == missionID)];

    /// <summary>The difficulty of the map that lists the mission; Easy for one on no map, and for points of interest.</summary>
    public static Difficulty GetDifficultyFromMissionID(int id)
    {
        foreach (var (worldID, world) in Database.Worlds)
        {
            foreach (var difficulty in world.Missions.Keys)
            {
                if (GetMissionsIds(worldID, difficulty).Contains(id))
                    return difficulty;
            }
        }

        return Difficulty.Easy;
    }

    public static BattleMode GetBattleModeFromMissionID(int id) => Find(id)?.BattleMode ?? BattleMode.Regular;

    public static int GetBattleModeValueFromMissionID(int id) => Find(id)?.BattleModeValue ?? 0;

    public static int GetStarsFromMissionId(int missionId) => Progress.Stars(missionId);

    public static bool IsMissionPassed(int missionID) =>
        MissionsUserData.Completed.Contains(missionID) || MissionsUserData.InProgress.ContainsKey(missionID);

    public static bool IsMapItemLocked(int missionID) => Database.IsMapItemLocked(Progress, missionID);

    public static bool IsWorldDifficultyUnLocked(WorldID worldID, Difficulty difficulty) =>
        Database.IsMapUnlocked(Progress, worldID, difficulty);

    public static bool IsWorldUnLocked(WorldID worldID) => Database.IsWorldUnlocked(Progress, worldID);

    public static bool IsWorldDifficultyCompleted(WorldID worldID, Difficulty difficulty) =>
        GetMissionsIds(worldID, difficulty) is [.., var last] && IsMissionPassed(last);

    public static bool IsWorldContentAvailable(WorldID worldID) => Database.Worlds.GetValueOrDefault(worldID) is { Available: true };

    public static bool ContainsTroll(int missionID) =>
        Database.Missions.TryGetValue(missionID, out var mission)
        && mission.Creatures.Exists(unit => CreatureManager.Instance.GetCreatureConfigById(unit.ID)?.AttackType == AttackTypes.Troll);

    /// <summary>Whether a beginner, past the very first mission but still on the first map, has yet to win this one.</summary>
    public static bool IsLowLevelMissionToPass(int missionID) =>
        Player.Level <= LastLowLevel
        && GetLastMissionIDUnlocked(new WorldID(1), Difficulty.Easy) is > FirstMissionID and <= FinalLowLevelMissionID
        && !IsMissionPassed(missionID);

    private static MissionData? Find(int missionID) => MissionDefinitions.GetValueOrDefault(missionID);
}
