namespace Mirecove.Game.Analytics;

/// <summary>A booster bought for coins ("boosters") or spent in a level (with the level's type).</summary>
internal sealed class BoosterProductData
{
    public int levelId = AnalyticsState.MainLevel;
    public int bundleVer = AnalyticsState.BundleVersion;
    public int amount;
    public float price;
    public string purchaseId = "";
    public string productName = "";
    public string levelType = "";
}

/// <summary>A building's look bought: its name, its price in coins and the chapter it was bought in.</summary>
internal sealed class CustomizationProductData
{
    public int levelId = AnalyticsState.MainLevel;
    public int bundleVer = AnalyticsState.BundleVersion;
    public string customizationName = "";
    public int coinsSpend;
    public string location = "";
}

/// <summary>The hearts refilled for coins.</summary>
internal sealed class LivesProductData
{
    public int levelId = AnalyticsState.MainLevel;
    public int bundleVer = AnalyticsState.BundleVersion;
}

/// <summary>A social-network sign-in: the place that started it, whether the player cancelled it and the network's error.</summary>
internal sealed class FacebookProductData
{
    public int levelId = AnalyticsState.MainLevel;
    public int bundleVer = AnalyticsState.BundleVersion;
    public int cancel;
    public string error = "";
    public string window = "";
}

/// <summary>A special event that starts: its id, with the player's main level and the bundle version.</summary>
internal sealed class EventProductData
{
    public int levelId = AnalyticsState.MainLevel;
    public int bundleVer = AnalyticsState.BundleVersion;
    public string eventName = "";
}

/// <summary>The line event as seen: the seconds to its end, the steps walked and whether its popup opened by itself.</summary>
public sealed class TrackPresentsData
{
    public int timeToEnd;
    public bool isDepositor = AnalyticsState.IsDepositor;
    public int levelId = AnalyticsState.MainLevel;
    public int progress;
    public bool isAuto;
    public bool isClientDepositor = AnalyticsState.IsDepositor;
}
