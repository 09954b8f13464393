using Tavrets.Engine;

namespace Corvane;

/// <summary>A multiply-with-carry generator whose whole state is a value that the caller keeps. Ranges exclude their maximum.</summary>
public static class Random
{
    public static int NextInteger(ref Seed seed)
    {
        seed = new Seed(18000 * (seed.W & 0xFFFF) + (seed.W >> 16), 36969 * (seed.Z & 0xFFFF) + (seed.Z >> 16));
        return (int)((seed.Z << 16) + seed.W);
    }

    public static int NextInteger(int minimum, int maximum, ref Seed seed) => (int)Fold(NextInteger(ref seed), minimum, maximum);

    public static long NextLong(ref Seed seed) => ((long)NextInteger(ref seed) << 32) + NextInteger(ref seed);

    public static long NextLong(long minimum, long maximum, ref Seed seed) => Fold(NextLong(ref seed), minimum, maximum);

    /// <summary>A value from -0.5 up to 0.5.</summary>
    public static Fixed64 NextFixed(ref Seed seed) => Fixed64.FromRaw(NextInteger(ref seed));

    public static Fixed64 NextFixed(Fixed64 minimum, Fixed64 maximum, ref Seed seed) =>
        Fixed64.FromRaw(NextLong(minimum.Raw, maximum.Raw, ref seed));

    /// <summary>How many of so many draws fall on each number below <paramref name="count"/>.</summary>
    public static uint[] Distribution(int count, int iterations, ref Seed seed)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(count);
        ArgumentOutOfRangeException.ThrowIfNegative(iterations);
        var counters = new uint[count];
        for (var i = 0; i < iterations; i++)
            counters[NextInteger(0, count, ref seed)]++;
        return counters;
    }

    // Widened, since neither the magnitude of the least draw nor the width of a range need fit in 64 bits.
    private static long Fold(Int128 draw, Int128 minimum, Int128 maximum) =>
        (long)(maximum > minimum ? minimum + Int128.Abs(draw) % (maximum - minimum) : minimum);

    public record struct Seed(uint W, uint Z)
    {
        /// <summary>A fresh seed from the clock.</summary>
        public static Seed Default
        {
            get
            {
                var clock = Stage.HasCurrent ? Stage.Current.Clock : TimeProvider.System;
                return new Seed((uint)clock.GetElapsedTime(0).TotalMilliseconds, (uint)clock.GetUtcNow().UtcTicks.GetHashCode());
            }
        }
    }
}
