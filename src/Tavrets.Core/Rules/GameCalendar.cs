namespace Tavrets;

/// <summary>The days and months by which rewards reset. Times are Unix milliseconds, and a day turns at midnight UTC.</summary>
public static class GameCalendar
{
    public static int Day(long time) => (int)(time / TimeSpan.MillisecondsPerDay);

    /// <summary>The month times 100, plus the day: how drop rates remember their last restart.</summary>
    public static int MonthDay(long time) => Date(time).Month * 100 + Date(time).Day;

    public static int YearMonth(long time) => Date(time).Year * 100 + Date(time).Month;

    /// <summary>Whether a timed offer or event is on. Neither end belongs to it.</summary>
    public static bool IsWithin(long time, long start, long duration) => start < time && time < start + duration;

    public static bool IsRunning(this Celebration celebration, long now) => IsWithin(now, celebration.StartDate, celebration.Duration);

    public static ExclusiveSkinOfferConfig? RunningOffer(
        this IEnumerable<ExclusiveSkinOfferConfig> offers, CreatureID creature, SkinID skin, long now) =>
        offers.FirstOrDefault(
            offer => offer.CreatureID == creature && offer.SkinID == skin && IsWithin(now, offer.StartDate, offer.Duration));

    private static DateTimeOffset Date(long time) => DateTimeOffset.FromUnixTimeMilliseconds(time);
}
