using Mirecove.Game.App.State;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Store.Offers;
using Mirecove.Game.Store.Offers.Windows;

namespace Mirecove.Game.Tests.Store.Offers;

/// <summary>The offer window over the real map: it opens by itself, counts down, sells once and ends with its offer.</summary>
public sealed class OfferWindowTests
{
    private static UISpecialOfferPopup? Popup(string offerId) =>
        UIMainController.Instance!.HasWindow(UISpecialOfferPopup.WindowName + offerId)
            ? UIMainController.Instance.GetWindow<UISpecialOfferPopup>(UISpecialOfferPopup.WindowName + offerId)
            : null;

    private static string Timed(string id, string product, long end) =>
        ("{'data':{'list':[{'id':'" + id + "','type':'$','asset':'offer_single','location':'Game','priority':50,'end':'" + end * 1000 + "'," +
         "'rewards':[{'id':'Coins','amount':700}],'productKey':{'key':'" + product + "','android':'x','$android':'0.99'}}]}}").Replace('\'', '"');

    /// <summary>A day of the shipped spring sale.</summary>
    private static readonly DateTime InTheSpringSale = new(2027, 3, 25, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>The map at the level the shipped map offer asks for, on a day of its sale, refreshed as when the map
    /// scene becomes active.</summary>
    private static StoreWorld AtOfferLevel()
    {
        var world = new StoreWorld();
        Assert.Null(Popup("spring_sale"));                      // below its level nothing opens
        world.Map.Now = InTheSpringSale;
        GameController.Instance!.GetProgress().Match3Level = 15;
        SpecialOffersController.Current!.UpdateSpecialOfferNotificationOnDefaultLocation();
        world.Step(1);
        return world;
    }

    [Fact]
    public void TheShippedMapOfferOpensByItselfCountsDownAndIsPaidOnceInTheTestStore()
    {
        using var world = AtOfferLevel();
        var popup = Popup("spring_sale");
        Assert.True(popup?.IsWindowVisible(), "the map offer did not open by itself");
        Assert.True(SpecialOffersController.Current!.Offers.Count >= 1);

        string before = popup!.timerText!.Text;
        world.Map.Now = world.Map.Now.AddSeconds(1);
        world.Step(0.2);
        Assert.NotEqual(before, popup.timerText.Text);
        Assert.Matches(@"^(\d{2}:\d{2}:\d{2}|\d+d \d+h)$", popup.timerText.Text);

        Assert.Equal("70%", popup.percentText1!.Text);                  // 2.99 for the 9.99 pack
        int coins = world.Coins;
        world.Tap("Buy");
        world.Step(0.5);
        Assert.True(StoreWorld.StoreWindow.IsWindowVisible(), "the test store's payment window did not open");
        Assert.Equal(("4 000 coins", "+ 2 × Iron"), (StoreWorld.StoreWindow.productText!.Text, StoreWorld.StoreWindow.extrasText!.Text));
        world.Tap("Approve");
        world.Step(0.5);
        Assert.Equal(1, world.Data.IAPHistory.GetProductPurchasesCount("offer_spring_sale"));
        world.UntilThanksDone();
        Assert.Equal(coins + 4000, world.Coins);
        Assert.True(world.Data.IAPHistory.IsOfferViewed("spring_sale", 1));
    }

    // the day -> whether the shipped spring sale opens by itself on the map, and the countdown it shows
    [Theory]
    [InlineData("2026-12-31T12:00:00", false, null)]       // months before it: no window, no countdown of "1092d"
    [InlineData("2027-03-19T23:59:59", false, null)]
    [InlineData("2027-03-20T00:00:00", true, "14d 0h")]
    [InlineData("2027-04-02T23:00:00", true, "01:00:00")]
    [InlineData("2027-04-03T00:00:00", false, null)]       // its end
    public void TheShippedSpringSaleRunsOnlyItsTwoWeeks(string day, bool opens, string? countdown)
    {
        using var world = new StoreWorld();
        world.Map.Now = DateTime.Parse(day, System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.AdjustToUniversal | System.Globalization.DateTimeStyles.AssumeUniversal);
        GameController.Instance!.GetProgress().Match3Level = 31;
        SpecialOffersController.Current!.UpdateSpecialOfferNotificationOnDefaultLocation();
        world.Step(1);
        var popup = Popup("spring_sale");
        Assert.Equal(opens, popup?.IsWindowVisible() == true);
        if (countdown is not null) Assert.Equal(countdown, popup!.timerText!.Text);
    }

    /// <summary>The shipped offer's window closed, a list of one offer ending in some seconds, its window open.</summary>
    private static SpecialOffersController FlashEndingIn(StoreWorld world, int seconds)
    {
        Popup("spring_sale")!.CloseWindow();
        world.Step(1);
        var offers = SpecialOffersController.Current!;
        long now = Game.Foundation.Core.DateTimeUtils.GetCurrentTime();
        Assert.True(offers.AddOffersByJson(Timed("flash", "offer_flash", now + seconds), fromServer: true));
        world.Step(1);
        return offers;
    }

    [Fact]
    public void AnOfferEndingWhileItsWindowIsOpenClosesItAndABuyAtTheEndSecondStartsNothing()
    {
        using var world = AtOfferLevel();
        var offers = FlashEndingIn(world, 5);
        var popup = Popup("flash")!;
        Assert.True(popup.IsWindowVisible());

        world.Map.Now = world.Map.Now.AddSeconds(5);          // the end second, before any pass
        world.Tap("Buy");
        world.Step(1);
        Assert.False(StoreWorld.StoreWindow.IsWindowVisible());
        Assert.False(popup.IsWindowVisible());
        Assert.False(offers.GetByKey("flash")!.IsAvailableOnLocation(SpecialOfferLocation.Game));
        Assert.Equal(0, world.Data.IAPHistory.GetProductPurchasesCount("offer_flash"));
    }

    [Fact]
    public void AnOfferBoughtAsItEndsIsPaidOnceWhenTheStoreConfirmsAfterItsEnd()
    {
        using var world = AtOfferLevel();
        var offers = FlashEndingIn(world, 5);
        int coins = world.Coins;
        world.Tap("Buy");
        world.Step(0.5);
        Assert.True(StoreWorld.StoreWindow.IsWindowVisible(), "the purchase did not start before the end");

        world.Map.Now = world.Map.Now.AddSeconds(10);         // the offer ends while the store asks
        world.Step(1);
        Assert.False(offers.GetByKey("flash")!.IsAvailableOnLocation(SpecialOfferLocation.Game));
        world.Tap("Approve");
        world.Step(0.5);
        world.UntilThanksDone();
        Assert.Equal(1, world.Data.IAPHistory.GetProductPurchasesCount("offer_flash"));
        Assert.Equal(coins + 700, world.Coins);
    }
}
