/*
 * Carries the rewards of an opened chest or a finished season over the wire. Serialize writes the
 * fields without names, so Deserialize must read them in the same order and widths, or the values
 * after a mismatch shift. Both outer records nest CreatureDrop items through PutList and GetList,
 * which call back into that record's own pair of methods.
 */
using Tavrets.Backend;

namespace Tavrets;

/// <summary>The contents of an opened chest.</summary>
[Type]
public sealed class ChestDrop : IWireRecord
{
    public List<CreatureDrop> Creatures = [];
    public List<CurrencyChange> CurrencyRewards = [];
    public bool IsDoublePixelCoin;
    public bool IsTriplePixelCoin;

    public void Serialize(WireWriter writer)
    {
        writer.PutList(Creatures);
        writer.PutList(CurrencyRewards);
        writer.Put(IsDoublePixelCoin);
        writer.Put(IsTriplePixelCoin);
    }

    public void Deserialize(WireReader reader)
    {
        // Refills the existing list instead of replacing it, so a reused record keeps no old
        // drops.
        reader.GetList(Creatures);
        reader.GetList(CurrencyRewards);
        IsDoublePixelCoin = reader.GetBool();
        IsTriplePixelCoin = reader.GetBool();
    }
}

[Type]
public sealed class CreatureDrop : IWireRecord
{
    public CreatureID ID;
    public Rarities Rarity;
    public int Count;

    /// <summary>The pixel coins paid instead when the creature needs no more copies.</summary>
    public int Refund;

    public void Serialize(WireWriter writer)
    {
        writer.Put(ID);
        // Four bytes, where ExtraRewardData.Type takes one, so the reader has to use GetInt.
        writer.Put((int)Rarity);
        writer.Put(Count);
        writer.Put(Refund);
    }

    public void Deserialize(WireReader reader)
    {
        ID = reader.GetCreatureID();
        Rarity = (Rarities)reader.GetInt();
        Count = reader.GetInt();
        Refund = reader.GetInt();
    }
}

/// <summary>The rewards of a finished season.</summary>
[Type]
public sealed class SeasonDrop : IWireRecord
{
    public int SeasonID;
    public List<CreatureDrop> Creatures = [];
    public List<CurrencyChange> CurrencyRewards = [];
    public EnergyChange? EnergyReward;

    public void Serialize(WireWriter writer)
    {
        writer.Put(SeasonID);
        writer.PutList(Creatures);
        writer.PutList(CurrencyRewards);
        // A flag byte goes first: a null reward costs that one byte and reads back as null.
        writer.PutNullable(EnergyReward);
    }

    public void Deserialize(WireReader reader)
    {
        SeasonID = reader.GetInt();
        reader.GetList(Creatures);
        reader.GetList(CurrencyRewards);
        EnergyReward = reader.GetNullable<EnergyChange>();
    }
}
