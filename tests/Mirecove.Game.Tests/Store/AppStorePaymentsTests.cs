/*
 * Runs the game's payment flow against an in-memory App Store that is handed to the StoreWorld
 * constructor. Purchases queued in Waiting reach the game through the fake's first Initialize or
 * through a restore; stepping the world lets the game grant them, and its call back to
 * ConfirmPendingPurchase is recorded in Confirmed and Events. The tests compare those records with
 * the wallet and the purchase history to prove one grant per transaction, made before its
 * confirmation.
 */
using Mirecove.Game.Store.Purchases;
using Mirecove.Game.Store.Purchases.TestStore;

namespace Mirecove.Game.Tests.Store;

/// <summary>The App Store variant: purchases begun on the store's page before the game was up, and restoring.</summary>
public sealed class AppStorePaymentsTests
{
    /// <summary>An App Store that sells every product it is told of and delivers its waiting purchases to whoever
    /// starts it first in a run, as the platform's does.</summary>
    private sealed class FakeAppStore : IStoreService, IAppleStoreExtensions
    {
        /// <summary>
        /// An entry leaves only when its transaction is confirmed, so an unconfirmed purchase is
        /// handed over again by the next delivery.
        /// </summary>
        public readonly List<(string Key, string Id)> Waiting = [];
        public readonly List<string> Confirmed = [];
        public readonly List<string> Events = [];
        /// <summary>
        /// Read at the moment of each confirmation; while it is null the event text simply ends
        /// after "at ".
        /// </summary>
        public Func<int>? CoinsNow;
        private readonly Dictionary<string, StoreProduct> _products = [];
        private IStoreListener? _listener;
        /// <summary>
        /// Stays true after the first Initialize, so a later listener is told the store is ready
        /// but gets no waiting purchases.
        /// </summary>
        private bool _delivered;

        public string StoreName => StoreNames.AppleAppStore;

        /// <summary>
        /// The products are filled in before OnInitialized so that the listener can look them up at
        /// once, and purchases follow only after it has heard the store is ready.
        /// </summary>
        public void Initialize(IStoreListener listener, IReadOnlyList<StoreProductDefinition> products)
        {
            _listener = listener;
            // TryAdd keeps the first product of an id, so a second Initialize or a repeated
            // definition does not replace an object already given out.
            foreach (var d in products) _products.TryAdd(d.Id, new StoreProduct(d) { LocalizedPrice = 1.99m, IsoCurrencyCode = "EUR" });
            listener.OnInitialized(this);
            if (_delivered) return;
            _delivered = true;
            Deliver(listener);
        }

        public StoreProduct? Product(string id) => _products.GetValueOrDefault(id);

        public void InitiatePurchase(StoreProduct product) { }

        public void ConfirmPendingPurchase(StorePurchase purchase)
        {
            Events.Add($"confirm {purchase.TransactionId} at {CoinsNow?.Invoke()}");
            // Compared with true because the controller may be null: no controller and no recorded
            // grant both count as confirming too early.
            if (IapController.Current?.WasGranted(purchase.TransactionId) != true) Events.Add("confirmed before its grant");
            Confirmed.Add(purchase.TransactionId!);
            Waiting.RemoveAll(w => w.Id == purchase.TransactionId);
        }

        public void RestoreTransactions(Action<bool> done)
        {
            // Needs an earlier Initialize, and goes to the listener that initialized last. It
            // ignores _delivered, so a restore can deliver any number of times.
            Deliver(_listener!);
            done(true);
        }

        private void Deliver(IStoreListener listener)
        {
            // Iterates over a copy, since the listener may confirm inside ProcessPurchase, which
            // removes from Waiting and would break a live enumeration.
            foreach (var (key, id) in Waiting.ToList())
            {
                // A purchase whose key matches no registered product id still arrives, as a
                // consumable made from that key.
                var product = _products.GetValueOrDefault(key) ?? new StoreProduct(new StoreProductDefinition(key, StoreProductKind.Consumable, "", ""));
                listener.ProcessPurchase(new StorePurchase(product, id, TestStoreReceipt.Create(key, id)));
            }
        }
    }

    /// <summary>
    /// The queue is filled before the world is built, because the first Initialize empties it
    /// towards its listener. The caller disposes the world.
    /// </summary>
    private static (StoreWorld World, FakeAppStore Store) Start(params (string, string)[] waiting)
    {
        var store = new FakeAppStore();
        store.Waiting.AddRange(waiting);
        var world = new StoreWorld(host => host.Runtime.Services.Set<IStoreService>(store));
        return (world, store);
    }

    [Fact]
    public void APurchaseBegunOnTheStorePageBeforeTheGameIsGrantedOnceAndConfirmedOnlyAfterItsGrant()
    {
        var (world, store) = Start(("coins_pack_3", "APPLE.promoted"));
        using var _ = world;
        var apple = Assert.IsType<AppStorePaymentSystem>(world.Iap.PaymentSystem);
        Assert.Equal(("ios", 10), (apple.GetPlatformName(), apple.GetPaymentMethodId()));
        var promoted = world.Host.Runtime.Services.Find<IAPPromotedStoreListener>()!;
        // Before any step the purchase is only held by the promoted listener; the step below lets
        // the payment system take it over.
        Assert.Equal(["coins_pack_3"], promoted.promotedMobileIAPs.Select(p => p.Key));
        world.Step(1);

        Assert.Empty(promoted.Cached);
        Assert.Contains("APPLE.promoted", world.Data.grantedTransactions);
        Assert.Equal(1, world.Iap.History!.GetTotalDeposits());
        Assert.Equal(["APPLE.promoted"], store.Confirmed);
        Assert.DoesNotContain("confirmed before its grant", store.Events);
        // the store's price once it is ready
        Assert.Equal((1.99f, "EUR"), (world.Iap.ProductsStorage.GetItemByProductKey("coins_pack_3")!.GetPrice(), world.Iap.ProductsStorage.GetItemByProductKey("coins_pack_3")!.GetCurrency()));
    }

    [Fact]
    public void APromotedPurchaseDeliveredAgainAfterItsGrantIsOnlyConfirmed()
    {
        var (world, store) = Start(("coins_pack_3", "APPLE.again"));
        using var _ = world;
        world.Step(1);
        // Read after the first grant, so a second grant of the same transaction would change the
        // balance.
        int coins = world.Coins;
        // the same transaction, delivered again as after a kill before the store heard the confirmation
        store.Waiting.Add(("coins_pack_3", "APPLE.again"));
        world.Iap.RestorePurchases();
        world.Step(1);

        Assert.Equal(coins, world.Coins);
        Assert.Equal(1, world.Iap.History!.GetTotalDeposits());
        // The repeat is confirmed too, though not granted: otherwise it would stay in Waiting and
        // come back with each restore.
        Assert.Equal(["APPLE.again", "APPLE.again"], store.Confirmed);
    }

    [Fact]
    public void RestoringDeliversTheStoresPurchasesAndGrantsANewOne()
    {
        var (world, store) = Start();
        using var _ = world;
        world.Step(1);
        int coins = world.Coins;
        // Set once the world exists, so the confirmation event carries the wallet's balance at
        // that instant and shows whether the coins came first.
        store.CoinsNow = () => world.Coins;
        store.Waiting.Add(("coins_pack_1", "APPLE.restored"));
        world.Iap.RestorePurchases();
        world.Step(1);

        Assert.Equal(coins + world.CoinsOf("coins_pack_1"), world.Coins);
        // confirmed with the coins already in the wallet
        Assert.Equal([$"confirm APPLE.restored at {coins + world.CoinsOf("coins_pack_1")}"], store.Events);
        // The True in the log is the value the fake passes to done after delivering.
        Assert.Contains(world.Map.Logs, l => l.Contains("RestorePurchases continuing: True", StringComparison.Ordinal));
    }

    [Fact]
    public void AGooglePlayStoreStartsNoPromotedListener()
    {
        using var world = new StoreWorld();
        Assert.IsType<GoogleSStorePaymentSystem>(world.Iap.PaymentSystem);
        Assert.Null(world.Host.Runtime.Services.Find<IAPPromotedStoreListener>());
    }
}
