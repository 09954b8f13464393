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

/// <summary>The shape of one character in some typeface, with its advance at a font size of 1.</summary>
internal readonly record struct Glyph(SKTypeface Typeface, ushort Id, float Advance);

/// <summary>One font file. Characters it lacks are borrowed from the system's fonts. Safe to share between threads.</summary>
public sealed class FontFace
{
    private const float MeasuringSize = 256;

    private static readonly ConcurrentDictionary<string, FontFace> Loaded = new();

    private readonly ConcurrentDictionary<int, Glyph> _glyphs = new();
    private readonly SKTypeface _typeface;

    private FontFace(string path)
    {
        _typeface = SKTypeface.FromFile(path) ?? throw new FileNotFoundException("The font cannot be read.", path);
    }

    public static FontFace Load(string path) => Loaded.GetOrAdd(path, static p => new FontFace(p));

    internal Glyph GetGlyph(int codePoint) => _glyphs.GetOrAdd(codePoint, static (c, face) => face.Find(c), this);

    internal static SKFont CreateFont(SKTypeface typeface, float size) =>
        new(typeface, size) { Subpixel = true, LinearMetrics = true, Hinting = SKFontHinting.None, BaselineSnap = false };

    private Glyph Find(int codePoint)
    {
        var glyph = Measure(_typeface, codePoint);
        return glyph.Id == 0 && SKFontManager.Default.MatchCharacter(codePoint) is { } fallback ? Measure(fallback, codePoint) : glyph;
    }

    private static Glyph Measure(SKTypeface typeface, int codePoint)
    {
        using var font = CreateFont(typeface, MeasuringSize);
        var id = font.GetGlyph(codePoint);
        return new Glyph(typeface, id, font.GetGlyphWidths([id])[0] / MeasuringSize);
    }
}
