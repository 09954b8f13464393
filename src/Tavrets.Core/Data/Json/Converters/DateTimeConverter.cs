using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tavrets.Json.Converters;

/// <summary>Keeps a date as {"$date": text}. A date with a zone reads as local time, and anything unreadable as the zero date.</summary>
public sealed class DateTimeConverter : JsonConverter<DateTime>
{
    private const string Member = "$date";
    private const string Format = "yyyy'-'MM'-'dd'T'HH':'mm':'ss.FFFFFFFK";

    public override void WriteJson(JsonWriter writer, DateTime value, JsonSerializer serializer)
    {
        writer.WriteStartObject();
        writer.WritePropertyName(Member);
        writer.WriteValue(value.ToString(Format, CultureInfo.InvariantCulture));
        writer.WriteEndObject();
    }

    public override DateTime ReadJson(JsonReader reader, Type type, DateTime existingValue, bool hasValue, JsonSerializer serializer) =>
        ((JToken.Load(reader) as JObject)?[Member] as JValue)?.Value switch
        {
            string text when DateTime.TryParse(text, CultureInfo.InvariantCulture, out var date) => date,
            DateTime date => date,
            _ => default,
        };
}
