using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Input;
using Mirecove.Engine.Sprites;
using Mirecove.Game.Map.Camera;
using Mirecove.Game.Map.Location;

namespace Mirecove.Game.Tests.Map;

/// <summary>
/// The town through windows of every shape: wherever the player drags, wheels or pinches, and when the window changes
/// its shape under the map, every frame shows the drawn ground and nothing past it, and the whole town stays in reach.
/// </summary>
public sealed class MapWindowShapeTests
{
    // The default window, a low wide one, full HD, an ultra-wide one and a tall phone.
    public static TheoryData<int, int> Shapes => new() { { 540, 960 }, { 1600, 700 }, { 1920, 1080 }, { 2560, 1080 }, { 600, 1400 } };

    // Ways the pointer is dragged: the camera goes the other way, to each edge and corner of the town.
    private static readonly Vector2[] Ways = [new(1, 0), new(-1, 0), new(0, 1), new(0, -1), new(1, 1), new(-1, 1), new(1, -1), new(-1, -1)];

    [Theory]
    [MemberData(nameof(Shapes))]
    public void DragsWheelAndPinchNeverShowPastTheDrawnGround(int width, int height)
    {
        using var world = new MapWorld(screenWidth: width, screenHeight: height);
        var watch = new ViewWatch(world);
        var camera = world.Camera;
        foreach (int wheel in new[] { -1, 1 })   // all the way out, then all the way in
        {
            world.Host.Input.MoveTo(watch.FreePoint());
            for (int i = 0; i < 30; i++) world.Host.Input.Scroll(new Vector2(0, wheel)).Wait(1);
            watch.Step(240, wheel < 0 ? "wheel out" : "wheel in");
            if (wheel < 0) Assert.True(camera.OrthographicSize > camera.minOrthographicSize + 1, $"the wheel still shows more of the town: {camera.OrthographicSize}");
            foreach (var way in Ways) watch.DragFar(way);
        }

        camera.useTouchInput = false;   // the pinch is fed straight to the camera
        var free = watch.FreePoint();
        Vector2 a = free - new Vector2(150, 0), b = free + new Vector2(150, 0);
        camera.StepTouches([Finger(0, a, TouchPhase.Began), Finger(1, b, TouchPhase.Began)], 1 / 60f);
        for (int i = 0; i < 240; i++)
        {
            camera.StepTouches([Finger(0, free - new Vector2(10, 0), TouchPhase.Moved), Finger(1, free + new Vector2(10, 0), TouchPhase.Moved)], 1 / 60f);
            watch.Step(1, $"pinch out, step {i}");
        }
        camera.StepTouches([], 1 / 60f);
        watch.Step(120, "after the pinch");
        foreach (var way in Ways) watch.DragFar(way);
        watch.CheckReach();

        Assert.True(watch.Faults.Count == 0, string.Join("\n", watch.Faults.Take(5)));
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void AWindowThatChangesShapeShowsNothingPastTheGroundFromItsFirstFrame(int width, int height)
    {
        using var world = new MapWorld();
        var watch = new ViewWatch(world);
        world.Host.Input.MoveTo(watch.FreePoint());
        for (int i = 0; i < 30; i++) world.Host.Input.Scroll(new Vector2(0, -1)).Wait(1);
        watch.Step(240, "wheel out");
        watch.DragFar(new Vector2(-1, -1));   // the camera at the top right corner, where a wider view sticks out first

        world.Host.Graphics.Screen.Resize(width, height);
        watch.Step(60, $"resized to {width} × {height}");
        foreach (var way in Ways) watch.DragFar(way);
        watch.CheckReach();

        Assert.True(watch.Faults.Count == 0, string.Join("\n", watch.Faults.Take(5)));
    }

    private static Touch Finger(int id, Vector2 at, TouchPhase phase) => new(id, at, Vector2.Zero, phase);

    // Steps the map a frame at a time and notes every frame whose view leaves the drawn ground.
    private sealed class ViewWatch(MapWorld world)
    {
        private readonly Rect _ground = LocationAssetManager.Instance!.Transform.Find("Locations/Location1/Ground")!
            .SceneObject.GetComponent<SpriteRenderer>()!.Bounds;

        public List<string> Faults { get; } = [];

        // Every point of the town some frame has shown, as one rectangle.
        private Rect _seen;

        private CameraController Camera => world.Camera;

        public void Step(int frames, string what)
        {
            for (int i = 0; i < frames; i++)
            {
                world.Host.StepFrames(1);
                var view = Camera.MainCamera!.ViewRect();
                _seen = _seen.Width == 0 ? view : Rect.FromMinMax(Vector2.Min(_seen.Min, view.Min), Vector2.Max(_seen.Max, view.Max));
                const float slack = 1e-3f;
                if (view.XMin < _ground.XMin - slack || view.YMin < _ground.YMin - slack || view.XMax > _ground.XMax + slack || view.YMax > _ground.YMax + slack)
                    Faults.Add($"{world.Host.Graphics.Screen.Width} × {world.Host.Graphics.Screen.Height}, {what}, frame {i}: view {view} past the ground {_ground}");
            }
        }

        /// <summary>Drags the pointer from a point clear of windows far along a way, holds it (the camera overshoots), lets go
        /// (it springs back), and checks that the camera came to the limit that way.</summary>
        public void DragFar(Vector2 way)
        {
            var input = world.Host.Input;
            var from = FreePoint();   // the bubbles pinned to the town move with it
            float step = world.Host.Graphics.Screen.Height / 5f;   // six screens in all: across the town at the closest zoom
            input.Press(from);
            for (int i = 1; i <= 30; i++) input.MoveTo(from + way * (i * step));
            Step(60, $"held drag {way}");
            input.Release(from + way * (30 * step));
            Step(90, $"released drag {way}");
            var limit = (PolygonCameraConstraints)Camera.Constraints;
            PolygonCameraConstraints.GetNearestPointToPolygon(limit.CurrentCameraVisiblePoly, Camera.Transform.Position, out float off);
            if (off > 0.05f) Faults.Add($"a drag {way} stopped {off:0.00} short of the limit at {Camera.Transform.Position}");
        }

        /// <summary>Notes a fault for each side of the town that no frame came near (the limit keeps the view a little
        /// inside the drawn edge).</summary>
        public void CheckReach()
        {
            const float reach = 3.5f;
            if (_seen.XMin - _ground.XMin > reach || _ground.XMax - _seen.XMax > reach || _seen.YMin - _ground.YMin > reach || _ground.YMax - _seen.YMax > reach)
                Faults.Add($"the views seen {_seen} left part of the town {_ground} out of reach");
        }

        /// <summary>A point over the map and under no window, near the middle of the screen.</summary>
        public Vector2 FreePoint()
        {
            var screen = world.Host.Graphics.Screen;
            var middle = new Vector2(screen.Width, screen.Height) / 2;
            for (int ring = 0; ring < 8; ring++)
                foreach (var way in Ways)
                {
                    var p = middle + way * ring * 40;
                    if (!Camera.CheckUIRaycast(p)) return p;
                }
            throw new InvalidOperationException("No point of the map is clear of windows");
        }
    }
}
