/*
 * Keeps colours as floats and turns them into bytes only for hex text and for Skia. Arithmetic on
 * channels may leave 0 to 1, as multiplying does not clamp; ToByte clamps on the way out. Parsing
 * goes the other way, widening each accepted form to eight hex digits before splitting it into
 * channels.
 */
using System.Globalization;
using SkiaSharp;

namespace Tavrets.Engine;

/// <summary>A colour whose channels run from 0 to 1.</summary>
public record struct Color(float R, float G, float B, float A = 1)
{
    public static Color White => new(1, 1, 1);

    public static Color Black => new(0, 0, 0);

    public static Color Clear => default;

    /// <summary>Reads "#rgb", "#rrggbb" or "#rrggbbaa"; the "#" may be left out.</summary>
    public static Color Hex(string text) => TryParse(text, out var color) ? color : throw new FormatException($"\"{text}\" is no colour.");

    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        color = default;
        text = text.TrimStart('#');
        if (text.Length is not (3 or 6 or 8) || !uint.TryParse(text, NumberStyles.AllowHexSpecifier, null, out var bits))
            return false;

        // Spreads the three digits one to a byte, then doubles each: f80 becomes 0f0800, and times
        // 0x11 that is ff8800.
        if (text.Length == 3)
            bits = ((bits & 0xf00) << 8 | (bits & 0xf0) << 4 | bits & 0xf) * 0x11;
        // Without alpha digits the colour is opaque: ff8800 becomes ff8800ff.
        if (text.Length < 8)
            bits = bits << 8 | 0xff;
        color = new Color((byte)(bits >> 24) / 255f, (byte)(bits >> 16) / 255f, (byte)(bits >> 8) / 255f, (byte)bits / 255f);
        return true;
    }

    public static Color Lerp(Color a, Color b, float t) =>
        new(Maths.Lerp(a.R, b.R, t), Maths.Lerp(a.G, b.G, t), Maths.Lerp(a.B, b.B, t), Maths.Lerp(a.A, b.A, t));

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public static implicit operator SKColor(Color color) => new(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));

    public readonly Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>The colour as "rrggbbaa".</summary>
    public readonly string ToHex() => $"{ToByte(R):x2}{ToByte(G):x2}{ToByte(B):x2}{ToByte(A):x2}";

    /// <summary>
    /// Adding a half makes the cast round to nearest: 0.5 gives 128.
    /// </summary>
    private static byte ToByte(float channel) => (byte)(Maths.Clamp01(channel) * 255 + 0.5f);
}
