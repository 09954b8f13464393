using Tavrets.Server.Accounts;

namespace Tavrets.Server.Matchmaking;

/// <summary>The players who are looking for an opponent, one ticket each. They are in the database so that all servers see them.</summary>
internal sealed class QueueTickets(Turn turn)
{
    private const int FirstFameWindow = 150;
    private const int FameWindowGrowthPerSecond = 50;

    /// <summary>A game that has stopped polling has gone, and would leave its opponent waiting in vain.</summary>
    private const long SilenceLimit = 5 * TimeSpan.MillisecondsPerSecond;

    private const string Columns = """
        id AS Id, player_id AS PlayerId, queue AS Queue, status AS Status, fame AS Fame, created_at AS CreatedAt, give_up_at AS GiveUpAt,
        match_id AS MatchId
        """;

    private const string IsSearching = "queue = @queue AND status = @waiting AND polled_at >= @heardSince AND give_up_at > @Now";

    /// <summary>Replaces the player's earlier ticket, if they have one.</summary>
    public QueueTicket Create(string playerId, string queue, int fame, long giveUpAt)
    {
        var ticket = new QueueTicket
        {
            Id = Secrets.NewId(),
            PlayerId = playerId,
            Queue = queue,
            Fame = fame,
            CreatedAt = turn.Now,
            GiveUpAt = giveUpAt,
        };
        turn.Transaction.Execute("DELETE FROM queue_tickets WHERE player_id = @PlayerId", ticket);
        turn.Transaction.Execute(
            """
            INSERT INTO queue_tickets (player_id, id, queue, status, fame, created_at, polled_at, give_up_at)
            VALUES (@PlayerId, @Id, @Queue, @Status, @Fame, @CreatedAt, @CreatedAt, @GiveUpAt)
            """,
            ticket);
        return ticket;
    }

    public QueueTicket Get(string playerId, string ticketId)
    {
        var ticket = turn.Transaction.First<QueueTicket>(
            $"SELECT {Columns} FROM queue_tickets WHERE player_id = @playerId", new { playerId });
        return ticket?.Id == ticketId ? ticket : throw new ApiException(ApiErrorCode.NotFound, "There is no such ticket.");
    }

    /// <summary>Stores the ticket's status, and notes that its owner is still there.</summary>
    public QueueTicket Update(QueueTicket ticket)
    {
        turn.Transaction.Execute(
            "UPDATE queue_tickets SET status = @Status, match_id = @MatchId, polled_at = @Now WHERE player_id = @PlayerId",
            new { ticket.Status, ticket.MatchId, turn.Now, ticket.PlayerId });
        return ticket;
    }

    /// <summary>The searching player of the nearest fame, within a window that widens with the longer of the two waits.</summary>
    public QueueTicket? FindOpponent(QueueTicket seeker) => turn.Transaction.First<QueueTicket>(
        $"""
        SELECT {Columns} FROM queue_tickets
        WHERE {IsSearching} AND player_id <> @PlayerId
            AND ABS(fame - @Fame) <= {FirstFameWindow}
                + {FameWindowGrowthPerSecond} * (@Now - CASE WHEN created_at < @CreatedAt THEN created_at ELSE @CreatedAt END) / 1000
            AND NOT {MatchTable.IsFighting("queue_tickets.player_id")} AND NOT {MatchTable.IsFighting("@PlayerId")}
        ORDER BY ABS(fame - @Fame), created_at LIMIT 1
        """,
        new
        {
            queue = seeker.Queue,
            waiting = TicketStatus.WaitingForMatch,
            heardSince = turn.Now - SilenceLimit,
            turn.Now,
            seeker.PlayerId,
            seeker.Fame,
            seeker.CreatedAt,
        });

    public int CountSearching(string queue) => turn.Transaction.First<int>(
        $"SELECT COUNT(*) FROM queue_tickets WHERE {IsSearching}",
        new { queue, waiting = TicketStatus.WaitingForMatch, heardSince = turn.Now - SilenceLimit, turn.Now });
}

internal sealed record QueueTicket
{
    public string Id { get; init; } = "";
    public string PlayerId { get; init; } = "";
    public string Queue { get; init; } = "";
    public string Status { get; init; } = TicketStatus.WaitingForMatch;
    public int Fame { get; init; }
    public long CreatedAt { get; init; }
    public long GiveUpAt { get; init; }
    public string? MatchId { get; init; }
}
