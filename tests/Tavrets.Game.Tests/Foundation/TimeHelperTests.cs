using System.Globalization;
using Tavrets.Utils;

namespace Tavrets.Game.Tests.Foundation;

public class TimeHelperTests : StageTest
{
    [Fact]
    public void TheOffsetIsTheMeanOfTheLastSixSamplesLessTheWayBack()
    {
        TimeHelper.ProcessServerTime(1000, TimeHelper.Epoch, TimeHelper.FromMilliseconds(200), 50);
        Assert.Equal(875, TimeHelper.ServerClientTimeOffset);

        foreach (var sample in new[] { -1, -1, -1, -1, -1, -10 })
            TimeHelper.ProcessServerTime(sample, TimeHelper.Epoch, TimeHelper.Epoch, 0);

        Assert.Equal(-2, TimeHelper.ServerClientTimeOffset);
    }

    [Theory]
    [InlineData(3600)]
    [InlineData(-3600)]
    public void AReplyFromAcrossALeapOfTheClockIsNoSample(int seconds)
    {
        TimeHelper.ProcessServerTime(0, TimeHelper.Epoch, TimeHelper.FromSeconds(seconds), 0);

        Assert.Equal(0, TimeHelper.ServerClientTimeOffset);
    }

    [Fact]
    public void DaysAndMonthsTurnOverByTheServersClock()
    {
        var newYear = new DateTime(2031, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        TimeHelper.ProcessServerTime(TimeHelper.ToMilliseconds(newYear) - 5000, TimeHelper.DeviceTime, TimeHelper.DeviceTime, 0);

        Assert.Equal(203012, TimeHelper.GetYearMonth());
        Assert.Equal(TimeHelper.ToDaysSinceEpoch(newYear) - 1, TimeHelper.GetDaySinceEpoch());
        Assert.Equal(5, TimeHelper.GetTimeUntilTomorrow().TotalSeconds, tolerance: 0.01);
        Assert.Equal(newYear, TimeHelper.GetTomorrowServerTime());
        Assert.Equal(TimeHelper.ToMilliseconds(newYear) + 2000, TimeHelper.GetFirstOfNextMonth(2));
        Assert.Equal(2, TimeHelper.GetDateDifference(TimeHelper.ServerTimeMS - (2 * TimeHelper.MillisPerDay)));
    }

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
        Assert.Equal("3m36s", Plain(TimeHelper.FormatRemainingTimeTicks((215 * TimeSpan.TicksPerSecond) + 1)));
        Assert.Equal("2<size=62.5%>s</size>", TimeHelper.FormatRemainingTimeMs(1001, sizeLetterPercent: 62.5f));
    }

    [Theory]
    [InlineData(7.25f, "7.25s", "07.250", "07s", " 07 seconds")]
    [InlineData(120f, "2m00s", "02:00.000", "2min", "2 minutes")]
    [InlineData(65.25f, "1m05s", "01:05.250", "1min05s", "1 minutes 05 seconds")]
    public void FormatsSecondsOfPlay(float time, string gameplay, string result, string brief, string spelledOut)
    {
        Assert.Equal((gameplay, result), (TimeHelper.FormatGameplayTime(time), TimeHelper.FormatResultTime(time)));
        Assert.Equal((brief, spelledOut), (TimeHelper.FormatEventTime(time), TimeHelper.FormatEventTime(time, longMode: true)));
    }

    private static string Plain(string text) => text.Replace("<size=100%>", "").Replace("</size>", "");
}
