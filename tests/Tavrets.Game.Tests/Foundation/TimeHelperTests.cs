/*
 * Checks the server clock estimate and the many duration formats of TimeHelper. ProcessServerTime
 * takes a server time, the device times of sending and receipt, and the time the server spent, and
 * feeds the offset that server-based dates are read from. The format tests pass fixed durations
 * through the formatters and compare exact strings. Two helpers at the end simplify the results
 * first: Plain strips size markup, and Spaced turns non-breaking spaces into ordinary ones. Tests
 * of worded output choose the language before they format.
 */
using System.Globalization;
using Tavrets.Utils;
using static Tavrets.Utils.TranslationSystem;

namespace Tavrets.Game.Tests.Foundation;

public class TimeHelperTests : StageTest
{
    [Fact]
    public void TheOffsetIsTheMeanOfTheLastSixSamplesLessTheWayBack()
    {
        // The round trip is 200 ms, of which the server used 50, so the way back is taken as half
        // of 150. The offset is 1000 + 75 - 200 = 875.
        TimeHelper.ProcessServerTime(1000, TimeHelper.Epoch, TimeHelper.FromMilliseconds(200), 50);
        Assert.Equal(875, TimeHelper.ServerClientTimeOffset);

        // These six samples push the 875 out of the window. Their sum is -15, and -15 / 6 = -2.5
        // comes out as -2.
        foreach (var sample in new[] { -1, -1, -1, -1, -1, -10 })
            TimeHelper.ProcessServerTime(sample, TimeHelper.Epoch, TimeHelper.Epoch, 0);

        Assert.Equal(-2, TimeHelper.ServerClientTimeOffset);
    }

    [Theory]
    [InlineData(3600)]
    [InlineData(-3600)]
    public void AReplyFromAcrossALeapOfTheClockIsNoSample(int seconds)
    {
        // Taken as a sample, the 3600 s case would move the offset to 1,800,000 - 3,600,000 =
        // -1,800,000 ms. A round trip of an hour, or one that ends before it began, must leave it
        // at 0.
        TimeHelper.ProcessServerTime(0, TimeHelper.Epoch, TimeHelper.FromSeconds(seconds), 0);

        Assert.Equal(0, TimeHelper.ServerClientTimeOffset);
    }

    [Fact]
    public void DaysAndMonthsTurnOverByTheServersClock()
    {
        var newYear = new DateTime(2031, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        // Puts the server clock five seconds before 2031, so month, day and countdown must still
        // belong to December 2030 whatever the device's date is.
        TimeHelper.ProcessServerTime(TimeHelper.ToMilliseconds(newYear) - 5000, TimeHelper.DeviceTime, TimeHelper.DeviceTime, 0);

        Assert.Equal(203012, TimeHelper.GetYearMonth());
        Assert.Equal(TimeHelper.ToDaysSinceEpoch(newYear) - 1, TimeHelper.GetDaySinceEpoch());
        Assert.Equal(5, TimeHelper.GetTimeUntilTomorrow().TotalSeconds, tolerance: 0.01);
        Assert.Equal(newYear, TimeHelper.GetTomorrowServerTime());
        // The argument is a delay in seconds added to the first of the month: 2 gives 2000 ms.
        Assert.Equal(TimeHelper.ToMilliseconds(newYear) + 2000, TimeHelper.GetFirstOfNextMonth(2));
        Assert.Equal(2, TimeHelper.GetDateDifference(TimeHelper.ServerTimeMS - (2 * TimeHelper.MillisPerDay)));
    }

    /// <summary>
    /// Days appear only above 24 hours, so exactly one day reads 24h while 2.03:04:00 reads 2d03h.
    /// Fractions of a second are cut off, which turns half a second into 0s. The last four columns
    /// follow the order of the assertions below.
    /// </summary>
    [Theory]
    [InlineData("2.03:04:00", "2d03h", "2d03h04m00s", "2d 03h", "2d")]
    [InlineData("1.00:00:00", "24h00m", "24h00m00s", "24h00", "24h")]
    [InlineData("05:07:09", "5h07m", "5h07m09s", "5h07", "5h")]
    [InlineData("00:03:05", "3m05s", "3m05s", "3m05", "3m")]
    [InlineData("00:00:00.5", "0s", "0s", "0s", "0s")]
    public void FormatsDurations(string duration, string brief, string full, string small, string closest)
    {
        var span = TimeSpan.Parse(duration, CultureInfo.InvariantCulture);
        Assert.Equal(brief, Plain(TimeHelper.FormatTimeSpan(span, shortFormat: true)));
        Assert.Equal(full, Plain(TimeHelper.FormatTimeSpan(span, shortFormat: false)));
        Assert.Equal(small, TimeHelper.FormatTimeSmall(span));
        Assert.Equal(closest, TimeHelper.FormatTimeToClosestValueMs((long)span.TotalMilliseconds, smallerLetters: false));
    }

    [Fact]
    public void RemainingTimeRoundsUpButLeavesWholeSecondsAlone()
    {
        Assert.Equal("3m35s", Plain(TimeHelper.FormatRemainingTimeTicks(215 * TimeSpan.TicksPerSecond)));
        // A single tick, 100 ns, beyond 215 s is enough to round up to the next second, so a
        // countdown shows 0 only when nothing is left.
        Assert.Equal("3m36s", Plain(TimeHelper.FormatRemainingTimeTicks((215 * TimeSpan.TicksPerSecond) + 1)));
        // 1001 ms rounds up to 2 s, and the letter size keeps its fraction, written with a point.
        Assert.Equal("2<size=62.5%>s</size>", TimeHelper.FormatRemainingTimeMs(1001, sizeLetterPercent: 62.5f));
    }

    /// <summary>
    /// Event time drops the fraction, and drops the seconds too when whole minutes remain, as in
    /// 2min. Under a minute the spelled-out form starts with a space, because the minutes before it
    /// are empty.
    /// </summary>
    [Theory]
    [InlineData(7.25f, "7.25s", "07.250", "07s", " 07 seconds")]
    [InlineData(120f, "2m00s", "02:00.000", "2min", "2 minutes")]
    [InlineData(65.25f, "1m05s", "01:05.250", "1min05s", "1 minute 05 seconds")]
    public void FormatsSecondsOfPlay(float time, string gameplay, string result, string brief, string spelledOut)
    {
        Assert.Equal((gameplay, result), (TimeHelper.FormatGameplayTime(time), TimeHelper.FormatResultTime(time)));
        Assert.Equal((brief, spelledOut), (TimeHelper.FormatEventTime(time), Spaced(TimeHelper.FormatEventTime(time, longMode: true))));
    }

    // Each language's singular and plural, French taking the singular for nothing too, and the largest whole unit chosen as for the
    // timers: exactly one day still reads in hours.
    [Theory]
    [InlineData(LanguageCode.eng, 3_600_000, "1 hour")]
    [InlineData(LanguageCode.eng, 2 * 86_400_000, "2 days")]
    [InlineData(LanguageCode.eng, 86_400_000, "24 hours")]
    [InlineData(LanguageCode.eng, 0, "0 seconds")]
    [InlineData(LanguageCode.fra, 999, "0 seconde")]
    [InlineData(LanguageCode.fra, 130_000_000, "1 jour")]
    [InlineData(LanguageCode.fra, 120_000, "2 minutes")]
    [InlineData(LanguageCode.fra_qc, 5_400_000, "1 heure")]
    [InlineData(LanguageCode.fra_qc, 3 * 86_400_001, "3 jours")]
    [InlineData(LanguageCode.deu, 130_000_000, "1 Tag")]
    [InlineData(LanguageCode.deu, 2 * 86_400_001, "2 Tage")]
    [InlineData(LanguageCode.deu, 60_000, "1 Minute")]
    [InlineData(LanguageCode.deu, 45_000, "45 Sekunden")]
    [InlineData(LanguageCode.por, 0, "0 segundos")]
    [InlineData(LanguageCode.por, 1_000, "1 segundo")]
    [InlineData(LanguageCode.por, 7_200_000, "2 horas")]
    [InlineData(LanguageCode.spa, 130_000_000, "1 día")]
    [InlineData(LanguageCode.spa, 180_000, "3 minutos")]
    [InlineData(LanguageCode.swe, 3_600_000, "1 timme")]
    [InlineData(LanguageCode.swe, 18_000_000, "5 timmar")]
    [InlineData(LanguageCode.swe, 2 * 86_400_001, "2 dagar")]
    public void NamesTheLargestWholeUnitInWordsAsEachLanguageCountsIt(LanguageCode language, long millis, string words)
    {
        TranslationSystem.Instance.SetLanguage(language);

        // Only the largest unit is kept and the rest is cut off: 130,000,000 ms is about 36 hours
        // and reads as 1 day, and 5,400,000 ms is an hour and a half and reads as 1 hour.
        var text = TimeHelper.FormatTimeInWordsMs(millis);

        Assert.Equal(words, Spaced(text));
        // Rules out an ordinary space, which Spaced would hide in the comparison above; a line
        // could break at it.
        Assert.DoesNotContain(' ', text);
    }

    [Theory]
    [InlineData(LanguageCode.fra, 61f, "1 minute 01 seconde")]
    [InlineData(LanguageCode.fra_qc, 150f, "2 minutes 30 secondes")]
    [InlineData(LanguageCode.deu, 125f, "2 Minuten 05 Sekunden")]
    [InlineData(LanguageCode.por, 61f, "1 minuto 01 segundo")]
    [InlineData(LanguageCode.spa, 90f, "1 minuto 30 segundos")]
    [InlineData(LanguageCode.swe, 1f, " 01 sekund")]
    public void SpellsOutAnEventsTimeInEveryLanguage(LanguageCode language, float time, string spelledOut)
    {
        TranslationSystem.Instance.SetLanguage(language);

        // Seconds are padded to two digits yet still choose singular or plural by value, so 61 s
        // ends in "01 seconde" and 150 s in "30 secondes". Swedish with one second keeps the
        // leading space left by the absent minutes.
        Assert.Equal(spelledOut, Spaced(TimeHelper.FormatEventTime(time, longMode: true)));
    }

    /// <summary>A count and its word are held together on a line; read here with a plain space.</summary>
    private static string Spaced(string text) => text.Replace('\u00A0', ' ');

    /// <summary>
    /// Removes only size tags of 100%, so markup of another size would still show up as a
    /// difference.
    /// </summary>
    private static string Plain(string text) => text.Replace("<size=100%>", "").Replace("</size>", "");
}
