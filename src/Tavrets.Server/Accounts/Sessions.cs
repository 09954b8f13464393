using System.Globalization;

namespace Tavrets.Server.Accounts;

/// <summary>Issues session tickets and finds the player behind one.</summary>
internal static class Sessions
{
    public const long Lifetime = 24 * TimeSpan.MillisecondsPerHour;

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
    public static PlayerRow AuthenticateAndLock(Turn turn, string ticket)
    {
        var found = turn.Transaction.First<Validity, PlayerRow>(
            $"""
            SELECT s.expires_at AS ExpiresAt, p.banned_until AS BannedUntil, {PlayerRow.Columns}
            FROM sessions s JOIN players p ON p.id = s.player_id WHERE s.ticket_hash = @hash {turn.Transaction.ForUpdateOf("p")}
            """,
            new { hash = Secrets.Hash(ticket) },
            splitOn: nameof(PlayerRow.Id));
        Check(turn, found is not null, found?.First.ExpiresAt ?? 0, found?.First.BannedUntil ?? 0);
        return found!.Value.Second;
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
