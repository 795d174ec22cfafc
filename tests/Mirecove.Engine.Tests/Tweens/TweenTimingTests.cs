/*
 * Checks when tweens start, advance, loop and complete, by stepping a headless host and reading
 * the tweened value or the frame number stored by a callback. Each test makes its own host, whose
 * fps turns seconds into whole frames: at 60 fps a 0.5 s tween takes 30 of them. A tween is set up
 * through chained calls before frames are stepped, and the options take effect from there. In a
 * frame tweens advance before routines, which explains the frame numbers expected where a routine
 * makes a tween or waits for one.
 */
using System.Numerics;
using Mirecove.Engine.Hosting;
using Mirecove.Engine.Routines;
using Mirecove.Engine.Tweens;

namespace Mirecove.Engine.Tests.Tweens;

using Tweens = Mirecove.Engine.Tweens.Tweens;

public sealed class TweenTimingTests
{
    [Fact]
    public void AMoveCompletesOnTheFrameItsDurationNames()
    {
        using var host = HeadlessHost.Create(fps: 60);
        var coin = host.Spawn("coin");
        int? completedOn = null;
        var tween = coin.Transform.MoveTo(new Vector2(10, 0), 0.5f, Ease.Linear).OnComplete(() => completedOn = host.Time.Frame);

        // At 60 fps 15 frames are 0.25 s, half of the move, so linear easing stands at 5. The 20
        // frames after that run five past the end at frame 30, so a completion that came late
        // would be recorded with a higher number.
        host.StepFrames(15);
        Assert.Equal(5f, coin.Transform.Position.X, 4);
        host.StepFrames(20);
        Assert.Equal(30, completedOn);
        Assert.Equal(new Vector2(10, 0), coin.Transform.Position);
        Assert.False(tween.IsActive);   // killed once finished
    }

    [Fact]
    public void ATweenMadeDuringAFrameStartsCountingOnTheNext()
    {
        using var host = HeadlessHost.Create(fps: 60);
        var coin = host.Spawn("coin");
        Tween? tween = null;
        int? completedOn = null;
        // The body makes its tween on frame 1, after that frame's tweens have already advanced.
        // Its 30 frames are therefore 2 to 31. If routines ran before tweens, frame 1 would count
        // and the callback would store 30.
        coin.Routines.Start(Body());

        host.StepFrames(40);
        Assert.Equal(31, completedOn);   // made on frame 1, counted from frame 2

        IEnumerator<Wait> Body()
        {
            yield return Wait.NextFrame;
            tween = coin.Transform.ScaleTo(2f, 0.5f).OnComplete(() => completedOn = host.Time.Frame);
        }
    }

    // loops, loop type, seconds played, expected value of a linear 0 → 1 tween of one second
    [Theory]
    [InlineData(2, LoopType.Restart, 1.5, 0.5f)]
    [InlineData(2, LoopType.Restart, 2.0, 1f)]
    [InlineData(2, LoopType.Yoyo, 1.25, 0.75f)]
    [InlineData(2, LoopType.Yoyo, 2.0, 0f)]
    [InlineData(3, LoopType.Incremental, 2.5, 2.5f)]
    [InlineData(3, LoopType.Incremental, 3.0, 3f)]
    [InlineData(-1, LoopType.Yoyo, 10.25, 0.25f)]
    public void LoopsRepeatAsTheirKindSays(int loops, LoopType type, double seconds, float expected)
    {
        // One loop lasts one second. Yoyo at 1.25 s is a quarter into the backward loop, so 1 -
        // 0.25 = 0.75, and after two loops it rests at 0. Incremental at 2.5 s has two finished
        // loops of 1 behind it plus 0.5. Restart at 2.0 s rests on 1 and does not jump back to 0.
        // With -1 the loops do not run out: at 10.25 s ten are done, the eleventh runs forward,
        // and the value is 0.25.
        using var host = HeadlessHost.Create(fps: 100);
        var probe = host.Spawn("probe");
        float value = 0;
        Tweens.To(probe, () => value, v => value = v, 1f, 1f, Ease.Linear).SetLoops(loops, type);

        host.Run(seconds, 100);
        Assert.Equal(expected, value, 3);
    }

    [Fact]
    public void DelayHoldsTheStartAndTheStartCallback()
    {
        using var host = HeadlessHost.Create(fps: 60);
        var coin = host.Spawn("coin");
        int? startedOn = null, completedOn = null;
        coin.Transform.MoveXTo(1f, 0.5f).SetDelay(0.25f)
            .OnStart(() => startedOn = host.Time.Frame).OnComplete(() => completedOn = host.Time.Frame);

        // The delay of 0.25 s is 15 frames, so after 14 nothing may have moved. The start callback
        // belongs to frame 15, when the delay has run out, and completion comes 30 frames later on
        // 45. The 54 frames stepped in total cover both.
        host.StepFrames(14);
        Assert.Equal(0f, coin.Transform.Position.X);
        host.StepFrames(40);
        Assert.Equal(15, startedOn);
        Assert.Equal(45, completedOn);
    }

    [Fact]
    public void FromStartsAtTheGivenValueAndEndsWhereThePropertyWas()
    {
        using var host = HeadlessHost.Create(fps: 60);
        var coin = host.Spawn("coin");
        coin.Transform.LocalScale = new Vector2(1.5f);

        // From swaps the ends: the given 0 becomes the start, and the 1.5 the property holds at
        // this call becomes the end. The scale must therefore be set before the tween is made.
        coin.Transform.ScaleTo(0f, 0.5f).From();
        Assert.Equal(Vector2.Zero, coin.Transform.LocalScale);   // set at once, before the first frame
        host.StepSeconds(0.6);
        Assert.Equal(new Vector2(1.5f), coin.Transform.LocalScale);
    }

    [Fact]
    public void RelativeEndsAddToTheStartFoundWhenTheTweenStarts()
    {
        using var host = HeadlessHost.Create(fps: 60);
        var coin = host.Spawn("coin");
        var move = coin.Transform.MoveXTo(2f, 0.5f).SetRelative();
        // The start is read when the tween first runs, not when it is made, so X goes from 5 to 5
        // + 2 = 7. A start taken at creation would have ended at 2. Y keeps its 1 because the
        // tween writes X alone.
        coin.Transform.Position = new Vector2(5, 1);   // moved after the tween was made, before it starts

        host.StepSeconds(0.6);
        Assert.Equal(new Vector2(7, 1), coin.Transform.Position);
        Assert.Equal(5f, move.StartValue);
    }

    [Fact]
    public void SpeedBasedDurationIsTheDistanceOverTheSpeed()
    {
        using var host = HeadlessHost.Create(fps: 60);
        var coin = host.Spawn("coin");
        // With SetSpeedBased the second argument is read as units per second. The distance from
        // (0, 0) to (0, 4) is 4, and 4 / 8 gives 0.5 s. The duration is known without stepping a
        // frame, and the total equals it because there is one loop and no delay.
        var move = coin.Transform.MoveTo(new Vector2(0, 4), 8f).SetSpeedBased();

        Assert.Equal(0.5f, move.Duration, 5);
        Assert.Equal(0.5, move.TotalDuration, 5);
    }

    [Fact]
    public void ScaledTweensHoldAtTimeScaleZeroAndUnscaledOnesRun()
    {
        using var host = HeadlessHost.Create(fps: 60);
        var a = host.Spawn("a");
        var b = host.Spawn("b");
        // The scale is zero before the first frame, so the scaled tween gets no time at all and
        // stays on its start value. The other one ignores the scale and has a full second for its
        // 0.5 s.
        host.Time.Scale = 0;
        a.Transform.MoveXTo(1f, 0.5f);
        b.Transform.MoveXTo(1f, 0.5f).SetUpdate(ignoreTimeScale: true);

        host.StepSeconds(1);
        Assert.Equal(0f, a.Transform.Position.X);
        Assert.Equal(1f, b.Transform.Position.X);
    }

    [Fact]
    public void PerTweenTimeScaleSpeedsItUp()
    {
        using var host = HeadlessHost.Create(fps: 60);
        var a = host.Spawn("a");
        // A tween time scale of 2 uses up the one second duration in 0.5 s of host time.
        // IsComplete can still be read as true after a finished tween has been killed.
        var tween = a.Transform.MoveXTo(1f, 1f).SetTimeScale(2f);

        host.StepSeconds(0.5);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void ARoutineWaitingOnATweenResumesWhenItCompletes()
    {
        using var host = HeadlessHost.Create(fps: 60);
        var coin = host.Spawn("coin");
        int? resumedOn = null;
        coin.Routines.Start(Body());

        host.StepFrames(40);
        Assert.Equal(31, resumedOn);   // made on frame 1, done on frame 31, routines run after tweens

        IEnumerator<Wait> Body()
        {
            yield return Wait.NextFrame;
            // The punch lasts 30 frames, 2 to 31, and the routine goes on in the very frame the
            // tween completes, not in the one after.
            yield return Wait.For(Tweens.Play(coin.Transform.PunchScale(0.2f, 0.5f)));
            resumedOn = host.Time.Frame;
        }
    }

    [Fact]
    public void GotoEndThenBackwardsPlaysToTheStart()
    {
        using var host = HeadlessHost.Create(fps: 60);
        var coin = host.Spawn("coin");
        // Finished tweens are killed by default. Auto kill is switched off so that the tween
        // outlives reaching its end and can be played back from there.
        var tween = coin.Transform.MoveXTo(4f, 1f, Ease.Linear).SetAutoKill(false);

        // Goto writes the value at once, without a frame being stepped.
        tween.Goto(1f);
        Assert.Equal(4f, coin.Transform.Position.X);
        tween.PlayBackwards();
        // A quarter of the one second move played backwards takes X from 4 to 3. The further
        // second is more than the 0.75 s left, so it stops at 0. Reaching the start this way
        // counts as complete, and the tween stays active because auto kill is off.
        host.StepSeconds(0.25);
        Assert.Equal(3f, coin.Transform.Position.X, 3);
        host.StepSeconds(1);
        Assert.Equal(0f, coin.Transform.Position.X, 4);
        Assert.True(tween.IsComplete);
        Assert.True(tween.IsActive);
    }

    [Fact]
    public void RotateToTakesTheShortestWayRound()
    {
        using var host = HeadlessHost.Create(fps: 60);
        var arrow = host.Spawn("arrow");
        arrow.Transform.Rotation = 350;
        arrow.Transform.RotateTo(10f, 1f, ease: Ease.Linear);

        // From 350 to 10 the short way is 20 degrees up, not 340 down. The angle is not wrapped on
        // the way: halfway it reads 360 and it ends on 370, so code that compares rotations must
        // allow for values above 360.
        host.StepSeconds(0.5);
        Assert.Equal(360f, arrow.Transform.Rotation, 3);
        host.StepSeconds(0.6);
        Assert.Equal(370f, arrow.Transform.Rotation, 3);
    }

    [Fact]
    public void BlendableMovesAddUp()
    {
        using var host = HeadlessHost.Create(fps: 60);
        var coin = host.Spawn("coin");
        // Both moves run on the same position at once, and each adds its own offset instead of
        // writing an absolute value. The shorter one ends at 0.25 s and its 2 must survive the
        // rest of the longer one.
        coin.Transform.MoveBy(new Vector2(1, 0), 0.5f);
        coin.Transform.MoveBy(new Vector2(0, 2), 0.25f);

        host.StepSeconds(0.6);
        Assert.Equal(1f, coin.Transform.Position.X, 4);
        Assert.Equal(2f, coin.Transform.Position.Y, 4);
    }

    [Fact]
    public void PunchesAndShakesSettleWhereTheyStarted()
    {
        using var host = HeadlessHost.Create(fps: 60);
        var coin = host.Spawn("coin");
        coin.Transform.LocalPosition = new Vector2(3, 4);
        coin.Transform.PunchScale(0.3f, 0.5f);
        coin.Transform.ShakePosition(0.5f, 0.4f);
        bool moved = false;

        // These 20 frames are a third of a second, so both effects are still running. The flag
        // needs scale and position to be off their rest values in the same frame; without it the
        // last two checks would also pass if neither effect did anything.
        for (int i = 0; i < 20; i++)
        {
            host.StepFrames(1);
            moved |= coin.Transform.LocalScale != Vector2.One && coin.Transform.LocalPosition != new Vector2(3, 4);
        }
        host.StepSeconds(0.5);
        Assert.True(moved);
        Assert.Equal(Vector2.One, coin.Transform.LocalScale);
        Assert.Equal(new Vector2(3, 4), coin.Transform.LocalPosition);
    }

    [Fact]
    public void AnIntTweenStepsThroughWholeNumbers()
    {
        using var host = HeadlessHost.Create(fps: 10);
        var counter = host.Spawn("counter");
        int shown = 0;
        var seen = new List<int>();
        Tweens.To(counter, () => shown, v => { shown = v; seen.Add(v); }, 10, 1f, Ease.Linear);

        // At 10 fps the value rises by 1 a frame, so the whole numbers 1 to 10 must come in order
        // with none skipped. Distinct drops repeated writes but keeps the order of first sight,
        // and a written 0 would fail the comparison.
        host.StepSeconds(1.2);
        Assert.Equal(10, shown);
        Assert.Equal(Enumerable.Range(1, 10), seen.Distinct());
    }
}
