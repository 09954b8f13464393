namespace Tavrets.Battle;

/// <summary>The part of a battle that every client mirrors.</summary>
public sealed class BattleState : IWireRecord, IDeepCloneable<BattleState>
{
    public MatchType MatchType;
    public int PlayerCount;
    public Dictionary<PeerID, PlayerState> PlayerStates = [];
    public Dictionary<PeerID, Dictionary<UnitID, UnitState>> UnitStates = [];

    /// <summary>Each side's three places on the battlefield, by slot number. An empty one holds the invalid unit.</summary>
    public Dictionary<PeerID, UnitID[]> BattleSlots = [];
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
        UnitStates = UnitStates.ToDictionary(side => side.Key, side => side.Value.Clone()),
        BattleSlots = BattleSlots.Clone(),
        BattleConfig = BattleConfig.Clone(),
        BattleMode = BattleMode,
    };

    public void Serialize(WireWriter writer)
    {
        writer.Put((byte)MatchType);
        writer.Put(PlayerCount);
        writer.PutRecords(PlayerStates);
        writer.PutDictionary(UnitStates, static (w, peerID) => w.Put(peerID), static (w, units) => w.PutRecords(units));
        writer.PutBattleSlots(BattleSlots);
        writer.Put(BattleConfig);
        writer.Put((byte)BattleMode);
    }

    public void Deserialize(WireReader reader)
    {
        MatchType = (MatchType)reader.GetByte();
        PlayerCount = reader.GetInt();
        reader.GetRecords(PlayerStates, static r => r.GetPeerID());
        reader.GetDictionary(UnitStates, static r => r.GetPeerID(), static r => r.GetRecords<UnitID, UnitState>([], u => u.GetUnitID()));
        reader.GetBattleSlots(BattleSlots);
        BattleConfig = reader.Get<BattleConfig>();
        BattleMode = (BattleMode)reader.GetByte();
    }
}
