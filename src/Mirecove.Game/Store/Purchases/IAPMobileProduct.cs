using System.Globalization;
using Mirecove.Engine.Json;

namespace Mirecove.Game.Store.Purchases;

/// <summary>A catalogue product sold through the platform store: its ids in each store, its kind, and the store's
/// own product once the store is ready (then its price and currency are the store's localized ones).</summary>
internal sealed class IAPMobileProduct : IAPProduct
{
    public string GPKey { get; set; } = "";
    public string IOSKey { get; set; } = "";
    public StoreProductKind ProductType { get; set; } = StoreProductKind.Consumable;
    public StoreProduct? MobileProductData { get; set; }

    public override bool IsProductInitialized() => MobileProductData is not null;

    public override float GetPrice() => MobileProductData is { } store ? (float)store.LocalizedPrice : PriceUSD;

    public override string GetCurrency() => MobileProductData?.IsoCurrencyCode ?? UsdCurrency;

    public StoreProductDefinition Definition() => new(Key, ProductType, GPKey, IOSKey);

    /// <summary>A product from a table entry: the common fields, the two store ids and the kind (exact text;
    /// anything else is a consumable).</summary>
    public static IAPMobileProduct FromStoreData(JsonData entry)
    {
        var product = new IAPMobileProduct();
        product.ReadStoreData(entry);
        product.GPKey = entry["gpProductId"]?.AsString() ?? "";
        product.IOSKey = entry["iosProductId"]?.AsString() ?? "";
        product.ProductType = entry["productType"]?.AsString() switch
        {
            "nonconsumable" => StoreProductKind.NonConsumable,
            "subscription" => StoreProductKind.Subscription,
            _ => StoreProductKind.Consumable,
        };
        return product;
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Key} ({PriceUSD} USD)");
}
