using Mirecove.Engine.Core;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Json;
using Mirecove.Game.Analytics;
using Mirecove.Game.Content.Settings;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.Store.Purchases;

/// <summary>
/// Sells catalogue products through the platform store (<see cref="IStoreService"/>): registers them, starts a
/// purchase, takes the purchases the store delivers, checks their receipts and confirms them one at a time in arrival
/// order, each after its grant is saved. A transaction granted before (its id is in the save) is confirmed without a
/// second grant; a purchase of a key the catalogue lacks stays pending, listed in <see cref="WaitingForProduct"/>,
/// and is taken again when that key joins the catalogue.
/// </summary>
internal abstract partial class MobileStorePaymentSystem(Runtime runtime, IStoreService store, IReceiptCheck receipts) : IPaymentSystem, IStoreListener
{
    private readonly List<string> _receivedReceipts = [];
    private readonly Queue<StorePurchase> _confirmQueue = new();
    private readonly List<StorePurchase> _waitingForProduct = [];
    private bool _confirming;
    private IStoreService? _ready;
    private IapController? _iapController;
    private bool _listening;

    public abstract string GetPlatformName();

    public abstract int GetPaymentMethodId();

    /// <summary>Purchases delivered for keys the catalogue does not hold yet: pending at the store, not granted.</summary>
    public IReadOnlyList<StorePurchase> WaitingForProduct => _waitingForProduct;

    public IStoreService Store => store;

    public void InitializePaymentSystem(IapController controller)
    {
        _iapController = controller;
        if (!_listening)
        {
            _listening = true;
            controller.ProductsStorage.ProductAdded += OnCatalogueChanged;
        }
        var definitions = controller.ProductsStorage.GetProducts().OfType<IAPMobileProduct>().Select(p => p.Definition()).ToList();
        store.Initialize(this, definitions);
    }

    public bool IsInitialized() => _ready is not null;

    public bool IsRestorePurchasesRequired() => false;

    public virtual void RestorePurchases()
    {
        if (!IsInitialized()) Log.Warning("RestorePurchases FAIL. Not initialized.");
        else Log.Warning("RestorePurchases FAIL. Not supported on this platform. Current = " + GetPlatformName());
    }

    public IAPProduct CreateProductByStoreData(JsonData entry) => IAPMobileProduct.FromStoreData(entry);

    public void OnInitialized(IStoreService ready)
    {
        if (ResourceManager.GetGeneralSettings(runtime)?.DebugMode == true) Log.Info("OnInitialized: PASS");
        _ready = ready;
        if (_iapController is not { } controller) return;
        foreach (var product in controller.ProductsStorage.GetProducts().OfType<IAPMobileProduct>())
            if (ready.Product(product.Key) is { AvailableToPurchase: true } offered) product.MobileProductData = offered;
        controller.OnPaymentSystemInitialized();
    }

    public void OnInitializeFailed(string reason) => Log.Warning("OnInitializeFailed InitializationFailureReason:" + reason);

    public void BuyProduct(IAPProduct product)
    {
        if (_ready is not { } ready)
        {
            Log.Warning("BuyProductID FAIL. Not initialized.");
            return;
        }
        try
        {
            if (ready.Product(product.Key) is not { AvailableToPurchase: true } offered)
            {
                Log.Warning("BuyProductID: FAIL. Not purchasing product, either is not found or is not available for purchase");
                return;
            }
            WindowManager()?.GetWindow(UIConstants.WINDOW_WAIT_BACKGROUND)?.OpenWindow();
            Log.Info($"Purchasing product asychronously: '{offered.Definition.Id}'");
            IapController.Notify(runtime, h => h.SendTransaction(product));
            IapController.Notify(runtime, h => h.ResultTransaction(offered));
            ready.InitiatePurchase(offered);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Error("BuyProductID: FAIL. Exception during purchase. " + e);
        }
    }

    /// <summary>The store could not take the payment: listeners hear why (cancelled, refused or an error), and so does the player.</summary>
    public void OnPurchaseFailed(StoreProduct product, StoreFailureReason reason)
    {
        CloseWaitLayer();
        var catalogue = _iapController?.ProductsStorage.GetItemByProductKey(product.Definition.Id);
        var result = ResultOf(reason);
        IapController.Notify(runtime, h => h.ResultTransaction(catalogue, result, product.Definition.Id, "", false));
        Log.Warning($"OnPurchaseFailed: FAIL. Product: '{product.Definition.StoreSpecificId}', PurchaseFailureReason: {reason}");
        Windows.UIPurchaseCanceledPopup.ShowFor(runtime, result);
    }

    /// <summary>The payment waits (a deferred one): listeners hear Pending without a payment id; the store delivers it later.</summary>
    public void OnPurchaseDeferred(StoreProduct product)
    {
        CloseWaitLayer();
        var catalogue = _iapController?.ProductsStorage.GetItemByProductKey(product.Definition.Id);
        IapController.Notify(runtime, h => h.ResultTransaction(catalogue, TXN_RESULT.Pending, product.Definition.Id, "", false));
        Log.Info($"[MobileStorePaymentSystem] The payment of {product.Definition.Id} is pending at the store");
        Windows.UIPurchaseCanceledPopup.ShowFor(runtime, TXN_RESULT.Pending);
    }

    /// <summary>The store's reasons as the listeners' results: the player's cancel, a refused payment, or an error.</summary>
    public static TXN_RESULT ResultOf(StoreFailureReason reason) => reason switch
    {
        StoreFailureReason.UserCancelled => TXN_RESULT.Canceled,
        StoreFailureReason.PaymentDeclined or StoreFailureReason.SignatureInvalid or StoreFailureReason.DuplicateTransaction => TXN_RESULT.Refused,
        _ => TXN_RESULT.Error,
    };

    public void ProcessPurchase(StorePurchase purchase)
    {
        if (_receivedReceipts.Contains(purchase.Receipt)) return;
        _receivedReceipts.Add(purchase.Receipt);
        Enqueue(purchase);
    }

    /// <summary>Queues a delivered purchase for its confirmation; listeners hear Pending when it has a transaction id.</summary>
    protected void Enqueue(StorePurchase purchase)
    {
        _confirmQueue.Enqueue(purchase);
        if (!_confirming)
        {
            _confirming = true;
            runtime.Post(WorkOffQueue);
        }
        if (string.IsNullOrEmpty(purchase.TransactionId)) return;
        var catalogue = _iapController?.ProductsStorage.GetItemByProductKey(purchase.Product.Definition.Id);
        IapController.Notify(runtime, h => h.ResultTransaction(catalogue, TXN_RESULT.Pending, purchase.Product.Definition.Id, purchase.TransactionId!, false));
    }

    protected UIMainController? WindowManager() => UIMainController.Of(runtime);

    protected void CloseWaitLayer()
    {
        if (WindowManager()?.GetWindow(UIConstants.WINDOW_WAIT_BACKGROUND) is { } wait && wait.IsWindowVisible()) wait.CloseWindow();
    }

    private bool IsTestEnvironment() =>
        ResourceManager.GetGeneralSettings(runtime) is { } general && !general.IsProductionBuild();
}
