using System.IO;
using System.Text.RegularExpressions;
using CorvaneLog;
using Tavrets.Backend;

namespace Tavrets.Log;

/// <summary>
/// Joins the channels to the current stage: their entries reach the stage's log, which hosts print and tests watch, and both theirs
/// and the engine's reach the log file in the data folder.
/// </summary>
public sealed partial class GameLog : IDisposable
{
    public const string FileName = "tavrets.log";

    /// <summary>The most that one log file holds before it moves aside and a new one begins.</summary>
    public const long MostBytes = 4 * 1024 * 1024;

    /// <summary>
    /// The files that the log moves aside into, at each start and whenever it reaches <see cref="MostBytes"/>, the newest first: so a
    /// player who has started the game again a few times since something went wrong still has its log to send.
    /// </summary>
    public static IReadOnlyList<string> KeptFileNames { get; } =
        ["tavrets.previous.log", "tavrets.previous-2.log", "tavrets.previous-3.log", "tavrets.previous-4.log"];

    private readonly Stage _stage = Stage.Current;
    private readonly LogScope _scope;

    // The two logs feed each other, and an entry must not come back to where it started.
    private readonly Lock _relay = new();
    private bool _isInstalled;
    private bool _isWatchingProcess;

    public GameLog() => _scope = new LogScope(new LogOutput(ToStageLog));

    /// <summary>Passes the channels' colours on as a terminal's codes. Otherwise they are left out.</summary>
    public bool UsesTerminalColors { get; set; }

    /// <summary>Sets the log up for the current stage, once, until that ends. The last runs' files are kept beside the new one.</summary>
    public static GameLog Install()
    {
        var log = Stage.Local<GameLog>();
        if (!log._isInstalled)
            log.Open();

        return log;
    }

    /// <summary>
    /// Writes to the file the faults that no frame catches: a task's that nothing waited for, and the one that ends the process. Only a
    /// host that runs one game in its process asks for this, as these faults cannot tell which game they came from.
    /// </summary>
    public void WatchProcessFaults()
    {
        if (_isWatchingProcess)
            return;

        _isWatchingProcess = true;
        TaskScheduler.UnobservedTaskException += OnUnobservedTask;
        AppDomain.CurrentDomain.UnhandledException += OnUnhandled;
    }

    public void Dispose()
    {
        if (_isWatchingProcess)
        {
            TaskScheduler.UnobservedTaskException -= OnUnobservedTask;
            AppDomain.CurrentDomain.UnhandledException -= OnUnhandled;
        }

        _stage.Log.Written -= FromStageLog;
        using var entered = _scope.Enter();
        Debug.Shutdown();
    }

    [GeneratedRegex("<color=#([0-9A-F]{6})>|</color>")]
    private static partial Regex ColorTag();

    private static string TerminalCode(Match tag) =>
        tag.Groups[1].Success ? $"\e[38;2;{string.Join(';', Convert.FromHexString(tag.Groups[1].Value))}m" : "\e[0m";

    private void Open()
    {
        _isInstalled = true;
        _scope.Enter();
        _stage.BecameCurrent += () => _scope.Enter();
        _stage.Log.Written += FromStageLog;

        var path = Path.Combine(_stage.DataFolder, FileName);
        var kept = KeptFileNames.Select(name => Path.Combine(_stage.DataFolder, name)).ToList();
        KeepPrevious(path, kept);
        Debug.Initialize(_stage.Clock, path);
        Logger.LogHandler?.RollOverAt(MostBytes, kept);

        // The log is the first to find a full disk, and the player must hear of it before losing progress to it.
        Logger.LogHandler?.FileWriteFailed += error => _stage.Post(() => StorageFailures.Tell(StorageFailures.Of(error)));
    }

    private void KeepPrevious(string path, IReadOnlyList<string> kept)
    {
        try
        {
            LogHandler.MoveAside(path, kept);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            _stage.Log.Warning($"The last run's log could not be kept: {error.Message}");
        }
    }

    private void ToStageLog(LogType type, string line) => Relay(() =>
    {
        var level = type.IsCritical() ? StageLogLevel.Error : type == LogType.Warning ? StageLogLevel.Warning : StageLogLevel.Info;
        _stage.Log.Write(new StageLogEntry(level, ColorTag().Replace(line, tag => UsesTerminalColors ? TerminalCode(tag) : "")));
    });

    private void FromStageLog(StageLogEntry entry) => Relay(() =>
    {
        if (entry.Exception is { } exception)
        {
            _scope.Handler.LogException(exception, null);
            return;
        }

        var type = entry.Level switch
        {
            StageLogLevel.Error => LogType.Error,
            StageLogLevel.Warning => LogType.Warning,
            _ => LogType.Log,
        };
        _scope.Handler.LogFormat(type, null, entry.Message);
    });

    // A fault that reached no frame's log is told to the handler as a received message; what the stage logs reaches the file through
    // the handler alone, so that no exception is written there twice.
    private void Received(Exception fault, string? toStage)
    {
        var text = fault.ToString();
        var lineEnd = text.IndexOf('\n', StringComparison.Ordinal);
        var (firstLine, stackTrace) = lineEnd < 0 ? (text, "") : (text[..lineEnd].TrimEnd('\r'), text[(lineEnd + 1)..]);
        _scope.NotifyMessageReceived(firstLine, stackTrace, LogType.Exception);
        if (toStage is not null)
            _stage.Post(() => _scope.Output.LogFormat(LogType.Exception, null, "{0}: {1}", toStage, Concealed(firstLine)));
    }

    private string Concealed(string text) => _scope.Handler is LogHandler { Formatter: { } formatter } ? formatter.ToRawText(text) : text;

    private void OnUnobservedTask(object? sender, UnobservedTaskExceptionEventArgs fault)
    {
        fault.SetObserved();
        Received(fault.Exception.Flatten(), "Work aside failed, and nothing waited for it");
    }

    // The runtime tells the console itself as the process ends; the file is what a player can still send.
    private void OnUnhandled(object? sender, UnhandledExceptionEventArgs fault)
    {
        if (fault.ExceptionObject is Exception exception)
            Received(exception, toStage: null);
    }

    private void Relay(Action write)
    {
        if (_relay.IsHeldByCurrentThread)
            return;

        lock (_relay)
            write();
    }
}
