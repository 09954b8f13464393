using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Newtonsoft.Json.Serialization;

namespace Tavrets.Animations;

/// <summary>
/// Reads animation content, in which an unknown field is an error. A vector is a list of its numbers, a curve a list of [time, value]
/// points that it flows through, and a sprite or a template its asset key.
/// </summary>
public static class AnimationJson
{
    public static T Read<T>(string contentPath) => Read<T>(Parse(contentPath));

    public static object Read(Type type, string contentPath) => Read(type, Parse(contentPath), []);

    public static JObject Parse(string contentPath) => JObject.Parse(Stage.Current.Assets.ReadText(contentPath));

    public static T Read<T>(JToken json, params IEnumerable<JsonConverter> extraConverters) => (T)Read(typeof(T), json, extraConverters);

    private static object Read(Type type, JToken json, IEnumerable<JsonConverter> extraConverters)
    {
        var serializer = Serialization.Json.CreateSerializer();
        serializer.MissingMemberHandling = MissingMemberHandling.Error;
        JsonConverter[] converters =
        [
            Converter((float[] numbers) => new Vector2(numbers)),
            Converter((float[] numbers) => new Vector3(numbers)),
            Converter((float[][] points) => Curve.Smooth([.. points.Select(point => (point[0], point[1]))])),
            Converter((string key) => Sprite.Get(key)),
            Converter((string key) => Stage.Current.Assets.Get<Func<SceneObject>>(key)),
            new CreatureEventReading(),
            .. extraConverters,
        ];
        foreach (var converter in converters)
            serializer.Converters.Insert(0, converter);

        return json.ToObject(type, serializer) ?? throw new JsonSerializationException($"The text holds no {type.Name}.");
    }

    /// <summary>
    /// Has the serializer learn the shape of these types and of all that they hold, which is most of what reading the first of them
    /// costs. It touches no game state, so any thread may call it.
    /// </summary>
    /// <returns>How many types it has learnt or found known.</returns>
    public static int Learn(params Type[] types)
    {
        var resolver = Serialization.Json.CreateSerializer().ContractResolver;
        var pending = new Stack<Type>(types);
        var seen = new HashSet<Type>();
        while (pending.TryPop(out var type))
        {
            if (!seen.Add(type))
                continue;

            IEnumerable<Type?> held = resolver.ResolveContract(type) switch
            {
                JsonObjectContract data => data.Properties.Select(property => property.PropertyType),
                JsonArrayContract list => [list.CollectionItemType],
                JsonDictionaryContract map => [map.DictionaryKeyType, map.DictionaryValueType],
                _ => [],
            };
            foreach (var next in held.OfType<Type>())
                pending.Push(next);
        }

        return seen.Count;
    }

    /// <summary>Reads a value from the simpler form in which it is written.</summary>
    public static JsonConverter Converter<TWritten, T>(Func<TWritten, T> make) => new Reading<TWritten, T>(make);

    /// <summary>Reads a creature event as the kind that its type needs, so that an event can carry what that kind holds.</summary>
    private sealed class CreatureEventReading : JsonConverter
    {
        public override bool CanWrite => false;

        public override bool CanConvert(Type objectType) => objectType == typeof(CreatureEvent);

        public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
        {
            if (reader.TokenType == JsonToken.Null)
                return null;

            var json = JObject.Load(reader);
            CreatureEvent happening = json[nameof(CreatureEvent.Type)]?.ToObject<CreatureEventType>(serializer) switch
            {
                CreatureEventType.Swallow or CreatureEventType.Spit => new CreatureAbsorbEvent(),
                CreatureEventType.Glitch => new CreatureGlitchEvent(),
                CreatureEventType.PixelDust => new CreaturePixelDustEvent(),
                _ => new CreatureEvent(),
            };
            using var fields = json.CreateReader();
            serializer.Populate(fields, happening);
            return happening;
        }

        public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) => throw new NotSupportedException();
    }

    private sealed class Reading<TWritten, T>(Func<TWritten, T> make) : JsonConverter
    {
        public override bool CanWrite => false;

        public override bool CanConvert(Type objectType) => (Nullable.GetUnderlyingType(objectType) ?? objectType) == typeof(T);

        public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer) =>
            serializer.Deserialize<TWritten>(reader) is { } written ? make(written) : null;

        public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) => throw new NotSupportedException();
    }
}
