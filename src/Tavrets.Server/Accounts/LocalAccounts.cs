namespace Tavrets.Server.Accounts;

/// <summary>An account as the one who holds the database sees it.</summary>
/// <param name="LastPlayed">When the account last logged in, or else was made, in milliseconds since the Unix epoch.</param>
public sealed record StoredAccount(string PlayerId, string? DisplayName, int Level, long LastPlayed);

/// <summary>
/// Opens accounts to the program that holds the database, and to nobody else: no call reaches this, so a game whose own server keeps
/// its accounts can give back one whose key was lost, and no player of a shared server can take another's.
/// </summary>
public sealed class LocalAccounts(Turns turns)
{
    private const int MostListed = 8;

    /// <summary>The accounts that hold a game, the one played last first.</summary>
    public Task<List<StoredAccount>> List() => turns.Take(turn => turn.Transaction
        .Query<string>("SELECT id FROM players WHERE record IS NOT NULL")
        .Select(id => Describe(turn, id))
        .OrderByDescending(account => account.LastPlayed)
        .ThenBy(account => account.PlayerId, StringComparer.Ordinal)
        .Take(MostListed)
        .ToList());

    /// <summary>Gives the account a new guest key beside those it has, and answers that key.</summary>
    public Task<string> AddGuestKey(string playerId) => turns.Take(turn =>
    {
        var player = turn.Players.Lock(playerId);
        var key = Secrets.NewSecret();
        new Credentials(turn.Transaction).Add(Credentials.Guest, key, player.Id);
        return key;
    });

    private static StoredAccount Describe(Turn turn, string id)
    {
        var player = turn.Players.Read(id);
        var lastLogin = turn.Transaction.First<long?>("SELECT MAX(expires_at) FROM sessions WHERE player_id = @id", new { id });
        return new StoredAccount(id, player.DisplayName, player.Data.Level, lastLogin is { } end ? end - Sessions.Lifetime : player.CreatedAt);
    }
}
