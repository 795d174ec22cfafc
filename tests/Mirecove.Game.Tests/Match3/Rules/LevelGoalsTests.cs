/*
 * Covers LevelGoals.Build, which turns a level's field data into an ordered list of goals with an
 * id and an amount needed. Small one-row boards are built in code, one feature at a time, and the
 * resulting pairs are compared. Some amounts are authored and others counted from the cells, and a
 * goal that would need 0 is left out. The last case looks at labels instead and needs a runtime
 * for the catalogue.
 */
using Mirecove.Engine.Hosting;
using Mirecove.Game.Match3.Rules.Levels;
using Mirecove.Game.Match3.Rules.Tasks;

namespace Mirecove.Game.Tests.Match3.Rules;

public sealed class LevelGoalsTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Create();

    public void Dispose() => _host.Dispose();

    /// <summary>A one-row board of the given cells.</summary>
    private static FieldData Board(params CellData[] cells) => new() { lines = [new LineData { cells = cells }] };

    /// <summary>
    /// The catalogue is null because ids and amounts do not depend on it; order is kept, so the
    /// comparisons also check the sequence.
    /// </summary>
    private static (int, int)[] Goals(FieldData fd) => LevelGoals.Build(fd, catalogue: null).Select(g => (g.Id, g.Need)).ToArray();

    [Fact]
    public void CandyBoxesCountNineEach() =>
        Assert.Equal([(42, 27)], Goals(Board(new() { isCandyBox = true }, new() { isCandyBox = true }, new() { isCandyBox = true })));

    /// <summary>
    /// The sum is 2 + 3 = 5; the cell with -1 adds nothing and is not subtracted.
    /// </summary>
    [Fact]
    public void DiamondsAreTheGemsTheGroundCellsHold() =>
        // Ground contents alone carry no gems on the board: only `coins` does.
        Assert.Equal([(12, 5)], Goals(Board(new() { coins = 2 }, new() { coins = 0, oldMud = LevelData.GROUND_WITH_DIAMONDS }, new() { coins = 3 }, new() { coins = -1 })));

    [Theory]
    [InlineData(0, 0, 0, 0)]     // no jam at all
    [InlineData(0, 30, 0, 0)]    // a spawner without a goal: no goal of need 0
    [InlineData(2, 30, 8, 8)]
    public void JamBecomesAGoalOnlyWithSomethingToCollect(int max, int chance, int total, int need)
    {
        var fd = Board(new CellData());
        fd.jam = new Jam { jamId = 1007, max = max, chance = chance, total = total };
        // The goal follows total alone: a maximum and a chance with total 0 give an empty list,
        // while total 8 gives a need of 8.
        Assert.Equal(need == 0 ? [] : [(1007, need)], Goals(fd));
    }

    [Theory]
    [InlineData(0, 3, false)]    // lizards on the board but no target: nothing to count
    [InlineData(4, 0, true)]
    public void LizardsNeedATarget(int target, int maxOnField, bool hasGoal)
    {
        var fd = Board(new CellData());
        fd.lizardSettings = new LizardSettings { lizardLevelTarget = target, maxOnField = maxOnField };
        // The need is the target, not the number allowed on the field, so a target of 4 makes a
        // goal even with maxOnField at 0.
        Assert.Equal(hasGoal ? [(15, target)] : [], Goals(fd));
    }

    [Fact]
    public void GoalsComeInPanelOrder()
    {
        // The yogurt need is 2, not the 3 that the cells' values add up to. Of the photo fragments
        // the one with type -1 is left out, which gives 2, and the candy box counts 9.
        var fd = Board(new() { yogurt = 2 }, new() { yogurt = 1, coins = 1 }, new() { isCandyBox = true });
        fd.lizardSettings = new LizardSettings { lizardLevelTarget = 3 };
        fd.yogurt = new GoalYogurt { isTarget = true };
        fd.photoFragments = [new PhotoFragment { type = 0 }, new PhotoFragment { type = 1 }, new PhotoFragment { type = -1 }];
        fd.jam = new Jam { total = 5 };
        fd.goal1 = new Goal { colorId = 2, count = 10 };
        fd.goal2 = new Goal { colorId = 2, count = 4 };
        fd.goal3 = new Goal { colorId = 3, count = 0 };
        // Feature goals come before the authored colour goals. The two goals of colour 2 are not
        // merged, and the third, with a count of 0, is gone.
        Assert.Equal([(15, 3), (16, 2), (11, 2), (7, 5), (12, 1), (42, 9), (2, 10), (2, 4)], Goals(fd));
    }

    [Theory]
    [InlineData(13, 3)]          // ladybugs 2, −2 (as 0) and 1
    [InlineData(1001, 3)]        // shells "2,4" and "5"
    [InlineData(17, 1)]
    [InlineData(1, 6)]           // a colour is not counted: the authored count stands
    public void AutomaticCountsComeFromTheBoard(int id, int need)
    {
        // Ladybugs give 2 + 0 + 1 = 3, and shells count listed colours, two and one. The last cell
        // has a shell colour but not id 1001, so it is passed over; the single colour block gives
        // the 1 for id 17.
        var fd = Board(new() { ladyBug = 2 }, new() { ladyBug = -2, IsColorBlock = true }, new() { ladyBug = 1 },
            new() { id = 1001, ShellColorId = "2,4" }, new() { id = 1001, ShellColorId = "5" }, new() { ShellColorId = "9" });
        fd.goal1 = new Goal { colorId = id, count = 6, isAutomaticCount = true };
        Assert.Equal([(id, need)], Goals(fd));
    }

    [Fact]
    public void AMalformedCellMakesTheAutomaticCountZeroAndDropsTheGoal()
    {
        // The doubled comma leaves an empty entry in the list. That spoils the whole count, so the
        // valid second shell does not give 1, and the authored 6 is not used as a fallback.
        var fd = Board(new() { id = 1001, ShellColorId = "2,,4" }, new() { id = 1001, ShellColorId = "3" });
        fd.goal1 = new Goal { colorId = 1001, count = 6, isAutomaticCount = true };
        Assert.Equal(0, TaskCollectingAssistant.GetNeededTaskCount(fd, 1001, 6));
        Assert.Empty(Goals(fd));
    }

    [Fact]
    public void LabelsUseTheSheetForFeatureGoalsAndTheCatalogueKeyForColours()
    {
        var fd = Board(new() { coins = 1 }, new() { isCandyBox = true });
        fd.jam = new Jam { total = 1 };
        fd.goal1 = new Goal { colorId = 1, count = 3 };
        var goals = LevelGoals.Build(fd, TaskDataBase.Of(_host.Runtime));
        // The goals stand in panel order: jam, diamonds, candy box, colour. The flag says whether
        // the key is to be looked up; here it is true for jam and diamonds and false for the other
        // two.
        Assert.Equal([("CollectJam", true), ("Ground", true), ("candies if it needs", false), ("Apple", false)],
            goals.Select(g => (g.LabelKey, g.LookUpLabel)));
    }
}
