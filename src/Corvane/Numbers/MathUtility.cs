using Tavrets.Engine;

namespace Corvane;

/// <summary>Fixed-point trigonometry, plane geometry, easing and interpolation.</summary>
public static partial class MathUtility
{
    public static readonly Fixed64 QuarterPI = Fixed64.FromRaw(0xC90FDAA2);
    public static readonly Fixed64 HalfPI = 2 * QuarterPI;
    public static readonly Fixed64 PI = 2 * HalfPI;
    public static readonly Fixed64 TwoPI = 2 * PI;

    private const int TableBits = 10;
    private const int TableSize = 1 << TableBits;

    private static readonly Fixed64[] SinTable =
        [.. Enumerable.Range(0, TableSize).Select(step => Fixed64.FromDoubleUnsafe(Math.Sin(Math.Tau * step / TableSize)))];

    /// <summary>The angle is rounded down to a 1024th of a turn.</summary>
    public static Fixed64 Sin(Fixed64 radians) => SinTable[((radians / TwoPI).Raw >> (32 - TableBits)) & (TableSize - 1)];

    public static Fixed64 Cos(Fixed64 radians) => Sin(HalfPI - radians);

    public static int NextPowerOfTwo(int value) => value <= 0 ? 0 : (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)value);

    public static int Sign(int value) => Math.Sign(value);

    public static int Sign(float value) => float.IsNaN(value) ? 0 : Math.Sign(value);

    public static float GetRandomSign() => Stage.Current.Random.Next(2) == 0 ? -1 : 1;
}
