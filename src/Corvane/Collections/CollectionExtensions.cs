namespace Corvane;

/// <summary>Get-or-add for dictionaries, and reordering lists in place.</summary>
public static class CollectionExtensions
{
    public static TValue GetOrAdd<TKey, TValue>(this IDictionary<TKey, TValue> dictionary, TKey key, Func<TValue> provider)
    {
        if (!dictionary.TryGetValue(key, out var value))
            dictionary.Add(key, value = provider());

        return value;
    }

    public static void Swap<T>(this IList<T> list, int sourceIndex, int targetIndex) =>
        (list[sourceIndex], list[targetIndex]) = (list[targetIndex], list[sourceIndex]);

    /// <summary>Moves one element; those in between close the gap.</summary>
    public static void Move<T>(this IList<T> list, int sourceIndex, int targetIndex)
    {
        var step = Math.Sign(targetIndex - sourceIndex);
        for (var index = sourceIndex; index != targetIndex; index += step)
            list.Swap(index, index + step);
    }

    /// <summary>Moves the first occurrence of an element, and tells whether there was one.</summary>
    public static bool Move<T>(this IList<T> list, T element, int targetIndex)
    {
        var index = list.IndexOf(element);
        if (index >= 0)
            list.Move(sourceIndex: index, targetIndex);

        return index >= 0;
    }
}
