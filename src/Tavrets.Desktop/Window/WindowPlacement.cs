using System.IO;
using System.Text.Json;
using SkiaSharp;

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

    /// <summary>
    /// The placement made to fit an area of the screen: shrunk, keeping its shape, where it is larger, and moved onto it where it lies
    /// partly or wholly outside. One that fits stays as it is.
    /// </summary>
    public WindowPlacement FitInto(SKRectI area)
    {
        if (area.Width <= 0 || area.Height <= 0)
            return this;

        var scale = Math.Min(1, Math.Min((double)area.Width / Width, (double)area.Height / Height));
        var (width, height) = scale < 1
            ? (Math.Max((int)Math.Floor(Width * scale), 1), Math.Max((int)Math.Floor(Height * scale), 1))
            : (Width, Height);
        return this with
        {
            X = Math.Clamp(X, area.Left, area.Right - width),
            Y = Math.Clamp(Y, area.Top, area.Bottom - height),
            Width = width,
            Height = height,
        };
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
