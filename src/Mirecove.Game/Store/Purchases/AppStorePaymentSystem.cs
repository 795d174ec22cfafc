using Mirecove.Engine.Core;
using Mirecove.Engine.Diagnostics;

namespace Mirecove.Game.Store.Purchases;

/// <summary>
/// The store payment system with the App Store's values. Besides the common path it restores the purchases of earlier
/// installs, and grants the purchases that the promoted listener caught before the game was up
/// (<see cref="ProcessPromotedPurchases"/>).
/// </summary>
internal sealed class AppStorePaymentSystem(Runtime runtime, IStoreService store, IReceiptCheck receipts, IAPPromotedStoreListener? promoted = null)
    : MobileStorePaymentSystem(runtime, store, receipts)
{
    public override string GetPlatformName() => "ios";

    public override int GetPaymentMethodId() => 10;

    /// <summary>
    /// Every purchase the promoted listener holds, in order, goes to the confirmation queue (granted once, then
    /// confirmed at the store); later ones it receives come straight here.
    /// </summary>
    public void ProcessPromotedPurchases()
    {
        if (promoted is null) return;
        promoted.HandOver(purchase =>
        {
            Log.Info($"[AppStorePaymentSystem] The promoted purchase {purchase.TransactionId} of {purchase.Product.Definition.Id} is granted");
            Enqueue(purchase);
        });
    }

    public override void RestorePurchases()
    {
        if (!IsInitialized())
        {
            Log.Warning("RestorePurchases FAIL. Not initialized.");
            return;
        }
        if (Store is not IAppleStoreExtensions apple)
        {
            base.RestorePurchases();
            return;
        }
        WindowManager()?.GetWindow(Foundation.Util.UIConstants.WINDOW_WAIT_BACKGROUND)?.OpenWindow();
        Log.Info("RestorePurchases started ...");
        apple.RestoreTransactions(success =>
        {
            CloseWaitLayer();
            Log.Info("RestorePurchases continuing: " + success + ". If no further messages, no purchases available to restore.");
        });
    }
}
