namespace Mirecove.Game.Store.Purchases;

/// <summary>
/// The platform store as the game talks to it (our own small layer over a store's purchasing package). The desktop
/// program answers it with <see cref="TestStore.DesktopTestStore"/>. Every callback of the listener comes on the main
/// thread.
/// </summary>
// A seam with a real default: the desktop test store sells when no platform store is set.
internal interface IStoreService
{
    /// <summary>Registers the products; the listener then hears <see cref="IStoreListener.OnInitialized"/> or
    /// <see cref="IStoreListener.OnInitializeFailed"/>, and afterwards every purchase still waiting for its confirmation.</summary>
    void Initialize(IStoreListener listener, IReadOnlyList<StoreProductDefinition> products);

    /// <summary>The store's product of a catalogue key; null when the store does not offer it.</summary>
    StoreProduct? Product(string id);

    /// <summary>Asks the player to pay; the answer comes as a delivered, deferred or failed purchase.</summary>
    void InitiatePurchase(StoreProduct product);

    /// <summary>Finishes a delivered purchase: the store stops delivering it.</summary>
    void ConfirmPendingPurchase(StorePurchase purchase);

    /// <summary>Which store this is: <see cref="StoreNames.GooglePlay"/> or <see cref="StoreNames.AppleAppStore"/>.</summary>
    string StoreName => StoreNames.GooglePlay;
}

/// <summary>The App Store's own operation: its purchases of earlier installs delivered again.</summary>
internal interface IAppleStoreExtensions
{
    /// <summary>Delivers the restorable purchases to the listener, then calls <paramref name="done"/> with success.</summary>
    void RestoreTransactions(Action<bool> done);
}

/// <summary>The store names a product's ids are registered under.</summary>
internal static class StoreNames
{
    public const string GooglePlay = "GooglePlay";
    public const string AppleAppStore = "AppleAppStore";
}

/// <summary>What the store tells the payment system.</summary>
internal interface IStoreListener
{
    void OnInitialized(IStoreService store);

    void OnInitializeFailed(string reason);

    /// <summary>A paid purchase, new or left unconfirmed by an earlier run; it stays pending until confirmed.</summary>
    void ProcessPurchase(StorePurchase purchase);

    /// <summary>The payment is not through yet (the store delivers it once it is).</summary>
    void OnPurchaseDeferred(StoreProduct product);

    void OnPurchaseFailed(StoreProduct product, StoreFailureReason reason);
}
