/*
 * Runs the real battle loop inside a test, with time that moves in Tick and clients that are
 * played by OnSent. The constructor installs a clock and a seeded Random, then joins receiver and
 * rules through one sender; what they send lands in Sent and is answered at once. Start connects
 * both sides and ticks to the wanted phase, after which a test acts through Play, Cast or
 * TakeTurn, or edits the state directly. Dispose is needed to give back the clock and the Random.
 */
using CorvaneLog;
using Tavrets.Battle;
using Tavrets.Battle.Module;
using Tavrets.Battle.Protocol;
using Tavrets.Battle.Protocol.Commands;
using static Tavrets.Core.Tests.Battles.Fixture;

namespace Tavrets.Core.Tests.Battles;

/// <summary>A hosted battle whose clock and clients belong to the test. Meters do not fill, so nothing happens unasked.</summary>
internal sealed class TestBattle : BattleLoopBase, IDisposable
{
    private readonly Ambient<ITimeProvider> _clock;
    /// <summary>
    /// A field initializer runs before the base constructor, so the seeded Random is in place even
    /// there. The clock reads _now from this instance and so has to wait for the constructor body.
    /// </summary>
    private readonly Ambient<Random> _chance = Rand.Use(new Random(1));
    private double _now = 1.8e12;

    public TestBattle(
        BattleLoadout first,
        BattleLoadout second,
        MatchType matchType = MatchType.PVP,
        BattleMode mode = BattleMode.Regular,
        BattleModeConfig? options = null,
        Func<ServerState, ISend, CommandReceiverServer>? receiver = null,
        bool reported = true)
        : base(
            matchType,
            options ?? new BattleModeConfig { InitialCountdown = false, CriticalHit = false },
            mode,
            new FixedLoadoutProvider(first, second),
            new DefaultWinConditionValidator(),
            missionID: 7)
    {
        DoPostBattle = reported;
        _clock = Timestamp.UseClock(new GenericTimeProvider(() => _now));
        var sender = new CommandSender(OnSent);
        Receiver = receiver?.Invoke(ServerState, sender) ?? new LocalCommandReceiver(ServerState, sender);
        // CreateRules just hands this object back, so it must be set before the base class asks
        // for its rules; until then the answer would be null.
        Rules = new Battle.Module.Battle(sender, ServerState);
        SecondIsAI = second.Player.AI != AIType.None;
        ServerState.BattleState.BattleConfig = Config();
        // The lambda looks OnFault up when a fault occurs, so a handler that a test assigns after
        // construction still takes effect.
        Faulted += exception => OnFault(exception);
        LoadBattle(sender, Receiver);
    }

    public CommandReceiverServer Receiver { get; }

    public IBattle Rules { get; }

    public List<(ICommand Command, PeerID[]? To)> Sent { get; } = [];

    public List<EndBattleRequest> Reports { get; } = [];

    /// <summary>The clients that answer nothing.</summary>
    public HashSet<PeerID> Silent { get; } = [];

    public Action<Exception> OnFault { get; set; } = exception => Assert.Fail(exception.ToString());

    public BattleConfig Tuning => ServerState.BattleState.BattleConfig;

    private bool SecondIsAI { get; }

    /// <summary>
    /// Creature numbers are the side times ten plus the position, so side 1 uses 10, 11, 12 and
    /// side 2 uses 20, 21, 22; more than ten fighters would run into the next side's range. A spell
    /// with an invalid ID stays in the player's list but gets no definition, and two valid spells
    /// with the same ID make ToDictionary throw.
    /// </summary>
    public static BattleLoadout Team(PeerID side, Fighter[] fighters, AIType ai = AIType.None, params SpellDefinition[] spells)
    {
        var loadout = new BattleLoadout
        {
            Player = new() { AI = ai, MP = 5, MaxMP = 10, Emonergy = 1, Emotes = [Grin], Spells = [.. spells.Select(spell => spell.ID)] },
            Spells = spells.Where(spell => spell.ID.IsValid).ToDictionary(spell => spell.ID),
        };
        foreach (var (index, fighter) in fighters.Index())
            fighter.AddTo(loadout, new CreatureID((int)side * 10 + index));
        return loadout;
    }

    /// <summary>A battle between two humans, in its main phase. The spells are the first side's.</summary>
    public static TestBattle Between(Fighter[] first, Fighter[] second, params SpellDefinition[] spells) =>
        new TestBattle(Team(P1, first, AIType.None, spells), Team(P2, second)).Start();

    public TestBattle Start(BattlePhase until = BattlePhase.Main)
    {
        Connect(P1, "ann", isAI: false);
        Connect(P2, SecondIsAI ? "" : "bob", SecondIsAI);
        TickUntil(() => ServerState.CurrentPhase == until);
        return this;
    }

    public void Tick(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            // Time moves before the update, so the loop sees the new time within the same tick.
            _now += TickDuration;
            OnUpdate();
        }
    }

    public void TickUntil(Func<bool> done, int limit = 200)
    {
        // The condition is tested before each tick, so nothing runs if it already holds. Reaching
        // the limit fails the test instead of hanging it.
        for (var i = 0; i < limit && !done(); i++)
            Tick();
        Assert.True(done(), $"Still waiting in phase {ServerState.CurrentPhase}.");
    }

    /// <summary>Sends a command, and runs until the server and the clients have nothing more to say.</summary>
    public void Play(PeerID sender, ICommand command)
    {
        Receiver.Receive(command, sender);
        Tick(4);
    }

    public UnitState Unit(PeerID side, int number = 1) => ServerState.GetUnit(side, new UnitID(number));

    public int[] Field(PeerID side) => [.. ServerState.BattleState.BattleSlots[side].Select(id => (int)id)];

    public T[] All<T>() => [.. Sent.Select(sent => sent.Command).OfType<T>()];

    /// <summary>
    /// Throws if no command of this type was sent, which fails the test.
    /// </summary>
    public T Last<T>() => All<T>()[^1];

    public void TakeTurn(PeerID side, int number = 1)
    {
        // Config sets MaxAttackMeter to 1, so this fills the meter and the unit is due to strike.
        Unit(side, number).AttackMeter = 1;
        Tick(4);
    }

    /// <summary>
    /// P1 is the caster, since Between gives the spells to the first side; side and number name the
    /// target.
    /// </summary>
    public void Cast(SpellID spell, PeerID side, int number = 1) =>
        Play(P1, new UseSpell { SpellID = spell, TargetPeerID = side, TargetUnitID = new UnitID(number) });

    public void Dispose()
    {
        _clock.Dispose();
        _chance.Dispose();
    }

    protected override IBattle CreateRules(ISend send) => Rules;

    protected override void ReportBattle(EndBattleRequest endBattleRequest) => Reports.Add(endBattleRequest);

    private void OnSent(ICommand command, PeerID[]? recipients)
    {
        Sent.Add((command, recipients));
        // Answers for each connection, whoever the recipients were, and from within the send
        // itself, before the sending code carries on.
        foreach (var (peerID, connection) in ServerState.PlayerConnection)
        {
            // These replies move a battle along: ready messages get it through connecting and
            // loading, and an acknowledgement repeats the ID of the command just shown.
            ICommand? answer = command switch
            {
                ConnectionReady => new ConnectionReady(),
                GameState => new PlayerReady(),
                IAcknowledge shown => new Acknowledge { AcknowledgeID = shown.GetAcknowledgeID() },
                _ => null,
            };
            if (answer is not null && connection != ConnectionState.Disconnected && !Silent.Contains(peerID))
                Receiver.Receive(answer, peerID);
        }
    }
}
