using Corvane;
using Tavrets.Battle.Protocol;
using Tavrets.Battle.Protocol.Commands;

namespace Tavrets.Battle;

/// <summary>
/// The client's side of one battle's protocol: it follows the connection, keeps the state that the host sends, relates the host's clock
/// to its own, and passes every command on. It knows nothing of views.
/// </summary>
public sealed class Session(Connection? connection, MatchType matchType, int missionID, bool isPvpBotMatch) : IDisposable, ICommandEmitter
{
    private Connection? _connection = connection;
    private Timestamp _clientStartTime;
    private Timestamp _serverTimeOffset;
    private bool _hasStarted;
    private bool _hasLoaded;

    // There is no stopped event: nothing here would raise it, so whoever needs to know follows StateChanged instead.

    /// <summary>The first state of the battle has arrived.</summary>
    public event Action<BattleState>? Started;

    /// <summary>The battle ended before it began for this client, or the connection gave up.</summary>
    public event Action? OpponentCancel;

    /// <summary>There is no connection, or it has dropped for good.</summary>
    public event Action? Error;

    public event Action<ICommand>? CommandReceived;

    public event Action<SessionState>? StateChanged
    {
        add => Status.ValueChanged += value;
        remove => Status.ValueChanged -= value;
    }

    /// <summary>Where the session stands, for those who follow it; the session alone moves it.</summary>
    public Bindable<SessionState> Status { get; } = new(default);

    public SessionState State
    {
        get => Status.Value;
        private set
        {
            if (Status.Value == value)
                return;

            Log.Battle.Session.Log(CorvaneLog.LogType.Log, $"The {matchType} session goes from {Status.Value} to {value}.");
            Status.Value = value;
        }
    }

    public bool IsReady => State > SessionState.Loading;

    public bool WasCancelled { get; set; }

    public MatchType MatchType => matchType;

    public bool IsPvpBotMatch => isPvpBotMatch;

    /// <summary>-1 for a battle that is no mission.</summary>
    public int SelectedMission => missionID;

    public BattleState BattleState { get; private set; } = new();

    public PeerID MyPlayerID { get; private set; } = PeerID.Invalid;

    public PeerID EnemyPlayerID => MyPlayerID.GetOpponentID();

    public PlayerState? MyPlayerState => BattleState.PlayerStates.GetValueOrDefault(MyPlayerID);

    /// <summary>One way, in milliseconds.</summary>
    public double Latency { get; private set; }

    /// <summary>This machine's battle clock: the time since the last pong before the battle, plus the one-way latency.</summary>
    public Timestamp CurrentClientTime => Timestamp.Now - _clientStartTime + Latency;

    public Timestamp CurrentServerTime => ToServerTime(CurrentClientTime);

    public Timestamp ToClientTime(Timestamp serverTime) => serverTime + _serverTimeOffset + Latency - _clientStartTime;

    public Timestamp ToServerTime(Timestamp clientTime) => clientTime - _serverTimeOffset - Latency + _clientStartTime;

    public void Start()
    {
        if (_connection is null)
        {
            Error?.Invoke();
            return;
        }

        State = SessionState.Starting;
        _connection.ConnectionStateChanged += OnConnectionStateChanged;
        _connection.CommandReceived += OnCommandReceived;
        _connection.ConnectTimeout += OnConnectTimeout;
        _connection.Connect();
    }

    /// <summary>Tells the host that the battle is on screen.</summary>
    public void Ready()
    {
        if (State is < SessionState.WaitingForInitGameState or SessionState.ReconnectingError)
            return;

        _hasLoaded = true;
        State = SessionState.InProgress;
        Send(new PlayerReady());
    }

    public void Ping()
    {
        if (State > SessionState.MatchAvailable)
            Send(new Ping());
    }

    public void Send(ICommand command)
    {
        // The pings and acknowledgements go many times a second, and say nothing of the battle.
        if (command is not (Protocol.Commands.Ping or Protocol.Commands.Acknowledge))
            Log.Battle.Server.Command.Log(CorvaneLog.LogType.Log, $"To the host: {command.GetType().Name}.");
        _connection?.Send(command);
    }

    public void Acknowledge(IAcknowledge command) => Send(new Acknowledge { AcknowledgeID = command.GetAcknowledgeID() });

    public void Dispose()
    {
        if (_connection is null && State == SessionState.NotConnected)
            return;

        DestroySession();
        State = SessionState.NotConnected;
        if (matchType.IsDuelMatch())
            GuildManager.Instance?.ClearDuelInfo();
    }

    private void DestroySession()
    {
        if (_connection is null)
            return;

        _connection.ConnectionStateChanged -= OnConnectionStateChanged;
        _connection.CommandReceived -= OnCommandReceived;
        _connection.ConnectTimeout -= OnConnectTimeout;
        _connection.Disconnect();
        (_connection, MyPlayerID) = (null, PeerID.Invalid);
    }

    private void OnCommandReceived(ICommand command)
    {
        switch (command)
        {
            case GameState game:
                OnGameState(game.BattleState);
                break;
            case Pong pong:
                OnPong(pong);
                break;
            case BattleEnd when !IsReady:
                OpponentCancel?.Invoke();
                WasCancelled = true;
                break;
        }

        CommandReceived?.Invoke(command);
    }

    private void OnGameState(BattleState state)
    {
        BattleState = state;
        switch (State)
        {
            case SessionState.WaitingForInitGameState:
                (_hasStarted, State) = (true, SessionState.Loading);
                Started?.Invoke(state);
                break;
            case SessionState.Reconnecting when !_hasLoaded:
                // The host must not begin before there is a scene to play its commands.
                State = SessionState.Loading;
                break;
            case SessionState.InProgress or SessionState.Reconnecting:
                Ready();
                break;
        }
    }

    private void OnPong(Pong pong)
    {
        Latency = (pong.ClientPongTimestamp - pong.OriginalPingTime).Time / 2;

        // Moving the reference during the battle would make every running countdown jump.
        if (!IsReady)
            (_clientStartTime, _serverTimeOffset) = (pong.ClientPongTimestamp, pong.ClientPongTimestamp - pong.Timestamp - Latency);
    }

    private void OnConnectionStateChanged(Connection.State state)
    {
        switch (state)
        {
            case Connection.State.Disconnected:
                OnDisconnected();
                break;
            case Connection.State.Connecting:
                State = SessionState.Starting;
                break;
            case Connection.State.Connected:
                if (State == SessionState.Starting)
                    (State, MyPlayerID) = (SessionState.WaitingForInitGameState, _connection?.PeerID ?? PeerID.Invalid);
                Ping();
                break;
            case Connection.State.Ready when matchType.IsSinglePlayerMatch() || isPvpBotMatch:
                Send(new InitPVE());
                break;
            case Connection.State.Reconnecting:
                // Until the battle has arrived there is nothing to resume: a retry is still the first connection.
                State = _hasStarted ? SessionState.Reconnecting : SessionState.Starting;
                break;
        }
    }

    private void OnDisconnected()
    {
        State = SessionState.NotConnected;

        // One who follows the state may have picked the battle up again at once.
        if (IsReady)
            return;

        Error?.Invoke();
        WasCancelled = true;
    }

    private void OnConnectTimeout()
    {
        State = OpponentCancel is null ? SessionState.ReconnectingError : SessionState.NotConnected;
        OpponentCancel?.Invoke();
        DestroySession();
    }
}
