/*
 * Forwards purchase events to the world's analytics hub, pairing each product with the sale's
 * source as the controller holds it at that moment.
 */
using Mirecove.Engine.Core;
using Mirecove.Game.Analytics;
using Mirecove.Game.Economy.Rewards;

namespace Mirecove.Game.Store.Purchases;

/// <summary>The analytics hub as a purchase listener: each product is handed over as the plain record analytics reads.</summary>
internal sealed class PurchaseAnalytics(Runtime runtime, IapController iap) : IPaymentHandler
{
    public void SendTransaction(IAPProduct iapProduct) => AnalyticsController.Of(runtime).SendTransaction(Record(iapProduct));

    /// <summary>
    /// One purchase can come through here twice: Pending when it is queued with a transaction id,
    /// then Authorized, Refused or Error after its receipt check.
    /// </summary>
    public void ResultTransaction(IAPProduct? iapProduct, TXN_RESULT result, string purchaseName, string paymentId, bool test)
    {
        // The payment system passes null when the catalogue lacks the delivered key, and no record
        // can be built without a product.
        if (iapProduct is null) return;
        AnalyticsController.Of(runtime).ResultTransaction(Record(iapProduct), result, purchaseName, paymentId, test);
    }

    public void ResultTransactionProductMovements(IAPProduct iapProduct, RewardsList rewards, int movementSourceTypeId, string movementSourceId) { }

    /// <summary>
    /// Sources are read at call time, so they must be set before the purchase starts. The default
    /// stands in when none is set, as for a purchase redelivered at start before any BuyProductID
    /// call.
    /// </summary>
    public PurchasedProduct Record(IAPProduct product) => new()
    {
        Key = product.Key,
        Price = product.GetPrice(),
        PriceUSD = product.PriceUSD,
        Currency = product.GetCurrency(),
        InternalId = iap.Internal.GetInternalId(product.Key),
        Rewards = [.. product.RewardsList.Rewards],
        SourceId = iap.CurrentSourceIDConst?.key ?? AnalyticsConstants.BUY_IAP_SOURCE_TYPE_ID_DEFAULT,
        SourceTypeId = iap.CurrentSourceTypeIDConst?.key ?? AnalyticsConstants.BUY_IAP_SOURCE_TYPE_ID_DEFAULT,
        MovementSourceTypeId = iap.MovementSourceTypeId,
        MovementSourceId = iap.MovementSourceId,
    };
}
