namespace Tavrets.Battle.Protocol.Commands;

/// <summary>The sender wants to cast a spell.</summary>
public sealed class UseSpell() : Command(OpCodes.UseSpell)
{
    public SpellID SpellID;
    public PeerID TargetPeerID = PeerID.Invalid;

    /// <summary>Invalid when the spell is aimed at a whole side.</summary>
    public UnitID TargetUnitID;

    public override string ToString() =>
        $"{base.ToString()}  {{ SpellID={SpellID}, TargetPeerID={TargetPeerID}, TargetUnitID={TargetUnitID} }}";

    protected override void WriteFields(WireWriter writer)
    {
        writer.Put(SpellID);
        writer.Put(TargetPeerID);
        writer.Put(TargetUnitID);
    }

    protected override void ReadFields(WireReader reader)
    {
        SpellID = reader.GetSpellID();
        TargetPeerID = reader.GetPeerID();
        TargetUnitID = reader.GetUnitID();
    }
}

/// <summary>A spell was cast. It carries no battle slots: a unit that arrives dead has left its own.</summary>
public sealed class PlayerSpell() : AcknowledgedCommand(OpCodes.PlayerSpell)
{
    public PeerID PeerID = PeerID.Invalid;
    public SpellID SpellID;
    public float RemainingMP;
    public List<UnitEffect> UnitEffects = [];
    public List<UnitState> UpdatedUnitStates = [];

    protected override void WriteFields(WireWriter writer)
    {
        writer.Put(PeerID);
        writer.Put(SpellID);
        writer.Put(RemainingMP);
        writer.PutList(UnitEffects);
        writer.PutList(UpdatedUnitStates);
    }

    protected override void ReadFields(WireReader reader)
    {
        PeerID = reader.GetPeerID();
        SpellID = reader.GetSpellID();
        RemainingMP = reader.GetFloat();
        reader.GetList(UnitEffects);
        reader.GetList(UpdatedUnitStates);
    }
}

/// <summary>A spell was refused, and cost nothing.</summary>
public sealed class PlayerSpellCancel() : Command(OpCodes.PlayerSpellCancel)
{
    public PeerID PeerID = PeerID.Invalid;
    public SpellID SpellID;

    protected override void WriteFields(WireWriter writer)
    {
        writer.Put(PeerID);
        writer.Put(SpellID);
    }

    protected override void ReadFields(WireReader reader)
    {
        PeerID = reader.GetPeerID();
        SpellID = reader.GetSpellID();
    }
}
