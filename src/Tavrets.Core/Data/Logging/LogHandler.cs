using System.Globalization;
using System.IO;
using System.Text;

namespace CorvaneLog;

/// <summary>
/// Stamps and formats every message, passes it on to the console and appends it to the log file, if one is open. A line that the file
/// cannot take (the disk is full, say) is counted and dropped, and the count is written once the file takes lines again: logging never
/// stops the program.
/// </summary>
public sealed class LogHandler : ILogHandler, IDisposable
{
    // No finaliser: the file closes itself when collected, and a handler that still watches its scope is held by it and never
    // collected.
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly LogScope _scope = LogScope.Current;
    private readonly Lock _fileLock = new();
    private ILogHandler? _defaultHandler;

    // Unbuffered, so that a line either reaches the file whole or is known to be lost.
    private FileStream? _file;
    private int _lostLines;
    private (long Bytes, string[] KeptPaths)? _rollOver;

    public LogHandler(ILogHandler? defaultHandler, string? filePath)
    {
        _defaultHandler = defaultHandler;
        if (string.IsNullOrEmpty(filePath))
            return;

        try
        {
            _file = new FileStream(filePath, FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 0);
            LogFilePath = Path.GetFullPath(filePath);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
        {
            const string format = "LogHandler file logging is disabled, could not open file {0}:{1}{2}";
            _scope.Output.LogFormat(LogType.Error, null, format, filePath, Environment.NewLine, error);
        }
    }

    /// <summary>Raised, on the thread that logged, when the file stops taking lines; again only after it has taken one since.</summary>
    public event Action<IOException>? FileWriteFailed;

    public ILogFormatter? Formatter { get; set; }

    public bool Enabled { get; set; }

    public bool IsLoggingToFile => _file is not null;

    public string? LogFilePath { get; private set; }

    /// <summary>
    /// Bounds the file: once a line takes it past <paramref name="bytes"/>, it moves aside as the newest of <paramref name="keptPaths"/>
    /// (see <see cref="MoveAside"/>) and a new file is begun, so the log never holds more than the bound once for each of its files.
    /// </summary>
    public void RollOverAt(long bytes, IReadOnlyList<string> keptPaths)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(bytes);
        ArgumentOutOfRangeException.ThrowIfZero(keptPaths.Count);
        lock (_fileLock)
            _rollOver = (bytes, [.. keptPaths.Select(Path.GetFullPath)]);
    }

    /// <summary>
    /// Keeps a file beside the ones kept before it: it becomes the first of <paramref name="keptPaths"/>, each of those moves one along,
    /// and the last is let go of.
    /// </summary>
    /// <exception cref="IOException">A file could not be moved; those before it in the line have moved.</exception>
    /// <exception cref="UnauthorizedAccessException">As for <see cref="IOException"/>.</exception>
    public static void MoveAside(string path, IReadOnlyList<string> keptPaths)
    {
        for (var older = keptPaths.Count - 1; older > 0; older--)
        {
            if (File.Exists(keptPaths[older - 1]))
                File.Move(keptPaths[older - 1], keptPaths[older], overwrite: true);
        }

        if (File.Exists(path))
            File.Move(path, keptPaths[0], overwrite: true);
    }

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
        Append(Raw(Clock is { } clock ? $"{clock.Format(clock.GetTime())} {exception}" : exception.ToString()));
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
            try
            {
                _file?.Dispose();
            }
            catch (IOException)
            {
                // Nothing is buffered, so there is nothing left to lose.
            }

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
        Append(Raw(stamp + text + Environment.NewLine + stackTrace));
    }

    private string Raw(string text) => Formatter is { } formatter ? formatter.ToRawText(text) : text;

    private void Append(string line)
    {
        IOException? failure = null;
        lock (_fileLock)
        {
            if (_file is null)
                return;

            try
            {
                if (_lostLines > 0)
                    Write($"({_lostLines} lines are missing here: the log file could not be written.)");
                _lostLines = 0;
                Write(line);
            }
            catch (IOException error)
            {
                if (_lostLines++ == 0)
                    failure = error;
            }
        }

        // Outside the lock: the console may come back here with a line of its own.
        if (failure is null)
            return;

        const string format = "The log file {0} cannot be written, so lines go to the console only until it can: {1}";
        _scope.Output.LogFormat(LogType.Warning, null, format, LogFilePath, failure.Message);
        FileWriteFailed?.Invoke(failure);
    }

    private void Write(string line)
    {
        var bytes = Utf8.GetBytes(line + Environment.NewLine);
        if (_rollOver is var (limit, kept) && _file!.Position > 0 && _file.Position + bytes.Length > limit)
            RollOver(kept);
        _file!.Write(bytes);
    }

    private void RollOver(string[] keptPaths)
    {
        _file!.Dispose();
        _file = null;
        try
        {
            MoveAside(LogFilePath!, keptPaths);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // The new file replaces the old one instead: the bound matters more than the older lines.
        }

        try
        {
            _file = new FileStream(LogFilePath!, FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 0);
        }
        catch (UnauthorizedAccessException error)
        {
            throw new IOException(error.Message, error);
        }
    }
}
