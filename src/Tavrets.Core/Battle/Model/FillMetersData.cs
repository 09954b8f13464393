/*
 * Carries one participant's mana, unit attack meters and emote energy over the wire, with the
 * meters as a counted list between the two floats.
 */
namespace Tavrets.Battle;

public readonly record struct AttackMeterData(UnitID UnitID, float AttackMeter);

/// <summary>One participant's meters after a tick.</summary>
public sealed class FillMetersData : IWireRecord
{
    public float MP;
    public List<AttackMeterData> UnitAttackMeters = [];
    public float Emonergy;

    public void Serialize(WireWriter writer)
    {
        writer.Put(MP);
        writer.Put(UnitAttackMeters.Count);
        foreach (var meter in UnitAttackMeters)
        {
            writer.Put(meter.UnitID);
            writer.Put(meter.AttackMeter);
        }

        writer.Put(Emonergy);
    }

    public void Deserialize(WireReader reader)
    {
        MP = reader.GetFloat();
        // Arguments are evaluated left to right, so the identifier is read before its meter, as
        // Serialize wrote them.
        reader.GetList(UnitAttackMeters, static r => new AttackMeterData(r.GetUnitID(), r.GetFloat()));
        Emonergy = reader.GetFloat();
    }
}
