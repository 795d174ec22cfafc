/*
 * Builds small boards from text rows or edited level data and checks what the builder leaves
 * behind: slots, starting chips, field arrays, lists, the type cache and the chip set in force.
 * Each test creates a BoardFixture first, because TheBoard and ChipSet.Of(Runtime.Current) read
 * the world that the fixture sets up. Build turns rows into FieldData and hands it to CreateField;
 * the assertions then read b.Board, b.Field or those world-wide entry points. Indexes are [x, y]
 * with y growing upward, so the last text row is y = 0.
 */
using Mirecove.Engine.Core;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Pieces;
using Mirecove.Game.Match3.Rules.Levels;

namespace Mirecove.Game.Tests.Match3;

public sealed class BoardBuildTests
{
    /// <summary>
    /// Width and height come from the text itself. The '1' ends the first of three lines, so it
    /// lands at x = 2, y = 2, while the '2' that opens the last line lands at [0, 0]. Each '.'
    /// leaves a null slot.
    /// </summary>
    [Fact]
    public void DataLinesMapToBoardRowsFromTheBottom()
    {
        using var b = new BoardFixture();
        b.Build(
            "0.1",
            "ooo",
            "2..");

        Assert.Equal(3, TheBoard.Width);
        Assert.Equal(3, TheBoard.Height);
        Assert.Equal(0, b.Field.chips[0, 2]); // first data line is the top row
        Assert.Equal(1, b.Field.chips[2, 2]);
        Assert.Equal(2, b.Field.chips[0, 0]);
        Assert.Null(b.Board.GetSlot(1, 2));
        Assert.Null(b.Board.GetSlot(1, 0));
        // The object name carries the cell as column, then row.
        Assert.Equal("Slot_2x2", b.Slot(2, 2).SceneObject.Name);
    }

    [Fact]
    public void CellCentresAreCentredOnTheBuilder()
    {
        using var b = new BoardFixture();
        b.Build("ooo", "ooo");
        // Cells are 0.7 apart and the board is centred on the origin: three columns sit at -0.7, 0
        // and 0.7, two rows at -0.35 and 0.35.
        Assert.Equal(new System.Numerics.Vector2(-0.7f, -0.35f), b.Slot(0, 0).Transform.Position);
        Assert.Equal(new System.Numerics.Vector2(0.7f, 0.35f), b.Slot(2, 1).Transform.Position);
        Assert.Same(b.Slot(2, 1), b.Board.GetSlotByPosition(new(0.7f, 0.35f)));
        // The lookup has to tolerate float noise, so a point 0.000001 off the centre still finds
        // the cell.
        Assert.Same(b.Slot(2, 1), b.Board.GetSlotByPosition(new(0.700001f, 0.35f)));
        // 0.35 is halfway between the columns at 0 and 0.7, and the lookup returns null there
        // instead of rounding to a neighbour.
        Assert.Null(b.Board.GetSlotByPosition(new(0.35f, 0.35f)));
    }

    // cell kind, has a slot, passable
    [Theory]
    [InlineData('o', true, false)]
    [InlineData('w', false, false)]   // water without whole: no slot
    [InlineData('W', true, true)]     // water that is a hole
    [InlineData('h', true, true)]     // a hole that does not exist still gets a slot
    [InlineData('.', false, false)]
    public void SlotsFollowExistsWaterAndWhole(char kind, bool hasSlot, bool passable)
    {
        using var b = new BoardFixture();
        // The kind under test sits at x = 1 between two plain cells, so the row stays three wide
        // even when the middle has no slot.
        b.Build("o" + kind + "o");

        Assert.Equal(hasSlot, b.Field.slots[1, 0]);
        var slot = b.Board.GetSlot(1, 0);
        Assert.Equal(hasSlot, slot is not null);
        // passable can only be read where a slot exists; the rows without one pass false as a
        // filler.
        if (slot is not null) Assert.Equal(passable, slot.passable);
    }

    /// <summary>
    /// 'b' sets birth on the cell and 'o' does not. Only the birth cell may still have a
    /// SlotGenerator after the build, and the board's generator list must agree with the
    /// components.
    /// </summary>
    [Fact]
    public void OnlyRefillCellsKeepTheirGenerator()
    {
        using var b = new BoardFixture();
        b.Build("bo");
        Assert.True(b.Slot(0, 0).GetComponent<SlotGenerator>()!.auto);
        Assert.Null(b.Slot(1, 0).GetComponent<SlotGenerator>());
        Assert.Single(b.Board.allSlotGenerators);
    }

    [Fact]
    public void ABuildFillsTheListsAndTheNextOneStartsThemAfresh()
    {
        using var b = new BoardFixture();
        // Before the first build the size reads as 0 by 0 instead of failing.
        Assert.Equal(0, TheBoard.Width);
        Assert.Equal(0, TheBoard.Height);

        b.Build("ooo", "o.o");
        // Six characters less one '.' give five cells, each with a slot and a simple chip.
        Assert.Equal(5, b.Board.allSlots.Count);
        Assert.Equal(5, b.Board.allSlotsForChip.Count);
        Assert.Equal(5, b.Board.allChips.Count);
        Assert.Equal(5, b.Board.GetCachedItemsCount(typeof(SimpleChip)));

        b.Build("oo");
        Assert.Equal(2, b.Board.allSlots.Count);
        Assert.Equal(2, b.Board.allChips.Count);
        // The counts are checked on both sides of this frame. The old objects are really removed
        // here, and their removal must not take entries of the new board out of the lists or the
        // type cache.
        b.Host.StepFrames(1); // the old board goes at the end of the frame
        Assert.Equal(2, b.Board.allSlots.Count);
        Assert.Equal(2, b.Board.allSlotGravities.Count);
        Assert.Equal(2, b.Board.GetCachedItemsCount(typeof(SimpleChip)));
        Assert.All(b.Board.allChips, c => Assert.False(c.IsDestroyed));
    }

    /// <summary>
    /// The default set turns a weight of 0 into 100, so a fruit of probability 0 has to be skipped
    /// before it reaches the set; otherwise colour 1 would be drawn more often than the other two.
    /// </summary>
    [Fact]
    public void FruitsOfNoWeightStayOutOfTheColourSet()
    {
        using var b = new BoardFixture();
        var data = BoardFixture.Level(["ooo"]);
        data.fruits = [new Fruit { num = 0, probability = 30 }, new Fruit { num = 1, probability = 0 }, new Fruit { num = 2, probability = 50 }];
        b.Build(data);

        Assert.Equal([0, 2], ChipSet.Of(Runtime.Current).GetChipset().GetColorWeightlist().Select(c => c.id));
        Assert.IsType<WeightCustomChipset>(ChipSet.Of(Runtime.Current).GetChipset());
    }

    [Theory]
    [InlineData(FieldData.ChipsetVersion.Default, typeof(WeightCustomChipset))]
    [InlineData(FieldData.ChipsetVersion.DefaultUpgrade, typeof(WeightChipset))]
    [InlineData(FieldData.ChipsetVersion.CountWeight, typeof(CountWeightChipset))]
    public void EachBuildTakesTheChipSetItsLevelAsksFor(FieldData.ChipsetVersion version, Type expected)
    {
        using var b = new BoardFixture();
        // The first build installs a CountWeight set, so the first two cases pass only if the
        // second build replaces it.
        b.Build(BoardFixture.Level(["oo"], chipset: FieldData.ChipsetVersion.CountWeight));
        b.Build(BoardFixture.Level(["oo"], chipset: version));
        Assert.IsType(expected, ChipSet.Of(Runtime.Current).GetChipset());
    }

    [Fact]
    public void AnEmptyCellStartsWithTheEmptyChip()
    {
        using var b = new BoardFixture();
        b.Build("eo");
        var empty = b.Slot(0, 0).GetChip()!;
        Assert.Equal(20, empty.id);
        Assert.Equal(Chip.EMPTY_CHIP_TYPE, empty.chipType);
        // The empty chip holds its cell with every one of these locks on, so it cannot be swapped,
        // matched, moved, replaced or destroyed.
        Assert.True(empty.LockSwap && empty.LockDestroy && empty.LockMatch && empty.LockGravity && empty.LockReplace);
        // With the destroy lock lifted, the refusal below has to come from the empty chip itself
        // and not from the lock.
        empty.LockDestroy = false;
        empty.DestroyChip(true);
        Assert.False(empty.IsDestroing);
    }

    // bomb power, mud, the starting chip's id
    [Theory]
    [InlineData(1, 0, 21)]
    [InlineData(4, 0, 24)]
    [InlineData(6, 0, 90)]
    [InlineData(2, 1, 12)]   // the ground stands there, the bomb hidden under it
    public void APowerUpCellStartsWithItsPowerUp(int bombPower, int mud, int id)
    {
        using var b = new BoardFixture();
        var data = BoardFixture.Level(["oo"]);
        // The text rows have no letter for power-ups, so the first cell is replaced in the parsed
        // data before the build.
        data.lines![0].cells[0] = new CellData { exists = true, bombPower = bombPower, mud = mud };
        b.Build(data);

        // The field array holds the id of what stands in the cell: powers 1 and 4 become 21 and
        // 24, power 6 becomes 90, and mud over a bomb gives 12 whatever the bomb is.
        Assert.Equal(id, b.Field.chips[0, 0]);
        var chip = b.Slot(0, 0).GetChip()!;
        if (mud > 0) Assert.Equal(bombPower, Assert.IsType<Mirecove.Game.Match3.Pieces.GroundComposite>(chip).BombPower);
        else Assert.NotEqual(Chip.PowerupType.None, chip.powerup);
    }

    [Fact]
    public void TheTypeCacheKeepsDartsOutOfTheBombs()
    {
        using var b = new BoardFixture();
        var data = BoardFixture.Level(["ooo"]);
        data.lines![0].cells[0] = new CellData { exists = true, bombPower = 2 };
        data.lines[0].cells[1] = new CellData { exists = true, bombPower = 6 };
        b.Build(data);

        // Single fails if the id 90 chip is also filed under Bomb, so this line proves the
        // separation as well as the bomb's presence.
        var bomb = Assert.Single(b.Board.GetCachedItems<Mirecove.Game.Match3.PowerUps.Bomb>()!);
        Assert.Equal(22, bomb.id);
        Assert.Equal(90, Assert.Single(b.Board.GetCachedItems<Mirecove.Game.Match3.PowerUps.CubeBooster>()!).id);
        // Nothing is filed under the base type, and a type without entries gives null, not an
        // empty list.
        Assert.Null(b.Board.GetCachedItems(typeof(Chip)));
    }

    /// <summary>
    /// An id without a factory must not stop the build: the slot stays without a chip, the field
    /// array gets -1, and the log names both the id and the cell so that the level can be
    /// corrected.
    /// </summary>
    [Fact]
    public void AChipTheFactoriesCannotMakeIsLoggedWithItsCell()
    {
        using var b = new BoardFixture();
        var data = BoardFixture.Level(["oo"]);
        data.lines![0].cells[1] = new CellData { exists = true, id = 4242 };
        b.Build(data);

        Assert.Null(b.Slot(1, 0).GetChip());
        Assert.Equal(-1, b.Field.chips[1, 0]);
        Assert.Contains(b.Logs, l => l.StartsWith("No chip with id: 4242") && l.Contains("1x0"));
    }
}
