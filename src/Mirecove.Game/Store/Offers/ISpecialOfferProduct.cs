using Mirecove.Game.Economy.Rewards;
using Mirecove.Game.Store.Purchases;

namespace Mirecove.Game.Store.Offers;

/// <summary>What the purchase controller needs to sell an offer as a store product.</summary>
internal interface ISpecialOfferProduct
{
    string GetProductKey();

    /// <summary>The key purchases are recorded under.</summary>
    string GetHistoryKey();

    RewardsList GetRewardList();

    float GetUSDPrice();

    string GetMobileStoreKey();

    int GetOfferVersion();

    IAPProduct? GetIAPProduct();

    string GetPreviousProductKey();
}
