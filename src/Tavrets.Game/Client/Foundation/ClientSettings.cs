using System.IO;

namespace Tavrets.Utils;

/// <summary>Reads the configuration objects that ship with the client, each a JSON file in the content's "data/client" folder.</summary>
public static class ClientSettings
{
    public static T Read<T>(string name) =>
        Serialization.Json.Deserialize<T>(File.ReadAllText(Path.Combine(ContentFolder.Root, "data", "client", name + ".json")));
}
