/*
 * Follows one pooled goal copy through three flights in a loaded level. The first flight lands and
 * leaves the copy inactive, the second must take that same object and is stopped on the way, and
 * the third must get another one. Each flight is a GoalFly.FlyCopy routine, and the copy is looked
 * up among the children of the pool manager's object.
 */
using Mirecove.Game.Match3.Board;
using Mirecove.Engine.Core;
using System.Numerics;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Presentation;
using Mirecove.Game.Match3.Rules.Tasks;

namespace Mirecove.Game.Tests.Match3.Presentation;

/// <summary>Goal fly-in copies are pooled in the real scene: a landed copy flies again as new, a cut-short one is not reused.</summary>
public sealed class FlyCopyPoolTests
{
    private const string Template = Constants.SIMPLE_CHIP_COLLECT_EFFECT_PREFIX + "2";

    /// <summary>
    /// An empty component that only owns the routines, so the test holds each flight's handle and
    /// can stop it.
    /// </summary>
    private sealed class Flights : Component;

    /// <summary>
    /// Idle copies stay under the pool inactive, so only active ones count. Single also fails when
    /// two copies fly at once.
    /// </summary>
    private static SceneObject Flying() =>
        Assert.Single(PoolManager.Of(Mirecove.Engine.Core.Runtime.Current)!.SceneObject.Children, c => c.Name == Template && c.ActiveSelf);

    [Fact]
    public void ALandedCopyFliesAgainFromItsNewStartAtFullSizeAndOpaqueButACutShortOneIsDropped()
    {
        using var w = new SceneWorld(level: 1);
        Assert.True(w.WaitIntro());
        var flights = new SceneObject("Flights").AddComponent<Flights>();

        var first = flights.StartRoutine(GoalFly.FlyCopy(BoardContext.Of(Runtime.Current), Template, new Vector2(0, -2), new Vector2(0, 3)));
        var copy = Flying();
        // Taken before any frame is stepped, while the copy still has its full size to compare the
        // reused one with.
        var size = copy.Transform.LocalScale;
        var renderer = copy.GetComponent<SpriteRenderer>()!;
        w.Host.StepFrames(10);
        Assert.NotEqual(new Vector2(0, -2), copy.Transform.Position);
        Assert.True(w.Host.StepUntil(() => first.IsDone, 3));
        Assert.False(copy.ActiveSelf);
        Assert.True(renderer.Color.A < 0.01f && copy.Transform.LocalScale != size);   // it ended shrunk and faded

        var second = flights.StartRoutine(GoalFly.FlyCopy(BoardContext.Of(Runtime.Current), Template, new Vector2(1, -1), new Vector2(0, 3)));
        Assert.Same(copy, Flying());
        // No frame has passed since the start, so position, size and alpha must be reset by the
        // routine's first step, not by its tweens.
        Assert.Equal(new Vector2(1, -1), copy.Transform.Position);
        Assert.Equal(size, copy.Transform.LocalScale);
        Assert.Equal(1f, renderer.Color.A);

        // Stopped mid-flight, its tweens still hold it: it goes, and the next flight gets a new copy.
        w.Host.StepFrames(5);
        second.Stop();
        // The copy is checked only after a frame has run since the stop.
        w.Host.StepFrames(1);
        Assert.True(copy.IsDestroyed);
        Assert.Empty(PoolManager.Of(Mirecove.Engine.Core.Runtime.Current)!.Idle(Template)!);
        flights.StartRoutine(GoalFly.FlyCopy(BoardContext.Of(Runtime.Current), Template, new Vector2(0, -2), new Vector2(0, 3)));
        Assert.NotSame(copy, Flying());
        // A tween that failed on the destroyed copy would show up in the log.
        Assert.DoesNotContain(w.Logs, l => l.Contains("Exception"));
    }
}
