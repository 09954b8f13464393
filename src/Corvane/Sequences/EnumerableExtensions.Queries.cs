/*
 * Answers questions about a sequence at once: whether something holds, how many elements there
 * are, which one stands where. All, None and Contains reduce to Any, which asks a lazy filter for
 * one element, so reading stops at the first that decides. LastOrDefault, and Count for a source
 * that is no collection, fold through Aggregate instead, which runs on ForEach and reads to the
 * end, so they do not return on an endless source.
 */
using System.Collections;

namespace Corvane.Sequences;

public static partial class EnumerableExtensions
{
    /// <summary>
    /// Looks for an element that fails, so an empty sequence gives true.
    /// </summary>
    public static bool All<T>(this IEnumerable<T> source, Func<T, bool> predicate) => source.None(element => !predicate(element));

    public static bool Any<T>(this IEnumerable<T> source)
    {
        using var elements = source.GetEnumerator();
        return elements.MoveNext();
    }

    public static bool Any<T>(this IEnumerable<T> source, Func<T, bool> predicate) => source.Where(predicate).Any();

    public static bool Any<T>(this IEnumerable<T> source, Func<T, int, bool> predicate) => source.Where(predicate).Any();

    public static bool None<T>(this IEnumerable<T> source) => !source.Any();

    public static bool None<T>(this IEnumerable<T> source, Func<T, bool> predicate) => !source.Any(predicate);

    public static bool None<T>(this IEnumerable<T> source, Func<T, int, bool> predicate) => !source.Any(predicate);

    public static bool Contains<T>(this IEnumerable<T> source, T value, IEqualityComparer<T>? comparer = null) =>
        source.Any(element => comparer.OrDefault().Equals(element, value));

    public static bool SequenceEqual<T>(this IEnumerable<T> first, IEnumerable<T> second, IEqualityComparer<T>? comparer = null)
    {
        using var left = first.GetEnumerator();
        using var right = second.GetEnumerator();
        while (left.MoveNext())
        {
            if (!right.MoveNext() || !comparer.OrDefault().Equals(left.Current, right.Current))
                return false;
        }

        // The left has ended here, so one more element on the right, as in [1, 2] against [1, 2,
        // 3], means a difference.
        return !right.MoveNext();
    }

    /// <summary>
    /// The ForEach without a body needs the fold: it counts the iterator that Cast makes, and
    /// counting is what runs it.
    /// </summary>
    public static int Count<T>(this IEnumerable<T> source) =>
        source is ICollection<T> collection ? collection.Count : source.Aggregate(0, (count, _) => count + 1);

    public static int Count<T>(this IEnumerable<T> source, Func<T, bool> selector) => source.Where(selector).Count();

    public static T? ElementAtOrDefault<T>(this IEnumerable<T> source, int index)
    {
        if (source is IList<T> list)
            return index >= 0 && index < list.Count ? list[index] : default;

        // Reading stops at the match, but an index below 0 or past the end reads the whole source.
        return source.Where((_, position) => position == index).FirstOrDefault();
    }

    /// <summary>
    /// An empty sequence and a first element equal to the default, such as 0, look alike to the
    /// caller.
    /// </summary>
    public static T? FirstOrDefault<T>(this IEnumerable<T> source)
    {
        using var elements = source.GetEnumerator();
        return elements.MoveNext() ? elements.Current : default;
    }

    public static T? FirstOrDefault<T>(this IEnumerable<T> source, Func<T, bool> predicate) => source.Where(predicate).FirstOrDefault();

    public static T? LastOrDefault<T>(this IEnumerable<T> source) => source.Aggregate(default(T), (_, element) => element);

    public static T? LastOrDefault<T>(this IEnumerable<T> source, Func<T, bool> predicate) => source.Where(predicate).LastOrDefault();

    public static void ForEach<T>(this IEnumerable<T> source, Action<T> body) => source.ForEach((element, _) => body(element));

    public static void ForEach<T>(this IEnumerable<T> source, Action<T, int> body)
    {
        var index = 0;
        foreach (var element in source)
            body(element, index++);
    }

    /// <summary>Runs a lazy sequence to its end for its side effects.</summary>
    public static void ForEach(this IEnumerable source) => source.Cast<object?>().Count();
}
