/*
 * Builds culture-independent label texts, shrinking the secondary part of a count or fraction with
 * size tags and shortening large numbers.
 */
using static System.FormattableString;

namespace Tavrets.UI;

/// <summary>Writes counts, fractions and large numbers the way labels show them.</summary>
public static class StringHelper
{
    public static string FormatMultiplierSign(int value) => Invariant($"<size=70%>x<size=100%>{value}");

    /// <summary>
    /// The denominator gets 67% of the label's size: 100 gives 67. The tag stays open, so text
    /// appended afterwards is small too.
    /// </summary>
    public static string FormatFraction(int numerator, int denominator, float labelFontSize) =>
        Invariant($"{numerator}<size={labelFontSize + (labelFontSize * -33 / 100)}>/{denominator}");

    public static string FormatAbbreviatedProgress(long numerator, long denominator, float denominatorFontSize) =>
        Invariant($"{FormatAbbreviatedNumber(numerator)}<size={denominatorFontSize}>/{FormatAbbreviatedNumber(denominator)}");

    /// <summary>Keeps at most one decimal and never rounds up: 999,999 is "999.9K".</summary>
    public static string FormatAbbreviatedNumber(long number) => number switch
    {
        < 1_000 => Invariant($"{number}"),
        < 1_000_000 => Abbreviate(number / 100, "K"),
        < 1_000_000_000 => Abbreviate(number / 100_000, "M"),
        _ => Abbreviate(number / 100_000_000, "B"),
    };

    /// <summary>
    /// Callers' integer division has already cut the number to tenths, hence no rounding up: 1,290
    /// arrives as 12 and becomes "1.2K", while 10 becomes "1K" without a decimal.
    /// </summary>
    private static string Abbreviate(long tenths, string suffix) => Invariant($"{tenths / 10.0}{suffix}");
}
