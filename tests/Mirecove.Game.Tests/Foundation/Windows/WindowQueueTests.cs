/*
 * Checks how the window manager holds windows back when others are open, which of them it counts,
 * and which it closes by itself. Each test builds its own WindowWorld, adds named templates to the
 * manager's database, and lets GetWindow create the windows. Opening goes through the windows
 * themselves, and the results are read from the manager's ActiveWindows and WaitingWindows. Time
 * passes only when a test steps the headless host, so at 60 frames a second the half-second delay
 * can be checked to the frame.
 */
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using static Mirecove.Game.Foundation.Windows.UIBaseWindow;

namespace Mirecove.Game.Tests.Foundation.Windows;

public sealed class WindowQueueTests
{
    [Fact]
    public void PopupsAskedForOverTheHudOpenOneByOneHalfASecondAfterTheListDropsToOne()
    {
        using var world = new WindowWorld();
        world.OpenHud();
        var popups = new[] { "A", "B", "C" }.Select(n =>
        {
            world.Add<TestPopup>(n);
            return world.Manager.GetWindow<TestPopup>(n)!;
        }).ToArray();

        // The HUD alone does not hold A back. Once A joins it the list has two entries, so B and C
        // wait in the order they asked.
        foreach (var popup in popups) popup.OpenPopup(null, queue: true);
        Assert.True(popups[0].IsWindowVisible());
        Assert.Equal([popups[1], popups[2]], world.Manager.WaitingWindows);

        // Longer than the 0.25 s opening animation, so A is fully open before it is closed.
        world.Seconds(0.5);
        popups[0].ClosePopupAccepted();                      // leaves the active list as its close starts
        Assert.Equal(1, world.Manager.ActiveWindowsCount);
        world.Step(29);
        Assert.Equal(WindowState.Closed, popups[1].CurrentWindowState);
        world.Step(1);                                       // 30 frames = 0.5 s after the close
        Assert.Equal(WindowState.OpenAnimation, popups[1].CurrentWindowState);
        Assert.Equal(WindowState.Closed, popups[2].CurrentWindowState);

        // A full second with B still open must not release C: the delay runs from a close, not
        // from the previous opening.
        world.Seconds(1);
        Assert.Equal(WindowState.Closed, popups[2].CurrentWindowState);
        popups[1].CloseWindow();
        world.Step(29);
        Assert.Equal(WindowState.Closed, popups[2].CurrentWindowState);
        world.Step(1);
        Assert.True(popups[2].IsWindowVisible());
        Assert.Empty(world.Manager.WaitingWindows);
    }

    [Fact]
    public void AWindowQueuedTwiceWaitsOnceAndTheLastWindowSkipsTheLoneHud()
    {
        using var world = new WindowWorld();
        var hud = world.OpenHud();
        Assert.Null(world.Manager.GetLastWindow());

        world.Add<TestPopup>("A");
        world.Add<TestPopup>("B");
        var a = world.Manager.GetWindow<TestPopup>("A")!;
        var b = world.Manager.GetWindow<TestPopup>("B")!;
        a.OpenWindowInQueue();
        b.OpenWindowInQueue();
        b.OpenWindowInQueue();

        Assert.Single(world.Manager.WaitingWindows);
        // B is only waiting, so the last window is still A.
        Assert.Same(a, world.Manager.GetLastWindow());
        Assert.Equal([hud, a], world.Manager.ActiveWindows);
    }

    [Fact]
    public void AWindowThatPreventsTheQueueNeverCountsTowardTheLimit()
    {
        using var world = new WindowWorld();
        world.OpenHud();
        world.Add<TestWindow>("Overlay");
        world.Add<TestPopup>("A");
        var overlay = world.Manager.GetWindow<TestWindow>("Overlay")!;
        // Set before the overlay opens. Were the overlay counted, the list would hold two windows
        // and A would have to wait.
        overlay.PreventWindowQueue(true);
        overlay.OpenWindow();

        var a = world.Manager.GetWindow<TestPopup>("A")!;
        a.OpenWindowInQueue();

        Assert.True(a.IsWindowVisible());
        Assert.DoesNotContain(overlay, world.Manager.ActiveWindows);
    }

    [Fact]
    public void AutoCloseSparesTheHudAndClosesPopupsWithoutAnswering()
    {
        using var world = new WindowWorld();
        world.Add<NoAutoCloseHud>(UIConstants.WINDOW_GAME_UI, animated: false);
        var hud = world.Manager.GetWindow<NoAutoCloseHud>(UIConstants.WINDOW_GAME_UI)!;
        hud.OpenWindow();
        world.Add<TestPopup>("A");
        var a = world.Manager.GetWindow<TestPopup>("A")!;
        int answers = 0;
        a.OpenPopup(_ => answers++, false);

        // No frame is stepped afterwards, so A is caught at the start of its closing animation,
        // while the unanimated HUD is still completely open.
        world.Manager.AutoCloseAllWindow();

        Assert.Equal(0, answers);
        Assert.Equal(WindowState.CloseAnimation, a.CurrentWindowState);
        Assert.True(hud.IsWindowCompletelyOpen());
    }

    public sealed class NoAutoCloseHud : UISimpleWindow, IUIDisableAutoClose;
}
