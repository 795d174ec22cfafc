/*
 * Covers how goal ids and names are looked up in the task catalogue, including the answers for ids
 * it does not hold. Most cases read a small catalogue built in code; the last one loads the
 * repository's own JSON and checks it against the goals LevelGoals.Build makes from the sample
 * level files.
 */
using Mirecove.Engine.Hosting;
using Mirecove.Game.Match3.Rules.Levels;
using Mirecove.Game.Match3.Rules.Tasks;
using Mirecove.Game.Tests.Content;

namespace Mirecove.Game.Tests.Match3.Rules;

public sealed class GoalCatalogueTests
{
    /// <summary>
    /// Two entries share id 1 and differ in every other field, so a lookup that took the later one
    /// would show up at once. The tests share this instance and must not change it.
    /// </summary>
    private static readonly TaskDataBase Catalogue = new()
    {
        taskDatas =
        [
            new TaskData { name = "Red", id = 1, localizationKey = "RedKey", icon = "red", nearWinValue = 4 },
            new TaskData { name = "RedAgain", id = 1, localizationKey = "Second", icon = "other", nearWinValue = 9 },
            new TaskData { name = "Diamonds", id = 12, localizationKey = "CollectDiamonds", icon = "gem", nearWinValue = 2 },
        ],
    };

    [Fact]
    public void LookupsAnswerFromTheFirstEntryOfAnId()
    {
        Assert.Equal("Red", Catalogue.GetNameByID(1));
        Assert.Equal("RedKey", Catalogue.GetLocalizationKeyByID(1));
        Assert.Equal("red", Catalogue.GetIconByID(1));
        Assert.Equal(4f, Catalogue.GetNearWinValueByID(1));
    }

    [Theory]
    [InlineData("Diamonds", 12)]
    [InlineData("diamonds", 0)]     // letter case counts
    [InlineData("Nothing", 0)]
    public void IdByNameIsExactAndZeroWhenUnknown(string name, int id) => Assert.Equal(id, Catalogue.GetIDByName(name));

    /// <summary>
    /// Id 15 answers a word and 777 its own digits, so a label is never blank here, while the icon
    /// is. The near-win value 3 matches none of the entries (4, 9, 2), which shows it is the
    /// general default.
    /// </summary>
    [Fact]
    public void AnIdWithoutAnEntryGetsAReadableKeyAndTheGeneralNearWinValue()
    {
        Assert.Equal("Lizard", Catalogue.GetLocalizationKeyByID(15));
        Assert.Equal("777", Catalogue.GetLocalizationKeyByID(777));
        Assert.Equal("", Catalogue.GetIconByID(15));
        Assert.Equal(3f, Catalogue.GetNearWinValueByID(15));
    }

    [Fact]
    public void TheShippedCatalogueNamesEveryGoalOfTheSampleLevels()
    {
        using var host = HeadlessHost.Create();
        host.Runtime.Resources.Register(TaskDataBase.AssetName, File.ReadAllText(RepoContent.PathOf("resources", "TaskDataBase.json")));
        var catalogue = TaskDataBase.Of(host.Runtime);
        Assert.NotNull(catalogue);

        var levels = Directory.GetFiles(RepoContent.PathOf("packages", "settings_levels", "Assets", "SettingsBundles", "Levels"), "st*.xml");
        // Without this check a wrong path or an empty folder would let the loop below pass without
        // looking at a single level.
        Assert.NotEmpty(levels);
        foreach (var file in levels)
        {
            var data = new LevelLoaderXML(file).Load<LevelData>().levelData!;
            // A goal id missing from the catalogue fails with the file name and the id, which
            // tells whoever adds a level which entry to write.
            foreach (var goal in LevelGoals.Build(data, catalogue))
                Assert.True(catalogue.taskDatas.Any(t => t.id == goal.Id), $"{Path.GetFileName(file)}: goal {goal.Id} has no catalogue entry");
        }
    }
}
