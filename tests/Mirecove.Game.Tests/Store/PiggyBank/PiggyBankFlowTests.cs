/*
 * Plays the piggy bank event in the real game, from filling it over won levels to paying out its
 * coins through the test store. Reach sets the player's level and updates the events, which gives
 * the running bank; tests then usually set its balance directly, start the purchase from its
 * active buy part and answer in the store window. Several tests restart or kill the game or move
 * its clock in between, so afterwards they fetch the bank anew. The central rule is that the coins
 * are paid once and that the bank loses just what was paid.
 */
using Assets.Scripts.Core;
using Mirecove.Game.Analytics;
using Mirecove.Game.App.Startup;
using Mirecove.Game.App.State;
using Mirecove.Game.Economy.Rewards;
using Mirecove.Game.Events;
using Mirecove.Game.Events.Views;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Rules.Flow;
using Mirecove.Game.Match3.UI.Level;
using Mirecove.Game.Store.PiggyBank;
using Mirecove.Game.Store.PiggyBank.Windows;
using Mirecove.Game.Store.Purchases;
using Mirecove.Game.Store.Purchases.TestStore;
using Mirecove.Game.Store.Purchases.Windows;
using Mirecove.Game.Tests.App.Hud;
using Mirecove.Game.Tools.Debug;
using Mirecove.Game.Tests.Match3;

namespace Mirecove.Game.Tests.Store.PiggyBank;

/// <summary>The shipped piggy bank in the real game: it fills over won levels, shows on the map, and is broken open
/// once through the test store, also when the game is killed before the store confirms.</summary>
public sealed class PiggyBankFlowTests
{
    /// <summary>
    /// Looked up on each use, because a restart or reset can put a new bank in place of the old
    /// one. It is null when there is no event controller or the bank is not scheduled.
    /// </summary>
    private static PiggyBankEventItem? Piggy => EventController.Current?.GetByKey("PiggyBank") as PiggyBankEventItem;

    private static UIPiggyBankPopup Popup => UIMainController.Instance!.GetWindow<UIPiggyBankPopup>(UIConstants.POPUP_PIGGY_BANK)!;

    /// <summary>The player reached the piggy bank's level; the events are updated as on an arrival on the map.</summary>
    private static PiggyBankEventItem Reach()
    {
        // The level must be set before the update, since the bank opens from level 4 on and the
        // update is what starts it.
        GameController.Instance!.GetProgress().Match3Level = 5;
        EventController.Current!.UpdateEvents();
        return Piggy ?? throw new InvalidOperationException("the piggy bank is not scheduled");
    }

    /// <summary>
    /// Plays the current level to a win, checks the formula shown in the bank's window against the
    /// real change in balance, and returns the new balance once the map is back. The bank must be
    /// running already, since its balance and segment are read here.
    /// </summary>
    private static int WinLevel(Engine.Hosting.HeadlessHost host, Game.Tests.App.Startup.StartupWorld world)
    {
        world.PlayLevelToBoard(GameController.Instance!.GetProgress().Match3Level);
        world.StepUntil(() => TheBoard.Logic is not null);
        // Taken before the win, so that the difference afterwards is what this level brought.
        int before = Piggy!.Balance;
        // The level's end makes the window itself: looking it up earlier would make it and hide that.
        UIPiggyBankMatch3Part? piggyWindow = null;
        string? formula = null;
        UILevelCompleteWindow? done = null;
        world.StepUntil(() =>
        {
            host.StepSeconds(0.25);
            if (UIMainController.Instance!.HasWindow(UIConstants.POPUP_PIGGY_BANK_MATCH3))
                piggyWindow ??= UIMainController.Instance.GetWindow<UIPiggyBankMatch3Part>(UIConstants.POPUP_PIGGY_BANK_MATCH3);
            // The text is taken the first time the window is fully open, since the window may be
            // closed again by the time the loop ends.
            if (piggyWindow?.IsWindowCompletelyOpen() == true) formula ??= piggyWindow.Formula;
            // Finishing is forced only while the bank's window is out of sight, so that it can
            // open and play through undisturbed.
            if (piggyWindow?.IsWindowVisible() != true) ForceFinishMatch3.Click(host.Runtime);
            // The loop ends only when the level's closing window is fully open; until then the
            // lookup is repeated in quarter-second steps.
            return (done = LevelWindows.Get(Mirecove.Engine.Core.Runtime.Current, UIConstants.WINDOW_COMPLETE_LEVEL) as UILevelCompleteWindow) is { } w && w.IsWindowCompletelyOpen();
        }, 90);
        Assert.True(formula is not null, "the piggy bank's window did not show after the win");
        // The closing window must not come up while coins are still flying to the bank.
        Assert.Equal(0, piggyWindow!.CoinsInFlight);
        // The balance grows by the base amount times the segment's multiplier, so dividing gives
        // the base back. With a multiplier of 2 and 40 coins added, the text would name 20, 2 and
        // 40.
        int added = Piggy.Balance - before, multiplier = Piggy.GetCurrentSegment()!.Multipler;
        Assert.Equal($"{Game.Store.StoreTexts.Coins(added / multiplier)} x {multiplier} = {Game.Store.StoreTexts.Coins(added)}", formula);
        done!.OnContinueClick();
        // The scene name alone is not enough: the loader must also have finished switching before
        // the map is used.
        world.StepUntil(() => world.ActiveScene == SceneLoader.LocSceneName && !world.Loader.IsSwitching, 30);
        host.StepSeconds(1);
        return Piggy!.Balance;
    }

    /// <summary>Takes the data folder as it stands when the purchase listeners hear the result.</summary>
    private sealed class Snapshot(TXN_RESULT moment, Func<Dictionary<string, byte[]>> files) : IPaymentHandler
    {
        public Dictionary<string, byte[]>? Files { get; private set; }
        public void SendTransaction(IAPProduct iapProduct) { }
        public void ResultTransaction(IAPProduct? iapProduct, TXN_RESULT result, string purchaseName, string paymentId, bool test)
        {
            // Only the first result of the wanted kind is kept, so a repeated one cannot replace
            // the files with a later state.
            if (result == moment && Files is null) Files = files();
        }
        public void ResultTransactionProductMovements(IAPProduct iapProduct, RewardsList rewards, int movementSourceTypeId, string movementSourceId) { }
    }

    [Theory]
    [InlineData(TXN_RESULT.Pending)]       // delivered, not yet granted
    [InlineData(TXN_RESULT.Authorized)]    // granted and saved, not yet confirmed at the store
    public void ABankBoughtAndKilledBeforeTheStoreConfirmsIsPaidOnceAndEmptiedOnce(TXN_RESULT moment)
    {
        using var world = new StoreWorld();
        var item = Reach();
        item.Balance = 700;
        // Saved before buying, so that the files copied at the kill contain the 700 coins.
        world.Map.Game.Storage!.SaveNow();
        int before = world.Coins;
        // The method itself is handed over and runs only when the result is heard, not here.
        var snapshot = new Snapshot(moment, world.Map.Files);
        // Must be registered before the purchase starts, or the result would go by unseen.
        EventManager.AddHandler(snapshot);

        item.GetActiveBuyIapPart()!.BuyIapProduct(null);
        world.Step(0.5);
        world.Tap("Approve");
        world.Step(0.5);
        Assert.NotNull(snapshot.Files);

        // Starts the game again from the copied files, as if it had died at that moment. The store
        // still holds the purchase unconfirmed and delivers it again, so the two cases test a
        // payment not yet granted and one already granted.
        world.Map.Kill(snapshot.Files!);
        world.Step(2);

        // Exactly 700 more in both cases: the coins are neither lost at Pending nor paid twice at
        // Authorized.
        Assert.Equal(before + 700, world.Coins);
        Assert.Equal(0, Piggy!.Balance);
        Assert.Equal(1, world.Iap.History!.GetProductPurchasesCount("piggy_bank_1"));
        // With no unconfirmed purchase and no waiting reward left, nothing remains that a later
        // start could pay again.
        Assert.Empty(world.TestStore.Unconfirmed());
        Assert.Empty(world.Data.purchaseRewards);
        // The catalogue's product still pays its table's coins for any other use of its key.
        Assert.Equal(1500, world.Iap.ProductsStorage.GetItemByProductKey("piggy_bank_1")!.GetTotalCoinsValue());
        // An ordinary restart afterwards must change neither the coins nor the emptied bank.
        world.Map.Restart();
        world.Step(2);
        Assert.Equal(before + 700, world.Coins);
        Assert.Equal(0, Piggy!.Balance);
    }

    // the clock jumps past the bank's end and the game restarts on it; then: what the bank holds in the end
    [Theory]
    [InlineData("clock set right again", 500)]
    [InlineData("clock set right before a restart", 500)]
    [InlineData("end really came, next run", 0)]
    public void AClockJumpPastTheBanksEndKeepsItsCoinsAndOnlyItsRealEndEmptiesIt(string then, int held)
    {
        using var world = new StoreWorld();
        var item = Reach();
        item.Balance = 500;
        world.Map.Game.Storage!.SaveNow();
        // 61 days in seconds, far enough to lie beyond the bank's end.
        const double pastEnd = 61 * 86400.0;

        world.Map.Advance(pastEnd);
        EventController.Current!.UpdateEvents();                         // ended by the moved clock
        world.Step(1);
        if (then == "clock set right before a restart")
        {
            // Here the clock is right again before the restart, so the new run never sees the late
            // time at its start.
            world.Map.Advance(-pastEnd);
            world.Step(1);
        }
        world.Map.Restart();
        world.Step(2);
        // In the other two cases the restart happens under the late clock, so the ended bank must
        // be absent.
        Assert.True(then == "clock set right before a restart" || Piggy is null, "the ended bank is still running");

        switch (then)
        {
            case "clock set right again":
                // The clock is put back as part of the restart, so the next run starts at the
                // right time.
                world.Map.Restart(() => world.Map.Now = world.Map.Now.AddSeconds(-pastEnd));
                world.Step(2);
                break;
            case "end really came, next run":
                long now = DateTimeUtils.GetCurrentTime();
                // A new run of the same event starts now, under the late clock, and lasts 30 days.
                // Event times are in milliseconds, the clock in seconds. Since the earlier run is
                // truly over, its 500 coins must not carry over.
                EventController.Current!.AddEvent(new ServerEventData { id = "PiggyBank", start = now * 1000, end = (now + 30 * 86400) * 1000 });
                break;
        }
        // Reach also fails if the bank does not run again, so the balance always comes from a
        // running bank.
        Assert.Equal(held, Reach().Balance);
    }

    [Fact]
    public void ABankBoughtAfterTheClockWasSetRightEndsEmptyAndStaysEndedWhenTheClockIsSetBackAgain()
    {
        using var world = new StoreWorld();
        var item = Reach();
        item.Balance = 522;
        const double pastEnd = 61 * 86400.0;
        world.Map.Advance(pastEnd);
        EventController.Current!.UpdateEvents();                         // ended holding coins by the moved clock
        world.Map.Advance(-pastEnd);
        // It must be the same object with its coins, not a fresh bank, since the game was not
        // restarted.
        Assert.Same(item, Reach());                                      // runs again with them
        int before = world.Coins;
        item.GetActiveBuyIapPart()!.BuyIapProduct(null);
        world.Step(0.5);
        world.Tap("Approve");
        world.Step(0.5);
        Assert.Equal(before + 522, world.Coins);

        // The difference from the first end is the balance: the coins have been paid out, so there
        // is nothing left to keep for a return.
        world.Map.Advance(pastEnd);                                      // its end comes with the bank empty
        EventController.Current!.UpdateEvents();
        world.Map.Restart();
        world.Step(2);
        world.Map.Restart(() => world.Map.Now = world.Map.Now.AddSeconds(-pastEnd));
        world.Step(2);
        // The level is set again so that a missing bank cannot be blamed on the player's level.
        GameController.Instance!.GetProgress().Match3Level = 5;
        EventController.Current!.UpdateEvents();
        // Either outcome is fine, no bank or an ended one; only a bank running again would be
        // wrong.
        Assert.True(Piggy is null || Piggy.IsEventEnd(), $"the bought bank came back holding {Piggy?.Balance} coins");
        Assert.Equal(before + 522, world.Coins);
    }

    [Fact]
    public void TheFirstBankBoughtInARunNamesTheCoinsPaidInTheStoreAndShowsItsThanks()
    {
        using var world = new StoreWorld();
        var item = Reach();
        item.Balance = 522;
        Assert.False(StoreWorld.Windows.HasWindow(UIThanksForPurchasePopup.WindowName));   // nothing made it yet
        int before = world.Coins;

        item.GetActiveBuyIapPart()!.BuyIapProduct(null);
        world.Step(0.5);
        // The store names the bank's own 522 coins and not the 1,500 that the catalogue lists for
        // this product.
        Assert.Equal("522 coins", StoreWorld.StoreWindow.productText!.Text);
        Assert.Equal("", StoreWorld.StoreWindow.extrasText!.Text);
        world.Tap("Approve");
        world.Step(0.5);

        Assert.Equal(before + 522, world.Coins);
        Assert.True(StoreWorld.Thanks.IsWindowVisible(), "the thanks window did not open for the bank");
        // The amount can still be zero when the window becomes visible, so the test waits up to
        // five seconds for it.
        world.Host.StepUntil(() => StoreWorld.Thanks.CoinsAmount > 0, 5);
        Assert.Equal(522, StoreWorld.Thanks.CoinsAmount);
    }

    // the balance won levels brought while the payment of 1,400 coins waits, and what the bank holds after it
    [Theory]
    [InlineData(1600, 200)]     // moved past the band (its top 1,499)
    [InlineData(1450, 50)]      // still inside it
    public void APendingBankDeliveredAfterTheBankMovedOnTakesOutWhatItPaysAndKeepsTheRest(int grown, int left)
    {
        using var world = new StoreWorld();
        var item = Reach();
        item.Balance = 1400;
        int before = world.Coins;
        item.GetActiveBuyIapPart()!.BuyIapProduct(null);
        world.Step(0.5);
        world.Tap("LeavePending");
        world.Step(0.5);
        // A payment left pending takes nothing out of the bank.
        Assert.Equal(1400, item.Balance);

        item.Balance = grown;                                            // won levels while the payment waits
        // The restart reads the save, so the grown balance has to be in it.
        world.Map.Game.Storage!.SaveNow();
        world.Map.Restart();
        world.Step(2);

        Assert.Equal(before + 1400, world.Coins);
        // What was paid is subtracted instead of the bank being set to zero: 1600 - 1400 leaves
        // 200, and 1450 - 1400 leaves 50. The amount paid stays at the 1,400 held when the
        // purchase was made.
        Assert.Equal(left, Reach().Balance);
        Assert.Empty(world.TestStore.Unconfirmed());
    }

    [Fact]
    public void AfterASoftResetOnlyTheNewBuyPartsHearPurchases()
    {
        using var world = new StoreWorld();
        var old = Reach();
        // Copied into a list of its own, so the old parts can still be checked after the reset.
        var oldParts = old.BuyIapParts.ToList();
        Assert.All(oldParts, p => Assert.True(p.IsRegistered));

        // The reset and the start after it are separate steps; the new bank is available only
        // after both.
        world.Map.Game.SoftReset();
        world.Map.Game.OnStartAfterReset();
        world.Step(1);
        var renewed = Reach();
        Assert.NotSame(old, renewed);
        Assert.All(oldParts, p => Assert.False(p.IsRegistered));
        Assert.All(renewed.BuyIapParts, p => Assert.True(p.IsRegistered));

        renewed.Balance = 500;
        // Both banks hold the same amount, so an old part that still listened would show itself by
        // emptying the old bank.
        old.Balance = 500;
        // Fetched before buying, so that its queue can be counted afterwards; two listening parts
        // could each have queued a thanks.
        var thanks = StoreWorld.Thanks;
        renewed.GetActiveBuyIapPart()!.BuyIapProduct(null);
        world.Step(0.5);
        world.Tap("Approve");
        world.Step(0.5);
        Assert.Equal(0, renewed.Balance);
        Assert.Equal(500, old.Balance);                                  // the cleared bank heard nothing
        Assert.True(thanks.Queue.Count <= 1);
    }

    [Fact]
    public void AFullBankOpensItsPopupByItselfOnceARunAndBuysWithoutAsking()
    {
        using var world = new StoreWorld();
        var item = Reach();
        // A full bank is what makes the popup open by itself on the next update of the events.
        item.Balance = item.MaxBalance;
        EventController.Current!.UpdateEvents();
        world.Step(3);
        Assert.True(Popup.IsWindowVisible(), "the full bank's popup did not open by itself");
        Assert.True(item.IsPopupAutoShown);
        Assert.Equal(PiggyBankViewState.Full, Popup.State);
        Popup.CloseWindow();
        world.Step(1);
        // The bank is still full, so only the memory of having shown the popup keeps it closed
        // this time.
        EventController.Current!.UpdateEvents();
        world.Step(3);
        Assert.False(Popup.IsWindowVisible());                           // once a run

        // Opened by hand, as the automatic opening is used up for this run.
        Popup.Init(item);
        Popup.OpenWindow();
        world.Step(1);
        int coins = world.Coins;
        Popup.BuyButtonClick();
        world.Step(0.5);
        // The confirmation window may be missing or merely hidden, so its existence is checked
        // first and its visibility only then.
        Assert.False(UIMainController.Instance!.HasWindow(UIConstants.POPUP_PIGGY_BANK_CONFIRM)
            && UIMainController.Instance.GetWindow(UIConstants.POPUP_PIGGY_BANK_CONFIRM)!.IsWindowVisible());
        world.Tap("Approve");
        world.Step(0.5);
        // The full balance of 2,999 is paid, straight from the buy button to the store.
        Assert.Equal(coins + 2999, world.Coins);
        Assert.Equal(0, item.Balance);
    }

    /// <summary>Offline, the level won that reaches the bank's level starts it on the map the player returns to, its
    /// widget up, and the save says so.</summary>
    [Fact]
    public void TheWinThatReachesTheBanksLevelStartsItOnTheMapThePlayerReturnsTo()
    {
        using var world = HudWorld.Boot();
        GameController.Instance!.GetProgress().Match3Level = 3;        // the bank opens from level 4 on
        EventController.Current!.UpdateEvents();
        // Holds both when the bank is not scheduled at all and when it is there but not started.
        Assert.False(Piggy?.IsStarted() == true);

        world.PlayLevelToBoard(3);
        world.StepUntil(() => TheBoard.Logic is not null);
        UILevelCompleteWindow? done = null;
        // The bank is not running during this level, so no bank window has to be waited for and
        // the finish can be forced on each pass.
        world.StepUntil(() =>
        {
            world.Host.StepSeconds(0.25);
            ForceFinishMatch3.Click(world.Host.Runtime);
            return (done = LevelWindows.Get(Mirecove.Engine.Core.Runtime.Current, UIConstants.WINDOW_COMPLETE_LEVEL) as UILevelCompleteWindow) is { } w && w.IsWindowCompletelyOpen();
        }, 90);
        done!.OnContinueClick();
        var unlocked = UIMainController.Instance!.GetWindow(UIConstants.WINDOW_BOOSTER_UNLOCKED)!;   // the win unlocks a booster
        // The way back to the map leads through this window, so it must be open before its button
        // can be tapped.
        world.StepUntil(unlocked.IsWindowCompletelyOpen, 5);
        world.Tap(unlocked.SceneObject.FindDeep("Continue")!);
        world.StepUntil(() => world.ActiveScene == SceneLoader.LocSceneName && !world.Loader.IsSwitching, 30);
        world.Host.StepSeconds(1);

        Assert.Equal(4, GameController.Instance!.GetProgress().Match3Level);
        Assert.True(Piggy?.IsStarted() == true, "the bank did not start on the return to the map");
        // The widget is kept under the event's id.
        Assert.True(UIEventNotificationController.OfHud()!.notifications.ContainsKey("PiggyBank"));
    }

    // A class of its own, so that it plays beside the rest.
    public sealed class FillingOverWonLevels
    {
        [Fact]
        public void TheBankFillsOverTwoWonLevelsShowsOnTheMapAndIsBrokenOpenOnceInTheTestStore()
        {
            using var world = HudWorld.Boot();
            var item = Reach();
            Assert.True(item.IsStarted());
            var segment = item.GetCurrentSegment()!;
            Assert.Equal("everyone", segment.Id);

            int first = WinLevel(world.Host, world);
            int second = WinLevel(world.Host, world);
            // The second win must add to the first, so a bank that starts over or stays still
            // fails here.
            Assert.True(first > 0 && second > first, $"the bank held {first}, then {second}");

            var widget = UIEventNotificationController.OfHud()!.notifications["PiggyBank"] as UIPiggyBankNotification;
            Assert.NotNull(widget);
            // Gives the widget on the map time to show the new balance.
            world.Host.StepSeconds(1.1);
            Assert.Equal(Game.Store.StoreTexts.Coins(second), widget!.coinsInfo!.Text);

            // Up to the first band's min, as more wins would bring it.
            if (item.Balance < 300) item.Balance = 300;
            HudWorld.Click(world, "PiggyBankNotification");
            world.StepUntil(Popup.IsWindowCompletelyOpen, 5);
            Assert.Equal(PiggyBankViewState.Available, Popup.State);
            // Balance, coins and the catalogue's amount are read before buying, because the
            // payment is checked against all three.
            int balance = item.Balance;
            int coins = GameController.Instance!.GetCoins();
            var table = IapController.Current!.ProductsStorage.GetItemByProductKey("piggy_bank_1")!;
            int tableCoins = table.GetTotalCoinsValue();

            HudWorld.Click(world, "BuyButton");
            // A bank that is available but not full asks first, unlike a full one, so the purchase
            // passes through this window before the store opens.
            var confirm = UIMainController.Instance!.GetWindow<UIPiggyBankConfirmPopup>(UIConstants.POPUP_PIGGY_BANK_CONFIRM)!;
            world.StepUntil(confirm.IsWindowCompletelyOpen, 5);
            HudWorld.Click(world, "ContinueButton");
            var store = UIMainController.Instance!.GetWindow<UITestStorePopup>(UITestStorePopup.WindowName)!;
            world.StepUntil(store.IsWindowCompletelyOpen, 5);
            HudWorld.Click(world, "Approve");
            world.Host.StepSeconds(1);

            Assert.Equal(0, item.Balance);
            // The player gets what the bank held, not the coins listed in the catalogue.
            Assert.Equal(coins + balance, GameController.Instance!.GetCoins());
            Assert.Equal(tableCoins, table.GetTotalCoinsValue());            // the catalogue's product is untouched
            Assert.False(Popup.IsWindowVisible());
            Assert.Equal(1, IapController.Current!.History!.GetProductPurchasesCount("piggy_bank_1"));
            Assert.Empty(IapController.Current!.Data!.purchaseRewards);
        }
    }
}
