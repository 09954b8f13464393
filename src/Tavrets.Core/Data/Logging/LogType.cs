namespace CorvaneLog;

public enum LogType
{
    Error,
    Assert,
    Warning,
    Log,
    Exception,
}

public static class LogTypeExtensions
{
    /// <summary>Critical messages are logged even by a channel that is switched off.</summary>
    public static bool IsCritical(this LogType type) => type is LogType.Error or LogType.Assert or LogType.Exception;
}

/// <summary>One message on its way from a channel to the handler; the timestamp is in milliseconds.</summary>
public sealed record LogEntry(LogType Type, double Timestamp, string Tag, string Message);
