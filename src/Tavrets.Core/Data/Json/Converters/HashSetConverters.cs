/*
 * Stores a set of identifiers as a JSON object and rebuilds it from the member names alone,
 * through the parse function that each sealed class hands to the base.
 */
using Newtonsoft.Json;

namespace Tavrets.Json.Converters;

/// <summary>Keeps a set as an object whose names and values are both the elements' texts. A field asks for it by attribute.</summary>
public abstract class TypeIDHashSetConverter<T>(Func<string, T> parse) : JsonConverter<HashSet<T>>
    where T : struct, ITypeID
{
    public override void WriteJson(JsonWriter writer, HashSet<T>? value, JsonSerializer serializer)
    {
        writer.WriteStartObject();
        // A null set is written as an empty object.
        foreach (var id in value ?? [])
        {
            writer.WritePropertyName(id.ToString()!);
            writer.WriteValue(id.ToString());
        }

        writer.WriteEndObject();
    }

    public override HashSet<T> ReadJson(JsonReader reader, Type type, HashSet<T>? existingValue, bool hasValue, JsonSerializer serializer)
    {
        var ids = new HashSet<T>();
        foreach (var name in reader.Members(type))
        {
            // A repeated element is dropped silently here, unlike a repeated key in
            // DictionaryConverter.
            ids.Add(parse(name));
            // Steps over the value, nested content included, so that Members finds the next name.
            reader.Skip();
        }

        return ids;
    }
}

public sealed class CreatureIDHashSetConverter() : TypeIDHashSetConverter<CreatureID>(new CreatureIDConverter().Convert);

public sealed class SpellIDHashSetConverter() : TypeIDHashSetConverter<SpellID>(new SpellIDConverter().Convert);

public sealed class SkinIDHashSetConverter() : TypeIDHashSetConverter<SkinID>(SkinIDConverter.Parse);
