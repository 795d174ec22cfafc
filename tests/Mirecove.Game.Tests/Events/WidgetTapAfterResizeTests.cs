/*
 * Boots a headless world with events running, switches the screen between portrait and landscape,
 * then taps each visible event widget once and expects its popup. Failures are gathered in a list,
 * so one run names every widget that did not open.
 */
using Mirecove.Game.Events.Views;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Tests.App.Hud;

namespace Mirecove.Game.Tests.Events;

/// <summary>The map's event widgets after the window changes shape (full screen and back): the first tap opens.</summary>
public sealed class WidgetTapAfterResizeTests
{
    [Theory]
    [InlineData(540, 960, 1920, 1080)]
    [InlineData(1920, 1080, 540, 960)]
    public void TheFirstTapOnAWidgetAfterTheWindowChangesShapeOpensItsPopup(int width, int height, int toWidth, int toHeight)
    {
        using var world = LineFlowTests.BootWithEventsRunning(width, height);
        world.Host.StepSeconds(1);
        world.Host.Graphics.Screen.Resize(toWidth, toHeight);
        // The tap points come from the last drawn frame, so frames must be drawn at the new size
        // first.
        world.Host.StepFrames(2);
        var faults = new List<string>();
        // ToList takes a snapshot, so opening and closing popups cannot disturb the enumeration.
        foreach (var widget in UIEventNotificationController.OfHud()!.notifications.Values.Where(w => w.SceneObject.ActiveInHierarchy).ToList())
        {
            var popup = widget.Item!.GetSpecialEventPopup() as UIBaseWindow;
            var at = ScreenLayout.Drawn(world.Host.Draws.LastFrame, widget.SceneObject)!.Value.Center;
            world.Host.Input.Tap(at);
            world.Host.StepSeconds(1);
            if (popup is null || !popup.IsWindowVisible()) faults.Add($"{widget.SceneObject.Name} at {at}: no popup");
            else
            {
                // An open popup could cover the next widget, so it is closed and given a second to
                // go.
                popup.CloseWindow();
                world.Host.StepSeconds(1);
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
