using System.Globalization;
using Mirecove.Engine.Core;

namespace Mirecove.Game.Foundation.Core;

/// <summary>
/// The game's wall clock in whole Unix seconds (UTC, 64-bit, so it runs past 2038) and the conversions around it.
/// Every conversion measures from 1970-01-01 00:00:00 as a plain date, so a local date converts as if it were UTC.
/// The time comes from <see cref="WallClock.Current"/>.
/// </summary>
internal static class DateTimeUtils
{
    public const int SECONDS_IN_DAY = 86400;

    public static readonly DateTime UnixStartDate = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    private static readonly CultureInfo s_enUS = CultureInfo.GetCultureInfo("en-US");

    /// <summary>Whole seconds since the Unix epoch, now.</summary>
    public static long GetCurrentTime() => DateTimeToUnixTime(WallClock.Current.UtcNow());

    /// <summary>As <see cref="GetCurrentTime()"/>, by the clock of <paramref name="runtime"/> (the device's without one).</summary>
    public static long GetCurrentTime(Runtime? runtime) => DateTimeToUnixTime(ClockOf(runtime).UtcNow());

    /// <summary>Whole milliseconds since the Unix epoch, now.</summary>
    public static long GetCurrentTimeInMs() => InMs(WallClock.Current);

    /// <summary>As <see cref="GetCurrentTimeInMs()"/>, by the clock of <paramref name="runtime"/> (the device's without one).</summary>
    public static long GetCurrentTimeInMs(Runtime? runtime) => InMs(ClockOf(runtime));

    private static long InMs(WallClock clock) => (clock.UtcNow().Ticks - UnixStartDate.Ticks) / TimeSpan.TicksPerMillisecond;

    private static WallClock ClockOf(Runtime? runtime) => runtime is null ? new WallClock() : WallClock.Of(runtime);

    /// <summary>The earliest and latest Unix second a date can hold (years 1 and 9999).</summary>
    public static readonly long MinUnixTime = DateTimeToUnixTime(DateTime.MinValue), MaxUnixTime = DateTimeToUnixTime(DateTime.MaxValue);

    /// <summary>The epoch plus <paramref name="unixTime"/> seconds (a UTC date and time without a zone); a time beyond
    /// the dates a calendar holds gives its first or last date.</summary>
    public static DateTime UnixTimeToDateTime(long unixTime) => UnixStartDate.AddSeconds(ClampUnixTime(unixTime));

    /// <summary><paramref name="unixTime"/> brought into the range of dates (a damaged save can hold any number).</summary>
    public static long ClampUnixTime(long unixTime) => Math.Clamp(unixTime, MinUnixTime, MaxUnixTime);

    /// <summary>Whole seconds (truncated toward zero) from the epoch to <paramref name="dateTime"/>, whatever its zone.</summary>
    public static long DateTimeToUnixTime(DateTime dateTime) => (dateTime.Ticks - UnixStartDate.Ticks) / TimeSpan.TicksPerSecond;

    /// <summary>Whether the device's local hour lies in the part of the day: Night 0–5, Morning 6–11, Day 12–17, Evening 18–23.</summary>
    public static bool IsTimeOfDay(TimeOfDay timeOfDay)
    {
        int hour = WallClock.Current.LocalNow.Hour;
        return timeOfDay switch
        {
            TimeOfDay.Day => hour is >= 12 and <= 17,
            TimeOfDay.Night => hour is >= 0 and <= 5,
            TimeOfDay.Morning => hour is >= 6 and <= 11,
            TimeOfDay.Evening => hour is >= 18 and <= 23,
            _ => false,
        };
    }

    /// <summary>Whether now lies from day <paramref name="day"/> to day <paramref name="day"/> + <paramref name="daysCount"/>
    /// after <paramref name="startTime"/>, both ends included.</summary>
    public static bool IsTimeBetweenDays(long startTime, int day, int daysCount)
    {
        long now = GetCurrentTime();
        return startTime + (long)day * SECONDS_IN_DAY <= now && now <= startTime + ((long)day + daysCount) * SECONDS_IN_DAY;
    }

    /// <summary>
    /// The one rule of every timer for a clock moved back: a deadline is never further from now than
    /// <paramref name="longest"/>, the whole wait it was set for, so setting the clock back never lengthens a wait.
    /// </summary>
    public static long CapDeadline(long deadline, long now, long longest) => Math.Min(deadline, now + Math.Max(0, longest));

    /// <summary>Unix seconds of a "yyyy-MM-dd" date at 00:00; 0 for any other text.</summary>
    public static long ParceDateString(string? value) =>
        DateTime.TryParseExact(value, "yyyy-MM-dd", s_enUS, DateTimeStyles.None, out var date) ? DateTimeToUnixTime(date) : 0;

    /// <summary>Formats hours (not wrapped at 24), minutes and seconds of <paramref name="time"/> into {0}, {1}, {2};
    /// the parts of a negative time are negative.</summary>
    public static string GetFormattedString(string format, long time) =>
        string.Format(CultureInfo.InvariantCulture, format, time / 3600, time % 3600 / 60, time % 60);

    /// <summary>A date written as the digits yyyymmdd, at 00:00; 0 gives the epoch (UTC).</summary>
    /// <exception cref="ArgumentOutOfRangeException">The digits form no valid date.</exception>
    public static DateTime ParseIntDate(int date)
    {
        if (date == 0) return new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        int year = date / 10000;
        int month = date / 100 - year * 100;
        int day = date % 100;
        return new DateTime(year, month, day);
    }

    /// <summary><paramref name="time"/> minus the device's current offset from UTC, in whole seconds.</summary>
    public static long UnixTimeToLocalTime(long time) => time - (long)WallClock.Current.UtcOffset.TotalSeconds;
}
