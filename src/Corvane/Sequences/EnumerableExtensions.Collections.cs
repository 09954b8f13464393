/*
 * Turns sequences into arrays, lists and dictionaries, and sorts and groups them. The work is done
 * at the call, not when the result is read. Several conversions hand back the source itself where
 * its type already fits, so a later write or sort can reach the caller's own collection. The
 * shorter overloads fill in a comparer or a selector and pass on to the one that does the work.
 */
using System.Collections;

namespace Corvane.Sequences;

public static partial class EnumerableExtensions
{
    /// <summary>An array is returned itself.</summary>
    public static T[] ToArray<T>(this IEnumerable<T> source) => source as T[] ?? [.. source];

    /// <summary>
    /// Cast makes a new sequence, so even an object array comes back as a copy.
    /// </summary>
    public static object?[] ToArray(this IEnumerable source) => source.Cast<object?>().ToArray();

    /// <summary>A list is returned itself.</summary>
    public static List<T> ToList<T>(this IEnumerable<T> source) => source as List<T> ?? new List<T>(source);

    /// <summary>
    /// A source that is no IList is copied into an array, which has a fixed size, so Add throws on
    /// that result.
    /// </summary>
    public static IList<T> ToIList<T>(this IEnumerable<T> source) => source as IList<T> ?? source.ToArray();

    public static IList ToIList(this IEnumerable source) => source.Cast<object?>().ToList();

    /// <summary>
    /// A HashSet is returned itself here, while ToIList has to copy it.
    /// </summary>
    public static ICollection<T> ToICollection<T>(this IEnumerable<T> source) => source as ICollection<T> ?? source.ToArray();

    public static IEnumerable<T> OrderBy<T>(this IEnumerable<T> source, IComparer<T>? comparer = null) =>
        source.OrderBy(comparer.AsComparison());

    /// <summary>Sorts a list or an array in place, and a copy of anything else. Equal elements may change places.</summary>
    public static IEnumerable<T> OrderBy<T>(this IEnumerable<T> source, Comparison<T> comparison)
    {
        if (source is List<T> list)
        {
            list.Sort(comparison);
            return list;
        }

        var array = source.ToArray();
        Array.Sort(array, comparison);
        return array;
    }

    public static IEnumerable<T> OrderByDescending<T>(this IEnumerable<T> source, IComparer<T>? comparer = null) =>
        source.OrderByDescending(comparer.AsComparison());

    /// <summary>
    /// Swapping the arguments reverses the order even for a comparison that returns int.MinValue,
    /// whose negation overflows back to itself.
    /// </summary>
    public static IEnumerable<T> OrderByDescending<T>(this IEnumerable<T> source, Comparison<T> comparison) =>
        source.OrderBy((a, b) => comparison(b, a));

    public static IEnumerable<KeyValuePair<TKey, List<T>>> GroupBy<T, TKey>(
        this IEnumerable<T> source, Func<T, TKey> keySelector, IEqualityComparer<TKey>? comparer = null)
        where TKey : notnull => source.GroupBy(keySelector, element => element, comparer);

    /// <summary>Groups at once, with the keys in the order of their first appearance.</summary>
    public static IEnumerable<KeyValuePair<TKey, List<TValue>>> GroupBy<T, TKey, TValue>(
        this IEnumerable<T> source, Func<T, TKey> keySelector, Func<T, TValue> valueSelector, IEqualityComparer<TKey>? comparer = null)
        where TKey : notnull
    {
        var groups = new Dictionary<TKey, List<TValue>>(comparer);
        // The values 1, 2, 3 under the keys 1, 0, 1 give 1 with [1, 3] and then 0 with [2]. No key
        // is removed, and the order of the keys rests on that.
        foreach (var element in source)
            groups.GetOrAdd(keySelector(element), () => []).Add(valueSelector(element));
        return groups;
    }

    /// <summary>The elements are the keys.</summary>
    public static Dictionary<T, TValue> ToDictionary<T, TValue>(
        this IEnumerable<T> source, Func<T, TValue> valueSelector, IEqualityComparer<T>? comparer = null)
        where T : notnull => source.ToDictionary(element => element, valueSelector, comparer);

    /// <summary>
    /// Both selectors run once for each element, and the pair goes on to the overload that settles
    /// duplicate keys.
    /// </summary>
    public static Dictionary<TKey, TValue> ToDictionary<T, TKey, TValue>(
        this IEnumerable<T> source, Func<T, TKey> keySelector, Func<T, TValue> valueSelector, IEqualityComparer<TKey>? comparer = null)
        where TKey : notnull =>
        source.ToDictionary((element, _) => KeyValuePair.Create(keySelector(element), valueSelector(element)), comparer);

    public static Dictionary<TKey, TValue> ToDictionary<T, TKey, TValue>(
        this IEnumerable<T> source, Func<T, KeyValuePair<TKey, TValue>> pairSelector, IEqualityComparer<TKey>? comparer = null)
        where TKey : notnull => source.ToDictionary((element, _) => pairSelector(element), comparer);

    /// <summary>Of two pairs with one key, the later wins.</summary>
    public static Dictionary<TKey, TValue> ToDictionary<T, TKey, TValue>(
        this IEnumerable<T> source, Func<T, int, KeyValuePair<TKey, TValue>> pairSelector, IEqualityComparer<TKey>? comparer = null)
        where TKey : notnull
    {
        var dictionary = new Dictionary<TKey, TValue>(comparer);
        // The indexer overwrites where Add would throw. The key stored first stays: under a
        // comparer that ignores case, A with 1 and then a with 2 leave A with 2.
        foreach (var (key, value) in source.Select(pairSelector))
            dictionary[key] = value;
        return dictionary;
    }
}
