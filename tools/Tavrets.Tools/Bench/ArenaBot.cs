/*
 * Plays one seat of a battle over LiteNetLib by answering the host's commands. The constructor
 * works out the seat, the address and the connect payload and opens a socket, Connect dials, and
 * from then on the bot moves only while PlayUntil updates it. An update polls the network, which
 * runs Receive on the caller's thread: Follow brings the bot's copy of hand, slots and phase up to
 * date, then the bot acknowledges, perhaps places a unit, and raises Received.
 */
using System.Diagnostics;
using System.Net;
using LiteNetLib;
using Tavrets.Backend;
using Tavrets.Battle;
using Tavrets.Battle.Protocol;
using Tavrets.Battle.Protocol.Commands;

namespace Tavrets.Tools.Bench;

/// <summary>
/// A player that is nothing but the battle protocol: it shakes hands, acknowledges at once and keeps its slots filled.
/// It has no thread of its own, so one loop can play hundreds.
/// </summary>
public sealed class ArenaBot : IDisposable
{
    private const int FrameMs = 5;

    private readonly NetManager _network;
    private readonly Stopwatch _sinceUpdate = Stopwatch.StartNew();
    private NetPeer? _host;
    private UnitID[] _hand = [];
    private UnitID[] _slots = [];
    /// <summary>
    /// Set by the bot's own last placement; until then it holds its default.
    /// </summary>
    private Timestamp _mayDeployFrom;
    private bool _isFighting;
    /// <summary>
    /// True while a placement is unanswered, which keeps the bot to one request at a time.
    /// </summary>
    private bool _isPlacing;

    public ArenaBot(LoginResult login, GetMatchResult match, MatchType type)
    {
        // The seat follows from the order of the match's members: the first is Client1, anyone
        // else Client2.
        PeerID = match.Members[0].Entity == login.Entity ? BattlePeer.Client1 : BattlePeer.Client2;
        Host = new IPEndPoint(IPAddress.Parse(match.ServerDetails.IPV4Address), match.ServerDetails.Ports[0]);
        Payload = new BattleConnectPayload
        {
            MasterID = login.PlayerId,
            EntityID = login.Entity.Id,
            SessionID = match.MatchId,
            MatchType = type,
            SeatTicket = match.SeatTicket,
        };

        var listener = new EventBasedNetListener();
        listener.PeerDisconnectedEvent += (_, _) => WasDropped = true;
        // GetRemainingBytes copies the data out, so the array stays valid after AutoRecycle takes
        // the reader back.
        listener.NetworkReceiveEvent += (_, packet, _, _) => Receive(packet.GetRemainingBytes());
        _network = new NetManager(listener) { AutoRecycle = true, IPv6Enabled = false };
        // Port 0 lets the system pick a free port, so many bots can share one machine. Manual mode
        // starts no threads, which is why Update must be called regularly.
        _network.StartInManualMode(IPAddress.Loopback, IPAddress.IPv6Loopback, 0);
    }

    public event Action<ICommand>? Received;

    public PeerID PeerID { get; }

    public IPEndPoint Host { get; set; }

    public BattleConnectPayload Payload { get; }

    /// <summary>The latest connection was refused, closed or lost.</summary>
    public bool WasDropped { get; private set; }

    public PlayerPostBattleData? Result { get; private set; }

    /// <returns>Whether the condition came true in time.</returns>
    public static bool PlayUntil(IReadOnlyList<ArenaBot> bots, Func<bool> condition, TimeSpan limit)
    {
        // The sleep is the loop's last step, so a condition that holds returns without waiting.
        // The limit is checked before each pass: a limit of zero returns false without testing the
        // condition.
        for (var clock = Stopwatch.StartNew(); clock.Elapsed < limit; Thread.Sleep(FrameMs))
        {
            foreach (var bot in bots)
                bot.Update();
            if (condition())
                return true;
        }

        return false;
    }

    /// <summary>
    /// The payload travels with the connection request itself. WasDropped is cleared here, so a bot
    /// can connect again after a drop.
    /// </summary>
    public void Connect()
    {
        var writer = new WireWriter();
        writer.Put(Payload);
        (_host, WasDropped) = (_network.Connect(Host, writer.Written.Span), false);
    }

    public void Send(ICommand command) => Send(CommandCodec.Encode(command));

    /// <summary>
    /// Before Connect there is no host, and the packet is silently discarded.
    /// </summary>
    public void Send(byte[] packet) => _host?.Send(packet, DeliveryMethod.ReliableOrdered);

    public void Dispose() => _network.Stop();

    private void Update()
    {
        _network.PollEvents();
        // The library's timers advance by the time that really passed since the last update, not
        // by a fixed frame.
        _network.ManualUpdate((float)_sinceUpdate.Elapsed.TotalMilliseconds);
        _sinceUpdate.Restart();
    }

    private void Receive(byte[] packet)
    {
        // The exception leaves through PollEvents and PlayUntil, so one undecodable packet stops
        // the loop for the whole list of bots.
        if (!CommandCodec.TryDecode(packet, out var command))
            throw new WireFormatException("The host sent something that is not a command.");

        // This comes first so that the choice below sees the slots and the cooldown as this
        // command leaves them.
        Follow(command);
        if (command is IAcknowledge shown)
            Send(new Acknowledge { AcknowledgeID = shown.GetAcknowledgeID() });

        // With nobody on the field time stands still and no further command would come, so then it asks regardless.
        var mayDeploy = command.GetTime() >= _mayDeployFrom.Time || !_slots.Any(unit => unit.IsValid);
        // The first free slot: with slots taken, free, free this is 1. It is -1 when all are
        // taken, and also before the first GameState, while the array is empty.
        var emptySlot = Array.FindIndex(_slots, unit => !unit.IsValid);
        if (_isFighting && !_isPlacing && mayDeploy && emptySlot >= 0 && Array.FindIndex(_hand, unit => unit.IsValid) is >= 0 and var card)
        {
            // Set before sending; a GameState, the bot's own UnitPlaced or its own PlaceUnitCancel
            // clears it.
            _isPlacing = true;
            Send(new PlaceUnit { UnitID = _hand[card], SlotID = new SlotID(emptySlot) });
        }

        // Raised last, so a subscriber already finds Result and the bot's answers up to date.
        Received?.Invoke(command);
    }

    private void Follow(ICommand command)
    {
        switch (command)
        {
            case ConnectionReady:
                Send(new ConnectionReady());
                break;
            case GameState { BattleState: var state }:
                (_hand, _slots, _isPlacing) = (state.PlayerStates[PeerID].HandSlots, state.BattleSlots[PeerID], false);
                Send(new PlayerReady());
                break;
            // The countdown already counts as fighting, so units may be placed before BattleStart.
            case BattleCountdown or BattleStart or BattleEnd:
                _isFighting = command is not BattleEnd;
                break;
            // The guard skips the opponent's placements, which must not replace this bot's hand or
            // end its wait.
            case UnitPlaced placed when placed.PeerID == PeerID:
                (_hand, _slots, _isPlacing) = (placed.PlayerHandSlots, placed.BattleSlots[PeerID], false);
                _mayDeployFrom = placed.DeployCooldownExpire;
                break;
            case PlaceUnitCancel refused when refused.PeerID == PeerID:
                _isPlacing = false;
                break;
            // An attack, like the ability and effects below, can change who stands in the slots.
            // The hand and a pending placement are left alone.
            case UnitAttack attack:
                _slots = attack.BattleSlots[PeerID];
                break;
            case UnitAbility ability:
                _slots = ability.BattleSlots[PeerID];
                break;
            case UnitEffects effects:
                _slots = effects.BattleSlots[PeerID];
                break;
            case PostBattle post:
                Result = post.PlayerPostBattleData;
                break;
        }
    }
}
