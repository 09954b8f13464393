using Tavrets.Battle.Protocol;
using Tavrets.Content;

namespace Tavrets.Battle.Providers;

/// <summary>The running battle's phase, sides and clock.</summary>
public interface IGameState
{
    BattlePhase BattlePhase { get; }

    BattleState BattleState { get; }

    PeerID MyPlayerID { get; }

    PeerID EnemyPlayerID { get; }

    PlayerState? MyPlayerState { get; }

    double Latency { get; }

    Timestamp CurrentClientTime { get; }

    Timestamp CurrentServerTime { get; }

    Timestamp ToClientTime(Timestamp serverTime);
}

/// <summary>Its units and where they stand. A question about someone absent gets null, nothing or the invalid identifier.</summary>
public interface IUnit
{
    SideMap<UnitMap> AllUnits { get; }

    SideMap<UnitID[]> AllSlots { get; }

    bool HasFriendlyUnitInBattle { get; }

    bool HasEnemyUnitInBattle { get; }

    /// <summary>Until the local player may deploy again.</summary>
    Timestamp RemainingCooldown { get; }

    UnitMap? GetPlayerUnits(PeerID playerID);

    UnitState? GetUnit(PeerID playerID, UnitID unitID);

    UnitID GetUnitID(PeerID playerID, SlotID slotID);

    SlotID GetBattleSlotID(PeerID playerID, UnitID unitID);

    UnitID[]? GetBattleSlots(PeerID playerID);

    UnitID[]? GetHandSlots();

    SlotID GetHandSlotID(UnitID unitID);

    bool HasUnitInBattle(PeerID peerID);

    List<UnitID> GetUnitsInBattle(PeerID peerID);

    List<UnitState> GetUnitStatesInBattle(PeerID peerID);
}

/// <summary>Its spells, slot by slot. An empty slot is null.</summary>
public interface ISpell
{
    Dictionary<PeerID, SpellData?[]> GetAllSpells();

    SpellData?[] GetPlayerSpells(PeerID playerID);

    SpellData? GetSpell(SpellID spellID);
}
