namespace Mirecove.Game.Store.Purchases;

/// <summary>A product as the platform store knows it: its definition, whether it can be bought, its localized price.</summary>
internal sealed class StoreProduct(StoreProductDefinition definition)
{
    public StoreProductDefinition Definition { get; } = definition;
    public bool AvailableToPurchase { get; init; } = true;
    public string Title { get; init; } = "";
    public decimal LocalizedPrice { get; init; }
    public string IsoCurrencyCode { get; init; } = IAPProduct.UsdCurrency;
}

/// <summary>What the store is told of a product: the catalogue key, its kind and its id in each store.</summary>
internal sealed record StoreProductDefinition(string Id, StoreProductKind Kind, string GooglePlayId, string AppStoreId)
{
    /// <summary>The id in the store this program sells through.</summary>
    public string StoreSpecificId => GooglePlayId.Length > 0 ? GooglePlayId : Id;
}

internal enum StoreProductKind
{
    Consumable = 0,
    NonConsumable = 1,
    Subscription = 2,
}

/// <summary>A purchase the store delivered: its product, the store's transaction id (when it gave one) and receipt.</summary>
internal sealed record StorePurchase(StoreProduct Product, string? TransactionId, string Receipt);

/// <summary>Why the store could not complete a purchase.</summary>
public enum StoreFailureReason
{
    PurchasingUnavailable,
    ExistingPurchasePending,
    ProductUnavailable,
    SignatureInvalid,
    UserCancelled,
    PaymentDeclined,
    DuplicateTransaction,
    Unknown,
}
