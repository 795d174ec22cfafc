/*
 * Drives the bank's buy button and the test store's payment window in a full StoreWorld and checks
 * what each answer leaves behind: the coins, the windows on screen, the results sent to payment
 * handlers and the purchase history. Refusing answers must grant nothing and leave the bank open.
 * A payment left pending stays unconfirmed at the store until a restart delivers it, and a further
 * restart must not grant it again.
 */
using Mirecove.Game.Store.Purchases.Windows;
using Assets.Scripts.Core;
using Mirecove.Game.Analytics;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Economy.Rewards;
using Mirecove.Game.Store;
using Mirecove.Game.Store.Purchases;
using Mirecove.Game.Store.Purchases.TestStore;

namespace Mirecove.Game.Tests.Store;

/// <summary>What each answer of the test store's payment window leads to, as the player and the listeners see it.</summary>
public sealed class PurchaseAnswersTests
{
    /// <summary>Every result the listeners hear, in order.</summary>
    private sealed class Listener : IPaymentHandler
    {
        /// <summary>
        /// The last entry is the outcome of a purchase; earlier ones may be steps on the way, so
        /// the tests look at the end of the list.
        /// </summary>
        public List<(string Key, TXN_RESULT Result, string PaymentId)> Results { get; } = [];
        public void SendTransaction(IAPProduct iapProduct) { }
        /// <summary>
        /// The product can be null here, so the key is taken from purchaseName.
        /// </summary>
        public void ResultTransaction(IAPProduct? iapProduct, TXN_RESULT result, string purchaseName, string paymentId, bool test) =>
            Results.Add((purchaseName, result, paymentId));
        public void ResultTransactionProductMovements(IAPProduct iapProduct, RewardsList rewards, int movementSourceTypeId, string movementSourceId) { }
    }

    // the button, what the listeners hear last, the text of the window that says why, the picture it draws
    [Theory]
    [InlineData("Cancel", TXN_RESULT.Canceled, "PurchaseCanceledPopup.TextCanceled", UIPurchaseCanceledPopup.CanceledPicture)]
    [InlineData("Fail", TXN_RESULT.Refused, "PurchaseCanceledPopup.TextRefused", UIPurchaseCanceledPopup.FailedPicture)]
    [InlineData("LeavePending", TXN_RESULT.Pending, "PurchaseCanceledPopup.TextPending", UIPurchaseCanceledPopup.PendingPicture)]   // says the payment waits
    public void AnUnpaidAnswerGrantsNothingSaysWhyAndKeepsTheBankOpen(string button, TXN_RESULT result, string? text, string picture)
    {
        using var world = new StoreWorld();
        var listener = new Listener();
        EventManager.AddHandler(listener);
        // Taken before the bank is opened, so that the comparison at the end covers the whole
        // attempt.
        int before = world.Coins;
        world.OpenBankFromHud();

        world.Buy("coins_pack_1", button);

        Assert.Equal(before, world.Coins);
        Assert.Equal(("coins_pack_1", result), (listener.Results[^1].Key, listener.Results[^1].Result));
        Assert.True(StoreWorld.Bank.IsWindowVisible(), "the bank closed without a purchase");
        Assert.False(StoreWorld.Thanks.IsWindowVisible());
        Assert.Equal(text is not null, StoreWorld.Canceled.IsWindowVisible());
        if (text is not null) Assert.Equal(Language.Get(text, StoreTexts.Sheet), StoreWorld.Canceled.textError!.Text);
        // The window needs time to be drawn before the last frame can be searched for its picture.
        world.Step(0.5);
        Assert.Contains(world.Host.Draws.LastFrame.BySprite(picture), c => c.Source is { } s && s.IsChildOf(StoreWorld.Canceled.SceneObject));
        // An attempt that was not paid must not turn the player into a depositor.
        Assert.False(world.Iap.History!.IsDepositor());
    }

    [Fact]
    public void ThePaymentWindowAndThePendingAnswerFollowALanguageSwitchWhileOpen()
    {
        using var world = new StoreWorld();
        world.OpenBankFromHud();
        world.Tap("Buy_coins_pack_1");
        world.Step(0.5);
        Assert.True(StoreWorld.StoreWindow.IsWindowVisible());
        Assert.True(Language.SwitchToNextLanguage());
        // The expected text is built after the switch, in the new language, so it matches only if
        // the open window has rewritten its own.
        Assert.Equal(StoreTexts.CoinsCounted(world.Host.Runtime, world.CoinsOf("coins_pack_1")), StoreWorld.StoreWindow.productText!.Text);
        // Guards against a switch that changed nothing: the English noun must be gone.
        Assert.DoesNotContain("coins", StoreWorld.StoreWindow.productText!.Text);

        world.Tap("LeavePending");
        world.Step(0.5);
        Assert.True(StoreWorld.Canceled.IsWindowVisible());
        Assert.True(Language.SwitchToNextLanguage());
        Assert.Equal(Language.Get("PurchaseCanceledPopup.TitlePending", StoreTexts.Sheet), StoreWorld.Canceled.titleText!.Text);
        Assert.Equal(Language.Get("PurchaseCanceledPopup.TextPending", StoreTexts.Sheet), StoreWorld.Canceled.textError!.Text);
        // Comparing with the sheet alone would also pass if the title were still English, so the
        // English wording is ruled out as well.
        Assert.NotEqual("Payment pending", StoreWorld.Canceled.titleText!.Text);
    }

    [Fact]
    public void APurchaseLeftPendingIsDeliveredAtTheNextStartAndGrantedOnce()
    {
        using var world = new StoreWorld();
        int before = world.Coins;
        world.OpenBankFromHud();
        world.Buy("coins_pack_3", "LeavePending");
        // The store still holds the payment as unconfirmed, which is what lets the next start find
        // it.
        Assert.Single(world.TestStore.Unconfirmed());

        // The first restart delivers the waiting purchase, grants it and confirms it, which
        // empties the unconfirmed list.
        world.Map.Restart();
        world.Step(2);
        Assert.Equal(before + world.CoinsOf("coins_pack_3"), world.Coins);
        Assert.Empty(world.TestStore.Unconfirmed());

        // With nothing left to confirm, the second restart has to leave both the coins and the
        // deposit count as they are.
        world.Map.Restart();
        world.Step(2);
        Assert.Equal(before + world.CoinsOf("coins_pack_3"), world.Coins);
        Assert.Equal(1, world.Iap.History!.GetTotalDeposits());
    }

    [Fact]
    public void ASecondTapWhileThePaymentWindowIsUpStartsNoSecondPurchase()
    {
        using var world = new StoreWorld();
        int before = world.Coins;
        world.OpenBankFromHud();
        // The view's click handler is called directly, twice with no step between, so the second
        // click arrives before a frame has run.
        var view = StoreWorld.Bank.pages[0].coinsContainer!.GetAllItems()["coins_pack_1"];
        view.OnButtonClick();
        view.OnButtonClick();
        world.Step(0.5);
        world.Tap("Approve");
        world.Step(1);
        Assert.Equal(before + world.CoinsOf("coins_pack_1"), world.Coins);
        Assert.Equal(1, world.Iap.History!.GetTotalDeposits());
        // Once the purchase is over the pack's view must have stopped listening for results.
        Assert.False(view.IsListening);
    }
}
