namespace Tavrets;

/// <summary>Reading with a fallback, and keeping tallies.</summary>
public static class DictionaryExtensions
{
    public static TValue GetOrDefault<TKey, TValue>(this IReadOnlyDictionary<TKey, TValue> map, TKey key, TValue fallback) =>
        map.TryGetValue(key, out var value) ? value : fallback;

    /// <summary>The fallback is made only on a miss, and is not stored.</summary>
    public static TValue GetOrDefault<TKey, TValue>(this IReadOnlyDictionary<TKey, TValue> map, TKey key, Func<TValue> fallback) =>
        map.TryGetValue(key, out var value) ? value : fallback();

    /// <summary>Adds the amount to the key's number, which starts at zero.</summary>
    public static void UpdateOrAdd<TKey, TNumber>(this IDictionary<TKey, TNumber> map, TKey key, TNumber amount)
        where TNumber : INumber<TNumber> => map[key] = map.TryGetValue(key, out var stored) ? stored + amount : amount;
}
