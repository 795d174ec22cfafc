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
using Mirecove.Game.Tests.App.Startup;
using Mirecove.Game.Tests.Backend.Network;

namespace Mirecove.Game.Tests.Store;

/// <summary>The development server's receipt check on loopback: a real receipt is taken once, a replayed or forged
/// one is refused, and the game started with "--server=" grants only what it accepts.</summary>
[Collection(BackendWorld.Collection)]
public sealed class ReceiptCheckTests : IDisposable
{
    private readonly DevServer.DevServer _server = BackendWorld.StartServer();
    private readonly HttpClient _http = new();

    public void Dispose()
    {
        _http.Dispose();
        _server.Dispose();
    }

    [Fact]
    public void TheGameAndTheServerSignReceiptsWithOneKey()
    {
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
        string me = Login("phone-a"), other = Login("phone-b");
        string receipt = TestStoreReceipt.Create("coins_pack_2", "T.42");
        Assert.Equal(0, Verify(me, "coins_pack_2", "T.42", receipt));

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
        DevServer.DevServer? started = null;
        using var world = new StartupWorld(host =>
        {
            started = DevServer.DevServer.Start(new DevServerOptions
            {
                Port = 0, DatabasePath = ":memory:", CatalogFolder = Path.Combine(host.Runtime.Paths.StreamingAssetsPath, "AssetBundles"),
            });
            host.Runtime.Prefs.SetInt(PrivacyPolicyUtils.PrefsKey, 1);
            AppBindingsSetup.Install(host.Runtime);
            ServerAddress.Use(host.Runtime, started.BaseUrl);
        });
        using var server = started!;
        GameStartup.Start(world.Host.Runtime);
        world.StepUntilReplied(world.OnMap);
        var game = GameController.Instance!;
        var iap = IapController.Current!;
        int before = game.GetCoins();

        iap.BuyProductID(iap.ProductsStorage.GetItemByProductKey("coins_pack_1")!);
        ((DesktopTestStore)((MobileStorePaymentSystem)iap.PaymentSystem).Store).Answer(TestStoreAnswer.Approve);
        world.StepUntilReplied(() => game.GetCoins() > before);
        world.StepUntilReplied(() => server.Store.RecordCount("log") > 0);

        Assert.Equal(before + 500, game.GetCoins());
        Assert.Equal(1, server.Store.TransactionCount());
        Assert.Contains(server.Received, r => r.Path == ServerReceiptCheck.Path && !r.Refused);

        // The same transaction delivered again (another device's copy of the receipt) grants nothing.
        string id = game.Storage!.data!.iapData.grantedTransactions.Single();
        var payments = (MobileStorePaymentSystem)iap.PaymentSystem;
        payments.ProcessPurchase(new StorePurchase(payments.Store.Product("coins_pack_1")!, id, TestStoreReceipt.Create("coins_pack_1", id) + " "));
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
                Port = 0, DatabasePath = ":memory:", CatalogFolder = Path.Combine(host.Runtime.Paths.StreamingAssetsPath, "AssetBundles"),
            });
            host.Runtime.Prefs.SetInt(PrivacyPolicyUtils.PrefsKey, 1);
            AppBindingsSetup.Install(host.Runtime);
            ServerAddress.Use(host.Runtime, started.BaseUrl);
            host.Runtime.Services.Set<Game.Store.Purchases.Canvas.ICanvasPayDialog>(new Game.Store.Purchases.Canvas.ServerPayDialog());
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
        world.StepUntilReplied(() => game.GetCoins() > before);
        string account = GameServer.Instance.GetActualId;
        game.Storage!.SaveAll(false);
        world.StepUntilReplied(() => server.Store.OpenCanvasPayments(account).Count == 0 && game.Storage.data!.iapData.unacknowledgedPayments.Count == 0);

        Assert.Equal(before + 500, game.GetCoins());
        Assert.Empty(game.Storage.data!.iapData.unacknowledgedPayments);
        Assert.Equal(1, iap.History!.GetTotalDeposits());
    }

    [Fact]
    public void TheVerdictOfAReplyFollowsItsCode()
    {
        Assert.Equal(ReceiptVerdict.Valid, ServerReceiptCheck.VerdictOf(new BaseServerResponce { status = "ok" }));
        Assert.Equal(ReceiptVerdict.Refused, ServerReceiptCheck.VerdictOf(new BaseServerResponce { status = "error", code = 409 }));
        Assert.Equal(ReceiptVerdict.Refused, ServerReceiptCheck.VerdictOf(new BaseServerResponce { status = "error", code = 403 }));
        Assert.Equal(ReceiptVerdict.Unanswered, ServerReceiptCheck.VerdictOf(new BaseServerResponce { status = "Connection refused" }));
    }

    /// <summary>A receipt of the test store's shape whose signature was made without the key.</summary>
    private static string Forged(string product, string transaction) => new JsonObject
    {
        ["Store"] = TestStoreReceipt.StoreName, ["TransactionID"] = transaction, ["ProductId"] = product,
        ["Payload"] = Convert.ToBase64String(System.Security.Cryptography.SHA256.HashData(Encoding.UTF8.GetBytes(product + "|" + transaction))),
    }.ToJsonString();

    private string Login(string device)
    {
        var reply = Post("v2/link.login", new JsonObject { ["device"] = device }.ToJsonString(), null);
        return (string)reply!["data"]!["session"]!;
    }

    private int Verify(string session, string product, string transaction, string receipt)
    {
        var body = new JsonObject { ["productId"] = product, ["transactionId"] = transaction, ["receipt"] = receipt }.ToJsonString();
        return (int)Post("v2/" + ServerReceiptCheck.Path, body, session)!["code"]!;
    }

    private JsonObject? Post(string path, string body, string? session)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, _server.BaseUrl + path) { Content = new StringContent(body, Encoding.UTF8, "application/json") };
        request.Headers.TryAddWithoutValidation("X-Signature", DevServer.DevServer.Sign(Encoding.UTF8.GetBytes(body), Encoding.UTF8.GetBytes(DevServerOptions.DefaultSigningKey)));
        if (session is not null) request.Headers.Authorization = new AuthenticationHeaderValue("Session", session);
        using var reply = _http.Send(request);
        return JsonNode.Parse(reply.Content.ReadAsStringAsync().GetAwaiter().GetResult()) as JsonObject;
    }
}
