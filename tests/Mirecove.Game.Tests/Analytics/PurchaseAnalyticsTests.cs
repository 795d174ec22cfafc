/*
 * Follows a real-money purchase through the analytics controller, from SendTransaction to
 * ResultTransaction, and checks every report it causes. Two listeners are set up before the
 * controller starts: a recording analytics system for the named events, and a Movements handler
 * for the typed purchase and product data. Purchase history decides whether a purchase is a first
 * deposit, so the first test buys twice and the second checks that an unauthorised result leaves
 * it alone.
 */
using Mirecove.Engine.Hosting;
using Mirecove.Game.Analytics;
using Mirecove.Game.Economy.Products;
using Mirecove.Game.Economy.Rewards;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Match3.UI.Boosters;

namespace Mirecove.Game.Tests.Analytics;

/// <summary>A real-money purchase turned into its reports: the IAP report, one movement per reward, the coins gain.</summary>
public sealed class PurchaseAnalyticsTests
{
    /// <summary>
    /// One object serves both handler interfaces, so a single AddHandler call is enough to collect
    /// movements and purchases.
    /// </summary>
    private sealed class Movements : IProductHandler, IIAPHandler
    {
        public List<TrackProductData> Moved { get; } = [];
        public List<TrackBuyIAPData> Bought { get; } = [];
        public void ProductMovements(TrackProductData data) => Moved.Add(data);
        public void BuyIAP(TrackBuyIAPData data) => Bought.Add(data);
    }

    /// <summary>
    /// Builds a new object on each call, so the transaction sent and its result are equal in
    /// content but are not the same instance. The three rewards are of different kinds, to show
    /// that each becomes a movement.
    /// </summary>
    private static PurchasedProduct Pack() => new()
    {
        Key = "pack_small",
        Price = 4.99f,
        PriceUSD = 4.99f,
        Rewards = [new CoinsReward(500), new BoosterReward(2, BoosterType.Iron), new LivesRefillReward(5)],
        SourceId = AnalyticsConstants.BUY_IAP_SOURCE_ID_SHOP,
        MovementSourceId = "Shop",
    };

    [Fact]
    public void AnAuthorisedPurchaseGivesBuyIAPPurchaseAMovementPerRewardAndTheCoinsGain()
    {
        using var host = HeadlessHost.Create();
        var (controller, systems) = AnalyticsWorld.Controller(1);
        systems[0].Register();
        var movements = new Movements();
        controller.AddHandler(movements);
        controller.Start();

        controller.SendTransaction(Pack());
        controller.ResultTransaction(Pack(), TXN_RESULT.Authorized, "Small pack", "pay-1", test: false);

        // Three rewards give just one gain event, because only the coins are reported as
        // coins_received.
        Assert.Equal(["BuyIAP", "coins_received"], systems[0].Names);
        var iap = systems[0].Events[0];
        Assert.Equal(["price", "product_id", "trigger_id", "trigger_source_id", "level_id", "is_first_deposit"], iap.Keys);
        Assert.Equal(1, iap.Int("is_first_deposit"));
        Assert.Equal("iap", systems[0].Events[1].Text("category_id"));
        Assert.Equal(500, systems[0].Events[1].Int("coins_received"));

        // Movements follow the order of the rewards in the pack, each with its own amount.
        Assert.Equal([("Coins", 500), ("Iron", 2), ("Lives", 5)], movements.Moved.Select(m => (m.productName, m.amount)));
        // All movements point back to the same purchase: the offer is the pack's key, and the
        // trigger is the title passed with the result.
        Assert.All(movements.Moved, m =>
        {
            Assert.Equal(AnalyticsConstants.GS_PRODUCT_ACTION_RECEIVED_FROM_TRANSACTION, m.product_action_id);
            Assert.Equal((int)AnalyticsConstants.ProductMovementAction.Transaction, m.action);
            Assert.Equal("pack_small", m.offerId);
            Assert.Equal("Small pack", m.triggerId);
        });
        Assert.Equal("pay-1", Assert.Single(movements.Bought).transactionId);

        // The second purchase of the player is no longer a first deposit.
        controller.SendTransaction(Pack());
        controller.ResultTransaction(Pack(), TXN_RESULT.Authorized, "Small pack", "pay-2", test: false);
        Assert.False(movements.Bought[1].newDepositor);
        // The number counts the player's authorised purchases, so the second one carries 2.
        Assert.Equal(2f, movements.Bought[1].sequenceNumber);
    }

    [Theory]
    [InlineData(TXN_RESULT.Pending)]
    [InlineData(TXN_RESULT.Canceled)]
    [InlineData(TXN_RESULT.Refused)]
    [InlineData(TXN_RESULT.Error)]
    public void APurchaseNotAuthorisedReportsNothing(TXN_RESULT result)
    {
        using var host = HeadlessHost.Create();
        var (controller, systems) = AnalyticsWorld.Controller(1);
        systems[0].Register();
        controller.Start();
        controller.SendTransaction(Pack());
        controller.ResultTransaction(Pack(), result, "Small pack", "pay-1", test: false);
        Assert.Empty(systems[0].Events);
        // The player must still not count as a depositor after a purchase that did not go through.
        Assert.False(AnalyticsState.PurchaseHistory.IsDepositor);
    }
}
