/*
 * Plays a whole successful purchase through the windows, from opening the bank to the thanks
 * window and the coins that arrive. One test follows a single pack and restarts the game to see
 * that it is not granted twice; the other enters the bank from the lives refill and checks that
 * the refill returns after the thanks. World steps between the taps give windows time to open and
 * close, so they cannot be dropped.
 */
using Mirecove.Game.Analytics;
using Mirecove.Game.Store.Purchases;
using Mirecove.Game.Store.Purchases.TestStore;

namespace Mirecove.Game.Tests.Store;

/// <summary>Buying coins in the bank as the player does: the HUD's counter, a pack's buy button, the desktop test
/// store's window, the thanks window and the coins on the HUD.</summary>
public sealed class PurchaseFlowTests
{
    [Fact]
    public void AnApprovedPackIsGrantedOnceThankedAndConfirmed()
    {
        using var world = new StoreWorld();
        int before = world.Coins;
        world.OpenBankFromHud();
        Assert.True(StoreWorld.Bank.IsWindowVisible(), "the bank did not open from the HUD");

        world.Buy("coins_pack_2", "Approve");

        Assert.Equal(before + world.CoinsOf("coins_pack_2"), world.Coins);
        Assert.False(StoreWorld.Bank.IsWindowVisible());
        world.Step(1);
        Assert.True(StoreWorld.Thanks.IsWindowVisible(), "no thanks");
        world.UntilThanksDone();
        // The thanks only show the coins: the total is the same before and after them.
        Assert.Equal(before + 1200, world.Coins);
        var history = world.Iap.History!;
        Assert.True(history.IsDepositor());
        Assert.Equal(1, history.GetTotalDeposits());
        // The recorded transaction is what the save remembers of the grant.
        Assert.Single(world.Data.grantedTransactions);
        Assert.Empty(world.TestStore.Unconfirmed());

        world.Map.Restart();
        world.Step(2);
        Assert.Equal(before + 1200, world.Coins);
        Assert.Equal(1, world.Iap.History!.GetTotalDeposits());
    }

    [Fact]
    public void OutOfCoinsAtTheLivesRefillAPackBoughtInTheBankLetsTheRefillGoOn()
    {
        using var world = new StoreWorld();
        var game = world.Map.Game;
        game.RemoveOneHeart();
        game.RemoveOneHeart();
        // The difference may be negative; it leaves exactly 40 coins, too few for the refill's
        // price of 90.
        game.AddCoins(40 - game.GetCoins(), ignoreSave: true);
        (StoreWorld.Windows.GetWindow(Game.Foundation.Util.UIConstants.WINDOW_GAME_UI) as Game.App.Hud.UIGameWindow)!.OnHeartsButtonClick();
        world.Step(1);
        var refill = StoreWorld.Windows.GetWindow<Game.Economy.Lives.UIMoreLivesPopUp>(Game.Foundation.Util.UIConstants.POPUP_MORE_LIVES)!;
        Assert.True(refill.IsWindowVisible());

        world.Tap("BuyButton");
        world.Step(1);
        Assert.True(StoreWorld.Bank.IsWindowVisible(), "short of coins, the bank did not open");
        world.Buy("coins_pack_1", "Approve");
        world.Step(1);
        Assert.True(StoreWorld.Thanks.IsWindowVisible(), "the thanks did not come first");
        Assert.False(refill.IsWindowVisible());
        world.UntilThanksDone();
        world.Step(1);
        Assert.True(refill.IsWindowVisible(), "the refill did not come back after the thanks");

        world.Tap("BuyButton");
        world.Step(1);
        // The pack brings 40 coins to 540 and the refill takes 90, leaving 450 with five hearts.
        Assert.Equal((5, 40 + 500 - 90), (game.GetHearts(), game.GetCoins()));
    }
}
