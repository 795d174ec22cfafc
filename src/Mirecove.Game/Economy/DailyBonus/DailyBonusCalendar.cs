namespace Mirecove.Game.Economy.DailyBonus;

/// <summary>Calendar days of the daily bonus: a time in the player's time zone, as the Unix seconds of that local day's
/// midnight written as if it were UTC, so stamps compare calendar days where the player is.</summary>
internal static class DailyBonusCalendar
{
    /// <summary>Today's stamp for Unix time <paramref name="unixSeconds"/> seen with the offset from UTC <paramref name="offset"/>.</summary>
    public static long DayStamp(long unixSeconds, TimeSpan offset)
    {
        var local = DateTimeOffset.FromUnixTimeSeconds(unixSeconds).UtcDateTime + offset;
        return new DateTimeOffset(local.Date, TimeSpan.Zero).ToUnixTimeSeconds();
    }

    /// <summary>Whole calendar days from the day of <paramref name="lastStamp"/> (read as UTC) to the day of <paramref name="todayStamp"/>.</summary>
    public static int DaysBetween(long lastStamp, long todayStamp) =>
        (int)(DateTimeOffset.FromUnixTimeSeconds(todayStamp).UtcDateTime.Date - DateTimeOffset.FromUnixTimeSeconds(lastStamp).UtcDateTime.Date).TotalDays;
}
