/*
 * Checks how tweens and sequences end: killed, completed early, stopped with their owner,
 * restarted, or finished in spite of a throwing callback. Each test starts its tweens in a
 * headless host, steps part of the way, ends them, and usually steps on to show that nothing moves
 * or fires afterwards. Flags and counters set in OnComplete and OnKill tell which ending took
 * place. Owner, target and id matter here because tweens can be stopped or found through them.
 */
using System.Numerics;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Hosting;
using Mirecove.Engine.Tests.Diagnostics;
using Mirecove.Engine.Tweens;

namespace Mirecove.Engine.Tests.Tweens;

using Tweens = Mirecove.Engine.Tweens.Tweens;

public sealed class TweenLifetimeTests
{
    // complete?, callbacks?, expected x, completed ran, killed ran
    [Theory]
    [InlineData(false, false, 1f, false, true)]   // Kill(): stays where it is
    [InlineData(true, false, 4f, true, true)]     // Kill(complete: true): jumps to the end and completes
    public void KillWithOrWithoutCompleting(bool complete, bool _, float x, bool completed, bool killed)
    {
        using var host = HeadlessHost.Create(fps: 100);
        var coin = host.Spawn("coin");
        bool didComplete = false, didKill = false;
        var tween = coin.Transform.MoveXTo(4f, 1f, Ease.Linear).OnComplete(() => didComplete = true).OnKill(() => didKill = true);

        host.Run(0.25, 100);
        // A quarter of a linear second towards 4 leaves x at 1. Kill keeps it there or, when asked
        // to complete, jumps to 4 and runs OnComplete first. OnKill runs in both cases.
        tween.Kill(complete);
        // Steps past the tween's natural end, so one still running would have moved x on from 1.
        host.Run(1, 100);
        Assert.Equal(x, coin.Transform.Position.X, 3);
        Assert.Equal(completed, didComplete);
        Assert.Equal(killed, didKill);
        Assert.True(tween.IsDone);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void CompleteWithOrWithoutCallbacks(bool withCallbacks)
    {
        using var host = HeadlessHost.Create(fps: 100);
        var coin = host.Spawn("coin");
        int callbacks = 0, completions = 0;
        var seq = new Sequence()
            .Append(coin.Transform.MoveXTo(4f, 1f))
            .InsertCallback(0.5f, () => callbacks++)
            .OnComplete(() => completions++);

        // Stops before the callback at 0.5 s, so Complete has to skip over it and the flag decides
        // whether it runs.
        host.Run(0.2, 100);
        seq.Complete(withCallbacks);
        // The end value is in place as soon as Complete returns, with no further step. The flag
        // governs only the callbacks, not the values.
        Assert.Equal(4f, coin.Transform.Position.X);
        Assert.Equal(withCallbacks ? 1 : 0, callbacks);
        Assert.Equal(withCallbacks ? 1 : 0, completions);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void EndlessLoopsAreOnlyKilledWhenAskedToComplete()
    {
        using var host = HeadlessHost.Create(fps: 100);
        var idle = host.Spawn("idle");
        bool completed = false;
        // A loop count of −1 never ends, so there is no final state to jump to: Kill(complete:
        // true) stops the tween without running OnComplete.
        var tween = idle.Transform.ScaleTo(1.2f, 0.5f).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completed = true);

        host.Run(0.3, 100);
        tween.Kill(complete: true);
        Assert.False(completed);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void ATweenWhoseOwnerIsDestroyedStopsWithoutError()
    {
        using var host = HeadlessHost.Create(fps: 60);
        using var log = new LogCapture();
        var coin = host.Spawn("coin-doomed");
        bool killed = false;
        var tween = coin.Transform.MoveXTo(4f, 1f).OnKill(() => killed = true);

        host.StepSeconds(0.2);
        // The tween has 0.8 s left here. It must end as killed at a later step without writing to
        // the destroyed object, which would show up in the captured log.
        coin.Destroy();
        host.StepSeconds(1);
        Assert.False(tween.IsActive);
        Assert.True(killed);
        Assert.True(tween.IsDone);
        Assert.DoesNotContain(log.Entries, e => e.Type is LogType.Exception or LogType.Error);
    }

    [Fact]
    public void AFiniteSequenceOutlivesItsTweensOwnersAndAnEndlessOneDoesNot()
    {
        using var host = HeadlessHost.Create(fps: 60);
        var coin = host.Spawn("coin");
        var counter = host.Spawn("counter");
        bool rewarded = false;
        // The coin is destroyed at 0.2 s, before its own scale tween from 0.2 to 0.4 s. The
        // sequence still waits out that time, so the reward comes at 0.4 s and not early.
        var flight = new Sequence()
            .Append(coin.Transform.MoveXTo(1f, 0.2f))
            .AppendCallback(coin.Destroy)
            .Append(coin.Transform.ScaleTo(0f, 0.2f))
            .AppendCallback(() => rewarded = true);
        // An endless sequence whose tweens belong to the coin would turn for ever with nothing to
        // move, so it ends with the coin. The one below runs on the counter and must go on.
        var idle = new Sequence().Append(coin.Transform.RotateBy(10f, 0.5f)).SetLoops(-1);
        var other = new Sequence().Append(counter.Transform.MoveXTo(1f, 1f)).SetLoops(-1);

        host.StepSeconds(0.3);
        Assert.True(coin.IsDestroyed);
        Assert.False(idle.IsActive);
        Assert.True(flight.IsActive);
        Assert.True(other.IsActive);
        host.StepSeconds(0.3);
        Assert.True(rewarded);   // the reward callback after the coin's own tweens still runs
        Assert.True(flight.IsDone);
    }

    [Fact]
    public void KillAllOfATarget()
    {
        using var host = HeadlessHost.Create(fps: 60);
        var coin = host.Spawn("coin");
        var other = host.Spawn("other");
        var a = coin.Transform.MoveXTo(1f, 1f);
        var b = coin.Transform.ScaleTo(2f, 1f);
        var c = other.Transform.MoveXTo(1f, 1f);

        Assert.True(Tweens.IsTweening(coin.Transform));
        // Kill returns how many tweens it stopped. A transform matches the tweens that target it,
        // and a scene object matches those it owns, as in the last call.
        Assert.Equal(2, Tweens.Kill(coin.Transform));
        Assert.False(a.IsActive);
        Assert.False(b.IsActive);
        Assert.True(c.IsActive);
        Assert.Equal(1, Tweens.Kill(other));   // by owner
    }

    [Fact]
    public void RestartByIdReplaysAKeptTween()
    {
        using var host = HeadlessHost.Create(fps: 60);
        var button = host.Spawn("button");
        // SetAutoKill(false) keeps the finished tween, so the id still finds it once its 0.25 s
        // are over.
        var tween = button.Transform.ScaleTo(2f, 0.25f).SetId("show").SetAutoKill(false);

        host.StepSeconds(0.5);
        Assert.Equal(new Vector2(2), button.Transform.LocalScale);
        button.Transform.LocalScale = Vector2.One;
        Assert.Equal(1, Tweens.Restart("show"));
        host.StepFrames(1);
        // One frame in, the scale must still be near 1, which shows that the tween plays again
        // from its start and does not just jump back to 2.
        Assert.True(button.Transform.LocalScale.X < 1.5f);
        host.StepSeconds(0.5);
        Assert.Equal(new Vector2(2), button.Transform.LocalScale);
        Assert.True(tween.IsActive);
    }

    [Fact]
    public void ACallbackThatThrowsIsLoggedAndTheTweenFinishes()
    {
        using var host = HeadlessHost.Create(fps: 60);
        using var log = new LogCapture();
        var coin = host.Spawn("coin");
        // The exception must not escape from StepSeconds: it is logged once, and the tween still
        // ends and is not run again on the next frame.
        var tween = coin.Transform.MoveXTo(1f, 0.1f).OnComplete(() => throw new InvalidOperationException("boom-in-tween"));

        host.StepSeconds(0.3);
        Assert.False(tween.IsActive);
        Assert.Single(log.Matching(LogType.Exception, "boom-in-tween"));
    }
}
