namespace Tavrets;

/// <summary>Compares the decks that the editors change with the ones that were saved.</summary>
public static class EnumerableExtensions
{
    /// <summary>Equal elements in the same order. Two missing sequences are equal; a missing and an empty one are not.</summary>
    public static bool SequenceEqual<T>(this IEnumerable<T>? first, IEnumerable<T>? second, IEqualityComparer<T>? comparer = null)
    {
        if (first is null || second is null)
            return first is null && second is null;

        return Corvane.Sequences.EnumerableExtensions.SequenceEqual(first, second, comparer);
    }
}
