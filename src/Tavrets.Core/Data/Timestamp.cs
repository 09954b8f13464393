using System.ComponentModel;
using System.Globalization;
using CorvaneLog;
using Tavrets.Json.Converters;

namespace Tavrets.Battle.Protocol;

/// <summary>A point or a span of battle time, in milliseconds.</summary>
[TypeConverter(typeof(TimestampTypeConverter))]
public readonly record struct Timestamp(double Time) : IComparable<Timestamp>
{
    /// <summary>The time of this thread's battle clock, else of the logger's clock, else 0.</summary>
    public static Timestamp Now => new(Clock?.GetTime() ?? 0);

    public double Seconds => Time * 0.001;

    private static ITimeProvider? Clock => Ambient<ITimeProvider>.Value ?? Logger.TimeProvider;

    public static Timestamp operator +(Timestamp a, Timestamp b) => new(a.Time + b.Time);

    public static Timestamp operator -(Timestamp a, Timestamp b) => new(a.Time - b.Time);

    public static Timestamp operator +(Timestamp a, double milliseconds) => new(a.Time + milliseconds);

    public static Timestamp operator -(Timestamp a, double milliseconds) => new(a.Time - milliseconds);

    public static bool operator <(Timestamp a, Timestamp b) => a.Time < b.Time;

    public static bool operator <=(Timestamp a, Timestamp b) => a.Time <= b.Time;

    public static bool operator >(Timestamp a, Timestamp b) => a.Time > b.Time;

    public static bool operator >=(Timestamp a, Timestamp b) => a.Time >= b.Time;

    public static bool operator <(Timestamp a, double milliseconds) => a.Time < milliseconds;

    public static bool operator <=(Timestamp a, double milliseconds) => a.Time <= milliseconds;

    public static bool operator >(Timestamp a, double milliseconds) => a.Time > milliseconds;

    public static bool operator >=(Timestamp a, double milliseconds) => a.Time >= milliseconds;

    /// <summary>Makes <see cref="Now"/> read a battle's own clock on this thread until the result is disposed.</summary>
    public static Ambient<ITimeProvider> UseClock(ITimeProvider clock) => new(clock);

    public int CompareTo(Timestamp other) => Time.CompareTo(other.Time);

    public override string ToString() => Clock?.Format(Time) ?? Time.ToString(CultureInfo.InvariantCulture);
}
