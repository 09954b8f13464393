using Tavrets.Backend;
using Tavrets.Battle.Protocol;
using Tavrets.Battle.Statistics;

namespace Tavrets.Battle;

/// <summary>One creature in a battle. Units are numbered from 1 on each side, so it takes the owner as well to name one.</summary>
[Type]
public sealed class UnitState : IWireRecord, IDeepCloneable<UnitState>
{
    public UnitID UnitID;
    public PeerID OwnerPeerID = PeerID.Invalid;
    public CreatureID CreatureID;
    public int Level;
    public int Rank;
    public int PixelPower;
    public int HP;
    public int MaxHP;
    public int Charge;
    public int MaxCharge;

    /// <summary>Which of its creature's charge abilities the unit is charging.</summary>
    public int CurrentAbility;
    public PlayState State;
    public WinCondition WinCondition;

    /// <summary>Of two units with full meters, the one that started earlier goes first.</summary>
    public Timestamp AttackMeterStartTime;
    public float AttackMeter;
    public int Damage;
    public UnitStatusEffect StatusEffects;

    /// <summary>The stat multiplier of the unit's level and rank, which also scales its abilities.</summary>
    public float BaseMultiplier;
    public SkinID Skin = SkinID.Default;

    // The creature's definition as the book of one battle gave it. A book keeps the first definition of an identifier for good, so the
    // answer holds while the book and the identifier are the same; a unit asks for it many times a tick.
    internal Dictionary<CreatureID, CreatureDefinition>? DefinitionBook;
    internal CreatureID DefinitionID;
    internal CreatureDefinition? Definition;

    // The same for the counters of the unit's creature, which the rules add to on every hit.
    internal Dictionary<CreatureID, CreatureStats>? StatsBook;
    internal CreatureID StatsID;
    internal CreatureStats? Stats;

    public UnitState Clone() => (UnitState)MemberwiseClone();

    public void Serialize(WireWriter writer)
    {
        writer.Put(UnitID);
        writer.Put(OwnerPeerID);
        writer.Put(CreatureID);
        writer.Put(Level);
        writer.Put(Rank);
        writer.Put(PixelPower);
        writer.Put(HP);
        writer.Put(MaxHP);
        writer.Put(Charge);
        writer.Put(MaxCharge);
        writer.Put(CurrentAbility);
        writer.Put((byte)State);
        writer.Put((byte)WinCondition);
        writer.Put(AttackMeterStartTime);
        writer.Put(AttackMeter);
        writer.Put(Damage);
        writer.Put((int)StatusEffects);
        writer.Put(BaseMultiplier);
        writer.Put(Skin);
    }

    public void Deserialize(WireReader reader)
    {
        UnitID = reader.GetUnitID();
        OwnerPeerID = reader.GetPeerID();
        CreatureID = reader.GetCreatureID();
        Level = reader.GetInt();
        Rank = reader.GetInt();
        PixelPower = reader.GetInt();
        HP = reader.GetInt();
        MaxHP = reader.GetInt();
        Charge = reader.GetInt();
        MaxCharge = reader.GetInt();
        CurrentAbility = reader.GetInt();
        State = (PlayState)reader.GetByte();
        WinCondition = (WinCondition)reader.GetByte();
        AttackMeterStartTime = reader.GetTimestamp();
        AttackMeter = reader.GetFloat();
        Damage = reader.GetInt();
        StatusEffects = (UnitStatusEffect)reader.GetInt();
        BaseMultiplier = reader.GetFloat();
        Skin = reader.GetSkinID();
    }
}
