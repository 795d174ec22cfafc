/*
 * Checks the development server's receipt answers over HTTP on loopback and follows a purchase
 * through a started game. The server-side tests log a device in with Login, then send receipts
 * with Verify; both go through Post, which signs the body and uses the fixture's server unless a
 * test passes its own. Tests that depend on the time or on published offers start a server with a
 * ManualClock. The game tests start their server inside StartupWorld's callback, point the game at
 * it before GameStartup.Start, and then step the world until replies arrive.
 */
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json.Nodes;
using Mirecove.DevServer;
using Mirecove.Game.Analytics;
using Mirecove.Game.App.Startup;
using Mirecove.Game.App.State;
using Mirecove.Game.Backend.Network;
using Mirecove.Game.Store.Purchases;
using Mirecove.Game.Store.Purchases.TestStore;
using Mirecove.Game.Store.Purchases.Windows;
using Mirecove.Game.Tests.App.Startup;
using Mirecove.Game.Tests.Backend.Network;

namespace Mirecove.Game.Tests.Store;

/// <summary>The development server's receipt check on loopback: a real receipt is taken once, a replayed or forged
/// one is refused, and the game started with "--server=" grants only what it accepts.</summary>
public sealed class ReceiptCheckTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every theory row starts its
    /// own server and can use the same transaction ids again.
    /// </summary>
    private readonly DevServer.DevServer _server = BackendWorld.StartServer();
    private readonly HttpClient _http = new();

    public void Dispose()
    {
        // The client goes first, so its kept-alive connections are closed before the server stops.
        _http.Dispose();
        _server.Dispose();
    }

    [Fact]
    public void TheGameAndTheServerSignReceiptsWithOneKey()
    {
        // The game and the server hold the key and the store name in constants of their own. If
        // one changed alone, the receipts the game makes would no longer pass the server's check.
        Assert.Equal(TestStoreReceipt.SigningKey, DevServer.DevServer.TestStoreKey);
        Assert.Equal(TestStoreReceipt.StoreName, DevServer.DevServer.TestStoreName);
        Assert.True(DevServer.DevServer.ReceiptHolds(TestStoreReceipt.Create("coins_pack_1", "T.1"), "coins_pack_1", "T.1"));
    }

    // who asks, about which receipt: the status code of the answer ("ok" is 0)
    [Theory]
    [InlineData("first", 0)]
    [InlineData("same account again", 0)]        // a crash between the check and the save: asked again
    [InlineData("another account", 409)]
    [InlineData("another receipt", 409)]
    [InlineData("forged signature", 403)]
    [InlineData("another product", 403)]
    public void AReceiptIsTakenOnceByOneAccount(string asking, int code)
    {
        // Two devices give two sessions on different accounts, which is what the "another account"
        // case rests on.
        string me = Login("phone-a"), other = Login("phone-b");
        string receipt = TestStoreReceipt.Create("coins_pack_2", "T.42");
        // T.42 is already taken by the first account before any case runs. The "first" case
        // therefore needs a fresh transaction, T.43, to show a plain acceptance.
        Assert.Equal(0, Verify(me, "coins_pack_2", "T.42", receipt));

        // The codes separate two kinds of refusal: 409 for a taken transaction that comes with
        // another account or another receipt text, 403 for a receipt that doesn't fit the claim.
        // The space put after "Store" lies outside the JSON string, so the receipt still means the
        // same while its text differs, giving 409. The forged case uses the unused T.44, so a
        // replay can't explain its refusal. The last arm claims coins_pack_6 with a receipt made
        // for coins_pack_2.
        int answer = asking switch
        {
            "first" => Verify(me, "coins_pack_1", "T.43", TestStoreReceipt.Create("coins_pack_1", "T.43")),
            "same account again" => Verify(me, "coins_pack_2", "T.42", receipt),
            "another account" => Verify(other, "coins_pack_2", "T.42", receipt),
            "another receipt" => Verify(me, "coins_pack_2", "T.42", receipt.Replace("\"Store\"", "\"Store\" ", StringComparison.Ordinal)),
            "forged signature" => Verify(me, "coins_pack_6", "T.44", Forged("coins_pack_6", "T.44")),
            _ => Verify(me, "coins_pack_6", "T.42", receipt),
        };
        Assert.Equal(code, answer);
    }

    [Fact]
    public void ThePlayingGameGrantsACheckedPurchaseOnceAndLogsThePayment()
    {
        // The server is started inside the callback because its catalogue folder comes from the
        // host's paths, and the variable carries it out to the test. The callback has to run
        // within the constructor, since the server is used right after it.
        DevServer.DevServer? started = null;
        using var world = new StartupWorld(host =>
        {
            // Port 0 lets the system pick a free port, so the address is known only from BaseUrl
            // once the server has started. KeepReceived is set because the test later looks
            // through server.Received.
            started = DevServer.DevServer.Start(new DevServerOptions
            {
                KeepReceived = true, Port = 0, DatabasePath = ":memory:", CatalogFolder = Path.Combine(host.Runtime.Paths.StreamingAssetsPath, "AssetBundles"),
            });
            host.Runtime.Prefs.SetInt(PrivacyPolicyUtils.PrefsKey, 1);
            PortRegistration.Install(host.Runtime);
            ServerAddress.Use(host.Runtime, started.BaseUrl);
        });
        // Declared after the world, the server is disposed before it, as using declarations unwind
        // in reverse order.
        using var server = started!;
        GameStartup.Start(world.Host.Runtime);
        world.StepUntilReplied(world.OnMap);
        var game = GameController.Instance!;
        var iap = IapController.Current!;
        int before = game.GetCoins();

        iap.BuyProductID(iap.ProductsStorage.GetItemByProductKey("coins_pack_1")!);
        ((DesktopTestStore)((MobileStorePaymentSystem)iap.PaymentSystem).Store).Answer(TestStoreAnswer.Approve);
        // The grant and the payment's log record reach their ends separately, so each gets its own
        // wait. Checking the log straight after the coins could come too early.
        world.StepUntilReplied(() => game.GetCoins() > before);
        world.StepUntilReplied(() => server.Store.RecordCount("log") > 0);

        // The exact sum matters: the wait above ends on any increase, while a double grant would
        // show here as 1000 more instead of 500.
        Assert.Equal(before + 500, game.GetCoins());
        Assert.Equal(1, server.Store.TransactionCount());
        Assert.Contains(server.Received, r => r.Path == ServerReceiptCheck.Path && !r.Refused);

        // The same transaction delivered again (another device's copy of the receipt) grants nothing.
        string id = game.Storage!.data!.iapData.grantedTransactions.Single();
        var payments = (MobileStorePaymentSystem)iap.PaymentSystem;
        // The trailing space makes a receipt text the server has not seen for this transaction id,
        // the same situation as "another receipt" in the theory above, which is answered with 409.
        payments.ProcessPurchase(new StorePurchase(payments.Store.Product("coins_pack_1")!, id, TestStoreReceipt.Create("coins_pack_1", id) + " "));
        // A grant that must not happen gives nothing to wait for, so the test waits until no web
        // request is open and then runs five more frames for the reply to take effect. If the
        // request service is not found, the comparison with null is false and the wait goes on.
        world.StepUntilReplied(() => world.Host.Runtime.Services.Find<Engine.Web.WebRequests>()?.Count == 0);
        world.Host.StepFrames(5);
        Assert.Equal(before + 500, game.GetCoins());
    }

    [Fact]
    public void ACanvasPaymentCompletedOnTheServerIsGrantedOnceFromTheStateCheckAndTakenByTheNextSave()
    {
        DevServer.DevServer? started = null;
        using var world = new StartupWorld(host =>
        {
            started = DevServer.DevServer.Start(new DevServerOptions
            {
                KeepReceived = true, Port = 0, DatabasePath = ":memory:", CatalogFolder = Path.Combine(host.Runtime.Paths.StreamingAssetsPath, "AssetBundles"),
            });
            host.Runtime.Prefs.SetInt(PrivacyPolicyUtils.PrefsKey, 1);
            PortRegistration.Install(host.Runtime);
            ServerAddress.Use(host.Runtime, started.BaseUrl);
            // The dialog has to be registered before GameStartup.Start. The type assertion below
            // confirms that the game then runs on the canvas payment system and not on the desktop
            // test store.
            host.Runtime.Services.Set<Game.Store.Purchases.Canvas.ICanvasPayDialog>(new Game.Store.Purchases.Canvas.ServerPayDialog(host.Runtime));
        });
        using var server = started!;
        GameStartup.Start(world.Host.Runtime);
        world.StepUntilReplied(world.OnMap);
        var game = GameController.Instance!;
        var iap = IapController.Current!;
        Assert.IsType<Game.Store.Purchases.Canvas.FBPaymentSystem>(iap.PaymentSystem);
        int before = game.GetCoins();

        iap.BuyProductID(iap.ProductsStorage.GetItemByProductKey("coins_pack_1")!);
        var window = Game.Foundation.Windows.UIMainController.Instance!.GetWindow<UITestStorePopup>(UITestStorePopup.WindowName)!;
        Assert.True(window.IsWindowVisible());
        window.Answer(TestStoreAnswer.Approve);
        // Paid and not yet granted: the thanks says what was bought and that it is on its way, and OK closes it.
        var thanks = Game.Foundation.Windows.UIMainController.Instance!.GetWindow<UIThanksForPurchasePopup>(UIThanksForPurchasePopup.WindowName)!;
        // The thanks window comes up before the coins do. Its text is read only after some running
        // time, and the coins are awaited after it has been closed.
        world.StepUntilReplied(thanks.IsWindowVisible);
        world.Host.Run(1.5, 60);
        Assert.Equal(["Thank you!", "500", "Your purchase arrives as soon as the payment is confirmed.", "OK"], Tests.App.DrawnTexts.Of(world.Host.Draws.LastFrame, thanks.SceneObject));
        world.Tap(thanks.SceneObject.Find("Body/Skip")!);
        world.Host.Run(1, 60);
        Assert.False(thanks.IsWindowVisible());
        world.StepUntilReplied(() => game.GetCoins() > before);
        string account = GameServer.Instance.GetActualId;
        game.Storage!.SaveAll(false);
        // Two sides have to settle after the save: the server no longer lists the payment as open
        // for this account, and the game has dropped it from its unacknowledged list. Waiting for
        // just one could end the test halfway through the exchange.
        world.StepUntilReplied(() => server.Store.OpenCanvasPayments(account).Count == 0 && game.Storage.data!.iapData.unacknowledgedPayments.Count == 0);

        Assert.Equal(before + 500, game.GetCoins());
        Assert.Empty(game.Storage.data!.iapData.unacknowledgedPayments);
        // One deposit in the history shows that the payment was not counted again by a later state
        // check, which the coin sum alone would not tell.
        Assert.Equal(1, iap.History!.GetTotalDeposits());
    }

    // where the product is sold, seconds from the offer's end to the server's now: the status code of the answer
    [Theory]
    [InlineData("offer", 600, 410)]
    [InlineData("offer", -600, 0)]
    [InlineData("combined pack", 1, 410)]
    [InlineData("combined pack", -60, 0)]
    [InlineData("untimed offer", 0, 0)]
    [InlineData("coin pack", 600, 0)]
    public void AProductOfAnOfferThatHasEndedByTheServersClockIsRefused(string where, int endedAgo, int code)
    {
        var clock = new ManualClock();
        using var server = DevServer.DevServer.Start(new DevServerOptions { KeepReceived = true, Port = 0, DatabasePath = ":memory:", Clock = clock });
        // A positive endedAgo puts the end in the past: 600 gives an end 600,000 ms before the
        // clock's now and the answer 410, while -600 puts it ten minutes ahead and the purchase is
        // taken.
        long end = clock.GetUtcNow().ToUnixTimeMilliseconds() - endedAgo * 1000L;
        server.PublishOffers(EndedOffers(end, untimed: where == "untimed offer"));
        // Both "offer" and "untimed offer" fall to the last arm and buy offer_late; they differ in
        // whether that offer has an end. coins_pack_1 is in neither published offer, so their end
        // does not touch it.
        string product = where switch { "combined pack" => "offer_late_pack", "coin pack" => "coins_pack_1", _ => "offer_late" };

        string session = Login("phone-a", server);
        Assert.Equal(code, Verify(session, product, "T.7", TestStoreReceipt.Create(product, "T.7"), server));
        if (code != 0) return;
        // An accepted purchase must also be accepted when the same account repeats it; a refused
        // one has nothing to repeat.
        Assert.Equal(0, Verify(session, product, "T.7", TestStoreReceipt.Create(product, "T.7"), server));
    }

    [Fact]
    public void APurchaseTakenBeforeItsOfferEndedIsStillTakenWhenAskedAgainAfter()
    {
        var clock = new ManualClock();
        using var server = DevServer.DevServer.Start(new DevServerOptions { KeepReceived = true, Port = 0, DatabasePath = ":memory:", Clock = clock });
        // The offer ends 1,000 ms after the clock's now, so the five-second jump below leaves it
        // four seconds past its end.
        server.PublishOffers(EndedOffers(clock.GetUtcNow().ToUnixTimeMilliseconds() + 1000, untimed: false));
        string session = Login("phone-a", server), receipt = TestStoreReceipt.Create("offer_late", "T.8");
        Assert.Equal(0, Verify(session, "offer_late", "T.8", receipt, server));

        clock.Now = clock.Now.AddSeconds(5);                         // a crash between the check and the save, past the end
        Assert.Equal(0, Verify(session, "offer_late", "T.8", receipt, server));
        // A new transaction for the same product is refused at the same moment, which proves that
        // the offer has ended and that T.8 passes because it was taken earlier.
        Assert.Equal(410, Verify(session, "offer_late", "T.9", TestStoreReceipt.Create("offer_late", "T.9"), server));
    }

    /// <summary>
    /// Builds one single offer and one group. Despite the name, the end may lie in the future, as
    /// the caller chooses endMs.
    /// </summary>
    private static JsonObject EndedOffers(long endMs, bool untimed)
    {
        var single = new JsonObject
        {
            ["id"] = "late", ["type"] = "$", ["location"] = "Game",
            ["rewards"] = new JsonArray { new JsonObject { ["id"] = "Coins", ["amount"] = 700 } },
            ["productKey"] = new JsonObject { ["key"] = "offer_late", ["android"] = "x", ["$android"] = "0.99" },
        };
        // The single offer's end is written as a string and the group's as a number, so the server
        // has to read both forms. Leaving it out makes the offer untimed; the group keeps its end
        // either way. The pack inside the group has no end of its own, so its refusal must come
        // from the group's.
        if (!untimed) single["end"] = endMs.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var combined = new JsonObject
        {
            ["id"] = "late_group", ["type"] = "group", ["location"] = "BankPack", ["end"] = endMs,
            ["group"] = new JsonArray
            {
                new JsonObject { ["type"] = "$", ["productKey"] = new JsonObject { ["key"] = "offer_late_pack", ["android"] = "y", ["$android"] = "0.99" } },
            },
        };
        return new JsonObject { ["segments"] = new JsonArray(), ["list"] = new JsonArray { single, combined } };
    }

    /// <summary>
    /// Time stands still unless a test assigns Now, so the distance to an offer's end is exact
    /// however long the test takes.
    /// </summary>
    private sealed class ManualClock : TimeProvider
    {
        public DateTimeOffset Now { get; set; } = new(2026, 6, 1, 12, 0, 0, TimeSpan.Zero);

        public override DateTimeOffset GetUtcNow() => Now;
    }

    [Fact]
    public void TheVerdictOfAReplyFollowsItsCode()
    {
        Assert.Equal(ReceiptVerdict.Valid, ServerReceiptCheck.VerdictOf(new BaseServerResponce { status = "ok" }));
        Assert.Equal(ReceiptVerdict.Refused, ServerReceiptCheck.VerdictOf(new BaseServerResponce { status = "error", code = 409 }));
        Assert.Equal(ReceiptVerdict.Refused, ServerReceiptCheck.VerdictOf(new BaseServerResponce { status = "error", code = 403 }));
        // A failed connection carries its message in the status and no code. It must stay apart
        // from Refused, because the server has not judged the receipt.
        Assert.Equal(ReceiptVerdict.Unanswered, ServerReceiptCheck.VerdictOf(new BaseServerResponce { status = "Connection refused" }));
    }

    /// <summary>A receipt of the test store's shape whose signature was made without the key.</summary>
    private static string Forged(string product, string transaction) => new JsonObject
    {
        ["Store"] = TestStoreReceipt.StoreName, ["TransactionID"] = transaction, ["ProductId"] = product,
        ["Payload"] = Convert.ToBase64String(System.Security.Cryptography.SHA256.HashData(Encoding.UTF8.GetBytes(product + "|" + transaction))),
    }.ToJsonString();

    /// <summary>
    /// Returns the session that Verify sends along. A reply without one makes the test fail with an
    /// exception here, before any receipt is sent.
    /// </summary>
    private string Login(string device, DevServer.DevServer? server = null)
    {
        var reply = Post("v2/link.login", new JsonObject { ["device"] = device }.ToJsonString(), null, server);
        return (string)reply!["data"]!["session"]!;
    }

    /// <summary>
    /// Returns the code in the reply's body, where 0 means accepted, and not the HTTP status.
    /// </summary>
    private int Verify(string session, string product, string transaction, string receipt, DevServer.DevServer? server = null)
    {
        var body = new JsonObject { ["productId"] = product, ["transactionId"] = transaction, ["receipt"] = receipt }.ToJsonString();
        return (int)Post("v2/" + ServerReceiptCheck.Path, body, session, server)!["code"]!;
    }

    private JsonObject? Post(string path, string body, string? session, DevServer.DevServer? server = null)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, (server ?? _server).BaseUrl + path) { Content = new StringContent(body, Encoding.UTF8, "application/json") };
        // The signature covers the UTF-8 bytes of the very string that is sent. Serialising the
        // body a second time or changing its encoding could make the two disagree.
        request.Headers.TryAddWithoutValidation("X-Signature", DevServer.DevServer.Sign(Encoding.UTF8.GetBytes(body), Encoding.UTF8.GetBytes(DevServerOptions.DefaultSigningKey)));
        if (session is not null) request.Headers.Authorization = new AuthenticationHeaderValue("Session", session);
        using var reply = _http.Send(request);
        // Send does not throw on an error status, so refusals are read like any other reply. Text
        // that is not JSON throws, and JSON that is not an object gives null.
        return JsonNode.Parse(reply.Content.ReadAsStringAsync().GetAwaiter().GetResult()) as JsonObject;
    }
}
