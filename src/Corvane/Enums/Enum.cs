using System.Collections.Concurrent;

namespace Corvane;

/// <summary>What an enumeration declares, gathered once, with cached look-ups by number and by name.</summary>
public static class Enum<T>
    where T : struct, Enum
{
    private static readonly ConcurrentDictionary<long, T> ByNumber = new();
    private static readonly ConcurrentDictionary<string, T> ByName = new();

    /// <summary>One entry per declared name, ordered by value read as an unsigned number.</summary>
    public static IReadOnlyList<T> Values { get; } = Enum.GetValues<T>();

    public static IReadOnlyList<string> Names { get; } = Enum.GetNames<T>();

    public static Type UnderlyingType { get; } = Enum.GetUnderlyingType(typeof(T));

    public static T MinValue { get; } = Values.DefaultIfEmpty().Min();

    public static T MaxValue { get; } = Values.DefaultIfEmpty().Max();

    public static int Count => Values.Count;

    /// <summary>The value with that number, whether it is declared or not.</summary>
    public static T GetValue(long value) => ByNumber.GetOrAdd(value, static number => (T)Enum.ToObject(typeof(T), number));

    /// <exception cref="ArgumentException">The text is neither a number nor made of declared names, in their exact case.</exception>
    public static T GetValue(string name) => ByName.GetOrAdd(name, Enum.Parse<T>);
}
