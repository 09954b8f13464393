/*
 * Pairs players through tickets that their games poll. Create and each poll take the matchmaking
 * lock and then run Advance, which looks for an opponent, opens the battle on this server's host
 * and stores the outcome on both tickets. The opponent learns of the match from its own next poll,
 * and either player then asks GetMatch for the address and a seat ticket. Tickets live in the
 * database through QueueTickets, matches through MatchTable.
 */
using Tavrets.Battle;
using Tavrets.Server.RemoteBattles;

namespace Tavrets.Server.Matchmaking;

/// <summary>
/// Finding an opponent. There is no background matcher: each creation or poll of a ticket tries to pair it, and the server that makes
/// the pair hosts the battle.
/// </summary>
internal sealed class MatchmakingCalls(BattleHost host, ProbeResponder probes, ServerSettings settings)
{
    private const int MaxGiveUpSeconds = 600;
    private const string Expired = "Expired";

    public void Map(ApiEndpoints api)
    {
        api.Map(Api.ListQosServersForTitle, (call, _) => ListRegions(call));
        api.Map(Api.CreateMatchmakingTicket, Create);
        // The lock comes before Get, so the status that Advance acts on was read under it.
        api.Map(Api.GetMatchmakingTicket, (call, request) => Advance(call, LockQueues(call).Get(call.PlayerId, request.TicketId)));
        api.Map(Api.CancelMatchmakingTicket, Cancel);
        api.Map(Api.GetMatch, GetMatch);
        api.Map(Api.GetQueueStatistics, (call, request) =>
        {
            // Called only for its refusal of unknown queue names; the type itself is not needed.
            TypeOf(call, request.QueueName);
            return new QueueStatistics { NumberOfPlayersMatching = new QueueTickets(call).CountSearching(request.QueueName) };
        });
    }

    /// <summary>
    /// Everything here that changes a ticket comes through this lock first. Without it, two polls
    /// could both find the same waiting opponent and open two matches for them.
    /// </summary>
    private static QueueTickets LockQueues(Turn turn)
    {
        turn.Transaction.Lock(DatabaseLock.Matchmaking);
        return new QueueTickets(turn);
    }

    private static MatchType TypeOf(Turn turn, string queue)
    {
        // Queue names come from the supported configurations with PVP switched on, so a queue
        // named only by one without it is refused.
        var versions =
            turn.Title.Db.GameConfig.Version.SupportedConfigurations.Values.Where(version => version.Features?.PVP == true).ToList();
        if (versions.Any(version => version.RankedPVPString == queue))
            return MatchType.PVPRanked;

        ApiException.ThrowUnless(versions.Any(version => version.UnrankedPVPString == queue), "There is no such queue.");
        return MatchType.PVP;
    }

    private static Empty Cancel(ApiCall call, TicketReference request)
    {
        // A ticket that was matched a moment ago stays so. Its match is called off when the player does not ask for it.
        var tickets = LockQueues(call);
        // Get refuses a ticket that is not the caller's current one. A ticket that is no longer
        // waiting is left as it is, and the call still succeeds.
        if (tickets.Get(call.PlayerId, request.TicketId) is { Status: TicketStatus.WaitingForMatch } ticket)
            tickets.Update(ticket with { Status = TicketStatus.Canceled });
        return new Empty();
    }

    private static GetMatchResult GetMatch(ApiCall call, GetMatchRequest request)
    {
        ApiException.ThrowUnless(request.MatchId.All(char.IsAsciiLetterOrDigit), "That is not a match's ID.");
        var match = new MatchTable(call).Admit(call.PlayerId, request.MatchId, call.Host);
        // Drops the attributes from the answer alone; the stored cards keep them.
        if (!request.ReturnMemberAttributes)
            match.Members = match.Members.ConvertAll(member => member with { Attributes = null });
        return match;
    }

    private QosServerList ListRegions(ApiCall call)
    {
        var regions = call.Title.Db.GameConfig.Match.SupportedRegions ?? [];
        return new QosServerList
        {
            QosServers = regions.ConvertAll(region => new QosServer(region.Region ?? "", settings.PublicAddress ?? call.Host, probes.Port)),
        };
    }

    private MatchmakingTicket Create(ApiCall call, CreateTicketRequest request)
    {
        TypeOf(call, request.QueueName);
        ApiException.ThrowUnless(
            request.GiveUpAfterSeconds is > 0 and <= MaxGiveUpSeconds, $"A search lasts 1 to {MaxGiveUpSeconds} seconds.");
        var player = call.Players.Read(call.PlayerId);
        if (request.Creator?.Entity != player.Entity)
            throw new ApiException(ApiErrorCode.NotAllowed, "A ticket can only be made for oneself.");
        if (!player.HasData || player.Data.Level < call.Title.Db.GameConfig.Player.ArenaUnlockLevel)
            throw new ApiException(ApiErrorCode.NotAllowed, "The arena is still locked.");

        // A ticket that this server could never give a battle would only run out its give-up time; the player hears at once instead.
        if (!host.HasRoom)
            throw new ApiException(ApiErrorCode.TooManyRequests, "The arena is full just now. Try again in a moment.");

        // Seconds become milliseconds, the unit of call.Now: 120 seconds adds 120,000.
        var giveUpAt = call.Now + (request.GiveUpAfterSeconds * TimeSpan.MillisecondsPerSecond);
        return Advance(call, LockQueues(call).Create(player.Id, request.QueueName, Fighter.CardOf(call, player).Fame, giveUpAt));
    }

    /// <summary>
    /// Must run under the matchmaking lock, with a ticket read or created under it. A ticket
    /// already matched or canceled passes straight through to the result.
    /// </summary>
    private MatchmakingTicket Advance(ApiCall call, QueueTicket ticket)
    {
        var tickets = new QueueTickets(call);
        var isWaiting = ticket.Status == TicketStatus.WaitingForMatch;
        // The expiry is not stored. The row stays waiting, but searches skip it because they
        // require give_up_at > Now, and each later poll ends here again.
        if (isWaiting && call.Now >= ticket.GiveUpAt)
            return new MatchmakingTicket { TicketId = ticket.Id, Status = TicketStatus.Canceled, CancellationReason = Expired };

        // The fame window is 150 plus 50 per second of the longer wait, so after 4 seconds a
        // difference of up to 350 will do. With no room on this host the ticket just keeps
        // waiting.
        if (isWaiting && host.HasRoom && tickets.FindOpponent(ticket) is { } opponent)
        {
            var matchId = host.Open(call, TypeOf(call, ticket.Queue), opponent.PlayerId, ticket.PlayerId);
            tickets.Update(opponent with { Status = TicketStatus.Matched, MatchId = matchId });
            ticket = ticket with { Status = TicketStatus.Matched, MatchId = matchId };
        }

        // Uses the status from before the pairing, so this one update stores a fresh match or
        // renews polled_at for a ticket still waiting. Without the renewal, searches would drop
        // the ticket after 5 seconds.
        if (isWaiting)
            tickets.Update(ticket);
        return new MatchmakingTicket
        {
            TicketId = ticket.Id,
            Status = ticket.Status,
            MatchId = ticket.MatchId,
            CancellationReason = ticket.Status == TicketStatus.Canceled ? "Requested" : null,
        };
    }
}
