/*
 * Feeds an ActiveBattleSystem with commands over a scripted link and checks what it shows, in
 * which order, and when it acknowledges. The constructor brings up a battle in which each side has
 * one unit in its slots and one outside. Handlers of the system's events write to _shown and put
 * the callbacks that end a presentation into _pending. A test delivers commands, steps the stage
 * and then calls those callbacks itself, so it decides how long each action lasts.
 */
using Tavrets.Battle;
using Tavrets.Battle.Protocol;
using Tavrets.Battle.Protocol.Commands;
using Tavrets.Content;
using Tavrets.Data;
using Tavrets.Engine;

namespace Tavrets.Game.Tests.Battle;

public sealed class BattleMirrorTests : StageTest
{
    private static readonly PeerID Me = BattlePeer.Client2;
    private static readonly PeerID Foe = BattlePeer.Client1;
    /// <summary>
    /// Both sides use the same unit number, so a unit is told apart by its owner together with its
    /// number.
    /// </summary>
    private static readonly UnitID First = new(1);

    private readonly ScriptedConnection _link = new();
    private readonly ActiveBattleSystem _system = new();
    private readonly List<string> _shown = [];
    /// <summary>
    /// The system counts an action as still playing until its callback is taken from here and
    /// called.
    /// </summary>
    private readonly Queue<Action> _pending = [];

    public BattleMirrorTests()
    {
        GameDBManager.Instance.SetData(GameDBReader.ReadShipped());
        new SceneObject("Battle", _system).Spawn();
        // Placements are not written to _shown; only their callbacks are kept.
        _system.Place += (_, done) => _pending.Enqueue(done);
        _system.Attack += (_, _, done) => Play("attack", done);
        _system.Cast += (_, _, _, done) => Play("spell", done);
        _system.ManaChanged += (_, amount) => _shown.Add($"mana {amount}");
        _system.EndBattle += (_, _, _) => _shown.Add("end");
        _system.PostBattle += _ => _shown.Add("result");
        _system.LinkLost += () => _shown.Add("lost");

        var state = new BattleState();
        foreach (var side in new[] { Foe, Me })
        {
            state.PlayerStates[side] = new PlayerState();
            state.BattleSlots[side] = [First, default, default];
            state.UnitStates[side] = new UnitMap([Unit(side, First), Unit(side, new UnitID(2))]);
        }

        // The session is connected and has received its state before LoadGame takes it, and Ready
        // comes last. Keep this order, as the system needs that state to have a battle to load.
        var session = new Session(_link, MatchType.PVP, -1, isPvpBotMatch: false);
        session.Start();
        _link.Become(Connection.State.Connected);
        _link.Deliver(new GameState { BattleState = state });
        _system.LoadGame(session, null);
        session.Ready();
    }

    /// <summary>
    /// Evaluated anew at each use, so an assertion sees what has been sent up to then.
    /// </summary>
    private IEnumerable<int> Acknowledged => _link.Sent.OfType<Acknowledge>().Select(command => command.AcknowledgeID);

    [Fact]
    public void A_kind_of_command_that_the_mirror_does_not_take_is_told_and_passed_over_without_stopping_the_battle()
    {
        Assert.False(_system.Supports(typeof(Acknowledge)));
        // True here means that the command is dealt with: the queue may move on although nothing
        // was done with it.
        Assert.True(_system.Process(new Acknowledge()));
        Assert.Contains(Errors, error => error.Contains("does not know how to process", StringComparison.Ordinal));
        Errors.Clear();

        _link.Deliver(new BattleEnd());
        Step();
        Assert.Equal(["end"], _shown);
    }

    [Fact]
    public void Actions_play_one_at_a_time_in_time_order_while_meters_pass()
    {
        var meters = new FillMeters { PlayerFillMetersData = { [Me] = new() { MP = 3 } } };
        // The later attack is delivered first and the meters last. The meters still show at once,
        // and attack 1 plays before attack 2 because its timestamp is earlier.
        _link.Deliver(Attack(2, Timestamp.Now + 10), Attack(1, Timestamp.Now), meters);
        Step(5);
        Assert.Equal(["mana 3", "attack"], _shown);
        Assert.Empty(Acknowledged);

        var done = _pending.Dequeue();
        done();
        Step(5);
        // The same callback is called a second time while attack 2 is already playing. It must not
        // end that attack, so only number 1 is acknowledged and the meters stay paused.
        done();
        Assert.Equal([1], Acknowledged);
        Assert.Equal(ActiveBattleSystem.FillMeterStatus.Paused, _system.MeterStatus);

        _pending.Dequeue()();
        Step();
        Assert.Equal([1, 2], Acknowledged);
        Assert.Equal(ActiveBattleSystem.FillMeterStatus.Filling, _system.MeterStatus);
    }

    [Fact]
    public void Commands_of_one_instant_keep_the_order_they_came_in()
    {
        _system.SendEmote += (emote, _) => _shown.Add(emote.ToIntString());
        // None of these commands is given a time of its own, so only their arrival can order them.
        // Forty are enough to expose an unstable sort, which may happen to keep the order of a
        // short list.
        var emotes = Enumerable.Range(1, 40).Select(id => new SendEmote { Emote = (EmoteID)id }).ToList();
        _link.Deliver([.. emotes, new BattleEnd(), new PostBattle()]);
        Step();

        Assert.Equal([.. emotes.Select(command => command.Emote.ToIntString()), "end", "result"], _shown);
    }

    [Fact]
    public void Meters_that_wait_for_a_player_stay_still_until_the_host_plays_on()
    {
        // One finished attack first gets the meters filling, so that the pause below is a visible
        // change.
        _link.Deliver(Attack(1, Timestamp.Now));
        Step();
        _pending.Dequeue()();
        Step();
        Assert.Equal(ActiveBattleSystem.FillMeterStatus.Filling, _system.MeterStatus);

        _link.Deliver(new WaitingForPlayer { Enable = true, PeerID = Foe, Disconnect = true });
        Step();
        Assert.Equal(ActiveBattleSystem.FillMeterStatus.Paused, _system.MeterStatus);

        _link.Deliver(new WaitingForPlayer { Enable = false, PeerID = Foe });
        Step();
        // Filling is expected only after the host's next meter command, not straight after the end
        // of the wait.
        _link.Deliver(new FillMeters());
        Step();
        Assert.Equal(ActiveBattleSystem.FillMeterStatus.Filling, _system.MeterStatus);
    }

    [Fact]
    public void A_placement_waits_for_every_unit_and_its_cooldown_rests_during_a_pause()
    {
        _link.Deliver(new UnitPlaced { AcknowledgeID = 7, PeerID = Me, BattleSlots = _system.AllSlots, DeployCooldownDelay = new(2000) });
        Step();
        Assert.Equal(4, _pending.Count);
        while (_pending.TryDequeue(out var done))
        {
            // Checked before each callback, the last one included, so an acknowledgement sent
            // after only some of the units were placed would be caught.
            Assert.Empty(Acknowledged);
            done();
        }

        // Half a second of play takes 500 ms off the 2000 ms cooldown, and the half second under
        // pause takes nothing, which leaves 1500.
        Step(seconds: 0.5f);
        _system.IsPaused = true;
        Step(seconds: 0.5f);
        Assert.Equal([7], Acknowledged);
        Assert.Equal(1500, _system.RemainingCooldown.Time);
    }

    [Fact]
    public void A_unit_killed_by_a_spell_leaves_its_slot_once_that_is_shown()
    {
        var victim = Unit(Foe, First);
        victim.State = PlayState.Dead;
        _link.Deliver(new Tavrets.Battle.Protocol.Commands.PlayerSpell { PeerID = Me, SpellID = (SpellID)1, UpdatedUnitStates = [victim] });
        Step();
        // The unit is already dead in the data, but it keeps its slot while the spell is being
        // shown; the callback frees the slot at once, without another frame.
        Assert.True(_system.HasEnemyUnitInBattle);

        _pending.Dequeue()();
        Assert.False(_system.HasEnemyUnitInBattle);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_lost_link_plays_the_result_that_came_or_else_says_so(bool hasResult)
    {
        _link.Deliver(Attack(1, Timestamp.Now), new BattleEnd());
        if (hasResult)
            _link.Deliver(new PostBattle());
        Step();
        // The link is given up while the attack is still playing. The attack plays to its end
        // either way; then a result that has arrived is played out, and without one the loss is
        // reported in place of the end.
        _link.GiveUp();
        _pending.Dequeue()();
        Step(3);

        Assert.Equal(hasResult ? ["attack", "end", "result"] : ["attack", "lost"], _shown);
        Assert.Equal(Me, _system.MyPlayerID);
    }

    private static UnitState Unit(PeerID owner, UnitID id) => new() { OwnerPeerID = owner, UnitID = id };

    /// <summary>
    /// The attacker is the foe's unit in its first slot, and the slots sent along are the current
    /// ones, so the attack itself moves no unit.
    /// </summary>
    private UnitAttack Attack(int number, Timestamp time) =>
        new() { AcknowledgeID = number, Timestamp = time, AttackerPeerID = Foe, AttackerID = First, BattleSlots = _system.AllSlots };

    private void Play(string what, Action done)
    {
        _shown.Add(what);
        _pending.Enqueue(done);
    }
}
