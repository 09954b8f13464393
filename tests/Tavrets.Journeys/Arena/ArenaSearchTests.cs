/*
 * Runs matchmaking searches directly, without the search screen, by calling Update on the
 * operation after each game step until it reaches the wanted state. An interceptor sits before the
 * backend: it records the path of each call, counts requests for a bot, and answers some calls
 * itself as _pollStatus and _refuseBots direct. A match that is found goes to _battle.Join, so a
 * null _battle.Match means that no match was handed over.
 */
using System.Collections.Concurrent;
using Tavrets.Backend;
using Tavrets.Battle;
using Tavrets.Battle.Protocol.Commands;

namespace Tavrets.Journeys;

public sealed class ArenaSearchTests : IDisposable
{
    private readonly GameDriver _game = Journey.NewPlayer(account => account.Data.Level = 10);
    private readonly ConcurrentQueue<string> _calls = [];
    private readonly UnwatchedBattle _battle = new();
    /// <summary>
    /// While this is null, polls go through to the backend; otherwise each one is answered with
    /// this status.
    /// </summary>
    private string? _pollStatus;

    private int _botRequests;
    private bool _refuseBots;

    public ArenaSearchTests() => _game.Host.Backend.Interceptor = (call, send) =>
    {
        _calls.Enqueue(call.Path);
        // A bot is asked for through the general cloud script call, so only the body tells it
        // apart. It is counted before it is refused, so refused requests count too.
        if (call.Path == Api.ExecuteCloudScript.Path && call.Body?.Contains("requestPVPBotBattle", StringComparison.Ordinal) == true)
        {
            Interlocked.Increment(ref _botRequests);
            if (_refuseBots)
                return Task.FromResult(BackendAnswer.Failure(ApiErrorCode.ServerFault));
        }

        return call.Path == Api.GetMatchmakingTicket.Path && _pollStatus is { } status
            ? Task.FromResult(BackendAnswer.Success(new MatchmakingTicket { Status = status }))
            : send();
    };

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_search_cancelled_before_its_ticket_came_withdraws_it_on_arrival()
    {
        var search = Search();
        // Cancelled before the first Update, when there is no ticket to withdraw yet. The
        // withdrawal has to follow when the ticket arrives.
        search.Cancel();
        RunUntil(search, MatchmakeState.Idle);

        Assert.Contains(Api.CancelMatchmakingTicket.Path, _calls);
        Assert.Null(_battle.Match);
    }

    [Fact]
    public void A_poll_that_is_answered_after_a_cancel_is_no_time_out()
    {
        _pollStatus = TicketStatus.Canceled;
        var search = Search();
        while (!_calls.Contains(Api.GetMatchmakingTicket.Path))
        {
            _game.Step();
            search.Update();
            // Waits for the answer but leaves it unhandled. Once a poll has been sent the loop
            // ends, so the cancel comes before the Update that would take the answer in.
            _game.Host.Backend.WaitForAnswers();
        }

        search.Cancel();
        RunUntil(search, MatchmakeState.Idle);
        Assert.Null(_battle.Match);
    }

    [Fact]
    public void A_match_that_never_gets_a_server_times_out()
    {
        _pollStatus = TicketStatus.WaitingForServer;
        RunUntil(Search(), MatchmakeState.Timeout);

        // A match is handed over even on a timeout, marked as not found.
        Assert.False(_battle.Match!.Found);
    }

    [Fact]
    public void A_bot_fights_at_full_strength_and_a_concession_is_reported()
    {
        RunUntil(Search(), MatchmakeState.Ready);
        _game.WaitUntil(() => _battle.System.BattlePhase == BattlePhase.Main, "the battle", 30);
        var maxLevel = PlayerManager.Instance.GameConfig.Player.MaxLevel;
        Assert.All(_battle.System.AllUnits.Values.SelectMany(side => side.Values), unit => Assert.Equal(maxLevel, unit.Level));

        _battle.System.Send(new Concede());
        _game.WaitUntil(() => _battle.Results.Count > 0, "the result");
        Assert.Equal(BattlePeer.Client2, _battle.Winner);
        // The ticket must be withdrawn once a bot takes the rival's place.
        Assert.Contains(Api.CancelMatchmakingTicket.Path, _calls);
    }

    [Fact]
    public void A_bot_that_cannot_be_asked_for_is_told_and_asked_for_again_while_the_search_goes_on()
    {
        _refuseBots = true;
        var search = Search();
        // Stops at the second request or after 40 seconds of game time, whichever comes first, so
        // a search that never asks again fails the assertion and does not hang.
        for (var frame = 0; frame < 40 / Engine.Time.FixedDelta && Volatile.Read(ref _botRequests) < 2; frame++)
        {
            _game.Step();
            search.Update();
        }

        Assert.True(Volatile.Read(ref _botRequests) >= 2, "The bot was asked for once only.");
        _game.WaitUntil(() => _game.Sees("ErrorPopup"), "word that the bot could not be asked for");
        Assert.Equal(MatchmakeState.Search, search.State);
    }

    private MatchmakingOperation Search() =>
        Matchmaking.Search(new PvPMatchmakingParameters(true, PVPBotsTiersConfig.Current), _battle.Join);

    /// <summary>
    /// Gives up after 45 seconds of game time, which is 2250 frames if a frame lasts 0.02. The
    /// assertion then names the state the search was stuck in.
    /// </summary>
    private void RunUntil(MatchmakingOperation search, MatchmakeState state)
    {
        for (var frame = 0; frame < 45 / Engine.Time.FixedDelta && search.State != state; frame++)
        {
            _game.Step();
            search.Update();
        }

        Assert.Equal(state, search.State);
    }
}
