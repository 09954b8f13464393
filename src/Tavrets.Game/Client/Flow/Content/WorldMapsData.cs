/*
 * Finds a campaign map by its world or by a mission on it, and gives a world's number from its
 * position in WorldMaps.
 */
using System.Diagnostics.CodeAnalysis;
using Tavrets.Data;
using Tavrets.Utils;

namespace Tavrets;

/// <summary>The maps of the campaign, in the order they are travelled.</summary>
public sealed class WorldMapsData
{
    public List<WorldMapData> WorldMaps = [];

    public static WorldMapsData Current => ClientSettings.Shared<WorldMapsData>();

    /// <summary>
    /// Built on first use and then kept, so later changes to WorldMaps do not show here. If a world
    /// is listed twice, its last map wins.
    /// </summary>
    public IReadOnlyDictionary<WorldID, WorldMapData> Worlds =>
        field ??= WorldMaps.GroupBy(map => map.Id).ToDictionary(maps => maps.Key, maps => maps.Last());

    public bool TryGetWorldMapData(WorldID worldID, [NotNullWhen(true)] out WorldMapData? data) => Worlds.TryGetValue(worldID, out data);

    /// <summary>Counted from 1; -1 for a world without a map.</summary>
    public int GetWorldMapNumberById(WorldID worldId) => WorldMaps.FindIndex(map => map.Id == worldId) is >= 0 and var i ? i + 1 : -1;

    public WorldMapData? GetWorldMapDataByMissionID(Difficulty difficulty, int missionID) =>
        WorldMaps.Find(map => MissionManager.GetMissionsIds(map.Id, difficulty).Contains(missionID));
}
