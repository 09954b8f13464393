using System.IO;
using System.Text.Json;

namespace Tavrets.Desktop;

/// <summary>Where the window was and how big, and whether it filled the screen, kept in the data folder between runs.</summary>
public sealed record WindowPlacement(int X, int Y, int Width, int Height, bool IsFullscreen)
{
    private const string FileName = "window.json";

    /// <summary>Null when nothing was kept, or what was kept cannot be read or makes no sense.</summary>
    public static WindowPlacement? Load(string dataFolder)
    {
        try
        {
            var kept = JsonSerializer.Deserialize<WindowPlacement>(File.ReadAllText(Path.Combine(dataFolder, FileName)));
            return kept is { Width: > 0, Height: > 0 } ? kept : null;
        }
        catch (Exception exception) when (exception is IOException or JsonException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Keeps the placement; a disk that refuses only loses it.</summary>
    public void Save(string dataFolder)
    {
        try
        {
            File.WriteAllText(Path.Combine(dataFolder, FileName), JsonSerializer.Serialize(this));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
        }
    }
}
