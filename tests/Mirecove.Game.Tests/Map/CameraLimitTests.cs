/*
 * Tests how the map camera's target is kept within a rectangle or a polygon outline, starting from
 * the plain geometry and ending with whole views. The Camera helper builds a controller at a
 * chosen size inside a headless host, whose screen shape sets the aspect and so the half width of
 * the view. Giving a constraint to the controller ties the two together, after which
 * ClampTargetPosition answers for that camera's current size.
 */
using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Hosting;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Map.Camera;

namespace Mirecove.Game.Tests.Map;

/// <summary>The camera's limits: inside tests, nearest points at edges and corners, the rectangle limit, bad outlines.</summary>
public sealed class CameraLimitTests
{
    private static readonly Vector2[] Square = [new(0, 0), new(10, 0), new(10, 10), new(0, 10)];

    /// <summary>
    /// The cases sit 0.01 to either side of the border and none lies exactly on it.
    /// </summary>
    [Theory]
    [InlineData(5, 5, true)]
    [InlineData(0.01f, 9.99f, true)]
    [InlineData(-0.01f, 5, false)]
    [InlineData(15, 5, false)]
    [InlineData(5, 10.5f, false)]
    public void APointIsInsideByTheCrossingRule(float x, float y, bool inside) =>
        Assert.Equal(inside, PolygonCameraConstraints.IsPointInPolygon(Square, new Vector2(x, y)));

    [Theory]
    [InlineData(15, 5, 10, 5, 5)]          // beyond the right edge: straight onto it
    [InlineData(5, -3, 5, 0, 3)]           // below the bottom edge
    [InlineData(13, 14, 10, 10, 5)]        // beyond a corner: the corner itself
    [InlineData(-4, -3, 0, 0, 5)]
    public void TheNearestPointLiesOnTheClosestEdgeOrCorner(float x, float y, float nx, float ny, float distance)
    {
        // Past a corner the distance is the straight line to it: (13, 14) is 3 and 4 away from
        // (10, 10), which gives 5.
        var nearest = PolygonCameraConstraints.GetNearestPointToPolygon(Square, new Vector2(x, y), out float d);
        Assert.Equal(new Vector2(nx, ny), nearest);
        Assert.Equal(distance, d, 3);
    }

    [Fact]
    public void TheRectangleLimitShrinksTheVisibleRectangleByHalfTheView()
    {
        using var host = HeadlessHost.Create(screenWidth: 200, screenHeight: 100);
        var camera = Camera(host, size: 10);
        camera.cameraVisibleRect = new Rect(0, 0, 100, 60);
        var limit = new RectCameraConstraints();
        camera.Constraints = limit;
        // At size 10 and aspect 2 the half view is 20 by 10. Taking it off each side of 100 by 60
        // leaves x from 20 to 80 and y from 10 to 50, so (95, -5) is pulled to (80, 10).
        Assert.Equal(new Rect(20, 10, 60, 40), limit.CurrentLimits);
        Assert.Equal(new Vector2(80, 10), limit.ClampTargetPosition(new Vector2(95, -5)));
    }

    [Theory]
    [InlineData("repeated corner")]
    [InlineData("short offsets")]
    [InlineData("two corners")]
    public void ABadOutlineIsLoggedAndThePlainBoundsKeepTheCameraANumber(string fault)
    {
        Vector2[] outline = fault switch
        {
            "repeated corner" => [new(-20, -20), new(20, -20), new(20, -20), new(20, 20), new(-20, 20)],
            "two corners" => [new(-20, -20), new(20, 20)],
            _ => [new(-20, -20), new(20, -20), new(20, 20), new(-20, 20)],
        };
        // Only the "short offsets" case has fewer offsets than corners; the others get one for
        // each corner, so that the outline itself is the sole fault.
        Vector2[] offsets = fault == "short offsets" ? [new(1, 1), new(-1, 1)] : [.. outline.Select(_ => new Vector2(1, 1))];
        using var host = HeadlessHost.Create(screenWidth: 200, screenHeight: 100);
        var logs = new List<string>();
        // Listening starts before the constraint is attached, so a message logged during
        // attachment is caught as well.
        host.Runtime.LogHub.MessageLogged += e => logs.Add(e.Message);
        var camera = Camera(host, size: 5);
        var limit = new PolygonCameraConstraints { Outline = outline, Offsets = offsets };
        camera.Constraints = limit;

        var clamped = limit.ClampTargetPosition(new Vector2(100, 100));
        Assert.True(float.IsFinite(clamped.X) && float.IsFinite(clamped.Y), clamped.ToString());
        Assert.Contains(logs, l => l.Contains("The camera outline is not usable"));
        // The bad outlines have two, four or five corners, yet the limit in use has four and
        // contains the origin, as a plain box of bounds would.
        Assert.Equal(4, limit.CurrentCameraVisiblePoly.Count);
        Assert.True(PolygonCameraConstraints.IsPointInPolygon(limit.CurrentCameraVisiblePoly, Vector2.Zero));
    }

    [Fact]
    public void ZoomingOutPullsTheOutlineInByTheLargerHalfView()
    {
        using var host = HeadlessHost.Create(screenWidth: 200, screenHeight: 100);
        var camera = Camera(host, size: 5);
        var limit = new PolygonCameraConstraints { Outline = [new(-30, -20), new(30, -20), new(30, 20), new(-30, 20)], Offsets = [new(1, 1), new(-1, 1), new(-1, -1), new(1, -1)] };
        camera.Constraints = limit;
        var target = new Vector2(18, 0);
        // At size 5 the half width is 10, so the right limit is 30 − 10 = 20 and x = 18 passes
        // unchanged.
        Assert.Equal(target, limit.ClampTargetPosition(target));
        camera.ZoomCameraImmediately(camera.defaultOrthographicSize / 7, false);
        // The zoom changes the size to 7; Update then has the limit worked out again before the
        // next clamp.
        limit.Update();
        Assert.Equal(new Vector2(16, 0), limit.ClampTargetPosition(target));   // 30 − 7 × 2
    }

    // A box with its top right corner cut along a slant, seen through a low wide window: past the size at which the
    // top edge turns over, the view must still keep out of the cut corner and inside the box, wherever it is aimed.
    [Theory]
    [InlineData(7f)]    // every edge still runs its way
    [InlineData(10f)]   // the top edge has turned over
    [InlineData(11.3f)] // close to the largest size that fits
    public void EveryClampedTargetKeepsTheWholeViewInsideTheOutline(float size)
    {
        // The cut runs from (26, 8) to (15, 19), where x + y = 34. The top edge is 41 long: at
        // size 7 the view is 32 wide and fits along it, but at size 10 it is about 45.7 wide,
        // which is why that edge turns over.
        Vector2[] outline = [new(-26, -19), new(26, -19), new(26, 8), new(15, 19), new(-26, 19)];
        using var host = HeadlessHost.Create(screenWidth: 1600, screenHeight: 700);
        var camera = Camera(host, size);
        var limit = new PolygonCameraConstraints { Outline = outline, Offsets = [new(1, 1), new(-1, 1), new(-1, -1), new(-1, -1), new(1, -1)] };
        camera.Constraints = limit;
        // The box's half width of 26 is what limits the size: divided by the aspect of 16 / 7 it
        // gives about 11.37, so 11.3 still fits.
        Assert.InRange(limit.MaxFittingSize(camera.Aspect), 11.3f, 26 / camera.Aspect + 0.01f);
        var h = new Vector2(size * camera.Aspect, size);
        // The grid of targets reaches well past the outline on each side, so edges, corners and
        // the slant are all aimed at from outside as well as from within.
        for (float x = -40; x <= 40; x += 4)
            for (float y = -30; y <= 30; y += 4)
            {
                var c = limit.ClampTargetPosition(new Vector2(x, y));
                // Checks the four corners of the view, not just its centre. The outline is convex,
                // so if the corners are inside, the whole view is; 0.01 is allowed for rounding.
                foreach (var corner in new[] { c - h, c + h, c + new Vector2(h.X, -h.Y), c + new Vector2(-h.X, h.Y) })
                    Assert.True(corner.X >= -26.01f && corner.X <= 26.01f && corner.Y >= -19.01f && corner.Y <= 19.01f && corner.X + corner.Y <= 34.01f,
                        $"aimed at ({x}, {y}) the view stands at {c}, its corner {corner} outside the outline");
            }
    }

    private static CameraController Camera(HeadlessHost host, float size)
    {
        var o = new SceneObject("MapCamera");
        o.AddComponent(new Mirecove.Engine.Cameras.Camera { OrthographicSize = size });
        var camera = o.AddComponent(new CameraController { initialOrthographicSize = size, minOrthographicSize = 1, maxOrthographicSize = 50 });
        // The zoom factor is the default size divided by the wanted one, so this lands on the
        // given size; the range of 1 to 50 leaves room for the sizes used here.
        camera.ZoomCameraImmediately(camera.defaultOrthographicSize / size, true);
        return camera;
    }
}
