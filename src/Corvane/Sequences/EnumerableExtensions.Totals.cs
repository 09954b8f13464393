/*
 * Reduces a sequence to one value: a total, a mean, a text or the best element. Sums and means are
 * worked out in double and turned back into the element type. Max and Min share Best and differ
 * only in the sign they accept. MaxBy and MinBy first find the best key and then filter the source
 * by it, so the source is read again for the elements.
 */
using System.Globalization;

namespace Corvane.Sequences;

public static partial class EnumerableExtensions
{
    public static TTotal Aggregate<T, TTotal>(this IEnumerable<T> source, TTotal seed, Func<TTotal, T, TTotal> func) =>
        source.Aggregate(seed, (total, element, _) => func(total, element));

    public static TTotal Aggregate<T, TTotal>(this IEnumerable<T> source, TTotal seed, Func<TTotal, T, int, TTotal> func)
    {
        // ForEach runs at once, and the lambda rewrites the captured seed, which so carries the
        // running total from one element to the next.
        source.ForEach((element, index) => seed = func(seed, element, index));
        return seed;
    }

    /// <summary>Adds in double precision; a total that does not fit the element type is an overflow.</summary>
    public static T Sum<T>(this IEnumerable<T> source)
        where T : IConvertible => FromDouble<T>(Total(source));

    /// <summary>The mean of integers is rounded, halves to even.</summary>
    public static T Average<T>(this IEnumerable<T> source)
        where T : IConvertible => FromDouble<T>(Total(source) / source.Count());

    public static string Join(this IEnumerable<string> source, string separator = "") => string.Join(separator, source);

    public static string Join(this IEnumerable<char> source) => string.Concat(source);

    public static T? Max<T>(this IEnumerable<T> source, IComparer<T>? comparer = null) => source.Max(comparer.AsComparison());

    /// <summary>The earliest of the greatest elements, or the default value when there is none.</summary>
    public static T? Max<T>(this IEnumerable<T> source, Comparison<T> comparison) => source.Best((a, b) => comparison(a, b) > 0);

    public static T? Min<T>(this IEnumerable<T> source, IComparer<T>? comparer = null) => source.Min(comparer.AsComparison());

    public static T? Min<T>(this IEnumerable<T> source, Comparison<T> comparison) => source.Best((a, b) => comparison(a, b) < 0);

    public static KeyValuePair<TKey?, IEnumerable<T>> MaxBy<T, TKey>(
        this IEnumerable<T> source, Func<T, TKey> keySelector, IComparer<TKey>? comparer = null) =>
        source.MaxBy(keySelector, comparer.AsComparison());

    /// <summary>The greatest key, with all the elements that have it.</summary>
    public static KeyValuePair<TKey?, IEnumerable<T>> MaxBy<T, TKey>(
        this IEnumerable<T> source, Func<T, TKey> keySelector, Comparison<TKey> comparison) =>
        source.WithKey(source.Select(keySelector).Max(comparison), keySelector, comparison);

    public static KeyValuePair<TKey?, IEnumerable<T>> MinBy<T, TKey>(
        this IEnumerable<T> source, Func<T, TKey> keySelector, IComparer<TKey>? comparer = null) =>
        source.MinBy(keySelector, comparer.AsComparison());

    public static KeyValuePair<TKey?, IEnumerable<T>> MinBy<T, TKey>(
        this IEnumerable<T> source, Func<T, TKey> keySelector, Comparison<TKey> comparison) =>
        source.WithKey(source.Select(keySelector).Min(comparison), keySelector, comparison);

    /// <summary>
    /// The key is settled before the call, but the elements are filtered anew whenever they are
    /// read, calling keySelector again. The words a, bb and cc, taken by greatest length, give the
    /// key 2 with bb and cc. An empty source gives the default key and no elements.
    /// </summary>
    private static KeyValuePair<TKey?, IEnumerable<T>> WithKey<T, TKey>(
        this IEnumerable<T> source, TKey? key, Func<T, TKey> keySelector, Comparison<TKey> comparison) =>
        new(key, source.Where(element => comparison(keySelector(element), key!) == 0));

    /// <summary>
    /// At index 0 the element is compared with itself and taken, so the default value never
    /// competes: for -3 and -5 the maximum is -3, not 0. Later elements need a strict win, which
    /// keeps the earlier of two equals.
    /// </summary>
    private static T? Best<T>(this IEnumerable<T> source, Func<T, T, bool> beats) =>
        source.Aggregate(default(T), (best, element, index) => beats(element, index == 0 ? element : best!) || index == 0 ? element : best);

    private static Comparison<T> AsComparison<T>(this IComparer<T>? comparer) => (comparer ?? Comparer<T>.Default).Compare;

    /// <summary>
    /// The invariant culture matters for text elements: 1.5 is read with a point whatever the
    /// culture of the machine.
    /// </summary>
    private static double Total<T>(IEnumerable<T> source)
        where T : IConvertible => source.Aggregate(0.0, (total, element) => total + element.ToDouble(CultureInfo.InvariantCulture));

    /// <summary>
    /// ChangeType rounds where a cast would cut off: as an int, 1.5 becomes 2, and 2.5 becomes 2 as
    /// well.
    /// </summary>
    private static T FromDouble<T>(double value) => (T)Convert.ChangeType(value, typeof(T), CultureInfo.InvariantCulture);
}
