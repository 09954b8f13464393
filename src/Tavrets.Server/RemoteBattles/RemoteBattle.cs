using LiteNetLib;
using Tavrets.Battle;
using Tavrets.Battle.Module;
using Tavrets.Battle.Protocol;
using Tavrets.Battle.Protocol.Commands;

namespace Tavrets.Server.RemoteBattles;

/// <summary>One battle between two remote players. All of it runs on the host's thread.</summary>
internal sealed class RemoteBattle : BattleLoopBase
{
    private const double MaxLength = 20 * TimeSpan.MillisecondsPerMinute;

    /// <summary>How long the result waits for a player who dropped just before it.</summary>
    private const double Linger = TimeSpan.MillisecondsPerMinute;

    /// <summary>A game leaves the two players' cards as soon as it is sent the battle, so the loop starts this much later.</summary>
    private const int MatchupTicks = 6;

    private readonly CommandSender _sender;
    private readonly RemoteCommandReceiver _receiver;
    private readonly Func<RemoteBattle, EndBattleRequest, Task<Dictionary<string, PlayerPostBattleData>>> _settle;
    private Task<Dictionary<string, PlayerPostBattleData>>? _settling;
    private double _deadline;
    private bool _isSettled;
    private bool _isAnyoneUntold;
    private bool _hasFailed;

    public RemoteBattle(
        string id,
        MatchType type,
        Fighter[] fighters,
        BattleConfig config,
        Random random,
        Func<RemoteBattle, EndBattleRequest, Task<Dictionary<string, PlayerPostBattleData>>> settle)
        : base(
            type,
            new BattleModeConfig(),
            BattleMode.Regular,
            new FixedLoadoutProvider(fighters[0].Loadout, fighters[1].Loadout),
            new DefaultWinConditionValidator(),
            missionID: 0)
    {
        (Id, Random, _settle) = (id, random, settle);
        Seats = [new Seat(this, BattlePeer.Client1, fighters[0]), new Seat(this, BattlePeer.Client2, fighters[1])];
        ServerState.BattleState.BattleConfig = config;
        _sender = new CommandSender(Deliver);
        _receiver = new RemoteCommandReceiver(ServerState, _sender);
        _receiver.Flooded += peerID => Drop(Seats.Single(seat => seat.PeerID == peerID));
    }

    /// <inheritdoc cref="RemoteCommandReceiver.CommandFailed"/>
    public event Action<ICommand, Exception>? CommandFailed
    {
        add => _receiver.CommandFailed += value;
        remove => _receiver.CommandFailed -= value;
    }

    public string Id { get; }

    public Random Random { get; }

    public Seat[] Seats { get; }

    /// <summary>Nothing more will happen here, and the host can let go of it.</summary>
    public bool IsOver =>
        _hasFailed || ServerState.CurrentPhase == BattlePhase.Done || Timestamp.Now > _deadline
        || (_isSettled && !_isAnyoneUntold && Seats.All(seat => seat.Peer is null));

    /// <summary>
    /// Work that the last update left for the next frame rather than for the next tick: a frame serves one of each seat's
    /// pings and concessions, and the settlement may have come back from the database.
    /// </summary>
    public bool HasWorkWaiting => _receiver.HasExternalCommands || (!_isSettled && _settling is { IsCompleted: true });

    /// <summary>When the loop runs its next tick, in battle time; never before the battle is loaded.</summary>
    public double NextTickAt =>
        ServerState.CurrentPhase == BattlePhase.Load ? double.MaxValue : ServerState.CurrentTime.Time + TickDuration;

    /// <summary>Both players count as present from the start, so that the loop's time-outs also catch one who never comes.</summary>
    public void Begin()
    {
        _deadline = Timestamp.Now.Time + MaxLength;
        LoadBattle(_sender, _receiver);
        ServerState.ShiftClocks(new Timestamp(MatchupTicks * ServerState.BattleState.BattleConfig.TickDuration));
        foreach (var seat in Seats)
            Connect(seat.PeerID, seat.Fighter.PlayerId, isAI: false);
    }

    public void Admit(Seat seat, NetPeer peer)
    {
        var isReturning = seat.HasEverConnected;
        seat.Take(peer);
        _receiver.Forget(seat.PeerID);
        if (ServerState.CurrentPhase >= BattlePhase.End)
        {
            if (isReturning && ServerState.BattleInitialized)
                _sender.GameState(ServerState, [seat.PeerID]);
            seat.Ending.ForEach(seat.Send);
        }
        else if (isReturning)
        {
            Connect(seat.PeerID, seat.Fighter.PlayerId, isAI: false);
        }
        else
        {
            _sender.IsConnectionReady(ServerState, [seat.PeerID]);
        }
    }

    public void Receive(Seat seat, ReadOnlyMemory<byte> packet, DeliveryMethod delivery)
    {
        if (!seat.IsWithinLimits(packet.Length, Timestamp.Now.Time))
            Drop(seat);
        else if (delivery == DeliveryMethod.ReliableOrdered && CommandCodec.TryDecode(packet, out var command))
            _receiver.Receive(command, seat.PeerID);
    }

    public void Drop(Seat seat)
    {
        seat.Vacate();
        _receiver.Forget(seat.PeerID);
        if (ServerState.CurrentPhase < BattlePhase.End)
            Disconnect(seat.PeerID);
    }

    public void Update()
    {
        OnUpdate();
        foreach (var seat in Seats)
        {
            if (seat.IsHopelesslyBehind)
                Drop(seat);
        }

        if (!_isSettled && _settling is { IsCompleted: true })
            Announce(_settling.Outcome());
    }

    /// <summary>Gives up on a battle whose state can no longer be trusted. Nobody wins or loses by it.</summary>
    public void Abandon() => _hasFailed = true;

    public override void EndBattle()
    {
        base.EndBattle();
        foreach (var seat in Seats)
            seat.Vacate();
    }

    protected override void ReportBattle(EndBattleRequest endBattleRequest)
    {
        // The loop counts only idling as absence. Closing the game must not pay the loser's reward, which giving up forfeits.
        var deserters = Seats.Where(seat => ServerState.PlayerConnection[seat.PeerID] != Battle.ConnectionState.Ready)
            .Select(seat => seat.Fighter.PlayerId)
            .Where(playerId => playerId != endBattleRequest.Winner);
        endBattleRequest.AFKPlayers = [.. endBattleRequest.AFKPlayers.Union(deserters)];

        _deadline = Timestamp.Now.Time + Linger;
        _settling ??= _settle(this, endBattleRequest);
    }

    private void Announce(Dictionary<string, PlayerPostBattleData> results)
    {
        _isSettled = true;
        _isAnyoneUntold = results.Count > 0 && Seats.Any(seat => seat.Peer is null);
        foreach (var seat in Seats)
        {
            if (results.TryGetValue(seat.Fighter.PlayerId, out var result))
                _sender.PostBattle(ServerState, result, [seat.PeerID]);
            else
                Deliver(new DebugLog { Level = Log.LogLevel.Error, Message = "The battle was not counted." }, [seat.PeerID]);
        }
    }

    private void Deliver(ICommand command, PeerID[]? recipients)
    {
        // A buffer of its own for each message, not one writer reused: the closing ones are kept to send again to a player who returns.
        var packet = CommandCodec.Encode(command);
        foreach (var seat in Seats)
        {
            if (recipients?.Contains(seat.PeerID) == false)
                continue;

            seat.Send(packet);
            if (command is BattleEnd or KickAFKPlayer or PostBattle)
                seat.Ending.Add(packet);
        }
    }
}
