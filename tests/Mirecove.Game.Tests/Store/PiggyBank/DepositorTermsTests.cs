using Mirecove.Game.App.State;
using Mirecove.Game.Events;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Store.PiggyBank;
using Mirecove.Game.Store.Purchases;
using Mirecove.Game.Store.Purchases.TestStore;
using Mirecove.Game.Tests.App.Hud;

namespace Mirecove.Game.Tests.Store.PiggyBank;

/// <summary>The piggy bank's terms follow the purchase history: a player who paid in the test store gets the
/// depositors' segment the next time the bank fills.</summary>
public sealed class DepositorTermsTests
{
    [Fact]
    public void AfterAnApprovedPurchaseTheBankOffersTheDepositorsTerms()
    {
        using var world = HudWorld.Boot();
        GameController.Instance!.GetProgress().Match3Level = 5;
        EventController.Current!.UpdateEvents();
        var item = (PiggyBankEventItem)EventController.Current!.GetByKey("PiggyBank")!;
        Assert.Equal("everyone", item.GetCurrentSegment()!.Id);
        item.Balance = 700;

        item.GetActiveBuyIapPart()!.BuyIapProduct(null);
        var store = UIMainController.Instance!.GetWindow<UITestStorePopup>(UITestStorePopup.WindowName)!;
        world.StepUntil(store.IsWindowCompletelyOpen, 5);
        HudWorld.Click(world, "Approve");
        world.Host.StepSeconds(1);

        Assert.True(IapController.Current!.History!.IsDepositor());
        Assert.Equal(0, item.Balance);
        Assert.Equal("depositors", item.GetCurrentSegment()!.Id);
    }
}
