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
        var folder = Path.Combine(contentRoot ?? ContentFolder.Root, "data", "client");
        serializer.Converters.Add(new ColorConverter());
        serializer.Converters.Add(new TextAsset.Reader(folder));
        serializer.MissingMemberHandling = MissingMemberHandling.Error;
        var path = Path.Combine(folder, name + ".json");
        using var reader = new JsonTextReader(File.OpenText(path));
        return serializer.Deserialize(reader, type) ?? throw new JsonSerializationException($"{name}.json is empty.");
    }

    /// <summary>The game's one object of a type, read on first use from the file named after the type.</summary>
    public static T Shared<T>()
        where T : class
    {
        var shelf = Stage.Local<Shelf>();
        if (!shelf.TryGetValue(typeof(T), out var value))
        {
            try
            {
                shelf[typeof(T)] = value = Read<T>(typeof(T).Name, StageContent);
            }
            catch (Exception exception) when (exception is JsonException or IOException or UnauthorizedAccessException)
            {
                // Without it a screen stays black or blank for good, so the game stops and says which file it is. The reader's own
                // words are for whoever mends the file, and go to the log with the file's name.
                var file = Path.Combine(StageContent, "data", "client", typeof(T).Name + ".json");
                var damage = new InvalidDataException($"{file} is damaged: {Damage(exception)}", exception);
                Stage.Current.Halt(AssetStore.DamagedContent(damage));
                throw damage;
            }
        }

        return (T)value;
    }

    /// <summary>
    /// Reads the shared objects of these types on another thread, for a screen that is about to be built, and ends on the game's thread
    /// once they are in place. A file that cannot be read is left for <see cref="Shared{T}"/> to fail on where it is needed.
    /// </summary>
    public static Task Prepare(params Type[] types)
    {
        var root = StageContent;
        return Stage.Current.RunAside(() => types.Select(type => ReadOrNull(type, root)).ToList()).ContinueWith(
            read =>
            {
                if (!read.TryGetResult(out var values))
                    return;

                var shelf = Stage.Local<Shelf>();
                foreach (var (type, value) in types.Zip(values))
                {
                    if (value is not null)
                        shelf.TryAdd(type, value);
                }
            },
            CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);
    }

    private static object? ReadOrNull(Type type, string root)
    {
        try
        {
            return Read(type, type.Name, root);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or JsonException)
        {
            return null;
        }
    }

    /// <summary>The content of the current game, which is the shipped one unless it was given another.</summary>
    private static string StageContent => Stage.Current.Assets.Root ?? ContentFolder.Root;

    /// <summary>Where the file goes wrong, in words for a player.</summary>
    private static string Damage(Exception exception) => exception switch
    {
        JsonSerializationException { LineNumber: > 0 } wrong =>
            $"what it holds at line {wrong.LineNumber}{(wrong.Path is { Length: > 0 } path ? $", under \"{path}\"," : "")} is not what the game expects there.",
        JsonReaderException { LineNumber: > 0 } broken => $"it stops making sense at line {broken.LineNumber}.",
        JsonException => "it does not hold what the game expects.",
        FileNotFoundException => "it is missing.",
        _ => $"it cannot be read ({exception.Message}).",
    };

    private sealed class Shelf : Dictionary<Type, object>;

    private sealed class ColorConverter : JsonConverter<Color>
    {
        public override void WriteJson(JsonWriter writer, Color value, JsonSerializer serializer) => writer.WriteValue("#" + value.ToHex());

        public override Color ReadJson(JsonReader reader, Type type, Color existing, bool hasExisting, JsonSerializer serializer) =>
            Color.TryParse(reader.Value as string, out var color)
                ? color
                : throw new JsonSerializationException($"{reader.Path} is no colour.");
    }
}
