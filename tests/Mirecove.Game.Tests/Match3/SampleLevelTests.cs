using Mirecove.Engine.Core;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Rules.Levels;

namespace Mirecove.Game.Tests.Match3;

public sealed class SampleLevelTests
{
    /// <summary>The shipped levels package: the repository's content/packages/settings_levels.</summary>
    internal static string LevelsFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content", "packages", "settings_levels", "Assets", "SettingsBundles");
            if (Directory.Exists(candidate)) return candidate;
        }
        throw new DirectoryNotFoundException("content/packages/settings_levels not found above " + AppContext.BaseDirectory);
    }

    public static TheoryData<int> Levels()
    {
        var data = new TheoryData<int>();
        foreach (var file in Directory.GetFiles(Path.Combine(LevelsFolder(), "Levels"), "st*.xml"))
            data.Add(int.Parse(Path.GetFileNameWithoutExtension(file)[2..]));
        return data;
    }

    [Fact]
    public void AtLeastTwentyLevelsShip() => Assert.True(Levels().Count >= 20);

    [Theory]
    [MemberData(nameof(Levels))]
    public void EverySampleLevelLoadsAndBuildsAConsistentBoard(int number)
    {
        using var b = new BoardFixture(seed: number);
        LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).Source = new FolderLevelAssetSource(LevelsFolder());

        LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).LoadLevel(number);

        var data = LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).currFieldData!;
        var field = b.Field;
        Assert.Equal(LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).LevelName(number), data.LevelId);
        Assert.InRange(field.width, 5, 9);
        Assert.Equal(data.height, field.height);
        Assert.DoesNotContain(b.Logs, l => l.StartsWith("[") && (l.Contains("Cant") || l.Contains("No ")));

        int slots = 0;
        for (int x = 0; x < field.width; x++)
        {
            for (int y = 0; y < field.height; y++)
            {
                var cell = data.GetCell(x, field.height - 1 - y);
                var slot = b.Board.GetSlot(x, y);
                Assert.Equal(cell.exists || cell.whole, slot is not null);
                if (slot is null) continue;
                slots++;
                Assert.Equal((x, y), (slot.x, slot.y));
                Assert.Equal(cell.whole, slot.passable);
                var chip = slot.GetChip();
                // Blockers that take the chip's place leave the cell empty; ground is a chip of its own.
                bool ground = cell.mud > 0 || !string.IsNullOrEmpty(cell.oldMud);
                bool candyBox = slot.GetBlock() is Mirecove.Game.Match3.Pieces.BlockPart { Parent: Mirecove.Game.Match3.Pieces.CandyBox };
                Assert.Equal(cell.exists && (ground || !FieldAssistant.IgnoreCell(cell)) && cell.fountain < 1 && !candyBox && !cell.CupYogurt, chip is not null);
                Assert.Equal(chip?.id ?? -1, field.chips[x, y]);
                if (chip is not null) Assert.Same(slot.slotForChip, chip.parentSlot);
                Assert.Equal(cell.birth && string.IsNullOrEmpty(cell.spawnItemId), slot.GetComponent<SlotGenerator>() is { auto: true });
            }
        }
        Assert.Equal(slots, b.Board.allSlots.Count);
        // Every chip is a plain one but the cover chips a cell asks for by its id (caps, shells, ice bombs, mushrooms).
        var plain = b.Board.allChips.FindAll(c => c.GetComponent<Mirecove.Game.Match3.Pieces.SimpleChip>() is not null);
        // Conveyor cells without a chip hold the empty chip; lawnmowers and snowflakes are chips of their own, and
        // snowflakes may also come from the chip set. Goal chips count too, and a pumpkin's placeholder in every cell
        // it covers (the riddle chest is in no chip list).
        int drawnFlakes = b.Board.allChips.Count(c => c is Mirecove.Game.Match3.Pieces.Snowflake) - CountCells(data, c => c.fruit == 1003);
        int goalChips = CountCells(data, c => FieldAssistant.GetChipId(c) is 1001 or 1006 or 1008 or 1009 or 1012 or 1013)
            + (data.lines ?? []).Sum(l => (l?.cells ?? []).Sum(c => c is { exists: true } && FieldAssistant.GetChipId(c) == 1005 ? Math.Max(1, c.width) * Math.Max(1, c.height) : 0));
        // Juice, fireworks, dragon rockets, swap rockets and the balloons of lizard holes are pieces of their own too.
        int featureChips = CountCells(data, c => c.fruit is 7 or 11 || c.id == 1010 || c.bombPower == 41 || c.lizardBirth);
        Assert.Equal(CountCells(data, c => c.fruit is 8 or 1004 or 1011 or 1007 or 29 or 1003 || c.mud > 0 || c.streamNum > 0 && !c.streamCel) + goalChips + featureChips,
            b.Board.allChips.Count - plain.Count - drawnFlakes);

        var colours = ChipSet.Of(Runtime.Current).GetChipset().GetColorWeightlist().Select(c => c.id).ToArray();
        Assert.InRange(colours.Length, 4, 6);
        Assert.Equal(data.fruits!.Select(f => f.num), colours);
        Assert.All(plain, c => Assert.Contains(c.id, colours));

        var row = LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).currLevelBalance!;
        Assert.InRange(row.steps, 10, 50);
        var tasks = LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).GetLevelTasks(number)!;
        // A goal is a colour of the level, or a piece the board holds enough of.
        Assert.All(tasks.Values, t => Assert.True(colours.Contains(t.id) || PiecesOnBoard(data, t.id) >= t.amount, $"goal {t.id} x{t.amount}"));
        Assert.All(tasks.Values, t => Assert.True(t.amount > 0));
    }

    private static int PiecesOnBoard(FieldData data, int goal) => goal switch
    {
        16 => CountCells(data, c => c.yogurt > 0),
        601 => CountCells(data, c => c.BeastGoal >= 0),
        18 => CountCells(data, c => c.leaf > 0),
        11 => data.photoFragments?.Length ?? 0,
        12 => (data.lines ?? []).Sum(l => (l?.cells ?? []).Sum(c => c?.coins ?? 0)),
        13 => (data.lines ?? []).Sum(l => (l?.cells ?? []).Sum(c => c is null ? 0 : c.ladyBug + (c.fruit == 13 ? c.boxLevel : 0))),
        42 => 9 * CountCells(data, c => c.isCandyBox),
        17 => CountCells(data, c => c.IsColorBlock && c.boxLevel > 0),
        39 => (data.lines ?? []).Sum(l => (l?.cells ?? []).Sum(c => c?.fruit != 39 ? 0 : string.IsNullOrEmpty(c.bottleTargetColors) ? c.Bottles.Length : c.bottleTargetColors.Split(',').Length)),
        1001 => (data.lines ?? []).Sum(l => (l?.cells ?? []).Sum(c => string.IsNullOrEmpty(c?.ShellColorId) ? 0 : c.ShellColorId.Split(',').Length)),
        1009 => CountCells(data, c => c.toyBox > 0 && c.toyInside != 0),
        1012 or 1013 => CountCells(data, c => c.id == goal),
        // Juice comes from refill generators or the level's juice spawner: any number of it.
        7 => CountCells(data, c => c.spawnItemId?.Contains('7') == true) > 0 || data.jam is { total: > 0 } ? int.MaxValue : 0,
        // Balloons are born in their holes up to the level's total; fireworks join the refill.
        15 => data.lizardSettings?.lizardLevelTarget ?? 0,
        9 => data.cornSettings is { max: > 0 } ? int.MaxValue : CountCells(data, c => c.fruit == 11),
        26 => CountCells(data, c => c.fountain == 1),
        27 => CountCells(data, c => c.woodCover > 0 || c.boxLevel > 0 && !c.rock && !c.IsColorBlock && c.fruit != 40),
        28 => CountCells(data, c => c.rock && c.boxLevel > 0),
        30 => CountCells(data, c => c.locks > 0),
        100 => CountCells(data, c => c.fruit is >= 100 and <= 105 or 110),
        _ => CountCells(data, c => c.fruit == goal),
    };

    private static int CountCells(FieldData data, Func<CellData, bool> match) =>
        (data.lines ?? []).Sum(l => (l?.cells ?? []).Count(c => c is not null && c.exists && match(c)));
}
