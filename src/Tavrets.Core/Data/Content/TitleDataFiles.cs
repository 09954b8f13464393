using System.IO;

namespace Tavrets.Content;

/// <summary>Reads title data from a folder in which each entry is a file named after its key.</summary>
public static class TitleDataFiles
{
    public static string DefaultFolder => Path.Combine(ContentFolder.Root, "data", "title");

    /// <summary>The JSON text of every entry by key, in the order of the keys.</summary>
    public static Dictionary<string, string> Read(string? folder = null) =>
        Directory.EnumerateFiles(folder ?? DefaultFolder, "*.json")
            .Select(path => (Key: Path.GetFileNameWithoutExtension(path), Path: path))
            .OrderBy(file => file.Key, StringComparer.Ordinal)
            .ToDictionary(file => file.Key, file => File.ReadAllText(file.Path));
}
