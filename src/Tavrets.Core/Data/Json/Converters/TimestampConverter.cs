using System.Globalization;
using Newtonsoft.Json;
using Tavrets.Battle.Protocol;

namespace Tavrets.Json.Converters;

/// <summary>Writes a timestamp as its milliseconds, and reads them from a number or a text.</summary>
public sealed class TimestampConverter : JsonConverter<Timestamp>
{
    // Typed to timestamps, so a value of another type never reaches it and needs no refusal of its own.
    public override void WriteJson(JsonWriter writer, Timestamp value, JsonSerializer serializer) => writer.WriteValue(value.Time);

    public override Timestamp ReadJson(JsonReader reader, Type type, Timestamp existingValue, bool hasValue, JsonSerializer serializer) =>
        reader.TokenType is JsonToken.Float or JsonToken.Integer or JsonToken.String
        && Parse(Convert.ToString(reader.Value, CultureInfo.InvariantCulture)) is { } time
            ? time
            : throw new JsonSerializationException($"Invalid token encountered {reader.TokenType} while trying to Deserialize a Timestamp");

    internal static Timestamp? Parse(string? text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var time) ? new Timestamp(time) : null;
}

/// <summary>A timestamp as a dictionary key: whole milliseconds.</summary>
public sealed class TimestampTypeConverter : KeyTextConverter<Timestamp>
{
    protected override bool Supports(Type? type) => base.Supports(type) || type == typeof(double);

    protected override Timestamp FromText(string text) =>
        TimestampConverter.Parse(text) ?? throw new JsonSerializationException($"'{text}' is not a valid time string value");

    protected override Timestamp FromNumber(long number) => new(number);

    protected override Timestamp FromFraction(double number) => new(number);

    protected override long ToNumber(Timestamp key) => (long)key.Time;

    protected override double ToFraction(Timestamp key) => key.Time;
}
