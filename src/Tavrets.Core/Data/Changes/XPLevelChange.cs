/*
 * Carries gains of XP, and what a player's new levels brought, as records that write and read
 * their own fields in a fixed order. The player's record extends the general one by appending its
 * fields after the inherited ones.
 */
using Tavrets.Backend;

namespace Tavrets;

/// <summary>A gain of XP and the level it led to.</summary>
[Type]
public class XPLevelChange : IWireRecord
{
    /// <summary>
    /// Used for both writing and reading, so that the two sides agree on the limit.
    /// </summary>
    private const int ReasonLimit = 50;

    public int XPReceived;
    public long TotalXP;
    public int LevelChange;
    public int NewLevel;
    public string? Reason;

    public virtual void Serialize(WireWriter writer)
    {
        writer.Put(XPReceived);
        writer.Put(TotalXP);
        writer.Put(LevelChange);
        writer.Put(NewLevel);
        writer.Put(Reason, ReasonLimit);
    }

    public virtual void Deserialize(WireReader reader)
    {
        XPReceived = reader.GetInt();
        TotalXP = reader.GetLong();
        LevelChange = reader.GetInt();
        NewLevel = reader.GetInt();
        Reason = reader.GetString(ReasonLimit);
    }
}

[Type]
public sealed class PlayerXPLevelChange : XPLevelChange
{
    public List<LevelUpData> LevelUps = [];
    public EnergyChange? EnergyRestore;

    public override void Serialize(WireWriter writer)
    {
        // The inherited fields go first and are read first; a change to the base layout therefore
        // shifts everything after it here.
        base.Serialize(writer);
        writer.PutList(LevelUps);
        writer.PutNullable(EnergyRestore);
    }

    public override void Deserialize(WireReader reader)
    {
        base.Deserialize(reader);
        // Reads into the list already held, whereas the energy record below is assigned anew and
        // may be null.
        reader.GetList(LevelUps);
        EnergyRestore = reader.GetNullable<EnergyChange>();
    }
}

[Type]
public sealed class LevelUpData : IWireRecord
{
    public int Level;
    public int EnergyRestored;

    public void Serialize(WireWriter writer)
    {
        writer.Put(Level);
        writer.Put(EnergyRestored);
    }

    public void Deserialize(WireReader reader)
    {
        Level = reader.GetInt();
        EnergyRestored = reader.GetInt();
    }
}
