using Tavrets.Backend;

namespace Tavrets;

/// <summary>One reward, as content defines it or as it was granted. Its type says which fields count.</summary>
[Type]
public sealed class ExtraRewardData : IWireRecord
{
    public ExtraRewardType Type;

    /// <summary>The number of the creature, spell, food, emote or chest type.</summary>
    public int ID = -1;

    public float Amount;
    public int Total;

    /// <summary>A food's item instance, or a skin's letter.</summary>
    public string InstanceID = "";

    public CurrencyChange? CurrencyReward;
    public EnergyChange? EnergyReward;
    public PlayerXPLevelChange? PlayerXP;
    public Chest? Chest;
    public DropRate? DropRate;
    public ChestDrop? ChestDrop;

    public void Serialize(WireWriter writer)
    {
        writer.Put((byte)Type);
        writer.Put(ID);
        writer.Put(Amount);
        writer.Put(Total);
        writer.Put(InstanceID);
        writer.PutNullable(CurrencyReward);
        writer.PutNullable(EnergyReward);
        writer.PutNullable(PlayerXP);
        writer.PutNullable(Chest);
        writer.PutNullable(DropRate);
        writer.PutNullable(ChestDrop);
    }

    public void Deserialize(WireReader reader)
    {
        Type = (ExtraRewardType)reader.GetByte();
        ID = reader.GetInt();
        Amount = reader.GetFloat();
        Total = reader.GetInt();
        InstanceID = reader.GetString();
        CurrencyReward = reader.GetNullable<CurrencyChange>();
        EnergyReward = reader.GetNullable<EnergyChange>();
        PlayerXP = reader.GetNullable<PlayerXPLevelChange>();
        Chest = reader.GetNullable<Chest>();
        DropRate = reader.GetNullable<DropRate>();
        ChestDrop = reader.GetNullable<ChestDrop>();
    }
}
