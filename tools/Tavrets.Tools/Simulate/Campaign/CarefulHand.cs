/*
 * Fights one solo battle frame by frame on the player's behalf. Commands sent by the server side
 * reach Answer, and Think looks at the server's state at set intervals; both only queue their
 * replies in _answers, stamped with the frame at which Play hands them to the receiver. The battle
 * is over when ReportBattle stores a report or the frames run out. Call Play first and read Report
 * and Recording afterwards; once a report is held, another Play would run no frames.
 */
using Tavrets.Battle;
using Tavrets.Battle.Module;
using Tavrets.Battle.Protocol;
using Tavrets.Battle.Protocol.Commands;
using Tavrets.Battle.Simulation;
using Tavrets.Content;

namespace Tavrets.Tools.Simulate.Campaign;

/// <summary>
/// A mission fought as the game hosts it, by a player with some sense: the field is kept full with the strongest creature at hand,
/// whoever falls below half health is healed, and otherwise the weakest enemy is struck. Its inputs are written down as the game's
/// host writes them, so that the server can play the battle again and pay what it shows.
/// </summary>
public sealed class CarefulHand : SoloBattleLoop
{
    /// <summary>
    /// Ends a battle that never reports. Report then stays null, which CampaignPlayer answers by
    /// quitting the mission and counting a defeat.
    /// </summary>
    private const int MaxFrames = 100_000;
    private const double SecondsToThink = 0.5;
    private const double SecondsToShow = 1;
    /// <summary>
    /// A share of full health, compared strictly: of 100, 49 is wounded and 50 is not.
    /// </summary>
    private const float Wounded = 0.5f;

    private static readonly SlotID[] FillingOrder = [BattleSlot.Center, BattleSlot.Top, BattleSlot.Bottom];

    private readonly ReplayPlan _plan;
    private readonly List<(int Due, ICommand Command)> _answers = [];
    private int _frame;

    public CarefulHand(ReplayPlan plan, GameDB database)
        : base(plan, database)
    {
        _plan = plan;
        // Subscribed before Begin runs, so that even the earliest command gets its answer.
        CommandSent += Answer;
    }

    public EndBattleRequest? Report { get; private set; }

    /// <summary>What the game's host sends with its report.</summary>
    public BattleRecord Recording => Record();

    private PeerID Me => BattlePeer.Client1;

    private PeerID Enemy => BattlePeer.Client2;

    /// <summary>
    /// Rounds down, but never below one frame, which also keeps the modulo in Play from dividing by
    /// zero. With ticks of 50 milliseconds, half a second is 10 frames.
    /// </summary>
    private int FramesPer(double seconds) => Math.Max(1, (int)(seconds * 1000 / Math.Max(TickDuration, 1)));

    public CarefulHand Play()
    {
        Begin(_plan.Seed, _plan.PlayerID, _plan.Start);
        for (_frame = 0; Report is null && _frame < MaxFrames; _frame++)
        {
            // Walks a copy, because receiving a command can make Answer add to the list.
            foreach (var (_, command) in _answers.Where(answer => answer.Due <= _frame).ToList())
                Receiver.Receive(command, Me);
            _answers.RemoveAll(answer => answer.Due <= _frame);
            if (_frame % FramesPer(SecondsToThink) == 0)
                Think();
            Frame(tickDue: true);
        }

        EndBattle();
        return this;
    }

    protected override void ReportBattle(EndBattleRequest endBattleRequest) => Report ??= endBattleRequest;

    private void Think()
    {
        // Relies on the order of the phases: the hand acts from Main up to, but not including,
        // End.
        if (ServerState.CurrentPhase is < BattlePhase.Main or >= BattlePhase.End || ServerState.IsPaused)
            return;

        // One action for each thought at most, and filling the field comes before any spell.
        if (!TryDeploy())
            TryCast();
    }

    private bool TryDeploy()
    {
        var slots = ServerState.BattleState.BattleSlots.GetValueOrDefault(Me) ?? [];
        // A slot beyond the array's length is skipped, and a side without slots has none to fill.
        // The filling order is kept, so the first entry is the one to take.
        var empty = FillingOrder.Where(slot => (int)slot < slots.Length && !slots[(int)slot].IsValid).ToList();
        var isCoolingDown = ServerState.CurrentTime - ServerState.LastDeployTime[Me] < ServerState.LastDeployCooldown[Me];
        if (empty.Count == 0 || isCoolingDown || ServerState.Placements.GetValueOrDefault(Me) is not null)
            return false;

        var strongest = ServerState.GetPlayer(Me).HandSlots.Where(id => id.IsValid)
            .Select(id => ServerState.GetUnit(Me, id)).Where(unit => unit.HP > 0)
            .OrderByDescending(unit => unit.PixelPower).FirstOrDefault();
        if (strongest is null)
            return false;

        Send(new PlaceUnit { UnitID = strongest.UnitID, SlotID = empty[0] }, 1);
        return true;
    }

    private void TryCast()
    {
        var player = ServerState.GetPlayer(Me);
        // Sorted by share of health, not by amount: 20 of 100 comes before 15 of 50. Enemies are
        // sorted by the health that they have left.
        var wounded = ServerState.GetFieldUnits(Me).Where(unit => unit.HP > 0 && unit.HP < unit.MaxHP * Wounded)
            .OrderBy(unit => (float)unit.HP / unit.MaxHP).ToList();
        var enemies = ServerState.GetFieldUnits(Enemy).Where(unit => unit.HP > 0).OrderBy(unit => unit.HP).ToList();
        // Spells missing from the book come back as null, and OfType drops them.
        var castable = player.Spells.Select(id => ServerState.SpellBook.GetValueOrDefault(id)).OfType<SpellDefinition>()
            .Where(spell => player.MP >= spell.ManaCost && !ServerState.Spells[Me].Exists(cast => cast.SpellID == spell.ID)).ToList();

        // A heal waits for someone who needs it; anything else goes out as soon as it is paid for.
        var heal = castable.Find(spell => !spell.Target.IsOffensive() && spell.HpChange > 0);
        if (heal is not null && wounded.Count > 0)
        {
            Cast(heal, Me, wounded[0]);
            return;
        }

        foreach (var spell in castable.Where(spell => spell.HpChange <= 0 || spell.Target.IsOffensive()))
        {
            // A spell that is not offensive goes to the side's own unit with the most damage.
            var (side, units) = spell.Target.IsOffensive()
                ? (Enemy, enemies)
                : (Me, ServerState.GetFieldUnits(Me).OrderByDescending(unit => unit.Damage).ToList());
            if (units.Count > 0)
            {
                Cast(spell, side, units[0]);
                return;
            }
        }
    }

    private void Cast(SpellDefinition spell, PeerID side, UnitState target) =>
        Send(new UseSpell { SpellID = spell.ID, TargetPeerID = side, TargetUnitID = spell.IsSingleTargetSpell() ? target.UnitID : UnitID.Invalid }, 1);

    private void Answer(ICommand command)
    {
        // The delays set the order: ConnectionReady arrives a frame before InitPVE. Commands of
        // other kinds get no reply.
        switch (command)
        {
            case ConnectionReady:
                Send(new ConnectionReady(), 1);
                Send(new InitPVE(), 2);
                break;
            case GameState:
                Send(new PlayerReady(), 2);
                break;
            case IAcknowledge shown:
                Send(new Acknowledge { AcknowledgeID = shown.GetAcknowledgeID() }, FramesPer(SecondsToShow));
                break;
        }
    }

    /// <summary>
    /// The delay must be at least 1. Play removes all that is due once it has delivered its copy,
    /// so a reply queued for the current frame during delivery would be lost.
    /// </summary>
    private void Send(ICommand command, int frames) => _answers.Add((_frame + frames, command));
}
