using System.Globalization;

namespace Corvane;

/// <summary>A signed number with 32 bits on each side of the point. It wraps on overflow, and dividing by zero gives zero.</summary>
public readonly record struct Fixed64(long Raw) : IComparable<Fixed64>
{
    public static readonly Fixed64 MinValue = new(long.MinValue);
    public static readonly Fixed64 MaxValue = new(long.MaxValue);

    private const long One = 1L << 32;

    public Fixed64(int value, uint part)
        : this(value * One + part)
    {
    }

    public Fixed64(int value)
        : this(value, 0)
    {
    }

    private int Whole => (int)(Raw >> 32);

    private uint Fraction => (uint)Raw;

    public static implicit operator Fixed64(int value) => new(value);

    public static implicit operator Fixed64(byte value) => (int)value;

    public static implicit operator Fixed64(ushort value) => (int)value;

    public static explicit operator Fixed64(uint value) => (int)value;

    public static explicit operator Fixed64(long value) => (int)value;

    public static explicit operator Fixed64(ulong value) => (int)value;

    /// <summary>Rounds down, as the conversions to all other integer types do.</summary>
    public static explicit operator int(Fixed64 value) => value.Whole;

    public static explicit operator byte(Fixed64 value) => (byte)value.Whole;

    public static explicit operator sbyte(Fixed64 value) => (sbyte)value.Whole;

    public static explicit operator short(Fixed64 value) => (short)value.Whole;

    public static explicit operator ushort(Fixed64 value) => (ushort)value.Whole;

    public static explicit operator uint(Fixed64 value) => (uint)value.Whole;

    public static explicit operator long(Fixed64 value) => value.Whole;

    public static explicit operator ulong(Fixed64 value) => (ulong)value.Whole;

    public static Fixed64 operator +(Fixed64 x) => x;

    public static Fixed64 operator -(Fixed64 x) => new(-x.Raw);

    public static Fixed64 operator ++(Fixed64 x) => x + 1;

    public static Fixed64 operator --(Fixed64 x) => x - 1;

    public static Fixed64 operator +(Fixed64 x, Fixed64 y) => new(x.Raw + y.Raw);

    public static Fixed64 operator -(Fixed64 x, Fixed64 y) => new(x.Raw - y.Raw);

    public static Fixed64 operator *(Fixed64 x, Fixed64 y) => x.Multiply(y);

    public static Fixed64 operator /(Fixed64 x, Fixed64 y) => x.Divide(y, 16);

    public static Fixed64 operator /(Fixed64 x, int n) => new(Quotient(x.Raw, n));

    public static Fixed64 operator %(Fixed64 x, Fixed64 y) => x.Modulo(y);

    public static Fixed64 operator >>(Fixed64 x, int shift) => new(x.Raw >> shift);

    public static Fixed64 operator <<(Fixed64 x, int shift) => new(x.Raw << shift);

    public static bool operator <(Fixed64 x, Fixed64 y) => x.Raw < y.Raw;

    public static bool operator >(Fixed64 x, Fixed64 y) => x.Raw > y.Raw;

    public static bool operator <=(Fixed64 x, Fixed64 y) => x.Raw <= y.Raw;

    public static bool operator >=(Fixed64 x, Fixed64 y) => x.Raw >= y.Raw;

    public static Fixed64 FromRaw(long raw) => new(raw);

    /// <summary>The quotient to full precision, which the division operator does not keep.</summary>
    public static Fixed64 Ratio(int value, int divider) => new(Quotient(value * One, divider));

    public static Fixed64 Ratio(int value, uint divider) => new(Quotient(value * One, divider));

    /// <summary>The caller keeps the value within the range of an <see cref="int"/>.</summary>
    public static Fixed64 FromDoubleUnsafe(double value) =>
        new((int)Math.Floor(value), (uint)((value - Math.Floor(value)) * uint.MaxValue));

    public static Fixed64 FromFloatUnsafe(float value) => new((int)MathF.Floor(value), (uint)((value - MathF.Floor(value)) * One));

    public double ToDoubleUnsafe() => (double)Fraction / uint.MaxValue + Whole;

    public float ToFloatUnsafe() => (float)Fraction / One + Whole;

    public Fixed64 Multiply(Fixed64 y) => new((long)(Math.BigMul(Raw, y.Raw) >> 32));

    /// <summary>The divisor loses its low <paramref name="shift"/> bits, and the quotient has that many fractional bits.</summary>
    public Fixed64 Divide(Fixed64 y, int shift) => new(Quotient(Raw, y.Raw >> shift) << (32 - shift));

    public Fixed64 Modulo(Fixed64 y) => new(Raw - Quotient(Raw, y.Raw) * y.Raw);

    public int Sign() => Math.Sign(Raw);

    public Fixed64 Abs() => Raw < 0 ? -this : this;

    public Fixed64 Floor() => Whole;

    public Fixed64 Ceil() => Fraction == 0 ? this : Floor() + 1;

    public Fixed64 Sin() => MathUtility.Sin(this);

    public Fixed64 Cos() => MathUtility.Cos(this);

    public int CompareTo(Fixed64 other) => Raw.CompareTo(other.Raw);

    public override int GetHashCode() => Raw.GetHashCode();

    public override string ToString() => ToDoubleUnsafe().ToString(CultureInfo.CurrentCulture);

    // The processor traps on the least value divided by -1, where everything else here wraps.
    private static long Quotient(long dividend, long divisor) => divisor switch
    {
        0 => 0,
        -1 => -dividend,
        _ => dividend / divisor,
    };
}
