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
/// battle, as fast as the processor allows, on any thread.
/// </summary>
public sealed class HeadlessBattle : BattleLoopBase
{
    private readonly BattlePlan _plan;
    private readonly CommandSender _sender;
    private readonly RemoteCommandReceiver _receiver;
    private readonly WireWriter _writer = new();
    private readonly PerSideAI _players;

    private double _now;
    private (int ID, double Due)? _showing;
    private BattleEnd? _end;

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
        _sender = new CommandSender((command, _) => OnServerCommand(Carry(command)));
        _receiver = new RemoteCommandReceiver(ServerState, _sender);
        ServerState.BattleState.BattleConfig = plan.Config;

        // A boss only stands behind its followers when it faces a human.
        if (plan.Mode.IsBossBattle())
            plan.First.Player.AI = AIType.None;
    }

    /// <summary>Raised after every tick, when every command of that tick has been raised.</summary>
    public event Action? Ticked;

    public static BattleOutcome Play(BattlePlan plan) => new HeadlessBattle(plan).Run();

    public BattleOutcome Run()
    {
        using var clock = Timestamp.UseClock(new GenericTimeProvider(() => _now));
        using var chance = Rand.Use(new Random(_plan.Seed));

        // The loop starts only once a human is ready, so the first side connects as one.
        LoadBattle(_sender, _receiver);
        Connect(BattlePeer.Client1, "first", isAI: false);
        Connect(BattlePeer.Client2, "", isAI: true);

        while (ServerState.CurrentPhase < BattlePhase.End && _now < _plan.TimeLimit.TotalMilliseconds)
            Tick();

        EndBattle();
        var duration = TimeSpan.FromMilliseconds((ServerState.CurrentTime - ServerState.StartTime).Time);
        return new BattleOutcome(_end is not null, _end?.WinnerPeerID ?? PeerID.Invalid, duration, ServerState);
    }

    protected override IBattle CreateRules(ISend send) => new Module.Battle(send, ServerState) { AI = _players };

    protected override void ReportBattle(EndBattleRequest endBattleRequest) => _sender.PostBattle(ServerState, new PlayerPostBattleData());

    private void Tick()
    {
        _now += Math.Max(TickDuration, 1);
        if (_showing is var (id, due) && due <= _now)
        {
            _showing = null;
            Answer(new Acknowledge { AcknowledgeID = id });
        }

        OnUpdate();
        Ticked?.Invoke();
    }

    private void OnServerCommand(ICommand command)
    {
        RaiseCommandSent(command);
        switch (command)
        {
            case ConnectionReady:
                Answer(new ConnectionReady());
                break;
            case GameState:
                Answer(new PlayerReady());
                break;
            case IAcknowledge shown:
                _showing = (shown.GetAcknowledgeID(), _now + _plan.PlaybackTime.TotalMilliseconds);
                break;
            case BattleEnd end:
                _end = end;
                break;
        }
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
