using Mirecove.Game.Analytics;
using Mirecove.Game.Analytics.Bank;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Store.Bank;
using Mirecove.Game.Store.Offers;

namespace Mirecove.Game.Tests.Store;

/// <summary>The bank's offers as its packs, on the real map with the test store: order, what a pack shows, its
/// purchase, its end and its return, and what the bank tells analytics.</summary>
public sealed class BankPackTests
{
    /// <summary>A bank offer of the pack bank's place, sold as its own store product.</summary>
    private static string Pack(string id, int priority, string more = "", int coins = 1000, string previous = "coins_pack_2") =>
        $"{{'id':'{id}','type':'$','asset':'offer_bankpack','location':'BankPack','priority':{priority},'percent':30{more}," +
        $"'rewards':[{{'id':'Coins','amount':{coins}}},{{'id':'Iron','amount':2}}]," +
        $"'productKey':{{'key':'offer_{id}','android':'x.{id}','$android':'0.99'}},'previousProductKey':{{'key':'{previous}'}}}}";

    private static void ReadList(StoreWorld world, params string[] offers)
    {
        Assert.True(SpecialOffersController.Current!.AddOffersByJson($"{{'data':{{'list':[{string.Join(",", offers)}]}}}}".Replace('\'', '"'), fromServer: true));
        world.Step(BankOffers.PlaceAfterListSeconds + 0.5);
    }

    private static UISpecialPack? PackOf(string id) => StoreWorld.Bank.FindPack(id);

    private sealed class BankEvents : IBankHandler
    {
        public readonly List<DTOBankOpenMore> Events = [];
        public void BankOpen(DTOBankOpen data) => Events.Add(data);
        public void BankOpenMore(DTOBankOpenMore data) => Events.Add(data);
        public void BankPurchase(DTOBankPurchase data, TXN_RESULT result) => Events.Add(data);
    }

    [Fact]
    public void BankOffersArePacksByPriorityAndDepositorsSeeThemFromTheLowestUp()
    {
        using var world = new StoreWorld();
        ReadList(world, Pack("p5", 5), Pack("p1", 1), Pack("p9", 9), Pack("p3", 3), Pack("p7", 7),
            Pack("map", 99).Replace("BankPack", "Game"));          // an offer over the map is no pack
        var bank = StoreWorld.Bank;
        world.OpenBankFromHud();
        Assert.Null(PackOf("map"));
        Assert.Equal([9, 7, 5], bank.PacksOf(bank.pages[0]).Select(p => p.Priority));
        Assert.Equal([9, 7, 5, 3, 1], bank.PacksOf(bank.pages[1]).Select(p => p.Priority));
        Assert.True(PackOf("p9")!.SceneObject.ActiveInHierarchy);
        Assert.False(PackOf("p1")!.SceneObject.ActiveInHierarchy);

        world.Iap.History!.AddNewPurchase("coins_pack_1", 0.99f, 0, save: false);
        bank.OpenInit();
        Assert.Equal([1, 3, 5], bank.PacksOf(bank.pages[0]).Select(p => p.Priority));
        Assert.True(PackOf("p1")!.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void APackShowsItsDiscountAndRewardsAndIsPaidOnceThroughTheTestStore()
    {
        using var world = new StoreWorld();
        world.OpenBankFromHud();
        // The shipped pack for new players: 2 500 coins and an hour of unlimited lives for the price of a smaller pack.
        var pack = Assert.IsType<UISpecialOfferPack>(PackOf("newcomer_pack"));
        Assert.True(pack.SceneObject.ActiveInHierarchy);
        Assert.Equal("-50%", pack._percentTextElement!.Text);           // 1.99 for the 3.99 pack
        Assert.Equal("2 500", pack._coinsTextElement!.Text);
        Assert.Equal("3.99 USD", pack._oldPriceTextElement!.Text);
        Assert.Equal("1.99 USD", pack._newPriceTextElement!.Text);
        var lives = Assert.IsType<UISpecialOfferLivesReward>(Assert.Single(pack.Rewards));
        Assert.Equal("1 h of unlimited lives", lives.RewardTextElement!.Text);
        Assert.False(pack._timerElement!.ActiveSelf);            // no end, no countdown

        int coins = world.Coins;
        world.Buy("newcomer_pack", "Approve");
        Assert.False(StoreWorld.Bank.IsWindowVisible());
        world.UntilThanksDone();
        Assert.Equal(coins + 2500, world.Coins);
        Assert.InRange(world.Map.Game.GetInfinityLivesTimeLeft(), 3500, 3700);    // about an hour, not a minute
        Assert.Equal(1, world.Data.IAPHistory.GetProductPurchasesCount("offer_newcomer_pack"));

        // A depositor is out of the newcomers' segment: the pack has left the bank.
        world.OpenBankFromHud();
        Assert.False(StoreWorld.Bank.HoldsPack(pack));
        Assert.False(pack.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void APackThatLeftTheBankComesBackWhenItsOfferIsOnSaleAgain()
    {
        using var world = new StoreWorld();
        ReadList(world, Pack("once", 5, ",'purchase':'one-time','reset':1"));
        world.OpenBankFromHud();
        var pack = PackOf("once")!;
        world.Buy("once", "Approve");
        world.UntilThanksDone();
        world.OpenBankFromHud();
        Assert.False(StoreWorld.Bank.HoldsPack(pack));          // bought out in its version
        StoreWorld.Bank.CloseWindowAction();
        world.Step(0.5);

        // A new version of the offer puts it on sale again: the same pack is back, bound to the new offer.
        ReadList(world, Pack("once", 5, ",'purchase':'one-time','reset':2"));
        world.OpenBankFromHud();
        Assert.Same(pack, PackOf("once"));
        Assert.True(StoreWorld.Bank.HoldsPack(pack));
        Assert.True(pack.SceneObject.ActiveInHierarchy);
        Assert.Same(SpecialOffersController.Current!.GetByKey("once"), pack.Offer);
        int coins = world.Coins;
        world.Buy("once", "Approve");
        world.UntilThanksDone();
        Assert.Equal(coins + 1000, world.Coins);
    }

    [Fact]
    public void ATimedPackCountsDownAndLeavesTheBankAtItsEnd()
    {
        using var world = new StoreWorld();
        long now = DateTimeUtils.GetCurrentTime();
        ReadList(world, Pack("flash", 5, $",'end':'{(now + 3725) * 1000}'"));
        world.OpenBankFromHud();
        var pack = PackOf("flash")!;
        Assert.Equal("01:02:05", pack._timerTextElement!.Text);
        world.Map.Now = world.Map.Now.AddSeconds(5);
        world.Step(0.1);
        Assert.Equal("01:02:00", pack._timerTextElement.Text);

        world.Map.Now = world.Map.Now.AddSeconds(3720);
        world.Step(0.1);
        Assert.False(StoreWorld.Bank.HoldsPack(pack));
        Assert.False(pack.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void APackEndingYearsAwayShowsNoCountdownUntilItsLastMonth()
    {
        using var world = new StoreWorld();
        const int day = 24 * 3600;
        long now = DateTimeUtils.GetCurrentTime();
        ReadList(world, Pack("far", 5, $",'end':'{(now + 1095L * day) * 1000}'"));
        world.OpenBankFromHud();
        var pack = PackOf("far")!;
        Assert.True(pack.SceneObject.ActiveInHierarchy);
        Assert.False(pack._timerElement!.ActiveSelf);

        world.Map.Now = world.Map.Now.AddDays(1095 - 30);
        world.Step(1.1);
        Assert.True(pack._timerElement.ActiveSelf);
        Assert.Equal("30d 0h", pack._timerTextElement!.Text);
    }

    // seconds left, the countdown
    [Theory]
    [InlineData(3725, "01:02:05")]
    [InlineData(59, "00:59")]
    [InlineData(360000, "4d 4h")]
    public void TheCountdownShowsWholeHoursMinutesAndSeconds(int seconds, string text) =>
        Assert.Equal(text, UISpecialPack.FormatTime(null, seconds));

    [Fact]
    public void TheBankTellsWhoOpenedItWhatItShowedAndEveryResultOfAPurchase()
    {
        using var world = new StoreWorld();
        var events = new BankEvents();
        AnalyticsController.Instance!.AddHandler(events);
        world.OpenBankFromHud();
        var open = Assert.IsType<DTOBankOpen>(Assert.Single(events.Events));
        Assert.False(open.isAuto);                                // the player asked for it at the coin counter
        Assert.Equal(["offer_newcomer_pack", "coins_pack_1", "coins_pack_2", "coins_pack_3"], open.offersShowed);
        Assert.Equal(["newcomers"], open.segments);

        world.Tap("LookMore");
        var more = Assert.IsType<DTOBankOpenMore>(events.Events[^1]);
        Assert.False(more.isAuto);
        world.Buy("coins_pack_4", "Cancel");
        world.Tap("Ok");                                          // the window that says why
        world.Step(0.5);
        world.Buy("coins_pack_4", "Approve");
        var purchases = events.Events.OfType<DTOBankPurchase>().ToList();
        // Delivered, a purchase is pending until it is granted: each stage is told.
        Assert.Equal([("Canceled", false), ("Pending", false), ("Authorized", true)], purchases.Select(p => (p.result, p.isNewDepositor)));
        Assert.All(purchases, p => Assert.True(p.isFullBank));
        Assert.Equal(9.99f, purchases[^1].price);
        world.UntilThanksDone();

        // Opened by a window short of coins, not by the player.
        StoreWorld.Bank.OpenPopup(new Game.Foundation.Util.IntConstant { key = "lives" }, new Game.Foundation.Util.IntConstant { key = "refill" }, null, false);
        world.Step(1);
        var auto = Assert.IsType<DTOBankOpen>(events.Events[^1]);
        Assert.Equal((true, "lives", "refill"), (auto.isAuto, auto.triggerSourceId, auto.triggerId));
        Assert.DoesNotContain("offer_newcomer_pack", auto.offersShowed);    // a depositor now
    }
}
