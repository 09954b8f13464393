/*
 * Pins exact results of the fixed-point type, the seeded random generator, the geometry and curve
 * helpers, and the profiler. Each test stands alone and compares with literals, so a change in
 * rounding, in draw order or in tie-breaking shows up as a failure. Randomness comes from fixed
 * seeds and time from a fake clock, which makes each run repeat the last.
 */
using System.Numerics;
using Microsoft.Extensions.Time.Testing;
using Tavrets.Engine;

namespace Corvane.Tests;

public sealed class NumberTests
{
    [Fact]
    public void FixedPointArithmeticIsExactToTheBit()
    {
        var threeQuarters = Fixed64.Ratio(3, 4);
        var minusOneAndAHalf = Fixed64.Ratio(-3, 2);
        // One is 2^32 raw units, so 9/16 is 0x90000000.
        Assert.Equal(0x90000000, (threeQuarters * threeQuarters).Raw);
        Assert.Equal(Fixed64.Ratio(-9, 8), minusOneAndAHalf * threeQuarters);
        // The division operator loses the low 16 bits of a third, while Ratio keeps all 32
        // fraction bits.
        Assert.Equal((0x55550000, 0x55555555), ((1 / new Fixed64(3)).Raw, Fixed64.Ratio(1, 3).Raw));
        Assert.Equal((0x7FFFFFFF, 0x80000000), (Fixed64.FromDoubleUnsafe(0.5).Raw, Fixed64.FromFloatUnsafe(0.5f).Raw));
        // The cast to int rounds down, not toward zero: -1.5 becomes -2.
        Assert.Equal((-2, -1), ((int)minusOneAndAHalf, (int)minusOneAndAHalf.Ceil()));
        Assert.Equal((254, 65534), ((byte)minusOneAndAHalf, (ushort)minusOneAndAHalf));
        Assert.Equal((-2, -2), ((sbyte)minusOneAndAHalf, (short)minusOneAndAHalf));
        Assert.Equal(Fixed64.Ratio(-1, 2), minusOneAndAHalf % 1);
        // A divisor just under 2^16 raw units gives zero, and a remainder by zero gives back the
        // dividend; neither throws.
        Assert.Equal((0, threeQuarters), (threeQuarters / Fixed64.FromRaw(65535), threeQuarters % 0));
        Assert.Equal(Fixed64.MinValue, Fixed64.MinValue / -1);
        Assert.Equal([1, 0, -1, 1], [MathUtility.HalfPI.Sin(), MathUtility.PI.Sin(), (-MathUtility.HalfPI).Sin(), MathUtility.Cos(0)]);
    }

    [Fact]
    public void ASeedFixesTheDraws()
    {
        // The seed is a value that each draw advances through ref, so b and c still start where a
        // did.
        Random.Seed a = new(1, 1), b = a, c = a;
        Assert.Equal([-1872148912, 1583405312], [Random.NextInteger(ref a), Random.NextInteger(ref a)]);
        // A long is two integer draws, the first in the high half: 0x90694650 is -1872148912 and
        // 0x5E60D900 is 1583405312.
        Assert.Equal(0x906946505E60D900, (ulong)Random.NextLong(ref b));
        Assert.Equal(2, Random.NextInteger(0, 10, ref c));
        Assert.All(Random.Distribution(4, 4000, ref a), count => Assert.InRange(count, 900u, 1100u));
    }

    [Fact]
    public void SegmentsMeetBoxesAndEachOther()
    {
        Assert.False(MathUtility.LinesIntersect(new(0, 0), new(1, 1), new(0, 1), new(1, 2), out _, out _));
        Assert.Equal(2, MathUtility.LineSegmentBoxIntersect(new(3, 1), new(-1, 1), new Rect(0, 0, 2, 2), out var first, out var second));
        Assert.Equal((new Vector2(0, 1), new Vector2(2, 1)), (first, second));
        Assert.Equal(new Vector2(2, 0), MathUtility.GetClosestPoint(new(0, 0), new(2, 0), new(5, 1)));
        Assert.Equal(3, MathUtility.GetSecondClosest(Vector2.Zero, [4, 1, 3, 2], x => new Vector2(x, 0), minDistance: 1));
    }

    [Fact]
    public void CurvesPassThroughTheirPoints()
    {
        float[] ratios = [0, 0.5f, 1];
        Assert.Equal([2, 3, 4], ratios.Select(t => MathUtility.EaseInEaseOut(2, 4, t)));
        Assert.Equal([2, 3, 4], ratios.Select(t => MathUtility.CubicInterpolation(0, 2, 4, 6, t)));
        Assert.Equal([2, 3, 4], ratios.Select(t => MathUtility.HermiteInterpolation(0, 2, 4, 6, t, 0, 0)));
        Assert.Equal(Color.Hex("#2bff27"), ColorUtility.GetRainbowColor(0.5f));
        Assert.InRange(ColorUtility.GetGaugeColor(1).R, 0, 0.001f);
    }

    [Fact]
    public void TheProfilerLeavesOutTheWarmUp()
    {
        var clock = new FakeTimeProvider();
        var seconds = new Queue<int>([50, 1, 3]);
        // Three calls are made for two measured runs; the 50 seconds of the first are left out,
        // and 1 + 3 gives the total of 4.
        var result = Profiler.Profile(() => clock.Advance(TimeSpan.FromSeconds(seconds.Dequeue())), 2, clock);
        Assert.Equal("Total: 00:00:04 | Average: 00:00:02 | Shortest: 00:00:01 | Longest: 00:00:03", result.ToString());
    }
}
