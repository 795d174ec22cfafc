/*
 * Checks the engine's keyframe curve by comparing evaluated values with ones worked out by hand.
 * Each test builds its own curve, so no state is shared. The first tests take one segment and the
 * times outside it. Later ones cover several keys, sorting, held values and curves with too few
 * keys for a segment. The last one runs a tween on a headless host with a curve as its ease.
 */
using Mirecove.Engine.Curves;
using Mirecove.Engine.Hosting;
using Mirecove.Engine.Tweens;

namespace Mirecove.Engine.Tests.Curves;

public sealed class CurveTests
{
    // out tangent of the first key, in tangent of the second, time, value (keys (0, 0) and (1, 1))
    [Theory]
    [InlineData(0f, 0f, 0.25f, 0.15625f)]   // flat tangents: the smooth step 3t² − 2t³
    [InlineData(0f, 0f, 0.5f, 0.5f)]
    [InlineData(1f, 1f, 0.25f, 0.25f)]      // tangents on the chord: a straight line
    [InlineData(3f, 3f, 0.5f, 0.5f)]        // symmetric steep tangents still cross the middle…
    [InlineData(3f, 3f, 0.25f, 0.4375f)]    // …but rise fast first: h00·0 + h10·3 + h01·1 + h11·3
    [InlineData(0f, 4f, 0.5f, 0f)]          // 0.5 + 0.125·0 − 0.125·4
    public void HermiteSegmentsFollowTheirTangents(float outTangent, float inTangent, float time, float expected)
    {
        // The two tangents that face away from the segment are zero, since no time between the
        // keys depends on them.
        var curve = new Curve(new Keyframe(0, 0, 0, outTangent), new Keyframe(1, 1, inTangent, 0));
        Assert.Equal(expected, curve.Evaluate(time), 5);
    }

    // wrap mode, time, value of the straight curve (0, 0) → (2, 1)
    [Theory]
    [InlineData(CurveWrap.Clamp, 3f, 1f)]
    [InlineData(CurveWrap.Clamp, -1f, 0f)]
    [InlineData(CurveWrap.Loop, 2.5f, 0.25f)]
    [InlineData(CurveWrap.Loop, -0.5f, 0.75f)]
    [InlineData(CurveWrap.Loop, 4f, 0f)]
    [InlineData(CurveWrap.PingPong, 2.5f, 0.75f)]
    [InlineData(CurveWrap.PingPong, 4.5f, 0.25f)]
    [InlineData(CurveWrap.PingPong, -0.5f, 0.25f)]
    public void TimesOutsideTheKeysWrap(CurveWrap wrap, float time, float expected)
    {
        // The keys span 2, so Loop takes −0.5 to 1.5 (value 0.75), and PingPong takes 2.5 back to
        // 1.5 and −0.5 to 0.5.
        var curve = Curve.Linear(0, 0, 2, 1);
        curve.PreWrap = curve.PostWrap = wrap;
        Assert.Equal(expected, curve.Evaluate(time), 5);
    }

    [Fact]
    public void SeveralKeysAreFoundByTime()
    {
        var curve = new Curve();
        // The keys go in out of time order, which shows that AddKey puts each in its place.
        curve.AddKey(new Keyframe(1, 10));   // a peak: flat tangents
        curve.AddKey(new Keyframe(0, 0, 10, 10));
        curve.AddKey(new Keyframe(2, 0, -10, -10));

        Assert.Equal([0f, 1f, 2f], curve.Keys.Select(k => k.Time));
        Assert.Equal(6.25f, curve.Evaluate(0.5f), 4);   // 0.125·10 + 0.5·10
        Assert.Equal(6.25f, curve.Evaluate(1.5f), 4);   // the mirror image
        Assert.Equal(10f, curve.Evaluate(1f), 4);
    }

    [Fact]
    public void KeysSetAsAWholeListAreSortedInPlaceKeepingTheOrderOfEqualTimes()
    {
        var curve = new Curve { Keys = [new Keyframe(2, 5), new Keyframe(1, 1), new Keyframe(2, 7), new Keyframe(0, 3), new Keyframe(1, 2)] };
        curve.Sort();
        // The measured call is the second one, so one-off costs of the first are left out. The
        // counter is per thread, which keeps parallel tests from adding to it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        curve.Sort();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal([(0f, 3f), (1f, 1f), (1f, 2f), (2f, 5f), (2f, 7f)], curve.Keys.Select(k => (k.Time, k.Value)));
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void InfiniteTangentsHoldTheEarlierValue()
    {
        // An infinite out tangent turns the segment into a step: 1 until just before the next key,
        // then 5 exactly at its time.
        var curve = new Curve(new Keyframe(0, 1, 0, float.PositiveInfinity), new Keyframe(1, 5));
        Assert.Equal(1f, curve.Evaluate(0.9f));
        Assert.Equal(5f, curve.Evaluate(1f));
    }

    [Fact]
    public void EmptyAndSingleKeyCurves()
    {
        Assert.Equal(0f, new Curve().Evaluate(0.3f));
        Assert.Equal(7f, new Curve(new Keyframe(0.5f, 7)).Evaluate(3f));
    }

    [Fact]
    public void ATweenEasedByACurveCoversCurveOfTtimesTheChange()
    {
        using var host = HeadlessHost.Create(fps: 100);
        var coin = host.Spawn("coin");
        // The first half is a straight line of slope 2, so the ease at 0.25 is 0.5 and x is 5.
        // From 0.5 on the curve stays at 1, so x is already 10 before the tween's second is over.
        var ease = new Curve(new Keyframe(0, 0, 0, 2), new Keyframe(0.5f, 1, 2, 0), new Keyframe(1, 1));
        coin.Transform.MoveXTo(10f, 1f).SetEase(ease);

        host.Run(0.25, 100);
        Assert.Equal(10f * ease.Evaluate(0.25f), coin.Transform.Position.X, 3);
        host.Run(0.5, 100);
        Assert.Equal(10f, coin.Transform.Position.X, 3);
    }
}
