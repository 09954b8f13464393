namespace Tavrets.Server.Hosting;

/// <summary>How a failure reads in one line of the log or of an operator's console, without the stack that only a developer reads.</summary>
public static class FailureText
{
    /// <summary>The failure's message, with its cause's where that says more, as in "PostgreSQL cannot be reached. Connection refused".</summary>
    public static string OneLine(Exception exception) =>
        exception.InnerException is { } inner && !exception.Message.Contains(inner.Message, StringComparison.Ordinal)
            ? $"{exception.Message} {inner.Message}"
            : exception.Message;
}
