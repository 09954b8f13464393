/*
 * Answers questions about the battle by reading through to the running session on each call, so
 * little is stored here. Most lookups start from the battle state, which falls back to an empty
 * one when no session is held, and then narrow by player and by unit or slot. The phase, the local
 * side and the cooldown are kept in this class instead, so they do not vanish with the session.
 */
using Tavrets.Battle.Protocol;
using Tavrets.Battle.Providers;
using Tavrets.Content;
using Tavrets.Data;

namespace Tavrets.Battle;

// What the scene may ask about the battle. Views outlive the session by a few frames, so nothing here fails without one.
public sealed partial class ActiveBattleSystem : IGameState, IUnit, ISpell
{
    private readonly BattleState _noBattle = new();

    /// <summary>
    /// The old value is logged before it is overwritten, and setting the same phase again logs
    /// nothing.
    /// </summary>
    public BattlePhase BattlePhase
    {
        get;
        private set
        {
            if (value != field)
                Log.Battle.GameState.Log(CorvaneLog.LogType.Log, $"The battle goes from {field} to {value}.");
            field = value;
        }
    }

    public BattleState BattleState => _session?.BattleState ?? _noBattle;

    /// <summary>
    /// Copied from the session in LoadGame and not reset by UnloadGame, so it can name a side that
    /// the fallback state knows nothing of.
    /// </summary>
    public PeerID MyPlayerID { get; private set; } = PeerID.Invalid;

    public PeerID EnemyPlayerID => MyPlayerID.GetOpponentID();

    public PlayerState? MyPlayerState => BattleState.PlayerStates.GetValueOrDefault(MyPlayerID);

    public double Latency => _session?.Latency ?? 0;

    public Timestamp CurrentClientTime => _session?.CurrentClientTime ?? default;

    public Timestamp CurrentServerTime => _session?.CurrentServerTime ?? default;

    public MatchType MatchType => _session?.MatchType ?? MatchType.None;

    public int SelectedMission => _session?.SelectedMission ?? -1;

    public bool IsPVPBotMatch => _session?.IsPvpBotMatch ?? false;

    public bool CanPause => !IsPaused && BattlePhase is < BattlePhase.End and not BattlePhase.SpellSelect;

    public SideMap<UnitMap> AllUnits => BattleState.UnitStates;

    public SideMap<UnitID[]> AllSlots => BattleState.BattleSlots;

    public bool HasFriendlyUnitInBattle => HasUnitInBattle(MyPlayerID);

    public bool HasEnemyUnitInBattle => HasUnitInBattle(EnemyPlayerID);

    /// <summary>
    /// In milliseconds. Update counts it down to zero and no further, and it stands still while the
    /// battle is paused or suspended.
    /// </summary>
    public Timestamp RemainingCooldown { get; private set; }

    public Timestamp CooldownDuration { get; private set; }

    public MatchType GetMatchType() => MatchType;

    public SessionState GetSessionState() => _session?.State ?? SessionState.NotConnected;

    public Timestamp ToClientTime(Timestamp serverTime) => _session?.ToClientTime(serverTime) ?? default;

    public UnitMap? GetPlayerUnits(PeerID playerID) => AllUnits.GetValueOrDefault(playerID);

    public UnitState? GetUnit(PeerID playerID, UnitID unitID) => GetPlayerUnits(playerID)?.GetValueOrDefault(unitID);

    public UnitID GetUnitID(PeerID playerID, SlotID slotID) => GetBattleSlots(playerID)?.ElementAtOrDefault((int)slotID) ?? UnitID.Invalid;

    public SlotID GetBattleSlotID(PeerID playerID, UnitID unitID) => SlotOf(unitID, GetBattleSlots(playerID));

    public UnitID[]? GetBattleSlots(PeerID playerID) => AllSlots.GetValueOrDefault(playerID);

    public UnitID[]? GetHandSlots() => MyPlayerState?.HandSlots;

    public SlotID GetHandSlotID(UnitID unitID) => SlotOf(unitID, GetHandSlots());

    public bool HasUnitInBattle(PeerID peerID) => Array.Exists(GetBattleSlots(peerID) ?? [], unitID => unitID.IsValid);

    /// <summary>
    /// Empty slots are squeezed out, so a position in the list is not a slot number: units in slots
    /// 0 and 2 come back at 0 and 1.
    /// </summary>
    public List<UnitID> GetUnitsInBattle(PeerID peerID) => [.. (GetBattleSlots(peerID) ?? []).Where(unitID => unitID.IsValid)];

    /// <summary>
    /// A slot whose unit has no state is skipped, which can make this shorter than
    /// GetUnitsInBattle.
    /// </summary>
    public List<UnitState> GetUnitStatesInBattle(PeerID peerID) =>
        [.. GetUnitsInBattle(peerID).Select(unitID => GetUnit(peerID, unitID)).OfType<UnitState>()];

    /// <summary>
    /// Looks at all the player's units, not just those in battle slots; an unknown player has
    /// neither live nor dead ones.
    /// </summary>
    public bool HasLiveUnit(PeerID peerID) => GetPlayerUnits(peerID)?.Values.Any(unit => unit.State != PlayState.Dead) == true;

    public bool HasDeadUnit(PeerID peerID) => GetPlayerUnits(peerID)?.Values.Any(unit => unit.State == PlayState.Dead) == true;

    public Dictionary<PeerID, SpellData?[]> GetAllSpells() => BattleState.PlayerStates.Keys.ToDictionary(id => id, GetPlayerSpells);

    /// <summary>
    /// Converts in place, so index n stays spell slot n, with null where no spell data is found.
    /// </summary>
    public SpellData?[] GetPlayerSpells(PeerID playerID) =>
        Array.ConvertAll(BattleState.PlayerStates.GetValueOrDefault(playerID)?.Spells ?? [], GetSpell);

    public SpellData? GetSpell(SpellID spellID) => GameDBManager.Instance.Data.Spells.GetValueOrDefault(spellID);

    /// <summary>
    /// Gives the first match, or -1 if the unit or the whole array is absent: in [7, 9], 9 gives 1
    /// and 4 gives -1.
    /// </summary>
    private static SlotID SlotOf(UnitID unitID, UnitID[]? slots) => new(Array.IndexOf(slots ?? [], unitID));
}
