/*
 * Runs a whole start against a test back-end while the device clock is an hour slow, with one
 * offer already over and one still running. It first checks which offer window opens, then buys
 * the ended offer's product directly and checks that the back-end's refusal leaves no trace. The
 * waits matter: each step relies on replies that arrive only while the world is stepped.
 */
using System.Text.Json.Nodes;
using Mirecove.Game.App.Startup;
using Mirecove.Game.App.State;
using Mirecove.Game.Backend.Network;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Store.Offers;
using Mirecove.Game.Store.Offers.Windows;
using Mirecove.Game.Store.Purchases;
using Mirecove.Game.Store.Purchases.TestStore;
using Mirecove.Game.Tests.App.Startup;
using Mirecove.Game.Tests.Backend.Network;

namespace Mirecove.Game.Tests.Store.Offers;

/// <summary>Offers end by the back-end's clock: a device clock set back neither opens an ended offer nor gets it paid.</summary>
public sealed class OfferClockTests
{
    [Fact]
    public void WithTheDeviceClockAnHourBackAnOfferEndedTenMinutesAgoNeitherOpensNorIsGranted()
    {
        using var world = OnlineStore.World(out var started);
        using var server = started;
        world.Now = OnlineStore.ServerNow.UtcDateTime.AddHours(-1);
        // Taken from the back-end's clock: "late" ended 600 seconds ago by it, yet by the device
        // clock it still has 50 minutes to run.
        long now = OnlineStore.ServerNow.ToUnixTimeSeconds();
        // Published before the start so that the first request finds it. "late" has the higher
        // priority, so it would be chosen over "running" if it were judged still valid.
        server.PublishOffers(new JsonObject
        {
            ["segments"] = new JsonArray(),
            ["list"] = new JsonArray { Offer("late", now - 600, priority: 90), Offer("running", now + 600, priority: 10) },
        });
        GameStartup.Start(world.Host.Runtime);
        // Until the server time is reliable the offers could only be judged by the device clock,
        // so the check waits for the map, the time and the list together.
        world.StepUntilReplied(() => world.OnMap() && GameServer.Instance.GetServerTime().status == GameServerTimerStatus.Reliable
                                     && SpecialOffersController.Current?.GetByKey("late") is not null);
        SpecialOffersController.Current!.UpdateSpecialOfferNotificationOnDefaultLocation();
        world.Host.StepSeconds(1);

        // A window that was never created counts as not opened.
        Assert.False(Window("late")?.IsWindowVisible() == true, "the ended offer opened by the device's clock");
        // Shows that offers do open here, so the absence of "late" is not just an empty map.
        Assert.True(Window("running")?.IsWindowVisible(), "the running offer did not open");

        // The ended offer's product bought all the same (a window opened before the end): the back-end refuses it.
        var game = GameController.Instance!;
        var iap = IapController.Current!;
        int coins = game.GetCoins();
        iap.BuyProductID(iap.ProductsStorage.GetItemByProductKey("offer_late")!);
        UIMainController.Instance!.GetWindow<UITestStorePopup>(UITestStorePopup.WindowName)!.Answer(TestStoreAnswer.Approve);
        world.StepUntilReplied(() => server.Received.Any(r => r.Path == ServerReceiptCheck.Path));
        // The receipt reaching the server is not enough; its reply must also have come back, and
        // the frames after it let the game act on the refusal.
        world.StepUntilReplied(() => Mirecove.Engine.Web.WebRequests.Of(world.Host.Runtime).Count == 0);
        world.Host.StepFrames(5);

        // Nothing may remain on either side: no coins, no purchase in the player's history, no
        // transaction in the server's store.
        Assert.Equal(coins, game.GetCoins());
        Assert.Equal(0, iap.History!.GetProductPurchasesCount("offer_late"));
        Assert.Equal(0, server.Store.TransactionCount());
    }

    /// <summary>
    /// Each offer has its own window, named by the template plus the offer's id; asking HasWindow
    /// first gives null for one that was never made.
    /// </summary>
    private static UISpecialOfferPopup? Window(string offerId) =>
        UIMainController.Instance!.HasWindow(UISpecialOfferPopup.WindowName + offerId)
            ? UIMainController.Instance.GetWindow<UISpecialOfferPopup>(UISpecialOfferPopup.WindowName + offerId)
            : null;

    /// <summary>
    /// Takes the end in seconds but writes it as text in milliseconds, so 600 becomes "600000".
    /// </summary>
    private static JsonObject Offer(string id, long end, int priority) => new()
    {
        ["id"] = id, ["type"] = "$", ["asset"] = "offer_single", ["location"] = "Game", ["priority"] = priority,
        ["end"] = (end * 1000).ToString(System.Globalization.CultureInfo.InvariantCulture),
        ["rewards"] = new JsonArray { new JsonObject { ["id"] = "Coins", ["amount"] = 700 } },
        ["productKey"] = new JsonObject { ["key"] = "offer_" + id, ["android"] = "mirecove.offer." + id, ["$android"] = "0.99" },
    };
}
