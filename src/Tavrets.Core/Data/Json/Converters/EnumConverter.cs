using System.Globalization;
using Newtonsoft.Json;

namespace Tavrets.Json.Converters;

/// <summary>Writes an enumeration as its number, and reads a member's number, a member's name or any number in quotes.</summary>
public sealed class EnumConverter<T> : JsonConverter<T>
    where T : struct, Enum
{
    public override void WriteJson(JsonWriter writer, T value, JsonSerializer serializer) =>
        writer.WriteValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));

    public override T ReadJson(JsonReader reader, Type objectType, T existingValue, bool hasExistingValue, JsonSerializer serializer) =>
        reader.TokenType switch
        {
            JsonToken.String when TryRead((string?)reader.Value, out var named) => named,
            JsonToken.String => throw Error($"Unable to convert \"{reader.Value}\" to enum \"{typeof(T).FullName}\"."),
            JsonToken.Integer when Enum.TryParse<T>($"{reader.Value}", out var member) && Enum.IsDefined(member) => member,
            JsonToken.Integer => throw Error($"{reader.Value} is not a valid ordinal of type {typeof(T).FullName}."),
            _ => throw Error($"Can't convert from \"{reader.TokenType}\" to \"{typeof(T).Name}\""),
        };

    /// <summary>
    /// A member's name, exactly, or a number in decimal, which need not name a member. Unlike the platform's own parse, a list of names
    /// or a name with blanks around it is no member.
    /// </summary>
    internal static bool TryRead(string? text, out T value)
    {
        // The content reads thousands of these as it loads, so the test asks for no list of names: a member's own name comes back
        // the same, and a list or a padded name does not.
        if (Enum.TryParse(text, ignoreCase: false, out value)
            && (Enum.GetName(value) == text || int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _)))
            return true;

        var isNumber = int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number);
        value = isNumber ? (T)Enum.ToObject(typeof(T), number) : default;
        return isNumber;
    }

    private static JsonSerializationException Error(string message) => new(message);
}

public sealed class EnumTypeConverter<T> : KeyTextConverter<T>
    where T : struct, Enum
{
    // A number too wide for the enumeration keeps its low bits, as a number handed over directly does.
    protected override T FromText(string text) =>
        EnumConverter<T>.TryRead(text, out var member) ? member
        : long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number) ? FromNumber(number)
        : throw new JsonSerializationException($"'{text}' does not exist in enum {typeof(T).Name}.");

    protected override T FromNumber(long number) => (T)Enum.ToObject(typeof(T), number);

    protected override long ToNumber(T key) => Convert.ToInt64(key, CultureInfo.InvariantCulture);
}
