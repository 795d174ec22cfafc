/*
 * Exercises what the window manager does beside opening windows: blocking clicks, keeping anchors
 * by id, showing the HUD, serving the level rules, and switching the canvas between render modes.
 * Each test builds its own WindowWorld, calls the manager or a helper that reaches it, and reads
 * the result back. Where a result depends on time, the test steps the world by seconds, since
 * nothing advances between calls.
 */
using Mirecove.Engine.Input;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Foundation.Windows.MonoBehaviourEvents;
using Mirecove.Game.Match3.Rules.Flow;

namespace Mirecove.Game.Tests.Foundation.Windows;

public sealed class ManagerServicesTests
{
    /// <summary>
    /// Traces two overlapping blocks. The 4 s block runs from 0 to 4, and the 0.5 s request falls
    /// inside it. Events must still be off at 1 s and 3.9 s and back on at 4.1 s. If the latest
    /// request simply won, clicks would return at 0.5 s and the first assertion would fail.
    /// </summary>
    [Fact]
    public void AShortClickBlockNeverCutsALongerOneShort()
    {
        using var world = new WindowWorld();
        var events = EventSystem.Of(world.Host.Runtime);

        world.Manager.PreventClicking(4f);
        world.Manager.PreventClicking(0.5f);
        world.Seconds(1);
        Assert.False(events.Enabled);
        world.Seconds(2.9);
        Assert.False(events.Enabled);
        world.Seconds(0.2);
        Assert.True(events.Enabled);

        // Once the long block has run out, a short one counts by its own length: 0.6 s later the
        // events are on again, with nothing left over from the 4 s.
        world.Manager.PreventClicking(0.5f);
        world.Seconds(0.6);
        Assert.True(events.Enabled);
    }

    private sealed class Anchor(string id, Transform position) : IAnchor
    {
        public string Id { get; set; } = id;
        public Transform Position { get; set; } = position;
    }

    [Fact]
    public void ARejectedDuplicateAnchorLeavesTheFirstInPlaceWhenItGoes()
    {
        using var world = new WindowWorld();
        var first = new Anchor("coins", world.Host.Spawn("a").Transform);
        var second = new Anchor("coins", world.Host.Spawn("b").Transform);
        first.Position.Position = new System.Numerics.Vector2(3, 4);
        var removed = new List<IAnchor>();
        world.Manager.anchorController.OnAnchorRemoved += removed.Add;

        // The id is taken, so the second anchor is turned away. Removing it must go by the anchor
        // itself and not by its id, or the first would vanish and OnAnchorRemoved would fire for
        // an anchor that was never held.
        world.Manager.AddAnchor(first);
        world.Manager.AddAnchor(second);
        world.Manager.RemoveAnchor(second);

        Assert.Same(first, world.Manager.GetAnchor("coins"));
        Assert.Empty(removed);
        Assert.Equal(new System.Numerics.Vector3(3, 4, 0), world.Manager.GetPosition("coins"));
        // An unknown id gives the zero vector here, which a caller cannot tell from an anchor
        // standing at the origin; GetTargetTransform throws for the same id instead.
        Assert.Equal(System.Numerics.Vector3.Zero, world.Manager.GetPosition("stars"));
        var error = Assert.Throws<ArgumentException>(() => world.Manager.GetTargetTransform("stars"));
        Assert.StartsWith("Couldn't find anchor with id stars", error.Message);

        world.Manager.RemoveAnchor(first);
        Assert.Same(first, Assert.Single(removed));
    }

    [Fact]
    public void TheHudIsShownAndHiddenOnlyWhileItIsRegistered()
    {
        using var world = new WindowWorld();
        world.Manager.ShowHUD();
        world.Manager.HideHUD();
        Assert.False(world.Manager.HasWindow(UIConstants.WINDOW_GAME_UI));

        // The counts of one each show that the calls made before registration were dropped, not
        // kept and replayed when the HUD arrived.
        var hud = world.OpenHud();
        world.Manager.HideHUD();
        world.Manager.ShowHUD();
        Assert.Equal((1, 1), (hud.Hidden, hud.Shown));
    }

    [Fact]
    public void TheLevelRulesReachWindowsThroughTheSeamAndPopupsAnswerThem()
    {
        using var world = new WindowWorld();
        world.Add<TestPopup>(UIConstants.WINDOW_OUT_OF_MOVES);
        WindowResult? answer = null;

        // The lookup goes through the current runtime, so the world has to exist first. The window
        // it returns reports a WindowResult, while the popup is closed through its own class; the
        // denial must cross from one to the other. An unregistered name gives null.
        var window = LevelWindows.Get(Mirecove.Engine.Core.Runtime.Current, UIConstants.WINDOW_OUT_OF_MOVES)!;
        window.OpenPopup(r => answer = r, queue: false);
        world.Seconds(0.5);
        world.Manager.GetWindow<TestPopup>(UIConstants.WINDOW_OUT_OF_MOVES)!.ClosePopupDenied();
        world.Seconds(0.5);

        Assert.Equal(WindowResult.Denied, answer);
        Assert.True(window.IsWindowCompletelyClosed());
        Assert.Null(LevelWindows.Get(Mirecove.Engine.Core.Runtime.Current, UIConstants.WINDOW_TIME_UP));
    }

    [Fact]
    public void TheHelperAssetAnswersPopupsOnlyForPopups()
    {
        using var world = new WindowWorld();
        world.Add<TestWindow>("Plain");
        var helper = new PopupsHelperSO();
        helper.OpenWindow("Plain");
        world.Seconds(0.5);

        // An accepted answer sent to a window that is not a popup leaves it open, and opening an
        // unknown name must pass without throwing.
        helper.ClosePopupAccepted("Plain");
        helper.OpenWindow("Missing");

        Assert.True(world.Manager.GetWindow("Plain")!.IsWindowCompletelyOpen());
        // The escape route does close a plain window. No time is stepped before the check, so the
        // window must stop counting as visible as soon as the close is asked.
        helper.TryCloseWindowByEscapeButton("Plain");
        Assert.False(world.Manager.GetWindow("Plain")!.IsWindowVisible());
    }
}

public sealed class CanvasModeTests
{
    [Fact]
    public void ASecondModeWaitsForTheFirstToBeRevertedAndTheRevertRestoresTheCanvas()
    {
        using var world = new WindowWorld();
        var controller = world.Manager.CanvasRendererModeController;
        controller.settings.modes.Add(new Game.Foundation.Windows.CanvasRendererMode.CanvasRendererMode { id = "cutscene", mode = Engine.UI.RenderMode.ScreenSpaceCamera, orderLayer = 7 });
        controller.settings.modes.Add(new Game.Foundation.Windows.CanvasRendererMode.CanvasRendererMode { id = "shop", orderLayer = 3 });
        var canvas = world.Manager.Canvas;

        // With "cutscene" in force, applying "shop" changes nothing: the order stays 7 and does
        // not become 3.
        controller.ApplyMode("cutscene", null);
        controller.ApplyMode("shop", null);
        Assert.Equal(7, canvas.SortingOrder);
        Assert.Equal(Engine.UI.RenderMode.ScreenSpaceCamera, canvas.RenderMode);

        // The revert brings back order 0 and the overlay mode and leaves no current mode, so the
        // "shop" request does not step in by itself.
        controller.RevertMode();
        Assert.Equal(0, canvas.SortingOrder);
        Assert.Equal(Engine.UI.RenderMode.ScreenSpaceOverlay, canvas.RenderMode);
        Assert.Null(controller.CurrentMode);
        controller.ApplyMode("missing", null);
        Assert.Null(controller.CurrentMode);
    }
}
