/*
 * Turns each ISend call into one command object and hands it to the host's delegate, which is the
 * only thing this class holds. Commands are filled from the ServerState as it stands at the call,
 * so the caller must finish its changes first. Results of placements, attacks, abilities, effects
 * and spells go through Broadcast and carry the current ServerAcknowledgeID, which is read here
 * but not advanced; CommandReceiverServer checks the clients' acknowledgements against that same
 * number. The remaining commands carry no such number, and most let the caller name recipients.
 */
using Tavrets.Battle.Protocol;
using Tavrets.Battle.Protocol.Commands;

namespace Tavrets.Battle.Module;

/// <summary>
/// Builds the server's commands for any host. Whatever it takes from the battle's state is copied, because a local client is handed
/// the very object and plays it later.
/// </summary>
/// <param name="deliver">The host's transport. It gets each command with its recipients, or with null when it is for everyone.</param>
public sealed class CommandSender(Action<ICommand, PeerID[]?> deliver) : ISend
{
    public void GameState(ServerState state, PeerID[]? peerIDs = null) =>
        deliver(new GameState { BattleState = state.BattleState.Clone() }, peerIDs);

    public void PlayerStates(ServerState state, PeerID[]? peerIDs = null) =>
        deliver(new PlayerStates { States = state.BattleState.PlayerStates.Clone() }, peerIDs);

    public void BattleSlots(ServerState state, PeerID[]? peerIDs = null) =>
        deliver(new BattleSlots { Slots = state.BattleState.BattleSlots.Clone() }, peerIDs);

    /// <summary>
    /// Only participants that are keys of attackMeters get an entry, so one left out receives no MP
    /// or emote energy from this command either. The meter lists go into the command as they are,
    /// so the caller must not reuse them afterwards.
    /// </summary>
    public void FillMeters(ServerState state, Dictionary<PeerID, List<AttackMeterData>> attackMeters, PeerID[]? peerIDs = null)
    {
        var command = new FillMeters();
        foreach (var (peerID, meters) in attackMeters)
        {
            var player = state.GetPlayer(peerID);

            // The emote energy rides along: the client takes it from here, and a zero would empty its emote bar every tick.
            command.PlayerFillMetersData[peerID] = new() { MP = player.MP, UnitAttackMeters = meters, Emonergy = player.Emonergy };
        }

        deliver(command, peerIDs);
    }

    /// <summary>
    /// The cooldown's end is worked out from the last deploy, so LastDeployTime and
    /// LastDeployCooldown must already be those of this placement. A deploy at 10,000 with a
    /// cooldown of 3,000 gives 13,000, the first moment at which TryRegisterPlacement lets another
    /// unit in.
    /// </summary>
    public void UnitPlaced(ServerState state, PeerID peerID, UnitID unitID, SlotID slotID, List<UnitState> unitsToUpdate) =>
        Broadcast(new UnitPlaced
        {
            AcknowledgeID = state.ServerAcknowledgeID,
            PeerID = peerID,
            UnitID = unitID,
            SlotID = slotID,
            BattleSlots = state.BattleState.BattleSlots.Clone(),
            PlayerHandSlots = [.. state.GetPlayer(peerID).HandSlots],
            UpdatedUnitStates = unitsToUpdate.Clone(),
            DeployCooldownExpire = state.LastDeployTime[peerID] + state.LastDeployCooldown[peerID],
            DeployCooldownDelay = state.LastDeployCooldown[peerID],
        });

    /// <summary>
    /// Repeats the unit and slot that were asked for, together with PeerID, because with no
    /// recipients named every client gets it and must tell whose placement was refused.
    /// </summary>
    public void PlaceUnitCancel(ServerState state, PeerID peerID, UnitID unitID, SlotID slotID, PeerID[]? peerIDs = null) =>
        deliver(new PlaceUnitCancel { PeerID = peerID, UnitID = unitID, SlotID = slotID }, peerIDs);

    /// <summary>
    /// The unit states and slots are cloned, but unitEffects is handed over as it is: a caller that
    /// cleared or refilled the list later would change a command that a local client has yet to
    /// play. The same holds for the other methods that take unitEffects.
    /// </summary>
    public void UnitAttack(
        ServerState state, PeerID peerID, UnitID unitID, SlotID slotID, List<UnitEffect> unitEffects, List<UnitState> unitsToUpdate) =>
        Broadcast(new UnitAttack
        {
            AcknowledgeID = state.ServerAcknowledgeID,
            AttackerPeerID = peerID,
            AttackerID = unitID,
            AttackerBattleSlot = slotID,
            UnitEffects = unitEffects,
            UpdatedUnitStates = unitsToUpdate.Clone(),
            BattleSlots = state.BattleState.BattleSlots.Clone(),
        });

    /// <summary>
    /// Built like UnitAttack, with the ability's ID added so that clients can tell which one was
    /// used.
    /// </summary>
    public void UnitAbility(
        ServerState state,
        PeerID peerID,
        UnitID unitID,
        SlotID slotID,
        ChargeAbilities abilityID,
        List<UnitEffect> unitEffects,
        List<UnitState> unitsToUpdate) =>
        Broadcast(new UnitAbility
        {
            AcknowledgeID = state.ServerAcknowledgeID,
            PeerID = peerID,
            UnitID = unitID,
            SlotID = slotID,
            AbilityID = abilityID,
            UnitEffects = unitEffects,
            UpdatedUnitStates = unitsToUpdate.Clone(),
            BattleSlots = state.BattleState.BattleSlots.Clone(),
        });

    /// <summary>
    /// For effects that are reported without an acting unit: unlike an attack or an ability, this
    /// command names no participant, unit or slot as their source.
    /// </summary>
    public void UnitEffect(ServerState state, List<UnitEffect> unitEffects, List<UnitState> unitsToUpdate) =>
        Broadcast(new UnitEffects
        {
            AcknowledgeID = state.ServerAcknowledgeID,
            UnitEffectList = unitEffects,
            UpdatedUnitStates = unitsToUpdate.Clone(),
            BattleSlots = state.BattleState.BattleSlots.Clone(),
        });

    /// <summary>
    /// RemainingMP is read at the call, so the spell's cost must have been taken from the player
    /// before. Unlike the commands for attacks and abilities, this one carries no battle slots.
    /// </summary>
    public void PlayerSpell(
        ServerState state, SpellID spellID, PeerID peerID, List<UnitEffect> unitEffects, List<UnitState> unitsToUpdate) =>
        Broadcast(new PlayerSpell
        {
            AcknowledgeID = state.ServerAcknowledgeID,
            PeerID = peerID,
            SpellID = spellID,
            RemainingMP = state.GetPlayer(peerID).MP,
            UnitEffects = unitEffects,
            UpdatedUnitStates = unitsToUpdate.Clone(),
        });

    /// <summary>
    /// Carries only whose cast was refused and which spell, with no MP and no acknowledge number.
    /// </summary>
    public void PlayerSpellCancel(ServerState state, PeerID peerID, SpellID spellID, PeerID[]? peerIDs = null) =>
        deliver(new PlayerSpellCancel { PeerID = peerID, SpellID = spellID }, peerIDs);

    public void KickAFKPlayer(ServerState state, PeerID player, PeerID[]? peerIDs = null) =>
        deliver(new KickAFKPlayer { PeerID = player }, peerIDs);

    public void WaitingForPlayer(ServerState state, bool enable, PeerID player, bool disconnect, PeerID[]? peerIDs = null) =>
        deliver(new WaitingForPlayer { Enable = enable, PeerID = player, Disconnect = disconnect }, peerIDs);

    /// <summary>
    /// The same command type travels both ways: sent by a client, it is what CommandReceiverServer
    /// takes as that participant's ConnectionReady.
    /// </summary>
    public void IsConnectionReady(ServerState state, PeerID[]? peerIDs = null) => deliver(new ConnectionReady(), peerIDs);

    /// <summary>
    /// The start time is the caller's, but the starting player is whoever holds CurrentAdvantage
    /// now. BattleStart reads it afresh, so the two commands agree only if the advantage does not
    /// change in between.
    /// </summary>
    public void BattleCountdown(ServerState state, Timestamp battleStartTime, PeerID[]? peerIDs = null) =>
        deliver(new BattleCountdown { BattleStartTime = battleStartTime, StartingPlayer = state.CurrentAdvantage }, peerIDs);

    public void BattleStart(ServerState state, PeerID[]? peerIDs = null) =>
        deliver(new BattleStart { StartingPlayer = state.CurrentAdvantage }, peerIDs);

    /// <summary>
    /// The list of players goes into the command without a copy, so the caller must leave it alone
    /// afterwards.
    /// </summary>
    public void BattleNoCreature(ServerState state, Timestamp timeLimit, List<PeerID> playersWithNoCreature, PeerID[]? peerIDs = null) =>
        deliver(new BattleNoCreature { TimeLimit = timeLimit, PlayersWithNoCreatures = playersWithNoCreature }, peerIDs);

    /// <summary>
    /// The activation time is the battle's current time and not a parameter, so this has to be
    /// called on the tick at which the change takes effect. BattleTripleDamage works the same way.
    /// </summary>
    public void BattleDoubleDamage(ServerState state, PeerID[]? peerIDs = null) =>
        deliver(new BattleDoubleDamage { ActivationTime = state.CurrentTime }, peerIDs);

    public void BattleTripleDamage(ServerState state, PeerID[]? peerIDs = null) =>
        deliver(new BattleTripleDamage { ActivationTime = state.CurrentTime }, peerIDs);

    public void BattleEnd(ServerState state, PeerID winnerPeerID, PeerID loserPeerID, bool flawless, PeerID[]? peerIDs = null) =>
        deliver(new BattleEnd { WinnerPeerID = winnerPeerID, LoserPeerID = loserPeerID, Flawless = flawless }, peerIDs);

    /// <summary>
    /// With no recipients named, the data goes to everyone, so a caller with results for one player
    /// has to name that player.
    /// </summary>
    public void PostBattle(ServerState state, PlayerPostBattleData playerPostBattleData, PeerID[]? peerIDs = null) =>
        deliver(new PostBattle { PlayerPostBattleData = playerPostBattleData }, peerIDs);

    // A pong answers one ping: with no recipients named it goes back to the one who asked, not to everyone.
    public void Pong(ServerState state, Timestamp originalPingTime, PeerID sender, PeerID[]? peerIDs = null) =>
        deliver(new Pong { OriginalPingTime = originalPingTime }, peerIDs ?? [sender]);

    /// <summary>
    /// Sender tells the clients whose emote it is. CommandReceiverServer names no recipients, so
    /// the sender gets its own emote back as well.
    /// </summary>
    public void SendEmote(ServerState state, EmoteID emote, PeerID sender, PeerID[]? peerIDs = null) =>
        deliver(new SendEmote { Emote = emote, Sender = sender }, peerIDs);

    public void SelectPlayerSpells(ServerState state) => deliver(new StartSpellSelect(), null);

    /// <summary>
    /// Used for the commands that carry an acknowledge number. They go to everyone, so that both
    /// sides are sent the same numbers.
    /// </summary>
    private void Broadcast(ICommand command) => deliver(command, null);
}
