using Mirecove.Engine.Core;
using Mirecove.Game.App.Startup;
using Mirecove.Game.App.State;
using Mirecove.Game.Events;
using Mirecove.Game.Economy.Products;
using Mirecove.Game.Economy.Views;
using Mirecove.Game.Events.Chests;
using Mirecove.Game.Events.Views;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.UI.Level;
using Mirecove.Game.Match3.UI.Start;
using Mirecove.Game.Tests.App.Hud;
using Mirecove.Game.Tests.App.Startup;
using Mirecove.Game.Tools.Debug;
using Mirecove.Game.Tests.Match3;

namespace Mirecove.Game.Tests.Events;

/// <summary>The shipped chests event played as a new player meets it: its start popup, its widget's countdown, levels
/// that fill the chest, and the chest opened and paid once.</summary>
public sealed class ChestsEventFlowTests
{
    private static Mirecove.Engine.Drawing.Rect ScreenRect(Mirecove.Engine.Scenes.SceneObject o) =>
        Mirecove.Engine.UI.RectTransformUtility.ScreenRect((Mirecove.Engine.UI.RectTransform)o.Transform, null);

    private static UIChestPopup Popup() => (UIChestPopup)EventWindows.Get(Mirecove.Engine.Core.Runtime.Current, UIConstants.POPUP_CHEST)!;

    private static void WinFromMap(StartupWorld world)
    {
        world.PressPlay();
        var start = UIMatch3TaskWindow.Find(world.Host.Runtime)!;
        world.StepUntil(start.IsWindowCompletelyOpen, 5);
        world.Tap(start._playButtonGO!);
        world.StepUntil(() => world.ActiveScene == SceneLoader.Match3SceneName && !world.Loader.IsSwitching && TheBoard.Logic is not null);
        UILevelCompleteWindow? done = null;
        world.StepUntil(() =>
        {
            world.Host.StepSeconds(0.5);
            ForceFinishMatch3.Click(world.Host.Runtime);
            return (done = Mirecove.Game.Match3.Rules.Flow.LevelWindows.Get(Mirecove.Engine.Core.Runtime.Current, UIConstants.WINDOW_COMPLETE_LEVEL) as UILevelCompleteWindow) is { } w && w.IsWindowCompletelyOpen();
        }, 60);
        done!.OnContinueClick();
        world.StepUntil(() => world.ActiveScene == SceneLoader.LocSceneName && !world.Loader.IsSwitching, 30);
    }

    [Fact]
    public void ANewPlayerMeetsThePopupTheWidgetCountsDownAWinFillsTheChestAndItPaysOnce()
    {
        using var world = HudWorld.Boot();
        Assert.DoesNotContain(EventController.Current!.Events, e => e.IsAvailable());   // the first day has no event a new player meets
        world.Now = world.Now.AddDays(1);                               // the next day's start brings the first events
        world.Restart();
        world.BootToMap();
        var popup = Popup();
        world.StepUntil(popup.IsWindowCompletelyOpen, 10);           // the first event's start popup
        Assert.Equal(["Chests", "Line", "InfinityLevels"], EventController.Current!.Events.Where(e => e.IsStarted()).Select(e => e.id));   // from day one
        Assert.True(popup.m_UIItems.Single().SceneObject.ActiveInHierarchy);             // a normal opening shows its chest
        world.Tap(popup.m_UIItems.Single().SceneObject);                                 // a chest not ready yet shows what it holds
        var tooltip = HudWorld.Window<UIRewardTooltipPopup>(UIRewardTooltipPopup.WindowName);
        world.StepUntil(tooltip.IsWindowCompletelyOpen, 5);
        var inside = ((ChestEventItem)EventController.Current!.GetByKey("Chests")!).GetPart<ChestPart>()!.GetReward();
        Assert.Equal(inside.Select(p => (p.Source!.Id, p.Count)), tooltip.activeUiGifts.Select(v => (((Product)v.Origin!).Source!.Id, ((Product)v.Origin!).Count)));
        var panel = ScreenRect(tooltip.window_base!.SceneObject);
        Assert.All(tooltip.activeUiGifts, v => Assert.True(panel.Contains(ScreenRect(v.SceneObject).Center)));   // laid out inside the tooltip
        Assert.False(popup.m_Back!.SceneObject.ActiveSelf);
        world.Tap(tooltip.closeButton!.SceneObject);
        world.StepUntil(tooltip.IsWindowCompletelyClosed, 5);
        Assert.True(popup.IsWindowVisible());
        world.Tap(popup.closeButton!.SceneObject);
        world.StepUntil(popup.IsWindowCompletelyClosed, 5);

        var widgets = UIEventNotificationController.OfHud()!;
        var chestWidget = Assert.IsType<ChestNotification>(widgets.notifications["Chests"]);
        Assert.Equal("14d 0h", chestWidget.timerTextElement!.Text);     // two weeks read as days, not 336 hours
        world.Now = world.Now.AddSeconds(2);
        world.Host.StepSeconds(1.2);
        Assert.Equal("13d 23h", chestWidget.timerTextElement.Text);     // the countdown follows the clock once a second
        Assert.Equal("5", chestWidget.LevelToReachText!.Text);

        var game = GameController.Instance!;
        game.GetProgress().Match3Level = 4;                             // the win that reaches level 5, which the widget names, fills the chest
        world.Restart();
        world.BootToMap();
        world.Host.StepSeconds(1);
        if (Popup().IsWindowVisible()) Popup().ClosePopupDenied();
        world.StepUntil(Popup().IsWindowCompletelyClosed, 5);
        var daily = HudWorld.Window<UIPopupWindow>(UIConstants.POPUP_DAILY_BONUS);   // from level 2 the day's gift asks first
        world.StepUntil(daily.IsWindowCompletelyOpen, 5);
        daily.ClosePopupDenied();
        world.StepUntil(daily.IsWindowCompletelyClosed, 5);
        var logs = new List<string>();
        world.Host.Runtime.LogHub.MessageLogged += e => logs.Add(e.Message);
        WinFromMap(world);
        int afterWin = GameController.Instance!.GetCoins();

        popup = Popup();                                                 // back on the map the ready chest opens by itself
        world.StepUntil(popup.IsWindowCompletelyOpen, 15);
        var chest = popup.m_UIItems.Single();
        world.StepUntil(() => chest.Products.Count > 0 && chest.cards.Count == chest.Products.Count && popup.m_ClaimObject!.ActiveSelf, 10);   // flown to the middle, opened, dealt
        Assert.True(popup.m_Back!.SceneObject.ActiveInHierarchy);
        Assert.Equal(0, popup.m_WindowBase!.Alpha);                      // only the chest stands on the backdrop
        int paid = chest.Products.Where(p => p.Source!.Id == "Coins").Sum(p => p.Count);
        Assert.Equal(afterWin, GameController.Instance!.GetCoins());     // nothing is paid while the cards rest
        world.Host.Input.KeyPress(Mirecove.Engine.Input.KeyCode.Escape);
        world.Host.StepSeconds(0.5);
        Assert.True(popup.IsWindowVisible());                            // the back key does not leave a chest half open
        world.Tap(popup.m_Claim!.SceneObject);
        world.StepUntil(popup.IsWindowCompletelyClosed, 10);
        Assert.Equal(afterWin + paid, GameController.Instance.GetCoins());
        Assert.DoesNotContain(logs, m => m.Contains("ProductMovements"));   // each paid product names the pack it came from
        var part = ((ChestEventItem)EventController.Current!.GetByKey("Chests")!).GetPart<ChestPart>()!;
        Assert.False(part.CanGetReward);

        world.Restart();                                                 // paid once: nothing is ready after a restart
        world.BootToMap();
        world.Host.StepSeconds(2);
        Assert.False(((ChestEventItem)EventController.Current!.GetByKey("Chests")!).GetPart<ChestPart>()!.CanGetReward);
        Assert.Equal(afterWin + paid, GameController.Instance!.GetCoins());
    }
}
