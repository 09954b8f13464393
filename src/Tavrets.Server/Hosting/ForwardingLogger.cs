/*
 * Serves as both provider and logger, one instance for every category, so the receiving delegate
 * gets a level and text but no category.
 */
namespace Tavrets.Server.Hosting;

/// <summary>Hands an embedded server's log to the program around it.</summary>
internal sealed class ForwardingLogger(Action<LogLevel, string> log) : ILoggerProvider, ILogger
{
    public ILogger CreateLogger(string categoryName) => this;

    public bool IsEnabled(LogLevel logLevel) => true;

    /// <summary>
    /// Formatters usually leave the exception out, so it follows on a new line, stack included.
    /// </summary>
    public void Log<TState>(LogLevel level, EventId id, TState state, Exception? exception, Func<TState, Exception?, string> format) =>
        log(level, exception is null ? format(state, null) : $"{format(state, exception)}\n{exception}");

    public IDisposable? BeginScope<TState>(TState state)
        where TState : notnull => null;

    public void Dispose()
    {
    }
}
