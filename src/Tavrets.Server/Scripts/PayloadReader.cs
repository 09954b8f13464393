namespace Tavrets.Server.Scripts;

/// <summary>Reads payloads, which come from outside and may hold anything.</summary>
internal static class PayloadReader
{
    public static TRequest Read<TRequest>(string json)
        where TRequest : CloudScriptRequest
    {
        try
        {
            return Serialization.Json.Deserialize<TRequest>(json);
        }
        catch (Exception exception) when (exception is Newtonsoft.Json.JsonException or OverflowException or InvalidCastException)
        {
            throw new Refusal(FailureCodes.Json, $"The payload is not a valid {typeof(TRequest).Name}.");
        }
    }

    /// <summary>The entity in whose name the payload claims to speak, if it names one.</summary>
    public static EntityKey? ClaimedEntity(CloudScriptRequest payload) =>
        payload.GetType().GetField(nameof(EntityKey))?.GetValue(payload) as EntityKey;
}
