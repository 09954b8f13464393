namespace Tavrets;

public static class IComparableExtensions
{
    /// <summary>Unlike <see cref="Math.Clamp(int, int, int)"/> this accepts crossed bounds, testing the lower one first.</summary>
    public static T Clamp<T>(this T value, T min, T max)
        where T : IComparable<T> => value.CompareTo(min) < 0 ? min : value.CompareTo(max) <= 0 ? value : max;
}

public static class FloatExtensions
{
    public static int ToPercent(this float ratio) => (int)MathF.Floor(ratio * 100f);
}
