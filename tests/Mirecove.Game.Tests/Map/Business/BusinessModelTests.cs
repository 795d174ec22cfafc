/*
 * Exercises the business items and BuildManager on a real map without going through the windows:
 * what the settings create, when a business is ready and what it pays, placing, moving and
 * removing, the save, and the upgrade steps. Tests reach the items through Manager and Item, set a
 * state or a balance directly, and then call the same methods the views would. Timed businesses
 * depend on world.Advance, and a placement goes through StartBuild or StartMove, an optional
 * SelectZone, and then ConfirmBuild or Cancel.
 */
using Mirecove.Game.Economy;
using Mirecove.Game.Economy.Currency;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Map.Business;
using Mirecove.Game.Quests.Training;

namespace Mirecove.Game.Tests.Map.Business;

/// <summary>Businesses on the real map: readiness, paying, building, moving and the save across a restart.</summary>
public sealed class BusinessModelTests
{
    /// <summary>
    /// Read anew on every use, so that after world.Restart the tests work with the current manager
    /// and not one kept from before.
    /// </summary>
    private static BuildManager Manager => BuildManager.Instance!;

    /// <summary>
    /// The cast fails the test when the settings gave the name another kind of business.
    /// </summary>
    private static T Item<T>(string name) where T : BusinessItem => (T)Manager.GetItemWithName(name)!;

    [Fact]
    public void TheSettingsMakeEveryKindWithItsSharedUpgradeSteps()
    {
        using var world = new MapWorld();
        Assert.Equal(["HotDogBus", "FlowerStall", "IceCreamShop", "AdsBanner"], Manager.items!.Select(i => i.name));
        Assert.IsType<TimedCurrencyBusiness>(Manager.GetItemWithName("HotDogBus"));
        Assert.IsType<LivesTimedActionBusiness>(Manager.GetItemWithName("FlowerStall"));
        Assert.IsType<DailyCurrencyBusiness>(Manager.GetItemWithName("IceCreamShop"));
        Assert.IsType<AdsTimedActionBusiness>(Manager.GetItemWithName("AdsBanner"));
        // The item uses the very list held by the settings and not a copy, so changing its steps
        // changes the settings too.
        Assert.Same(Manager.settings!.businessList[0].upgrades, Manager.items![0].upgrades);
        // A type number with no matching kind gives null and does not throw.
        Assert.Null(BusinessFabrica.GetBusinessItem((BusinessFabrica.BusinessType)9));
    }

    /// <summary>
    /// The bus costs 50 and pays 10 coins per 60 seconds.
    /// </summary>
    [Fact]
    public void ABoughtBusinessPaysAfterItsPeriodFromTheMomentOfCollection()
    {
        using var world = new MapWorld();
        var bus = Item<TimedCurrencyBusiness>("HotDogBus");
        Assert.False(bus.Ready());
        world.Game.AddCoins(100 - world.Game.GetCoins(), false);

        Manager.StartBuild(bus);
        Assert.True(Manager.PanelOpen);
        Assert.True(Manager.buildMode);
        Manager.ConfirmBuild();
        Assert.Equal(BusinessItem.State.Built, bus.state);
        Assert.Equal(50, world.Game.GetCoins());
        Assert.Equal(1, bus.buildZoneID);

        world.Advance(59);
        Assert.False(bus.Ready());
        // Now 90 seconds have passed since the build. The bus pays a single 10 for them, since
        // waiting longer earns nothing extra.
        world.Advance(31);
        Assert.True(bus.Ready());
        bus.CloudAction();
        Assert.Equal(60, world.Game.GetCoins());
        Assert.False(bus.Ready());
        // The new period runs from the collection. Had it run from the end of the last one, the 30
        // seconds already over plus these 59 would make the bus ready.
        world.Advance(59);
        Assert.False(bus.Ready());
        bus.CloudAction();
        Assert.Equal(60, world.Game.GetCoins());
    }

    /// <summary>
    /// Ten coins do not cover the price of 50. StartBuild still goes ahead, and the charge made in
    /// ConfirmBuild is what fails, so the preview must be destroyed and the zone left empty.
    /// </summary>
    [Fact]
    public void AFailedChargePlacesNothing()
    {
        using var world = new MapWorld();
        world.Game.AddCoins(10 - world.Game.GetCoins(), false);
        var bus = Item<TimedCurrencyBusiness>("HotDogBus");
        Manager.StartBuild(bus);
        Manager.ConfirmBuild();
        Assert.Equal(BusinessItem.State.Available, bus.state);
        Assert.True(Manager.FindBuildZoneByID(1)!.empty);
        Assert.True(bus.businessBuilding!.destroyed);
        Assert.Equal(10, world.Game.GetCoins());
    }

    [Fact]
    public void AMoveWithNoOtherZoneOffersRemovalAndTheRebuildIsFree()
    {
        using var world = new MapWorld();
        var shop = Item<DailyCurrencyBusiness>("IceCreamShop");
        shop.state = BusinessItem.State.AvailableFree;
        // A free shop goes straight into zone 3 without the panel, so no ConfirmBuild follows.
        Manager.StartBuild(shop);
        Assert.Equal(BusinessItem.State.Built, shop.state);
        Assert.False(Manager.PanelOpen);
        Assert.Equal(3, shop.buildZoneID);

        // StartMove returns false because there is nowhere else to go, yet it leaves the shop
        // chosen, so Remove without arguments acts on it.
        Assert.False(Manager.StartMove(shop));
        Manager.Remove();
        Assert.Equal(BusinessItem.State.AvailableFree, shop.state);
        Assert.Equal(-1, shop.buildZoneID);
        Assert.True(Manager.FindBuildZoneByID(3)!.empty);
    }

    [Fact]
    public void AMoveGoesToTheTappedZoneAndACancelPutsItBack()
    {
        using var world = new MapWorld();
        var bus = Item<TimedCurrencyBusiness>("HotDogBus");
        bus.state = BusinessItem.State.AvailableFree;
        Manager.StartBuild(bus);
        Manager.ConfirmBuild();
        Assert.Equal(1, bus.buildZoneID);

        Assert.True(Manager.StartMove(bus));
        Assert.True(Manager.RemoveOffered);
        // Zone 3 does not take the bus, so the selection is refused and the move goes on.
        Assert.False(Manager.SelectZone(Manager.FindBuildZoneByID(3)));
        Assert.True(Manager.SelectZone(Manager.FindBuildZoneByID(2)));
        // During a move the zone the bus came from stays open to it and is marked green.
        Assert.Equal(BuildZone.Marking.Green, Manager.FindBuildZoneByID(1)!.marking);
        Manager.Cancel();
        Assert.Equal(1, bus.buildZoneID);
        Assert.False(Manager.FindBuildZoneByID(1)!.empty);
        Assert.True(Manager.FindBuildZoneByID(2)!.empty);

        // The same move again, now confirmed, which frees the old zone for good.
        Manager.StartMove(bus);
        Manager.SelectZone(Manager.FindBuildZoneByID(2));
        Manager.ConfirmBuild();
        Assert.Equal(2, bus.buildZoneID);
        Assert.True(Manager.FindBuildZoneByID(1)!.empty);
    }

    [Fact]
    public void BusinessesSurviveARestartInTheirZonesAndOnlyBuiltOnesArePlaced()
    {
        using var world = new MapWorld();
        var bus = Item<TimedCurrencyBusiness>("HotDogBus");
        bus.state = BusinessItem.State.Gift;
        Manager.ForceBuild("HotDogBus", 2);
        bus.GetCurrentUpgradeItem()!.upgrade.currentProgress = 1;
        var shop = Item<DailyCurrencyBusiness>("IceCreamShop");
        shop.state = BusinessItem.State.AvailableFree;
        world.Advance(20);
        world.Game.Storage!.SaveAll(false);

        world.Restart();

        bus = Item<TimedCurrencyBusiness>("HotDogBus");
        Assert.Equal(BusinessItem.State.Built, bus.state);
        Assert.Equal(2, bus.buildZoneID);
        // 20 of the 60 seconds had run when the game was saved, and the restart neither loses them
        // nor starts the period again.
        Assert.Equal(40, bus.GetLeftTime());
        Assert.Equal(1, bus.GetCurrentUpgradeItem()!.upgrade.currentProgress);
        Assert.False(Manager.FindBuildZoneByID(2)!.empty);
        Assert.True(Manager.FindBuildZoneByID(1)!.empty);
        shop = Item<DailyCurrencyBusiness>("IceCreamShop");
        Assert.Equal(BusinessItem.State.AvailableFree, shop.state);
        Assert.Null(shop.businessBuilding);
        // Looks at the saved record itself. A business that was never placed is stored with zone
        // 0, unlike the -1 an item holds after Remove.
        Assert.Equal(0, world.Game.Storage!.data!.businessData.business.Single(b => b.name == "IceCreamShop").buildZoneID);
    }

    /// <summary>
    /// Until it is built the shop is not ready, whatever its counter says.
    /// </summary>
    [Fact]
    public void DailyBusinessCountsUsesPerCalendarDateAndOnlyWhenBuilt()
    {
        using var world = new MapWorld();
        var shop = Item<DailyCurrencyBusiness>("IceCreamShop");
        Assert.False(shop.Ready());
        shop.state = BusinessItem.State.Built;
        int start = world.Game.GetCoins();
        shop.Action();
        shop.Action();
        shop.Action();
        Assert.Equal(start + 40, world.Game.GetCoins());
        Assert.False(shop.Ready());
        // A stored day other than today's makes Ready itself set the counter back to zero, so
        // Ready has to be called before the counter is read.
        shop.day = DailyBusinessItem.Today() - 100;
        Assert.True(shop.Ready());
        Assert.Equal(0, shop.counter);
    }

    /// <summary>
    /// Branch type, branch key, points earned. The second row shows that the key is matched with
    /// its letter case.
    /// </summary>
    public static TheoryData<Match3Type, string, int> Levels => new()
    {
        { Match3Type.Business, "HotDogBus", 1 },
        { Match3Type.Business, "hotdogbus", 0 },
        { Match3Type.Training, "HotDogBus", 0 },
        { Match3Type.Business, "FlowerStall", 0 },
    };

    [Theory, MemberData(nameof(Levels))]
    public void OnlyAWonLevelOfTheStepsBranchAndKeyEarnsAPoint(Match3Type type, string key, int earned)
    {
        var step = new UpgradableItem { progress = 2, match3Type = Match3Type.Business, match3TypeKey = "HotDogBus" };
        step.TryIncreaseProgressByLevelComplete(type, key, null);
        Assert.Equal(earned, step.currentProgress);
    }

    /// <summary>
    /// The first point costs 30 coins and the second is not for sale, so it has to be won.
    /// </summary>
    [Fact]
    public void BuyingAPointChargesAdvancesTheBranchAndStopsAtNotForSaleOrComplete()
    {
        using var world = new MapWorld();
        var bus = Item<TimedCurrencyBusiness>("HotDogBus");
        var step = bus.GetCurrentUpgradeItem()!;
        world.Game.AddCoins(35 - world.Game.GetCoins(), false);
        int branch = world.Game.GetMatch3Level(step.upgrade.match3TypeKey, Match3Type.Business);

        bus.IncreaseProgressByBuy(step.GetCurrentPrice()!);
        Assert.Equal(1, step.upgrade.currentProgress);
        Assert.Equal(5, world.Game.GetCoins());
        // A bought point also moves the business's match-3 branch one level on, as if the level
        // had been played.
        Assert.Equal(branch + 1, world.Game.GetMatch3Level(step.upgrade.match3TypeKey, Match3Type.Business));

        // A price of -1 marks a point that is not for sale, and it is refused although the balance
        // is now 105.
        Assert.Equal(-1, step.GetCurrentPrice()!.value);
        world.Game.AddCoins(100, false);
        Assert.False(step.upgrade.TryIncreaseProgressByBuy(step.GetCurrentPrice(), null));
        // Here the price is real but more than the 105 coins held.
        Assert.False(step.upgrade.TryIncreaseProgressByBuy(new Price(SoftCurrencyType.Coins, 1000), null));
        Assert.Equal(1, step.upgrade.currentProgress);

        // The win brings the second of two points. The step is then complete, so even a price of
        // one coin is refused.
        step.upgrade.TryIncreaseProgressByLevelComplete(Match3Type.Business, step.upgrade.match3TypeKey, null);
        Assert.False(step.upgrade.TryIncreaseProgressByBuy(new Price(SoftCurrencyType.Coins, 1), null));
        Assert.Equal(2, step.upgrade.currentProgress);
    }
}
