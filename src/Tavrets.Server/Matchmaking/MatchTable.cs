using Tavrets.Server.Accounts;

namespace Tavrets.Server.Matchmaking;

/// <summary>
/// Who fights whom, and on which server. A host keeps renewing a lease on its matches, so those of a server that has died
/// stop holding their players by themselves.
/// </summary>
internal sealed class MatchTable(Turn turn)
{
    public static readonly TimeSpan Lease = TimeSpan.FromSeconds(30);

    private const int MaxTicketsPerSeat = 16;
    private const long KeptFor = TimeSpan.MillisecondsPerHour;

    private Transaction Sql => turn.Transaction;

    private long LeaseEnd => turn.Now + (long)Lease.TotalMilliseconds;

    /// <summary>An SQL condition; the query supplies <c>@Now</c>.</summary>
    /// <param name="playerIdSql">A column or a parameter of the query, never a value: it is written into the SQL as it stands.</param>
    public static string IsFighting(string playerIdSql) => $"""
        EXISTS (SELECT 1 FROM seats s JOIN matches m ON m.id = s.match_id
            WHERE s.player_id = {playerIdSql} AND m.ended_at IS NULL AND m.alive_until > @Now)
        """;

    public void Add(string id, string? address, int port, IEnumerable<(string PlayerId, MatchmakingPlayer Card)> seats)
    {
        Sql.Execute("DELETE FROM matches WHERE alive_until < @old", new { old = turn.Now - KeptFor });
        Sql.Execute(
            "INSERT INTO matches (id, host_address, host_port, alive_until) VALUES (@id, @address, @port, @LeaseEnd)",
            new { id, address, port, LeaseEnd });
        foreach (var (seat, (playerId, card)) in seats.Index())
        {
            Sql.Execute(
                "INSERT INTO seats (match_id, seat, player_id, card) VALUES (@id, @seat, @playerId, @card)",
                new { id, seat, playerId, card = ApiJson.Write(card) });
        }
    }

    /// <summary>Tells a player where their match is, and issues a ticket for their seat. To anyone else it does not exist.</summary>
    /// <param name="reachedAt">Stands for the address of a host that has not been told its own.</param>
    public GetMatchResult Admit(string playerId, string id, string reachedAt)
    {
        var seats =
            Sql.Query<(string PlayerId, string Card)>("SELECT player_id, card FROM seats WHERE match_id = @id ORDER BY seat", new { id });
        var seat = seats.FindIndex(entry => entry.PlayerId == playerId);
        if (seat < 0)
            throw new ApiException(ApiErrorCode.NotFound, "There is no such match.");
        if (SeatTickets(id).Values.Count(issuedFor => issuedFor == seat) >= MaxTicketsPerSeat)
            throw new ApiException(ApiErrorCode.TooManyRequests, "The match has been asked for too often.");

        var ticket = Secrets.NewSecret();
        Sql.Execute(
            "INSERT INTO seat_tickets (match_id, ticket_hash, seat) VALUES (@id, @hash, @seat)",
            new { id, hash = Secrets.Hash(ticket), seat });
        var (address, port) = Sql.First<(string?, int)>("SELECT host_address, host_port FROM matches WHERE id = @id", new { id });
        return new GetMatchResult
        {
            MatchId = id,
            Members = seats.ConvertAll(entry => ApiJson.Read<MatchmakingPlayer>(entry.Card)),
            ServerDetails = new ServerDetails { IPV4Address = address ?? reachedAt, Ports = [port] },
            SeatTicket = ticket,
        };
    }

    /// <summary>The seat that each issued ticket opens, by the ticket's hash.</summary>
    public Dictionary<string, int> SeatTickets(string id) =>
        Sql.Query<(string, int)>("SELECT ticket_hash, seat FROM seat_tickets WHERE match_id = @id", new { id }).ToDictionary();

    public int Renew(string id) =>
        Sql.Execute("UPDATE matches SET alive_until = @LeaseEnd WHERE id = @id AND ended_at IS NULL", new { id, LeaseEnd });

    /// <returns>True for the one caller that ended it.</returns>
    public bool End(string id) =>
        Sql.Execute("UPDATE matches SET ended_at = @Now WHERE id = @id AND ended_at IS NULL", new { id, turn.Now }) == 1;
}
