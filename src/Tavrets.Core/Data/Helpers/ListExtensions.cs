namespace Tavrets;

public static class ListExtensions
{
    /// <summary>Shuffles in place, drawing from <see cref="Rand"/>.</summary>
    // The shared source, not a generator of its own seeded from the clock, so that a seeded run shuffles the same way each time.
    public static void Shuffle<T>(this IList<T> list)
    {
        for (var i = list.Count - 1; i > 0; i--)
        {
            var j = Rand.Range(0, i);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }

    public static List<int> ToInt<T>(this IEnumerable<T> ids)
        where T : struct, ITypeID => [.. ids.Select(id => id.ToInt())];
}
