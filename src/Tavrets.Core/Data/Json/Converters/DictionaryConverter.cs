/*
 * Writes and reads a dictionary as a JSON object, turning keys into member names through the key
 * type's TypeConverter and leaving values to the serializer. The constructor settles the key
 * converter once, so a key type that cannot pass through text fails there and not midway through a
 * document.
 */
using System.ComponentModel;
using Newtonsoft.Json;

namespace Tavrets.Json.Converters;

/// <summary>Names a dictionary's members by the key type's own converter, and refuses a key that repeats.</summary>
public sealed class DictionaryConverter<TKey, TValue> : JsonConverter<Dictionary<TKey, TValue>>
    where TKey : notnull
{
    private readonly Type _keyType = typeof(TKey);
    private readonly Type _valueType = typeof(TValue);
    private readonly TypeConverter _keyConverter;

    public DictionaryConverter()
    {
        _keyConverter = TypeDescriptor.GetConverter(_keyType);
        // TypeDescriptor answers with a plain TypeConverter for a type that has none of its own,
        // hence the test for that exact type.
        if (_keyConverter.GetType() == typeof(TypeConverter))
            throw new InvalidOperationException(_keyType.FullName + " does not provide a TypeConverter from string.");
        if (!_keyConverter.CanConvertFrom(typeof(string)) || !_keyConverter.CanConvertTo(typeof(string)))
            throw new InvalidOperationException(_keyConverter.GetType().FullName + " must provide a convertion to and from string.");
    }

    public override void WriteJson(JsonWriter writer, Dictionary<TKey, TValue>? value, JsonSerializer serializer)
    {
        if (value is null)
        {
            writer.WriteNull();
            return;
        }

        writer.WriteStartObject();
        foreach (var (key, item) in value)
        {
            writer.WritePropertyName(_keyConverter.ConvertToInvariantString(key)!);
            serializer.Serialize(writer, item);
        }

        writer.WriteEndObject();
    }

    public override Dictionary<TKey, TValue>? ReadJson(
        JsonReader reader, Type objectType, Dictionary<TKey, TValue>? existingValue, bool hasExistingValue, JsonSerializer serializer)
    {
        if (reader.TokenType == JsonToken.Null)
            return null;

        var entries = new Dictionary<TKey, TValue>();
        foreach (var name in reader.Members(objectType))
        {
            // Keys are compared after conversion, so two different names can collide: with
            // EnumTypeConverter, "Self" and "1" are both TargetTypes.Self. Deserialize must
            // consume the whole value, because Members reads on from where it stops.
            if (!entries.TryAdd((TKey)_keyConverter.ConvertFromInvariantString(name)!, (TValue)serializer.Deserialize(reader, _valueType)!))
                throw new JsonSerializationException($"The key '{name}' appears twice. Path '{reader.Path}'.");
        }

        return entries;
    }
}
