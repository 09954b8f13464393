/*
 * Lets the rules and the receivers report to clients without knowing how commands are built or
 * carried; CommandSender is an implementation that builds them. Each call passes the ServerState
 * for the sender to read, so the state must be up to date before the call. Methods without a
 * peerIDs parameter leave the caller no choice of recipients.
 */
using Tavrets.Battle.Protocol;

namespace Tavrets.Battle.Module;

/// <summary>The outgoing side of a battle server: everything it tells its clients. Null recipients mean everyone.</summary>
public interface ISend
{
    /// <summary>
    /// False for a sender that builds no commands, because nobody would read them: the rules then need not gather what only a command
    /// would carry.
    /// </summary>
    bool BuildsCommands => true;

    /// <summary>
    /// C# takes a default argument from the type through which the call is made, so an
    /// implementation should repeat the null default for both to behave alike.
    /// </summary>
    void GameState(ServerState state, PeerID[]? peerIDs = null);

    void PlayerStates(ServerState state, PeerID[]? peerIDs = null);

    void BattleSlots(ServerState state, PeerID[]? peerIDs = null);

    void FillMeters(ServerState state, Dictionary<PeerID, List<AttackMeterData>> attackMeters, PeerID[]? peerIDs = null);

    /// <summary>
    /// There is no choice of recipients here, nor for attacks, abilities, effects and spells:
    /// CommandSender numbers these for acknowledgement and sends them to everyone.
    /// </summary>
    void UnitPlaced(ServerState state, PeerID peerID, UnitID unitID, SlotID slotID, List<UnitState> unitsToUpdate);

    /// <summary>
    /// The receiver calls this when it refuses a placement, so nothing has been registered for it.
    /// </summary>
    void PlaceUnitCancel(ServerState state, PeerID peerID, UnitID unitID, SlotID slotID, PeerID[]? peerIDs = null);

    void UnitAttack(
        ServerState state, PeerID peerID, UnitID unitID, SlotID slotID, List<UnitEffect> unitEffects, List<UnitState> unitsToUpdate);

    void UnitAbility(
        ServerState state,
        PeerID peerID,
        UnitID unitID,
        SlotID slotID,
        ChargeAbilities abilityID,
        List<UnitEffect> unitEffects,
        List<UnitState> unitsToUpdate);

    void UnitEffect(ServerState state, List<UnitEffect> unitEffects, List<UnitState> unitsToUpdate);

    void PlayerSpell(ServerState state, SpellID spellID, PeerID peerID, List<UnitEffect> unitEffects, List<UnitState> unitsToUpdate);

    /// <summary>
    /// The receiver calls this when a cast has no valid target, before anything is registered.
    /// </summary>
    void PlayerSpellCancel(ServerState state, PeerID peerID, SpellID spellID, PeerID[]? peerIDs = null);

    void KickAFKPlayer(ServerState state, PeerID player, PeerID[]? peerIDs = null);

    void WaitingForPlayer(ServerState state, bool enable, PeerID player, bool disconnect, PeerID[]? peerIDs = null);

    void IsConnectionReady(ServerState state, PeerID[]? peerIDs = null);

    void BattleCountdown(ServerState state, Timestamp battleStartTime, PeerID[]? peerIDs = null);

    void BattleStart(ServerState state, PeerID[]? peerIDs = null);

    void BattleNoCreature(ServerState state, Timestamp timeLimit, List<PeerID> playersWithNoCreature, PeerID[]? peerIDs = null);

    void BattleDoubleDamage(ServerState state, PeerID[]? peerIDs = null);

    void BattleTripleDamage(ServerState state, PeerID[]? peerIDs = null);

    void BattleEnd(ServerState state, PeerID winnerPeerID, PeerID loserPeerID, bool flawless, PeerID[]? peerIDs = null);

    void PostBattle(ServerState state, PlayerPostBattleData playerPostBattleData, PeerID[]? peerIDs = null);

    /// <summary>
    /// The exception to the rule for null recipients: CommandSender then answers the sender alone.
    /// </summary>
    void Pong(ServerState state, Timestamp originalPingTime, PeerID sender, PeerID[]? peerIDs = null);

    void SendEmote(ServerState state, EmoteID emote, PeerID sender, PeerID[]? peerIDs = null);

    void SelectPlayerSpells(ServerState state);
}
