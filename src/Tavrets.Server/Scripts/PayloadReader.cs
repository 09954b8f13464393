using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tavrets.Server.Scripts;

/// <summary>Reads payloads, which come from outside and may hold anything.</summary>
internal static class PayloadReader
{
    /// <param name="parameter">
    /// The payload as a JSON object, or as the JSON text of one, as games sent it before; absent for a call that carries nothing.
    /// </param>
    public static TRequest Read<TRequest>(JToken? parameter)
        where TRequest : CloudScriptRequest
    {
        try
        {
            return Serialization.Json.Deserialize<TRequest>(WithoutNulls(AsObject(parameter)));
        }
        catch (Exception exception) when (exception is JsonException or OverflowException or InvalidCastException)
        {
            throw new Refusal(FailureCodes.Json, $"The payload is not a valid {typeof(TRequest).Name}.");
        }
    }

    /// <summary>The entity in whose name the payload claims to speak, if it names one.</summary>
    public static EntityKey? ClaimedEntity(CloudScriptRequest payload) =>
        payload.GetType().GetField(nameof(EntityKey))?.GetValue(payload) as EntityKey;

    private static JObject AsObject(JToken? parameter) => parameter switch
    {
        null => [],
        JObject payload => payload,
        JValue { Type: JTokenType.String, Value: string text } => Serialization.Json.Deserialize<JObject>(text),
        _ => throw new JsonSerializationException("The payload is no object."),
    };

    /// <summary>
    /// A null member then keeps its default and a list holds no nulls, so the functions can trust the records' own types.
    /// </summary>
    private static string WithoutNulls(JObject payload)
    {
        // The reader takes an empty text for null too, wherever a record or a list is expected.
        var nothings = payload.Descendants().Where(token => token is JValue { Value: null or "" }).ToList();
        foreach (var nothing in nothings)
            (nothing.Parent as JProperty ?? nothing).Remove();
        return payload.ToString(Formatting.None);
    }
}
