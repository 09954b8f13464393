using System.Globalization;

namespace Tavrets;

/// <summary>Writes and reads the number inside an identifier's text, the same way in every culture.</summary>
internal static class IdentifierText
{
    public static string Format(int number, string format = "D") => number.ToString(format, CultureInfo.InvariantCulture);

    public static bool TryParse(ReadOnlySpan<char> text, out int number) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out number);

    public static bool TryParse(string? text, string optionalPrefix, out int number) =>
        TryParse(text is not null && text.StartsWithFast(optionalPrefix) ? text.AsSpan(optionalPrefix.Length) : text, out number);
}
