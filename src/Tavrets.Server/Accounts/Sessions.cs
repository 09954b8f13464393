using System.Globalization;
using Dapper;

namespace Tavrets.Server.Accounts;

/// <summary>Issues session tickets and finds the player behind one.</summary>
internal static class Sessions
{
    public const long Lifetime = 24 * TimeSpan.MillisecondsPerHour;

    /// <summary>The caller's ID in the SQL of a <see cref="QueryAfterLock"/>.</summary>
    public const string CallerId = "(SELECT player_id FROM sessions WHERE ticket_hash = @Caller)";

    /// <summary>A ban that ends after this (the year 3000) is shown as permanent.</summary>
    private const long Forever = 32_503_680_000_000;

    public static (string Ticket, long ExpiresAt) Open(Turn turn, string playerId)
    {
        RefuseIfBanned(turn, turn.Transaction.First<long>("SELECT banned_until FROM players WHERE id = @playerId", new { playerId }));

        var (ticket, expiresAt) = (Secrets.NewSecret(), turn.Now + Lifetime);
        turn.Transaction.Execute("DELETE FROM sessions WHERE player_id = @playerId AND expires_at <= @Now", new { playerId, turn.Now });
        turn.Transaction.Execute(
            "INSERT INTO sessions (ticket_hash, player_id, expires_at) VALUES (@hash, @playerId, @expiresAt)",
            new { hash = Secrets.Hash(ticket), playerId, expiresAt });
        return (ticket, expiresAt);
    }

    /// <returns>The player's ID.</returns>
    public static string Authenticate(Turn turn, string ticket)
    {
        var (playerId, expiresAt, bannedUntil) = turn.Transaction.First<(string?, long, long)>(
            "SELECT p.id, s.expires_at, p.banned_until FROM sessions s JOIN players p ON p.id = s.player_id WHERE s.ticket_hash = @hash",
            new { hash = Secrets.Hash(ticket) });
        Check(turn, playerId is not null, expiresAt, bannedUntil);
        return playerId!;
    }

    /// <summary>
    /// Finds the player behind a ticket and loads and holds their row in the same statement, for a call that would lock them first
    /// thing anyway: one trip to the database where there were two.
    /// </summary>
    /// <param name="after">
    /// A query to send in the same trip, run as a statement of its own once the row is held; its SQL names the caller's ID as
    /// <see cref="CallerId"/>.
    /// </param>
    /// <returns>The row, and what the query after it found in the first column of its first row.</returns>
    public static (PlayerRow Caller, string? After) AuthenticateAndLock(Turn turn, string ticket, QueryAfterLock? after = null)
    {
        var locking = $"""
            SELECT s.expires_at AS ExpiresAt, p.banned_until AS BannedUntil, {PlayerRow.Columns}
            FROM sessions s JOIN players p ON p.id = s.player_id WHERE s.ticket_hash = @Caller {turn.Transaction.ForUpdateOf("p")}
            """;
        var arguments = new CallerArguments(Secrets.Hash(ticket), after?.First, after?.Second);
        var (found, afterFound) = after is null
            ? (turn.Transaction.First<Validity, PlayerRow>(locking, arguments, splitOn: nameof(PlayerRow.Id)), null)
            : turn.Transaction.ReadBoth(
                locking,
                after.Sql,
                arguments,
                reader => reader.Read()
                    ? (reader.GetRowParser<Validity>(length: 2)(reader), reader.GetRowParser<PlayerRow>(startIndex: 2)(reader))
                    : ((Validity First, PlayerRow Second)?)null,
                reader => reader.Read() && !reader.IsDBNull(0) ? reader.GetString(0) : null);
        Check(turn, found is not null, found?.First.ExpiresAt ?? 0, found?.First.BannedUntil ?? 0);
        return (found!.Value.Second, afterFound);
    }

    private static void Check(Turn turn, bool exists, long expiresAt, long bannedUntil)
    {
        if (!exists)
            throw new ApiException(ApiErrorCode.AuthTokenDoesNotExist, "The session is unknown.");
        if (expiresAt <= turn.Now)
            throw new ApiException(ApiErrorCode.AuthTokenExpired, "The session has expired.");

        RefuseIfBanned(turn, bannedUntil);
    }

    private static void RefuseIfBanned(Turn turn, long bannedUntil)
    {
        if (bannedUntil <= turn.Now)
            return;

        List<string> end = bannedUntil < Forever ? [GameClock.ToDate(bannedUntil).ToString("s", CultureInfo.InvariantCulture)] : [];
        throw new ApiException(ApiErrorCode.AccountBanned, "The account is banned.") { Details = new() { ["Banned"] = end } };
    }
}

/// <summary>What decides whether a session still admits its player.</summary>
internal sealed record Validity(long ExpiresAt, long BannedUntil);

/// <summary>A query that a call makes right after it holds its caller, with up to two text arguments, "@First" and "@Second".</summary>
public sealed record QueryAfterLock(string Sql, string? First, string? Second);

internal sealed record CallerArguments(string Caller, string? First, string? Second);
