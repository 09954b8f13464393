using Tavrets.Battle.Protocol;
using Tavrets.Battle.Protocol.Commands;
using Tavrets.Content;

namespace Tavrets.Battle;

// Unit states are stored before the event that shows them is raised. An event with an acknowledge callback holds the battle up, on the
// host too, until that has been called exactly once.
public sealed partial class ActiveBattleSystem
{
    public delegate void CountdownEvent(Timestamp clientStartTime, PeerID startingPlayer);

    public delegate void BeginBattleEvent(PeerID startingPlayer);

    public delegate void NoCreatureEvent(Timestamp timeLimit, List<PeerID> playerWithNoCreature);

    public delegate void BattleEndEvent(PeerID winnerID, PeerID loserID, bool zeroDeath);

    public delegate void PostBattleEvent(PostBattle command);

    public delegate void WaitingForPlayerEvent(bool enable, PeerID player, bool disconnect);

    public delegate void KickAFKPlayerEvent(PeerID player);

    public delegate void SendEmoteEvent(EmoteID emote, PeerID sender);

    public delegate void ShowSpellSelectEvent(StartSpellSelect command);

    public delegate void FillMeterStatusEvent(FillMeterStatus status, bool gamePaused);

    public delegate void PlaceEvent(UnitState unitState, Action acknowledge);

    public delegate void CancelPlaceEvent(UnitState? unitState);

    public delegate void AttackEvent(UnitState attackingUnit, List<UnitEffect> unitEffects, Action acknowledge);

    public delegate void UnitEffectEvent(List<UnitEffect> unitEffects, Action acknowledge);

    public delegate void AttackMeterEvent(UnitState unit);

    public delegate void UnitStateResyncEvent(UnitState unit);

    public delegate void AttackNextEvent(UnitState unit, bool isNextToAttack);

    public delegate void CastEvent(PeerID playerID, SpellData spellData, List<UnitEffect> unitEffects, Action acknowledge);

    public delegate void CancelCastEvent(SpellData? spellData);

    public delegate void ManaChangedEvent(PeerID playerID, float amount);

    /// <summary>The link to the host is gone for good before the result came: the player is to be told, and then leaves.</summary>
    public event Action? LinkLost;

    public event CountdownEvent? BeginBattleCountdown;

    public event BeginBattleEvent? BeginBattle;

    public event NoCreatureEvent? NoCreatures;

    public event Action? DoubleTime;

    public event Action? SuddenDeath;

    public event BattleEndEvent? EndBattle;

    public event PostBattleEvent? PostBattle;

    public event WaitingForPlayerEvent? WaitingForPlayer;

    public event KickAFKPlayerEvent? KickAFKPlayer;

    public event SendEmoteEvent? SendEmote;

    public event ShowSpellSelectEvent? StartSpellSelect;

    public event FillMeterStatusEvent? FillMeterStatusChanged;

    /// <summary>Raised for every unit of both sides whenever any has moved: each goes to where the state now has it.</summary>
    public event PlaceEvent? Place;

    /// <summary>Null cancels every placement that waits for an answer.</summary>
    public event CancelPlaceEvent? CancelPlace;

    public event AttackEvent? Attack;

    public event AttackEvent? ChargeAttack;

    public event UnitEffectEvent? ApplyUnitEffect;

    public event AttackMeterEvent? AttackMeterChanged;

    public event UnitStateResyncEvent? UnitStateResync;

    public event AttackNextEvent? AttackNext;

    public event CastEvent? Cast;

    /// <summary>Null cancels every cast that waits for an answer.</summary>
    public event CancelCastEvent? CancelCast;

    public event ManaChangedEvent? ManaChanged;

    public enum FillMeterStatus
    {
        Filling,
        Paused,
    }
}
