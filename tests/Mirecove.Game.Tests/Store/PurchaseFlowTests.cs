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
        Assert.True(StoreWorld.Thanks.IsWindowVisible(), "no thanks");
        world.UntilThanksDone();
        Assert.Equal(before + 1200, world.Coins);
        var history = world.Iap.History!;
        Assert.True(history.IsDepositor());
        Assert.Equal(1, history.GetTotalDeposits());
        Assert.Single(world.Data.grantedTransactions);
        Assert.Empty(world.TestStore.Unconfirmed());

        world.Map.Restart();
        world.Step(2);
        Assert.Equal(before + 1200, world.Coins);
        Assert.Equal(1, world.Iap.History!.GetTotalDeposits());
    }
}
