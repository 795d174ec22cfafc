/*
 * Maps currencies and rewards to the product ids and names that analytics uses, and pairs a
 * reward's id with the player's current balance. BaseReward answers its IPurchasedReward product
 * and balance through the two reward methods. Their switches must cover the same reward kinds with
 * the same ids, or a reward's product and balance would disagree.
 */
using Mirecove.Game.Analytics;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Economy.Rewards;

/// <summary>The analytics products of the economy's currencies and rewards, and the player's balance of them.</summary>
internal static class RewardAnalytics
{
    /// <summary>
    /// Stars are reported as the keys product and coins as gold; another currency falls back to its
    /// own enum number and name.
    /// </summary>
    public static (int id, string name) GetProductByCurrency(SoftCurrencyType type) => type switch
    {
        SoftCurrencyType.Stars => (AnalyticsConstants.GS_PRODUCT_KEYS_ID, AnalyticsConstants.GS_PRODUCT_KEYS),
        SoftCurrencyType.Coins => (AnalyticsConstants.GS_PRODUCT_GOLD_ID, AnalyticsConstants.GS_PRODUCT_GOLD),
        _ => ((int)type, type.ToString()),
    };

    /// <summary>
    /// Null, or a kind without its own arm such as RandomCoinsReward, gives id 0 and an empty name.
    /// </summary>
    public static (int id, string name) GetProductByReward(BaseReward? reward) => reward switch
    {
        CoinsReward => (AnalyticsConstants.GS_PRODUCT_GOLD_ID, AnalyticsConstants.GS_PRODUCT_GOLD),
        BoosterReward booster => AnalyticsConstants.GetProductByBooster(booster.GetBoosterType()),
        LivesRefillReward or OneLiveRefillReward or UnlimitedLivesReward => (AnalyticsConstants.GS_PRODUCT_LIVES_ID, AnalyticsConstants.GS_PRODUCT_LIVES),
        _ => (0, ""),
    };

    /// <summary>The product id of a reward and the current balance of it of the player of <paramref name="runtime"/>.</summary>
    public static (int id, int balance) GetProductBalanceByReward(Engine.Core.Runtime runtime, BaseReward? reward) => reward switch
    {
        CoinsReward => (AnalyticsConstants.GS_PRODUCT_GOLD_ID, AnalyticsState.CoinsIn(runtime)),
        BoosterReward booster => (AnalyticsConstants.GetProductByBooster(booster.GetBoosterType()).id, AnalyticsState.BoosterCount(runtime, booster.GetBoosterType())),
        LivesRefillReward or OneLiveRefillReward or UnlimitedLivesReward => (AnalyticsConstants.GS_PRODUCT_LIVES_ID, AnalyticsState.HeartsIn(runtime)),
        _ => (0, 0),
    };
}
