using BenchmarkDotNet.Attributes;
using Mirecove.Engine.Hosting;
using Mirecove.Game.Tools.Bot;

namespace Mirecove.Bench.Tools;

/// <summary>
/// The balancing bot through the real session on the 9 × 9 sample levels (st006, st020): one operation plays
/// <see cref="Attempts"/> whole attempts of a level. Levels a minute = Attempts × 60 s ÷ the mean time.
/// </summary>
[MemoryDiagnoser]
public class BotBenchmarks
{
    public const int Attempts = 10;

    [Params(6, 20)]
    public int Level;

    private HeadlessHost _host = null!;
    private string _output = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = HeadlessHost.Create(seed: 3);
        BenchContent.UseLevels(_host.Runtime.Resources);
        _output = Path.Combine(_host.Runtime.Paths.PersistentDataPath, "bot");
    }

    [Benchmark]
    public int PlayTenAttempts() =>
        BotRun.Play(_host.Runtime, new BotRunOptions { FirstLevel = Level, LastLevel = Level, Runs = Attempts, OutputFolder = _output, Pictures = false })[0].Wins;

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
