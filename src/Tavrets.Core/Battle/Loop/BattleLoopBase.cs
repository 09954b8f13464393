using Tavrets.Battle.Module;
using Tavrets.Battle.Protocol;

namespace Tavrets.Battle;

/// <summary>
/// The authority of one battle: it runs the battle in fixed ticks from the first connection to the report. It does no networking.
/// A host derives from it, calls <see cref="LoadBattle"/> once and <see cref="OnUpdate"/> every frame, tells it who connects and drops,
/// and calls <see cref="EndBattle"/> to tear it down, all on one thread.
/// </summary>
public abstract partial class BattleLoopBase
{
    public static readonly Timestamp ConnectMaxWait = new(20_000);

    /// <summary>Away incidents in a row that lose the battle.</summary>
    public const int AFKInARowLimit = 2;

    /// <summary>Away incidents in all that lose the battle.</summary>
    public const int AFKTotalLimit = 3;

    private readonly ILoadoutProvider _loadoutProvider;
    private readonly IWinConditionValidator _winValidator;

    // Set by LoadBattle; nothing that uses them runs before it.
    private ISend _send = null!;
    private IReceive _receive = null!;
    private IBattle _battle = null!;
    private Attendance _attendance = null!;

    private Action? _currentLoop;
    private Timestamp _connectWait;

    protected BattleLoopBase(
        MatchType matchType,
        BattleModeConfig options,
        BattleMode mode,
        ILoadoutProvider loadoutProvider,
        IWinConditionValidator winValidator,
        int missionID)
    {
        _loadoutProvider = loadoutProvider;
        _winValidator = winValidator;
        _connectWait = matchType == MatchType.PVE ? new Timestamp(double.MaxValue) : ConnectMaxWait;
        ServerState = new ServerState
        {
            BattleModeConfig = options,
            BattleMode = mode,
            MissionID = missionID,
            BattleState = { MatchType = matchType, BattleMode = mode },
        };
    }

    /// <summary>For a host whose transport is an event; see <see cref="RaiseCommandSent"/>.</summary>
    public event Action<ICommand>? CommandSent;

    /// <summary>Raised for an exception that was caught and logged during a frame.</summary>
    public event Action<Exception>? Faulted;

    /// <summary>The host must put the battle's configuration here before the last loadout arrives.</summary>
    public ServerState ServerState { get; }

    public float TickDuration { get; protected set; } = 500;

    // These four stand until a loadout arrives with the configuration in place.
    public Timestamp AcknowledgeWaitForPlayer { get; private set; } = new(7000);

    public Timestamp AcknowledgeMaxWait { get; private set; } = new(8500);

    public Timestamp ReconnectMaxWait { get; private set; } = new(15_000);

    public int DisconnectLimit { get; private set; } = 3;

    /// <summary>Whether a battle that is fought to its end is reported. One that is abandoned is reported regardless.</summary>
    protected bool DoPostBattle { get; init; } = true;

    /// <summary>
    /// Whether <see cref="ReportBattle"/> reads the report that it is given. A host that only needs to know when the battle is reported
    /// is handed an empty one, and the battle does not write it.
    /// </summary>
    protected virtual bool ReadsReport => true;

    private BattleConfig Config => ServerState.BattleState.BattleConfig;

    public void LoadBattle(ISend send, IReceive receive)
    {
        _send = send;
        _receive = receive;
        _battle = CreateRules(send);
        _attendance = new Attendance(ServerState, send, () => DisconnectLimit);

        ServerState.ShiftClocks(Timestamp.Now);
        ServerState.CurrentPhase = BattlePhase.Init;
        _currentLoop = ConnectLoop;
        ServerLog.Trace($"Battle initialized at {ServerState.ConnectPhaseStartTime}");
    }

    /// <summary>Runs at most one tick, so a loop that has fallen behind catches up over the following frames.</summary>
    public void OnUpdate()
    {
        // Before the battle is loaded there is no receiver to ask.
        if (ServerState.CurrentPhase == BattlePhase.Load)
            return;

        Guard(static loop => loop._receive.ProcessExternalCommands());
        if (ServerState.IsPaused || Timestamp.Now - ServerState.CurrentTime < TickDuration)
            return;

        ServerState.CurrentTime += TickDuration;
        Guard(static loop => loop._receive.ProcessCommands());
        Guard(static loop => loop.RunPhase());
    }

    public virtual void EndBattle()
    {
        _currentLoop = null;
        _battle?.Dispose();
        _battle = null!;
    }

    /// <summary>
    /// Sends the report to the backend, and its answer to the participants through <see cref="ISend.PostBattle"/>. A host may instead
    /// set <see cref="ServerState.DelayedReportBattle"/>, and is then asked again once the player has picked a replacement.
    /// </summary>
    protected abstract void ReportBattle(EndBattleRequest endBattleRequest);

    protected virtual IBattle CreateRules(ISend send) => new Module.Battle(send, ServerState);

    protected void RaiseCommandSent(ICommand command) => CommandSent?.Invoke(command);

    /// <summary>Whether anyone would hear of <see cref="CommandSent"/>; a host that nobody watches may then leave commands unbuilt.</summary>
    protected bool IsCommandSentWatched => CommandSent is not null;

    private void RunPhase()
    {
        // One who has dropped more often than allowed loses at once, not only once it is back or the reconnect wait has run out.
        if (_currentLoop is not null && ServerState.CurrentPhase < BattlePhase.End && _attendance.OverDisconnectLimit is { } deserter)
        {
            ServerState.ConcededPlayer = deserter;
            EndByVerdict(deserter.GetOpponentID(), deserter);
        }
        else
        {
            _currentLoop?.Invoke();
        }
    }

    /// <summary>Each step of a frame fails alone, so that a bad command cannot stop the clock or the time-outs.</summary>
    private void Guard(Action<BattleLoopBase> step)
    {
        try
        {
            step(this);
        }
        catch (Exception exception)
        {
            ServerLog.Error($"Exception reached: {exception}");
            Faulted?.Invoke(exception);
        }
    }
}
