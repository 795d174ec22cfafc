using Mirecove.Game.Economy.Rewards;
using Mirecove.Game.Store.Purchases;

namespace Mirecove.Game.Store.Offers;

/// <summary>An offer kind sold as a store product of its own (a store offer, a store mini pack): what it tells the
/// purchase controller of its product, read from its fields once for both kinds.</summary>
internal interface IStoreOffer : ISpecialOfferProduct, IPaymentHandler
{
    StoreProductFields Fields { get; }

    RewardsList RewardsList { get; }

    int OfferVersion { get; }

    string ISpecialOfferProduct.GetHistoryKey() => Fields.ProductKey;
    RewardsList ISpecialOfferProduct.GetRewardList() => RewardsList;
    float ISpecialOfferProduct.GetUSDPrice() => Fields.Price;
    string ISpecialOfferProduct.GetMobileStoreKey() => Fields.StoreKey;
    int ISpecialOfferProduct.GetOfferVersion() => OfferVersion;
    string ISpecialOfferProduct.GetPreviousProductKey() => Fields.PreviousProductKey;

    // The grant's movements are the controller's own record; an offer has nothing to add to them.
    void IPaymentHandler.ResultTransactionProductMovements(IAPProduct iapProduct, RewardsList rewards, int movementSourceTypeId, string movementSourceId) { }
}
