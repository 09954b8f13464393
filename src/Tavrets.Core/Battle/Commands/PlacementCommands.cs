/*
 * Carries a placement from request to answer: PlaceUnit asks, and UnitPlaced or PlaceUnitCancel
 * reports the outcome and names the side concerned. The base class writes the opcode and header,
 * so these classes handle only their own fields. Nothing on the wire names a field, so each
 * ReadFields must mirror the order of its WriteFields.
 */
namespace Tavrets.Battle.Protocol.Commands;

/// <summary>The sender wants to deploy or move one of its units.</summary>
public sealed class PlaceUnit() : Command(OpCodes.PlaceUnit)
{
    /// <summary>
    /// No side is sent with the request, only the unit and the slot it should go to.
    /// </summary>
    public UnitID UnitID;
    public SlotID SlotID = SlotID.Invalid;

    protected override void WriteFields(WireWriter writer)
    {
        writer.Put(UnitID);
        writer.Put(SlotID);
    }

    protected override void ReadFields(WireReader reader)
    {
        UnitID = reader.GetUnitID();
        SlotID = reader.GetSlotID();
    }
}

/// <summary>A unit was deployed or moved.</summary>
public sealed class UnitPlaced() : AcknowledgedCommand(OpCodes.UnitPlaced)
{
    public PeerID PeerID = PeerID.Invalid;
    public UnitID UnitID;
    public SlotID SlotID = SlotID.Invalid;
    public SideMap<UnitID[]> BattleSlots = [];
    public UnitID[] PlayerHandSlots = [];
    public List<UnitState> UpdatedUnitStates = [];
    public Timestamp DeployCooldownExpire;
    public Timestamp DeployCooldownDelay;

    /// <summary>
    /// At equal times this sorts after FillMeters, which has 0, and before commands that keep the
    /// default of int.MaxValue.
    /// </summary>
    public override int Priority => 1;

    protected override void WriteFields(WireWriter writer)
    {
        writer.Put(PeerID);
        writer.Put(UnitID);
        writer.Put(SlotID);
        writer.PutBattleSlots(BattleSlots);
        writer.PutIDs(PlayerHandSlots);
        writer.PutList(UpdatedUnitStates);
        writer.Put(DeployCooldownExpire);
        writer.Put(DeployCooldownDelay);
    }

    protected override void ReadFields(WireReader reader)
    {
        PeerID = reader.GetPeerID();
        UnitID = reader.GetUnitID();
        SlotID = reader.GetSlotID();
        // The battle slots and unit states are read into the collections the command already
        // holds, while the hand is a fixed array and has to be replaced.
        reader.GetBattleSlots(BattleSlots);
        PlayerHandSlots = reader.GetArray(static r => r.GetUnitID());
        reader.GetList(UpdatedUnitStates);
        DeployCooldownExpire = reader.GetTimestamp();
        DeployCooldownDelay = reader.GetTimestamp();
    }
}

/// <summary>A placement was refused.</summary>
public sealed class PlaceUnitCancel() : Command(OpCodes.PlaceUnitCancel)
{
    public PeerID PeerID = PeerID.Invalid;
    public UnitID UnitID;
    public SlotID SlotID = SlotID.Invalid;

    protected override void WriteFields(WireWriter writer)
    {
        writer.Put(PeerID);
        writer.Put(UnitID);
        writer.Put(SlotID);
    }

    protected override void ReadFields(WireReader reader)
    {
        PeerID = reader.GetPeerID();
        UnitID = reader.GetUnitID();
        SlotID = reader.GetSlotID();
    }
}
