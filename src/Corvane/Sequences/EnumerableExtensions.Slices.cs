namespace Corvane.Sequences;

public static partial class EnumerableExtensions
{
    public static IEnumerable<T> Skip<T>(this IEnumerable<T> source, int count) => source.Where((_, index) => index >= count);

    // Stops reading once it has its count, rather than reading the rest to drop it, so that an endless source can be taken from.
    public static IEnumerable<T> Take<T>(this IEnumerable<T> source, int count) => source.TakeWhile((_, index) => index < count);

    public static IEnumerable<T> Slice<T>(this IEnumerable<T> source, int index, int count) => source.Skip(index).Take(count);

    public static IEnumerable<T> SkipWhile<T>(this IEnumerable<T> source, Func<T, bool> predicate) =>
        source.SkipWhile((element, _) => predicate(element));

    public static IEnumerable<T> SkipWhile<T>(this IEnumerable<T> source, Func<T, int, bool> predicate)
    {
        var index = 0;
        var isSkipping = true;
        foreach (var element in source)
        {
            isSkipping = isSkipping && predicate(element, index++);
            if (!isSkipping)
                yield return element;
        }
    }

    public static IEnumerable<T> TakeWhile<T>(this IEnumerable<T> source, Func<T, bool> predicate) =>
        source.TakeWhile((element, _) => predicate(element));

    public static IEnumerable<T> TakeWhile<T>(this IEnumerable<T> source, Func<T, int, bool> predicate)
    {
        var index = 0;
        foreach (var element in source)
        {
            if (!predicate(element, index++))
                yield break;
            yield return element;
        }
    }

    /// <summary>What follows the first <paramref name="value"/>; nothing when there is none.</summary>
    public static IEnumerable<T> After<T>(this IEnumerable<T> source, T value, IEqualityComparer<T>? comparer = null) =>
        source.SkipWhile(element => !comparer.OrDefault().Equals(element, value)).Skip(1);

    /// <summary>What precedes the first <paramref name="value"/>, read at once; nothing when there is none.</summary>
    public static IEnumerable<T> Before<T>(this IEnumerable<T> source, T value, IEqualityComparer<T>? comparer = null)
    {
        var passed = new List<T>();
        foreach (var element in source)
        {
            if (comparer.OrDefault().Equals(element, value))
                return passed;
            passed.Add(element);
        }

        return Enumerable.Empty<T>();
    }

    /// <summary>A list is read backwards as it stands at each step, without a copy.</summary>
    public static IEnumerable<T> Reverse<T>(this IEnumerable<T> source)
    {
        var list = source.ToIList();
        for (var index = list.Count - 1; index >= 0; index--)
            yield return list[index];
    }

    private static IEqualityComparer<T> OrDefault<T>(this IEqualityComparer<T>? comparer) => comparer ?? EqualityComparer<T>.Default;
}
