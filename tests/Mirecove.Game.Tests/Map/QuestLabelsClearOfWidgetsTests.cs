using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Game.Events;
using Mirecove.Game.Events.Views;
using Mirecove.Game.Quests.Bubbles;
using Mirecove.Game.Tests.App.Hud;

namespace Mirecove.Game.Tests.Map;

/// <summary>The real map with its HUD at a tall narrow window, every event's widget in the right column so that it runs
/// into a second column: a quest label whose point lies under any of the widgets slides out beside it, never drawn
/// under one.</summary>
public sealed class QuestLabelsClearOfWidgetsTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1600, 700)]
    public void AQuestLabelUnderAnEventWidgetSlidesOutBesideIt(int width, int height)
    {
        using var world = ScreenShapeTests.BootToMap(width, height);
        var widgets = UIEventNotificationController.OfHud()!;
        var ids = EventWidgetColumn.FillRight(widgets);
        // The day's first label opens by itself: folded, as a player leaves it, it stands on its point.
        UILocationQuest.Current!.FoldCurrentQuestElement();
        world.Host.StepSeconds(1);
        var camera = Engine.Cameras.Camera.Main!;
        var controller = Game.Map.Camera.CameraController.Instance!;
        var faults = new List<string>();
        int tried = 0;
        foreach (string id in ids)
            foreach (float along in new[] { -0.3f, 0f, 0.3f, 0.5f })
            {
                var frame = world.Host.Draws.LastFrame;
                var boxes = ids.Select(o => ScreenLayout.Drawn(frame, widgets.notifications[o].SceneObject)).OfType<Rect>().ToList();
                var widget = ScreenLayout.Drawn(frame, widgets.notifications[id].SceneObject)!.Value;
                var label = UILocationQuest.Current!.Elements.Values.First(b => b.SceneObject.ActiveInHierarchy);
                // The camera moves so that the label's point stands just under the widget, from its left edge to its
                // middle: the label, standing on its point, reaches up under the widget.
                var point = label.GetMapPosition();
                var at = camera.WorldToScreenPoint(new Vector2(point.X, point.Y));
                var move = camera.ScreenToWorldPoint(at) - camera.ScreenToWorldPoint(new Vector2(widget.XMin + widget.Width * along, widget.YMin - 4));
                var look = controller.Transform.Position + move;
                controller.MoveCameraImmediately(new Vector3(look.X, look.Y, 0));
                world.Host.StepFrames(3);
                // Points too near the edge send the label to wait at the side instead.
                if (label.IsClampLimit) continue;
                tried++;
                var drawn = ScreenLayout.Drawn(world.Host.Draws.LastFrame, label.SceneObject)!.Value;
                foreach (var box in boxes)
                    if (drawn.Intersect(box) is { Width: > 1, Height: > 1 }) faults.Add($"{id} at {along}: the label {drawn} is under the widget at {box}");
            }
        Assert.True(tried > 0, "no label stood under a widget");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
