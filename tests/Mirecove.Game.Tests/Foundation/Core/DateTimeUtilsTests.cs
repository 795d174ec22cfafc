/*
 * Checks the conversions, parsing, formatting and clock questions of DateTimeUtils against fixed
 * moments. DateTimeUtils is static and takes its time and zone from the running host, so tests
 * that depend on them first create one with At and keep it alive while they assert. The pure
 * conversions run without a host.
 */
using Mirecove.Engine.Hosting;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Tests.Foundation.Core;

public sealed class DateTimeUtilsTests
{
    /// <summary>
    /// Without an offset, local time equals UTC. The caller owns the host and must dispose it.
    /// </summary>
    private static HeadlessHost At(DateTime utc, TimeSpan? offset = null)
    {
        var host = HeadlessHost.Create();
        var clock = host.Runtime.Services.Get<WallClock>();
        clock.UtcNow = () => utc;
        clock.TimeZone = TimeZoneInfo.CreateCustomTimeZone("test", offset ?? TimeSpan.Zero, "test", "test");
        return host;
    }

    [Fact]
    public void CurrentTimeIsWholeUnixSecondsPast2038()
    {
        // At 59.999 seconds after the epoch the seconds are cut to 59, not rounded to 60, while
        // the milliseconds keep the fraction.
        using (At(new DateTime(1970, 1, 1, 0, 0, 59, 999, DateTimeKind.Utc)))
        {
            Assert.Equal(59, DateTimeUtils.GetCurrentTime());
            Assert.Equal(59_999, DateTimeUtils.GetCurrentTimeInMs());
        }
        // This count is above 2,147,483,647, so it would not fit a signed 32-bit integer.
        using (At(new DateTime(2040, 1, 1, 0, 0, 0, DateTimeKind.Utc)))
            Assert.Equal(2_208_988_800L, DateTimeUtils.GetCurrentTime());
    }

    [Theory]
    [InlineData(0L)]
    [InlineData(1_551_744_000L)]
    [InlineData(4_102_444_800L)]   // 2100-01-01
    [InlineData(-86_400L)]
    public void UnixTimeRoundTrips(long t)
    {
        Assert.Equal(t, DateTimeUtils.DateTimeToUnixTime(DateTimeUtils.UnixTimeToDateTime(t)));
        // DateTime equality compares ticks and ignores Kind, so this checks the moment only.
        Assert.Equal(new DateTime(1970, 1, 1), DateTimeUtils.UnixTimeToDateTime(0));
    }

    // local time, part of the day, expected
    [Theory]
    [InlineData(17, 59, TimeOfDay.Evening, false)]
    [InlineData(18, 0, TimeOfDay.Evening, true)]
    [InlineData(5, 59, TimeOfDay.Night, true)]
    [InlineData(6, 0, TimeOfDay.Night, false)]
    [InlineData(6, 0, TimeOfDay.Morning, true)]
    [InlineData(12, 0, TimeOfDay.Day, true)]
    [InlineData(12, 0, (TimeOfDay)7, false)]
    public void TimeOfDayUsesTheLocalHour(int hour, int minute, TimeOfDay part, bool expected)
    {
        // UTC+3: the local hour is three ahead of the UTC one.
        var utc = new DateTime(2020, 5, 5, 0, 0, 0, DateTimeKind.Utc).AddHours(hour - 3).AddMinutes(minute);
        // For the 18:00 row the clock reads 15:00 UTC, so using the UTC hour would miss the
        // evening. The rows show that a part includes its first minute and excludes the next
        // part's, and that an undefined part is false.
        using var host = At(utc, TimeSpan.FromHours(3));
        Assert.Equal(expected, DateTimeUtils.IsTimeOfDay(part));
    }

    // seconds after the start, expected for IsTimeBetweenDays(s, 1, 2)
    [Theory]
    [InlineData(86_399, false)]
    [InlineData(86_400, true)]
    [InlineData(259_200, true)]
    [InlineData(259_201, false)]
    public void BetweenDaysIncludesBothEnds(long after, bool expected)
    {
        const long start = 2_000_000_000;
        using var host = At(DateTimeUtils.UnixTimeToDateTime(start + after));
        // Days count from zero and the last one is included whole: the window runs from 1 × 86,400
        // to (2 + 1) × 86,400 = 259,200 seconds after the start, both ends included.
        Assert.Equal(expected, DateTimeUtils.IsTimeBetweenDays(start, 1, 2));
    }

    /// <summary>
    /// Month and day need two digits; other text, empty and null give 0 instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("2019-03-05", 1_551_744_000L)]
    [InlineData("2019-3-5", 0L)]
    [InlineData("", 0L)]
    [InlineData(null, 0L)]
    [InlineData("2039-12-31", 2_208_902_400L)]
    public void ParsesOnlyTheExactDateForm(string? text, long expected) => Assert.Equal(expected, DateTimeUtils.ParceDateString(text));

    /// <summary>
    /// Hours do not wrap into days: 100,000 = 27 × 3600 + 46 × 60 + 40. Division truncates toward
    /// zero, so -61 gives 0 hours and a minus sign on both minutes and seconds.
    /// </summary>
    [Theory]
    [InlineData("{0:D2}:{1:D2}:{2:D2}", 3723, "01:02:03")]
    [InlineData("{0:D2}:{1:D2}:{2:D2}", 100_000, "27:46:40")]
    [InlineData("{0}:{1}:{2}", -61, "0:-1:-1")]
    public void FormatsHoursMinutesSeconds(string format, long time, string expected) =>
        Assert.Equal(expected, DateTimeUtils.GetFormattedString(format, time));

    [Fact]
    public void IntDatesAndLocalOffsets()
    {
        // The digits are read as year, month, day. Below, 0 is accepted and yields a UTC value,
        // while month 13 throws.
        Assert.Equal(new DateTime(2019, 3, 5), DateTimeUtils.ParseIntDate(20_190_305));
        Assert.Equal(DateTimeKind.Utc, DateTimeUtils.ParseIntDate(0).Kind);
        Assert.Throws<ArgumentOutOfRangeException>(() => DateTimeUtils.ParseIntDate(20_191_305));

        using var host = At(new DateTime(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc), TimeSpan.FromHours(3));
        // The zone's offset is subtracted, not added: 3 hours are 10,800 seconds, which gives
        // -9,800.
        Assert.Equal(1000 - 10_800, DateTimeUtils.UnixTimeToLocalTime(1000));
    }
}
