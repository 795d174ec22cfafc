using Assets.Scripts.Core;
using Mirecove.Engine.Core;
using Mirecove.Game.Analytics;
using Mirecove.Game.Backend.Network;
using Mirecove.Game.Store.Purchases;
using Mirecove.Game.Store.Purchases.TestStore;

namespace Mirecove.Game.Store;

/// <summary>
/// Starts the store of a world once the game is ready: its windows, the purchase controller over the store the world
/// names (an <see cref="IStoreService"/> in its services; the desktop test store when none), receipts checked by the
/// back-end when there is one, the analytics listener and the history analytics reads. A second start (after a soft
/// reset) keeps the controller it made.
/// </summary>
public static class StoreSetup
{
    public static IapController Start(Runtime runtime)
    {
        StoreWindows.Register(runtime);
        if (runtime.Services.Find<IapController>() is { } existing) return existing;
        var store = runtime.Services.Find<IStoreService>() ?? new DesktopTestStore(runtime);
        IReceiptCheck receipts = runtime.Services.Find<IReceiptCheck>() ?? (ConstantsNetwork.HasServer() ? new ServerReceiptCheck() : new TrustedReceipts());
        var iap = IapController.Build(runtime, new GoogleSStorePaymentSystem(runtime, store, receipts));
        iap.ReadAdditionalProductsData();
        EventManager.AddHandler(new PurchaseAnalytics(iap));
        AnalyticsState.PurchaseHistory = new StorePurchaseHistory(iap);
        // No offers list yet starts it: the bank's coin products are on sale from the start.
        iap.InitializePaymentSystem();
        return iap;
    }
}
