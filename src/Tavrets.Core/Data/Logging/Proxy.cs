using CorvaneLog;

namespace Tavrets.Log;

public enum LogLevel
{
    Trace,
    Info,
    Warn,
    Error,
}

/// <summary>Marker types that name the battle core's log channels.</summary>
public static class ProxyLogType
{
    public abstract class Server
    {
        public abstract class AI;

        public abstract class Command;

        public abstract class Connect;
    }
}

/// <summary>
/// Whether a tracer has been bound to any channel in any scope. Tracing is for a developer who binds it, and the battle core asks whether
/// anyone traces many times a tick: until somebody has, the answer needs neither a look-up of the calling thread's scope nor one of the
/// channel's own statics, which shared generic code makes at every call.
/// </summary>
internal static class AnyTracer
{
    private static volatile bool _isBound;

    public static bool IsBound
    {
        get => _isBound;
        set => _isBound = value;
    }
}

/// <summary>
/// A log channel of the battle core, which runs in the client and on the server and knows neither's log. It is silent until the host
/// binds handlers, and those belong to the current <see cref="LogScope"/>.
/// </summary>
public static class Proxy<T>
{
    public delegate void MessageLog(string message);

    // No stamped handlers, and no binding of the info level: the core never stamps a message, and the host's own log stamps each one.

    public static event MessageLog TraceEvent
    {
        add
        {
            AnyTracer.IsBound = true;
            Bound.Trace += value;
        }

        remove => Bound.Trace -= value;
    }

    public static event MessageLog WarnEvent
    {
        add => Bound.Warn += value;
        remove => Bound.Warn -= value;
    }

    public static event MessageLog ErrorEvent
    {
        add => Bound.Error += value;
        remove => Bound.Error -= value;
    }

    /// <summary>Lets a hot path skip building a message that nobody would read.</summary>
    public static bool IsTracing => AnyTracer.IsBound && Bound.IsTracing;

    // The battle core asks on every tick whether anyone traces; a look-up in the scope's table each time was a noticeable share of it.
    [ThreadStatic]
    private static (LogScope Scope, Handlers Handlers)? _lastBound;

    private static Handlers Bound
    {
        get
        {
            var scope = LogScope.Current;
            if (_lastBound is not { } last || last.Scope != scope)
                _lastBound = last = (scope, scope.Local<Handlers>());
            return last.Handlers;
        }
    }

    public static void Trace(string message)
    {
        if (AnyTracer.IsBound)
            Bound.Raise(LogLevel.Trace, message);
    }

    public static void Trace(ref TraceMessage<T> message)
    {
        if (message.IsWanted)
            Trace(message.Build());
    }

    /// <summary>Hosts cannot bind this level, so its messages go nowhere.</summary>
    public static void Info(string message) => Bound.Raise(LogLevel.Info, message);

    public static void Warn(string message) => Bound.Raise(LogLevel.Warn, message);

    public static void Error(string message) => Bound.Raise(LogLevel.Error, message);

    private sealed class Handlers
    {
        public event MessageLog? Trace;

        public event MessageLog? Warn;

        public event MessageLog? Error;

        public bool IsTracing => Trace is not null;

        public void Raise(LogLevel level, string message) =>
            (level switch { LogLevel.Trace => Trace, LogLevel.Warn => Warn, LogLevel.Error => Error, _ => null })?.Invoke(message);
    }
}
