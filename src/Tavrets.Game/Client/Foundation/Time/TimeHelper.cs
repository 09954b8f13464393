namespace Tavrets.Utils;

/// <summary>The server's clock as the client estimates it. Every timer of the game reads this, never the device's clock.</summary>
public static partial class TimeHelper
{
    public const int MillisPerSecond = 1000;
    public const int MillisPerMinute = 60 * MillisPerSecond;
    public const int MillisPerHour = 60 * MillisPerMinute;
    public const int MillisPerDay = 24 * MillisPerHour;
    public const int SecondsPerDay = MillisPerDay / MillisPerSecond;

    private const int OffsetBufferSize = 6;
    private const int LongestRoundTripMS = 30 * MillisPerSecond;

    public static DateTime Epoch => DateTime.UnixEpoch;

    public static long EpochInTicks => Epoch.Ticks;

    /// <summary>The server's clock minus the device's, in milliseconds: the mean of the latest samples.</summary>
    public static long ServerClientTimeOffset => Stage.Local<State>().Offset;

    /// <summary>The device's own clock, in UTC.</summary>
    public static DateTime DeviceTime => Stage.Current.Clock.GetUtcNow().UtcDateTime;

    public static DateTime ServerTime => DeviceTime.AddMilliseconds(ServerClientTimeOffset);

    public static long ServerTimeMS => ToMilliseconds(ServerTime);

    /// <summary>Takes a sample of the server's clock from one reply, assuming that both ways took equally long.</summary>
    public static void ProcessServerTime(long serverTime, DateTime sendTime, DateTime receiveTime, double executionTimeInMS)
    {
        // A reply that lay unread while the window was minimised, or that straddles a setting of the clock, would be off by hours.
        var roundTrip = (receiveTime - sendTime).TotalMilliseconds;
        if (roundTrip is < 0 or > LongestRoundTripMS)
            return;

        var wayBack = (roundTrip - executionTimeInMS) / 2;
        var state = Stage.Local<State>();
        state.Samples.Enqueue(serverTime - ToMilliseconds(AddWholeMilliseconds(receiveTime, -wayBack)));
        if (state.Samples.Count > OffsetBufferSize)
            state.Samples.Dequeue();

        state.Offset = state.Samples.Sum() / state.Samples.Count;
    }

    public static int GetDaySinceEpoch() => GameCalendar.Day(ServerTimeMS);

    /// <summary>The whole seconds, rounded up, until a server time in milliseconds; 0 once it has passed.</summary>
    public static int SecondsUntil(long time) => (int)Math.Ceiling(Math.Max(time - ServerTimeMS, 0) / (double)MillisPerSecond);

    /// <summary>The time left until the UTC midnight that ends <paramref name="currentDay"/>; -1 stands for today.</summary>
    public static TimeSpan GetTimeUntilTomorrow(int currentDay = -1) =>
        FromDays((currentDay == -1 ? GetDaySinceEpoch() : currentDay) + 1) - ServerTime;

    public static DateTime GetTomorrowServerTime() => ServerTime.Date.AddDays(1);

    /// <summary>The key of monthly resets: 202612 in December 2026.</summary>
    public static int GetYearMonth() => GameCalendar.YearMonth(ServerTimeMS);

    public static long GetFirstOfNextMonth(int secondsOffset = 0)
    {
        var today = ServerTime.Date;
        return ToMilliseconds(today.AddDays(1 - today.Day).AddMonths(1).AddSeconds(secondsOffset));
    }

    public static bool IsPastDate(double timeStamp) => GetDateDifference(timeStamp) > 0;

    /// <summary>How many calendar days of the device's time zone ago a Unix time in milliseconds lies.</summary>
    public static int GetDateDifference(double timeStamp) => (LocalDate(ServerTime) - LocalDate(FromMilliseconds(timeStamp))).Days;

    public static long ToMilliseconds(DateTime date) => (date - Epoch).Ticks / TimeSpan.TicksPerMillisecond;

    public static DateTime FromMilliseconds(double milliseconds) => AddWholeMilliseconds(Epoch, milliseconds);

    public static DateTime FromSeconds(double seconds) => FromMilliseconds(seconds * MillisPerSecond);

    public static DateTime FromDays(double days) => FromMilliseconds(days * MillisPerDay);

    public static int ToDaysSinceEpoch(DateTime date) => (date - Epoch).Days;

    public static long FromMillisecondsToTicks(long ms) => EpochInTicks + (ms * TimeSpan.TicksPerMillisecond);

    public static DateTime RoundUp(DateTime dt, TimeSpan d) => new((dt.Ticks + d.Ticks - 1) / d.Ticks * d.Ticks, dt.Kind);

    private static DateTime AddWholeMilliseconds(DateTime date, double milliseconds) =>
        date.AddTicks((long)Math.Round(milliseconds, MidpointRounding.AwayFromZero) * TimeSpan.TicksPerMillisecond);

    private static DateTime LocalDate(DateTime utc) => TimeZoneInfo.ConvertTimeFromUtc(utc, Stage.Current.Clock.LocalTimeZone).Date;

    private sealed class State
    {
        public readonly Queue<long> Samples = new();
        public long Offset;
    }
}
