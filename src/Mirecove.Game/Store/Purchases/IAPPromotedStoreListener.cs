using Mirecove.Engine.Core;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Json;
using Mirecove.Game.Content.Settings;

namespace Mirecove.Game.Store.Purchases;

/// <summary>
/// Starts before the game to catch purchases begun on the App Store's own page (the promoted products of
/// "StoreProductsData"). It keeps what it receives pending at the store, unlike a listener that completes them at
/// once: the App Store payment system grants them and only then confirms, so a purchase is never finished unpaid-out.
/// </summary>
internal sealed class IAPPromotedStoreListener : IStoreListener
{
    public const string PromotedProductsMember = "PromotedProducts";

    private readonly List<StorePurchase> _cachedPromotedIAPs = [];
    private Action<StorePurchase>? _handOver;

    public IAPPromotedStoreListener(IStoreService store, string? productsTable)
    {
        promotedMobileIAPs = Read(productsTable);
        store.Initialize(this, promotedMobileIAPs.Select(p => p.Definition()).ToList());
    }

    public readonly IReadOnlyList<IAPMobileProduct> promotedMobileIAPs;

    /// <summary>The purchases caught and not yet handed to the payment system.</summary>
    public IReadOnlyList<StorePurchase> Cached => _cachedPromotedIAPs;

    public IStoreService? Store { get; private set; }

    /// <summary>Hands over the cached purchases in order, and every later one as it comes.</summary>
    public void HandOver(Action<StorePurchase> sink)
    {
        _handOver = sink;
        var cached = _cachedPromotedIAPs.ToList();
        _cachedPromotedIAPs.Clear();
        foreach (var purchase in cached) sink(purchase);
    }

    public void OnInitialized(IStoreService store)
    {
        Store = store;
        foreach (var product in promotedMobileIAPs)
            if (store.Product(product.Key) is { AvailableToPurchase: true } offered) product.MobileProductData ??= offered;
    }

    public void OnInitializeFailed(string reason) => Log.Warning("[IAPPromotedStoreListener] OnInitializeFailed: " + reason);

    public void OnPurchaseFailed(StoreProduct product, StoreFailureReason reason) =>
        Log.Warning($"FAILED reason: {reason}\nID: {product.Definition.Id}\nKey: {product.Definition.AppStoreId}\nType: {product.Definition.Kind}");

    public void OnPurchaseDeferred(StoreProduct product) => Log.Info("[IAPPromotedStoreListener] Deferred: " + product.Definition.Id);

    public void ProcessPurchase(StorePurchase purchase)
    {
        var definition = purchase.Product.Definition;
        Log.Info($"===================================\nPURCHASING....\nID: {definition.AppStoreId}\nKey: {definition.Id}\nType: {definition.Kind}\n===================================");
        if (_handOver is { } sink) sink(purchase);
        else _cachedPromotedIAPs.Add(purchase);
    }

    /// <summary>The products of the table's promoted list, in order; a missing or broken list gives none.</summary>
    private static List<IAPMobileProduct> Read(string? productsTable)
    {
        var products = new List<IAPMobileProduct>();
        if (string.IsNullOrWhiteSpace(productsTable) || JsonData.Parse(productsTable)?[PromotedProductsMember] is not { IsArray: true } list)
            return products;
        for (int i = 0; i < list.Count; i++)
        {
            try { products.Add(IAPMobileProduct.FromStoreData(list[i]!)); }
            catch (Exception e) when (e is FormatException or NullReferenceException or InvalidOperationException)
            {
                Log.Error($"[IAPPromotedStoreListener] Promoted product {i} is skipped: {e.Message}");
            }
        }
        return products;
    }
}

/// <summary>Creates the promoted listener once per world, before the store starts.</summary>
internal static class IAPPromotedInitializer
{
    public static IAPPromotedStoreListener OnRuntimeMethodLoad(Runtime runtime, IStoreService store)
    {
        if (runtime.Services.Find<IAPPromotedStoreListener>() is { } existing) return existing;
        var listener = new IAPPromotedStoreListener(store, ResourceManager.GetResource<string>(runtime, IapController.StoreProductsTable));
        runtime.Services.Set(listener);
        return listener;
    }
}
