using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Events;
using Mirecove.Game.Events.Views;
using Mirecove.Game.Quests.Notifications;
using Mirecove.Game.Tests.App.Hud;
using Mirecove.Game.Tests.Map;

namespace Mirecove.Game.Tests.Quests;

/// <summary>The real map with its HUD, the right column full of event widgets: the "New quest" toasts, two at once as
/// after a quest's cutscene, stand clear of every widget and of the day's panel at each shape of the window.</summary>
public sealed class NewQuestToastPlacementTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1600, 700)]
    [InlineData(1920, 1080)]
    public void TheToastsLieOverNoEventWidget(int width, int height)
    {
        using var world = ScreenShapeTests.BootToMap(width, height);
        var widgets = UIEventNotificationController.OfHud()!;
        EventWidgetColumn.FillRight(widgets);
        world.Host.StepSeconds(1);

        foreach (string quest in new[] { "Raise the bakery's walls", "Hear the mayor's plan" })
            QuestNotifications.Show(world.Host.Runtime, QuestNotifications.Quest, null, "New quest: " + quest, 3f, true);
        world.Host.StepSeconds(1);

        var frame = world.Host.Draws.LastFrame;
        var strip = world.Host.Runtime.Services.Get<UIQuestNotification>();
        var toasts = strip.Shown.Select(e => ScreenLayout.Drawn(frame, e.SceneObject)).OfType<Rect>().ToList();
        Assert.Equal(2, toasts.Count);
        var boxes = widgets.notifications.Values.Where(w => w.SceneObject.ActiveInHierarchy).Select(w => ScreenLayout.Drawn(frame, w.SceneObject)).OfType<Rect>().ToList();
        Assert.NotEmpty(boxes);
        boxes.Add(ScreenLayout.Drawn(frame, world.Host.Scenes.FindObject("QuestHud/DaySlider")!)!.Value);
        var faults = (from toast in toasts from box in boxes where toast.Intersect(box) is { Width: > 1, Height: > 1 } select $"the toast {toast} lies over {box}").ToList();
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
