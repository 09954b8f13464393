/*
 * Describes a world of the map, with its missions and milestones split by difficulty.
 */
using Tavrets.Backend;

namespace Tavrets.Content;

[Type]
public sealed class WorldData
{
    /// <summary>
    /// Starts as Invalid so that a record without an ID does not pass for a real world.
    /// </summary>
    public WorldID ID = WorldID.Invalid;
    public bool Available;
    public int UnlockMissionID;
    public Dictionary<Difficulty, List<Currency>> Milestones = [];
    public Dictionary<Difficulty, List<int>> Missions = [];
    public List<CreatureID> CreatureIDs = [];
    public List<CreatureID> BossIDs = [];

    /// <summary>The collectible mini-boss that the last star milestone grants.</summary>
    public CreatureID ChibiBossID;
}
