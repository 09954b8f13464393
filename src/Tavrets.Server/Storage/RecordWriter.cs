using System.Collections;
using System.Collections.Concurrent;
using System.ComponentModel;
using System.Globalization;
using System.IO;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Tavrets.Server.Storage;

/// <summary>
/// Writes the server's stored records as the shared serializer would, to the byte, in a fraction of its time: it walks each type by
/// a plan drawn once from the serializer's own contracts, and leaves every value that a plan does not cover to the serializer.
/// </summary>
/// <remarks>
/// What the game receives is cut from the stored text, so a text that differed here would reach the wire. The plans cover plain
/// members, lists and dictionaries, and the types' own converters; type names, callbacks, conditions on members and keys that the
/// serializer names its own way are the serializer's.
/// </remarks>
public static class RecordWriter
{
    // Deeper than any record nests: what goes on beyond is a loop, which the serializer refuses in words rather than in a crash.
    private const int MaxDepth = 64;

    // A thread keeps its buffer for the next record unless an outsized one grew it.
    private const int MaxKeptBuffer = 1 << 20;

    private static readonly JsonSerializer Serializer = Serialization.Json.CreateSerializer();
    private static readonly ConcurrentDictionary<Type, Plan> Plans = new();

    [ThreadStatic]
    private static Output? _output;

    public static string Write(object value)
    {
        ArgumentNullException.ThrowIfNull(value);

        // A write that failed half way may leave its output in any state, so only one that finished is kept for the next.
        var output = _output ?? new Output();
        _output = null;
        WriteValue(output, value, 0);
        var text = output.Text.ToString();
        output.Text.Clear();
        if (output.Text.Capacity <= MaxKeptBuffer)
            _output = output;
        return text;
    }

    private static void WriteValue(Output output, object? value, int depth)
    {
        if (value is null)
            output.Text.Append("null");
        else if (depth > MaxDepth)
            output.Hand(value, null);
        else
            PlanFor(value.GetType()).Write(output, value, depth);
    }

    private static Plan PlanFor(Type type) => Plans.GetOrAdd(type, Draw);

    private static Plan Draw(Type type)
    {
        var contract = Serializer.ContractResolver.ResolveContract(type);
        if (contract.Converter is { CanWrite: true } converter)
            return new Converted(converter);
        if (contract.Converter is not null || contract.OnSerializingCallbacks.Count > 0 || contract.OnSerializedCallbacks.Count > 0)
            return Handed.Instance;

        return contract switch
        {
            JsonPrimitiveContract => Primitive.Instance,
            JsonObjectContract members when IsOurs(type) && Covers(members) => new Members(
                [.. members.Properties.Where(property => !property.Ignored && property.Readable)]),
            JsonArrayContract { IsMultidimensionalArray: false, ItemConverter: null, ItemIsReference: null, ItemTypeNameHandling: null } =>
                Items.Instance,
            JsonDictionaryContract { ItemConverter: null, ItemIsReference: null, ItemTypeNameHandling: null } dictionary
                when typeof(IDictionary).IsAssignableFrom(type) && KeyTexts(dictionary.DictionaryKeyType ?? typeof(object)) is { } keys =>
                new Entries(keys),
            _ => Handed.Instance,
        };
    }

    // The serializer has converters of its own for some types of the framework, which a contract does not show.
    private static bool IsOurs(Type type) => type.Assembly.GetName().Name?.StartsWith("Tavrets", StringComparison.Ordinal) == true;

    private static bool Covers(JsonObjectContract contract) =>
        contract.ExtensionDataGetter is null && contract.IsReference is null && contract.ItemConverter is null
        && contract.ItemIsReference is null && contract.ItemTypeNameHandling is null
        && contract.Properties.Where(property => !property.Ignored && property.Readable).All(property =>
            property.ShouldSerialize is null && property.GetIsSpecified is null && property.TypeNameHandling is null
            && property.NullValueHandling is null or NullValueHandling.Include
            && property.DefaultValueHandling is null or DefaultValueHandling.Include
            && property.IsReference is null && property.ItemConverter is null && property.ItemIsReference is null
            && property.ItemTypeNameHandling is null && property.ValueProvider is not null
            && property.Converter is null or { CanWrite: true });

    /// <summary>How the serializer names a dictionary's members by their keys, for the kinds of key that it names plainly.</summary>
    private static Func<object, string>? KeyTexts(Type key)
    {
        if (key == typeof(string))
            return name => (string)name;
        if (key == typeof(int) || key == typeof(long) || key == typeof(short) || key == typeof(byte))
            return name => Convert.ToString(name, CultureInfo.InvariantCulture)!;
        if (key.IsPrimitive || key.IsEnum || Nullable.GetUnderlyingType(key) is not null || key == typeof(object) || key == typeof(Type))
            return null;

        var converter = TypeDescriptor.GetConverter(key);
        return converter is not ComponentConverter && converter.GetType() != typeof(TypeConverter) && converter.CanConvertTo(typeof(string))
            ? name => converter.ConvertToInvariantString(name)!
            : null;
    }

    /// <summary>
    /// The text so far, and a writer of the serializer's own for the values that it is handed, whose text is then copied over: a
    /// value written alone reads as it does inside its record.
    /// </summary>
    private sealed class Output
    {
        private readonly StringWriter _handed;

        // A writer is back at its start after each whole value, so one serves every value handed over.
        private readonly JsonTextWriter _writer;

        public Output()
        {
            _handed = new StringWriter(CultureInfo.InvariantCulture);
            _writer = new JsonTextWriter(_handed);
        }

        public StringBuilder Text { get; } = new(8192);

        public void Hand(object value, JsonConverter? converter)
        {
            if (converter is null)
                Serializer.Serialize(_writer, value);
            else
                converter.WriteJson(_writer, value, Serializer);
            _writer.Flush();

            var handed = _handed.GetStringBuilder();
            Text.Append(handed);
            handed.Clear();
        }

        /// <summary>Puts a comma before each element of a list but the first.</summary>
        public void Separate(ref bool first)
        {
            if (!first)
                Text.Append(',');
            first = false;
        }

        /// <summary>A string in quotes, escaped as the serializer escapes by default.</summary>
        public void Quote(string text)
        {
            Text.Append('"');
            var start = 0;
            for (var i = 0; i < text.Length; i++)
            {
                var escaped = Escape(text[i]);
                if (escaped is null)
                    continue;
                Text.Append(text, start, i - start).Append(escaped);
                start = i + 1;
            }

            Text.Append(text, start, text.Length - start).Append('"');
        }

        private static string? Escape(char c) => c switch
        {
            '"' => "\\\"",
            '\\' => "\\\\",
            '\n' => "\\n",
            '\r' => "\\r",
            '\t' => "\\t",
            '\f' => "\\f",
            '\b' => "\\b",
            < ' ' or '\u0085' or '\u2028' or '\u2029' => "\\u" + ((int)c).ToString("x4", CultureInfo.InvariantCulture),
            _ => null,
        };
    }

    private abstract class Plan
    {
        public abstract void Write(Output output, object value, int depth);
    }

    private sealed class Handed : Plan
    {
        public static readonly Handed Instance = new();

        public override void Write(Output output, object value, int depth) => output.Hand(value, null);
    }

    private sealed class Converted(JsonConverter converter) : Plan
    {
        public override void Write(Output output, object value, int depth) => output.Hand(value, converter);
    }

    /// <summary>The kinds of value that a record is mostly made of, written as the serializer writes them.</summary>
    private sealed class Primitive : Plan
    {
        public static readonly Primitive Instance = new();

        public override void Write(Output output, object value, int depth)
        {
            var text = output.Text;
            switch (value)
            {
                case string plain:
                    output.Quote(plain);
                    break;
                case bool truth:
                    text.Append(truth ? "true" : "false");
                    break;
                case int number:
                    AppendWhole(text, number);
                    break;
                case long number:
                    AppendWhole(text, number);
                    break;
                case double number when double.IsFinite(number):
                    AppendFraction(text, number.ToString("R", CultureInfo.InvariantCulture));
                    break;
                case float number when float.IsFinite(number):
                    AppendFraction(text, number.ToString("R", CultureInfo.InvariantCulture));
                    break;
                case Enum when Type.GetTypeCode(value.GetType()) is TypeCode.Int32:
                    AppendWhole(text, (int)value);
                    break;
                default:
                    output.Hand(value, null);
                    break;
            }
        }

        private static void AppendWhole(StringBuilder text, long number)
        {
            Span<char> digits = stackalloc char[20];
            number.TryFormat(digits, out var length, provider: CultureInfo.InvariantCulture);
            text.Append(digits[..length]);
        }

        // A whole number kept as a fraction keeps its decimal point, so that it reads back as a fraction.
        private static void AppendFraction(StringBuilder text, string number)
        {
            text.Append(number);
            if (number.AsSpan().IndexOfAny('.', 'E', 'e') < 0)
                text.Append(".0");
        }
    }

    private sealed class Members(JsonProperty[] properties) : Plan
    {
        // Each name as it stands before its value, escaped once.
        private readonly string[] _names = [.. properties.Select(property => Escaped(property.PropertyName!) + ":")];

        public override void Write(Output output, object value, int depth)
        {
            output.Text.Append('{');
            for (var i = 0; i < properties.Length; i++)
            {
                if (i > 0)
                    output.Text.Append(',');
                output.Text.Append(_names[i]);
                var member = properties[i].ValueProvider!.GetValue(value);
                if (member is not null && properties[i].Converter is { } converter)
                    output.Hand(member, converter);
                else
                    WriteValue(output, member, depth + 1);
            }

            output.Text.Append('}');
        }

        private static string Escaped(string name)
        {
            var output = new Output();
            output.Quote(name);
            return output.Text.ToString();
        }
    }

    private sealed class Items : Plan
    {
        public static readonly Items Instance = new();

        public override void Write(Output output, object value, int depth)
        {
            output.Text.Append('[');
            var first = true;
            foreach (var item in (IEnumerable)value)
            {
                output.Separate(ref first);
                WriteValue(output, item, depth + 1);
            }

            output.Text.Append(']');
        }
    }

    private sealed class Entries(Func<object, string> keyText) : Plan
    {
        public override void Write(Output output, object value, int depth)
        {
            output.Text.Append('{');
            var first = true;
            foreach (DictionaryEntry entry in (IDictionary)value)
            {
                output.Separate(ref first);
                output.Quote(keyText(entry.Key));
                output.Text.Append(':');
                WriteValue(output, entry.Value, depth + 1);
            }

            output.Text.Append('}');
        }
    }
}
