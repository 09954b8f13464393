using CorvaneLog;
using Tavrets.Battle.AI;
using Tavrets.Battle.Module;
using Tavrets.Battle.Protocol;
using Tavrets.Battle.Protocol.Commands;

namespace Tavrets.Battle.Simulation;

/// <summary>Two teams and the terms of their battle. Each side is played by the AI kind of its loadout's player.</summary>
/// <param name="First">The side that a human would play. The battle fights with the loadouts themselves, so each serves once.</param>
public sealed record BattlePlan(BattleConfig Config, BattleLoadout First, BattleLoadout Second, BattleMode Mode, int Seed)
{
    public MatchType MatchType { get; init; } = MatchType.PVE;

    public BattleModeConfig Options { get; init; } = new();

    /// <summary>How long the imagined client takes to show an action, for durations like those a player would see.</summary>
    public TimeSpan PlaybackTime { get; init; }

    /// <summary>Whether every command, in both directions, goes through the encoder and the decoder.</summary>
    public bool OverWire { get; init; }

    public TimeSpan TimeLimit { get; init; } = TimeSpan.FromMinutes(30);
}

/// <param name="Finished">False when the time limit came first.</param>
/// <param name="Winner">Invalid for a draw and for an unfinished battle.</param>
/// <param name="Duration">Battle time from the first blow to the end.</param>
public sealed record BattleOutcome(bool Finished, PeerID Winner, TimeSpan Duration, ServerState State);

/// <summary>
/// Plays a whole battle between two computer players on a clock and a generator of its own: the same plan always gives the same
/// battle, as fast as the processor allows, on any thread. The server's commands are built only for a watcher of
/// <see cref="BattleLoopBase.CommandSent"/> or a plan that sends them over the wire; the battle is the same either way.
/// </summary>
public sealed class HeadlessBattle : BattleLoopBase, IImaginedClient
{
    private readonly BattlePlan _plan;
    private readonly WireWriter _writer = new();
    private readonly PerSideAI _players;
    private ISend _sender = null!;
    private RemoteCommandReceiver _receiver = null!;

    private double _now;
    private (int ID, double Due)? _showing;
    private PeerID? _end;
    private Acknowledge? _acknowledge;

    public HeadlessBattle(BattlePlan plan)
        : base(
            plan.MatchType,
            plan.Options,
            plan.Mode,
            new FixedLoadoutProvider(plan.First, plan.Second),
            new DefaultWinConditionValidator(),
            missionID: 0)
    {
        _plan = plan;
        _players = new PerSideAI(AIFactory.GetAI(plan.First.Player.AI), AIFactory.GetAI(plan.Second.Player.AI));
        ServerState.BattleState.BattleConfig = plan.Config;

        // A boss only stands behind its followers when it faces a human.
        if (plan.Mode.IsBossBattle())
            plan.First.Player.AI = AIType.None;
    }

    /// <summary>Raised after every tick, when every command of that tick has been raised.</summary>
    public event Action? Ticked;

    /// <summary>Raised with the report that a host keeping score would be given. Only a battle with a listener writes one.</summary>
    public event Action<EndBattleRequest>? Reported;

    public static BattleOutcome Play(BattlePlan plan) => new HeadlessBattle(plan).Run();

    public BattleOutcome Run()
    {
        using var clock = Timestamp.UseClock(new GenericTimeProvider(() => _now));
        using var chance = Rand.Use(new Random(_plan.Seed));

        _sender = IsCommandSentWatched || _plan.OverWire
            ? new CommandSender((command, _) => OnServerCommand(Carry(command)))
            : new QuietSender(this);
        _receiver = new RemoteCommandReceiver(ServerState, _sender);

        // The loop starts only once a human is ready, so the first side connects as one.
        LoadBattle(_sender, _receiver);
        Connect(BattlePeer.Client1, "first", isAI: false);
        Connect(BattlePeer.Client2, "", isAI: true);

        while (ServerState.CurrentPhase < BattlePhase.End && _now < _plan.TimeLimit.TotalMilliseconds)
            Tick();

        EndBattle();
        var duration = TimeSpan.FromMilliseconds((ServerState.CurrentTime - ServerState.StartTime).Time);
        return new BattleOutcome(_end is not null, _end ?? PeerID.Invalid, duration, ServerState);
    }

    protected override IBattle CreateRules(ISend send) => new Module.Battle(send, ServerState) { AI = _players };

    // Nobody here keeps score unless a watcher asks for the report: the imagined client is only told that the battle is over.
    protected override bool ReadsReport => Reported is not null;

    protected override void ReportBattle(EndBattleRequest endBattleRequest)
    {
        Reported?.Invoke(endBattleRequest);
        _sender.PostBattle(ServerState, new PlayerPostBattleData());
    }

    void IImaginedClient.OnConnectionReady() => Answer(new ConnectionReady());

    void IImaginedClient.OnGameState() => Answer(new PlayerReady());

    void IImaginedClient.OnShown(int acknowledgeID) => _showing = (acknowledgeID, _now + _plan.PlaybackTime.TotalMilliseconds);

    void IImaginedClient.OnEnd(PeerID winner) => _end = winner;

    private void Tick()
    {
        _now += Math.Max(TickDuration, 1);
        if (_showing is var (id, due) && due <= _now)
        {
            _showing = null;
            Answer(NextAcknowledge(id));
        }

        OnUpdate();
        Ticked?.Invoke();
    }

    private void OnServerCommand(ICommand command)
    {
        RaiseCommandSent(command);
        IImaginedClient client = this;
        switch (command)
        {
            case ConnectionReady:
                client.OnConnectionReady();
                break;
            case GameState:
                client.OnGameState();
                break;
            case IAcknowledge shown:
                client.OnShown(shown.GetAcknowledgeID());
                break;
            case BattleEnd end:
                client.OnEnd(end.WinnerPeerID);
                break;
        }
    }

    /// <summary>One acknowledgement serves again once the receiver has taken it in, as it has whenever nothing waits before it.</summary>
    private Acknowledge NextAcknowledge(int id)
    {
        var acknowledge = _receiver.HasGameCommands(BattlePeer.Client1) ? new Acknowledge() : _acknowledge ??= new Acknowledge();
        acknowledge.AcknowledgeID = id;
        return acknowledge;
    }

    private void Answer(ICommand command) => _receiver.Receive(Carry(command), BattlePeer.Client1);

    private ICommand Carry(ICommand command)
    {
        if (!_plan.OverWire)
            return command;

        _writer.Reset();
        command.Serialize(_writer);
        return CommandCodec.TryDecode(_writer.Written, out var decoded)
            ? decoded
            : throw new WireFormatException($"{command} does not decode.");
    }
}
