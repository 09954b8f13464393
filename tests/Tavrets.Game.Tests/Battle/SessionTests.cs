/*
 * Checks how a Session passes from connecting through loading to a running battle, what it does
 * when the link drops, and how it reckons time. The constructor starts the session on a
 * ScriptedConnection and logs its events. Each test then plays the host by pushing states and
 * commands, and a call to the session's Ready stands for the scene having loaded.
 */
using Tavrets.Battle;
using Tavrets.Battle.Protocol;
using Tavrets.Battle.Protocol.Commands;
using static Tavrets.Battle.Connection.State;

namespace Tavrets.Game.Tests.Battle;

public sealed class SessionTests : StageTest
{
    private readonly ScriptedConnection _link = new();
    private readonly Session _session;
    private readonly List<string> _events = [];

    public SessionTests()
    {
        _session = new Session(_link, MatchType.PVPRanked, -1, isPvpBotMatch: false);
        _session.Started += _ => _events.Add("started");
        _session.OpponentCancel += () => _events.Add("cancelled");
        _session.Error += () => _events.Add("error");
        _session.Start();
    }

    private int ReadiesSent => _link.Sent.OfType<PlayerReady>().Count();

    [Fact]
    public void A_first_attempt_that_fails_still_leads_to_a_started_battle()
    {
        _link.Become(Reconnecting, Connected, Ready);
        // The host's second GameState must not start the battle again, so the log holds a single
        // "started".
        _link.Deliver(new GameState(), new GameState());

        Assert.Equal(["started"], _events);
        Assert.Equal((SessionState.Loading, BattlePeer.Client2, 0), (_session.State, _session.MyPlayerID, ReadiesSent));
        Assert.DoesNotContain(_link.Sent, command => command is InitPVE);
    }

    [Fact]
    public void After_a_drop_the_host_hears_ready_only_once_the_scene_has_loaded()
    {
        _link.Become(Connected, Ready);
        _link.Deliver(new GameState());
        DropAndReturn();
        Assert.Equal((SessionState.Loading, 0), (_session.State, ReadiesSent));

        _session.Ready();
        DropAndReturn();
        // One of the two comes from the call to Ready and the other from the return after it. The
        // drop during loading added none.
        Assert.Equal((SessionState.InProgress, 2), (_session.State, ReadiesSent));
        Assert.Equal(["started"], _events);

        void DropAndReturn()
        {
            _link.Become(Reconnecting, Connected, Ready);
            _link.Deliver(new GameState());
        }
    }

    [Fact]
    public void The_clock_counts_from_the_last_pong_before_the_battle()
    {
        _link.Become(Connected);
        // The ping left 80 before its pong, so the latency is half of that, 40. The pong's server
        // time of 1000 becomes zero on the client clock, which puts the two clocks 1000 apart.
        _link.Deliver(new Pong { Timestamp = new(1000), OriginalPingTime = Timestamp.Now - 80 }, new GameState());
        Assert.Equal((40, 500, 1500), (_session.Latency, _session.ToClientTime(new(1500)).Time, _session.ToServerTime(new(500)).Time));

        _session.Ready();
        Step(seconds: 2);
        _link.Deliver(new Pong { Timestamp = new(99_000), OriginalPingTime = Timestamp.Now - 80 });
        // Two seconds on, the client clock reads 2000 plus the latency of 40. The later pong with
        // 99000 must not move it, as the battle is already under way.
        Assert.Equal((2040, 3040), (_session.CurrentClientTime.Time, _session.CurrentServerTime.Time));
    }

    [Fact]
    public void A_battle_that_ends_while_loading_is_cancelled()
    {
        _link.Become(Connected);
        // Ready has not been called, so the end arrives while the session is still loading.
        _link.Deliver(new GameState(), new BattleEnd());

        Assert.Equal(["started", "cancelled"], _events);
        Assert.True(_session.WasCancelled);
    }
}
