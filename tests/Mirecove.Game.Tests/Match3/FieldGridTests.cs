/*
 * Checks two rules of the bare board model: a query outside the board answers a default instead of
 * throwing, and an empty cell stores -1, because 0 is itself a chip value.
 */
using Mirecove.Game.Match3.Board.Model;

namespace Mirecove.Game.Tests.Match3;

public sealed class FieldGridTests
{
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(4, 0)]
    [InlineData(0, 3)]
    [InlineData(0, -1)]
    public void QueriesOutsideTheBoardAnswerTheirDefaults(int x, int y)
    {
        // Width 4 and height 3 make (4, 0) and (0, 3) exactly one past the last index, so a bound
        // off by one fails here.
        var field = new Field(4, 3);
        Assert.Equal(-1, field.GetChip(x, y));
        Assert.False(field.GetSlot(x, y));
        Assert.False(field.GetWater(x, y));
        Assert.Equal(0, field.GetTransporters(x, y));
    }

    [Fact]
    public void CellsStartAndClearAsEmptyNotAsCherry()
    {
        var field = new Field(3, 3);
        Assert.All(Cells(field), c => Assert.Equal(-1, field.chips[c.x, c.y]));

        field.slots[1, 1] = true;
        field.chips[1, 1] = 4;
        field.blocks[1, 1] = 2;
        field.wallsH[1, 1] = true;
        field.ClearField(1, 1);

        Assert.Equal(-1, field.chips[1, 1]);
        Assert.Equal(0, field.blocks[1, 1]);
        Assert.False(field.wallsH[1, 1]);
        // Clearing empties what the cell holds but not the cell itself.
        Assert.True(field.slots[1, 1]);
    }

    private static IEnumerable<(int x, int y)> Cells(Field f) =>
        from x in Enumerable.Range(0, f.width) from y in Enumerable.Range(0, f.height) select (x, y);
}
