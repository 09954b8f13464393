using Tavrets.Battle.Module;
using Tavrets.Battle.Protocol;
using Tavrets.Battle.Protocol.Commands;
using Tavrets.Content;

namespace Tavrets.Battle.Simulation;

/// <summary>
/// A battle against the computer played as in the game, by a made-up human on an uneven clock: frames that come late or twice, answers
/// that take their time, a pause now and then, moves at random. It writes down its inputs as the game's host does, so that what it
/// reports can be played again.
/// </summary>
public sealed class RecordedBattle : SoloBattleLoop
{
    private const int MaxFrames = 200_000;

    private readonly Random _human;
    private readonly List<(int Due, ICommand Command)> _answers = [];
    private readonly Dictionary<UnitID, int> _lastSlots = [];
    private readonly HashSet<UnitID> _awaitingPick = [];
    private int _frame;
    private int _pausedUntil = -1;

    /// <param name="human">The seed of the human's own choices and timing.</param>
    public RecordedBattle(ReplayPlan plan, GameDB database, int human)
        : base(plan, database)
    {
        Plan = plan;
        _human = new Random(human);
        CommandSent += Answer;
    }

    public ReplayPlan Plan { get; }

    public EndBattleRequest? Report { get; private set; }

    /// <summary>The plan of the replay: the same, with the inputs and ticks that this battle wrote down.</summary>
    public ReplayPlan Recorded => Plan with { Inputs = Inputs.All.ToList(), Ticks = Ticks };

    /// <summary>What the game's host would send with its report.</summary>
    public BattleRecord Recording => Record();

    /// <summary>Gives up the battle at this frame, as a player who concedes to a bot does.</summary>
    public int ConcedeAt { get; init; } = int.MaxValue;

    /// <summary>The creatures that take the places of the fallen, in turn, as a trials player picks them from the reserves.</summary>
    public IReadOnlyList<UnitState> Bench { get; init; } = [];

    /// <summary>The creatures of the bench that came into the battle, in the order that they were picked.</summary>
    public List<CreatureID> Picked { get; } = [];

    public RecordedBattle Play()
    {
        Begin(Plan.Seed, Plan.PlayerID, Plan.Start);
        for (_frame = 0; Report is null && _frame < MaxFrames; _frame++)
        {
            foreach (var (_, command) in _answers.Where(answer => answer.Due <= _frame).ToList())
                Receiver.Receive(command, BattlePeer.Client1);
            _answers.RemoveAll(answer => answer.Due <= _frame);
            Act();

            if (ServerState.IsPaused)
                SinceTick += 16;
            Frame(tickDue: _human.Next(10) < 7);
        }

        EndBattle();
        return this;
    }

    protected override void ReportBattle(EndBattleRequest endBattleRequest) => Report ??= endBattleRequest;

    private void Act()
    {
        Replace();
        if (_frame == ConcedeAt)
            Send(new Concede(), 0);

        if (_frame == _pausedUntil)
            Send(new Pause { EnablePause = false }, 0);
        else if (ServerState.CurrentPhase >= BattlePhase.Main && !ServerState.IsPaused && _human.Next(3000) == 0)
            (_pausedUntil, _) = (_frame + _human.Next(5, 200), Send(new Pause { EnablePause = true }, 0));

        if (ServerState.CurrentPhase < BattlePhase.Main || ServerState.CurrentPhase >= BattlePhase.End || _human.Next(60) != 0)
            return;

        // Mostly a unit from the hand into an empty place; now and then any unit anywhere.
        var hand = ServerState.GetPlayer(BattlePeer.Client1).HandSlots.Where(id => id.IsValid).ToList();
        var slots = ServerState.BattleState.BattleSlots.GetValueOrDefault(BattlePeer.Client1) ?? [];
        var empty = Enumerable.Range(0, slots.Length).Where(slot => !slots[slot].IsValid).ToList();
        var units = ServerState.BattleState.UnitStates.GetValueOrDefault(BattlePeer.Client1)?.Values
            .Where(unit => unit.State != PlayState.Dead).ToList() ?? [];
        if (hand.Count > 0 && empty.Count > 0)
            Send(new PlaceUnit { UnitID = hand[_human.Next(hand.Count)], SlotID = new SlotID(empty[_human.Next(empty.Count)]) }, 1);
        else if (units.Count > 0 && _human.Next(10) == 0)
            Send(new PlaceUnit { UnitID = units[_human.Next(units.Count)].UnitID, SlotID = new SlotID(_human.Next(BattleSlot.Count)) }, 1);
    }

    /// <summary>Sends the next creature of the bench, after a moment's thought, to each place whose unit has fallen.</summary>
    private void Replace()
    {
        var slots = ServerState.BattleState.BattleSlots.GetValueOrDefault(BattlePeer.Client1) ?? [];
        for (var slot = 0; slot < slots.Length; slot++)
        {
            if (slots[slot].IsValid)
                _lastSlots[slots[slot]] = slot;
        }

        var units = ServerState.BattleState.UnitStates.GetValueOrDefault(BattlePeer.Client1) ?? [];
        _awaitingPick.RemoveWhere(id => units.GetValueOrDefault(id) is not { State: PlayState.Dead });
        var fallen = units.Values.Where(unit => unit.State == PlayState.Dead && !_awaitingPick.Contains(unit.UnitID)).ToList();
        foreach (var dead in fallen.TakeWhile(_ => Picked.Count < Bench.Count && ServerState.CurrentPhase < BattlePhase.End))
        {
            var unit = Bench[Picked.Count].Clone();
            (unit.UnitID, unit.OwnerPeerID, unit.Charge) = (dead.UnitID, BattlePeer.Client1, 1);
            Picked.Add(unit.CreatureID);
            _awaitingPick.Add(dead.UnitID);
            var pick = new SelectTavret
            {
                RemovedUnitID = dead.UnitID,
                NewUnit = unit,
                Slot = new SlotID(_lastSlots.GetValueOrDefault(dead.UnitID)),
                TeamPower = Plan.Player.Player.TeamPower,
            };
            Send(pick, _human.Next(5, 60));
        }
    }

    private void Answer(ICommand command)
    {
        switch (command)
        {
            case ConnectionReady:
                Send(new ConnectionReady(), 1);
                Send(new InitPVE(), 2);
                break;
            case GameState:
                Send(new PlayerReady(), _human.Next(2, 30));
                break;
            case IAcknowledge shown:
                Send(new Acknowledge { AcknowledgeID = shown.GetAcknowledgeID() }, _human.Next(1, 8));
                break;
        }
    }

    private int Send(ICommand command, int frames)
    {
        _answers.Add((_frame + frames, command));
        return frames;
    }
}
