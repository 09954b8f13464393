/*
 * Turns the commands that a derived receiver takes from its queues into changes of the shared
 * ServerState. The derived class stores what Receive is given and passes it to Dispatch from its
 * two processing methods; Dispatch admits only known participants, and Process picks the handler
 * by the command's type. Readiness, concession, acknowledgement, emotes and pauses take effect at
 * once, while a placement or cast stays pending in the state. Replies such as pongs and cancels go
 * out through ISend.
 */
using Tavrets.Battle.Module;
using Tavrets.Battle.Protocol;
using Tavrets.Battle.Protocol.Commands;

namespace Tavrets.Battle;

/// <summary>
/// The incoming side of a battle server. It checks every command against the battle before anything changes; a placement or a cast
/// that passes is only registered, for the rules to carry out. A derived class decides what is queued, and how the queues are served.
/// </summary>
public abstract partial class CommandReceiverServer(ServerState serverState, ISend send) : IReceive
{
    /// <summary>
    /// Taken from a player's Emonergy for each emote that is accepted. A balance of exactly 1 is
    /// enough and leaves 0, since OnEmote refuses only what is below the cost.
    /// </summary>
    private const float EmoteCost = 1f;

    /// <summary>Lets any participant kill units and take mana at will, so it is for a developer's own local battles only.</summary>
    public bool AllowCheats { get; set; }

    protected ServerState ServerState => serverState;

    public abstract void Receive(ICommand command, PeerID peerID);

    public abstract void ProcessCommands();

    public abstract void ProcessExternalCommands();

    /// <summary>Hands a participant's command to its handler, and drops one that has none.</summary>
    protected void Dispatch(ICommand command, PeerID peerID)
    {
        // The handlers index the per-participant tables by peerID without looking first, so an ID
        // that PlayerConnection lacks has to stop here.
        if (serverState.PlayerConnection.ContainsKey(peerID))
            Process(command, peerID);
    }

    /// <summary>Handles the commands that every host understands. Override it to add those that need the host's own data.</summary>
    protected virtual void Process(ICommand command, PeerID peerID)
    {
        switch (command)
        {
            case ConnectionReady:
                // A repeated or late ConnectionReady must not take a participant who is already
                // Ready back a step.
                if (serverState.PlayerConnection[peerID] != ConnectionState.Ready)
                    serverState.PlayerConnection[peerID] = ConnectionState.ConnectionReady;
                ServerLog.Trace($"{peerID} Connection Ready");
                break;
            case PlayerReady:
                serverState.PlayerConnection[peerID] = ConnectionState.Ready;
                ServerLog.Trace($"{peerID} Ready");
                break;
            case Ping ping:
                ServerLog.Trace($"Received ping from {peerID}");
                // The ping's own timestamp goes back unchanged, and to the sender alone.
                send.Pong(serverState, ping.Timestamp, peerID, [peerID]);
                break;
            case Pong:
                ServerLog.Trace($"Received pong from {peerID}");
                break;
            case Concede:
                // The first concession stands: if the other participant concedes afterwards, that
                // is only logged.
                if (!serverState.ConcededPlayer.IsValid)
                    serverState.ConcededPlayer = peerID;
                ServerLog.Trace($"{peerID} concedes.");
                break;
            // With AllowCheats off this case does not match, and as the switch has no default the
            // command is dropped without a log line.
            case Protocol.Commands.Cheats cheat when AllowCheats:
                ServerLog.Trace($"{peerID} Cheat: {cheat.CheatID}");
                Module.Cheats.ProcessCheats(serverState, cheat.CheatID, cheat.Value1);
                break;
            case Acknowledge acknowledge:
                OnAcknowledge(acknowledge.AcknowledgeID, peerID);
                break;
            case PlaceUnit placement:
                // Whatever the reason for the refusal, the answer is the same cancel. It names no
                // recipients, so it goes to everyone.
                if (!TryRegisterPlacement(placement, peerID))
                    send.PlaceUnitCancel(serverState, peerID, placement.UnitID, placement.SlotID);
                break;
            case UseSpell cast:
                OnUseSpell(cast, peerID);
                break;
            case SendEmote emote:
                OnEmote(emote.Emote, peerID);
                break;
            case Pause pause:
                OnPause(pause.EnablePause);
                break;
        }
    }

    /// <summary>
    /// Accepts only a number above the participant's highest so far and not above the last one
    /// sent. With 4 acknowledged and 7 sent, 8 is refused as unsent and 4 as old, while 7 is
    /// accepted and also covers 5 and 6, because only the highest is kept.
    /// </summary>
    private void OnAcknowledge(int number, PeerID peerID)
    {
        var (highest, sent) = (serverState.ClientAcknowledgeIDs[peerID], serverState.ServerAcknowledgeID);
        if (number > sent)
        {
            CommandLog.Warn($"{peerID} Acknowledged unsent ID: {number}  - ServerAck:{sent}");
        }
        else if (number <= highest)
        {
            CommandLog.Warn($"{peerID} Acknowledged old ID: {number}  - ClientAckHigh: {highest}  - ServerAck:{sent}");
        }
        else
        {
            serverState.ClientAcknowledgeIDs[peerID] = number;
            CommandLog.Trace($"{peerID} Acknowledge: {number}");
        }
    }

    private bool TryRegisterPlacement(PlaceUnit command, PeerID peerID)
    {
        var (unitID, slotID) = (command.UnitID, command.SlotID);
        // Phases are compared by their order. Only End and what follows it refuse a placement, so
        // one made before Main can pass, unlike a cast.
        if (serverState.CurrentPhase >= BattlePhase.End)
        {
            ServerLog.Warn($"{peerID} tried to place unit in the end phase.");
            return false;
        }

        if (!slotID.IsBattleSlot())
        {
            ServerLog.Warn($"{peerID} tried to place {unitID} in {slotID}, which is not a battle slot.");
            return false;
        }

        // The comparison is strict, so the cooldown is over at the very moment it runs out: after
        // a deploy at 10,000 with a cooldown of 3,000, a time of 12,999 is too early and 13,000 is
        // not.
        var isCoolingDown = Timestamp.Now - serverState.LastDeployTime[peerID] < serverState.LastDeployCooldown[peerID];
        // The cooldown holds back only units that are not on the battlefield yet; one already
        // there may be given a slot while it runs.
        if (!serverState.IsUnitActive(peerID, unitID) || (isCoolingDown && !serverState.IsUnitOnBattlefield(peerID, unitID)))
        {
            ServerLog.Warn($"{peerID} is not allowed to place {unitID}. Unit is not active or deploy cooldown has not expired.");
            return false;
        }

        CommandLog.Trace($"{peerID} place unit: {unitID} - Slot: {slotID}");
        // One placement per participant can be pending. A second is refused rather than replacing
        // the first, and its sender learns of it by the cancel that Process sends.
        if (serverState.Placements[peerID] is not null)
        {
            ServerLog.Error("Previous PlaceUnit not yet processed by server.");
            return false;
        }

        serverState.RegisterPlacement(peerID, unitID, slotID);
        CommandLog.Trace($"{Timestamp.Now} : Player PlaceUnit registered.");
        return true;
    }

    private void OnUseSpell(UseSpell command, PeerID peerID)
    {
        if (serverState.CurrentPhase is < BattlePhase.Main or >= BattlePhase.End)
        {
            ServerLog.Warn($"{peerID} tried to use spell when not MAIN phase.");
            return;
        }

        var spellID = command.SpellID;
        ServerLog.Trace($"{peerID} use {spellID} on {command.TargetPeerID} {command.TargetUnitID}");
        // Of the refusals in this method, only a missing target is answered with a cancel; the
        // others are just logged.
        if (!spellID.IsValid || !serverState.GetPlayer(peerID).Spells.Contains(spellID))
        {
            ServerLog.Error($"Player does not have spell {spellID} equipped.");
        }
        else if (!HasTarget(command))
        {
            send.PlayerSpellCancel(serverState, peerID, spellID);
            ServerLog.Trace($"Spell cast denied: {command.TargetUnitID} is not on battlefield or has died.");
        }
        else if (serverState.Spells[peerID].Contains(spellID))
        {
            // Pending casts are told apart by spell, so a participant may have two different
            // spells waiting but not the same one twice.
            ServerLog.Error("Previous Spell not yet processed by server.");
        }
        else
        {
            serverState.RegisterCast(peerID, spellID, command.TargetPeerID, command.TargetUnitID);
        }
    }

    /// <summary>
    /// The targeted side must have battle slots and the spell must be in the spell book. Only a
    /// single-target spell also needs its unit on the battlefield; for other spells TargetUnitID is
    /// not looked at.
    /// </summary>
    private bool HasTarget(UseSpell command) =>
        serverState.BattleState.BattleSlots.ContainsKey(command.TargetPeerID)
        && serverState.SpellBook.TryGetValue(command.SpellID, out var spell)
        && (!spell.IsSingleTargetSpell() || serverState.IsUnitOnBattlefield(command.TargetPeerID, command.TargetUnitID));

    private void OnEmote(EmoteID emote, PeerID peerID)
    {
        ServerLog.Trace($"Received emote from {peerID}");
        // The lookup comes first because the later conditions and branches use the player that it
        // finds.
        if (!serverState.BattleState.PlayerStates.TryGetValue(peerID, out var player) || !emote.IsValid || !player.Emotes.Contains(emote))
        {
            ServerLog.Warn($"{peerID} does not have emote {emote} equipped.");
        }
        else if (player.Emonergy < EmoteCost)
        {
            ServerLog.Warn($"Not enough emonergy to send emote: {peerID}");
        }
        else
        {
            player.Emonergy -= EmoteCost;
            Module.Statistics.EmoteSent(serverState, peerID);
            send.SendEmote(serverState, emote, peerID);
        }
    }

    /// <summary>The length of a pause is measured on the host's clock; the sender's timestamp could be anything.</summary>
    private void OnPause(bool pause)
    {
        // Only a real change of state touches the clocks, so this must run before IsPaused is
        // overwritten. Paused at 5,000, paused again at 6,000 and resumed at 8,000, the battle's
        // clocks are shifted by 3,000; a second resume shifts nothing.
        if (pause && !serverState.IsPaused)
            serverState.PauseStartTime = Timestamp.Now;
        else if (!pause && serverState.IsPaused)
            serverState.ShiftClocks(Timestamp.Now - serverState.PauseStartTime);

        serverState.IsPaused = pause;
        ServerLog.Trace($"Pause state: {pause}");
    }
}
