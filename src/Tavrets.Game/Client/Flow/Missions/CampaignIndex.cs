/*
 * Splits a database's map items into missions and points of interest once, then sorts each map's
 * ids the same way when that map is first asked for. Callers get an index through Of, which keeps
 * one in stage-local state and builds another when it is handed a different database, so the
 * cached maps are dropped along with the old index.
 */
using Tavrets.Content;

namespace Tavrets;

/// <summary>The map items of one game database, sorted into missions and points of interest.</summary>
internal sealed class CampaignIndex
{
    private readonly GameDB _database;
    private readonly Dictionary<(WorldID, Difficulty), SortedMapItems> _maps = [];

    private CampaignIndex(GameDB database)
    {
        _database = database;
        Missions = database.Missions.Where(item => !item.Value.IsPointOfInterest()).ToDictionary();
        PointsOfInterest = database.Missions.Where(item => item.Value.IsPointOfInterest()).ToDictionary();
    }

    public Dictionary<int, MissionData> Missions { get; }

    public Dictionary<int, MissionData> PointsOfInterest { get; }

    /// <summary>The same index for as long as the game keeps the same database.</summary>
    public static CampaignIndex Of(GameDB database)
    {
        var state = Stage.Local<State>();
        return state.Index?._database == database ? state.Index : state.Index = new CampaignIndex(database);
    }

    public SortedMapItems Map(WorldID world, Difficulty difficulty)
    {
        if (_maps.TryGetValue((world, difficulty), out var map))
            return map;

        // An unknown world or difficulty gives an empty map, which is cached like the others.
        // FindAll keeps the order of the database's list, so a position in the result is a
        // position on the map.
        var ids = _database.Worlds.GetValueOrDefault(world)?.Missions.GetValueOrDefault(difficulty) ?? [];
        return _maps[(world, difficulty)] = new(ids.FindAll(Missions.ContainsKey), ids.FindAll(PointsOfInterest.ContainsKey));
    }

    public sealed record SortedMapItems(List<int> Missions, List<int> PointsOfInterest);

    private sealed class State
    {
        public CampaignIndex? Index;
    }
}
