using System.Globalization;

namespace CorvaneLog;

/// <summary>The clock of the log and of battle time, in milliseconds.</summary>
public interface ITimeProvider
{
    double GetTime();

    string Format(double time);
}

/// <summary>A clock read from a function and shown as a time of day.</summary>
public class GenericTimeProvider(Func<double> getTime) : ITimeProvider
{
    public double GetTime() => getTime();

    public virtual string Format(double time)
    {
        // A peer's timestamp may be anything, and formatting it for a log line must not throw.
        var withinDay = double.IsFinite(time) ? Math.Round(time, MidpointRounding.AwayFromZero) % TimeSpan.MillisecondsPerDay : 0;
        return TimeSpan.FromMilliseconds((long)withinDay).ToString(@"hh\:mm\:ss\:fff", CultureInfo.InvariantCulture);
    }
}

/// <summary>Milliseconds since 1970, UTC, shown with their date: a log that players send in may span days.</summary>
public sealed class UnixTimeProvider(TimeProvider clock)
    : GenericTimeProvider(() => (clock.GetUtcNow() - DateTimeOffset.UnixEpoch).TotalMilliseconds)
{
    private static readonly double LastMillisecond = (DateTimeOffset.MaxValue - DateTimeOffset.UnixEpoch).TotalMilliseconds;

    public override string Format(double time) => time >= 0 && time < LastMillisecond - 1
        ? DateTimeOffset.UnixEpoch.AddMilliseconds(Math.Round(time, MidpointRounding.AwayFromZero))
            .ToString(@"yyyy-MM-dd HH\:mm\:ss\:fff", CultureInfo.InvariantCulture)
        : base.Format(time);
}

/// <summary>Milliseconds since the provider was made, which for a game is its running time.</summary>
public sealed class EngineTimeProvider : GenericTimeProvider
{
    public EngineTimeProvider(TimeProvider clock)
        : this(clock, clock.GetTimestamp())
    {
    }

    private EngineTimeProvider(TimeProvider clock, long start)
        : base(() => clock.GetElapsedTime(start).TotalMilliseconds)
    {
    }
}
