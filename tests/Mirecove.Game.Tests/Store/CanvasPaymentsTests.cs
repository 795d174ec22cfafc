/*
 * Checks the canvas payment system in a started game world, with a scripted pay dialog and a
 * listener that records results. A purchase goes through BuyProductID to the dialog, whose answer
 * only produces a result for the listeners; the coins come from the payment lists handed to
 * CheckPaymentsOnServer. A granted payment's id is then reported by GetConsumedOnClientPaymentIds
 * until OnPaymentsConsumedOnServer names it. xUnit builds the class anew for each test case, so
 * the world, the dialog and the recorded results are not shared between cases.
 */
using Assets.Scripts.Core;
using Mirecove.Game.Analytics;
using Mirecove.Game.Backend.Network;
using Mirecove.Game.Content.Settings;
using Mirecove.Game.Economy.Rewards;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Store;
using Mirecove.Game.Store.Purchases;
using Mirecove.Game.Store.Purchases.Canvas;
using Mirecove.Game.Store.Purchases.Windows;
using Mirecove.Game.Tests.App;

namespace Mirecove.Game.Tests.Store;

/// <summary>The canvas payments: paid in the pay dialog, granted once from the state check, reported until taken.</summary>
public sealed class CanvasPaymentsTests : IDisposable
{
    /// <summary>
    /// Answers inside the Pay call itself, so a test can assert right after BuyProductID without
    /// stepping the world.
    /// </summary>
    private sealed class Dialog : ICanvasPayDialog
    {
        public List<string> Asked { get; } = [];
        /// <summary>
        /// Neither cancelled nor failed and carrying a payment id: the combination the dialog test
        /// expects to be told as Pending.
        /// </summary>
        public CanvasPayAnswer Answer { get; set; } = new(false, null, 0, "{}", new Dictionary<string, string> { ["payment_id"] = "901" });
        public void Pay(string productUrl, string action, int quantity, Action<CanvasPayAnswer> answer)
        {
            Asked.Add($"{productUrl} {action} {quantity}");
            answer(Answer);
        }
    }

    /// <summary>
    /// Keeps only what ResultTransaction tells; the other two callbacks are there for the interface
    /// and leave no trace.
    /// </summary>
    private sealed class Listener : IPaymentHandler
    {
        public List<(TXN_RESULT Result, string PaymentId, bool Test)> Results { get; } = [];
        public void SendTransaction(IAPProduct iapProduct) { }
        public void ResultTransaction(IAPProduct? iapProduct, TXN_RESULT result, string purchaseName, string paymentId, bool test) => Results.Add((result, paymentId, test));
        public void ResultTransactionProductMovements(IAPProduct iapProduct, RewardsList rewards, int movementSourceTypeId, string movementSourceId) { }
    }

    private readonly GameWorld _world = GameWorld.Create();
    private readonly Dialog _dialog = new();
    private readonly Listener _listener = new();

    public CanvasPaymentsTests()
    {
        // The dialog has to be among the runtime's services before the game starts; the restart
        // test repeats the same order of dialog, main controller and start.
        _world.Host.Runtime.Services.Set<ICanvasPayDialog>(_dialog);
        UIMainController.Create();
        _world.StartGame();
        EventManager.AddHandler(_listener);
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Looked up at each use instead of being held in a field, so that after a restart the tests
    /// talk to the current controller. The cast throws if another payment system is in place.
    /// </summary>
    private FBPaymentSystem Canvas => (FBPaymentSystem)IapController.Current!.PaymentSystem;

    private int Coins => _world.Game!.GetCoins();

    /// <summary>
    /// Builds a completed record whose items name a product page, not a key: ("coins_pack_1", "3")
    /// becomes a page ending in fb/coins_pack_1.html with the quantity as the text "3".
    /// </summary>
    private static PaymentsData Paid(string id, int test = 0, params (string Key, string Quantity)[] items) => new()
    {
        status = "completed", id = id, test = test,
        items = [.. items.Select(i => new PaymentItem { product = "https://game.example/fb/" + i.Key + ".html", quantity = i.Quantity })],
    };

    [Fact]
    public void TheSameCompletedPaymentInTwoChecksIsGrantedOnceAndOtherRecordsAreSkipped()
    {
        int before = Coins;
        Canvas.CheckPaymentsOnServer([Paid("1", 0, ("coins_pack_1", "1"))]);
        // One record for each reason to skip: an id already granted, a status other than
        // completed, an empty id, and a product the store does not know.
        Canvas.CheckPaymentsOnServer([Paid("1", 0, ("coins_pack_1", "1")), new PaymentsData { status = "initiated", id = "2" }, Paid("", 0, ("coins_pack_1", "1")), Paid("3", 0, ("no_such_pack", "1"))]);
        Assert.Equal(before + 500, Coins);
        // The skipped records are not told to the listeners either, not even as errors.
        Assert.Equal([(TXN_RESULT.Authorized, "1", false)], _listener.Results);
    }

    [Fact]
    public void EachItemIsGrantedItsQuantityOfTimes()
    {
        int before = Coins;
        Canvas.CheckPaymentsOnServer([Paid("7", 0, ("coins_pack_1", "3"), ("coins_pack_2", "1"))]);
        // Three packs of 500 and one of 1200 make 2700 coins from a single payment.
        Assert.Equal(before + 3 * 500 + 1200, Coins);
        // Deposits count units, not payments or item lines: 3 + 1 = 4.
        Assert.Equal(4, IapController.Current!.History!.GetTotalDeposits());
    }

    // the environment, whether a test payment is granted and told as Authorized
    [Theory]
    [InlineData(Game.Content.Settings.Environment.Production, false)]
    [InlineData(Game.Content.Settings.Environment.Development, true)]
    public void ATestPaymentIsNeverGrantedInProduction(Game.Content.Settings.Environment environment, bool granted)
    {
        // Set after the game has started, so both cases pass only if the environment is read when
        // the payments are checked.
        ResourceManager.GetGeneralSettings()!.environment = environment;
        int before = Coins;
        Canvas.CheckPaymentsOnServer([Paid("5", 1, ("coins_pack_1", "1"))]);
        Assert.Equal(granted ? before + 500 : before, Coins);
        // In production the listeners hear nothing of the test payment; in development the test
        // flag is passed on to them.
        Assert.Equal(granted ? [(TXN_RESULT.Authorized, "5", true)] : [], _listener.Results);
    }

    /// <summary>The social network's app events as sent; the app event throws when asked to.</summary>
    private sealed class AppEvents : Game.Analytics.FacebookTracker.IAppEventsSdk
    {
        public List<string> Sent { get; } = [];
        public bool FailEvents { get; set; }
        public void LogAppEvent(string eventName) => LogAppEvent(eventName, new CustomParams());
        public void LogPurchase(float amount, string currency) => LogPurchase(amount, currency, new CustomParams());
        public void LogAppEvent(string eventName, CustomParams parameters)
        {
            // Throws before recording, so a failed event is missing from Sent. LogPurchase ignores
            // the flag, which lets a test fail the pack event alone.
            if (FailEvents) throw new InvalidOperationException("no network");
            Sent.Add(eventName + " " + parameters);
        }
        /// <summary>
        /// The invariant culture keeps the amount as 1.99 on a machine whose decimal sign is a
        /// comma.
        /// </summary>
        public void LogPurchase(float amount, string currency, CustomParams parameters) =>
            Sent.Add(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"purchase {amount} {currency} {parameters}"));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void ARealPaymentIsLoggedAsASaleWithItsPackEventAndATestOneIsNot(int test, bool failingEvent)
    {
        // Development lets the test payment be granted, so its missing sale comes from the test
        // flag and not from a refused payment.
        ResourceManager.GetGeneralSettings()!.environment = Game.Content.Settings.Environment.Development;
        var events = new AppEvents { FailEvents = failingEvent };
        Game.Analytics.FacebookTracker.LocalAppEventsSdk.Current = events;
        int before = Coins;
        Canvas.CheckPaymentsOnServer([Paid("21", test, ("coins_pack_2", "1"))]);

        // Holds in the failing case too: an exception from the event must not undo or interrupt
        // the grant.
        Assert.Equal(before + 1200, Coins);
        int level = AnalyticsState.MainLevel;
        // A test payment logs nothing. A real one logs the purchase first and the pack event
        // second, so when the event throws the purchase is still there alone.
        string[] sale = test == 1 ? [] : failingEvent
            ? [$"purchase 1.99 USD fb_level={level}, itemId=coins_pack_2"]
            : [$"purchase 1.99 USD fb_level={level}, itemId=coins_pack_2", $"purchased_coint_pack_2 fb_level={level}, itemId=coins_pack_2"];
        Assert.Equal(sale, events.Sent);
    }

    [Fact]
    public void APaymentNotYetTakenByTheBackEndIsReportedAgainAndIsNotGrantedAgainAfterARestart()
    {
        int before = Coins;
        Canvas.CheckPaymentsOnServer([Paid("11", 0, ("coins_pack_2", "1"))]);
        Assert.Equal(["11"], Canvas.GetConsumedOnClientPaymentIds().ToList());
        // Asked twice because reading the ids must not clear them; otherwise a report lost on the
        // way would never be repeated.
        Assert.Equal(["11"], Canvas.GetConsumedOnClientPaymentIds().ToList());

        _world.Restart();
        _world.Host.Runtime.Services.Set<ICanvasPayDialog>(_dialog);
        UIMainController.Create();
        _world.StartGame();
        // The back-end still lists the payment after the restart, so the record of what was
        // granted has to come from the saved game.
        Canvas.CheckPaymentsOnServer([Paid("11", 0, ("coins_pack_2", "1"))]);
        // Compared with the coins from before the first grant: this fails both if the 1200 were
        // lost in the restart and if they were given twice.
        Assert.Equal(before + 1200, Coins);
        Assert.Equal(["11"], Canvas.GetConsumedOnClientPaymentIds().ToList());

        Canvas.OnPaymentsConsumedOnServer(["11"]);
        Assert.Empty(Canvas.GetConsumedOnClientPaymentIds());
        // The id must leave the saved data as well, or it would be reported again after the next
        // start.
        Assert.Empty(_world.Game!.Storage!.data!.iapData.unacknowledgedPayments);
    }

    // how the dialog answers, what the listeners hear
    [Theory]
    [InlineData(false, "boom", TXN_RESULT.Error)]
    [InlineData(true, null, TXN_RESULT.Canceled)]
    [InlineData(false, null, TXN_RESULT.Pending)]
    public void TheDialogsAnswerReachesTheListenersAndAPaidOneIsThanked(bool cancelled, string? error, TXN_RESULT result)
    {
        _dialog.Answer = _dialog.Answer with { Cancelled = cancelled, Error = error };
        var iap = IapController.Current!;
        int before = Coins;
        iap.BuyProductID(iap.ProductsStorage.GetItemByProductKey("coins_pack_3")!);
        // The dialog gets the product's page, built from the base address and the key, with a
        // quantity of 1. Single also fails if it was asked twice.
        Assert.Equal(ConstantsNetwork.GetBaseURL() + "fb/coins_pack_3.html purchaseitem 1", _dialog.Asked.Single());
        Assert.Equal(result, _listener.Results.Single().Result);
        Assert.Equal(before, Coins);                        // granted only from the back-end's list
        var thanks = UIMainController.Instance!.GetWindow<UIThanksForPurchasePopup>(UIThanksForPurchasePopup.WindowName)!;
        // Only the Pending answer, meaning paid but not yet granted, brings up the thanks; an
        // error or a cancellation leaves the window hidden.
        Assert.Equal(result == TXN_RESULT.Pending, thanks.IsWindowVisible());
    }

    /// <summary>
    /// Whatever stands before the last slash and the .html ending is dropped, and a bare key comes
    /// back unchanged. This undoes the address that the purchase sends out.
    /// </summary>
    [Theory]
    [InlineData("https://game.example/fb/coins_pack_1.html", "coins_pack_1")]
    [InlineData("fb/bundle_big.html", "bundle_big")]
    [InlineData("coins_pack_2", "coins_pack_2")]
    public void TheProductKeyIsTheLastPartOfItsPage(string url, string key) => Assert.Equal(key, FBPaymentSystem.GetProductIdFromUrl(url));
}
