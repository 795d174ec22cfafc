/*
 * Carries one product movement: what moved, how many, from which source and at what price. The
 * constructor that takes a world stamps the player's state at that moment, and the caller then
 * fills in the product fields.
 */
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
    public int levelId;
    public int levelMatId;
    /// <summary>
    /// Stays 1 when the record is made without a world, since the constructor replaces it only for
    /// a world that is not null.
    /// </summary>
    public int bundleVer = 1;
    public bool isDepositorClient;
    public int userCost;

    public TrackProductData() { }

    /// <summary>With the level ids, bundle version, depositor flag and spending of <paramref name="world"/>.</summary>
    public TrackProductData(Mirecove.Engine.Core.Runtime? world)
    {
        // The level ids and the user cost are asked for even without a world, as those calls
        // accept null; the two reads inside the check are made for a real world only.
        levelId = AnalyticsState.MainLevelIn(world);
        levelMatId = AnalyticsState.MaterialsLevelIn(world);
        if (world is not null)
        {
            bundleVer = AnalyticsState.BundleVersionIn(world);
            isDepositorClient = AnalyticsState.IsDepositorIn(world);
        }
        userCost = AnalyticsState.UserCost(world);
    }
}
