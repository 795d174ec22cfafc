using Mirecove.Game.Economy;
using Mirecove.Game.Events;
using Mirecove.Game.Events.Chests;
using Mirecove.Game.Events.Views;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Quests;
using Mirecove.Game.Tests.App.Hud;

namespace Mirecove.Game.Tests.Events;

/// <summary>A ready chest opened from the map's widget after the popup has shown it closed: the screen shows only the
/// opening, with one way on at a time.</summary>
public sealed class ChestOpeningFromMapTests
{
    [Fact]
    public void AReadyChestOpenedFromTheMapShowsNoStaleProgressNoCelebrationAndOneWayOn()
    {
        using var world = HudWorld.Boot();
        world.Now = world.Now.AddDays(1);
        world.Restart();
        world.BootToMap();
        var popup = (UIChestPopup)EventWindows.Get(Mirecove.Engine.Core.Runtime.Current, UIConstants.POPUP_CHEST)!;
        world.StepUntil(popup.IsWindowCompletelyOpen, 10);
        var view = popup.m_UIItems.Single();
        world.Host.StepSeconds(0.5);
        Assert.Equal("0/5", view.progressText!.Text);                                // the closed chest counts its levels
        world.Tap(popup.closeButton!.SceneObject);
        world.StepUntil(popup.IsWindowCompletelyClosed, 5);
        var item = (ChestEventItem)EventController.Current!.GetByKey("Chests")!;
        item.GetPart<ChestPart>()!.m_LockChest = true;                               // a won level made it ready
        UIEventNotificationController.OfHud()!.notifications["Chests"].UpdateTimerText();
        world.Host.StepSeconds(1);
        UIMainController.Instance!.GetWindow(UIConstants.WINDOW_GAME_FUE)?.CloseWindow();
        world.Host.StepSeconds(1);

        item.ShowPopup();
        world.StepUntil(() => view.cards.Count > 0 && popup.m_ClaimObject!.ActiveSelf, 10);
        world.Host.StepSeconds(0.1);
        var frame = world.Host.Draws.LastFrame;
        Assert.Null(frame.FindText("0/5"));                                           // no stale progress over the opening
        Assert.Null(frame.FindText("Level 5"));
        Assert.Empty(frame.BySprite(EconomyArt.GiftOpen));                            // nor a celebration over it
        Assert.Empty(frame.BySprite(QuestArt.GiftOpen));
        Assert.NotNull(frame.FindText("Claim"));                                      // one way on: the card's Claim
        Assert.Null(frame.FindText("Tap to continue"));

        world.Tap(popup.m_Claim!.SceneObject);
        world.StepUntil(popup.IsWindowCompletelyClosed, 10);
        item.ShowPopup();                                                             // closed again: its counts are back
        world.StepUntil(popup.IsWindowCompletelyOpen, 10);
        world.Host.StepSeconds(0.5);
        Assert.NotNull(world.Host.Draws.LastFrame.FindText(view.progressText.Text));
    }
}
