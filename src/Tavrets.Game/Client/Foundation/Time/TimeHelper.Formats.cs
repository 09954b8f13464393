using System.Globalization;
using System.Text;
using static System.FormattableString;
using static Tavrets.Utils.TranslationSystem;

namespace Tavrets.Utils;

public static partial class TimeHelper
{
    private static readonly (string, string) Days = ("Common_Days_One", "Common_Days_Other");
    private static readonly (string, string) Hours = ("Common_Hours_One", "Common_Hours_Other");
    private static readonly (string, string) Minutes = ("Common_Minutes_One", "Common_Minutes_Other");
    private static readonly (string, string) Seconds = ("Common_Seconds_One", "Common_Seconds_Other");

    // One builder of each kind is reused by every timer's text; one per thread, since test games run side by side.
    [ThreadStatic]
    private static StringBuilder? _formatTimeSpanBuilder;
    [ThreadStatic]
    private static StringBuilder? _formatTimeSmallBuilder;

    private static string DayUnit => Instance.GetString("Common_Day");

    private static string HourUnit => Instance.GetString("Common_Hour");

    private static string MinuteUnit => Instance.GetString("Common_Minute");

    private static string SecondUnit => Instance.GetString("Common_Second");

    /// <summary>The text of a timer: every unit from the first that is not zero or, in the short format, the two largest.</summary>
    public static string FormatTimeSpan(TimeSpan span, bool shortFormat, float sizeLetterPercent = 100, bool showSeconds = true)
    {
        var text = (_formatTimeSpanBuilder ??= new StringBuilder(32)).Clear();
        var unitsWritten = 0;
        if (span.TotalDays > 1)
            Write(span.Days, DayUnit);

        if (span.TotalHours >= 1)
            Write(HoursOf(span), HourUnit);

        if (span.TotalMinutes >= 1)
            Write(span.Minutes, MinuteUnit);

        if (showSeconds)
            Write(span.Seconds, SecondUnit);

        return text.ToString();

        void Write(int value, string unit)
        {
            if (shortFormat && unitsWritten >= 2)
                return;

            var invariant = CultureInfo.InvariantCulture;
            _ = unitsWritten++ == 0 ? text.Append(invariant, $"{value}") : text.Append(invariant, $"{value:00}");
            text.Append(invariant, $"<size={sizeLetterPercent}%>{unit}</size>");
        }
    }

    public static string FormatRemainingTimeTicks(
        long ticks, bool ceilToSeconds = true, bool shortFormat = true, float sizeLetterPercent = 100, bool showSeconds = true)
    {
        // Rounded up in whole numbers, so that a remainder of a tick still counts as a second however long the wait.
        if (ceilToSeconds)
        {
            var (seconds, rest) = Math.DivRem(ticks, TimeSpan.TicksPerSecond);
            ticks = (rest > 0 ? seconds + 1 : seconds) * TimeSpan.TicksPerSecond;
        }

        return FormatTimeSpan(TimeSpan.FromTicks(ticks), shortFormat, sizeLetterPercent, showSeconds);
    }

    public static string FormatRemainingTimeMs(
        double millis, bool ceilToSeconds = true, bool shortFormat = true, float sizeLetterPercent = 100)
    {
        var span = ceilToSeconds ? TimeSpan.FromSeconds(Math.Ceiling(millis / MillisPerSecond)) : TimeSpan.FromMilliseconds(millis);
        return FormatTimeSpan(span, shortFormat, sizeLetterPercent);
    }

    public static string FormatTimeSeconds(
        double seconds, bool shortFormat = true, float sizeLetterPercent = 100, bool showSeconds = true) =>
        FormatTimeSpan(TimeSpan.FromSeconds(Math.Floor(seconds)), shortFormat, sizeLetterPercent, showSeconds);

    /// <summary>The compact text of a timer: 2d 05h, 5h07, 3m05, 45s.</summary>
    public static string FormatTimeSmall(TimeSpan span)
    {
        var text = (_formatTimeSmallBuilder ??= new StringBuilder(8)).Clear();
        var invariant = CultureInfo.InvariantCulture;
        _ = span switch
        {
            { TotalDays: > 1 } => text.Append(invariant, $"{span.Days}{DayUnit} {span.Hours:00}{HourUnit}"),
            { TotalHours: >= 1 } => text.Append(invariant, $"{HoursOf(span)}{HourUnit}{span.Minutes:00}"),
            { TotalMinutes: >= 1 } => text.Append(invariant, $"{span.Minutes}{MinuteUnit}{span.Seconds:00}"),
            _ => text.Append(invariant, $"{span.Seconds}{SecondUnit}"),
        };
        return text.ToString();
    }

    public static string FormatTimeSmall(double seconds) => FormatTimeSmall(TimeSpan.FromSeconds(seconds));

    /// <summary>The largest whole unit alone: 3d, 24h, 59m.</summary>
    public static string FormatTimeToClosestValueMs(long millis, bool smallerLetters = true)
    {
        var (value, unit) = millis switch
        {
            > MillisPerDay => (millis / MillisPerDay, DayUnit),
            >= MillisPerHour => (millis / MillisPerHour, HourUnit),
            >= MillisPerMinute => (millis / MillisPerMinute, MinuteUnit),
            _ => (Math.Max(millis, 0) / MillisPerSecond, SecondUnit),
        };
        return Invariant($"{value}{(smallerLetters ? unit.FormatSizeSmaller() : unit)}");
    }

    /// <summary>The largest whole unit alone, in words for a sentence: "3 hours", "1 day", "2 Minuten".</summary>
    public static string FormatTimeInWordsMs(long millis)
    {
        var (value, key) = millis switch
        {
            > MillisPerDay => (millis / MillisPerDay, Days),
            >= MillisPerHour => (millis / MillisPerHour, Hours),
            >= MillisPerMinute => (millis / MillisPerMinute, Minutes),
            _ => (Math.Max(millis, 0) / MillisPerSecond, Seconds),
        };
        return Instance.Counted(key, value);
    }

    public static string FormatGameplayTime(float time) => time < 60
        ? Invariant($"{Math.Max(time, 0):0.00}{SecondUnit}")
        : Invariant($"{WholeMinutes(time)}{MinuteUnit}{(int)(time % 60):00}{SecondUnit}");

    public static string FormatResultTime(float time) =>
        time <= 60 ? Invariant($"{time:00.000}") : Invariant($"{WholeMinutes(time):00}:{time % 60:00.000}");

    /// <summary>Seconds of an event, as "2min05s", or in words for a sentence in the long mode, as "2 minutes 05 seconds".</summary>
    public static string FormatEventTime(float time, bool longMode = false)
    {
        var text = "";
        if (time > 60)
        {
            var minutes = WholeMinutes(time);
            // In a sentence the units are the language's own words, singular for one, in every language.
            text = longMode ? Instance.Counted(Minutes, minutes)
                : Instance.Language is LanguageCode.eng or LanguageCode.fra ? Invariant($"{minutes}min")
                : Invariant($"{minutes}{MinuteUnit}");
            time %= 60;
        }

        if (time > 0)
        {
            var seconds = (int)MathF.Round(time, MidpointRounding.AwayFromZero);
            var shown = Invariant($"{seconds:00}");
            text += longMode ? " " + Instance.Counted(Seconds, seconds, shown) : shown + SecondUnit;
        }

        return text;
    }

    // Exactly one day is shown as 24 hours: days appear only above it.
    private static int HoursOf(TimeSpan span) => span.Ticks == TimeSpan.TicksPerDay ? 24 : span.Hours;

    private static int WholeMinutes(float seconds) => (int)(seconds / 60);
}
