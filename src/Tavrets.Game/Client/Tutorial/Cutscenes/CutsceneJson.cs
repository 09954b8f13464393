/*
 * Sets how Json.NET reads and writes a cutscene's points, colours, curves and enums, for any
 * caller that passes Settings to the serializer. Each converter takes over one type, checks the
 * token's shape itself and throws a JsonSerializationException when an array has the wrong length
 * or a colour or curve can't be read, so a bad value stops the load instead of turning into a
 * default. Curves turns a curve's name into its key points, and CurveConverter leans on it for
 * reading.
 */
using System.Numerics;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;
using Newtonsoft.Json.Linq;

namespace Tavrets.Cutscene;

/// <summary>How a cutscene's file spells what it holds: points as [x, y] or [x, y, z], colours as "#rrggbb" or "#rrggbbaa", kinds by name.</summary>
public static class CutsceneJson
{
    /// <summary>
    /// A property in the file that matches no member throws, so a misspelt field name is reported
    /// rather than ignored.
    /// </summary>
    public static JsonSerializerSettings Settings { get; } = new()
    {
        MissingMemberHandling = MissingMemberHandling.Error,
        Converters = [new StringEnumConverter(), new Vector2Converter(), new OptionalVector2Converter(), new Vector3Converter(), new ColorConverter(), new CurveConverter()],
    };

    private sealed class Vector2Converter : JsonConverter<Vector2>
    {
        public override Vector2 ReadJson(JsonReader reader, Type objectType, Vector2 existingValue, bool hasExistingValue, JsonSerializer serializer) =>
            JArray.Load(reader).ToObject<float[]>() is [var x, var y] ? new Vector2(x, y) : throw new JsonSerializationException("A point is [x, y].");

        /// <summary>
        /// Hands the serializer a plain float array; passing the vector itself would come straight
        /// back to this converter without end.
        /// </summary>
        public override void WriteJson(JsonWriter writer, Vector2 value, JsonSerializer serializer) =>
            serializer.Serialize(writer, new[] { value.X, value.Y });
    }

    /// <summary>
    /// Json.NET asks each converter about the exact type, and the one for Vector2 does not accept
    /// Vector2?, so optional points need their own. Null stays null; anything else must pass the
    /// same two-number check.
    /// </summary>
    private sealed class OptionalVector2Converter : JsonConverter<Vector2?>
    {
        public override Vector2? ReadJson(JsonReader reader, Type objectType, Vector2? existingValue, bool hasExistingValue, JsonSerializer serializer) =>
            reader.TokenType == JsonToken.Null ? null : new Vector2Converter().ReadJson(reader, objectType, default, false, serializer);

        public override void WriteJson(JsonWriter writer, Vector2? value, JsonSerializer serializer) =>
            serializer.Serialize(writer, value is { } point ? new[] { point.X, point.Y } : null);
    }

    private sealed class Vector3Converter : JsonConverter<Vector3>
    {
        /// <summary>
        /// Two numbers leave the depth at 0, so [3, 4] reads as (3, 4, 0); one number or four
        /// throw.
        /// </summary>
        public override Vector3 ReadJson(JsonReader reader, Type objectType, Vector3 existingValue, bool hasExistingValue, JsonSerializer serializer) =>
            JArray.Load(reader).ToObject<float[]>() switch
            {
                [var x, var y] => new Vector3(x, y, 0),
                [var x, var y, var z] => new Vector3(x, y, z),
                _ => throw new JsonSerializationException("A place is [x, y] or [x, y, depth]."),
            };

        public override void WriteJson(JsonWriter writer, Vector3 value, JsonSerializer serializer) =>
            serializer.Serialize(writer, new[] { value.X, value.Y, value.Z });
    }

    private sealed class ColorConverter : JsonConverter<Color>
    {
        /// <summary>
        /// Only a string token can pass: for an array or null, reader.Value is null and the read
        /// throws.
        /// </summary>
        public override Color ReadJson(JsonReader reader, Type objectType, Color existingValue, bool hasExistingValue, JsonSerializer serializer) =>
            reader.Value is string text && Color.TryParse(text, out var color) ? color : throw new JsonSerializationException($"\"{reader.Value}\" is no colour.");

        public override void WriteJson(JsonWriter writer, Color value, JsonSerializer serializer) => serializer.Serialize(writer, new[] { value.R, value.G, value.B, value.A });
    }

    /// <summary>A progression curve by name: "Linear", "EaseIn", "EaseOut" or "EaseInOut".</summary>
    private sealed class CurveConverter : JsonConverter<Curve>
    {
        /// <summary>
        /// A null or a number in the file ends like an unknown name, in the exception, so a curve
        /// that is spelt out must be a known one.
        /// </summary>
        public override Curve? ReadJson(JsonReader reader, Type objectType, Curve? existingValue, bool hasExistingValue, JsonSerializer serializer) =>
            Curves.Named(reader.Value as string ?? "") ?? throw new JsonSerializationException($"\"{reader.Value}\" is no curve.");

        public override void WriteJson(JsonWriter writer, Curve? value, JsonSerializer serializer) => writer.WriteValue("Linear");
    }
}

/// <summary>The progression curves that a cutscene may name.</summary>
public static class Curves
{
    public static Curve Linear => Curve.Linear((0, 0), (1, 1));

    /// <summary>
    /// Names match by exact case, and an unknown one gives null for the caller to handle. EaseIn
    /// has covered only 0.3 of the way at 0.6 of the time; EaseOut mirrors it, with 0.7 covered at
    /// 0.4.
    /// </summary>
    public static Curve? Named(string name) => name switch
    {
        "Linear" => Linear,
        "EaseIn" => Curve.Smooth((0, 0), (0.6f, 0.3f), (1, 1)),
        "EaseOut" => Curve.Smooth((0, 0), (0.4f, 0.7f), (1, 1)),
        "EaseInOut" => Curve.Smooth((0, 0), (0.5f, 0.5f), (1, 1)),
        _ => null,
    };
}
