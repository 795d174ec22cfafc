/*
 * Tests the journal's business slots against the state of their items: which buttons each state
 * shows, what the upgrade panel offers, how timers read, and what buying, moving and upgrading
 * lead to. Open gives a world with the business tab showing, and the tests set an item's state or
 * points and then refresh the slot, since such a change is not relied on to reach the buttons by
 * itself. Button tests go through TapOn, so windows that open and close on top of each other are
 * part of what is checked.
 */
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Map.Business;
using Mirecove.Game.Map.Business.Views;
using Mirecove.Game.Quests.Journal;
using Mirecove.Game.Tests.Quests;
using static Mirecove.Game.Tests.Map.Business.BusinessWindowTests;

namespace Mirecove.Game.Tests.Map.Business;

/// <summary>The journal's business slots: what each state offers, the upgrade panel, the timers and the buy rules.</summary>
public sealed class BusinessStoreTests
{
    /// <summary>
    /// Asserts the open tab first, so a journal that opened elsewhere fails here and not in some
    /// later button check.
    /// </summary>
    private static (MapWorld World, BusinessStore Store) Open()
    {
        var world = new MapWorld();
        Unlock(world);
        var journal = OpenBusinessTab(world);
        Assert.True(journal.IsTabOpen(UIQuestJournalWindow.Tabs.Business));
        return (world, journal.businessStore!);
    }

    // state; then shown or not: price holder, buy, place again, move, collect, coin mark, the slot itself
    [Theory]
    [InlineData(BusinessItem.State.Locked, "Locked", true, false, false, false, false, false, true)]
    [InlineData(BusinessItem.State.Available, "80", true, true, false, false, false, true, true)]
    [InlineData(BusinessItem.State.AvailableFree, null, false, false, true, false, false, false, true)]
    [InlineData(BusinessItem.State.Built, null, false, false, false, true, true, false, true)]
    [InlineData(BusinessItem.State.Gift, null, null, null, null, null, null, null, false)]
    public void TheStateDecidesWhatTheSlotOffers(BusinessItem.State state, string? priceText, bool? priceHolder, bool? buy, bool? rebuild, bool? move,
        bool? income, bool? coin, bool shown)
    {
        // The flower stall is used because it has one level only, which keeps the upgrade panel
        // out of the picture.
        var (world, store) = Open();
        using var _ = world;
        var slot = store.GetSlotByName("FlowerStall")!;
        slot.item!.state = state;
        slot.UpdateSlotInfo();
        Assert.Equal(shown, slot.SceneObject.ActiveSelf);
        // A null in the row means the part is not checked. The Gift row leaves them all out,
        // because the whole slot is hidden.
        if (priceText is not null) Assert.Equal(priceText, slot.price!.Text);
        Check(priceHolder, slot.priceGO!);
        Check(buy, slot.buyBtnObj!);
        Check(rebuild, slot.reBuildBtnObj!);
        Check(move, slot.moveBtnObj!);
        Check(income, slot.incomeBtnObj!);
        Check(coin, slot.coin!);
        // One level only: never an upgrade panel.
        Assert.False(slot.levelBlock!.ActiveSelf);
        Assert.False(slot.upgradeButton!.ActiveSelf);

        // ActiveSelf reads the part's own switch, whatever its parents do, so it tells what
        // UpdateSlotInfo decided for this part.
        static void Check(bool? expected, Engine.Scenes.SceneObject part)
        {
            if (expected is { } value) Assert.Equal(value, part.ActiveSelf);
        }
    }

    // points earned of the two needed (prices 30, then not for sale); then play, buy a point, upgrade
    [Theory]
    [InlineData(0, true, true, false)]
    [InlineData(1, true, false, false)]
    [InlineData(2, false, false, true)]
    public void TheUpgradePanelOffersWhatTheStepStillNeeds(int points, bool play, bool buy, bool upgrade)
    {
        var (world, store) = Open();
        using var _ = world;
        var slot = store.GetSlotByName("HotDogBus")!;
        // Written to the item directly, so the panel is tested without playing levels or paying.
        slot.item!.state = BusinessItem.State.Built;
        slot.item.GetCurrentUpgradeItem()!.upgrade.currentProgress = points;
        slot.UpdateSlotInfo();
        Assert.Equal(play, slot.playUpgradeButton!.ActiveSelf);
        Assert.Equal(buy, slot.buyUpgradeButton!.ActiveSelf);
        Assert.Equal(upgrade, slot.upgradeButton!.ActiveSelf);
        Assert.Equal($"{points} / 2", slot.upgradeProgressStatus!.Text);
        // The bar holds the number of points and not a fraction, so a full bar reads 2.
        Assert.Equal(points, slot.upgradeProgressBar!.Slider!.Value);
        // Levels are shown counting from one, so a bus that has not been upgraded reads 1.
        Assert.Equal("1", slot.levelText!.Text);
        // With one point earned the next has no price, so the price text is checked only while
        // buying is offered.
        if (buy) Assert.Equal("30", slot.upgradePrice!.priceText!.Text);
    }

    /// <summary>
    /// Hours appear once there is at least one, and from a day on only days and hours are left:
    /// 3725 is 1 hour, 2 minutes and 5 seconds, and 90000 is 86400 plus 3600, hence 1d 1h.
    /// </summary>
    [Theory]
    [InlineData(3725, "01:02:05")]
    [InlineData(59, "00:59")]
    [InlineData(36000, "10:00:00")]
    [InlineData(90000, "1d 1h")]
    public void TheTimerReadsAsEveryOtherCountdown(long seconds, string text) =>
        Assert.Equal(text, UISlot.TimerText(seconds));

    [Fact]
    public void ShortOfCoinsBuyingStartsNothingAndSaysSoWhilePlacingAgainNeverAsks()
    {
        var (world, store) = Open();
        using var _ = world;
        var manager = BuildManager.Instance!;
        // Ten coins, well below the bus's price of 50.
        world.Game.AddCoins(10 - world.Game.GetCoins(), false);
        var bus = store.GetSlotByName("HotDogBus")!;
        world.TapOn(bus.buyBtnObj!, 5);
        // The purchase stops before build mode: no panel, the state unchanged, and the journal
        // still open beneath the bank.
        Assert.False(manager.PanelOpen);
        Assert.Equal(BusinessItem.State.Available, bus.item!.state);
        Assert.True(store.journalWindow!.IsWindowVisible());
        Assert.True(Store.StoreWorld.Bank.IsWindowVisible(), "short of coins, the bank did not open");
        // The bank has to be closed and given time to go, or it would stand over the button tapped
        // next.
        Store.StoreWorld.Bank.CloseWindowAction();
        world.Host.StepSeconds(0.5);

        bus.item.state = BusinessItem.State.AvailableFree;
        store.UpdateStoreInfo();
        // Placing again costs nothing, so the same 10 coins are enough and no bank opens. The
        // journal closes to let the map's build panel show.
        world.TapOn(bus.reBuildBtnObj!, 20);
        Assert.False(store.journalWindow.IsWindowVisible());
        Assert.True(manager.PanelOpen);
        Assert.Equal(10, world.Game.GetCoins());
    }

    [Fact]
    public void MovingAsksFirstAndOnlyAYesStartsTheMove()
    {
        var (world, store) = Open();
        using var _ = world;
        var manager = BuildManager.Instance!;
        var item = manager.GetItemWithName("HotDogBus")!;
        manager.ForceBuild(item, 1);
        // The forced build happens while the journal is open, so the slot must be refreshed before
        // its move button can be tapped.
        world.Host.StepFrames(3);
        store.UpdateStoreInfo();
        var slot = store.GetSlotByName("HotDogBus")!;
        var ask = UIMainController.Instance!.GetWindow<UIAskPopup>(UIConstants.POPUP_ASK_MOVE_BUSINESS)!;

        world.TapOn(slot.moveBtnObj!, 20);
        Assert.True(ask.IsWindowVisible());
        world.TapOn(ask.SceneObject.FindDeep("Close")!, 20);
        Assert.False(ask.IsWindowVisible());
        // Closing the question leaves everything as it was: no build mode, and the journal still
        // open.
        Assert.False(manager.buildMode);
        Assert.True(store.journalWindow!.IsWindowVisible());

        world.TapOn(slot.moveBtnObj!, 20);
        world.TapOn(ask.SceneObject.FindDeep("Continue")!, 20);
        Assert.False(store.journalWindow.IsWindowVisible());
        Assert.True(manager.buildMode);
        // The bus stays Built during the move, so starting one does not give up the business.
        Assert.Equal(BusinessItem.State.Built, item.state);
    }

    [Fact]
    public void ADailyBusinessSaysWhenItIsUsedUpForToday()
    {
        var (world, store) = Open();
        using var _ = world;
        var slot = store.GetSlotByName("IceCreamShop")!;
        var shop = (DailyCurrencyBusiness)slot.item!;
        shop.state = BusinessItem.State.Built;
        // Ready is called first so that the shop takes today as its day. With an older day stored,
        // a later call would set the counter below back to zero.
        shop.Ready();
        world.Host.StepFrames(2);
        Assert.Equal("", slot.accessInforamtion!.Text);
        // Filling the counter uses up the day without paying anything, and the text is expected to
        // follow within two frames with no refresh of the store.
        shop.counter = shop.maxCount;
        world.Host.StepFrames(2);
        Assert.Equal(UISlot.NoLongerToday, slot.accessInforamtion.Text);
    }

    /// <summary>
    /// Follows the upgrade from the first bought point to the new level. The bus starts at 10 coins
    /// per 60 seconds and ends at 15 per 45.
    /// </summary>
    [Fact]
    public void BuyingThePointsThenUpgradingPlaysTheCutsceneThatRaisesTheLevel()
    {
        var (world, store) = Open();
        using var _ = world;
        var manager = BuildManager.Instance!;
        var bus = (TimedCurrencyBusiness)manager.GetItemWithName("HotDogBus")!;
        bus.state = BusinessItem.State.AvailableFree;
        manager.ForceBuild(bus, 1);
        world.Game.AddCoins(100 - world.Game.GetCoins(), false);
        store.UpdateStoreInfo();
        var slot = store.GetSlotByName("HotDogBus")!;
        var step = bus.GetCurrentUpgradeItem()!.upgrade;

        world.TapOn(slot.buyUpgradeButton!, 3);
        // One point at 30 coins, taken from 100.
        Assert.Equal(70, world.Game.GetCoins());
        Assert.Equal(1, step.currentProgress);
        Assert.False(slot.buyUpgradeButton!.ActiveSelf);   // the second point is not for sale
        // The second point can only be won, so it is filled in here, and the refresh then swaps
        // the buying button for the upgrade button.
        step.currentProgress = step.progress;
        store.UpdateStoreInfo();
        Assert.True(slot.upgradeButton!.ActiveSelf);

        world.TapOn(slot.upgradeButton, 3);
        // The level rises in the course of the cutscene, so it has to be played to its end before
        // the level, period and income are read.
        world.PlayCutscenes();
        Assert.False(store.journalWindow!.IsWindowVisible());
        Assert.Equal(1, bus.level);
        Assert.Equal(45, bus.GetTime());
        Assert.Equal(15, bus.CurrentIncome());
    }
}
