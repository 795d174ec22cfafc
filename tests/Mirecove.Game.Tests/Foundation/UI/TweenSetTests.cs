/*
 * Checks the tween sets that move, scale, rotate and fade an object, along with the helper that
 * finds a set by its id. Each test that plays a tween creates a host, starts the tween on a fresh
 * object and steps the clock a little past the duration, so that the end state can be read. The
 * curve test needs no host, because it just compares the computed path points. Both families of
 * sets are covered: those played through DOPlay and those applied through Apply or ApplyBackwards.
 */
using System.Numerics;
using Mirecove.Engine.Curves;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Hosting;
using Mirecove.Engine.Tweens;
using Mirecove.Engine.UI;
using Mirecove.Game.Foundation.UI;
using Mirecove.Game.Foundation.UI.CustomTween;

namespace Mirecove.Game.Tests.Foundation.UI;

public sealed class TweenSetTests
{
    [Fact]
    public void AnUnknownSetIdMovesNothingButStillCompletesSoTheCallersActionRuns()
    {
        using var host = HeadlessHost.Create();
        var logs = new List<LogEntry>();
        host.Runtime.LogHub.MessageLogged += logs.Add;
        var coin = host.Spawn("Coin");
        coin.Transform.Position = new Vector2(1, 2);
        // The set is called "Fly" and the request below is for "fly", so the lookup must be
        // case-sensitive for this test to reach the unknown-id path.
        var helper = new DOTweenHelper { sets = [new DOTweenAnimationSet { id = "Fly" }] };
        bool rewarded = false;

        // The coin stands at (1, 2), away from both the start (5, 5) and the end (9, 9), so any
        // placement by the tween would show. The reward hangs on completion, which is why a
        // missing set must still return a tween that completes.
        helper.Play(coin.Transform, new Vector3(5, 5, 0), new Vector3(9, 9, 0), "fly").OnComplete(() => rewarded = true);
        host.StepFrames(2);

        Assert.True(rewarded);
        Assert.Equal(new Vector2(1, 2), coin.Transform.Position);
        Assert.Contains(logs, e => e.Type == LogType.Warning && e.Message.Contains("\"fly\""));
    }

    /// <summary>
    /// Each row holds the curve keys, the end point and the expected path from the origin. Time
    /// runs along the line and value stands beside it, both scaled by the line's length: the key
    /// (0.5, 0.3) on a line of length 10 gives 5 along and 3 aside. With fewer than two keys the
    /// path is the straight line, and a line of no length gives two equal points.
    /// </summary>
    public static TheoryData<Keyframe[], Vector3, Vector3[]> Paths => new()
    {
        { [], new Vector3(10, 0, 0), [Vector3.Zero, new Vector3(10, 0, 0)] },
        { [new Keyframe(0.5f, 1)], new Vector3(10, 0, 0), [Vector3.Zero, new Vector3(10, 0, 0)] },
        { [new Keyframe(0, 0), new Keyframe(1, 0)], new Vector3(10, 0, 0), [Vector3.Zero, new Vector3(10, 0, 0)] },
        { [new Keyframe(0, 0), new Keyframe(0.5f, 0.3f), new Keyframe(1, 0)], new Vector3(10, 0, 0), [Vector3.Zero, new Vector3(5, 3, 0), new Vector3(10, 0, 0)] },
        // travelling up, a positive value stands to the left of the line
        { [new Keyframe(0, 0), new Keyframe(0.5f, 0.3f), new Keyframe(1, 0)], new Vector3(0, 10, 0), [Vector3.Zero, new Vector3(-3, 5, 0), new Vector3(0, 10, 0)] },
        { [new Keyframe(0, 0), new Keyframe(1, 0)], Vector3.Zero, [Vector3.Zero, Vector3.Zero] },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void TheMoveCurveShapesThePathBesideTheLineFromStartToEnd(Keyframe[] keys, Vector3 end, Vector3[] expected)
    {
        var set = new DOTweenMoveCurveSet { curve = new Curve(keys) };

        var path = set.BuildPathByAnimationCurves(Vector3.Zero, end);

        Assert.Equal(expected.Length, path.Length);
        // The points are compared by distance, because scaling and turning the offsets in floats
        // need not give exact values.
        for (int i = 0; i < path.Length; i++) Assert.True(Vector3.Distance(expected[i], path[i]) < 1e-4f, $"{expected[i]} vs {path[i]}");
    }

    /// <summary>
    /// -1 means that no duration was given, so the set's own 0.5 applies. The other row passes
    /// 0.25, which replaces it.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0.5)]
    [InlineData(0.25f, 0.25)]
    public void AGivenDurationWinsOverTheSetsOwnUnlessItIsMinusOne(float duration, double expected)
    {
        using var host = HeadlessHost.Create(fps: 100);
        var coin = host.Spawn("Coin");
        var set = new DOTweenAnimationSet { id = "Fly", duration = 0.5f };

        var tween = set.DOPlay(coin.Transform, Vector3.Zero, new Vector3(4, 0, 0), null, null, null, duration);

        Assert.Equal(expected, tween.Duration, 4);
        // The extra 0.02 seconds are two frames at 100 frames per second, so the tween has ended
        // before the position is read.
        host.Run(expected + 0.02, 100);
        Assert.Equal(new Vector2(4, 0), coin.Transform.Position);
    }

    [Fact]
    public void SelfSetupLeavesScaleAndRotationAloneWhileOpacityFollowsItsCurve()
    {
        using var host = HeadlessHost.Create();
        var coin = new UIElement("Coin");
        var group = coin.AddComponent(new CanvasGroup());
        coin.Transform.LocalScale = new Vector2(2, 2);
        coin.Transform.LocalRotation = 15;
        // With both self-setup flags on, the scale of 2 and the rotation of 15 given above must
        // survive. The alpha curve falls from 1 to 0 over the set's 0.5 seconds, so 0.6 seconds
        // bring the group to 0.
        var set = new DOTweenAnimationSet
        {
            duration = 0.5f, selfSetupRotate = true, selfSetupScale = true,
            alpha = new DOTweenCurve { curve = Curve.Linear(0, 1, 1, 0) },
        };

        set.DOPlay(coin.Transform, Vector3.Zero, new Vector3(3, 0, 0), null, group, null, -1);
        host.StepSeconds(0.6);

        Assert.Equal(new Vector2(2, 2), coin.Transform.LocalScale);
        Assert.Equal(15, coin.Transform.LocalRotation);
        Assert.Equal(0, group.Alpha, 3);
    }

    [Fact]
    public void ADefaultTweenSetChangesNothingForItsDurationAndLoopsOnlyWhenAsked()
    {
        using var host = HeadlessHost.Create();
        var view = host.Spawn("View");
        view.Transform.Position = new Vector2(3, 4);
        var set = new TweenSet { Duration = 0.5f };

        var sequence = set.Apply(view.Transform);
        Assert.Equal(0.5, sequence.TotalDuration, 4);
        Assert.Equal(1, sequence.Loops);
        host.StepSeconds(0.6);

        Assert.Equal(new Vector2(3, 4), view.Transform.Position);
        Assert.Equal(Vector2.One, view.Transform.LocalScale);
        Assert.Equal(0, view.Transform.LocalRotation);
        // A loop count of -1 reaches the sequence unchanged, where the default set above gave 1.
        Assert.Equal(-1, new TweenSet { Loops = -1 }.Apply(host.Spawn("Other").Transform).Loops);
    }

    [Fact]
    public void ATweenSetMovesToItsTargetPointAndFadesItsGraphics()
    {
        using var host = HeadlessHost.Create();
        var view = new Panel("View");
        // Alpha starts at 1 so that the fade to 0 is a visible change.
        view.Color = view.Color with { A = 1 };
        var set = new TweenSet { Duration = 0.5f, TargetFadeEnabled = true, TargetFadeAlpha = 0, CustomMove = AxisCurveSet.EaseInOut(0, 0, 1, 1) };
        var args = new TweenSet.Args { TargetPos = new Vector3(2, -1, 0), Graphic = view.Image };

        set.Apply(view.Transform, args);
        host.StepSeconds(0.6);

        Assert.True(Vector2.Distance(new Vector2(2, -1), view.Transform.Position) < 1e-3f);
        Assert.Equal(0, view.Image.Color.A, 3);
    }

    [Fact]
    public void ALocalTweenSetFadesOnlyTheFirstPresentVisualAndPlaysBackwards()
    {
        using var host = HeadlessHost.Create();
        var view = new Panel("View");
        var group = view.AddComponent(new CanvasGroup());
        var set = new LocalTweenSet { Duration = 0.5f, FadeEnabled = true, SetStartFadeAlpha = true, StartFadeAlpha = 1, TargetFadeAlpha = 0.2f };

        // Both a canvas group and an image are handed over, but the group takes the fade to 0.2
        // and the image keeps alpha 1. Fading both would darken the picture twice.
        set.Apply(view.Transform, new LocalTweenSet.Args { CanvasGroup = group, Image = view.Image });
        host.StepSeconds(0.6);
        Assert.Equal(0.2f, group.Alpha, 3);
        Assert.Equal(1f, view.Image.Color.A);

        // With the image as the sole visual, the fade now applies to it and runs from 0.2 back to
        // the start alpha of 1. At a speed of 2 the half-second set takes 0.25 seconds, so 0.3
        // seconds are enough.
        var backwards = set.ApplyBackwards(view.Transform, new LocalTweenSet.Args { Image = view.Image }, 2f);
        Assert.True(backwards.IsBackwards);
        host.StepSeconds(0.3);
        Assert.Equal(1f, view.Image.Color.A, 3);
    }
}
