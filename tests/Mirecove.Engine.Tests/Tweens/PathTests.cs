/*
 * Checks TweenPath as plain geometry and then as the route of a moving object. Evaluate takes a
 * position counted in points, where 1.5 is half way from the second to the third, while PointAt
 * takes a fraction of the whole length. The last test runs a path tween in a headless host and
 * reads position and rotation between steps.
 */
using System.Numerics;
using Mirecove.Engine.Hosting;
using Mirecove.Engine.Tweens;

namespace Mirecove.Engine.Tests.Tweens;

public sealed class PathTests
{
    private static readonly Vector2[] s_points = [new(0, 0), new(1, 2), new(3, 2), new(4, 0)];

    [Fact]
    public void CatmullRomPassesThroughEveryPoint()
    {
        // A whole number given to Evaluate is a point's index, so the curve must return that very
        // point, the two ends included.
        var path = new TweenPath(s_points, PathKind.CatmullRom);
        for (int i = 0; i < s_points.Length; i++)
            Assert.Equal(s_points[i], path.Evaluate(i));
    }

    [Fact]
    public void CatmullRomSegmentMiddlesFollowTheFormula()
    {
        var path = new TweenPath(s_points, PathKind.CatmullRom);
        // Uniform Catmull-Rom at t = 0.5: (−p0 + 9 p1 + 9 p2 − p3) / 16.
        Vector2 Mid(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3) => (-p0 + 9 * p1 + 9 * p2 - p3) / 16;

        // For the middle segment this is (2, 2.25), a little above the straight line between its
        // points at y = 2.
        AssertClose(Mid(s_points[0], s_points[1], s_points[2], s_points[3]), path.Evaluate(1.5f));
        // The ends continue the first and last segments straight on.
        AssertClose(Mid(2 * s_points[0] - s_points[1], s_points[0], s_points[1], s_points[2]), path.Evaluate(0.5f));
        // The end segments lack an outer neighbour, so one is mirrored across the end point. At
        // the start that is 2 · (0, 0) − (1, 2) = (−1, −2).
        AssertClose(Mid(s_points[1], s_points[2], s_points[3], 2 * s_points[3] - s_points[2]), path.Evaluate(2.5f));
    }

    [Fact]
    public void PointsAlongTheLengthMoveAtAnEvenPace()
    {
        // The legs are 1 and 3 long. A quarter of the length 4 is therefore the corner, and 0.625
        // is 2.5 along, 1.5 up the second leg. A position counted by points would put the corner
        // at one half.
        var path = new TweenPath([new(0, 0), new(1, 0), new(1, 3)], PathKind.Linear);
        Assert.Equal(4f, path.Length, 4);
        AssertClose(new Vector2(1, 0), path.PointAt(0.25f));
        AssertClose(new Vector2(1, 1.5f), path.PointAt(0.625f));
    }

    [Fact]
    public void APathTweenStartsWhereTheObjectStandsAndFacesAhead()
    {
        using var host = HeadlessHost.Create(fps: 60);
        var dart = host.Spawn("dart");
        dart.Transform.Position = new Vector2(0, 0);
        // Only the points ahead are given; the tween adds the place where the object stands, which
        // makes three points and a length of 10.
        var tween = dart.Transform.PathTo([new Vector2(0, 5), new Vector2(5, 5)], 1f, PathKind.Linear, Ease.Linear).SetLookAt(0.1f);

        host.StepSeconds(0.25);
        AssertClose(new Vector2(0, 2.5f), dart.Transform.Position);
        // Rotation is in degrees from the x axis: 90 on the upward leg, then 0 at 0.75 s, on the
        // leg to the right.
        Assert.Equal(90f, dart.Transform.Rotation, 2);
        host.StepSeconds(0.5);
        Assert.Equal(0f, dart.Transform.Rotation, 2);
        host.StepSeconds(0.5);
        AssertClose(new Vector2(5, 5), dart.Transform.Position);
        Assert.Equal(3, tween.Path!.Points.Count);
    }

    /// <summary>
    /// Compares each component to three decimals, as float steps along a path do not land on exact
    /// values.
    /// </summary>
    private static void AssertClose(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
    }
}
