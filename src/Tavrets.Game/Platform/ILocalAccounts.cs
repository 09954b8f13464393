namespace Tavrets.Platform;

/// <summary>
/// The accounts of the game's own server, whose database lies in the data folder beside the save, so that whoever holds the one holds
/// the other. Absent when the game plays on a shared server. Callbacks come once, on the main thread.
/// </summary>
public interface ILocalAccounts
{
    /// <summary>The accounts that hold a game, the one played last first; none when they cannot be read.</summary>
    void List(Action<IReadOnlyList<LocalAccount>> onDone);

    /// <summary>A new key to the account, for a save that has lost its own; null when none can be made.</summary>
    void NewKey(string playerId, Action<string?> onDone);

    /// <summary>
    /// The server's database file while the server waits: it was missing or empty when the game started beside a save, and the server
    /// makes no new one over the player's progress until told to. Null once the server runs, or when nothing was missing.
    /// </summary>
    string? MissingFile { get; }

    /// <summary>Lets the waiting server start: on the file if it is back, or else only with <paramref name="anew"/>, on a new one.</summary>
    /// <returns>Whether the server starts, or already runs.</returns>
    bool StartServer(bool anew);
}

/// <param name="LastPlayed">In UTC.</param>
public sealed record LocalAccount(string PlayerId, string? DisplayName, int Level, DateTime LastPlayed);
