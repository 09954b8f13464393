namespace Tavrets.Server.Hosting;

/// <summary>One moment of the server: a transaction, the time, and the content as it stands at that time.</summary>
public record Turn(Transaction Transaction, long Now, TitleEdition Title)
{
    public PlayerStore Players => new(Transaction, Now);
}

/// <summary>Runs work as a <see cref="Turn"/>.</summary>
public sealed class Turns(Database database, GameClock clock, TitleCatalog title)
{
    /// <param name="briefContinuation">As <see cref="Database.Run"/> takes it: only for what answers a request and returns.</param>
    public Task<TResult> Take<TResult>(Func<Turn, TResult> work, bool briefContinuation = false) => database.Run(
        transaction =>
        {
            var now = clock.Now;
            return work(new Turn(transaction, now, title.At(now)));
        },
        briefContinuation);

    /// <summary>Changes a stored player outside any call, as tools and tests do to set a scene.</summary>
    public Task<bool> EditPlayer(string id, Action<Player> change) => Take(turn =>
    {
        var player = turn.Players.Lock(id);
        change(player);
        return turn.Players.Save(player);
    });
}

/// <summary>A turn taken for a logged-in player. The ID comes from the session ticket and from nowhere else.</summary>
/// <param name="Host">The name under which the caller reached this server.</param>
public sealed record ApiCall(Transaction Transaction, long Now, TitleEdition Title, string PlayerId, string Host)
    : Turn(Transaction, Now, Title)
{
    // The caller's row as authentication locked it, until it is handed out: a second caller would need it read afresh.
    private PlayerRow? _locked;

    internal ApiCall(Transaction transaction, long now, TitleEdition title, (PlayerRow Row, string? After) locked, string host)
        : this(transaction, now, title, locked.Row.Id, host) => (_locked, FoundAfterLock) = locked;

    /// <summary>What the call's query after the lock found, if it had one.</summary>
    internal string? FoundAfterLock { get; }

    /// <summary>Loads the caller; their other calls wait until this one has ended.</summary>
    public Player LockPlayer()
    {
        if (_locked is not { } row)
            return Players.Lock(PlayerId);

        _locked = null;
        return Players.Of(row);
    }
}
