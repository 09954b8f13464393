namespace Tavrets.Battle;

/// <summary>One visible change to one unit.</summary>
public sealed class UnitEffect : IWireRecord
{
    public PeerID TargetPeerID = PeerID.Invalid;
    public UnitID TargetUnitID;
    public UnitEffectType EffectType;

    /// <summary>An amount, 1 or -1 for a status gained or lost, the passive that acted, or the slot of a summon.</summary>
    public int Value;
    public UnitEffectSource Source;

    public void Serialize(WireWriter writer)
    {
        writer.Put(TargetPeerID);
        writer.Put(TargetUnitID);
        writer.Put((byte)EffectType);
        writer.Put(Value);
        writer.Put((byte)Source);
    }

    public void Deserialize(WireReader reader)
    {
        TargetPeerID = reader.GetPeerID();
        TargetUnitID = reader.GetUnitID();
        EffectType = (UnitEffectType)reader.GetByte();
        Value = reader.GetInt();
        Source = (UnitEffectSource)reader.GetByte();
    }
}
