using System.Collections.Concurrent;
using System.Net;
using CorvaneLog;
using LiteNetLib;
using Tavrets.Battle;
using Tavrets.Battle.Protocol;

namespace Tavrets.Server.RemoteBattles;

/// <summary>The one UDP socket and the one thread on which all of a server's battles run, each shielded from the others' faults.</summary>
internal sealed class BattleFloor
{
    private const int FrameMs = 5;

    /// <summary>
    /// The longest a battle goes without an update however long its ticks. Its time-outs and a seat that falls behind are looked at
    /// on its ticks, which come far sooner.
    /// </summary>
    private const double MaxSleepMs = 1000;

    /// <summary>Room for the largest game state, and the most that a peer can make the library hold for one message.</summary>
    private const int MaxFragments = 32;

    private readonly ILogger _log;
    private readonly Action<double> _onTick;
    private readonly Action<RemoteBattle> _onClosed;
    private readonly ITimeProvider _battleClock;
    private readonly NetManager _network;
    private readonly Thread _thread;
    private readonly ConcurrentQueue<Table> _arriving = new();
    private readonly Dictionary<string, Table> _tables = [];
    private volatile bool _isStopping;

    public BattleFloor(GameClock clock, ILogger log, Action<double> onTick, Action<RemoteBattle> onClosed)
    {
        (_log, _onTick, _onClosed) = (log, onTick, onClosed);

        // Battle time starts at the date but runs by the steady clock, so correcting the date does not jolt the battles.
        var (origin, started) = (clock.Now, clock.Source.GetTimestamp());
        _battleClock = new GenericTimeProvider(() => origin + clock.Source.GetElapsedTime(started).TotalMilliseconds);

        var listener = new EventBasedNetListener();
        listener.ConnectionRequestEvent += OnConnectionRequest;
        listener.NetworkReceiveEvent += (peer, packet, _, delivery) =>
            AtSeatOf(peer, seat => seat.Battle.Receive(seat, packet.GetRemainingBytesSegment(), delivery));
        listener.PeerDisconnectedEvent += (peer, _) => AtSeatOf(peer, seat => seat.Battle.Drop(seat));
        _network = new NetManager(listener) { AutoRecycle = true, IPv6Enabled = false, MaxFragmentsCount = MaxFragments };
        _thread = new Thread(Run) { IsBackground = true, Name = "Battles" };
    }

    public int Port => _network.LocalPort;

    /// <summary>Listens on the first of the ports that is free.</summary>
    public void Start(IPAddress address, int[] ports)
    {
        if (!ports.Any(port => _network.Start(address, IPAddress.IPv6Any, port)))
            throw new InvalidOperationException($"UDP port {ports[0]} is not free.");
        _thread.Start();
    }

    /// <summary>The one member for other threads, besides <see cref="Stop"/>.</summary>
    public void Add(RemoteBattle battle, Doorman doorman) => _arriving.Enqueue(new Table(battle, doorman));

    /// <summary>Says no goodbyes: a game takes a closed connection for a normal end, but tells its player about a lost one.</summary>
    public void Stop()
    {
        _isStopping = true;
        _thread.Join();
        _network.Stop(sendDisconnectMessages: false);
    }

    private void Run()
    {
        using var time = Timestamp.UseClock(_battleClock);

        // Most of the core's "errors" are a player's refused commands, which must not be able to fill the operator's log.
        Log.Proxy<Log.ProxyLogType.Server>.ErrorEvent += message => _log.LogDebug("{Message}", message);
        while (!_isStopping)
        {
            SeatArrivals();
            _network.PollEvents();

            // A battle is updated when its next tick falls due, something reached it or it has work left over, not on every frame:
            // most frames have nothing for most battles, and updating them all was what kept a full server's thread busy.
            var now = Timestamp.Now.Time;
            foreach (var table in _tables.Values)
            {
                if (!table.IsDue(now))
                    continue;

                Guard(table.Battle, table, Update);
                if (table.Battle.IsOver)
                    Close(table);
                else
                    table.Plan(now);
            }

            Thread.Sleep(FrameMs);
        }
    }

    private void SeatArrivals()
    {
        while (_arriving.TryDequeue(out var table))
        {
            var battle = table.Battle;
            _tables[battle.Id] = table;
            battle.Faulted += exception => Fail(battle, exception);
            LogFirstFailedCommand(battle);
            Guard(battle, battle, static battle => battle.Begin());
        }
    }

    /// <summary>A handler that throws is a bug to tell the operator of, but a player could send the command over and over.</summary>
    private void LogFirstFailedCommand(RemoteBattle battle)
    {
        battle.CommandFailed += LogOnce;

        void LogOnce(object command, Exception exception)
        {
            battle.CommandFailed -= LogOnce;
            _log.LogError(exception, "Battle {Id} could not handle a {Command}.", battle.Id, command.GetType().Name);
        }
    }

    private void Update(Table table)
    {
        var state = table.Battle.ServerState;
        var before = state.CurrentTime;
        table.Doorman.Update();
        table.Battle.Update();
        if (state.CurrentTime != before)
            _onTick((Timestamp.Now - state.CurrentTime).Time);
    }

    private void Close(Table table)
    {
        _tables.Remove(table.Battle.Id);
        table.Doorman.Close();
        Guard(table.Battle, table.Battle, static battle => battle.EndBattle());
        _onClosed(table.Battle);
    }

    private void OnConnectionRequest(ConnectionRequest request)
    {
        SeatArrivals();
        if (Read(request) is { SessionID: { } id } payload && _tables.TryGetValue(id, out var table))
        {
            table.Touch();
            Guard(table.Battle, table.Doorman, doorman => doorman.Knock(request, payload));
        }
        else
            request.RejectForce();

        static BattleConnectPayload? Read(ConnectionRequest request)
        {
            try
            {
                return new WireReader(request.Data.GetRemainingBytes()).Get<BattleConnectPayload>();
            }
            catch (WireFormatException)
            {
                return null;
            }
        }
    }

    private void AtSeatOf(NetPeer peer, Action<Seat> action)
    {
        if (peer.Tag is Seat seat)
        {
            if (_tables.TryGetValue(seat.Battle.Id, out var table))
                table.Touch();
            Guard(seat.Battle, seat, action);
        }
    }

    private void Guard<T>(RemoteBattle battle, T argument, Action<T> action)
    {
        using var chance = Rand.Use(battle.Random);
        try
        {
            action(argument);
        }
        catch (Exception exception)
        {
            Fail(battle, exception);
        }
    }

    private void Fail(RemoteBattle battle, Exception exception)
    {
        _log.LogError(exception, "Battle {Id} failed.", battle.Id);
        battle.Abandon();
    }

    private sealed class Table(RemoteBattle battle, Doorman doorman)
    {
        private double _wakeAt = double.MinValue;
        private bool _isTouched = true;

        public RemoteBattle Battle => battle;

        public Doorman Doorman => doorman;

        /// <summary>Something reached the battle (a packet, a knock, a lost connection), so it is updated on this frame.</summary>
        public void Touch() => _isTouched = true;

        public bool IsDue(double now) => _isTouched || now >= _wakeAt || battle.HasWorkWaiting || doorman.IsWaiting;

        public void Plan(double now)
        {
            _isTouched = false;
            _wakeAt = Math.Min(battle.NextTickAt, now + MaxSleepMs);
        }
    }
}
