using CorvaneLog;

namespace Tavrets.Log;

/// <summary>The channel for everything without a topic, and the set-up of the client's log.</summary>
[Channel, CustomLog(typeof(Debug))]
public abstract class Debug : LogChannel<Debug>
{
    public const string TimestampColor = "FFFFFF";
    public const bool OverrideWarning = true;
    public const bool OverrideError = true;
    public const string WarningColor = "FFEB04";
    public const string ErrorColor = "FF0000";

    /// <summary>The switch above all channels.</summary>
    public static bool LoggingEnabled
    {
        get => Logger.Enabled;
        set => Logger.Enabled = value;
    }

    /// <summary>Stamps and formats all entries of the current <see cref="LogScope"/>, and copies them to a file if one is named.</summary>
    public static void Initialize(TimeProvider clock, string? logFilePath = null)
    {
        Logger.UseCustomLog(new UnixTimeProvider(clock), new LogFormatter(), logFilePath);
        LoggingEnabled = true;
    }

    /// <summary>Closes the log file and goes back to plain output.</summary>
    public static void Shutdown() => Logger.UseEngineLog();

    /// <summary>Keeps a token or a guest ID out of all later entries: players send the log file along with their bug reports.</summary>
    public static void Conceal(string? secret) => (Logger.LogHandler?.Formatter as LogFormatter)?.Conceal(secret);

    /// <summary>The text with every concealed secret starred out, for what a host prints beside the log: an engine's exception, say.</summary>
    public static string Concealed(string text) => Logger.LogHandler?.Formatter is { } formatter ? formatter.ToRawText(text) : text;
}
