/*
 * Checks how a Sequence places tweens, callbacks and gaps on one timeline, and how it loops, nests
 * and plays backwards. Each test builds its sequence inside a headless host, whose steps then play
 * it without an explicit start. The times in the builder calls are seconds, and the assertions
 * compare object state or logged frame numbers after a known span. Most spans run a little past
 * the sequence's end, so that a final state does not hang on the last frame.
 */
using System.Numerics;
using Mirecove.Engine.Hosting;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Tweens;

namespace Mirecove.Engine.Tests.Tweens;

using Tweens = Mirecove.Engine.Tweens.Tweens;

public sealed class SequenceTests
{
    [Fact]
    public void AppendJoinInsertAndIntervalsLayOutTheTimeline()
    {
        // At 100 frames a second a frame is 0.01 s, so a logged frame number is the timeline
        // position times 100.
        using var host = HeadlessHost.Create(fps: 100);
        var a = host.Spawn("a");
        var b = host.Spawn("b");
        var c = host.Spawn("c");
        var log = new List<string>();

        // Append puts a tween at the current end, Join starts one together with the tween appended
        // last, and InsertCallback takes a time from the start of the sequence. The shorter joined
        // tween and the inserted callback do not move the end, so the total is 0.1 + 0.5 + 0.2 +
        // 0.3 = 1.1.
        var seq = new Sequence()
            .PrependInterval(0.1f)                                                          // 0.0 – 0.1
            .Append(a.Transform.MoveXTo(1f, 0.5f).OnStart(() => log.Add($"a@{host.Time.Frame}")))   // 0.1 – 0.6
            .Join(b.Transform.MoveXTo(1f, 0.2f).OnComplete(() => log.Add($"b done@{host.Time.Frame}"))) // 0.1 – 0.3
            .AppendInterval(0.2f)                                                           // 0.6 – 0.8
            .Append(c.Transform.MoveXTo(1f, 0.3f).OnStart(() => log.Add($"c@{host.Time.Frame}")))   // 0.8 – 1.1
            .InsertCallback(0.4f, () => log.Add($"cb@{host.Time.Frame}"))
            .AppendCallback(() => log.Add($"end cb@{host.Time.Frame}"))
            .OnComplete(() => log.Add($"done@{host.Time.Frame}"));

        Assert.Equal(1.1, seq.TotalDuration, 5);
        host.StepSeconds(1.5);
        // Order matters within a frame as well: at 110 the appended callback runs before the
        // sequence's own OnComplete.
        Assert.Equal(["a@10", "b done@30", "cb@40", "c@80", "end cb@110", "done@110"], log);
        Assert.Equal(1f, c.Transform.Position.X);
    }

    [Fact]
    public void AppendedTweensOnOnePropertyChainFromEachOther()
    {
        using var host = HeadlessHost.Create(fps: 60);
        var coin = host.Spawn("coin");
        // Both tweens are built while x is 0. The second must take its start when its turn comes,
        // from 2; with the start taken at build time it would run from 0 to 0 and never show the
        // way back.
        new Sequence()
            .Append(coin.Transform.MoveXTo(2f, 0.5f, Ease.Linear))
            .Append(coin.Transform.MoveXTo(0f, 0.5f, Ease.Linear));

        host.StepSeconds(0.25);
        Assert.Equal(1f, coin.Transform.Position.X, 3);
        host.StepSeconds(0.5);
        Assert.Equal(1f, coin.Transform.Position.X, 3);   // on its way back
        host.StepSeconds(0.5);
        Assert.Equal(0f, coin.Transform.Position.X, 4);
    }

    [Theory]
    [InlineData(LoopType.Restart, 1.5, 0.5f)]
    [InlineData(LoopType.Yoyo, 1.5, 0.5f)]
    [InlineData(LoopType.Yoyo, 1.75, 0.25f)]
    [InlineData(LoopType.Yoyo, 2.0, 0f)]
    [InlineData(LoopType.Restart, 2.0, 1f)]
    public void SequencesLoop(LoopType type, double seconds, float expected)
    {
        using var host = HeadlessHost.Create(fps: 100);
        var coin = host.Spawn("coin");
        new Sequence().Append(coin.Transform.MoveXTo(1f, 1f, Ease.Linear)).SetLoops(2, type);

        // One loop lasts a second. At 1.75 s a yoyo is three quarters of the way back, at 0.25. At
        // 2.0 s the last loop has ended: a yoyo rests at its start, 0, and a restart at its end,
        // 1.
        host.Run(seconds, 100);
        Assert.Equal(expected, coin.Transform.Position.X, 3);
    }

    [Fact]
    public void CallbacksRunOncePerLoopOnRestart()
    {
        using var host = HeadlessHost.Create(fps: 60);
        var coin = host.Spawn("coin");
        int starts = 0, middles = 0;
        // A loop is 0.5 s, so three take 1.5 of the 2 s stepped. The first callback sits at time 0
        // and must still run again each time the loop wraps.
        new Sequence()
            .AppendCallback(() => starts++)
            .Append(coin.Transform.MoveXTo(1f, 0.5f))
            .InsertCallback(0.25f, () => middles++)
            .SetLoops(3);

        host.StepSeconds(2);
        Assert.Equal(3, starts);
        Assert.Equal(3, middles);
    }

    [Fact]
    public void FromInsideASequenceTakesItsStartAtOnce()
    {
        using var host = HeadlessHost.Create(fps: 60);
        var popup = host.Spawn("popup");
        var seq = new Sequence()
            .AppendInterval(0.2f)
            .Append(popup.Transform.ScaleTo(0f, 0.3f).From());

        // From turns the tween round: it begins at the given 0 and ends at the scale the object
        // had. The 0 is applied while building, before any step, so the popup does not show at
        // full size during the 0.2 s wait.
        Assert.Equal(Vector2.Zero, popup.Transform.LocalScale);
        host.StepSeconds(0.6);
        Assert.Equal(Vector2.One, popup.Transform.LocalScale);
        Assert.True(seq.IsDone);
    }

    [Fact]
    public void NestedSequencesKeepTheirOwnTimeline()
    {
        using var host = HeadlessHost.Create(fps: 100);
        var coin = host.Spawn("coin");
        var inner = new Sequence()
            .Append(coin.Transform.MoveXTo(1f, 0.2f, Ease.Linear))
            .Append(coin.Transform.MoveXTo(0f, 0.2f, Ease.Linear))
            .SetLoops(2);
        // The inner loops count towards the outer length: 0.5 + 2 · 0.4 = 1.3.
        var outer = new Sequence().AppendInterval(0.5f).Append(inner);

        Assert.Equal(1.3, outer.TotalDuration, 5);
        // 1.1 s is 0.2 s into the inner sequence's second loop, the moment its first tween reaches
        // 1. Another 0.3 s passes the end.
        host.Run(0.5 + 0.4 + 0.2, 100);
        Assert.Equal(1f, coin.Transform.Position.X, 3);
        host.Run(0.3, 100);
        Assert.Equal(0f, coin.Transform.Position.X, 3);
        Assert.True(outer.IsDone);
    }

    [Fact]
    public void ASequencePlaysBackwardsThroughItsTweens()
    {
        using var host = HeadlessHost.Create(fps: 100);
        var coin = host.Spawn("coin");
        // Without SetAutoKill(false) the sequence would be killed on reaching its end, with
        // nothing left to play backwards.
        var seq = new Sequence()
            .Append(coin.Transform.MoveXTo(1f, 0.5f, Ease.Linear))
            .Append(coin.Transform.MoveYTo(1f, 0.5f, Ease.Linear))
            .SetAutoKill(false);

        // Goto applies the state at that time at once, with no step of the host.
        seq.Goto(1f);
        Assert.Equal(new Vector2(1, 1), coin.Transform.Position);
        seq.PlayBackwards();
        seq.TimeScale = 2f;
        // At twice the speed 0.25 s goes back 0.5 s of the timeline, which undoes the y tween
        // alone. The next 0.3 s covers 0.6, more than the half left.
        host.Run(0.25, 100);
        Assert.Equal(new Vector2(1, 0), coin.Transform.Position);
        host.Run(0.3, 100);
        Assert.Equal(Vector2.Zero, coin.Transform.Position);
    }

    [Fact]
    public void StyleExampleFlightRunsAndDestroysTheCoin()
    {
        using var host = HeadlessHost.Create(fps: 60);
        var coin = host.Spawn("coin");
        var counter = host.Spawn("counter");
        counter.Transform.Position = new Vector2(4, 8);

        var seq = FlyToCounter(coin, counter);
        // The flight takes 0.12 + 0.45 + 0.25 = 0.82 s, so 1.5 s sees it through. The punch must
        // leave the counter at its own scale.
        host.StepSeconds(1.5);
        Assert.True(coin.IsDestroyed);
        Assert.True(seq.IsDone);
        Assert.Equal(Vector2.One, counter.Transform.LocalScale);
    }

    /// <summary>
    /// Grows the coin, flies it along a bent path, destroys it, then punches the counter. The coin
    /// goes only after its last tween, and the punch belongs to the counter, so it outlasts the
    /// coin. Both positions are read once, when the sequence is built, so a counter that moves
    /// later is not followed.
    /// </summary>
    private static Sequence FlyToCounter(SceneObject coin, SceneObject counter)
    {
        Vector2 from = coin.Transform.Position, to = counter.Transform.Position;
        // The bend is the midpoint raised by 1.2: a flight from (0, 0) to (4, 8) passes through
        // (2, 5.2).
        Vector2 bend = Vector2.Lerp(from, to, 0.5f) + new Vector2(0, 1.2f);
        return new Sequence()
            .Append(coin.Transform.ScaleTo(1.25f, 0.12f, Ease.OutQuad))
            .Append(coin.Transform.PathTo([bend, to], 0.45f, PathKind.CatmullRom, Ease.InQuad))
            .AppendCallback(coin.Destroy)
            .Append(counter.Transform.PunchScale(0.2f, 0.25f));
    }
}
