/*
 * Calls the action once untimed, then folds the elapsed time of each timed run into one Result.
 */
namespace Corvane;

/// <summary>Times a piece of code over a number of runs, after one run to warm it up.</summary>
public static class Profiler
{
    public static Result Profile(Action logic, int iterations, TimeProvider? clock = null)
    {
        clock ??= TimeProvider.System;
        logic();
        // The first run replaces this maximum; with no iterations it stays in the result.
        var result = new Result { Shortest = TimeSpan.MaxValue };
        for (var run = 1; run <= iterations; run++)
        {
            var start = clock.GetTimestamp();
            logic();
            var elapsed = clock.GetElapsedTime(start);
            result.Shortest = elapsed < result.Shortest ? elapsed : result.Shortest;
            result.Longest = elapsed > result.Longest ? elapsed : result.Longest;
            result.Total += elapsed;
            // Whole ticks are divided, so 10 ticks over 3 runs give 3, and dividing inside the
            // loop keeps the divisor above 0.
            result.Average = TimeSpan.FromTicks(result.Total.Ticks / run);
        }

        return result;
    }

    public record struct Result(TimeSpan Shortest, TimeSpan Longest, TimeSpan Average, TimeSpan Total)
    {
        public override readonly string ToString() => $"Total: {Total} | Average: {Average} | Shortest: {Shortest} | Longest: {Longest}";
    }
}
