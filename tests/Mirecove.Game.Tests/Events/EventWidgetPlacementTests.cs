using Mirecove.Engine.Drawing;
using Mirecove.Game.App.Startup;
using Mirecove.Game.Events.Views;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Quests.Bubbles;
using Mirecove.Game.Tests.App.Hud;
using Mirecove.Game.Tests.App.Startup;

namespace Mirecove.Game.Tests.Events;

/// <summary>The map HUD's event widgets with every shipped event running, at the window's size and at full screen.</summary>
public sealed class EventWidgetPlacementTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1920, 1080)]
    public void TheEventWidgetsLeaveTheQuestBubbleOfTheMapInView(int width, int height)
    {
        using var world = new StartupWorld(h => h.Runtime.Prefs.SetInt(PrivacyPolicyUtils.PrefsKey, 1), width, height);
        world.BootToMap();
        world.Host.StepSeconds(0.5);
        world.Now = world.Now.AddDays(1);
        world.Restart();
        world.BootToMap();
        var chests = EventWindows.Get(UIConstants.POPUP_CHEST)!;
        world.StepUntil(chests.IsWindowCompletelyOpen, 10);
        chests.CloseWindow();
        world.StepUntil(chests.IsWindowCompletelyClosed, 5);
        world.Host.StepSeconds(1);

        var frame = world.Host.Draws.LastFrame;
        var widgets = UIEventNotificationController.OfHud()!.notifications.Values.Where(w => w.SceneObject.ActiveInHierarchy).ToList();
        var bubbles = UILocationQuest.Current!.Elements.Values.Where(b => b.SceneObject.ActiveInHierarchy).ToList();
        Assert.True(widgets.Count >= 3);
        Assert.NotEmpty(bubbles);
        foreach (var bubble in bubbles)
        {
            var shown = ScreenLayout.Drawn(frame, bubble.SceneObject);
            if (shown is not { } b) continue;
            foreach (var widget in widgets)
            {
                var w = ScreenLayout.Drawn(frame, widget.SceneObject)!.Value;
                var cut = w.Intersect(b);
                Assert.False(cut.Width > 1 && cut.Height > 1, $"{widget.SceneObject.Name} at {w} covers the bubble at {b}");
            }
        }
    }
}
