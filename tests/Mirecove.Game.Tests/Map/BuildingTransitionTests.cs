/*
 * Covers transitions that bring in the pieces of a building one after another. The first class
 * puts together small transitions by hand: a holder's children become the pieces, templates
 * describe the movement, and the expected times and heights follow from plain arithmetic on delays
 * and durations. The second class lets real buildings of the sample map step to a new skin and
 * checks that their pieces start displaced and return to the poses and colours recorded
 * beforehand. Poses have to be read before the step that plays the transition, because playing it
 * moves the pieces.
 */
using System.Numerics;
using Mirecove.Engine.Curves;
using Mirecove.Engine.Hosting;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Tweens;
using Mirecove.Game.Map.Buildings.Animations;
using Mirecove.Game.Map.Buildings.Transitions;
using Mirecove.Game.Map.Effects;
using Mirecove.Game.Map.Scene;

namespace Mirecove.Game.Tests.Map;

/// <summary>Staggered building transitions and their animation templates: timing maths, curve rules and poses.</summary>
public sealed class BuildingTransitionTests
{
    /// <summary>
    /// With MovementType.From a piece starts one unit above its resting place and drops to it.
    /// Linear easing keeps height proportional to the time left, so the tests can work it out.
    /// </summary>
    private static TweenMoveScriptableAnimation Drop(float duration = 0.5f) =>
        new() { _offset = new Vector2(0, 1), _movementType = MovementType.From, _duration = duration, _ease = Ease.Linear };

    /// <summary>
    /// Adds the pieces before FillForward, which takes them from the holder's children. Each piece
    /// gets its own X, so a transition that disturbed the other axis or mixed up the pieces would
    /// show.
    /// </summary>
    private static BuildingTemplateTransitionAnimation Transition(SceneObject holder, int pieces, float delay, params ScriptableAnimation[] templates)
    {
        for (int i = 0; i < pieces; i++)
        {
            var piece = new SceneObject("Piece" + i);
            piece.SetParent(holder, worldPositionStays: false);
            piece.Transform.LocalPosition = new Vector2(i, 0);
        }
        var t = holder.AddComponent(new BuildingTemplateTransitionAnimation { _delay = delay, _templateAnimations = [.. templates] });
        t.FillForward();
        return t;
    }

    [Fact]
    public void PiecesStartOneDelayApartFromTheirStartingPosesAndTheDurationIsTheStaggerPlusTheLongestTemplate()
    {
        using var host = HeadlessHost.Create(fps: 100);
        var transition = Transition(host.Spawn("Transitions"), 5, 0.1f, Drop());
        // Five pieces have four gaps: 4 × 0.1 + 0.5 = 0.9 s.
        Assert.Equal(0.9f, transition.CalculateDuration(), 4);

        // Pieces still waiting for their turn must already be raised, otherwise they would stand
        // in place and then jump up when their drop begins.
        transition.PlayAnimation();
        var pieces = transition._gameObjects;
        Assert.All(pieces, p => Assert.Equal(1, p.Transform.LocalPosition.Y, 4));   // all reset at once

        host.StepSeconds(0.25);   // piece 0 has run 0.25 s, piece 2 0.05 s, pieces 3 and 4 wait
        // On a linear 0.5 s drop, 0.25, 0.15 and 0.05 s of running give heights of about 0.5, 0.7
        // and 0.9.
        float[] heights = [.. pieces.Select(p => p.Transform.LocalPosition.Y)];
        Assert.InRange(heights[0], 0.45f, 0.6f);
        Assert.InRange(heights[2], 0.85f, 0.99f);
        Assert.Equal(1, heights[3], 4);
        Assert.Equal(1, heights[4], 4);
        Assert.True(heights[0] < heights[1] && heights[1] < heights[2]);

        // At 0.95 s in total this is just past the calculated 0.9 s, so the last piece has landed
        // too.
        host.StepSeconds(0.7);
        Assert.All(pieces, p => Assert.Equal(0, p.Transform.LocalPosition.Y, 3));
        Assert.Equal([0f, 1, 2, 3, 4], pieces.Select(p => p.Transform.LocalPosition.X));
    }

    // pieces, delay curve on?, duration curve on? → the delay of piece 0 and the multiplier of piece 0
    [Theory]
    [InlineData(1, true, true, 0.1f, 1f)]     // one piece: the duration curve is not used
    [InlineData(2, true, true, 0.1f, 2f)]     // two: the delay curve is not used, the duration curve is (value 2 at 0)
    [InlineData(3, true, true, 0.3f, 2f)]     // three: both curves (delay curve 3 at 0)
    [InlineData(3, false, false, 0.1f, 1f)]
    public void CurvesApplyOnlyFromTwoPiecesForDurationsAndThreeForDelays(int pieces, bool delayCurve, bool durationCurve, float delay0, float multiplier0)
    {
        using var host = HeadlessHost.Create();
        var transition = Transition(host.Spawn("Transitions"), pieces, 0.1f, Drop());
        transition._useDelayControlCurve = delayCurve;
        // The curve starts at 3, so where it applies the first delay is 0.1 × 3 = 0.3; the
        // duration curve below starts at 2 and is returned as the multiplier itself.
        transition._delayControlCurve = Curve.Linear(0, 3, 1, 1);
        transition._useDurationControlCurve = durationCurve;
        transition._durationControlCurve = Curve.Linear(0, 2, 1, 1);

        Assert.Equal(delay0, transition.EvaluateDelayValue(0), 4);
        Assert.Equal(multiplier0, transition.EvaluateDurationMultiplier(0), 4);
    }

    /// <summary>
    /// The waits add up along the chain. First takes 0.2 + 0.5 = 0.7 s. Second waits those 0.7 s
    /// and runs 0.3 s, so third starts at 1.0 s. A single piece has no gap, so the 0.1 delays of
    /// second and third add nothing.
    /// </summary>
    [Fact]
    public void AChainedTransitionStartsAfterTheOneItWaitsForHasRunIncludingThatOnesOwnWait()
    {
        using var host = HeadlessHost.Create();
        var first = Transition(host.Spawn("First"), 2, 0.2f, Drop(0.5f));        // 0.2 + 0.5
        var second = Transition(host.Spawn("Second"), 1, 0.1f, Drop(0.3f));
        var third = Transition(host.Spawn("Third"), 1, 0.1f, Drop(0.3f));
        second._waitForOther = first;
        third._waitForOther = second;

        Assert.Equal(0, first.GetGlobalDelay());
        Assert.Equal(0.7f, second.GetGlobalDelay(), 4);
        Assert.Equal(1.0f, third.GetGlobalDelay(), 4);
    }

    /// <summary>
    /// A multiplier of 2 stretches the wait from 0.2 to 0.4 s and the run from 0.5 to 1 s.
    /// CalculateDuration knows nothing of it and still gives 0.2 + 0.5 = 0.7.
    /// </summary>
    [Fact]
    public void ATweenTemplateWaitsAndRunsByTheMultiplierButReportsItsOwnDuration()
    {
        using var host = HeadlessHost.Create(fps: 100);
        var piece = host.Spawn("Piece");
        var template = new TweenMoveScriptableAnimation
        {
            _offset = new Vector2(0, 1), _movementType = MovementType.To, _delay = 0.2f, _duration = 0.5f, _ease = Ease.Linear,
        };
        var cgo = CachedGameObject.Of(piece);
        template.Reset(cgo);
        var instance = template.CreateAnimation(cgo, default, 2);
        host.StepSeconds(0.5);
        Assert.Equal(0, piece.Transform.LocalPosition.Y, 4);   // made paused

        // Time counts from here, not from creation: 0.39 s is just inside the stretched wait, 0.9
        // s is halfway through the run, and 1.5 s is past its end at 1.4 s.
        instance.Play();
        host.StepSeconds(0.39);
        Assert.Equal(0, piece.Transform.LocalPosition.Y, 4);
        host.StepSeconds(0.51);                                 // 0.5 s into its 1 s run
        Assert.InRange(piece.Transform.LocalPosition.Y, 0.45f, 0.56f);
        host.StepSeconds(0.6);
        Assert.Equal(1, piece.Transform.LocalPosition.Y, 3);
        Assert.Equal(0.7f, template.CalculateDuration(), 4);
    }

    /// <summary>
    /// The index is t × _approxPoints, so four points need five entries, 0 to 4. A t of 1.5 gives
    /// 6, which is held at 4. In the short table's case the expected 0.625 equals t, as the default
    /// curve gives it there.
    /// </summary>
    [Theory]
    [InlineData(5, 0.625f, 20f)]    // 2.5 rounds to 2
    [InlineData(5, 0.875f, 40f)]    // 3.5 rounds to 4
    [InlineData(5, 1.5f, 40f)]      // clamped to the last entry
    [InlineData(4, 0.625f, 0.625f)] // one entry short: the curve is used
    public void EvaluateReadsTheNearestTableEntryTiesToEvenOrElseTheCurve(int entries, float t, float expected)
    {
        var template = new TweenMoveScriptableAnimation { _approxPoints = 4, _values = [.. new float[] { 0, 10, 20, 30, 40 }.Take(entries)] };
        Assert.Equal(expected, template.Evaluate(t), 4);
    }

    [Fact]
    public void RelativeScaleEndsAtTheStartScaleTimesTheConfiguredOne()
    {
        using var host = HeadlessHost.Create();
        var piece = host.Spawn("Piece");
        piece.Transform.LocalScale = new Vector2(2, 2);
        // Relative multiplies the start scale: 2 × 0.5 = 1. Taken as absolute, the same setting
        // would end at 0.5.
        var template = new TweenScaleScriptableAnimation { _scale = new Vector2(0.5f, 0.5f), _relative = true, _movementType = MovementType.To, _duration = 0.2f };
        var cgo = CachedGameObject.Of(piece);
        template.Reset(cgo);
        template.CreateAnimation(cgo, default, 1).Play();
        host.StepSeconds(0.5);
        Assert.Equal(Vector2.One, piece.Transform.LocalScale);
    }
}

/// <summary>The sample location's buildings assemble on the real map when a step reaches a new skin.</summary>
public sealed class MapBuildingTransitionTests
{
    // The cafe's steps lead to its built house (its cup is a group of sprites); the bakery's last step puts on its
    // first look.
    [Theory]
    [InlineData("Cafe", 3, "Cafe_Built")]
    [InlineData("Cafe", 1, "Cafe_Scaffold")]
    [InlineData("Bakery", 3, "Bakery_Cream")]
    public void TheNewSkinsPiecesDropInOneAfterAnotherAndSettleWhereTheyBelong(string name, int steps, string skin)
    {
        using var world = new MapWorld();
        var logged = new System.Collections.Concurrent.ConcurrentQueue<Mirecove.Engine.Diagnostics.LogEntry>();
        // Subscribed before the first step, so warnings from the earlier steps count against the
        // test as well.
        world.Host.Runtime.LogHub.MessageLogged += logged.Enqueue;
        var building = world.Building(name);
        // Stops one step short, leaving the change to the skin under test for the call further
        // down.
        for (int i = 0; i < steps - 1; i++) MapBuildFlow.Advance(building);
        var look = world.View(name).buildingSkins.First(s => s!.Name == skin)!;
        // ToArray copies the resting positions now; a lazy query would be evaluated during the
        // drop and compare the pieces with themselves.
        var rest = look.Children.Select(c => c.Transform.LocalPosition).ToArray();
        // Children without a renderer of their own are groups, and their inner sprites are
        // recorded with their resting colours. Inactive ones are included because the look is not
        // showing yet.
        var groupSprites = look.Children.Where(c => c.GetComponent<Mirecove.Engine.Sprites.SpriteRenderer>() is null)
            .SelectMany(g => g.GetComponentsInChildren<Mirecove.Engine.Sprites.SpriteRenderer>(includeInactive: true))
            .Select(r => (r, r.Color)).ToArray();

        MapBuildFlow.Advance(building);
        Assert.Equal(skin, building.CurrentSkin);
        Assert.True(look.ActiveSelf);
        world.Host.StepFrames(2);
        var pieces = look.Children;
        Assert.True(pieces[0].Transform.LocalPosition.Y > rest[0].Y + 0.05f);          // the first piece is falling
        Assert.Equal(rest[^1].Y + 1.6f, pieces[^1].Transform.LocalPosition.Y, 3);     // the last still waits above
        Assert.All(groupSprites, g => Assert.True(g.r.Color.A < g.Item2.A, $"{g.r.SceneObject.Name} is not fading"));

        world.Host.StepSeconds(3);
        Assert.All(pieces.Zip(rest), p => Assert.True(Vector2.Distance(p.First.Transform.LocalPosition, p.Second) < 1e-4f, $"{p.First.Name} at {p.First.Transform.LocalPosition}"));
        // A group has no renderer of its own and counts as opaque here; its sprites are compared
        // with their recorded colours below.
        Assert.All(pieces, p => Assert.Equal(1f, p.GetComponent<Mirecove.Engine.Sprites.SpriteRenderer>()?.Color.A ?? 1f, 3));
        // The sprites inside a group (the cup, the steam) fade back to their own colours, and nothing is logged.
        Assert.All(groupSprites, g => Assert.Equal(new[] { g.Item2.R, g.Item2.G, g.Item2.B, g.Item2.A }, new[] { g.r.Color.R, g.r.Color.G, g.r.Color.B, g.r.Color.A }, (a, b) => Math.Abs(a - b) < 1e-3f));
        // Errors and warnings fail the test; ordinary messages do not.
        Assert.DoesNotContain(logged, e => e.IsError || e.Type == Mirecove.Engine.Diagnostics.LogType.Warning);
    }
}
