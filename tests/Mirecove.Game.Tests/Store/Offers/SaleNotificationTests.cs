/*
 * Checks the sale icons that advertise offers on the map, together with the windows they open and
 * the analytics they cause. A published timed offer that has not been seen opens its window by
 * itself, so most tests close that window first and then look at the icon. Countdown tests move
 * Map.Now by hand and then step the world so that the texts and icons are refreshed. Icons are
 * looked up by offer id, and an icon that has gone is hidden rather than removed, so the tests
 * check whether it is active.
 */
using Mirecove.Game.Analytics;
using Mirecove.Game.Analytics.Bank;
using Mirecove.Game.Store.Offers;
using Mirecove.Game.Store.Offers.Windows;

namespace Mirecove.Game.Tests.Store.Offers;

/// <summary>The map's sale icons on the real HUD: the top timed offer with its countdown, the newest first, a tap
/// that shows the offer, and the icon's end with its offer.</summary>
public sealed class SaleNotificationTests
{
    /// <summary>
    /// From one hour the hours appear, and from one day only days and hours are left. 90061 seconds
    /// are 1 day, 1 hour, 1 minute and 1 second, shown as 1d 1h; 360000 are 100 hours, shown as 4d
    /// 4h.
    /// </summary>
    [Theory]
    [InlineData(3599, "59:59")]
    [InlineData(3600, "01:00:00")]
    [InlineData(90061, "1d 1h")]
    [InlineData(360000, "4d 4h")]
    public void UnderAnHourTheCountdownDropsItsHours(int seconds, string text) =>
        Assert.Equal(text, UISaleNotificationWithTimeElement.FormatTime(null, seconds));

    /// <summary>
    /// Fetched from the current runtime on each use, so a StoreWorld must be running.
    /// </summary>
    private static UISaleNotificationContainer Icons => OfferPresenter.Container(Mirecove.Engine.Core.Runtime.Current)!;

    /// <summary>
    /// Finds hidden icons too, which lets a test ask for the icon of an offer that has ended or
    /// sold out.
    /// </summary>
    private static UISaleNotificationElement Icon(string offerId) => Icons.GetAllItems()[offerId];

    [Fact]
    public void TheTopTimedOfferIsAdvertisedCountsDownAndATapOpensItsWindowAndHidesTheIcon()
    {
        using var world = new StoreWorld();
        var offers = OfferLists.Publish(world, OfferLists.Store("flash", 1800, percent: 30));
        var popup = OfferLists.Window<UISpecialOfferPopup>(UISpecialOfferPopup.WindowName, "flash")!;
        Assert.True(popup.IsWindowVisible(), "an unseen timed offer did not open by itself");
        // The icon is looked at only once the window that opened by itself is closed, for the icon
        // is hidden while its offer's window is open.
        popup.ClosePopupDenied();
        world.Step(1);

        var icon = Assert.IsType<UISaleNotificationWithTimeElement>(Icon("flash"));
        Assert.True(icon.SceneObject.ActiveInHierarchy);
        Assert.Equal("30%", icon.percentText!.Text);
        string before = icon.timerText!.Text;
        Assert.Matches(@"^\d\d:\d\d$", before);                 // under an hour: no hours
        // The countdown follows the world's clock, so the clock is moved one second and a short
        // step lets the text be redrawn.
        world.Map.Now = world.Map.Now.AddSeconds(1);
        world.Step(0.2);
        Assert.NotEqual(before, icon.timerText.Text);

        world.Tap("Sale_flash");
        world.Step(1);
        Assert.True(popup.IsWindowVisible(), "the tap did not open the offer's window");
        // The flag holds only while the window opened by the tap is up, and closing the window
        // clears it.
        Assert.True(offers.IsForceOpen);
        Assert.False(icon.SceneObject.ActiveSelf);
        popup.ClosePopupDenied();
        world.Step(1);
        Assert.False(offers.IsForceOpen);
        Assert.True(icon.SceneObject.ActiveSelf);               // shown again, the same one
        // Opening and closing the window must bring back the icon already there, not add a second
        // one.
        Assert.Single(Icons.GetAllItems());
    }

    private const int Day = 24 * 3600;

    // seconds to the offer's end -> the countdown its window and its map icon show (null: no countdown, the end is
    // too far off to count down)
    [Theory]
    [InlineData(1800, "30:00")]
    [InlineData(20 * Day, "20d 0h")]
    [InlineData(31 * Day, "31d 0h")]
    [InlineData(31 * Day + 3600, null)]
    [InlineData(1095 * Day, null)]                               // a gift kept open three years: no "1095d 0h"
    public void AnOfferCountsDownOnlyTheLastMonthBeforeItsEnd(int seconds, string? countdown)
    {
        using var world = new StoreWorld();
        OfferLists.Publish(world, OfferLists.Store("deal", seconds));
        var popup = OfferLists.Window<UISpecialOfferPopup>(UISpecialOfferPopup.WindowName, "deal")!;
        Assert.True(popup.IsWindowVisible(), "an unseen timed offer did not open by itself");
        // 31 days to the second still count down, and one hour more does not. The window itself
        // opens in either case and only its timer is hidden.
        Assert.Equal(countdown is not null, popup.timerElement!.ActiveInHierarchy);
        if (countdown is not null) Assert.Equal(countdown, popup.timerText!.Text);
        popup.ClosePopupDenied();
        world.Step(1);

        var icon = Assert.IsType<UISaleNotificationWithTimeElement>(Icon("deal"));
        Assert.True(icon.SceneObject.ActiveInHierarchy);         // advertised on the map all the same
        // Window and icon must agree on whether there is a countdown, but a far end hides only the
        // icon's clock, never the icon.
        Assert.Equal(countdown is not null, icon.timerText!.SceneObject.ActiveInHierarchy);
        if (countdown is not null) Assert.Equal(countdown, icon.timerText.Text);

        // Only the rows without a countdown go on. Moving the clock by the offer's seconds less 30
        // days leaves 30 days to run: for 1095 days it moves 1065.
        if (countdown is not null) return;
        // A month before the end the clock appears.
        world.Map.Now = world.Map.Now.AddSeconds(seconds - 30 * Day);
        world.Step(1);
        Assert.True(icon.timerText.SceneObject.ActiveInHierarchy);
        Assert.Equal("30d 0h", icon.timerText.Text);
    }

    [Fact]
    public void ANewerOfferComesFirstAndAnIconGoesWhenItsOfferEnds()
    {
        using var world = new StoreWorld();
        OfferLists.Publish(world, OfferLists.Store("first", 600, priority: 50));
        OfferLists.Window<UISpecialOfferPopup>(UISpecialOfferPopup.WindowName, "first")!.ClosePopupDenied();
        world.Step(1);
        // The second list repeats the first offer, so both are on sale at once: first at priority
        // 50 for 600 seconds, mega at 60 for 120.
        var offers = OfferLists.Publish(world, OfferLists.Store("first", 600, priority: 50), OfferLists.Store("mega", 120, priority: 60, percent: 0));
        OfferLists.Window<UISpecialOfferPopup>(UISpecialOfferPopup.WindowName, "mega")!.ClosePopupDenied();
        world.Step(1);

        var mega = Icon("mega");
        Assert.Equal(0, mega.Transform.SiblingIndex);            // the newest first
        Assert.Equal("", mega.percentText!.Text);                // no discount, no percent
        Assert.True(mega.SceneObject.ActiveSelf);
        // This offer still has time left. Its icon is hidden only because 60 beats 50.
        Assert.False(Icon("first").SceneObject.ActiveSelf);      // only the top priority is advertised

        // Moves the clock to exactly the end second, which already counts as ended.
        world.Map.Now = world.Map.Now.AddSeconds(120);
        world.Step(1);
        Assert.False(mega.SceneObject.ActiveSelf);
        Assert.False(offers.GetByKey("mega")!.IsAvailableOnLocation(SpecialOfferLocation.Game));
    }

    [Fact]
    public void ABankOffersIconOpensTheBankWithItsPackAndStays()
    {
        using var world = new StoreWorld();
        // The shared list text places offers on the map, so the location is swapped to make this a
        // pack inside the bank.
        string pack = OfferLists.Store("bankdeal", 900, priority: 70, asset: "offer_bankpack").Replace("'location':'Game'", "'location':'BankPack'");
        OfferLists.Publish(world, pack);
        // The pack is put into the bank some time after the list arrives, so the test waits that
        // long before it looks.
        world.Step(Game.Store.Bank.BankOffers.PlaceAfterListSeconds);
        if (StoreWorld.Bank.IsWindowVisible()) StoreWorld.Bank.CloseWindowAction();   // an unseen timed offer shows by itself
        world.Step(1);
        // The bank must be shut before the tap, or the check after it would prove nothing about
        // the icon.
        Assert.False(StoreWorld.Bank.IsWindowVisible());

        world.Tap("Sale_bankdeal");
        world.Step(1);
        Assert.True(StoreWorld.Bank.IsWindowVisible(), "the icon of a bank offer did not open the bank");
        Assert.NotNull(StoreWorld.Bank.FindPack("bankdeal"));
        // The icon of an offer with its own window hides when tapped, but that of a bank offer
        // stays active while the bank is open.
        Assert.True(Icon("bankdeal").SceneObject.ActiveSelf);
    }

    // whether the packs are bought from the window the offer opened by itself or from the one its icon opened, and
    // whether each pack is sold once
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, true)]
    [InlineData(true, false)]
    public void ACombinedOffersIconLeavesTheMapOnceItsLastPackIsSold(bool fromIcon, bool oneTime)
    {
        using var world = new StoreWorld();
        // Pack i gives i + 1 Iron under the product key offer_duo and i. The tests reach it as
        // duo_ and i.
        string Pack(int i) => "{'type':'$','percent':20,'rewards':[{'id':'Iron','amount':" + (i + 1) + "}],'productKey':{'key':'offer_duo" + i + "','android':'x','$android':'0.99'}}";
        // Without the one-time rule the purchase key is left out of the text altogether. The offer
        // must still leave the map once both packs are sold.
        var offers = OfferLists.Publish(world, "{'id':'duo','type':'group','asset':'offer_combined','location':'Game','priority':50," + (oneTime ? "'purchase':'one-time'," : "") + "'reset':1," +
            "'end':'" + (OfferLists.Now + 900) * 1000 + "','group':[" + Pack(0) + "," + Pack(1) + "]}");
        var popup = OfferLists.Window<UICombinedSpecialOfferPopup>(UICombinedSpecialOfferPopup.WindowName, "duo")!;
        Assert.True(popup.IsWindowVisible(), "an unseen timed offer did not open by itself");
        // Closes the window that opened by itself and opens it again through the icon, so the same
        // purchases run along the other path.
        if (fromIcon)
        {
            popup.ClosePopupDenied();
            world.Step(1);
            Assert.True(Icon("duo").SceneObject.ActiveSelf);
            world.Tap("Sale_duo");
            world.Step(1);
            Assert.True(popup.IsWindowVisible(), "the tap did not open the offer's window");
        }

        foreach (string pack in new[] { "duo_0", "duo_1" })
        {
            world.Tap("Buy_" + pack);
            world.Step(0.5);
            world.Tap("Approve");
            world.Step(1);
            world.UntilThanksDone();
        }
        world.Step(1);

        Assert.False(popup.IsWindowVisible());
        Assert.False(offers.GetByKey("duo")!.IsAvailableOnLocation(SpecialOfferLocation.Game));
        Assert.False(Icon("duo").SceneObject.ActiveSelf, "the sold-out offer's icon stayed on the map");
        // Hiding the icon once is not enough: a new look at the offers must not advertise the
        // sold-out one again.
        offers.UpdateSpecialOfferNotificationOnDefaultLocation();        // as the map does when it is shown again
        world.Step(1);
        Assert.False(Icon("duo").SceneObject.ActiveSelf, "the sold-out offer's icon came back");
    }

    /// <summary>
    /// Collects shown offers and purchase results in one list, in the order they arrive, so a test
    /// can check the latest event or pick out the purchases by type. The result argument is dropped
    /// because the purchase data carries its own result.
    /// </summary>
    private sealed class OfferEvents : IBankHandler
    {
        public readonly List<DTOOfferShowUp> Events = [];
        public void BankOfferShowUp(DTOOfferShowUp data) => Events.Add(data);
        public void BankOfferPurchase(DTOOfferPurchase data, TXN_RESULT result) => Events.Add(data);
    }

    [Fact]
    public void AnalyticsHearAnOfferShownByItselfOrAskedForAndEveryResultOfItsPurchase()
    {
        using var world = new StoreWorld();
        var events = new OfferEvents();
        // The handler must be added before the list is published, since the offer opens by itself
        // then and its first event would be missed.
        AnalyticsController.Instance!.AddHandler(events);
        OfferLists.Publish(world, OfferLists.Store("flash", 1800));
        var auto = Assert.Single(events.Events);
        Assert.Equal((true, "flash"), (auto.isAuto, auto.specialOffer));
        Assert.Equal(["offer_flash"], auto.offersShowed);
        // The offer runs for 1800 seconds, and the range leaves room for up to 10 of them to pass
        // before the report.
        Assert.InRange(auto.timeToEnd, 1790, 1800);
        OfferLists.Window<UISpecialOfferPopup>(UISpecialOfferPopup.WindowName, "flash")!.ClosePopupDenied();
        world.Step(1);

        world.Tap("Sale_flash");
        world.Step(1);
        Assert.False(events.Events[^1].isAuto);                  // asked for at its icon
        world.Tap("Buy");
        world.Step(0.5);
        world.Tap("Approve");
        world.Step(0.5);
        // Leaves out the two show events and keeps the purchase results in order.
        var results = events.Events.OfType<DTOOfferPurchase>().ToList();
        // One purchase reports twice. The new depositor flag is false while the payment is pending
        // and true once it is authorized, as this is the player's first payment.
        Assert.Equal([("Pending", false), ("Authorized", true)], results.Select(r => (r.result, r.isNewDepositor)));
        // The purchase keeps how its window was opened: it came from the icon, so neither result
        // counts as automatic.
        Assert.All(results, r => Assert.False(r.isAuto));
        Assert.Equal(0.99f, results[^1].price);
    }
}
