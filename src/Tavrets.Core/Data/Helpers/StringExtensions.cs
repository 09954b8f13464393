namespace Tavrets;

public static class StringExtensions
{
    /// <summary>An ordinal prefix test; nothing starts with null.</summary>
    public static bool StartsWithFast(this string source, string? value) =>
        value is not null && source.StartsWith(value, StringComparison.Ordinal);
}
