namespace Tavrets;

/// <summary>A record that can make a copy of itself which shares nothing changeable with it.</summary>
public interface IDeepCloneable<out T>
{
    T Clone();
}

// Each record copies itself rather than going through a serialized stream: battles copy their state every tick, and a type that
// cannot be copied is refused by the compiler instead of by a check at run time.

/// <summary>Deep copies of collections, in the order of their source.</summary>
public static class CloneExtensions
{
    public static List<T> Clone<T>(this List<T> source)
        where T : IDeepCloneable<T> => source.ConvertAll(item => item.Clone());

    public static Dictionary<TKey, TValue> Clone<TKey, TValue>(this Dictionary<TKey, TValue> source)
        where TKey : notnull
        where TValue : IDeepCloneable<TValue> => source.ToDictionary(entry => entry.Key, entry => entry.Value.Clone());

    public static Dictionary<TKey, TItem[]> Clone<TKey, TItem>(this Dictionary<TKey, TItem[]> source)
        where TKey : notnull
        where TItem : unmanaged => source.ToDictionary(entry => entry.Key, entry => entry.Value.ToArray());

    public static Battle.SideMap<TValue> Clone<TValue>(this Battle.SideMap<TValue> source)
        where TValue : IDeepCloneable<TValue> => source.Map(static value => value.Clone());

    public static Battle.SideMap<TItem[]> Clone<TItem>(this Battle.SideMap<TItem[]> source)
        where TItem : unmanaged => source.Map(static value => value.ToArray());
}
