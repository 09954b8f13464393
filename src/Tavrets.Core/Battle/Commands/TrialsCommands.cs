namespace Tavrets.Battle.Protocol.Commands;

/// <summary>The spells picked for a trials battle, each going into the slot at the same position.</summary>
public sealed class SelectSpells() : Command(OpCodes.SelectSpell)
{
    public List<SpellID> SpellIDs = [];
    public List<SlotID> SlotIDs = [];

    protected override void WriteFields(WireWriter writer)
    {
        writer.PutIDs(SpellIDs);
        writer.PutIDs(SlotIDs);
    }

    protected override void ReadFields(WireReader reader)
    {
        reader.GetList(SpellIDs, static r => r.GetSpellID());
        reader.GetList(SlotIDs, static r => r.GetSlotID());
    }
}

/// <summary>The creature picked to replace a fallen one in a trials battle.</summary>
public sealed class SelectTavret() : Command(OpCodes.SelectTavret)
{
    public UnitID RemovedUnitID;
    public UnitState NewUnit = new();
    public SlotID Slot = SlotID.Invalid;

    /// <summary>The power of the sender's team after the swap.</summary>
    public int TeamPower;

    protected override void WriteFields(WireWriter writer)
    {
        writer.Put(RemovedUnitID);
        writer.Put(NewUnit);
        writer.Put(Slot);
        writer.Put(TeamPower);
    }

    protected override void ReadFields(WireReader reader)
    {
        RemovedUnitID = reader.GetUnitID();
        NewUnit = reader.Get<UnitState>();
        Slot = reader.GetSlotID();
        TeamPower = reader.GetInt();
    }
}
