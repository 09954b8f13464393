/*
 * Turns the text after a tag's equals sign into a size, a length or a colour, and returns false
 * for what it cannot read, upon which RichText shows the tag as written. Sizes are read as lengths
 * first.
 */
using System.Globalization;
using SkiaSharp;

namespace Tavrets.Engine.UI;

/// <summary>Reads the values that markup tags carry.</summary>
internal static class MarkupValue
{
    /// <summary>"12", "+2", "-2", "75%" or "1.5em", the last four against the label's size.</summary>
    public static bool TrySize(ReadOnlySpan<char> value, float baseSize, out float size)
    {
        size = 0;
        if (TryLength(value, baseSize, out var length))
        {
            // A sign counts from the base: at 20, "+2" gives 22, while "-25" gives -5 and is
            // refused below. An empty value has already failed as a number, so value[0] exists.
            size = length.Resolve(baseSize) + (value[0] is '+' or '-' ? baseSize : 0);
        }

        return size > 0;
    }

    /// <summary>"12", "12px", "0.5em" or "8%".</summary>
    public static bool TryLength(ReadOnlySpan<char> value, float fontSize, out TextLength length)
    {
        // Trims any mix of these characters, so "12pxem" leaves "12" and the suffix "pxem", which
        // the switch refuses.
        var digits = value.TrimEnd("%empx");
        var isNumber = float.TryParse(digits, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) && float.IsFinite(number);
        TextLength? read = value[digits.Length..] switch
        {
            "" or "px" => new TextLength(number, 0),
            "em" => new TextLength(number * fontSize, 0),
            "%" => new TextLength(0, number / 100),
            _ => null,
        };
        length = read ?? default;
        return isNumber && read is not null;
    }

    /// <summary>"#RRGGBB", "#RRGGBBAA" or one of a few names.</summary>
    public static bool TryColor(ReadOnlySpan<char> value, out SKColor color)
    {
        if (value is ['#', .. { Length: 6 or 8 }] && Color.TryParse(value, out var written))
        {
            // Returns at once, so that a written colour equal to Empty is not taken for an unknown
            // name below.
            color = written;
            return true;
        }

        color = value switch
        {
            "white" => SKColors.White,
            "black" => SKColors.Black,
            "red" => SKColors.Red,
            "green" => SKColors.Lime,
            "blue" => SKColors.Blue,
            "yellow" => SKColors.Yellow,
            "orange" => SKColors.Orange,
            _ => SKColors.Empty,
        };
        return color != SKColors.Empty;
    }
}
