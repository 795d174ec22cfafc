using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Backend.Save;

/// <summary>A platform achievement already reported, and whether the platform accepted it.</summary>
public sealed class AchievementData
{
    public int id;
    public bool value;
}

/// <summary>One saved currency amount.</summary>
public sealed class CurrencyData
{
    public SoftCurrencyType type;
    public int value;
}

/// <summary>Daily coin statistics for analytics.</summary>
public sealed class DevToDev
{
    /// <summary>Unix second of the last per-frame check.</summary>
    public long lastSaveTime;
    public int coinsSpent;
}

/// <summary>The player's team as stored.</summary>
public sealed class TeamData
{
    public int teamId;
    public int badge;

    /// <summary>The player's team lives requests whose lives were granted here, oldest first, until the chat shows
    /// them taken (one the back-end was not told of is claimed again, never granted twice).</summary>
    public List<int> claimedLives = [];
}
