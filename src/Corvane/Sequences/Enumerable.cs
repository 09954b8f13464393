namespace Corvane.Sequences;

/// <summary>Makes lazy sequences out of counts and functions.</summary>
/// <remarks>Disposing an enumeration ends it, as with every enumerator of the platform, rather than leaving it to be stepped on.</remarks>
public static class Enumerable
{
    /// <summary>The one empty array of the element type.</summary>
    public static IEnumerable<TResult> Empty<TResult>() => Cache<TResult>.Empty;

    public static IEnumerable<int> Range(int count) => Range(0, count);

    public static IEnumerable<int> Range(int start, int count) => For(start, count, number => number);

    public static IEnumerable<TResult> Repeat<TResult>(TResult element, int count) => For(count, _ => element);

    public static IEnumerable<TResult> For<TResult>(int count, Func<int, TResult> body) => For(0, count, body);

    public static IEnumerable<TResult> For<TResult>(int start, int count, Func<int, TResult> body)
    {
        for (var i = 0; i < count; i++)
            yield return body(start + i);
    }

    public static IEnumerable<TResult> While<TResult>(Func<bool> condition, Func<TResult> body)
    {
        while (condition())
            yield return body();
    }

    public static IEnumerable<TResult> Do<TResult>(Func<bool> condition, Func<TResult> body)
    {
        do
            yield return body();
        while (condition());
    }

    /// <summary>What every empty sequence of one element type shares, made once.</summary>
    public static class Cache<T>
    {
        public static readonly T[] Empty = [];
    }
}
