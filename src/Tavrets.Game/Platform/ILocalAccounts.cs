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
}

/// <param name="LastPlayed">In UTC.</param>
public sealed record LocalAccount(string PlayerId, string? DisplayName, int Level, DateTime LastPlayed);
