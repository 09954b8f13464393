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
        File = FontFile.Open(path) ?? throw new FileNotFoundException("The font cannot be read.", path);
    }

    internal FontFile File { get; }

    public static FontFace Load(string path) => Loaded.GetOrAdd(path, static p => new FontFace(p));

    /// <summary>Whether the file itself has the character, without borrowing.</summary>
    public bool Covers(int codePoint) => File.Covers(codePoint);

    internal static SKFont CreateFont(SKTypeface typeface, float size) =>
        new(typeface, size) { Subpixel = true, LinearMetrics = true, Hinting = SKFontHinting.None, BaselineSnap = false };
}
