using Mirecove.Engine.Core;
using Mirecove.Game.App.State;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.UI.HUD;
using Mirecove.Game.Tests.App.Startup;
using Mirecove.Game.Tests.Match3;

namespace Mirecove.Game.Tests.Store;

/// <summary>The bank opened in a level started from the map: the level's inventory makes way for it.</summary>
public sealed class BankInLevelTests
{
    // whether the inventory (the counters and the bottom bar) shows when the bank opens
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheInventoryHidesWhileTheBankIsOpenAndComesBackOnlyIfItWasShown(bool shown)
    {
        using var world = new StartupWorld(h => h.Runtime.Prefs.SetInt(Game.App.Startup.PrivacyPolicyUtils.PrefsKey, 1));
        world.BootToMap();
        GameController.Instance!.GetProgress().Match3Level = 3;
        world.PlayFromMap();
        world.StepUntil(() => TheBoard.Session is { isPlaying: true }, 15);
        var hud = HUDController.Instance!;
        if (shown) HUDController.ShowInventory(world.Host.Runtime);
        else HUDController.HideInventory(world.Host.Runtime);
        world.Host.StepSeconds(0.5);

        StoreWorld.Bank.OpenPopup(null, false);
        world.Host.StepSeconds(0.5);
        Assert.True(StoreWorld.Bank.IsWindowVisible());
        Assert.False(hud.IsInventoryShown);
        Assert.False(hud.UserPanelTrans!.isElementShown);

        StoreWorld.Bank.CloseWindowAction();
        world.Host.StepSeconds(0.5);
        Assert.Equal(shown, hud.IsInventoryShown);
        Assert.Equal(shown, hud.UserPanelTrans.isElementShown);
    }
}
