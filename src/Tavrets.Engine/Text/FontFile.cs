using System.Collections.Concurrent;
using System.IO;
using System.Numerics;
using System.Text;
using HarfBuzzSharp;
using SkiaSharp;
using Buffer = HarfBuzzSharp.Buffer;

namespace Tavrets.Engine.UI;

/// <summary>A glyph that a character draws, with its place from that character's pen at a font size of 1, y pointing up.</summary>
internal readonly record struct ShapedGlyph(ushort Id, Vector2 Offset);

/// <summary>
/// A run of characters as one font sets them, at a font size of 1: each character's advance, kerning included, and the glyphs it
/// draws. A character whose glyph stands for several, as a ligature does, draws them all and the others draw nothing.
/// </summary>
internal sealed class ShapedRun(float[] advances, int[] firstGlyphs, ShapedGlyph[] glyphs)
{
    public float Advance(int character) => advances[character];

    public ReadOnlySpan<ShapedGlyph> GlyphsOf(int character) => glyphs.AsSpan(firstGlyphs[character]..firstGlyphs[character + 1]);
}

/// <summary>One face of a font file, as it is drawn and as it is shaped. Safe to share between threads.</summary>
internal sealed class FontFile
{
    // Runs of the same text are shaped once; a text that changes every frame fills the cache, which then starts afresh.
    private const int MostRuns = 4096;

    private const byte Covered = 1;
    private const byte Lacking = 2;

    private readonly ConcurrentDictionary<string, ShapedRun> _runs = new(StringComparer.Ordinal);
    private readonly byte[] _coverage = new byte[0x10000];
    private readonly HarfBuzzSharp.Font _shaper;
    private readonly float _unitsPerEm;

    private FontFile(SKTypeface typeface, HarfBuzzSharp.Font shaper, int unitsPerEm)
    {
        Typeface = typeface;
        _shaper = shaper;
        _unitsPerEm = unitsPerEm;
    }

    public SKTypeface Typeface { get; }

    /// <summary>Opens one face of a file; null when the file is no font that both the drawing and the shaping can read.</summary>
    public static FontFile? Open(string path, int index = 0)
    {
        try
        {
            using var blob = Blob.FromFile(path);
            if (index >= blob.FaceCount)
                return null;

            var face = new Face(blob, index);
            if (face.GlyphCount == 0 || SKTypeface.FromFile(path, index) is not { } typeface)
                return null;

            return new FontFile(typeface, new HarfBuzzSharp.Font(face), face.UnitsPerEm);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>For a face that only the drawing library can find, as the system's own fonts on some platforms.</summary>
    public static FontFile? Open(SKTypeface typeface)
    {
        using var stream = typeface.OpenStream(out var index);
        if (stream is null || stream.Length == 0)
            return null;

        var bytes = new byte[stream.Length];
        if (stream.Read(bytes, bytes.Length) != bytes.Length)
            return null;

        var face = new Face(Blob.FromStream(new MemoryStream(bytes)), index);
        return new FontFile(typeface, new HarfBuzzSharp.Font(face), face.UnitsPerEm);
    }

    public bool Covers(int codePoint)
    {
        if (codePoint >= _coverage.Length)
            return _shaper.TryGetNominalGlyph(codePoint, out _);

        // Asking the font crosses into native code, and every character of every label asks.
        var known = Volatile.Read(ref _coverage[codePoint]);
        if (known == 0)
            Volatile.Write(ref _coverage[codePoint], known = _shaper.TryGetNominalGlyph(codePoint, out _) ? Covered : Lacking);
        return known == Covered;
    }

    /// <summary>Sets characters left to right, as the lines are laid out.</summary>
    public ShapedRun Shape(ReadOnlySpan<int> codePoints)
    {
        var key = Key(codePoints);
        if (_runs.TryGetValue(key, out var known))
            return known;

        if (_runs.Count >= MostRuns)
            _runs.Clear();

        return _runs[key] = Measure(codePoints);
    }

    private static string Key(ReadOnlySpan<int> codePoints)
    {
        Span<char> chars = codePoints.Length <= 256 ? stackalloc char[2 * codePoints.Length] : new char[2 * codePoints.Length];
        var length = 0;
        foreach (var codePoint in codePoints)
            length += new Rune(codePoint).EncodeToUtf16(chars[length..]);
        return new string(chars[..length]);
    }

    private ShapedRun Measure(ReadOnlySpan<int> codePoints)
    {
        using var buffer = new Buffer();
        buffer.AddCodepoints(codePoints);
        buffer.GuessSegmentProperties();
        buffer.Direction = Direction.LeftToRight;
        _shaper.Shape(buffer);

        // Clusters count characters and rise from left to right; a cluster's glyphs go to its first character.
        var infos = buffer.GetGlyphInfoSpan();
        var positions = buffer.GetGlyphPositionSpan();
        var advances = new float[codePoints.Length];
        var firstGlyphs = new int[codePoints.Length + 1];
        var glyphs = new ShapedGlyph[infos.Length];
        for (var start = 0; start < infos.Length;)
        {
            var cluster = (int)infos[start].Cluster;
            var end = start + 1;
            while (end < infos.Length && infos[end].Cluster == cluster)
                end++;

            // As many glyphs as characters is a substitution of one letter for another, so each character keeps its own.
            var next = end < infos.Length ? (int)infos[end].Cluster : codePoints.Length;
            var isOneEach = end - start == next - cluster;
            var pen = 0f;
            for (var g = start; g < end; g++)
            {
                var owner = isOneEach ? cluster + g - start : cluster;
                var advance = positions[g].XAdvance / _unitsPerEm;
                var offset = new Vector2(pen + (positions[g].XOffset / _unitsPerEm), positions[g].YOffset / _unitsPerEm);
                glyphs[g] = new ShapedGlyph((ushort)infos[g].Codepoint, offset);
                advances[owner] += advance;
                firstGlyphs[owner + 1]++;
                pen += isOneEach ? 0 : advance;
            }

            start = end;
        }

        for (var i = 0; i < codePoints.Length; i++)
            firstGlyphs[i + 1] += firstGlyphs[i];
        return new ShapedRun(advances, firstGlyphs, glyphs);
    }
}
