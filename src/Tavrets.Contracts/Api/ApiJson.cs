using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tavrets.Backend;

/// <summary>
/// The JSON form of the calls themselves. Game records travel inside them as text, so these settings need none of the game's converters.
/// </summary>
public static class ApiJson
{
    private static readonly JsonSerializer Serializer = JsonSerializer.Create(new JsonSerializerSettings
    {
        NullValueHandling = NullValueHandling.Ignore,
        DateParseHandling = DateParseHandling.None,
        DateTimeZoneHandling = DateTimeZoneHandling.Utc,
        MetadataPropertyHandling = MetadataPropertyHandling.Ignore,
        CheckAdditionalContent = true,
        MaxDepth = 32,
    });

    public static string Write(object value)
    {
        using var text = new System.IO.StringWriter();
        Serializer.Serialize(text, value);
        return text.ToString();
    }

    /// <exception cref="JsonException">The text is not a <typeparamref name="T"/>.</exception>
    public static T Read<T>(string json)
    {
        using var reader = new JsonTextReader(new System.IO.StringReader(json));
        if (!typeof(JToken).IsAssignableFrom(typeof(T)))
            return Serializer.Deserialize<T>(reader) ?? throw new JsonSerializationException($"Expected a {typeof(T).Name}.");

        // The serializer reads tokens leniently, closing whatever a text cut short leaves open.
        (reader.MaxDepth, reader.DateParseHandling) = (Serializer.MaxDepth, DateParseHandling.None);
        var token = JToken.ReadFrom(reader);
        while (reader.Read())
        {
            if (reader.TokenType != JsonToken.Comment)
                throw new JsonReaderException($"More text follows the value, at line {reader.LineNumber}, position {reader.LinePosition}.");
        }

        return token is T value ? value : throw new JsonSerializationException($"Expected a {typeof(T).Name}, not a {token.Type}.");
    }
}
