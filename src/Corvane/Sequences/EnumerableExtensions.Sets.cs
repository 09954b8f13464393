/*
 * Joins sequences and treats them as sets, reading them only as the result is read. Union comes
 * down to Distinct and Distinct to Except, while Except and Intersect share Sift, which filters
 * the first sequence as the passed function changes a hash set. That change is what lets each
 * element out only once.
 */
namespace Corvane.Sequences;

public static partial class EnumerableExtensions
{
    public static IEnumerable<T> Append<T>(this IEnumerable<T> source, T value) => source.Concat([value]);

    /// <summary>
    /// Called as a static method, since a collection expression has no type of its own to call an
    /// extension on.
    /// </summary>
    public static IEnumerable<T> Prepend<T>(this IEnumerable<T> source, T value) => Concat([value], source);

    public static IEnumerable<T> Concat<T>(this IEnumerable<T> first, IEnumerable<T> second) =>
        new[] { first, second }.SelectMany(part => part);

    /// <summary>The elements, and then their children, one level deep.</summary>
    public static IEnumerable<T> ConcatMany<T>(this IEnumerable<T> source, Func<T, IEnumerable<T>> selector) =>
        source.Concat(source.SelectMany(selector));

    /// <summary>The whole sequence over and over, read anew each time.</summary>
    public static IEnumerable<T> Repeat<T>(this IEnumerable<T> source, int count) => Enumerable.Range(count).SelectMany(_ => source);

    public static IEnumerable<T> Distinct<T>(this IEnumerable<T> source, IEqualityComparer<T>? comparer = null) =>
        source.Except(Enumerable.Empty<T>(), comparer);

    public static IEnumerable<T> Union<T>(this IEnumerable<T> first, IEnumerable<T> second, IEqualityComparer<T>? comparer = null) =>
        first.Concat(second).Distinct(comparer);

    /// <summary>The other elements, each once.</summary>
    public static IEnumerable<T> Except<T>(this IEnumerable<T> first, T value, IEqualityComparer<T>? comparer = null) =>
        first.Except(second: [value], comparer);

    /// <summary>
    /// Add fails for what second held and for repeats: [1, 2, 2, 3] without [3] gives 1, 2.
    /// </summary>
    public static IEnumerable<T> Except<T>(this IEnumerable<T> first, IEnumerable<T> second, IEqualityComparer<T>? comparer = null) =>
        Sift(first, second, comparer, (seen, element) => seen.Add(element));

    /// <summary>
    /// Remove succeeds once for each wanted element: [1, 1, 2] with [1] gives a single 1.
    /// </summary>
    public static IEnumerable<T> Intersect<T>(this IEnumerable<T> first, IEnumerable<T> second, IEqualityComparer<T>? comparer = null) =>
        Sift(first, second, comparer, (wanted, element) => wanted.Remove(element));

    private static IEnumerable<T> Sift<T>(
        IEnumerable<T> first, IEnumerable<T> second, IEqualityComparer<T>? comparer, Func<HashSet<T>, T, bool> passes)
    {
        // The iterator builds a fresh set for each enumeration, which it must, because passes
        // changes the set as it goes.
        var set = new HashSet<T>(second, comparer);
        foreach (var element in first.Where(element => passes(set, element)))
            yield return element;
    }
}
