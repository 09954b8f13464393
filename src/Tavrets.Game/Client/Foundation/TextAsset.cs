using System.IO;
using Newtonsoft.Json;

namespace Tavrets.Utils;

/// <summary>A plain text file that ships with the client, named in a configuration file by its path within the "data/client" folder.</summary>
public sealed record TextAsset(string Name, string Text)
{
    /// <summary>Reads the file that a configuration names when the configuration is read, so that a missing one fails with it.</summary>
    internal sealed class Reader(string folder) : JsonConverter<TextAsset>
    {
        public override void WriteJson(JsonWriter writer, TextAsset? value, JsonSerializer serializer) => writer.WriteValue(value?.Name);

        public override TextAsset ReadJson(JsonReader reader, Type type, TextAsset? existing, bool hasExisting, JsonSerializer serializer)
        {
            if (reader.Value is not string name || name.Length == 0)
                throw new JsonSerializationException($"{reader.Path} names no text file.");

            try
            {
                return new TextAsset(name, File.ReadAllText(Path.Combine(folder, name)));
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                throw new JsonSerializationException($"{reader.Path} names {name}, which cannot be read: {exception.Message}", exception);
            }
        }
    }
}
