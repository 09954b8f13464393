/*
 * Hands back the string itself when it is empty or already starts in the wanted case, and
 * otherwise builds a new one.
 */
namespace Corvane;

/// <summary>Changes the case of a text's first character.</summary>
public static class StringExtensions
{
    public static string Capitalize(this string value) =>
        value.Length == 0 || char.IsUpper(value[0]) ? value : char.ToUpperInvariant(value[0]) + value[1..];

    public static string Decapitalize(this string value) =>
        value.Length == 0 || char.IsLower(value[0]) ? value : char.ToLowerInvariant(value[0]) + value[1..];
}
