/*
 * Keeps the balances from before a purchase and, once it is authorised, reports the change.
 * SendTransaction must run before the goods are granted and ResultTransaction after, because the
 * latter reads the balances afresh as the "after" side. The fields hold a single snapshot, so a
 * second SendTransaction replaces the first.
 */
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Analytics;

/// <summary>The purchase-outcome listener: an authorised purchase becomes an IAP report, its product movements and a coins gain.</summary>
internal sealed partial class AnalyticsController
{
    /// <summary>
    /// Empty until the first SendTransaction, so a result arriving without one reports no earlier
    /// balances.
    /// </summary>
    private Dictionary<int, int> _cachedPreCurrency = [];
    private Dictionary<BoosterType, int> _cachedPreBoosters = [];
    private bool _cachedNewDepositor;

    /// <summary>A purchase is about to start: the balances and the depositor state before it are kept.</summary>
    public void SendTransaction(PurchasedProduct iapProduct)
    {
        _cachedPreCurrency = AnalyticsState.Currency(_runtime);
        _cachedPreBoosters = AnalyticsState.Boosters(_runtime);
        // Read before ResultTransaction adds the deposit to the same history; afterwards the state
        // before the purchase could no longer be told.
        _cachedNewDepositor = !AnalyticsState.PurchaseHistoryOf(_runtime).IsDepositor;
    }

    /// <summary>The purchase's outcome; only an authorised one is reported.</summary>
    public void ResultTransaction(PurchasedProduct iapProduct, TXN_RESULT result, string purchaseName, string paymentId, bool test)
    {
        // Leaves before the history, the tracker or the kept snapshot is touched.
        if (result != TXN_RESULT.Authorized) return;
        var history = AnalyticsState.PurchaseHistoryOf(_runtime);
        var data = new TrackBuyIAPData
        {
            iapProduct = iapProduct,
            price = iapProduct.Price,
            priceUSD = iapProduct.PriceUSD,
            transactionId = paymentId,
            purchaseName = purchaseName,
            internalTransactionId = iapProduct.InternalId,
            sourceId = iapProduct.SourceId,
            sourceTypeId = iapProduct.SourceTypeId,
            preCurrencyBalance = _cachedPreCurrency,
            postCurrencyBalance = AnalyticsState.Currency(_runtime),
            preBoosterBalance = _cachedPreBoosters,
            postBoosterBalance = AnalyticsState.Boosters(_runtime),
            friendsCount = -1,
            newDepositor = _cachedNewDepositor,
            bundleVer = AnalyticsState.BundleVersionIn(_runtime),
            levelId = AnalyticsState.MainLevelIn(_runtime),
            levelMatId = AnalyticsState.MaterialsLevelIn(_runtime),
            ISOCod = iapProduct.Currency,
        };
        history.AddDeposit(iapProduct.PriceUSD);
        // If any link of the chain is null only the tracker update is skipped; the reports below
        // still go out.
        if (Backend.Save.StorageController.Of(_runtime)?.data?.adjustData is { } tracker)
        {
            tracker.AddPurchase();
            tracker.AddDeposit(iapProduct.PriceUSD);
        }
        // Taken after AddDeposit, so the history already includes this purchase.
        data.sequenceNumber = history.GetTotalDeposits();
        // The next purchase of this run is no longer a first one, whether or not SendTransaction comes first.
        _cachedNewDepositor = false;
        TrackIAP(data);

        foreach (var reward in iapProduct.Rewards)
        {
            var (productId, productName) = reward.Product;
            // Read once per reward, outside the lambda, so the handlers of one movement get the
            // same balance although each gets its own record.
            int balance = reward.BalanceIn(_runtime);
            Call<IProductHandler>(h => h.ProductMovements(new TrackProductData(_runtime)
            {
                productId = productId,
                productName = productName,
                movement_source_type_id = iapProduct.MovementSourceTypeId,
                product_action_id = AnalyticsConstants.GS_PRODUCT_ACTION_RECEIVED_FROM_TRANSACTION,
                amount = reward.Amount,
                priceCoins = 0,
                offerId = iapProduct.Key,
                action = (int)AnalyticsConstants.ProductMovementAction.Transaction,
                movement_source_id = iapProduct.MovementSourceId,
                triggerId = purchaseName,
                triggerSourceId = iapProduct.SourceId,
                product_balance = balance,
            }));
        }
        // Goes through Forward, so it is dropped while analytics is not ready, whereas the
        // movements above reach their handlers regardless.
        TrackCoinsReceived(iapProduct.GetTotalCoinsValue(), new TrackCoinsData(_runtime, iapProduct.Key, AnalyticsConstants.CATEGORY_IAP));
    }
}
