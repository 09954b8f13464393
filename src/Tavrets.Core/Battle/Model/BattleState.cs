namespace Tavrets.Battle;

/// <summary>The part of a battle that every client mirrors.</summary>
public sealed class BattleState : IWireRecord, IDeepCloneable<BattleState>
{
    public MatchType MatchType;
    public int PlayerCount;
    public SideMap<PlayerState> PlayerStates = [];
    public SideMap<UnitMap> UnitStates = [];

    /// <summary>Each side's three places on the battlefield, by slot number. An empty one holds the invalid unit.</summary>
    public SideMap<UnitID[]> BattleSlots = [];
    public BattleConfig BattleConfig = new();
    public BattleMode BattleMode;

    /// <summary>Empties the battle slot or hand slot that holds the unit, if any does.</summary>
    public void Vacate(PeerID peerID, UnitID unitID)
    {
        BattleSlots[peerID].AsSpan().Replace(unitID, UnitID.Invalid);
        PlayerStates[peerID].HandSlots.AsSpan().Replace(unitID, UnitID.Invalid);
    }

    public BattleState Clone() => new()
    {
        MatchType = MatchType,
        PlayerCount = PlayerCount,
        PlayerStates = PlayerStates.Clone(),
        UnitStates = UnitStates.Map(static units => units.Clone()),
        BattleSlots = BattleSlots.Clone(),
        BattleConfig = BattleConfig.Clone(),
        BattleMode = BattleMode,
    };

    public void Serialize(WireWriter writer)
    {
        writer.Put((byte)MatchType);
        writer.Put(PlayerCount);
        writer.PutRecords(PlayerStates);
        writer.PutSides(UnitStates, static (w, units) => w.PutUnits(units));
        writer.PutBattleSlots(BattleSlots);
        writer.Put(BattleConfig);
        writer.Put((byte)BattleMode);
    }

    public void Deserialize(WireReader reader)
    {
        MatchType = (MatchType)reader.GetByte();
        PlayerCount = reader.GetInt();
        reader.GetRecords(PlayerStates);
        reader.GetSides(UnitStates, static r => r.GetUnits(new UnitMap()));
        reader.GetBattleSlots(BattleSlots);
        BattleConfig = reader.Get<BattleConfig>();
        BattleMode = (BattleMode)reader.GetByte();
    }
}
