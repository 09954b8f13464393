namespace Tavrets.Engine;

public enum StageLogLevel
{
    Info,
    Warning,
    Error,
}

public sealed record StageLogEntry(StageLogLevel Level, string Message, Exception? Exception = null)
{
    public override string ToString() => $"{Level}: {Exception?.ToString() ?? Message}";
}

/// <summary>Where the engine and the game report. Hosts print it, and tests fail on its errors.</summary>
public sealed class StageLog
{
    public event Action<StageLogEntry>? Written;

    public void Write(StageLogEntry entry) => Written?.Invoke(entry);

    public void Info(string message) => Write(new StageLogEntry(StageLogLevel.Info, message));

    public void Warning(string message) => Write(new StageLogEntry(StageLogLevel.Warning, message));

    public void Error(string message) => Write(new StageLogEntry(StageLogLevel.Error, message));

    public void Error(Exception exception) => Write(new StageLogEntry(StageLogLevel.Error, exception.Message, exception));

    /// <summary>Runs a callback and logs what it throws, so that one fault does not end the frame.</summary>
    public void Guard(Action callback) => Guard(static action => action(), callback);

    /// <inheritdoc cref="Guard(Action)"/>
    public void Guard<T>(Action<T> callback, T argument)
    {
        try
        {
            callback(argument);
        }
        catch (Exception exception)
        {
            Error(exception);
        }
    }
}
