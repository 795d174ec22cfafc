/*
 * Feeds scripted pointer input to a headless host and checks who receives it: UI elements, world
 * colliders or nobody. A test builds its scene, queues input on host.Input and then steps frames,
 * since queued input takes effect only as frames run. Clicks counts the events that reach an
 * object, and FrameProbe looks at the static Input state from inside a frame. The last test also
 * asks Physics2D and the EventSystem directly what lies under a point.
 */
using System.Numerics;
using Mirecove.Engine.Cameras;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Hosting;
using Mirecove.Engine.Input;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;

namespace Mirecove.Engine.Tests.Input;

public sealed class PointerTests
{
    /// <summary>
    /// Goes on a collider's object or on a UI element alike, so the same counters show which side
    /// of the hit test won.
    /// </summary>
    private sealed class Clicks : Component, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler
    {
        public int Down, Up, Click;
        public void OnPointerDown(PointerEventData e) => Down++;
        public void OnPointerUp(PointerEventData e) => Up++;
        public void OnPointerClick(PointerEventData e) => Click++;
    }

    /// <summary>A mask image with a hole that lets taps through, as the tutorial's dark overlay does.</summary>
    private sealed class HoleImage : Image
    {
        public Rect Hole;

        public override bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera)
        {
            // The hole is given in the element's own coordinates, so the screen point has to be
            // converted first. Returning false inside the hole makes the image miss there, and the
            // hit test goes on to what lies beneath.
            RectTransformUtility.ScreenPointToLocalPointInRectangle(RectTransform, screenPoint, eventCamera, out var local);
            return !Hole.Contains(local);
        }
    }

    /// <summary>
    /// An orthographic size of 5 shows 10 units over 1000 pixels, 100 pixels a unit, so the 10 by
    /// 10 collider fills the view and catches any tap the UI lets through. The caller owns the host
    /// and must dispose it.
    /// </summary>
    private static (HeadlessHost Host, Clicks World) WorldWithCell()
    {
        var host = HeadlessHost.Create(screenWidth: 1000, screenHeight: 1000);
        host.Spawn("Camera").AddComponent(new Camera { OrthographicSize = 5 });
        var cell = host.Spawn("Cell");
        cell.AddComponent(new BoxCollider2D { Size = new Vector2(10, 10) });
        return (host, cell.AddComponent(new Clicks()));
    }

    [Fact]
    public void TappingTheOkButtonFoundByItsDrawnBoundsClicksIt()
    {
        using var host = HeadlessHost.Create(fps: 60, screenWidth: 1080, screenHeight: 1920);
        int clicked = 0;
        // The canvas is never handed to the host, so it is built only after the host exists.
        new CanvasRoot
        {
            ReferenceResolution = new Vector2(1080, 1920),
            Children =
            {
                new Panel("Popup")
                {
                    Box = RectBox.Centered(width: 560, height: 300),
                    BackgroundName = "RoundedPanel",
                    Children =
                    {
                        new Label("Text") { Box = RectBox.Fill(new Insets(24)), Text = "Hint" },
                        new TextButton { Name = "Ok", Text = "Ok", Clicked = () => clicked++, Box = RectBox.At(Engine.Text.TextAnchor.LowerCenter, 200, 80, y: 20) },
                    },
                },
            },
        };

        // Frames must run before the tap, because its position comes from the bounds the button
        // was last drawn with. Taking it from there keeps the test valid when the layout numbers
        // change.
        host.StepSeconds(0.5);
        host.Input.Tap(host.Draws.LastFrame.BoundsOf("Ok").Center);
        host.StepSeconds(0.5);

        Assert.Equal(1, clicked);
    }

    // where the tap lands → who gets the click
    [Theory]
    [InlineData("panel", false, true)]
    [InlineData("outside", true, false)]
    [InlineData("raycast target off", true, false)]
    [InlineData("group lets raycasts through", true, false)]
    [InlineData("group below ignores the one that lets raycasts through", false, true)]
    [InlineData("hole of the mask", true, false)]
    [InlineData("mask outside the hole", false, true)]
    public void UiIsHitTestedBeforeTheWorld(string situation, bool worldClicked, bool uiClicked)
    {
        var (host, world) = WorldWithCell();
        using var _ = host;
        var ui = new Clicks();
        // The situation text steers the set-up by its beginning, so rewording a case can change
        // what is built. Both "mask outside the hole" and "hole of the mask" get the image with a
        // hole.
        var image = situation.StartsWith("mask") || situation.StartsWith("hole")
            ? new HoleImage { Hole = new Rect(-50, -50, 100, 100) }
            : new Image { RaycastTarget = situation != "raycast target off" };
        // The outer group lets raycasts through, but the inner group ignores its parents and
        // blocks again, so the inner image takes the tap.
        var panel = situation.StartsWith("group below")
            ? new UIElement("Panel")
            {
                Box = RectBox.Centered(400, 400),
                Components = { new CanvasGroup { BlocksRaycasts = false } },
                Children = { new UIElement("Inner") { Box = RectBox.Fill(), Components = { new CanvasGroup { IgnoreParentGroups = true }, image, ui } } },
            }
            : new UIElement("Panel") { Box = RectBox.Centered(400, 400), Components = { image, ui } };
        // This case begins with "group lets", not "group below", so it has the plain panel, and
        // the group sits on the same element as the image.
        if (situation == "group lets raycasts through") panel.AddComponent(new CanvasGroup { BlocksRaycasts = false });
        new CanvasRoot { Children = { panel } };

        // The panel covers 300 to 700 on both axes and the hole 450 to 550. So (50, 50) misses the
        // panel, (360, 360) hits it beside the hole, and the centre falls in the hole.
        var at = situation switch
        {
            "outside" => new Vector2(50, 50),
            "mask outside the hole" => new Vector2(360, 360),
            _ => new Vector2(500, 500),
        };
        host.StepFrames(1);
        host.Input.Tap(at);
        host.StepFrames(3);

        // Both counters are checked, so a tap that reaches the UI and the world together fails
        // just as one that reaches neither.
        Assert.Equal(worldClicked ? 1 : 0, world.Click);
        Assert.Equal(uiClicked ? 1 : 0, ui.Click);
    }

    [Fact]
    public void ALostPointerClearsThePressSoNoClickFollows()
    {
        var (host, world) = WorldWithCell();
        using var _ = host;
        // The release comes after the cancel has already lifted the press, so it must add neither
        // a second Up nor a click.
        host.Input.Press(new Vector2(500, 500)).Cancel().Wait().Release(new Vector2(500, 500));
        host.StepFrames(5);

        Assert.Equal(1, world.Down);
        Assert.Equal(1, world.Up);            // the cancel lifts the press
        Assert.Equal(0, world.Click);

        host.Input.Tap(new Vector2(500, 500));
        host.StepFrames(3);
        Assert.Equal(1, world.Click);         // a fresh tap still works
    }

    [Fact]
    public void SwitchingUiInputOffDropsEventsUntilSwitchedBackOn()
    {
        var (host, world) = WorldWithCell();
        using var _ = host;
        EventSystem.Of(host.Runtime).Enabled = false;
        host.Input.Tap(new Vector2(500, 500));
        host.StepFrames(3);
        Assert.Equal(0, world.Down);

        // The first tap was dropped, not held back: if it were replayed now, Click would end at 2
        // instead of 1.
        EventSystem.Of(host.Runtime).Enabled = true;
        host.Input.Tap(new Vector2(500, 500));
        host.StepFrames(3);
        Assert.Equal(1, world.Click);
    }

    [Fact]
    public void AFastClickInOneFrameIsADownAndAnUpAndAClick()
    {
        var (host, world) = WorldWithCell();
        using var _ = host;
        var seen = new List<string>();
        // Press and release fall in the same frame here, so the probe must find both edges in one
        // Update.
        host.Input.Click(new Vector2(500, 500));
        host.Spawn("Probe").AddComponent(new FrameProbe(() =>
        {
            if (Engine.Input.Input.GetMouseButtonDown(0)) seen.Add("down");
            if (Engine.Input.Input.GetMouseButtonUp(0)) seen.Add("up");
            if (Engine.Input.Input.TouchCount > 0) seen.Add(Engine.Input.Input.GetTouch(0).Phase.ToString());
        }));
        host.StepFrames(2);

        // The order proves it was one frame: "up" comes before the touch phase, which the probe
        // reads last. The touch shows only Began, and the second frame adds nothing.
        Assert.Equal(["down", "up", "Began"], seen);
        Assert.Equal(1, world.Click);
    }

    [Fact]
    public void TouchPhasesFollowTheLeftButton()
    {
        using var host = HeadlessHost.Create();
        var phases = new List<string>();
        host.Spawn("Probe").AddComponent(new FrameProbe(() =>
            phases.Add(Engine.Input.Input.TouchCount == 0 ? "-" : Engine.Input.Input.GetTouch(0).Phase.ToString())));
        // Each step takes one frame: press, wait, move, release, wait, press, cancel, wait. That
        // makes the eight phases below, with "-" where no touch exists.
        host.Input.Press(new Vector2(1, 1)).Wait().MoveTo(new Vector2(5, 5)).Release().Wait().Press(new Vector2(2, 2)).Cancel().Wait();
        host.StepFrames(8);

        Assert.Equal(["Began", "Stationary", "Moved", "Ended", "-", "Began", "Canceled", "-"], phases);
    }

    [Fact]
    public void WorldPickingTakesTheTopSortedColliderThroughTheCamera()
    {
        using var host = HeadlessHost.Create(screenWidth: 1000, screenHeight: 1000);
        host.Spawn("Camera").AddComponent(new Camera { OrthographicSize = 5 });
        var low = host.Spawn("Low");
        low.AddComponent(new Engine.Sprites.SpriteRenderer { SpriteName = "White", SortingOrder = 1 });
        low.AddComponent(new CircleCollider2D { Radius = 1 });
        var high = host.Spawn("High");
        high.Transform.Position = new Vector2(0.5f, 0);
        high.AddComponent(new Engine.Sprites.SpriteRenderer { SpriteName = "White", SortingOrder = 2 });
        high.AddComponent(new BoxCollider2D());
        // This box covers all the tested points, so it would turn the Null check below into a hit
        // if its layer were not skipped.
        var ignored = host.Spawn("Ignored");
        ignored.Layer = Physics2D.IgnoreRaycastLayer;
        ignored.AddComponent(new BoxCollider2D { Size = new Vector2(100, 100) });

        var physics = Physics2D.Of(host.Runtime);
        // Low's circle reaches from -1 to 1 and High stands at 0.5, so both cover this point and
        // the higher SortingOrder wins. At -0.8 only Low is left.
        Assert.Same(high, physics.OverlapPoint(new Vector2(0.5f, 0))!.SceneObject);
        Assert.Same(low, physics.OverlapPoint(new Vector2(-0.8f, 0))!.SceneObject);
        Assert.Null(physics.OverlapPoint(new Vector2(3, 3)));
        // A ray without direction tests its starting point. The next one starts outside at -4 and
        // meets Low's edge at -1 before it can reach High.
        Assert.Same(low, physics.Raycast(new Vector2(-0.8f, 0), Vector2.Zero).SceneObject);
        Assert.Same(low, physics.Raycast(new Vector2(-4, 0), Vector2.UnitX).SceneObject);
        // 25 pixels right of the centre is 0.25 units, inside both colliders. All hits are listed,
        // the topmost first.
        var hits = EventSystem.Of(host.Runtime).RaycastAll(new Vector2(525, 500));
        Assert.Equal(["High", "Low"], hits.Select(h => h.Object.Name));
    }

    /// <summary>
    /// Runs the delegate in its own Update, since the input edges last only for the frame and are
    /// gone once stepping returns.
    /// </summary>
    internal sealed class FrameProbe(Action each) : Component
    {
        protected override void Update(in Timing.FrameTime time) => each();
    }
}
