namespace CorvaneLog;

/// <summary>The entry point of every log channel. Its state is that of the current <see cref="LogScope"/>.</summary>
public static class Logger
{
    /// <summary>Passed as a timestamp, asks for the current time.</summary>
    public const double InvalidTimestamp = -1.0;

    public static LogHandler? LogHandler => LogScope.Current.Installed;

    public static ITimeProvider? TimeProvider
    {
        get => LogScope.Current.TimeProvider;
        set => LogScope.Current.TimeProvider = value;
    }

    public static bool Enabled
    {
        get => LogHandler?.Enabled ?? true;
        set => LogHandler?.Enabled = value;
    }

    public static void Log(LogType logType, double timestamp, string tag, string message)
    {
        var scope = LogScope.Current;
        if (scope.Installed is not { } handler)
        {
            scope.Output.LogFormat(logType, null, "{0}", $"[{tag}] {message}");
            return;
        }

        var time = timestamp == InvalidTimestamp ? scope.TimeProvider?.GetTime() ?? 0 : timestamp;
        handler.LogFormat(logType, null, "{0}", new LogEntry(logType, time, tag, message));
    }

    /// <summary>Installs a stamping, formatting handler. It drops messages until <see cref="Enabled"/> is set.</summary>
    public static void UseCustomLog(ITimeProvider? timeProvider, ILogFormatter? formatter, string? logFilePath)
    {
        Reset();
        var scope = LogScope.Current;
        scope.Installed = new LogHandler(scope.Output, logFilePath) { Formatter = formatter };
        scope.Installed.MonitorExceptions(true);
        scope.TimeProvider = timeProvider;
    }

    public static void UseEngineLog() => Reset();

    public static void Reset()
    {
        var scope = LogScope.Current;
        if (scope.Installed is null)
            return;

        scope.Installed.Dispose();
        scope.Installed = null;
        scope.TimeProvider = null;
    }
}
