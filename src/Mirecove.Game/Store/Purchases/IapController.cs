using Assets.Scripts.Core;
using Mirecove.Engine.Core;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Json;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Backend.Save.Sections;
using Mirecove.Game.Content.Settings;
using Mirecove.Game.Foundation.Util;

namespace Mirecove.Game.Store.Purchases;

/// <summary>
/// The one entry of real-money purchases, one per world: the catalogue read from the product tables, the active
/// payment system, the sources of the current purchase for analytics, and the grant of a paid product. Built once
/// at game start (<see cref="Build"/>) and kept across soft resets; reach it with <see cref="Of"/> from its world.
/// </summary>
internal sealed partial class IapController
{
    public const string StoreProductsTable = "StoreProductsData";
    public const string NewStoreProductsTable = "NewStoreProductsData";
    public const string AdditionalStoreProductsTable = "AdditionalStoreProductsData";

    private readonly Runtime _runtime;

    private IapController(Runtime runtime, IPaymentSystem paymentSystem)
    {
        _runtime = runtime;
        PaymentSystem = paymentSystem;
        Internal = new IAPInternal(runtime);
    }

    public IAPProductsStorage ProductsStorage { get; } = new();
    public IPaymentSystem PaymentSystem { get; }
    public IAPInternal Internal { get; }
    public bool IsProductsInitialized { get; private set; }
    public bool IsAdditionalProductsInitialized { get; private set; }

    /// <summary>Who sells the current purchase (an offer window 5, the piggy bank its event's value).</summary>
    public int MovementSourceTypeId { get; set; } = Analytics.AnalyticsConstants.GS_MOVEMENT_SOURCE_TYPE_STORE;

    public string MovementSourceId { get; set; } = "";

    /// <summary>The analytics trigger of the current purchase; the last writer wins, nothing clears it.</summary>
    public IntConstant? CurrentSourceIDConst { get; set; }

    public IntConstant? CurrentSourceTypeIDConst { get; set; }

    /// <summary>Raised once the payment system is ready.</summary>
    public event Action? Initialized;

#pragma warning disable RS0030 // for the folders still reading their world ambiently
    public static IapController? Current => Runtime.CurrentOrNull?.Services.Find<IapController>();
#pragma warning restore RS0030

    /// <summary>The controller of <paramref name="runtime"/>'s world, null before the store starts.</summary>
    public static IapController? Of(Runtime runtime) => runtime.Services.Find<IapController>();

    /// <summary>The world's controller with <paramref name="paymentSystem"/>, reading the two built-in tables; an
    /// existing one is kept (the controller outlives soft resets).</summary>
    public static IapController Build(Runtime runtime, IPaymentSystem paymentSystem)
    {
        if (runtime.Services.Find<IapController>() is { } existing) return existing;
        var made = new IapController(runtime, paymentSystem);
        runtime.Services.Set(made);
        made.ReadProductsData(ResourceManager.GetResource<string>(runtime, StoreProductsTable), StoreProductsTable, made.ProductsStorage.AddBankProduct);
        made.ReadProductsData(ResourceManager.GetResource<string>(runtime, NewStoreProductsTable), NewStoreProductsTable, made.ProductsStorage.AddNewBankProduct);
        made.IsProductsInitialized = true;
        return made;
    }

    /// <summary>The additional table of the package "settings" (or the resource of that name), into the catalogue only.</summary>
    public void ReadAdditionalProductsData()
    {
        ReadProductsData(StoreResources.GetAdditionalProductsData(_runtime), AdditionalStoreProductsTable, ProductsStorage.AddAdditionalProduct);
        IsAdditionalProductsInitialized = true;
    }

    /// <summary>
    /// Each entry of the table's "ProductsData", made into the payment system's product and handed to the sink. A
    /// missing or malformed table, or a bad entry, is logged and skipped: the other products stay on sale.
    /// </summary>
    public void ReadProductsData(string? json, string table, Action<IAPProduct> sink)
    {
        if (string.IsNullOrWhiteSpace(json))
        {
            Log.Warning($"[IapController.ReadProductsData] The product table {table} is missing; it adds no products");
            return;
        }
        if (JsonData.Parse(json)?["ProductsData"] is not { IsArray: true } entries)
        {
            Log.Error($"[IapController.ReadProductsData] The product table {table} has no ProductsData array; it adds no products");
            return;
        }
        for (int i = 0; i < entries.Count; i++)
        {
            try { sink(PaymentSystem.CreateProductByStoreData(entries[i]!)); }
            catch (Exception e) when (e is FormatException or NullReferenceException or InvalidOperationException)
            {
                Log.Error($"[IapController.ReadProductsData] Entry {i} of {table} is skipped: {e.Message}");
            }
        }
    }

    /// <summary>Starts the payment system (again); it reports through <see cref="OnPaymentSystemInitialized"/>.</summary>
    public void InitializePaymentSystem() => PaymentSystem.InitializePaymentSystem(this);

    /// <summary>True at once when ready; otherwise starts the payment system and answers whether it is ready now.</summary>
    public bool TryInitializePaymentSystem()
    {
        if (PaymentSystem.IsInitialized()) return true;
        InitializePaymentSystem();
        return PaymentSystem.IsInitialized();
    }

    public bool IsInitialized() => PaymentSystem.IsInitialized();

    public void OnPaymentSystemInitialized()
    {
        Log.Info("[IapController] The payment system is ready");
        Initialized?.Invoke();
    }

    public void RestorePurchases() => PaymentSystem.RestorePurchases();

    public IReadOnlyList<IAPProduct> GetAvaliableProducts() => ProductsStorage.GetBankProducts();

    public IReadOnlyList<IAPProduct> GetNewAvaliableProducts() => ProductsStorage.GetNewBankProducts();

    /// <summary>Starts a purchase; unset source constants become "none" first. The payment system checks readiness.</summary>
    public void BuyProductID(IAPProduct product)
    {
        CurrentSourceIDConst ??= new IntConstant();
        CurrentSourceTypeIDConst ??= new IntConstant();
        PaymentSystem.BuyProduct(product);
    }

    /// <summary>The save's purchase section, null before the save is read.</summary>
    public IAPData? Data => StorageController.Of(_runtime)?.data?.iapData;

    /// <summary>The purchase history of the save, told what it needs of the running game.</summary>
    public IAPHistory? History
    {
        get
        {
            if (Data?.IAPHistory is not { } history) return null;
            history.Context ??= new HistoryContext(this);
            return history;
        }
    }

    /// <summary>The canvas payments' thanks, before the payment is known: the bank closes and the thanks window opens
    /// at once with what was bought, closing itself after 20 seconds of real time at the latest.</summary>
    public void ShowThankForPurchaseWindow(IAPProduct? product = null)
    {
        var windows = Foundation.Windows.UIMainController.Of(_runtime);
        if (windows?.GetWindow<Bank.UIBankPopup>(Bank.UIBankPopup.WindowName) is { } bank && bank.IsWindowVisible()) bank.CloseWindow();
        if (windows?.GetWindow<Windows.UIThanksForPurchasePopup>(Windows.UIThanksForPurchasePopup.WindowName) is not { } thanks) return;
        thanks.ShowAwaiting(product);
        Foundation.Core.InvokeHelper.Invoke(_runtime, () =>
        {
            if (thanks.IsWindowVisible()) thanks.CloseWindow();
        }, Engine.Routines.Wait.Realtime(20));
    }

    /// <summary>Tells every purchase listener, in registration order.</summary>
    public static void Notify(Runtime runtime, Action<IPaymentHandler> action) => EventManager.Of(runtime).NotifyAll(action);
}
