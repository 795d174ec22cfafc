using Mirecove.Engine.Storage;
using Mirecove.Game.Match3.Rules.Levels;
using Mirecove.Game.Match3.Rules.Logic;
using Mirecove.Game.Match3.Rules.Tasks;

namespace Mirecove.Bench;

/// <summary>The repository's authored content, for benchmarks that play the sample levels.</summary>
internal static class BenchContent
{
    public static string Folder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Mirecove.sln"))) return Path.Combine(dir.FullName, "content");
        throw new InvalidOperationException("The repository's content folder is not above " + AppContext.BaseDirectory);
    }

    /// <summary>Registers the goal catalogue and the coin tables, and reads levels from the sample level folder.</summary>
    public static void UseLevels(Resources resources)
    {
        string content = Folder();
        resources.Register(TaskDataBase.AssetName, File.ReadAllText(Path.Combine(content, "resources", "TaskDataBase.json")));
        foreach (var name in new[] { CoinsByBombSettings.AssetName, EndLevelBombSpawningSettings.AssetName })
            resources.Register("Match3/" + name, File.ReadAllText(Path.Combine(content, "resources", "Match3", name + ".json")));
        LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).Source = new FolderLevelAssetSource(Path.Combine(content, "packages", "settings_levels", "Assets", "SettingsBundles"));
    }
}
