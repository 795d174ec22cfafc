using BenchmarkDotNet.Attributes;
using Mirecove.Engine.Hosting;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Timing;

namespace Mirecove.Bench.Core;

/// <summary>One headless frame with 1,000 components that were turned off before their first Start (the full game
/// keeps hundreds of those: windows and map elements built, then hidden) and 100 updating ones.</summary>
[MemoryDiagnoser]
public class StartPassBenchmarks
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = HeadlessHost.Create();
        for (int i = 0; i < 100; i++)
        {
            var hidden = _host.Spawn("hidden" + i);
            for (int k = 0; k < 10; k++) hidden.AddComponent<Idle>();
            hidden.SetActive(false);
            _host.Spawn("shown" + i).AddComponent<Idle>();
        }
        _host.StepFrames(5);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame() => _host.Step(1.0 / 60);

    private sealed class Idle : Component
    {
        private float _t;
        protected override void Update(in FrameTime time) => _t += time.DeltaF;
    }
}
