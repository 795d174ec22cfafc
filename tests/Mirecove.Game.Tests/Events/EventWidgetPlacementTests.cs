using Mirecove.Game.Events.Views;
using Mirecove.Game.Quests.Bubbles;
using Mirecove.Game.Tests.App.Hud;

namespace Mirecove.Game.Tests.Events;

/// <summary>The map HUD's event widgets with the shipped events running, at the window's size and at full screen.</summary>
public sealed class EventWidgetPlacementTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1920, 1080)]
    public void TheEventWidgetsLeaveTheQuestBubbleOfTheMapInView(int width, int height)
    {
        using var world = LineFlowTests.BootWithEventsRunning(width, height);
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
