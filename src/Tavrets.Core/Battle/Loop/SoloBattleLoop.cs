using CorvaneLog;
using Tavrets.Battle.Module;
using Tavrets.Battle.Protocol;
using Tavrets.Content;

namespace Tavrets.Battle;

/// <summary>
/// A battle against the computer, as the game hosts it and as the server plays it again. Its time moves in whole ticks, its chance comes
/// from its seed alone, and it takes the player's commands at ticks that it writes down; so the seed, the teams and those commands always
/// give the same battle. A host calls <see cref="Begin"/> once and then <see cref="Frame"/> for as long as the battle runs.
/// </summary>
public abstract class SoloBattleLoop : BattleLoopBase
{
    /// <summary>Connecting takes three ticks, whose usual half second leaves time for a network that a local battle has not got.</summary>
    public const int ConnectingTickMilliseconds = 20;

    private readonly CommandSender _sender;
    private readonly ITimeProvider _clock;
    private Random _chance = new(0);
    private double _now;
    private Random? _outerChance;
    private ITimeProvider? _outerClock;
    private double _start;
    private int _seed;
    private (List<CreatureID> Team, List<SpellID> Spells) _entered = ([], []);

    protected SoloBattleLoop(
        MatchType matchType, BattleModeConfig options, BattleMode mode, ILoadoutProvider loadouts, IWinConditionValidator winValidator,
        int missionID, GameDB database)
        : this(matchType, options, mode, new Outside(loadouts), winValidator, missionID, database)
    {
    }

    private SoloBattleLoop(
        MatchType matchType, BattleModeConfig options, BattleMode mode, Outside loadouts, IWinConditionValidator winValidator,
        int missionID, GameDB database)
        : base(matchType, options, mode, loadouts, winValidator, missionID)
    {
        loadouts.Loop = this;
        _sender = new CommandSender((command, _) => Outward(() => RaiseCommandSent(command)));
        _clock = new GenericTimeProvider(() => _now);
        Receiver = new SoloCommandReceiver(this, _sender, database);
        TickDuration = ConnectingTickMilliseconds;
    }

    /// <summary>A battle whose teams and terms are all known beforehand, as when it is played again.</summary>
    protected SoloBattleLoop(Simulation.ReplayPlan plan, GameDB database)
        : this(
            plan.MatchType,
            plan.Options,
            plan.Mode,
            new FixedLoadoutProvider(plan.Player, plan.Opponent),
            new DefaultWinConditionValidator(),
            plan.MissionID,
            database)
    {
    }

    public SoloCommandReceiver Receiver { get; }

    /// <summary>Everything that the player has given the battle so far.</summary>
    public BattleInputs Inputs { get; } = new();

    /// <summary>The ticks run so far. A command taken during a tick counts as taken before it.</summary>
    public int Ticks { get; private set; }

    /// <summary>The battle time, in milliseconds, that has passed since the last tick: only a pause makes it more than 0.</summary>
    protected double SinceTick
    {
        get => _now - ServerState.CurrentTime.Time;
        set => _now = ServerState.CurrentTime.Time + Math.Max(value, 0);
    }

    /// <summary>Loads the battle at time <paramref name="start"/>, drawing on <paramref name="seed"/>, and connects the player.</summary>
    /// <param name="start">In the game, its own clock's time, on which the battle screen shows the battle's times.</param>
    protected void Begin(int seed, string? playerID, double start)
    {
        (_chance, _seed, _start, _now) = (new Random(seed), seed, start, start);
        using var scope = Enter();
        LoadBattle(_sender, Receiver);
        Connect(BattlePeer.Client1, playerID, isAI: false);

        // The team as it entered: in the trials a fallen unit's place may be taken by another creature.
        var player = ServerState.BattleState.PlayerStates.GetValueOrDefault(BattlePeer.Client1);
        var units = ServerState.BattleState.UnitStates.GetValueOrDefault(BattlePeer.Client1);
        _entered = (units?.Values.OrderBy(unit => unit.UnitID).Select(unit => unit.CreatureID).ToList() ?? [], [.. player?.Spells ?? []]);
    }

    /// <summary>The player's link is gone.</summary>
    public void Leave()
    {
        using var scope = Enter();
        Disconnect(BattlePeer.Client1);
    }

    /// <summary>
    /// Takes a command of the frame's own, such as a pause, and then, if <paramref name="tickDue"/> and the battle is not paused, runs one
    /// tick, which takes a command of the player's moves. The tick's own work sees the tick's time.
    /// </summary>
    /// <returns>Whether a tick ran.</returns>
    protected bool Frame(bool tickDue)
    {
        using var scope = Enter();
        OnUpdate();
        if (!tickDue || ServerState.IsPaused || ServerState.CurrentPhase == BattlePhase.Load)
            return false;

        var before = ServerState.CurrentTime;
        (_now, Receiver.HoldExternal) = (before.Time + TickDuration, true);
        try
        {
            OnUpdate();
        }
        finally
        {
            (_now, Receiver.HoldExternal) = (ServerState.CurrentTime.Time, false);
        }

        var ticked = ServerState.CurrentTime != before;
        Ticks += ticked ? 1 : 0;
        return ticked;
    }

    /// <summary>What a report needs for the battle to be played again.</summary>
    protected BattleRecord Record() =>
        new() { Team = [.. _entered.Team], Spells = [.. _entered.Spells], Start = _start, Ticks = Ticks, Inputs = Inputs.Encode(), Seed = _seed };

    private Scope Enter()
    {
        (_outerChance, _outerClock) = (Ambient<Random>.Value, Ambient<ITimeProvider>.Value);
        return new(Rand.Use(_chance), Timestamp.UseClock(_clock));
    }

    private void Within(Action action)
    {
        using var scope = Enter();
        action();
    }

    /// <summary>
    /// Runs what the game does at once on the battle's behalf, such as its client taking a command or building a team, by the game's own
    /// chance and clock: whatever it draws must not be drawn from the battle's.
    /// </summary>
    private void Outward(Action action)
    {
        var (chance, clock) = (Ambient<Random>.Value, Ambient<ITimeProvider>.Value);
        (Ambient<Random>.Value, Ambient<ITimeProvider>.Value) = (_outerChance, _outerClock);
        try
        {
            action();
        }
        finally
        {
            (Ambient<Random>.Value, Ambient<ITimeProvider>.Value) = (chance, clock);
        }
    }

    private sealed class Outside(ILoadoutProvider inner) : ILoadoutProvider
    {
        public SoloBattleLoop? Loop { get; set; }

        /// <summary>The team is built by the game's chance, and taken in by the battle's.</summary>
        public void Get(PeerID peerID, ServerState serverState, Action<BattleLoadout, PeerID> callback) =>
            Loop!.Outward(() => inner.Get(peerID, serverState, (loadout, id) => Loop.Within(() => callback(loadout, id))));
    }

    private readonly struct Scope(Ambient<Random> chance, Ambient<ITimeProvider> clock) : IDisposable
    {
        public void Dispose()
        {
            clock.Dispose();
            chance.Dispose();
        }
    }
}
