using Newtonsoft.Json;

namespace Tavrets.Json.Converters;

internal static class JsonReaderExtensions
{
    /// <summary>The current integer token, which fails the read when it is out of range.</summary>
    public static int IntegerWithin(this JsonReader reader, int min, int max) =>
        reader.Value switch
        {
            long number when number >= min && number <= max => (int)number,
            int number when number >= min && number <= max => number,
            _ => throw new JsonSerializationException($"{reader.Value} is out of range. Path '{reader.Path}'."),
        };

    /// <summary>Yields the names of the current object's members, each with the reader on the start of its value.</summary>
    public static IEnumerable<string> Members(this JsonReader reader, Type target)
    {
        if (reader.TokenType != JsonToken.StartObject)
            throw new JsonSerializationException("Invalid Token found while deserializing " + target.FullName);

        while (reader.Next() != JsonToken.EndObject)
        {
            var name = (string)reader.Value!;
            reader.Next();
            yield return name;
        }
    }

    private static JsonToken Next(this JsonReader reader)
    {
        while (reader.Read())
        {
            if (reader.TokenType != JsonToken.Comment)
                return reader.TokenType;
        }

        throw new JsonSerializationException($"The text ends inside an object. Path '{reader.Path}'.");
    }
}
