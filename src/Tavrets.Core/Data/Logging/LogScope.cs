using System.Collections.Concurrent;
using Tavrets;

namespace CorvaneLog;

/// <summary>
/// The logging state of one game or one server: its output, its installed handler and its bound channels. <see cref="Logger"/> and the
/// core's proxies act on the scope that the calling thread has entered, so games that share a process keep their logs apart.
/// </summary>
public sealed class LogScope(ILogHandler output)
{
    private readonly ConcurrentDictionary<Type, object> _locals = new();

    /// <summary>Raised with the text, stack trace and type of a message that reached the output without passing the handler.</summary>
    public event Action<string, string, LogType>? MessageReceived;

    /// <summary>The entered scope. A thread that has entered none gets one of its own, which writes to standard error.</summary>
    public static LogScope Current => Ambient<LogScope>.Value ??= new LogScope(new LogOutput((_, line) => Console.Error.WriteLine(line)));

    /// <summary>Where lines end up.</summary>
    public ILogHandler Output => output;

    /// <summary>Where messages go first: the installed handler, else straight to the output.</summary>
    public ILogHandler Handler => Installed ?? output;

    internal LogHandler? Installed { get; set; }

    internal ITimeProvider? TimeProvider { get; set; }

    /// <summary>Makes this the calling thread's scope until the result is disposed.</summary>
    public Ambient<LogScope> Enter() => new(this);

    /// <summary>This scope's one instance of <typeparamref name="T"/>, for state that would otherwise be static.</summary>
    public T Local<T>()
        where T : class, new() => (T)_locals.GetOrAdd(typeof(T), static _ => new T());

    public void NotifyMessageReceived(string text, string stackTrace, LogType type) => MessageReceived?.Invoke(text, stackTrace, type);
}
