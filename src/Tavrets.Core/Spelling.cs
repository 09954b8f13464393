namespace Tavrets;

/// <summary>Finds the name that a misspelt one was likely meant to be, for messages that refuse a name they do not know.</summary>
public static class Spelling
{
    /// <summary>The first known name within two letters of the word, ignoring case; null when none is that close.</summary>
    public static string? Likely(IEnumerable<string> known, string word) =>
        known.FirstOrDefault(name => Distance(name.ToUpperInvariant(), word.ToUpperInvariant()) <= 2);

    /// <summary>How many letters must be added, dropped or changed to make one word the other.</summary>
    public static int Distance(string from, string to)
    {
        var previous = Enumerable.Range(0, to.Length + 1).ToArray();
        for (var i = 1; i <= from.Length; i++)
        {
            var current = new int[to.Length + 1];
            current[0] = i;
            for (var j = 1; j <= to.Length; j++)
                current[j] = Math.Min(Math.Min(current[j - 1], previous[j]) + 1, previous[j - 1] + (from[i - 1] == to[j - 1] ? 0 : 1));
            previous = current;
        }

        return previous[to.Length];
    }
}
