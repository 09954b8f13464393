using System.Globalization;

namespace CorvaneLog;

/// <summary>Takes log messages. The context is the object a message concerns, if any.</summary>
public interface ILogHandler
{
    void LogFormat(LogType logType, object? context, string format, params object?[] args);

    void LogException(Exception exception, object? context);

    /// <summary>A format without arguments is plain text, braces and all.</summary>
    static string Fill(string format, object?[] args) =>
        args.Length == 0 ? format : string.Format(CultureInfo.InvariantCulture, format, args);
}

/// <summary>Hands finished lines to a function: a console, the engine's log or a test's list.</summary>
public sealed class LogOutput(Action<LogType, string> write) : ILogHandler
{
    public void LogFormat(LogType logType, object? context, string format, params object?[] args) =>
        write(logType, ILogHandler.Fill(format, args));

    public void LogException(Exception exception, object? context) => write(LogType.Exception, exception.ToString());
}
