using Mirecove.Engine.Core;

namespace Mirecove.Game.Foundation.Core;

/// <summary>
/// The device's date and time as one world sees it: the system clock and time zone by default; tests and tools
/// set their own. Reached through <see cref="Current"/> (the current world's, made on first use).
/// </summary>
internal sealed class WallClock
{
    /// <summary>The current UTC date and time.</summary>
    public Func<DateTime> UtcNow { get; set; } = static () => DateTime.UtcNow;

    /// <summary>The device's time zone, for local times of day.</summary>
    public TimeZoneInfo TimeZone { get; set; } = TimeZoneInfo.Local;

    /// <summary>The current world's clock; the system clock outside any world.</summary>
    public static WallClock Current => Runtime.CurrentOrNull is { } runtime ? Of(runtime) : new WallClock();

    /// <summary>The clock of <paramref name="runtime"/> (made on first use).</summary>
    public static WallClock Of(Runtime runtime) => runtime.Services.Get<WallClock>();

    /// <summary>The current local date and time of the device.</summary>
    public DateTime LocalNow => TimeZoneInfo.ConvertTimeFromUtc(DateTime.SpecifyKind(UtcNow(), DateTimeKind.Utc), TimeZone);

    /// <summary>The device's current offset from UTC.</summary>
    public TimeSpan UtcOffset => TimeZone.GetUtcOffset(DateTime.SpecifyKind(UtcNow(), DateTimeKind.Utc));
}
