using System.Diagnostics;
using System.Globalization;
using CorvaneLog;

namespace Tavrets.Log;

/// <summary>
/// What every log channel can do. A channel is a class deriving from this; nesting it in another channel makes it that one's child.
/// </summary>
/// <remarks>
/// <see cref="Log(LogType, string)"/> is always there. The Trace, Warn and Error families are for chasing a fault: the compiler drops
/// their calls, arguments and all, unless the symbol VERBOSE_LOG is defined.
/// </remarks>
public abstract class LogChannel<TSelf>
    where TSelf : LogChannel<TSelf>
{
    private const string Verbose = "VERBOSE_LOG";

    private static readonly ChannelInfo Info = ChannelInfo.Of(typeof(TSelf));

    /// <summary>The channel's tag, which the logging library reads through the channel's <see cref="CustomLogAttribute"/>.</summary>
    protected static readonly string _tag = Info.Tag;

    /// <inheritdoc cref="ChannelInfo.Enabled"/>
    public static bool Enabled
    {
        get => Info.Enabled;
        set => Info.Enabled = value;
    }

    /// <inheritdoc cref="ChannelInfo.IsActive"/>
    public static bool IsActive => Info.IsActive;

    /// <summary>Writes an entry when the channel is active or the entry is critical.</summary>
    public static void Log(LogType logType, string message) => Log(logType, Logger.InvalidTimestamp, message);

    /// <inheritdoc cref="Log(LogType, string)"/>
    public static void Log(LogType logType, double timestamp, string message)
    {
        if (Passes(logType))
            Logger.Log(logType, timestamp, _tag, message);
    }

    public static void LogFormat(LogType logType, double timestamp, string format, params object?[] args)
    {
        if (Passes(logType))
            Logger.Log(logType, timestamp, _tag, string.Format(CultureInfo.InvariantCulture, format, args));
    }

    [Conditional(Verbose)]
    public static void Trace(string message) => Log(LogType.Log, message);

    [Conditional(Verbose)]
    public static void Trace(double timestamp, string message) => Log(LogType.Log, timestamp, message);

    [Conditional(Verbose)]
    public static void TraceFormat(string format, params object?[] args) => LogFormat(LogType.Log, Logger.InvalidTimestamp, format, args);

    [Conditional(Verbose)]
    public static void TraceFormat(double timestamp, string format, params object?[] args) =>
        LogFormat(LogType.Log, timestamp, format, args);

    [Conditional(Verbose)]
    public static void Warn(string message) => Log(LogType.Warning, message);

    [Conditional(Verbose)]
    public static void Warn(double timestamp, string message) => Log(LogType.Warning, timestamp, message);

    [Conditional(Verbose)]
    public static void WarnFormat(string format, params object?[] args) =>
        LogFormat(LogType.Warning, Logger.InvalidTimestamp, format, args);

    [Conditional(Verbose)]
    public static void WarnFormat(double timestamp, string format, params object?[] args) =>
        LogFormat(LogType.Warning, timestamp, format, args);

    [Conditional(Verbose)]
    public static void Error(string message) => Log(LogType.Error, message);

    [Conditional(Verbose)]
    public static void Error(double timestamp, string message) => Log(LogType.Error, timestamp, message);

    [Conditional(Verbose)]
    public static void ErrorFormat(string format, params object?[] args) => LogFormat(LogType.Error, Logger.InvalidTimestamp, format, args);

    [Conditional(Verbose)]
    public static void ErrorFormat(double timestamp, string format, params object?[] args) =>
        LogFormat(LogType.Error, timestamp, format, args);

    private static bool Passes(LogType logType) => logType.IsCritical() || IsActive;
}
