using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Analytics;

/// <summary>The attribution statistics section of the save; the trackers write it directly while the game runs.</summary>
public sealed class TrackerData : BaseData
{
    public AdjustStats adjustStats = new();

    /// <summary>Counts one more session.</summary>
    public void AddSession() => adjustStats.sessions++;

    /// <summary>Counts one more social-network login.</summary>
    public void AddLogin() => adjustStats.logins++;
}

/// <summary>The counters of <see cref="TrackerData"/>.</summary>
public sealed class AdjustStats
{
    /// <summary>Unix second of the first start on this device.</summary>
    public long firstEntryTime;
    public int sessions;
    public int logins;
}
