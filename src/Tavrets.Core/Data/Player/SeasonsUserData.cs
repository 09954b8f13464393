/*
 * Holds a player's season results by number, beside what was last seen and collected. SeasonData
 * writes its own wire form, so a new field there needs a line at the same place in both methods.
 */
using Tavrets.Backend;

namespace Tavrets;

[Type]
public sealed class SeasonsUserData
{
    public int LastSeenSeason;
    public bool PreSeasonRewardCollected;
    public Dictionary<int, SeasonData> Seasons = [];
}

/// <summary>A player's result in one season.</summary>
[Type]
public sealed class SeasonData : IWireRecord
{
    public int ID;
    public int Fame;
    public int Tier;
    public int Ranking;
    public int Battles;
    public bool Claimed;

    public void Serialize(WireWriter writer)
    {
        writer.Put(ID);
        writer.Put(Fame);
        writer.Put(Tier);
        writer.Put(Ranking);
        writer.Put(Battles);
        writer.Put(Claimed);
    }

    public void Deserialize(WireReader reader)
    {
        // Five ints precede the flag, so a wrong order would still read but land in other fields.
        ID = reader.GetInt();
        Fame = reader.GetInt();
        Tier = reader.GetInt();
        Ranking = reader.GetInt();
        Battles = reader.GetInt();
        Claimed = reader.GetBool();
    }
}
