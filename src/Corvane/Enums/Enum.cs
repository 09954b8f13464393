using System.Collections.Concurrent;
using Corvane.Sequences;

namespace Corvane;

/// <summary>What an enumeration declares, gathered once, with cached look-ups by number and by name.</summary>
public static class Enum<T>
    where T : struct, Enum
{
    // Concurrent maps: the server shares this library and converts from many threads at once.
    private static readonly ConcurrentDictionary<long, T> _valueToEnum;
    private static readonly ConcurrentDictionary<string, T> _nameToEnum;

    static Enum()
    {
        Values = Enum.GetValues<T>();
        Names = Enum.GetNames<T>();
        UnderlyingType = Enum.GetUnderlyingType(typeof(T));
        MinValue = EnumerableExtensions.Min(Values);
        MaxValue = EnumerableExtensions.Max(Values);
        _valueToEnum = new(EnumerableExtensions.ToDictionary(Values, ToNumber, value => value));
        _nameToEnum = new(EnumerableExtensions.ToDictionary(Values, value => value.ToString(), value => value));
    }

    /// <summary>One entry per declared name, ordered by value read as an unsigned number.</summary>
    public static IReadOnlyList<T> Values { get; }

    public static IReadOnlyList<string> Names { get; }

    public static Type UnderlyingType { get; }

    public static T MinValue { get; }

    public static T MaxValue { get; }

    public static int Count => Values.Count;

    /// <summary>The value with that number, whether it is declared or not.</summary>
    public static T GetValue(long value) => _valueToEnum.GetOrAdd(value, static number => (T)Enum.ToObject(typeof(T), number));

    /// <exception cref="ArgumentException">The text is neither a number nor made of declared names, in their exact case.</exception>
    public static T GetValue(string name) => _nameToEnum.GetOrAdd(name, Enum.Parse<T>);

    private static long ToNumber(T value) =>
        Type.GetTypeCode(UnderlyingType) == TypeCode.UInt64 ? unchecked((long)Convert.ToUInt64(value)) : Convert.ToInt64(value);
}
