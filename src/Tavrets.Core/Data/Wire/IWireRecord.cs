namespace Tavrets;

/// <summary>A record that travels in battle commands as its fields in a fixed order, without names or length.</summary>
public interface IWireRecord
{
    void Serialize(WireWriter writer);

    void Deserialize(WireReader reader);
}
