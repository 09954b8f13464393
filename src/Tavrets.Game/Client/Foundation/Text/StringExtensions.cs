/*
 * Wraps label text in rich-text tags; methods given a size write a computed number through
 * FormatSize, the others a fixed percentage, and Invariant keeps the decimal point the same in
 * every culture.
 */
using static System.FormattableString;

namespace Tavrets.UI;

/// <summary>Wraps a text in rich-text markup.</summary>
public static class StringExtensions
{
    public static string FormatSize(this string text, float size) => Invariant($"<size={size}>{text}</size>");

    public static string FormatSizeSmaller(this string text) => $"<size=75%>{text}</size>";

    /// <summary>
    /// A size of 20 is written as 15, not as a percentage.
    /// </summary>
    public static string FormatSizeSmaller(this string text, float size) => text.FormatSize(size * 0.75f);

    public static string FormatSizeLarger(this string text) => $"<size=133%>{text}</size>";

    public static string FormatSizeLarger(this string text, float size) => text.FormatSize(size * 1.33f);

    public static string FormatVerticalOffset(this string text, float offset) => Invariant($"<voffset={offset}>{text}</voffset>");

    public static string FormatUppercase(this string text) => $"<uppercase>{text}</uppercase>";
}
