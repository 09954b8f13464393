using System.Collections.Concurrent;
using System.IO;
using SkiaSharp;

namespace Tavrets.Engine.UI;

public enum FontWeight
{
    Medium,
    SemiBold,
    Bold,
}

/// <summary>One font file of the game's. Characters it lacks are borrowed from the system's fonts. Safe to share between threads.</summary>
public sealed class FontFace
{
    private static readonly ConcurrentDictionary<string, FontFace> Loaded = new();

    private FontFace(string path)
    {
        File = FontFile.Open(path) ?? throw new InvalidDataException(Problem(path) ?? $"{path} is not a font that can be read.");
    }

    internal FontFile File { get; }

    /// <exception cref="InvalidDataException">The file is no font; the message names it, and where it goes wrong.</exception>
    public static FontFace Load(string path) => Loaded.GetOrAdd(path, static p => new FontFace(p));

    /// <summary>What keeps the file from being read as a font, with the byte where that shows, or null when it reads.</summary>
    public static string? Problem(string path)
    {
        byte[] bytes;
        try
        {
            bytes = System.IO.File.ReadAllBytes(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return $"{path} cannot be read: {error.Message}";
        }

        if (FontTables.Problem(bytes) is { } problem)
            return $"{path} is not a font that can be read: {problem}";
        return FontFile.Open(path) is null ? $"{path} is not a font that can be read, though its tables are all there." : null;
    }

    /// <summary>Whether the file itself has the character, without borrowing.</summary>
    public bool Covers(int codePoint) => File.Covers(codePoint);

    internal static SKFont CreateFont(SKTypeface typeface, float size) =>
        new(typeface, size) { Subpixel = true, LinearMetrics = true, Hinting = SKFontHinting.None, BaselineSnap = false };
}
