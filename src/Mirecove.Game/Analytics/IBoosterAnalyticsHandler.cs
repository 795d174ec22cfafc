namespace Mirecove.Game.Analytics;

/// <summary>Told about boosters bought for coins and spent in levels.</summary>
internal interface IBoosterAnalyticsHandler
{
    void BoosterBuy(BoosterProductData data);
    void BoosterSpend(BoosterProductData data);
}
