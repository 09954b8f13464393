namespace Corvane;

/// <summary>Makes tuples whose element types follow from the arguments.</summary>
public static class Tuple
{
    public static Tuple<T1, T2> Create<T1, T2>(T1 value1, T2 value2) =>
        new(value1, value2);

    public static Tuple<T1, T2, T3> Create<T1, T2, T3>(T1 value1, T2 value2, T3 value3) =>
        new(value1, value2, value3);

    public static Tuple<T1, T2, T3, T4> Create<T1, T2, T3, T4>(T1 value1, T2 value2, T3 value3, T4 value4) =>
        new(value1, value2, value3, value4);

    public static Tuple<T1, T2, T3, T4, T5> Create<T1, T2, T3, T4, T5>(T1 value1, T2 value2, T3 value3, T4 value4, T5 value5) =>
        new(value1, value2, value3, value4, value5);

    internal static int Hash<T>(T value) => value?.GetHashCode() ?? 0;

    /// <summary>A tuple has no text of its own: it is named by its type, as any value is.</summary>
    internal static string Text(object tuple) => tuple.GetType().ToString();
}

/// <summary>Two values, compared field by field.</summary>
public record struct Tuple<T1, T2>(T1 Value1, T2 Value2)
{
    public override readonly int GetHashCode() => Tuple.Hash(Value1) ^ Tuple.Hash(Value2);

    public override readonly string ToString() => Tuple.Text(this);
}

/// <summary>Three values, compared field by field.</summary>
public record struct Tuple<T1, T2, T3>(T1 Value1, T2 Value2, T3 Value3)
{
    public override readonly int GetHashCode() => Tuple.Hash(Value1) ^ Tuple.Hash(Value2) ^ Tuple.Hash(Value3);

    public override readonly string ToString() => Tuple.Text(this);
}

/// <summary>Four values, compared field by field.</summary>
public record struct Tuple<T1, T2, T3, T4>(T1 Value1, T2 Value2, T3 Value3, T4 Value4)
{
    public override readonly int GetHashCode() =>
        Tuple.Hash(Value1) ^ Tuple.Hash(Value2) ^ Tuple.Hash(Value3) ^ Tuple.Hash(Value4);

    public override readonly string ToString() => Tuple.Text(this);
}

/// <summary>Five values, compared field by field.</summary>
public record struct Tuple<T1, T2, T3, T4, T5>(T1 Value1, T2 Value2, T3 Value3, T4 Value4, T5 Value5)
{
    public override readonly int GetHashCode() =>
        Tuple.Hash(Value1) ^ Tuple.Hash(Value2) ^ Tuple.Hash(Value3) ^ Tuple.Hash(Value4) ^ Tuple.Hash(Value5);

    public override readonly string ToString() => Tuple.Text(this);
}
