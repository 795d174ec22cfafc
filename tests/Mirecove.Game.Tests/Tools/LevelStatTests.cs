/*
 * Checks LevelStat in memory and on disk: attempts are added per level, saved, read back both as a
 * table and as raw JSON, and removed. The other tests feed the reader broken or incomplete JSON
 * and expect defaults instead of exceptions.
 */
using System.Text.Json.Nodes;
using Mirecove.Engine.Hosting;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Tools.Bot;

namespace Mirecove.Game.Tests.Tools;

/// <summary>The bot's statistics table and its file.</summary>
public sealed class LevelStatTests
{
    /// <summary>
    /// Called without goals, it gives an empty collectData, which the saving test uses to check
    /// that empty lists survive.
    /// </summary>
    private static LevelStat.LevelProgress Progress(int moves, params (int id, int need, int got)[] goals) => new()
    {
        moves = moves, movesLimit = 100,
        collectData = [.. goals.Select(g => new LevelStat.CollectProgress { id = g.id, need = g.need, collected = g.got })],
    };

    [Fact]
    public void AttemptsKeepTheirOrderPerLevelAndTheFileReadsBackWhatWasSaved()
    {
        using var host = HeadlessHost.Create();
        // The test does not create the bot folder itself, so SaveCurrent has to manage without it.
        string file = Path.Combine(host.Runtime.Paths.PersistentDataPath, "bot", "levelstat.txt");
        var stat = new SceneObject("Stat").AddComponent(new LevelStat { filepath = file });
        stat.AddDataForLevel(3, Progress(12, (1, 20, 20), (4, 5, 3)));
        stat.AddDataForLevel(3, Progress(9));
        stat.AddDataForLevel(1, Progress(7, (2, 10, 10)));
        Assert.Equal([12, 9], stat.GetDataForLevel(3)!.Select(p => p.moves));
        Assert.Null(stat.GetDataForLevel(2));
        stat.SaveCurrent();

        var read = LevelStat.ReadData(file);
        Assert.Equal([1, 3], read.Keys.Order());
        Assert.Equal([12, 9], read[3].Select(p => p.moves));
        Assert.Equal(3, read[3][0].collectData[1].collected);
        Assert.Empty(read[3][1].collectData);
        // Level 3 was added first but stands at index 1, after level 1. Its second attempt had no
        // goals, and the key must be written as an empty array and not left out.
        Assert.Equal("[]", JsonNode.Parse(File.ReadAllText(file))![1]!["progress"]![1]!["collectData"]!.ToJsonString());

        // Removal changes the table in memory but not the file, so LoadCurrent brings level 3
        // back.
        stat.RemoveDataForLevel(3);
        Assert.Null(stat.GetDataForLevel(3));
        stat.LoadCurrent();
        Assert.Equal(12, stat.GetDataForLevel(3)![0].moves);
    }

    /// <summary>
    /// The first text fails to parse; the second is valid JSON but an object where the file has an
    /// array.
    /// </summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("{\"level\": 1}")]
    public void AnUnreadableFileGivesAnEmptyTableAndALogLine(string content)
    {
        using var host = HeadlessHost.Create();
        var logs = new List<string>();
        host.Runtime.LogHub.MessageLogged += e => logs.Add(e.Message);
        string file = Path.Combine(host.Runtime.Paths.PersistentDataPath, "levelstat.txt");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, content);
        Assert.Empty(LevelStat.ReadData(file));
        Assert.Contains(logs, l => l.Contains("[LevelStat.ReadData]"));
    }

    [Fact]
    public void MissingKeysReadAsZeroAndEmpty()
    {
        var p = LevelStat.LevelProgress.DeserializeFromJson(JsonNode.Parse("{\"moves\": 4}"));
        Assert.Equal((4, 0), (p.moves, p.movesLimit));
        Assert.Empty(p.collectData);
    }
}
