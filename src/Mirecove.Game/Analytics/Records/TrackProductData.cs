namespace Mirecove.Game.Analytics;

/// <summary>One product movement as the analytics product handlers receive it.</summary>
public sealed class TrackProductData
{
    public int productId;
    public string productName = "";
    public int product_action_id;
    public int movement_source_type_id;
    public string movement_source_id = "";
    public int amount;
    public int priceCoins;
    public string offerId = "";
    public string ads_placement = "";
    public bool isReward;
    public int action;
    public string triggerId = "";
    public string triggerSourceId = "";
    public int product_balance;
    public int levelId = AnalyticsState.MainLevel;
    public int levelMatId = AnalyticsState.MaterialsLevel;
    public int bundleVer = AnalyticsState.BundleVersion;
    public bool isDepositorClient = AnalyticsState.IsDepositor;
    public int userCost = AnalyticsState.UserCost();
}
