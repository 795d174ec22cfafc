using BenchmarkDotNet.Attributes;
using Mirecove.Engine.Hosting;
using Mirecove.Game.Match3.Rules.Levels;
using Mirecove.Game.Match3.Rules.Logic;
using Mirecove.Game.Match3.Rules.Tasks;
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
        string content = Content();
        var resources = _host.Runtime.Resources;
        resources.Register(TaskDataBase.AssetName, File.ReadAllText(Path.Combine(content, "resources", "TaskDataBase.json")));
        foreach (var name in new[] { CoinsByBombSettings.AssetName, EndLevelBombSpawningSettings.AssetName })
            resources.Register("Match3/" + name, File.ReadAllText(Path.Combine(content, "resources", "Match3", name + ".json")));
        LevelLoadController.Source = new FolderLevelAssetSource(Path.Combine(content, "packages", "settings_levels", "Assets", "SettingsBundles"));
        _output = Path.Combine(_host.Runtime.Paths.PersistentDataPath, "bot");
    }

    [Benchmark]
    public int PlayTenAttempts() =>
        BotRun.Play(_host.Runtime, new BotRunOptions { FirstLevel = Level, LastLevel = Level, Runs = Attempts, OutputFolder = _output, Pictures = false })[0].Wins;

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    private static string Content()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Mirecove.sln"))) return Path.Combine(dir.FullName, "content");
        throw new InvalidOperationException("The repository's content folder is not above " + AppContext.BaseDirectory);
    }
}
