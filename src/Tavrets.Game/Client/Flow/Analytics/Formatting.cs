namespace Tavrets.Analytics;

/// <summary>How a list of numbers is written in a report: the numbers one after another, each but the last followed by a semicolon.</summary>
public static class Formatting
{
    public const char ListSeparator = ';';

    public static string ToString(int[] list) => string.Join(ListSeparator, list);
}
