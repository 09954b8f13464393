/*
 * Carries the outcome of a unit's turn over the wire, as an attack, a charge ability, or effects
 * alone. Each command ends with the same three parts: the effects, the updated unit states and the
 * battle slots. WriteFields and ReadFields are a pair without field names in between, so both must
 * handle the same fields in the same order and with matching types. A change to one side alone
 * makes later fields read from the wrong place.
 */
namespace Tavrets.Battle.Protocol.Commands;

/// <summary>A unit made its basic attack.</summary>
public sealed class UnitAttack() : AcknowledgedCommand(OpCodes.UnitAttack)
{
    public PeerID AttackerPeerID = PeerID.Invalid;
    public UnitID AttackerID;
    public SlotID AttackerBattleSlot = SlotID.Invalid;
    public List<UnitEffect> UnitEffects = [];
    public List<UnitState> UpdatedUnitStates = [];
    public SideMap<UnitID[]> BattleSlots = [];

    protected override void WriteFields(WireWriter writer)
    {
        writer.Put(AttackerPeerID);
        writer.Put(AttackerID);
        writer.Put(AttackerBattleSlot);
        writer.PutList(UnitEffects);
        writer.PutList(UpdatedUnitStates);
        writer.PutBattleSlots(BattleSlots);
    }

    protected override void ReadFields(WireReader reader)
    {
        AttackerPeerID = reader.GetPeerID();
        AttackerID = reader.GetUnitID();
        AttackerBattleSlot = reader.GetSlotID();
        // The lists and the slot map are passed to the reader to be filled in place, so they must
        // already exist; their initialisers see to that.
        reader.GetList(UnitEffects);
        reader.GetList(UpdatedUnitStates);
        reader.GetBattleSlots(BattleSlots);
    }
}

/// <summary>A unit used a charge ability.</summary>
public sealed class UnitAbility() : AcknowledgedCommand(OpCodes.UnitAbility)
{
    public PeerID PeerID = PeerID.Invalid;
    public UnitID UnitID;
    public SlotID SlotID = SlotID.Invalid;
    public ChargeAbilities AbilityID;
    public List<UnitEffect> UnitEffects = [];
    public List<UnitState> UpdatedUnitStates = [];
    public SideMap<UnitID[]> BattleSlots = [];

    protected override void WriteFields(WireWriter writer)
    {
        writer.Put(PeerID);
        writer.Put(UnitID);
        writer.Put(SlotID);
        // The ability is narrowed to one byte here and cast back on reading, so its number must
        // lie within 0 to 255 to arrive unchanged.
        writer.Put((byte)AbilityID);
        writer.PutList(UnitEffects);
        writer.PutList(UpdatedUnitStates);
        writer.PutBattleSlots(BattleSlots);
    }

    protected override void ReadFields(WireReader reader)
    {
        PeerID = reader.GetPeerID();
        UnitID = reader.GetUnitID();
        SlotID = reader.GetSlotID();
        AbilityID = (ChargeAbilities)reader.GetByte();
        reader.GetList(UnitEffects);
        reader.GetList(UpdatedUnitStates);
        reader.GetBattleSlots(BattleSlots);
    }
}

/// <summary>A unit's turn ended without an attack: it was stunned, or died of poison.</summary>
public sealed class UnitEffects() : AcknowledgedCommand(OpCodes.UnitEffects)
{
    /// <summary>
    /// No acting peer, unit or slot is sent with this command, so a receiver has only the effects
    /// and the states to go by.
    /// </summary>
    public List<UnitEffect> UnitEffectList = [];
    public List<UnitState> UpdatedUnitStates = [];
    public SideMap<UnitID[]> BattleSlots = [];

    protected override void WriteFields(WireWriter writer)
    {
        writer.PutList(UnitEffectList);
        writer.PutList(UpdatedUnitStates);
        writer.PutBattleSlots(BattleSlots);
    }

    protected override void ReadFields(WireReader reader)
    {
        reader.GetList(UnitEffectList);
        reader.GetList(UpdatedUnitStates);
        reader.GetBattleSlots(BattleSlots);
    }
}
