/*
 * Stands in for the command-building sender when HeadlessBattle runs without a watcher and without
 * the wire. Calls that need an answer go straight to the imagined client, and the rest have empty
 * bodies. The client answers through the battle's receiver, or notes when an answer falls due and
 * gives it in a later tick. These calls must match the cases of HeadlessBattle.OnServerCommand, or
 * the same plan would play differently once someone watches it.
 */
using Tavrets.Battle.Module;
using Tavrets.Battle.Protocol;

namespace Tavrets.Battle.Simulation;

/// <summary>
/// The outgoing side of a battle that nobody watches. It builds no commands: it only tells the imagined client the few things that
/// it must answer, so that the battle runs exactly as it would if every command were built and played.
/// </summary>
internal sealed class QuietSender(IImaginedClient client) : ISend
{
    public bool BuildsCommands => false;

    /// <summary>
    /// Only the fact that the state was sent matters here: the client replies with PlayerReady and
    /// reads nothing from the state.
    /// </summary>
    public void GameState(ServerState state, PeerID[]? peerIDs = null) => client.OnGameState();

    public void PlayerStates(ServerState state, PeerID[]? peerIDs = null)
    {
    }

    public void BattleSlots(ServerState state, PeerID[]? peerIDs = null)
    {
    }

    public void FillMeters(ServerState state, Dictionary<PeerID, List<AttackMeterData>> attackMeters, PeerID[]? peerIDs = null)
    {
    }

    /// <summary>
    /// The ID is read at the moment of the call, so the acknowledgement names this action. The
    /// client holds one pending ID with its due time: shown at 1000 ms with a playback time of 500
    /// ms, it is answered in the first tick at or after 1500 ms.
    /// </summary>
    public void UnitPlaced(ServerState state, PeerID peerID, UnitID unitID, SlotID slotID, List<UnitState> unitsToUpdate) =>
        client.OnShown(state.ServerAcknowledgeID);

    public void PlaceUnitCancel(ServerState state, PeerID peerID, UnitID unitID, SlotID slotID, PeerID[]? peerIDs = null)
    {
    }

    public void UnitAttack(
        ServerState state, PeerID peerID, UnitID unitID, SlotID slotID, List<UnitEffect> unitEffects, List<UnitState> unitsToUpdate) =>
        client.OnShown(state.ServerAcknowledgeID);

    public void UnitAbility(
        ServerState state,
        PeerID peerID,
        UnitID unitID,
        SlotID slotID,
        ChargeAbilities abilityID,
        List<UnitEffect> unitEffects,
        List<UnitState> unitsToUpdate) => client.OnShown(state.ServerAcknowledgeID);

    public void UnitEffect(ServerState state, List<UnitEffect> unitEffects, List<UnitState> unitsToUpdate) =>
        client.OnShown(state.ServerAcknowledgeID);

    public void PlayerSpell(ServerState state, SpellID spellID, PeerID peerID, List<UnitEffect> unitEffects, List<UnitState> unitsToUpdate) =>
        client.OnShown(state.ServerAcknowledgeID);

    public void PlayerSpellCancel(ServerState state, PeerID peerID, SpellID spellID, PeerID[]? peerIDs = null)
    {
    }

    public void KickAFKPlayer(ServerState state, PeerID player, PeerID[]? peerIDs = null)
    {
    }

    public void WaitingForPlayer(ServerState state, bool enable, PeerID player, bool disconnect, PeerID[]? peerIDs = null)
    {
    }

    /// <summary>
    /// Despite its name this returns nothing; it prompts the client to answer with a
    /// ConnectionReady of its own.
    /// </summary>
    public void IsConnectionReady(ServerState state, PeerID[]? peerIDs = null) => client.OnConnectionReady();

    public void BattleCountdown(ServerState state, Timestamp battleStartTime, PeerID[]? peerIDs = null)
    {
    }

    public void BattleStart(ServerState state, PeerID[]? peerIDs = null)
    {
    }

    public void BattleNoCreature(ServerState state, Timestamp timeLimit, List<PeerID> playersWithNoCreature, PeerID[]? peerIDs = null)
    {
    }

    public void BattleDoubleDamage(ServerState state, PeerID[]? peerIDs = null)
    {
    }

    public void BattleTripleDamage(ServerState state, PeerID[]? peerIDs = null)
    {
    }

    /// <summary>
    /// Passes on the winner alone, which is what the outcome of the battle is read from.
    /// </summary>
    public void BattleEnd(ServerState state, PeerID winnerPeerID, PeerID loserPeerID, bool flawless, PeerID[]? peerIDs = null) =>
        client.OnEnd(winnerPeerID);

    /// <summary>
    /// Needs no answer, as the client learns of the end from BattleEnd.
    /// </summary>
    public void PostBattle(ServerState state, PlayerPostBattleData playerPostBattleData, PeerID[]? peerIDs = null)
    {
    }

    public void Pong(ServerState state, Timestamp originalPingTime, PeerID sender, PeerID[]? peerIDs = null)
    {
    }

    public void SendEmote(ServerState state, EmoteID emote, PeerID sender, PeerID[]? peerIDs = null)
    {
    }

    public void SelectPlayerSpells(ServerState state)
    {
    }
}

/// <summary>What a headless battle's client has to answer, whether or not its commands are built.</summary>
internal interface IImaginedClient
{
    /// <summary>
    /// The answer goes through the receiver at once, within the sender's call, so the receiver must
    /// exist before the battle is loaded.
    /// </summary>
    void OnConnectionReady();

    void OnGameState();

    /// <summary>A command that holds the battle until the client has shown it.</summary>
    void OnShown(int acknowledgeID);

    /// <summary>
    /// A draw also has to arrive here, with an invalid winner: the call itself marks the battle as
    /// finished, whoever won.
    /// </summary>
    void OnEnd(PeerID winner);
}
