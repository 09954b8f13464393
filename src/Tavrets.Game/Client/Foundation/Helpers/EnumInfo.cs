using Corvane;

namespace Tavrets;

/// <summary>Every value of an enumeration, for the screens that list them, as the framework's table of it holds them.</summary>
public static class EnumInfo<T>
    where T : struct, Enum
{
    /// <summary>One entry per declared name, ordered by value read as an unsigned number.</summary>
    public static IReadOnlyList<T> Values => Enum<T>.Values;

    public static IReadOnlyList<string> Names => Enum<T>.Names;

    public static Type UnderlyingType => Enum<T>.UnderlyingType;

    /// <summary>The numerically least value: by unsigned numbers for an unsigned enumeration, and number 0 for one without values.</summary>
    public static T MinValue => Enum<T>.MinValue;

    public static T MaxValue => Enum<T>.MaxValue;

    public static int Count => Enum<T>.Count;

    /// <summary>The value with that number, whether it is declared or not.</summary>
    public static T GetValue(long value) => Enum<T>.GetValue(value);
}
