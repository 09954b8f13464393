using System.Globalization;
using System.IO;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tavrets.Json;
using Tavrets.Json.Converters;

namespace Tavrets;

public static class Serialization
{
    /// <summary>The one way in and out for JSON, on the network and on disk. Bad text raises a <see cref="JsonException"/>.</summary>
    public static class Json
    {
        // The converter that this entry point adds to the core's own, ahead of them.
        private static readonly JsonConverter[] _converters = [new DateTimeConverter()];

        // The game's converters sit on the contracts of their types, so a serializer's own list holds only what a caller adds.
        private static readonly TypeNamePolicy TypeNames = new([.. _converters, .. Settings.Converters]);

        // Not made the JSON layer's global default: the identifiers' key converters read their texts through this entry point
        // themselves, and other code in the process keeps its own settings.
        private static readonly JsonSerializerSettings _settings = new()
        {
            ContractResolver = TypeNames,
            SerializationBinder = TypeNames,
            ObjectCreationHandling = ObjectCreationHandling.Replace,

            // Otherwise a chat message that looks like a date would be rewritten as one.
            DateParseHandling = DateParseHandling.None,
        };

        // Reading and writing leave a serializer as it was, so one serves every thread.
        private static readonly JsonSerializer Shared = CreateSerializer();

        /// <summary>For work on tokens and streams that needs the game's converters.</summary>
        public static JsonSerializer CreateSerializer() => JsonSerializer.Create(_settings);

        public static string Serialize(object value, Formatting formatting = Formatting.None)
        {
            ArgumentNullException.ThrowIfNull(value);
            var text = new StringWriter(CultureInfo.InvariantCulture) { NewLine = "\n" };
            using var writer = new JsonTextWriter(text) { Formatting = formatting, IndentChar = '\t', Indentation = 1 };
            Shared.Serialize(writer, value);
            return text.ToString();
        }

        /// <summary>Reads exactly one value; empty text and a bare null are errors.</summary>
        public static T Deserialize<T>(string json) => (T)Deserialize(json, typeof(T));

        public static object Deserialize(string json, Type type)
        {
            using var reader = new JsonTextReader(new StringReader(json)) { DateParseHandling = DateParseHandling.None };

            // The serializer reads tokens leniently, closing whatever a text cut short leaves open.
            var value = typeof(JToken).IsAssignableFrom(type) ? JToken.ReadFrom(reader) : Shared.Deserialize(reader, type);
            if (value is JToken token && !type.IsInstanceOfType(token))
                throw new JsonSerializationException($"Expected a {type.Name}, not a {token.Type}.");
            RequireEnd(reader);

            // Refused here rather than handed back: a null where a record was asked for would fail later, far from the text that held it.
            return value ?? throw new JsonSerializationException($"The text holds no {type.Name}.");
        }

        /// <summary>Sets the members that the text has, each replaced whole, and leaves the others.</summary>
        public static void Populate(object value, string json)
        {
            using var reader = new JsonTextReader(new StringReader(json));
            Shared.Populate(reader, value);
            RequireEnd(reader);
        }

        // Text after the value is refused, not left unread: a file or a reply with more in it than one value is not the one it seems.
        private static void RequireEnd(JsonReader reader)
        {
            while (reader.Read())
            {
                if (reader.TokenType != JsonToken.Comment)
                    throw new JsonSerializationException("More text follows the value.");
            }
        }
    }
}
