/*
 * Converts SkinID to and from JSON, as a value through SkinIDConverter and as a dictionary key
 * through SkinIDTypeConverter. Both end in Parse, so values and keys accept the same texts and
 * fall back to SkinID.Invalid alike.
 */
using Newtonsoft.Json;

namespace Tavrets.Json.Converters;

/// <summary>Writes a skin as its letter and reads a letter or a character code. Anything else reads as the invalid skin.</summary>
public sealed class SkinIDConverter : JsonConverter<SkinID>
{
    public override void WriteJson(JsonWriter writer, SkinID value, JsonSerializer serializer) => writer.WriteValue((char)value);

    public override SkinID ReadJson(JsonReader reader, Type type, SkinID existingValue, bool hasExistingValue, JsonSerializer serializer)
    {
        // Moves past the contents of an object or array to its end token, which takes the null
        // case below; a string or number stays put, so 65 is parsed as "A".
        reader.Skip();
        return Parse(reader.TokenType switch
        {
            JsonToken.String => (string?)reader.Value,
            JsonToken.Integer => ((char)reader.IntegerWithin(char.MinValue, char.MaxValue)).ToString(),
            _ => null,
        });
    }

    internal static SkinID Parse(string? text) => SkinID.TryParse(text, out var skin) ? skin : SkinID.Invalid;
}

public sealed class SkinIDTypeConverter : KeyTextConverter<SkinID>
{
    protected override bool Supports(Type? type) => base.Supports(type) || type == typeof(char);

    protected override SkinID FromText(string text) => SkinIDConverter.Parse(text);

    /// <summary>
    /// Checked, so a number outside 0 to 65535 raises an OverflowException instead of wrapping
    /// round to another letter.
    /// </summary>
    protected override SkinID FromNumber(long number) => FromText(checked((char)number).ToString());

    protected override string ToText(SkinID key) => key.ToString();

    protected override long ToNumber(SkinID key) => (char)key;
}
