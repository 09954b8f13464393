namespace Corvane;

/// <summary>Turns numbers and names into the values of an enumeration.</summary>
public static class EnumExtensions
{
    public static T ToEnum<T>(this byte value)
        where T : struct, Enum => Enum<T>.GetValue(value);

    public static T ToEnum<T>(this sbyte value)
        where T : struct, Enum => Enum<T>.GetValue(value);

    public static T ToEnum<T>(this short value)
        where T : struct, Enum => Enum<T>.GetValue(value);

    public static T ToEnum<T>(this ushort value)
        where T : struct, Enum => Enum<T>.GetValue(value);

    public static T ToEnum<T>(this int value)
        where T : struct, Enum => Enum<T>.GetValue(value);

    public static T ToEnum<T>(this uint value)
        where T : struct, Enum => Enum<T>.GetValue(value);

    public static T ToEnum<T>(this long value)
        where T : struct, Enum => Enum<T>.GetValue(value);

    public static T ToEnum<T>(this ulong value)
        where T : struct, Enum => Enum<T>.GetValue(unchecked((long)value));

    public static T ToEnum<T>(this string value)
        where T : struct, Enum => Enum<T>.GetValue(value);
}
