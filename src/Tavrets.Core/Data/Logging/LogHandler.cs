using System.Globalization;
using System.IO;

namespace CorvaneLog;

/// <summary>Stamps and formats every message, passes it on to the console and appends it to the log file, if one is open.</summary>
public sealed class LogHandler : ILogHandler, IDisposable
{
    private readonly LogScope _scope = LogScope.Current;
    private readonly Lock _fileLock = new();
    private ILogHandler? _defaultHandler;
    private StreamWriter? _file;

    public LogHandler(ILogHandler? defaultHandler, string? filePath)
    {
        _defaultHandler = defaultHandler;
        if (string.IsNullOrEmpty(filePath))
            return;

        try
        {
            _file = new StreamWriter(new FileStream(filePath, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
            LogFilePath = Path.GetFullPath(filePath);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
        {
            const string format = "LogHandler file logging is disabled, could not open file {0}:{1}{2}";
            _scope.Output.LogFormat(LogType.Error, null, format, filePath, Environment.NewLine, error);
        }
    }

    public ILogFormatter? Formatter { get; set; }

    public bool Enabled { get; set; }

    public bool IsLoggingToFile => _file is not null;

    public string? LogFilePath { get; private set; }

    private ITimeProvider? Clock => _scope.TimeProvider;

    public void LogFormat(LogType logType, object? context, string format, params object?[] args)
    {
        if (!Enabled)
            return;

        var entry = args is [LogEntry given, ..]
            ? given
            : new LogEntry(logType, Clock?.GetTime() ?? 0, "Engine", ILogHandler.Fill(format, args));
        var time = Clock?.Format(entry.Timestamp) ?? entry.Timestamp.ToString(CultureInfo.InvariantCulture);
        var plain = $"[{time}][{entry.Tag}] {entry.Message}";

        _defaultHandler?.LogFormat(logType, context, "{0}", Formatter?.ToRichTextString(logType, time, entry.Tag, entry.Message) ?? plain);
        if (IsLoggingToFile)
            Append(Formatter?.ToRawString(logType, time, entry.Tag, entry.Message) ?? plain);
    }

    public void LogException(Exception exception, object? context)
    {
        _defaultHandler?.LogException(exception, context);
        Append(Clock is { } clock ? $"{clock.Format(clock.GetTime())} {exception}" : exception.ToString());
    }

    public void MonitorExceptions(bool enabled)
    {
        _scope.MessageReceived -= OnMessageReceived;
        if (enabled)
            _scope.MessageReceived += OnMessageReceived;
    }

    public void Dispose()
    {
        MonitorExceptions(false);
        lock (_fileLock)
        {
            _file?.Dispose();
            _file = null;
        }

        LogFilePath = null;
        _defaultHandler = null;
        Formatter = null;
    }

    private void OnMessageReceived(string text, string stackTrace, LogType type)
    {
        if (type is not (LogType.Exception or LogType.Assert))
            return;

        var stamp = Clock is { } clock ? $"[{clock.Format(clock.GetTime())}] " : "";
        Append(stamp + text + Environment.NewLine + stackTrace);
    }

    private void Append(string line)
    {
        lock (_fileLock)
            _file?.WriteLine(line);
    }
}
