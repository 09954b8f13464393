using Corvane;
using Tavrets.Battle.Protocol;

namespace Tavrets.Battle;

/// <summary>
/// The battle scene's mirror of a running battle. It does not simulate: it queues what the host sends, stores the states that come with
/// each command, and has the views catch up one action at a time through its events.
/// </summary>
public sealed partial class ActiveBattleSystem : Component
{
    public const float PingIntervalSeconds = 4;

    private readonly BlockingCommandQueue _blockingQueue = new() { PriorityComparer = CommandComparer };
    private readonly CommandQueue _nonBlockingQueue = new() { PriorityComparer = CommandComparer };
    private Session? _session;
    private DelayedAction? _pingTimer;
    private bool _hasResult;
    private bool _isResultTaken;
    private bool _hasReportedLoss;
    private bool _waitingChangedThisFrame;

    public ActiveBattleSystem()
    {
        _blockingQueue.AddReceiver(this);
        _nonBlockingQueue.AddReceiver(this);
        foreach (var type in CommandCodec.CommandTypes)
            (IsBlocking(type) ? _blockingQueue : _nonBlockingQueue).RegisterType(type);
    }

    /// <summary>The scene's controller puts itself here when it is created.</summary>
    public Controllers.IBattle? Controller { get; set; }

    public FillMeterStatus MeterStatus { get; set; }

    /// <summary>Holds the commands and the deploy cooldown.</summary>
    public bool IsPaused { get; set; }

    /// <summary>The host has ended the battle, although that may not have been played yet.</summary>
    public bool IsDecided { get; private set; }

    /// <summary>Holds everything, the pings too.</summary>
    public bool IsSuspended { get; set; }

    /// <summary>Sorts last what is played first: the earliest command and, among those of one time, the lowest priority value.</summary>
    public static int CommandComparer(ICommand a, ICommand b) => (b.GetTime(), b.Priority).CompareTo((a.GetTime(), a.Priority));

    /// <summary>Takes a started session over from the launcher.</summary>
    /// <param name="config">Handed to the controller as it is.</param>
    public void LoadGame(Session session, object? config)
    {
        // The side is kept, because a session forgets it when its link is lost and the result may be still to play.
        (_session, MyPlayerID, MeterStatus) = (session, session.MyPlayerID, FillMeterStatus.Paused);
        session.CommandReceived += OnCommandReceived;
        session.StateChanged += OnSessionStateChanged;
        Controller?.Load(session.Ready, config);
        RestartPings();
    }

    /// <summary>Ends the session, and with it a local host, and releases the views.</summary>
    public void UnloadGame()
    {
        if (_session is not null)
        {
            _session.CommandReceived -= OnCommandReceived;
            _session.StateChanged -= OnSessionStateChanged;
            _session.Dispose();
            _session = null;
            DropCommands();
        }

        Controller?.Unload();
        Controller = null;
    }

    public void Send(ICommand command) => _session?.Send(command);

    public void Acknowledge(IAcknowledge command) => _session?.Acknowledge(command);

    public void SetMeterStatus(FillMeterStatus status)
    {
        if (MeterStatus == status)
            return;

        MeterStatus = status;
        FillMeterStatusChanged?.Invoke(status, false);
    }

    protected override void Update()
    {
        if (IsSuspended || _session is null)
            return;

        _pingTimer?.Update(Time.UnscaledDelta);
        if (IsPaused)
            return;

        RemainingCooldown = new Timestamp(Math.Max(0, RemainingCooldown.Time - (Time.UnscaledDelta * 1000)));
        if (_blockingQueue.IsEmpty && _nonBlockingQueue.IsEmpty)
            return;

        // A tick fills the meters and then acts. Played the other way round, it would give a spell's mana back until the next tick.
        // The pause that news of a waited-for player brings stands for its frame all the same: the host may have stopped.
        _waitingChangedThisFrame = false;
        _nonBlockingQueue.Update();
        if (_blockingQueue.Update() && !_waitingChangedThisFrame && HasEnemyUnitInBattle && HasFriendlyUnitInBattle)
            SetMeterStatus(FillMeterStatus.Filling);
    }

    protected override void OnCreated()
    {
        LoadingFlowManager.Instance?.WillUnloadScenes += OnUnloadGame;
        LocalHostNews.Current.ReportAbandoned += OnReportAbandoned;
    }

    protected override void OnDestroyed() => OnUnloadGame();

    private void OnUnloadGame()
    {
        LoadingFlowManager.Instance?.WillUnloadScenes -= OnUnloadGame;
        LocalHostNews.Current.ReportAbandoned -= OnReportAbandoned;
        UnloadGame();
    }

    private void OnReportAbandoned() => Controller?.LeaveGame(fromPauseMenu: false);

    private void RestartPings() => _pingTimer = new DelayedAction(PingIntervalSeconds, () => _session?.Ping(), repeat: true);

    private void OnCommandReceived(ICommand command)
    {
        IsDecided |= command is Protocol.Commands.BattleEnd;
        _hasResult |= command is Protocol.Commands.PostBattle;
        _blockingQueue.Push(command);
        _nonBlockingQueue.Push(command);
    }

    private void OnSessionStateChanged(SessionState state)
    {
        // The host has nothing to say after the result, so what becomes of the link no longer matters.
        if (_hasResult)
            return;

        switch (state)
        {
            case SessionState.InProgress:
                RestartPings();
                break;
            case SessionState.Reconnecting:
                CancelPlace?.Invoke(null);
                CancelCast?.Invoke(null);
                WaitingForPlayer?.Invoke(true, MyPlayerID, true);
                break;
            case SessionState.NotConnected or SessionState.ReconnectingError:
                DropCommands();
                ReportLostLink();
                break;
            default:
                DropCommands();
                break;
        }
    }

    private void DropCommands()
    {
        _pingTimer = null;
        _blockingQueue.Clear();
        _nonBlockingQueue.Clear();
        ClearCommands();
    }

    private void ReportLostLink()
    {
        if (_hasReportedLoss)
            return;

        // The host settles the battle without us, if it is still there.
        _hasReportedLoss = true;
        PlayerManager.Instance?.FlagNeedRefetchPlayerData();
        LinkLost?.Invoke();
    }
}
