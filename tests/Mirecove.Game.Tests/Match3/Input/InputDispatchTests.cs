/*
 * Queues pointer events in screen pixels and checks which handler calls ControlAssistant makes
 * from them. The constructor builds a headless host, a camera, the control object and two Probe
 * handlers, A at the origin and B two units to its right. xUnit creates a new instance for each
 * test case, so the call logs start empty. A test queues its events on the host's input and then
 * steps frames, since nothing is delivered before that. Px lets the cases be written in world
 * units.
 */
using System.Numerics;
using Mirecove.Engine.Cameras;
using Mirecove.Engine.Hosting;
using Mirecove.Engine.Input;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.UI.Input;

namespace Mirecove.Game.Tests.Match3.Input;

/// <summary>The gesture finder on a fake pointer: screen pixels through the camera to probe handlers.</summary>
public sealed class InputDispatchTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Create();
    private readonly Camera _camera;
    private readonly Probe _a, _b;

    public InputDispatchTests()
    {
        // An orthographic size of 5 is half the visible height, so the screen shows ten world
        // units from bottom to top.
        _camera = new SceneObject("MainCamera") { Tag = Camera.MainCameraTag }.AddComponent(new Camera { OrthographicSize = 5 });
        new SceneObject("Control").AddComponent<ControlAssistant>();
        _a = Probe.At("A", new Vector2(0, 0));
        _b = Probe.At("B", new Vector2(2, 0));
        _host.StepFrames(1);
    }

    public void Dispose() => _host.Dispose();

    private Vector2 Px(Vector2 world) => _camera.WorldToScreenPoint(world);

    // world drag from the centre of A; the side reported, or Null for none
    [Theory]
    [InlineData(0.49f, 0f, Side.Null)]
    [InlineData(0.5f, 0f, Side.Null)]
    [InlineData(0.51f, 0f, Side.Right)]
    [InlineData(-0.6f, 0.2f, Side.Left)]
    [InlineData(0.1f, 0.7f, Side.Top)]
    [InlineData(0f, -0.6f, Side.Bottom)]
    [InlineData(0.4f, -0.4f, Side.Right)]   // |dx| = |dy| is horizontal
    [InlineData(-0.4f, 0.4f, Side.Left)]
    public void ASwipeNeedsMoreThanHalfAUnitAndTiesAreHorizontal(float dx, float dy, Side expected)
    {
        // The first move stops halfway, which is under half a unit in each case, so the final
        // point alone decides the swipe. The distance counts, not one axis: (0.4, -0.4) is about
        // 0.57 long and swipes, though neither part exceeds 0.5.
        _host.Input.Press(Px(Vector2.Zero)).MoveTo(Px(new Vector2(dx, dy) * 0.5f)).MoveTo(Px(new Vector2(dx, dy))).Release(Px(new Vector2(dx, dy)));
        _host.StepFrames(6);

        if (expected == Side.Null) Assert.DoesNotContain(_a.Calls, c => c.StartsWith("swap"));
        else Assert.Equal(["swap " + expected], _a.Calls.Where(c => c.StartsWith("swap")));
        // Moves keep going to the pressed handler after the pointer leaves its collider: at 0.51
        // it is already outside A, which ends at 0.35.
        Assert.Equal(2, _a.Calls.Count(c => c == "move"));
    }

    [Fact]
    public void APressYieldsOneSwipeAndNoClick()
    {
        // Passes the threshold to the right, then to the left, and comes back over A. The second
        // crossing must not swipe again, and the release over A must not click, because the press
        // was already used up.
        _host.Input.Press(Px(Vector2.Zero)).MoveTo(Px(new Vector2(0.6f, 0))).MoveTo(Px(new Vector2(-0.6f, 0))).MoveTo(Px(new Vector2(0.1f, 0)))
            .Release(Px(new Vector2(0.1f, 0)));
        _host.StepFrames(8);
        Assert.Equal(1, _a.Calls.Count(c => c.StartsWith("swap")));
        Assert.Contains("up", _a.Calls);
        Assert.DoesNotContain("click", _a.Calls);
    }

    [Theory]
    [InlineData(false)]   // press and release in two frames
    [InlineData(true)]    // press and release in one frame
    public void AReleaseOverThePressedHandlerClicks(bool sameFrame)
    {
        if (sameFrame) _host.Input.Click(Px(Vector2.Zero));
        else _host.Input.Tap(Px(Vector2.Zero));
        _host.StepFrames(3);
        Assert.Equal(["down", "up", "click"], _a.Calls);
    }

    [Fact]
    public void AReleaseElsewhereGivesTheOtherOnlyItsRelease()
    {
        // The release is over B, so B hears it although it was never pressed, A hears nothing
        // more, and neither gets a click.
        _host.Input.Press(Px(Vector2.Zero)).Release(Px(new Vector2(2, 0)));
        _host.StepFrames(3);
        Assert.Equal(["down"], _a.Calls.Where(c => c != "move"));
        Assert.Equal(["up"], _b.Calls.Where(c => c != "move"));
    }

    [Fact]
    public void ALostPointerClearsThePressSoNoPhantomClickFollows()
    {
        _host.Input.Press(Px(Vector2.Zero)).Cancel();
        _host.StepFrames(3);
        _host.Input.Press(Px(new Vector2(0, 3))).Release(Px(Vector2.Zero));   // pressed on nothing, released over A
        _host.StepFrames(3);
        // The one "up" belongs to the second release. Had the cancelled press on A been kept, a
        // "click" would follow it.
        Assert.Equal(["down", "up"], _a.Calls);
    }

    [Fact]
    public void ATapOnAnInterfaceControlNeverReachesTheCellUnderIt()
    {
        var canvas = new CanvasRoot { ReferenceResolution = new Vector2(1080, 1920) };
        int clicked = 0;
        // Centred on the canvas and large enough to cover A, which the camera shows in the middle
        // of the screen.
        var button = new TextButton("Pause") { Box = RectBox.Centered(400, 400), Text = "II", Clicked = () => clicked++ };
        button.SetParent(canvas);
        _host.StepFrames(1);

        _host.Input.Tap(Px(Vector2.Zero));
        _host.StepFrames(3);
        Assert.Equal(1, clicked);
        // Not even the press may get through, as it would start a gesture on the cell.
        Assert.Empty(_a.Calls);
    }

    /// <summary>
    /// Logs the calls in order and ignores the visitor, so only the routing is tested.
    /// </summary>
    private sealed class Probe : Component, IInputHandler
    {
        public readonly List<string> Calls = [];

        public static Probe At(string name, Vector2 position)
        {
            var obj = new SceneObject(name);
            obj.Transform.Position = position;
            // The box reaches 0.35 units each way, so A and B, two units apart, never overlap.
            obj.AddComponent(new BoxCollider2D { Size = new Vector2(0.7f, 0.7f) });
            return obj.AddComponent<Probe>();
        }

        public void OnPointerDown(IHandlerVisitor visitor) => Calls.Add("down");
        public void OnPointerUp(IHandlerVisitor visitor) => Calls.Add("up");
        public void OnPointerClick(IHandlerVisitor visitor) => Calls.Add("click");
        public void OnPointerSwap(IHandlerVisitor visitor, Side swapSide) => Calls.Add("swap " + swapSide);
        public void OnPointerMove(IHandlerVisitor visitor, Vector2 position) => Calls.Add("move");
    }
}
