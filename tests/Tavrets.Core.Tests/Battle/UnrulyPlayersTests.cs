/*
 * Plays seeded random battles in which both sides send arbitrary commands, drop out and return,
 * and checks the server's state as they go. In the seeded test a loop lets one side misbehave,
 * advances the battle by one tick, and then compares the units' recorded states with the slots
 * that hold them. Once the battle reaches its end phase, the test counts verdicts and looks for
 * logged exceptions. Random choices go through the ambient Rand, so a generator must be installed
 * before teams are built or commands drawn. The second test uses no chance of its own: it casts at
 * a steady rate and checks that attacks still happen.
 */
using CorvaneLog;
using Tavrets.Battle;
using Tavrets.Battle.Protocol;
using Tavrets.Battle.Protocol.Commands;
using Tavrets.Log;
using static Tavrets.Core.Tests.Battles.Fixture;

namespace Tavrets.Core.Tests.Battles;

/// <summary>Two strangers with random teams who send anything at any time, lag, drop and come back.</summary>
public sealed class UnrulyPlayersTests
{
    private static readonly PeerID[] Sides = [P1, P2];

    private static readonly SpellDefinition[] Book =
    [
        Spell(Spells.Fireball, TargetTypes.TargetedEnemy, hpChange: 30),
        Spell(Spells.BounceShock, TargetTypes.RandomEnemy, hpChange: 40, value2: 3),
        Spell(Spells.Lightning, TargetTypes.HighestHealthEnemy, hpChange: 120),
        Spell(Spells.PoisonSting, TargetTypes.Targeted, hpChange: 5),
        Spell(Spells.Stun, TargetTypes.TargetedEnemy),
        Spell(Spells.Cure, TargetTypes.TargetedAlly, hpChange: 5),
    ];

    [Fact]
    public void Whatever_they_send_every_unit_is_in_one_place_and_the_battle_ends_once()
    {
        // The scope must be entered before the handler below is attached, because log channels
        // belong to the current scope. Its output discards the lines, so errors are seen through
        // the event alone.
        using var log = new LogScope(new LogOutput((_, _) => { })).Enter();
        var crashes = new List<string>();
        // Collects just the messages that mention an exception; other server errors are let
        // through, since nonsense commands are sent on purpose.
        Proxy<ProxyLogType.Server>.ErrorEvent += message => crashes.AddRange(message.Contains("Exception") ? [message] : []);

        for (var seed = 0; seed < 150; seed++)
        {
            // Must be in place before Team draws its fighters, so that a seed always gives the
            // same two teams.
            using var teamChance = Rand.Use(new Random(seed));
            using var battle = new TestBattle(
                Team(P1), Team(P2), options: new(), receiver: (state, send) => new RemoteCommandReceiver(state, send));
            // Starts the same seed afresh, so the draws made during play do not depend on how many
            // draws building the teams took.
            using var playChance = Rand.Use(new Random(seed));
            (battle.Tuning.AttackFillPerTick, battle.Tuning.MPFillPerTick) = (0.25f, 0.5f);
            battle.Start(until: BattlePhase.Countdown);

            // The cap of 5000 ticks keeps a battle that never ends from hanging the run; such a
            // battle fails the verdict count below instead.
            for (var tick = 0; tick < 5000 && battle.ServerState.CurrentPhase < BattlePhase.End; tick++)
            {
                Misbehave(battle, Pick(Sides));
                battle.Tick();
                // Checking both sides after each tick makes a failure show at the tick that caused
                // it.
                Assert.All(Sides, side => AssertPlaces(battle.ServerState, side));
            }

            // Runs on past the end, so that a second verdict or report arriving late would be
            // counted.
            battle.Tick(50);
            // A battle that stands in Done is expected to have sent no BattleEnd and filed no
            // report; in any other phase it must have exactly one of each. The seed sits in both
            // tuples so that a failure message names the battle to replay.
            var verdicts = battle.ServerState.CurrentPhase == BattlePhase.Done ? 0 : 1;
            Assert.Equal((seed, verdicts, verdicts), (seed, battle.All<BattleEnd>().Length, battle.Reports.Count));
            Assert.Empty(crashes);
        }
    }

    [Fact]
    public void Casting_without_a_pause_slows_the_attacks_but_cannot_stop_them()
    {
        var cure = Spell(Spells.Cure, TargetTypes.TargetedAlly, hpChange: 5);
        using var battle = new TestBattle(
            TestBattle.Team(P1, [new(HP: 10_000)], AIType.None, cure),
            TestBattle.Team(P2, [new(HP: 10_000)], AIType.None, cure),
            receiver: (state, send) => new RemoteCommandReceiver(state, send)).Start();
        (battle.Tuning.AttackFillPerTick, battle.Tuning.MPFillPerTick) = (0.2f, 10);

        // Steps of 4 up to 200 make 50 rounds, so the two sides send 100 casts in all, of which
        // more than 10 must succeed.
        for (var tick = 0; tick < 200; tick += 4)
        {
            foreach (var side in Sides)
                battle.Receiver.Receive(new UseSpell { SpellID = cure.ID, TargetPeerID = side, TargetUnitID = new UnitID(1) }, side);
            battle.Tick(4);
        }

        Assert.True(battle.All<PlayerSpell>().Length > 10);
        Assert.True(battle.All<UnitAttack>().Length > 10);
    }

    /// <summary>
    /// Rand.Range includes both of its bounds, hence Length - 1. An empty array would draw 0 and
    /// fail on the index.
    /// </summary>
    private static T Pick<T>(T[] choices) => choices[Rand.Range(0, choices.Length - 1)];

    /// <summary>
    /// Gives one to seven fighters. The spread runs the lazy query at once, so its draws come from
    /// the generator installed at the time of the call.
    /// </summary>
    private static BattleLoadout Team(PeerID side) =>
        TestBattle.Team(side, [.. Enumerable.Range(0, Rand.Range(1, 7)).Select(_ => Recruit())], AIType.None, Book);

    /// <summary>
    /// Copies the reserve fighter with random traits. Null stands twice among four choices, so half
    /// of the recruits on average name no targets of their own.
    /// </summary>
    private static Fighter Recruit() => Fighter.InReserve with
    {
        Passive = Pick(Enum.GetValues<PassiveAbilities>()),
        Attack = Pick(Enum.GetValues<AttackTypes>()),
        Targets = Pick<TargetTypes?>([null, null, TargetTypes.AllEnemies, TargetTypes.BackEnemies]),
    };

    /// <summary>
    /// Takes one roll from 1 to 200. A disconnected side returns on 60 of them, or 30% of its
    /// turns. A connected side drops on 1, falls silent on 2, is heard again on 3 to 20, and
    /// otherwise sends a command, which is 90% of its turns.
    /// </summary>
    private static void Misbehave(TestBattle battle, PeerID side)
    {
        var roll = Rand.Range(1, 200);
        if (battle.ServerState.PlayerConnection[side] == ConnectionState.Disconnected)
        {
            if (roll <= 60)
                battle.Connect(side, side == P1 ? "ann" : "bob", isAI: false);
        }
        else if (roll == 1)
        {
            // The cast holds because the calling test builds its battle with a
            // RemoteCommandReceiver; with another receiver it would throw.
            battle.Disconnect(side);
            ((RemoteCommandReceiver)battle.Receiver).Forget(side);
        }
        else if (roll == 2)
        {
            battle.Silent.Add(side);
        }
        else if (roll <= 20)
        {
            battle.Silent.Remove(side);
        }
        else
        {
            battle.Receiver.Receive(AnyCommand(), side);
        }
    }

    /// <summary>
    /// Half of the commands place a unit, a quarter cast a spell, one in twelve acknowledges, and
    /// the rest is one of five commands with default contents. The ranges start at -1 for units,
    /// slots and acknowledgements so that invalid identifiers are sent too.
    /// </summary>
    private static ICommand AnyCommand()
    {
        var unitID = new UnitID(Rand.Range(-1, 8));
        return Rand.Range(1, 12) switch
        {
            <= 6 => new PlaceUnit { UnitID = unitID, SlotID = new SlotID(Rand.Range(-1, 3)) },
            <= 9 => new UseSpell { SpellID = Pick(Book).ID, TargetPeerID = new PeerID(Rand.Range(0, 2)), TargetUnitID = unitID },
            10 => new Acknowledge { AcknowledgeID = Rand.Range(-1, 100) },
            _ => Pick<ICommand>([new ConnectionReady(), new PlayerReady(), new UseSpell(), new SendEmote(), new SelectTavret()]),
        };
    }

    /// <summary>
    /// Compares two records of the same fact: the state stored in each unit and the slots that hold
    /// units. A unit in two slots, or in none, makes the lists differ. Occupants are sorted but
    /// InState is not, so the check relies on UnitStates listing its units in ascending order.
    /// </summary>
    private static void AssertPlaces(ServerState state, PeerID side)
    {
        Assert.Equal(InState(PlayState.RevealedToAll), Occupants(state.BattleState.BattleSlots[side]));
        Assert.Equal(InState(PlayState.RevealedToOwner, PlayState.ReturnedToHand), Occupants(state.GetPlayer(side).HandSlots));

        IEnumerable<UnitID> InState(params PlayState[] places) =>
            state.BattleState.UnitStates[side].Values.Where(unit => places.Contains(unit.State)).Select(unit => unit.UnitID);

        static IEnumerable<UnitID> Occupants(UnitID[] slots) => slots.Where(unitID => unitID.IsValid).Order();
    }
}
