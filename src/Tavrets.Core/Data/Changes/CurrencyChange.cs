/*
 * Describes changes to balances as records that write and read their own fields. The fields go out
 * bare, without names, so each Serialize and its Deserialize must keep the same order and types.
 */
using Tavrets.Backend;

namespace Tavrets;

/// <summary>A balance changed by <see cref="Amount"/> and now stands at <see cref="Total"/>.</summary>
[Type]
public sealed class CurrencyChange : IWireRecord
{
    public CurrencyType Type;
    public int Amount;
    public int Total;

    public void Serialize(WireWriter writer)
    {
        // One byte carries the type, so only values from 0 to 255 come back unchanged.
        writer.Put((byte)Type);
        writer.Put(Amount);
        writer.Put(Total);
    }

    public void Deserialize(WireReader reader)
    {
        Type = (CurrencyType)reader.GetByte();
        Amount = reader.GetInt();
        Total = reader.GetInt();
    }
}

[Type]
public sealed class EnergyChange : IWireRecord
{
    public CurrencyChange Change = new();
    public long LastEnergyUpdate;

    public void Serialize(WireWriter writer)
    {
        writer.Put(Change);
        writer.Put(LastEnergyUpdate);
    }

    public void Deserialize(WireReader reader)
    {
        // Replaces the nested record instead of filling it, so a reference taken earlier keeps the
        // old values.
        Change = reader.Get<CurrencyChange>();
        LastEnergyUpdate = reader.GetLong();
    }
}

[Type]
public sealed class FameChange : IWireRecord
{
    public int Change;
    public int Total;

    public void Serialize(WireWriter writer)
    {
        writer.Put(Change);
        writer.Put(Total);
    }

    public void Deserialize(WireReader reader)
    {
        Change = reader.GetInt();
        Total = reader.GetInt();
    }
}
