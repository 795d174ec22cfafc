/*
 * Runs the map tutorials in a simulated map world, from scheduling to the visible window, its
 * overlay, the frozen camera and the saved completion. A test builds a MapWorld first, because the
 * window is looked up through the static UIMainController. It then either schedules by level and
 * calls FullCompleteLoading to have the scheduled tutorial shown, or opens one directly with
 * UIGameFUEWindow.Show. Frames must be stepped after that, since opening, closing and overlay
 * timers advance with the host's frames.
 */
using System.Numerics;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Map.Tutorials;

namespace Mirecove.Game.Tests.Map.Tutorials;

/// <summary>The map tutorials on the real map scene with the real "GameFUE" window and HUD.</summary>
public sealed class MapTutorialWindowTests
{
    private static UIGameFUEWindow Window() => UIMainController.Instance!.GetWindow<UIGameFUEWindow>(UIConstants.WINDOW_GAME_FUE)!;

    /// <summary>
    /// Gives the object's centre in screen coordinates, which is what the simulated tap takes.
    /// </summary>
    private static Vector2 CentreOf(SceneObject o) => RectTransformUtility.ScreenRect((RectTransform)o.Transform, null).Center;

    [Fact]
    public void TheFirstQuestBubbleIsTaughtOnceAfterTheFirstWonLevel()
    {
        using var world = new MapWorld();
        var progress = world.Game.GetProgress();
        // The tutorial is scheduled from the level reached, so this must be set before
        // TryScheduleNewFUE.
        progress.Match3Level = 2;   // level 1 won
        world.Game.FUE!.TryScheduleNewFUE();
        Assert.Contains(GameFUETemplates.OpenJournal, progress.ScheduledFUEs);

        world.Game.FullCompleteLoading();   // the map's loading screen closed
        world.Host.StepFrames(30);
        var window = Window();
        Assert.True(window.IsWindowVisible());
        Assert.True(world.Camera.IsFreezed);
        Assert.DoesNotContain(GameFUETemplates.OpenJournal, progress.ScheduledFUEs);
        Assert.Equal(Language.Get("FUE.Map.Journal.Bubble", UIGameFUEWindow.Sheet), window.textElement!.Text);
        var overlay = Assert.IsType<UIFUEObjectOpenJournal>(window.FUEObjects[GameFUETemplates.OpenJournal]);
        Assert.True(overlay.arrow!.ActiveInHierarchy);

        // The tap goes through the input at the button's place on screen, so the test also fails
        // if something covers the button.
        world.Host.Input.Tap(CentreOf(overlay.SceneObject.Find("Stage0/Button")!));
        world.Host.StepFrames(40);
        Assert.False(window.IsWindowVisible());
        Assert.False(window.textPanel!.SceneObject.ActiveSelf);
        // Completion is kept in the saved data, apart from the schedule, and this is what stops
        // the second showing below.
        Assert.True(StorageController.Instance!.data!.fueData.IsFueCompleted(GameFUETemplates.OpenJournal));

        // Another win at the same main level (an event level) schedules it again: it is never shown twice.
        world.Game.FUE.TryScheduleNewFUE();
        world.Game.FullCompleteLoading();
        world.Host.StepFrames(10);
        Assert.False(window.IsWindowVisible());
    }

    [Fact]
    public void TheTaughtBubbleIsBroughtIntoViewClearOfTheTextBoxAndTheHudCorners()
    {
        using var world = new MapWorld();
        // Starting away from the bubble makes the check depend on the tutorial moving the camera
        // to it.
        world.Camera.MoveCameraImmediately(new Vector3(16, 10, 0));   // far from the first quest's bubble
        world.Game.GetProgress().Match3Level = 2;
        world.Game.FUE!.TryScheduleNewFUE();
        world.Game.FullCompleteLoading();
        // Leaves time for the camera to arrive before the drawn frame is measured.
        world.Host.StepSeconds(4);

        var window = Window();
        Assert.True(window.IsWindowVisible());
        var bubble = world.Host.Scenes.FindObjectOfType<Mirecove.Game.Quests.Bubbles.UILocationQuest>()!.GetFirstQuestElement()!;
        var frame = world.Host.Draws.LastFrame;
        var drawn = frame.BoundsOf(bubble.SceneObject.Name);
        var screen = new Engine.Drawing.Rect(0, 0, 540, 960);
        Assert.True(screen.Contains(drawn.Min) && screen.Contains(drawn.Max), $"bubble drawn at {drawn} on {screen}");
        Assert.False(drawn.Overlaps(frame.BoundsOf("TextPanel")), $"bubble {drawn} under the text box {frame.BoundsOf("TextPanel")}");
        // A corner button that was not drawn in this frame has no bounds and is skipped.
        foreach (var corner in new[] { "SettingsButton", "LaptopButton" })
            if (frame.BoundsOrNull(corner) is { } hud) Assert.False(drawn.Overlaps(hud), $"bubble {drawn} under {corner} {hud}");
    }

    [Fact]
    public void AnOverlayTimerNeverClosesALaterTutorialAndAnUnknownNameOpensNothing()
    {
        using var world = new MapWorld();
        // Show opens the tutorial directly, so no level or schedule is needed here.
        Assert.True(UIGameFUEWindow.Show(GameFUETemplates.OpenChest));
        world.Host.StepFrames(60 * 6);
        Assert.False(Window().IsWindowVisible());   // the chest closes itself after 5 s

        Assert.True(UIGameFUEWindow.Show(GameFUETemplates.OpenChest));
        // At 60 frames a second the journal replaces the chest after 3 s. Four more seconds bring
        // the chest's 5 s timer past its end, 7 s after it started, so a timer still acting on the
        // window would close the journal.
        world.Host.StepFrames(60 * 3);
        Assert.True(UIGameFUEWindow.Show(GameFUETemplates.OpenJournal));
        world.Host.StepFrames(60 * 4);
        Assert.True(Window().IsWindowVisible());
        // Opening the journal must also have removed the chest's overlay, not merely covered it.
        Assert.Equal([GameFUETemplates.OpenJournal], Window().FUEObjects.Keys);

        Window().CloseWindow();
        world.Host.StepFrames(30);
        // With no overlay for this name Show returns false, and it must leave neither a visible
        // window nor a frozen camera that nothing would release.
        Assert.False(UIGameFUEWindow.Show("history_photos"));
        world.Host.StepFrames(10);
        Assert.False(Window().IsWindowVisible());
        Assert.False(world.Camera.IsFreezed);
    }
}
