/*
 * Buys goods through the game's own windows on a running level or map and checks the events that
 * reach a receiver attached under the mobile service's system name. One test buys a booster pack
 * in a level and then spends one booster; the other buys a building look on the map, with enough
 * coins and with too few. Each purchase is expected twice, as the game's own event and as a
 * general goods purchase. Receivers are attached before the purchase, since the checks read what
 * they recorded.
 */
using Mirecove.Engine.Core;
using Mirecove.Game.Analytics;
using Mirecove.Game.Analytics.DevToDev;
using Mirecove.Game.App.Hud;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Map.Business.Views;
using Mirecove.Game.Map.Scene;
using Mirecove.Game.Match3.UI.Boosters;
using Mirecove.Game.Match3.UI.Input;
using Mirecove.Game.Tests.Map;
using Mirecove.Game.Tests.Match3.UI.Boosters;
using Mirecove.Game.Tests.Quests;

namespace Mirecove.Game.Tests.Analytics;

/// <summary>What the player buys with coins reaches the mobile analytics service, through the shipped windows.</summary>
public sealed class GoodsAnalyticsTests
{
    [Fact]
    public void ABoosterPackBoughtInALevelAndTheBoosterSpentThereAreReported()
    {
        using var w = new BoosterLevel(coins: 1000);
        var events = RecordingReceiver.Attach(LocalDevToDevSdk.SystemName);
        // With no Shuffle in stock this press leads to the buy window; the same press after the
        // purchase picks the booster for use on a cell.
        w.Press(BoosterType.Shuffle);
        w.TapUI(w.Open<UIBuyBoosterWindow>(UIConstants.WINDOW_BUY_BOOSTER).buyButton!);
        w.Host.StepSeconds(1);
        w.Press(BoosterType.Shuffle);
        w.TapCell(2, 2);
        // Waits until the board is back to its default input handler and the stock has settled: 3
        // bought minus 1 used leaves 2.
        w.World.StepUntil(() => Mirecove.Game.Match3.Board.BoardContext.Of(w.Host.Runtime).Control?.GetCurrentVisitor() is DefaultHandlerVisitor && w.Game.GetBoosterCount(BoosterType.Shuffle) == 2, 5);

        var bought = events.Single("BoosterBuy");
        Assert.Equal(["Version", "purchaseId", "BoosterName", "amount", "CoinsSpend", "level_id"], bought.Keys);
        // The price is text in this event but a number in VirtualGoodsPurchase below, so the two
        // are read with different calls.
        Assert.Equal(("boosters", "Shuffle", 3L, "270", 30L), (bought.Text("purchaseId"), bought.Text("BoosterName"), bought.Int("amount"), bought.Text("CoinsSpend"), bought.Int("level_id")));
        var goods = events.Single("VirtualGoodsPurchase");
        Assert.Equal(("boosters", "Shuffle", 3L, 270L, "Coins"), (goods.Text("purchase_id"), goods.Text("purchase_type"), goods.Int("amount"), goods.Int("price"), goods.Text("currency")));
        var spent = events.Single("BoosterSpend");
        Assert.Equal(["Version", "BoosterName", "LevelType", "level_id"], spent.Keys);
        Assert.Equal(("Shuffle", "Default"), (spent.Text("BoosterName"), spent.Text("LevelType")));
        Assert.Equal(bought.Int("Version"), spent.Int("Version"));
    }

    // coins held; then whether the look is bought and reported
    [Theory]
    [InlineData(300, true)]
    [InlineData(100, false)]
    public void ABuildingsLookBoughtInTheCustomizationWindowIsReported(int coins, bool bought)
    {
        // The look costs 250 coins: 300 leaves 50 after the purchase, while 100 is too little and
        // must leave no trace.
        using var world = new MapWorld();
        AnalyticsSetup.Create();
        var events = RecordingReceiver.Attach(LocalDevToDevSdk.SystemName);
        var moved = MovementRecorder.Attach();
        var hall = world.Building("TownHall");
        for (int i = 0; i < 3; i++) MapBuildFlow.Advance(hall);
        // AddCoins takes a difference, so the current balance is subtracted to end at exactly the
        // wanted amount; the difference may be negative.
        world.Game.AddCoins(coins - world.Game.GetCoins(), false);
        HudWindows.AddToMap()!.OpenCustomizeBuildingWindow(hall, null, false, false);
        world.Host.StepFrames(20);
        var window = UIMainController.Instance!.GetWindow<UICustomizeBuildingWindow>(UIConstants.WINDOW_CUSTOMIZE_BUILDING)!;
        window.SelectBuildingSkin(1);
        world.Host.StepFrames(30);
        world.TapOn(window.SceneObject.FindDeep("Accept")!, 2);
        world.Host.StepFrames(30);

        // A refused purchase must give neither the event nor a product movement.
        if (!bought)
        {
            Assert.DoesNotContain("CustomizationBuy", events.Names);
            Assert.Empty(moved.All);
            return;
        }
        // Single also proves that one purchase makes one movement. Its last two values are the
        // price and the balance left, 250 and 50.
        Assert.Equal((4, "Location", "TownHall_Garden", "building", 250, coins - 250), MovementRecorder.CoinsSpent(Assert.Single(moved.All)));
        var buy = events.Single("CustomizationBuy");
        Assert.Equal(["Version", "level_id", "CustomizationName", "CoinsSpend", "Location"], buy.Keys);
        // The Location parameter carries the current chapter id, while the movement above uses the
        // building's look as its trigger.
        Assert.Equal(("TownHall_Garden", 250L, world.Game.Quests!.CurrentChaperId), (buy.Text("CustomizationName"), buy.Int("CoinsSpend"), buy.Text("Location")));
        var goods = events.Single("VirtualGoodsPurchase");
        Assert.Equal(("building", "TownHall_Garden", 1L, 250L, "Coins"), (goods.Text("purchase_id"), goods.Text("purchase_type"), goods.Int("amount"), goods.Int("price"), goods.Text("currency")));
    }
}
