using Tavrets.Backend;

namespace Tavrets.Battle;

/// <summary>The backend's summary of a battle, for the client's analytics.</summary>
[Type]
public sealed class BattleAnalytics : IWireRecord
{
    public MatchType MatchType;
    public string Result = "";
    public int MissionID;
    public int StarRating;
    public long Duration;
    public bool FirstWin;
    public bool First3Stars;
    public List<CreatureID> Team = [];
    public List<SpellID> Spells = [];

    public void Serialize(WireWriter writer)
    {
        writer.Put((byte)MatchType);
        writer.Put(Result);
        writer.Put(MissionID);
        writer.Put(StarRating);
        writer.Put(Duration);
        writer.Put(FirstWin);
        writer.Put(First3Stars);
        writer.PutIDs(Team);
        writer.PutIDs(Spells);
    }

    public void Deserialize(WireReader reader)
    {
        MatchType = (MatchType)reader.GetByte();
        Result = reader.GetString();
        MissionID = reader.GetInt();
        StarRating = reader.GetInt();
        Duration = reader.GetLong();
        FirstWin = reader.GetBool();
        First3Stars = reader.GetBool();
        // Lists of their own: a record read again must not change the team that an earlier reading handed out.
        reader.GetList(Team = [], static r => r.GetCreatureID());
        reader.GetList(Spells = [], static r => r.GetSpellID());
    }
}
