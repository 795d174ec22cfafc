/*
 * Plays the store's part by handing purchases straight to ProcessPurchase, without a window or a
 * tap, and reads the outcome from StoreWorld's coins, deposit history and granted transactions. A
 * world step after a delivery or a catalogue change gives the payment system time to act. Other
 * tests cover the parts around it: how failure reasons map to results, how the product table is
 * read, and which price a product shows.
 */
using Mirecove.Game.Analytics;
using Mirecove.Engine.Json;
using Mirecove.Game.Store.Purchases;
using Mirecove.Game.Store.Purchases.TestStore;

namespace Mirecove.Game.Tests.Store;

/// <summary>Deliveries the store makes on its own: a receipt delivered twice, and a key the catalogue learns later.</summary>
public sealed class StorePaymentSystemTests
{
    /// <summary>
    /// The receipt is made for the same key and transaction id as the purchase, so the two agree.
    /// The product is built by hand and need not exist in the catalogue, which the unknown-key test
    /// relies on.
    /// </summary>
    private static StorePurchase Purchase(string key, string id) =>
        new(new StoreProduct(new StoreProductDefinition(key, StoreProductKind.Consumable, "", "")), id, TestStoreReceipt.Create(key, id));

    [Fact]
    public void TheSameReceiptDeliveredTwiceInARunIsGrantedOnce()
    {
        using var world = new StoreWorld();
        int before = world.Coins;
        var purchase = Purchase("coins_pack_1", "TEST.twice");
        // Both deliveries come before the world takes a step, so the second can't count on
        // anything that a later frame would have finished.
        world.Payments.ProcessPurchase(purchase);
        world.Payments.ProcessPurchase(purchase);
        world.Step(1);
        Assert.Equal(before + world.CoinsOf("coins_pack_1"), world.Coins);
        Assert.Equal(1, world.Iap.History!.GetTotalDeposits());
    }

    [Fact]
    public void APurchaseOfAnUnknownKeyStaysPendingInSightAndIsGrantedWhenTheCatalogueGetsTheKey()
    {
        using var world = new StoreWorld();
        int before = world.Coins;
        world.Payments.ProcessPurchase(Purchase("autumn_pack", "TEST.late"));
        world.Step(1);
        Assert.Equal(before, world.Coins);
        // The purchase is held by its transaction id and not dropped: the player has paid, and the
        // key may still turn up.
        Assert.Equal(["TEST.late"], world.Payments.WaitingForProduct.Select(p => p.TransactionId));
        Assert.Contains(world.Map.Logs, l => l.Contains("There is no product in productStorage: autumn_pack", StringComparison.Ordinal));

        var entry = JsonData.Parse("""{"productKey":"autumn_pack","price":2.49,"rewards":[{"id":"Coins","amount":3000}]}""")!;
        // The purchase is not delivered a second time. Adding the product is enough for the
        // waiting one to be granted on the next step, with the 3000 coins of the new entry.
        world.Iap.ProductsStorage.AddAdditionalProduct(world.Iap.PaymentSystem.CreateProductByStoreData(entry));
        world.Step(1);

        Assert.Equal(before + 3000, world.Coins);
        Assert.Empty(world.Payments.WaitingForProduct);
        Assert.Contains("TEST.late", world.Data.grantedTransactions);
    }

    // the store's reason, the result the listeners hear
    [Theory]
    [InlineData(StoreFailureReason.UserCancelled, TXN_RESULT.Canceled)]
    [InlineData(StoreFailureReason.PaymentDeclined, TXN_RESULT.Refused)]
    [InlineData(StoreFailureReason.SignatureInvalid, TXN_RESULT.Refused)]
    [InlineData(StoreFailureReason.PurchasingUnavailable, TXN_RESULT.Error)]
    [InlineData(StoreFailureReason.ProductUnavailable, TXN_RESULT.Error)]
    [InlineData(StoreFailureReason.Unknown, TXN_RESULT.Error)]
    public void EveryStoreFailureIsToldAsWhatItIs(StoreFailureReason reason, TXN_RESULT result) =>
        Assert.Equal(result, MobileStorePaymentSystem.ResultOf(reason));

    [Fact]
    public void TableEntriesBecomeStoreProductsWithTheirKindAndAMalformedTableSellsNothing()
    {
        using var world = new StoreWorld();
        var products = new List<IAPProduct>();
        // The rows show what is tolerated and what drops an entry. A missing or unreadable price
        // becomes 0, an amount may be a string, the kind is read in either case, and a missing
        // kind means Consumable. An empty key drops the row. Row "c" is dropped for its unknown
        // reward and not for its price, since "d" has the same bad price and stays.
        world.Iap.ReadProductsData("""
            {"ProductsData":[
              {"productKey":"a","price":1.5,"rewards":[{"id":"Coins","amount":10}],"productType":"subscription","gpProductId":"gp.a"},
              {"productKey":"b","rewards":[{"id":"Coins","amount":"20"}],"productType":"Consumable"},
              {"productKey":"","rewards":[]},
              {"productKey":"c","price":"x","rewards":[{"id":"NoSuchReward","amount":1}]},
              {"productKey":"d","price":"x","rewards":[{"id":"Coins","amount":5}]}
            ]}
            """, "test", products.Add);
        var kinds = products.Cast<IAPMobileProduct>().Select(p => (p.Key, p.PriceUSD, p.ProductType, p.GetTotalCoinsValue())).ToList();
        Assert.Equal([("a", 1.5f, StoreProductKind.Subscription, 10), ("b", 0f, StoreProductKind.Consumable, 20), ("d", 0f, StoreProductKind.Consumable, 5)], kinds);

        products.Clear();
        // Cut-off JSON and a null table must both end without an exception and without calling the
        // callback.
        world.Iap.ReadProductsData("{\"ProductsData\":", "broken", products.Add);
        world.Iap.ReadProductsData(null, "missing", products.Add);
        Assert.Empty(products);
    }

    [Fact]
    public void TheFirstProductOfAKeyStaysInTheCatalogueAndAStoreProductTakesTheStoresPriceOnceReady()
    {
        using var world = new StoreWorld();
        var bank = world.Iap.ProductsStorage.GetItemByProductKey("coins_pack_1")!;
        var entry = JsonData.Parse("""{"productKey":"coins_pack_1","price":99,"rewards":[{"id":"Coins","amount":1}]}""")!;
        world.Iap.ProductsStorage.AddAdditionalProduct(world.Iap.PaymentSystem.CreateProductByStoreData(entry));
        // The entry reuses an existing key with another price and reward. Keeping the same
        // instance means a later table can't change what a known key costs or grants.
        Assert.Same(bank, world.Iap.ProductsStorage.GetItemByProductKey("coins_pack_1"));

        var fresh = (IAPMobileProduct)world.Iap.PaymentSystem.CreateProductByStoreData(entry);
        Assert.Equal((99f, "USD"), (fresh.GetPrice(), fresh.GetCurrency()));
        // Until store data is attached, the price is the table's 99 in USD. Afterwards both amount
        // and currency come from the store, so 89.5 is never shown with the table's currency.
        fresh.MobileProductData = new StoreProduct(fresh.Definition()) { LocalizedPrice = 89.5m, IsoCurrencyCode = "EUR" };
        Assert.Equal((89.5f, "EUR"), (fresh.GetPrice(), fresh.GetCurrency()));
    }
}
