/*
 * Tests MovementController on small hand-made graphs, with no map or story loaded. Line builds a
 * chain of waypoints and Walker puts a controller and a figure on one scene object; MoveToTarget
 * then fills the controller's Path, and the host's frames walk the figure along it. Frames run at
 * about 60 a second, so distances and waits follow from speed × frames / 60.
 */
using System.Numerics;
using Mirecove.Engine.Hosting;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Story;
using Mirecove.Game.Story.Characters;
using Mirecove.Game.Story.Characters.Movement;
using Mirecove.Game.Story.Characters.Pathfinding;

namespace Mirecove.Game.Tests.Story.Characters;

/// <summary>The movement controller on a headless world: corner cuts, the compass, arrival, stopping.</summary>
public sealed class MovementTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so a time scale or scene object set on this
    /// host does not reach the next one.
    /// </summary>
    private readonly HeadlessHost _host = HeadlessHost.Create();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Links the points in the order given, leaving out neighbours beyond the ends: three points
    /// give 0 to [1], 1 to [0, 2] and 2 to [1]. A single point has no neighbours, and no points
    /// give an empty map.
    /// </summary>
    private static WaypointPathfinder Line(params (float X, float Y)[] points)
    {
        var map = points.Select((p, i) => new WaypointData
        {
            _position = new Vector3(p.X, p.Y, 0),
            neighbors_id = [.. new[] { i - 1, i + 1 }.Where(k => k >= 0 && k < points.Length)],
        }).ToArray();
        return new WaypointPathfinder { Map = map };
    }

    /// <summary>
    /// A smooth of -1 turns corner cutting off, while 0 already makes one pass, so the default
    /// keeps paths exactly as the graph gives them.
    /// </summary>
    private (BaseCharacter Figure, MovementController Movement) Walker(WaypointPathfinder graph, int smooth = -1, float offset = -1)
    {
        var o = new SceneObject("Walker");
        var movement = o.AddComponent(new MovementController { pathfinder = graph, smoothPathIterations = smooth, offset = offset });
        var figure = o.AddComponent(new TownPerson { characterName = "Walker" });
        return (figure, movement);
    }

    [Fact]
    public void OnePassCutsEveryPlainCornerIntoQuarterPointsAndLeavesAnimatedNodesAlone()
    {
        var (_, m) = Walker(Line());
        m.smoothPathIterations = 0;
        m.Path.AddRange([new Waypoint(new Vector3(0, 0, 0)), new Waypoint(new Vector3(4, 0, 0)), new Waypoint(new Vector3(4, 4, 0))]);
        m.MakePathSmooth();
        // A segment is replaced by its points at one and three quarters: (0,0) to (4,0) gives x 1
        // and 3, (4,0) to (4,4) gives y 1 and 3. The corner and the start go; the last point is
        // kept so that the walk still ends on its target.
        Assert.Equal([new(1, 0, 0), new(3, 0, 0), new(4, 1, 0), new(4, 3, 0), new(4, 4, 0)], m.Path.Select(w => w.position));

        m.Path.Clear();
        // Cutting this corner would take the figure past the node where it has to sit, so the path
        // keeps its three points.
        m.Path.AddRange([new Waypoint(Vector3.Zero), new WaypointData { _position = new Vector3(4, 0, 0), inAnimation = "sit" }, new Waypoint(new Vector3(4, 4, 0))]);
        m.MakePathSmooth();
        Assert.Equal(3, m.Path.Count);

        m.smoothPathIterations = -1;
        m.MakePathSmooth();
        Assert.Equal(3, m.Path.Count);
    }

    /// <summary>
    /// The yaw is 180 + 45 × direction, less 360 once it goes above 360: 4 gives 360, not 0, and 5
    /// gives 405 - 360 = 45. The two numbers tried outside 0 to 7 both give 0.
    /// </summary>
    [Theory]
    [InlineData(0, 180f)]
    [InlineData(1, 225f)]
    [InlineData(2, 270f)]
    [InlineData(3, 315f)]
    [InlineData(4, 360f)]
    [InlineData(5, 45f)]
    [InlineData(6, 90f)]
    [InlineData(7, 135f)]
    [InlineData(8, 0f)]
    [InlineData(-3, 0f)]
    public void TheCompassGivesTheYawOfEachDirection(int direction, float yaw) => Assert.Equal(yaw, Compass.GetAngleFromDirection(direction));

    [Fact]
    public void DirectionMinusOneKeepsTheFacingAndASnapTurnsAtOnce()
    {
        var (figure, m) = Walker(Line((0, 0)));
        figure.Yaw = 90;
        m.SetDirectionImmediate(-1);
        m.SetDirection(-1);
        // The frames give a gradual turn time to show, if -1 had wrongly started one.
        _host.StepFrames(30);
        Assert.Equal(90, figure.Yaw);
        m.SetDirectionImmediate(2);
        Assert.Equal(270, figure.Yaw);
    }

    [Theory]
    [InlineData(1.0, false)]    // 0.03 squared is outside 0.015
    [InlineData(2.0, true)]     // under a time scale of 2 the threshold is 0.06
    public void ArrivalUsesASquaredThresholdScaledByTheTimeScale(double scale, bool arrives)
    {
        var (figure, m) = Walker(Line((0, 0)));
        figure.SetPosition(new Vector3(MathF.Sqrt(0.03f), 0, 0));
        _host.Runtime.Time.Scale = scale;
        // At speed 0 the figure cannot come any closer, so the threshold alone decides whether the
        // path is emptied.
        m.MoveToTarget(Vector3.Zero, 0f, -1, false);
        Assert.True(m.IsMoving);
        _host.StepFrames(2);
        Assert.Equal(arrives, m.Path.Count == 0);
    }

    [Fact]
    public void StopHaltsWithThePathKeptResumeGoesOnAndForceStopEndsTheWalk()
    {
        var graph = Line((0, 0), (10, 0));
        var (figure, m) = Walker(graph);
        m.MoveToTarget(new Vector3(10, 0, 0), 3f, 6, false);
        _host.StepFrames(30);
        float x = figure.GetPosition().X;
        // Half a second at speed 3 is about 1.5 units.
        Assert.InRange(x, 1f, 2f);

        m.Stop();
        Assert.False(m.IsMoving);
        _host.StepFrames(30);
        Assert.True(m.IsMoving);                                   // the kept path walks again, at speed 0
        Assert.Equal(x, figure.GetPosition().X);
        Assert.Equal(0, m.GetCurrentSpeed());
        // A walker held at speed 0 must not keep the node ahead locked.
        Assert.False(graph.Map[1].locked);

        m.Resume();
        _host.StepFrames(30);
        Assert.True(figure.GetPosition().X > x + 1);

        // Unlike Stop, this empties the path, so the following frames find nothing to walk on
        // with.
        m.ForceStop();
        _host.StepFrames(30);
        Assert.False(m.IsMoving);
        Assert.Empty(m.Path);
    }

    [Fact]
    public void AWalkArrivesOnTheGraphWithTheSidewaysOffsetAndTurnsToItsDirection()
    {
        var (figure, m) = Walker(Line((0, 0), (4, 0), (4, 4)), smooth: 1, offset: 0.2f);
        m.MoveToTarget(new Vector3(4, 4, 0), 4f, 0, false);
        bool sideways = false;
        // The way is 8 units at most, 2 seconds at speed 4. The cap of 240 frames, 4 seconds,
        // keeps a walk that never arrives from hanging the test.
        for (int i = 0; i < 240 && m.IsMoving; i++)
        {
            _host.StepFrames(1);
            var p = figure.GetPosition();
            // Looked for only between x 1 and 3, clear of the start and the rounded corner; one
            // frame near y -0.2 is enough.
            if (p.X > 1 && p.X < 3) sideways |= MathF.Abs(p.Y + 0.2f) < 0.05f;   // walking +x, the right hand is -y
        }
        Assert.False(m.IsMoving);
        Assert.True(sideways);
        Assert.True(Vector3.Distance(figure.GetPosition(), new Vector3(4, 4, 0)) < 0.2f);
        // The turn to direction 0, a yaw of 180, goes on after the walk has ended, so it gets two
        // seconds and a degree of leeway.
        _host.StepFrames(120);
        Assert.InRange(figure.Yaw, 179f, 181f);
    }

    [Fact]
    public void ANodeAnimationHoldsTheWalkUntilItsEndAndATeleportNodeJumps()
    {
        var graph = Line((0, 0), (2, 0), (6, 0));
        // The middle node holds the walk by keeping the sit bool on for one second; the last one
        // is jumped onto instead of walked to.
        graph.Map[1].inAnimation = "sit";
        graph.Map[1].animationPlayType = WaypointData.AnimationType.Bool;
        graph.Map[1].playTime = 1f;
        graph.Map[2].animationPlayType = WaypointData.AnimationType.Teleport;
        var (figure, m) = Walker(graph);
        var anim = figure.SceneObject.AddComponent(new CharacterAnimatorController { controller = Mirecove.Game.Story.Characters.Figures.FigureAnimations.Person() });
        _host.StepFrames(2);
        m.MoveToTarget(new Vector3(6, 0, 0), 4f, -1, false);
        Assert.True(_host.StepUntil(() => m.animationTrigger, 3));
        Assert.True(anim.Animator!.GetBool("sit"));
        Assert.Equal(0, m.GetCurrentSpeed());
        // Half a second, well inside the node's one second of play time.
        _host.StepFrames(30);
        Assert.True(m.animationTrigger);                                     // held for the node's second
        Assert.True(_host.StepUntil(() => !m.IsMoving, 2));
        // The bool has to be cleared again, or the figure would go on sitting after its walk.
        Assert.False(anim.Animator.GetBool("sit"));
        // Exact equality is right here, where the walking tests allow a distance: a jump lands on
        // the node itself.
        Assert.Equal(new Vector3(6, 0, 0), figure.GetPosition());          // the teleport node is jumped onto
    }
}
