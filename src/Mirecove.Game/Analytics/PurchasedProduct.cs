namespace Mirecove.Game.Analytics;

/// <summary>
/// A store product as analytics reads it: its key, local and US-dollar price, currency code, what it grants, and
/// where the purchase was started (the screen's source ids and the product movement source).
/// </summary>
public sealed class PurchasedProduct
{
    public string Key = "";
    public float Price;
    public float PriceUSD;
    public string Currency = AnalyticsConstants.ISO_CODE_USD;
    public string InternalId = "";
    public List<IPurchasedReward> Rewards = [];
    public string SourceId = AnalyticsConstants.BUY_IAP_SOURCE_TYPE_ID_DEFAULT;
    public string SourceTypeId = AnalyticsConstants.BUY_IAP_SOURCE_TYPE_ID_DEFAULT;
    public int MovementSourceTypeId = AnalyticsConstants.GS_MOVEMENT_SOURCE_TYPE_STORE;
    public string MovementSourceId = "";

    /// <summary>The coins the product grants, 0 when none.</summary>
    public int GetTotalCoinsValue() => Rewards.Sum(static r => r.Coins);
}
