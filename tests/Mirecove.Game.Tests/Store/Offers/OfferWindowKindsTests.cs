/*
 * Checks the offer windows through a running StoreWorld instead of calling the window classes
 * alone. A test publishes a list of offers as JSON text, or uses the shipped ones, then finds the
 * window by its name and offer id and works it with taps and stepped time. A purchase runs in a
 * fixed order: tap the buy button, step, tap Approve in the store's window, step, and wait for the
 * thanks to finish before coins or remaining packs are read. Results are read from the window, the
 * player's coins, the purchase history and the offers controller.
 */
using Mirecove.Game.Store.Offers;
using Mirecove.Game.Store.Offers.Windows;

namespace Mirecove.Game.Tests.Store.Offers;

/// <summary>The windows an offer's look names, on the real map with the test store: a single offer, a coin pack, a
/// combined offer's grid and a gift.</summary>
public sealed class OfferWindowKindsTests
{
    // the record's percent, the offer's price against the 9.99 of the pack it stands in for: the badge
    [Theory]
    [InlineData(0, "9.99", false, "0%")]
    [InlineData(25, "7.49", true, "25%")]
    [InlineData(50, "2.99", true, "70%")]      // the prices, not the record, say what is saved
    [InlineData(40, "9.99", false, "0%")]
    public void ADiscountShowsTheOldPriceAndThePercentTheTwoPricesGiveAndNoneHidesThem(int percent, string price, bool shown, string text)
    {
        // The badge is one minus the price over 9.99: 7.49 gives 25% and 2.99 gives 70%, though
        // that record says 50. With both prices at 9.99 nothing is saved, so even a record of 40
        // gives 0% and hides both elements.
        using var world = new StoreWorld();
        OfferLists.Publish(world, OfferLists.Store("deal", 900, percent: percent, previous: "coins_pack_4", price: price,
            rewards: "{'id':'Coins','amount':700},{'id':'Iron','amount':2},{'id':'UnlimitedLives','amount':7200}"));
        var popup = OfferLists.Window<UISpecialOfferPopup>(UISpecialOfferPopup.WindowName, "deal")!;
        Assert.True(popup.IsWindowVisible());
        Assert.Equal(shown, popup.oldPriceElement!.ActiveSelf);
        Assert.Equal(shown, popup.percentRoot!.ActiveSelf);
        Assert.Equal(text, popup.percentText1!.Text);
        // The old price text is checked in all four rows, so it must be filled in even when its
        // element is hidden. Price and currency come from the replaced pack's product in storage,
        // not from the offer.
        var replaced = world.Iap.ProductsStorage.GetItemByProductKey("coins_pack_4")!;
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} {1}", replaced.GetPrice(), replaced.GetCurrency()), popup.oldPriceText!.Text);
        // Coins, the booster and the lives each in their place, in order.
        Assert.Equal(["OfferReward_coins", "OfferReward_booster_iron", "OfferReward_unlimitedlives"], popup.RewardViews.Select(v => v.Name));
        // Place 1 holds the Iron reward, whose amount is 2.
        Assert.Equal("x2", popup.RewardViews[1].GetComponent<Game.Store.Bank.UISpecialOfferReward>()!.RewardTextElement!.Text);
    }

    [Fact]
    public void ACoinPackShowsItsCoinsGroupedWithTheOtherRewardsAroundThem()
    {
        using var world = new StoreWorld();
        OfferLists.Publish(world, OfferLists.Store("pile", 900, asset: "offer_coins",
            rewards: "{'id':'Coins','amount':12500},{'id':'Iron','amount':1},{'id':'Scissors','amount':2}"));
        var popup = OfferLists.Window<UICoinsPackSpecialOffer>(UICoinsPackSpecialOffer.WindowName, "pile")!;
        Assert.True(popup.IsWindowVisible());
        // The thousands are split off by a space, so 12500 reads as 12 500.
        Assert.Equal("12 500", popup.coinsText!.Text);
        // The coins come first in the rewards but stand in the middle here: of the two other
        // rewards the first goes before the coin block and the second after it.
        Assert.Equal(["OfferReward_booster_iron", "CoinsBlock", "OfferReward_booster_scissors"], popup.aroundCoins!.Children.Select(c => c.Name));
    }

    /// <summary>
    /// Builds a group offer of three packs numbered from 0. Pack i has a percent of 20 + i, i + 1
    /// Iron and the product key offer_, the id and i, so pack 1 of trio sells offer_trio1 at 21%
    /// with 2 Iron. The end is written in milliseconds, hence the seconds times 1000. The reset of
    /// 2 is the offer version that earlier purchases are matched against.
    /// </summary>
    private static string Combined(string id) =>
        "{'id':'" + id + "','type':'group','asset':'offer_combined','location':'Game','priority':50,'purchase':'one-time','reset':2," +
        "'end':'" + (OfferLists.Now + 900) * 1000 + "','group':[" +
        string.Join(",", Enumerable.Range(0, 3).Select(i =>
            "{'type':'$','percent':" + (20 + i) + ",'rewards':[{'id':'Iron','amount':" + (i + 1) + "}],'productKey':{'key':'offer_" + id + i + "','android':'x','$android':'0.99'}}")) + "]}";

    [Fact]
    public void ACombinedOfferShowsThePacksOnSaleOneAfterTheOtherAndDropsOneOnceItIsBought()
    {
        // The old purchase must be in the history before the list is published, and its version 2
        // must equal the group's reset, for pack 0 to be left out of the window.
        using var world = new StoreWorld();
        world.Iap.History!.AddNewPurchase("offer_trio0", 0.99f, 2, save: false);     // bought before, in this version
        OfferLists.Publish(world, Combined("trio"));
        var popup = OfferLists.Window<UICombinedSpecialOfferPopup>(UICombinedSpecialOfferPopup.WindowName, "trio")!;
        Assert.True(popup.IsWindowVisible());
        Assert.Equal(["trio_1", "trio_2"], popup.allPacks.Select(p => p.MiniPack!.Id));
        // The delay goes by a pack's place among those shown, not by its number: trio_1 stands
        // first and waits 0, trio_2 waits 0.2.
        Assert.Equal([0f, 0.2f], popup.allPacks.Select(p => p.OpenDelay));
        // The first pack shown is number 1, so its percent is 20 + 1.
        Assert.Equal("21%", popup.allPacks[0].percentText1!.Text);

        world.Tap("Buy_trio_1");
        world.Step(0.5);
        Assert.True(StoreWorld.StoreWindow.IsWindowVisible(), "the pack's purchase did not start");
        world.Tap("Approve");
        world.Step(0.5);
        world.UntilThanksDone();
        Assert.Equal(1, world.Data.IAPHistory.GetProductPurchasesCount("offer_trio1"));
        // The window stays open and its list is rebuilt without the sold pack. The remaining
        // trio_2 moves up to first place, so its delay falls from 0.2 to 0.
        Assert.Equal(["trio_2"], popup.allPacks.Select(p => p.MiniPack!.Id));
        Assert.Equal([0f], popup.allPacks.Select(p => p.OpenDelay));
    }

    [Fact]
    public void ACombinedOffersPacksAreBoughtOneByOneInItsOpenWindowAndACoinPackShowsItsCoins()
    {
        using var world = new StoreWorld();
        // Each pack gets its own product key, offer_packs0 to offer_packs2, so that buying one
        // leaves the others on sale.
        string Pack(int i, string rewards) =>
            "{'type':'$','percent':20,'rewards':[" + rewards + "],'productKey':{'key':'offer_packs" + i + "','android':'x','$android':'0.99'}}";
        OfferLists.Publish(world, "{'id':'packs','type':'group','asset':'offer_combined','location':'Game','priority':50,'purchase':'one-time','reset':1," +
            "'end':'" + (OfferLists.Now + 900) * 1000 + "','group':[" + Pack(0, "{'id':'Coins','amount':1000}") + "," +
            Pack(1, "{'id':'Iron','amount':2}") + "," + Pack(2, "{'id':'Coins','amount':500},{'id':'Scissors','amount':1}") + "]}");
        var popup = OfferLists.Window<UICombinedSpecialOfferPopup>(UICombinedSpecialOfferPopup.WindowName, "packs")!;
        Assert.True(popup.IsWindowVisible());
        // The coins of each pack, as a plain number beside a coin; a pack without coins has no coin line.
        Assert.Equal(["1000", "500"], popup.allPacks.Where(p => p.coinsElement!.ActiveSelf).Select(p => p.coinsText!.Text));
        // Pack 1 holds only Iron.
        Assert.False(popup.allPacks[1].coinsElement!.ActiveSelf);

        // Holds the expected balance. It is read before the first purchase and raised by what each
        // pack pays, so a pack paid twice or not at all fails at that pack.
        int coins = world.Coins;
        // Each row gives the pack, the coins it pays and how many packs remain: packs_0 pays 1000
        // and leaves 2, packs_1 holds no coins and leaves 1.
        foreach (var (pack, paid, left) in new[] { ("packs_0", 1000, 2), ("packs_1", 0, 1) })
        {
            world.Tap("Buy_" + pack);
            world.Step(0.5);
            world.Tap("Approve");
            world.Step(0.5);
            world.UntilThanksDone();
            coins += paid;
            Assert.Equal(coins, world.Coins);
            Assert.True(popup.IsWindowVisible(), $"buying {pack} closed the combined window");
            Assert.Equal(left, popup.allPacks.Count);
        }
        // The last pack is bought outside the loop because its sale must close the window, where
        // the earlier ones must leave it open.
        world.Tap("Buy_packs_2");
        world.Step(0.5);
        world.Tap("Approve");
        world.Step(1);
        world.UntilThanksDone();
        Assert.Equal(coins + 500, world.Coins);
        Assert.False(popup.IsWindowVisible());                           // nothing left on sale
    }

    [Fact]
    public void TheShippedThanksGiftOpensOnTheMapAfterTheNewcomerPackIsBoughtAndIsTakenOnce()
    {
        using var world = new StoreWorld();
        var offers = SpecialOffersController.Current!;
        // The level is written straight into the progress, so the controller has to be asked to
        // look at its offers again.
        Game.App.State.GameController.Instance!.GetProgress().Match3Level = 3;
        offers.UpdateSpecialOfferNotificationOnDefaultLocation();
        world.Step(1);
        // The window may not exist yet, and a missing window counts as not visible. The gift must
        // stay shut here because the level alone does not open it.
        Assert.False(OfferLists.Window<UIGiftOfferPopup>(UIGiftOfferPopup.WindowName, "thanks_gift")?.IsWindowVisible() == true);

        world.OpenBankFromHud();
        world.Buy("newcomer_pack", "Approve");
        world.UntilThanksDone();
        offers.UpdateSpecialOfferNotificationOnDefaultLocation();        // as the map does when the windows have closed
        world.Step(1);
        var popup = OfferLists.Window<UIGiftOfferPopup>(UIGiftOfferPopup.WindowName, "thanks_gift");
        Assert.True(popup?.IsWindowVisible(), "the shipped gift did not open at its level");
        // Only the first two rewards are compared, so the gift may hold more after them.
        Assert.Equal(["OfferReward_coins", "OfferReward_booster_iron"], popup!.RewardViews.Take(2).Select(v => v.Name));
        Assert.False(popup.timerElement!.ActiveInHierarchy);            // its end is years away: no "1092d" to count down
        // Read after the thanks for the newcomer pack, so the pack's own coins are not counted
        // with the gift's 300.
        int coins = world.Coins;

        world.Tap("Take");
        world.Step(1);
        Assert.Equal(coins + 300, world.Coins);
        Assert.False(popup.IsWindowVisible());
        // Asks for the offers again, as after the purchase above, to show that the same call no
        // longer opens a taken gift.
        offers.UpdateSpecialOfferNotificationOnDefaultLocation();
        world.Step(1);
        Assert.False(popup.IsWindowVisible());                            // taken: it does not come again
        Assert.False(offers.GetByKey("thanks_gift")!.IsAvailableOnLocation(SpecialOfferLocation.Game));
    }

    [Fact]
    public void AGiftClosedUntakenStaysClosedIsTakenOnlyOnceOpenAndCountsAsSeenWhenTaken()
    {
        using var world = new StoreWorld();
        // A gift is a coin offer with a price of 0. Its reset of 1 is the version under which the
        // history later marks it as viewed.
        string gift = "{'id':'thanks','type':'coins','price':'0','asset':'offer_gift','location':'Game','priority':50,'reset':1," +
            "'end':'" + (OfferLists.Now + 900) * 1000 + "','rewards':[{'id':'Coins','amount':250}]}";
        int coins = world.Coins;
        var offers = OfferLists.Publish(world, gift);
        var popup = OfferLists.Window<UIGiftOfferPopup>(UIGiftOfferPopup.WindowName, "thanks")!;
        Assert.True(popup.IsWindowVisible());
        Assert.False(world.Data.IAPHistory.IsOfferViewed("thanks", 1));   // a gift is seen when taken

        popup.ClosePopupDenied();
        world.Step(1);
        Assert.False(popup.IsWindowVisible());                        // closed untaken, it does not come back by itself
        // Refusing the gift leaves its icon active on the map, so the player can still come back
        // to it.
        Assert.True(OfferPresenter.Container(world.Host.Runtime)!.GetAllItems()["thanks"].SceneObject.ActiveSelf);
        offers.ShowSpecialOffer(offers.GetByKey("thanks")!);
        // One frame is enough to start the opening but not to finish it, which is the state the
        // next press needs.
        world.Host.StepFrames(1);
        Assert.False(popup.IsWindowCompletelyOpen());
        // The handler is called directly, so the press reaches the window while it is still
        // opening. The unchanged balance shows that it was ignored.
        popup.OnBuyButtonClick();                                     // still opening: nothing
        Assert.Equal(coins, world.Coins);

        // A full second lets the window finish opening, and from then on the same gift can be
        // taken.
        world.Step(1);
        world.Tap("Take");
        world.Step(1);
        Assert.Equal(coins + 250, world.Coins);
        Assert.True(world.Data.IAPHistory.IsOfferViewed("thanks", 1));
        Assert.False(popup.IsWindowVisible());
        Assert.False(offers.GetByKey("thanks")!.IsAvailableOnLocation(SpecialOfferLocation.Game));
    }

    [Fact]
    public void ARaisedVersionPutsABoughtOneTimeOfferOnSaleAgainAndItsNextPurchaseCountsInTheNewVersion()
    {
        using var world = new StoreWorld();
        // Adds the one-time rule and the version in front of the location key of the ordinary list
        // text, so the two lists differ only in their reset number.
        static string Once(int version) => OfferLists.Store("once", 900).Replace("'location'", "'purchase':'one-time','reset':" + version + ",'location'");
        // Looks the window up anew on each call, since it is used once for each version, and
        // requires that the offer has opened by itself before buying.
        void BuyFromItsWindow()
        {
            Assert.True(OfferLists.Window<UISpecialOfferPopup>(UISpecialOfferPopup.WindowName, "once")!.IsWindowVisible());
            world.Tap("Buy");
            world.Step(0.5);
            world.Tap("Approve");
            world.Step(0.5);
            world.UntilThanksDone();
        }

        var offers = OfferLists.Publish(world, Once(1));
        BuyFromItsWindow();
        // The purchase made in version 1 uses up the one-time offer for as long as the version
        // stays 1.
        Assert.False(offers.GetByKey("once")!.IsAvailableOnLocation(SpecialOfferLocation.Game));

        // The id and product key stay the same and only the reset goes from 1 to 2. The stored
        // product must take over the new version, or the next purchase would be recorded under the
        // old one.
        offers = OfferLists.Publish(world, Once(2));
        Assert.Equal(2, world.Iap.ProductsStorage.GetItemByProductKey("offer_once")!.OfferVersion);
        Assert.True(offers.GetByKey("once")!.IsAvailableOnLocation(SpecialOfferLocation.Game));
        BuyFromItsWindow();
        Assert.False(offers.GetByKey("once")!.IsAvailableOnLocation(SpecialOfferLocation.Game));
        // The count asked for without a version covers both purchases, one from each version.
        Assert.Equal(2, world.Data.IAPHistory.GetProductPurchasesCount("offer_once"));
    }
}
