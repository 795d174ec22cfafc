/*
 * Setup fills one host, which the timed method then steps repeatedly; the load stays constant
 * because the routines loop forever and nothing is spawned or removed between frames.
 */
using BenchmarkDotNet.Attributes;
using Mirecove.Engine.Hosting;
using Mirecove.Engine.Routines;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Timing;

namespace Mirecove.Bench.Core;

/// <summary>One headless frame with 10,000 updating components and 1,000 running routines.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = HeadlessHost.Create();
        for (int i = 0; i < 1000; i++)
        {
            var obj = _host.Spawn("obj" + i);
            for (int k = 0; k < 10; k++) obj.AddComponent<Spinner>();
            // Even i resumes every frame, odd i about every 15th (0.25 s at 1/60 s a step), 500
            // routines of each.
            obj.Routines.Start(i % 2 == 0 ? Ticking() : Waiting());
        }
        // Runs the first frames here, keeping their one-time work out of the measurement.
        _host.StepFrames(5);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame() => _host.Step(1.0 / 60);

    private static IEnumerator<Wait> Ticking()
    {
        while (true) yield return Wait.NextFrame;
    }

    private static IEnumerator<Wait> Waiting()
    {
        while (true) yield return Wait.Seconds(0.25);
    }

    private sealed class Spinner : Component
    {
        private float _angle;
        protected override void Update(in FrameTime time) => _angle += time.DeltaF;
    }
}
