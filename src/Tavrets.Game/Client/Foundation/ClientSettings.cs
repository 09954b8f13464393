using System.IO;
using Newtonsoft.Json;

namespace Tavrets.Utils;

/// <summary>Reads the configuration objects that ship with the client, each a JSON file in the content's "data/client" folder.</summary>
public static class ClientSettings
{
    /// <param name="name">The file's path within the folder, without its extension.</param>
    /// <param name="contentRoot">The content folder, when it is not the game's own.</param>
    public static T Read<T>(string name, string? contentRoot = null) => (T)Read(typeof(T), name, contentRoot);

    public static object Read(Type type, string name, string? contentRoot = null)
    {
        var serializer = Serialization.Json.CreateSerializer();
        serializer.Converters.Add(new ColorConverter());
        serializer.MissingMemberHandling = MissingMemberHandling.Error;
        var path = Path.Combine(contentRoot ?? ContentFolder.Root, "data", "client", name + ".json");
        using var reader = new JsonTextReader(File.OpenText(path));
        return serializer.Deserialize(reader, type) ?? throw new JsonSerializationException($"{name}.json is empty.");
    }

    /// <summary>The game's one object of a type, read on first use from the file named after the type.</summary>
    public static T Shared<T>()
        where T : class => Stage.Local<Slot<T>>().Value ??= Read<T>(typeof(T).Name);

    private sealed class Slot<T>
    {
        public T? Value;
    }

    private sealed class ColorConverter : JsonConverter<Color>
    {
        public override void WriteJson(JsonWriter writer, Color value, JsonSerializer serializer) => writer.WriteValue("#" + value.ToHex());

        public override Color ReadJson(JsonReader reader, Type type, Color existing, bool hasExisting, JsonSerializer serializer) =>
            Color.TryParse(reader.Value as string, out var color)
                ? color
                : throw new JsonSerializationException($"{reader.Path} is no colour.");
    }
}
