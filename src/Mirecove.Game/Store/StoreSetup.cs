using Assets.Scripts.Core;
using Mirecove.Engine.Core;
using Mirecove.Game.Analytics;
using Mirecove.Game.Backend.Network;
using Mirecove.Game.Store.Purchases;
using Mirecove.Game.Store.Purchases.Canvas;
using Mirecove.Game.Store.Purchases.TestStore;

namespace Mirecove.Game.Store;

/// <summary>
/// Starts the store of a world once the game is ready: its windows, the purchase controller over the store the world
/// names (a canvas pay dialog or an <see cref="IStoreService"/> in its services; the desktop test store when none), receipts checked by the
/// back-end when there is one, the analytics listener and the history analytics reads. A second start (after a soft
/// reset) keeps the controller it made.
/// </summary>
internal static class StoreSetup
{
    public static IapController Start(Runtime runtime)
    {
        StoreWindows.Register(runtime);
        PiggyBank.Windows.PiggyBankWindows.Register(runtime);
        if (runtime.Services.Find<IapController>() is { } existing) return existing;
        var iap = IapController.Build(runtime, PaymentSystemOf(runtime));
        iap.ReadAdditionalProductsData();
        EventManager.Of(runtime).Add(new PurchaseAnalytics(runtime, iap));
        AnalyticsState.SetPurchaseHistory(runtime, new StorePurchaseHistory(iap));
        // No offers list yet starts it: the bank's coin products are on sale from the start.
        iap.InitializePaymentSystem();
        // The App Store's purchases begun on its own page before the game was up are granted now.
        if (iap.PaymentSystem is AppStorePaymentSystem apple) apple.ProcessPromotedPurchases();
        return iap;
    }

    /// <summary>The canvas payments when the world has a pay dialog; else the store's (the desktop test store when the
    /// world names none; the App Store's variant, with its promoted listener, when the store is the App Store), its
    /// receipts checked by the back-end when there is one.</summary>
    private static IPaymentSystem PaymentSystemOf(Runtime runtime)
    {
        if (runtime.Services.Find<ICanvasPayDialog>() is { } dialog)
        {
            var canvas = new FBPaymentSystem(runtime, dialog);
            if (ConstantsNetwork.HasServer(runtime)) canvas.Attach(GameServer.Of(runtime));
            return canvas;
        }
        var store = runtime.Services.Find<IStoreService>() ?? new DesktopTestStore(runtime);
        IReceiptCheck receipts = runtime.Services.Find<IReceiptCheck>() ?? (ConstantsNetwork.HasServer(runtime) ? new ServerReceiptCheck(runtime) : new TrustedReceipts());
        if (store.StoreName == StoreNames.AppleAppStore)
            return new AppStorePaymentSystem(runtime, store, receipts, IAPPromotedInitializer.OnRuntimeMethodLoad(runtime, store));
        return new GoogleSStorePaymentSystem(runtime, store, receipts);
    }
}
