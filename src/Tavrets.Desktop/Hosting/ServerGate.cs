using System.IO;

namespace Tavrets.Desktop;

/// <summary>
/// Holds back the game's own server while its database file is missing or empty beside a save. Started, the server would make a new
/// file, and a new account over the player's progress; held back, it waits until the file is back or the player asks for a new game.
/// </summary>
public sealed class ServerGate
{
    private readonly string _database;
    private readonly TaskCompletionSource _open = new(TaskCreationOptions.RunContinuationsAsynchronously);

    private ServerGate(string database) => _database = database;

    /// <summary>Completes when the server may start; is cancelled when the game ends first.</summary>
    public Task Opened => _open.Task;

    /// <summary>The database file while the server is held back for it.</summary>
    public string? MissingFile => _open.Task.IsCompleted ? null : _database;

    /// <summary>A gate that holds the server back only if the database file is missing or empty while a save lies beside it.</summary>
    public static ServerGate Over(string database, string save)
    {
        var gate = new ServerGate(database);
        if (!IsMissing(database) || !(HasContent(save) || HasContent(save + ".backup")))
            gate._open.SetResult();
        return gate;
    }

    /// <returns>Whether the server may now start, or already could.</returns>
    public bool Open(bool anew)
    {
        if (!anew && !_open.Task.IsCompleted && IsMissing(_database))
            return false;

        _open.TrySetResult();
        return true;
    }

    public void Abandon() => _open.TrySetCanceled();

    private static bool IsMissing(string file) => !HasContent(file);

    private static bool HasContent(string file)
    {
        try
        {
            return new FileInfo(file) is { Exists: true, Length: > 0 };
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
