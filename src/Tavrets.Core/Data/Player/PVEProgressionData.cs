/*
 * Holds a player's progress through worlds and missions. Milestones may be null and needs a check
 * before use, while the collections beside it start empty. MissionProgressData writes its own wire
 * form.
 */
using Tavrets.Backend;

namespace Tavrets;

[Type]
public sealed class PVEProgressionData
{
    public MissionsUserData Missions = new();

    /// <summary>One flag per star milestone, true once claimed.</summary>
    public Dictionary<WorldID, Dictionary<Difficulty, List<bool>>>? Milestones;

    public HashSet<WorldID> MiniBossClaimedWorlds = [];
}

[Type]
public sealed class MissionsUserData
{
    /// <summary>The missions won with all three stars.</summary>
    public List<int> Completed = [];

    public Dictionary<int, MissionProgressData> InProgress = [];
}

[Type]
public sealed class MissionProgressData : IWireRecord
{
    public int ID;
    public int Stars;

    public void Serialize(WireWriter writer)
    {
        writer.Put(ID);
        writer.Put(Stars);
    }

    public void Deserialize(WireReader reader)
    {
        // Both fields are ints, so swapping the reads would mix up mission and stars without a
        // type error.
        ID = reader.GetInt();
        Stars = reader.GetInt();
    }
}
