using Newtonsoft.Json;

namespace Tavrets.Backend;

/// <summary>The game's one error value. Players see the text of its code; the message is for logs.</summary>
public sealed class Failure
{
    public FailureCodes Code;
    public string? Message;

    /// <summary>The player has already been shown this failure, by the layer that handles lost connections and logins.</summary>
    [Newtonsoft.Json.JsonIgnore]
    public bool IsShown;

    public Failure()
    {
    }

    public Failure(FailureCodes code, string? message = null) => (Code, Message) = (code, message);

    public static Failure FromException(Exception exception)
    {
        ArgumentNullException.ThrowIfNull(exception);
        var code = exception switch
        {
            TimeoutException => FailureCodes.Timeout,
            OperationCanceledException => FailureCodes.Canceled,
            JsonException => FailureCodes.Json,
            _ => FailureCodes.Unknown,
        };
        return new Failure(code, exception.Message);
    }

    public override string ToString() => $"Failure [{Code}]: {Message?.Replace('\n', ' ')}";
}

/// <summary>A part of the player's records that a failure may show out of step with the server's, and that can be loaded again.</summary>
public enum FailureRepairType
{
    UserServerData,
    LootBoxData,
}
