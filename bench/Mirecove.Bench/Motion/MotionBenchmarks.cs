/*
 * Measures the cost of one engine frame under a constant animation load. Setup fills a single host
 * with looping tweens, sequences and animators, and Frame then advances that same host by a
 * sixtieth of a second per call. Nothing is reset between calls, so the motion carries on from one
 * measured frame to the next.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Mirecove.Engine.Animation;
using Mirecove.Engine.Curves;
using Mirecove.Engine.Hosting;
using Mirecove.Engine.Tweens;

namespace Mirecove.Bench.Motion;

/// <summary>One headless frame with 5,000 running tweens (moves, scales, sequences) and 200 animators that loop
/// through cross-faded states; the steady state must not allocate.</summary>
[MemoryDiagnoser]
public class MotionBenchmarks
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = HeadlessHost.Create();
        for (int i = 0; i < 4000; i++)
        {
            var t = _host.Spawn("tweened" + i).Transform;
            // Targets form a grid 50 wide and durations vary: i = 120 moves to (20, 2) in 0.6 s,
            // as 120 % 7 is 1.
            if (i % 2 == 0) t.MoveTo(new Vector2(i % 50, i / 50), 0.5f + i % 7 * 0.1f, Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
            else t.ScaleTo(1.2f, 0.3f + i % 5 * 0.1f, Ease.OutBack).SetLoops(-1, LoopType.Restart);
        }
        for (int i = 0; i < 500; i++)
        {
            var t = _host.Spawn("sequenced" + i).Transform;
            // Two tweens in each of 500 sequences add 1,000 to the 4,000 above.
            new Sequence()
                .Append(t.MoveXTo(3f, 0.4f))
                .Join(t.RotateTo(90f, 0.4f))
                .SetLoops(-1, LoopType.Yoyo);
        }

        var controller = Controller();
        for (int i = 0; i < 200; i++)
        {
            var obj = _host.Spawn("animated" + i);
            // The child's name must match the "Art" path in the clips' curves.
            new Mirecove.Engine.Scenes.SceneObject("Art").SetParent(obj);
            var animator = obj.AddComponent<Animator>();
            animator.Controller = controller;
            // Five speeds from 0.8 to 1.2, 40 animators each, spread out the cross-fades.
            animator.Speed = 0.8f + i % 5 * 0.1f;
        }
        // Steps past the start, so first-use work stays out of the measurement.
        _host.StepFrames(120);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame() => _host.Step(1.0 / 60);

    private static AnimatorController Controller()
    {
        var idle = new AnimationClip("Idle", ClipWrap.Loop)
            .SetCurve("Art", "Scale.y", new Curve(new Keyframe(0, 1), new Keyframe(0.5f, 1.05f), new Keyframe(1, 1)))
            .SetCurve("", "Rotation", Curve.EaseInOut(0, -5, 1, 5));
        var hop = new AnimationClip("Hop")
            .SetCurve("Art", "Position.y", new Curve(new Keyframe(0, 0), new Keyframe(0.2f, 0.4f), new Keyframe(0.4f, 0)));
        var c = new AnimatorController("bench").AddParameter("speed", AnimatorParameterType.Float, 1);
        var idleState = c.Root.AddState("Idle", idle);
        var hopState = c.Root.AddState("Hop", hop);
        // The two states lead to each other by exit time alone, so the animators keep cycling
        // without input.
        idleState.AddTransition(hopState).AtExitTime(2f).Over(0.1f);
        hopState.AddTransition(idleState).AtExitTime(1f).Over(0.1f);
        return c;
    }
}
