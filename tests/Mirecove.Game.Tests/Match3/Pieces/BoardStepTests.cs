/*
 * Checks what the field generation steps leave on a freshly built board: layer arrays such as
 * water, jellies, walls and blocks, the pieces standing in the slots, and the log lines for level
 * data that does not fit. Most tests give Play the rows as strings and a callback that sets cell
 * fields, then read the outcome through the returned session board. The first string is the top
 * row, so y = 0 is the last one. The session board is disposed when its test ends.
 */
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Pieces;
using Mirecove.Game.Match3.Rules.Levels;
using static Mirecove.Game.Tests.Match3.Pieces.PieceBoard;

namespace Mirecove.Game.Tests.Match3.Pieces;

public sealed class BoardStepTests
{
    /// <summary>
    /// One board with every layer: each step finds what the earlier ones left. Water, jelly and walls stand before
    /// the chips; honey and wood covers cover the chips they find; the bush claims its cell before the flowerbed;
    /// the zipper, last, adds to the block the block step wrote.
    /// </summary>
    [Fact]
    public void TheStepsRunInTheirOrderOnABoardWithEveryLayer()
    {
        using var s = Play(["0123", "3450", "2123", "4501"], cell =>
        {
            cell(0, 0).whole = true;
            cell(1, 0).leaf = 2;
            cell(1, 0).borderRight = true;
            cell(2, 1).borderUpper = true;
            cell(3, 3).yogurt = 1;
            cell(2, 3).woodCover = 1;
            cell(0, 3).collector = true;
            // Two pieces claim (3, 0). The step that comes first keeps the cell at block 1, and
            // the flowerbed step finds it taken and only logs.
            cell(3, 0).ladyBug = 1;
            cell(3, 0).isFruitBox = true;
            cell(3, 1).boxLevel = 1;
            cell(3, 1).ZippNum = 1;
        });
        var field = s.Field;

        Assert.True(field.water[0, 0]);
        Assert.NotNull(s.Slot(0, 0).GetComponentInChildren<Water>());
        Assert.True(s.Slot(0, 0).passable && s.Slot(0, 0).gravity);

        Assert.Equal(2, field.jellies[1, 0]);
        Assert.NotNull(s.Chip(1, 0));
        Assert.Same(s.Slot(1, 0), s.Slot(1, 0).GetJelly()!.slot);

        // A wall is stored once, on the cell left of it or below it, while the slots on both sides
        // carry a flag. borderRight of (1, 0) sets wallsV[1, 0], and the link from x = 1 to x = 2
        // is cut with it.
        Assert.True(field.wallsV[1, 0] && s.Slot(1, 0).rightWall && s.Slot(2, 0).leftWall);
        Assert.Null(s.Slot(1, 0).rightSlot);
        Assert.True(field.wallsH[2, 1] && s.Slot(2, 2).bottomWall);

        Assert.Equal(1, s.Chip(3, 3).LockChipLevel);
        Assert.Equal(1, field.honey[3, 3]);
        Assert.Equal(1, s.Chip(2, 3).LockChipLevel);
        Assert.Equal(1, field.blocks[2, 3]);
        Assert.NotNull(s.Slot(0, 3).GetCollector());

        Assert.Equal(1, field.blocks[3, 0]);
        Assert.Contains(s.Logs, l => l == "[FieldAssistant.GenerateFlowerbeds] Bad field data: block already exist!");
        // 1 from boxLevel plus 1 from ZippNum. A zipper step that overwrote the block instead of
        // adding to it would leave 1.
        Assert.Equal(2, field.blocks[3, 1]);
    }

    [Fact]
    public void APhotoFragmentReachingPastTheBoardIsClippedAndLogged()
    {
        // Photo fragments belong to the level and not to a cell, so the level is built by hand
        // here instead of through Play's cell callback.
        using var s = new Session.SessionBoard();
        var data = BoardFixture.Level(["0123", "3450", "2123"]);
        data.photoFragments = [new PhotoFragment { x = 2, y = 1, type = 3 }, new PhotoFragment { x = 1, y = 0, type = 2 }];
        s.Play(data);
        var g = s.Field.gnomes;
        // Type 3 at (2, 1): columns 2..3, rows 1..4 upright; rows 3 and 4 are off the board.
        Assert.True(g[2, 1] == 1 && g[3, 2] == 1);
        // Type 2 at (1, 0): columns 1..4 lying, rows 0..1; column 4 is off the board.
        Assert.True(g[1, 0] == 1 && g[3, 1] == 1 && g[0, 0] == 0);
        // One line per clipped fragment, not one per lost cell: the first alone loses four cells,
        // two columns by rows 3 and 4.
        Assert.Equal(2, s.Logs.Count(l => l.StartsWith("[FieldAssistant.GenerateGnomes]") && l.Contains("past the board")));
    }

    /// <summary>
    /// Type, bottom row and the expected far corner, which is inclusive. With x fixed at 2, type 3
    /// from row 1 ends at (3, 4), so it is 2 wide and 4 high; type 2 is 4 by 2 and type 1 is 1 by
    /// 2.
    /// </summary>
    public static TheoryData<int, int, (int, int)> GnomeExtents() => new()
    {
        { 3, 1, (3, 4) },
        { 2, 1, (5, 2) },
        { 1, 0, (2, 1) },
    };

    [Theory]
    [MemberData(nameof(GnomeExtents))]
    public void APhotoFragmentsKindGivesItsExtent(int type, int y, (int, int) end) =>
        Assert.Equal(end, FieldAssistant.GnomeExtent(2, y, type));

    [Fact]
    public void WallsAndZippersOnCellsWithoutASlotAreSkippedWithALogLine()
    {
        // The dot in the top string leaves (1, 2) without a slot, so the wall and zipper set there
        // have nothing to stand on.
        using var s = Play(["0.12", "3450", "2123"], cell =>
        {
            cell(1, 2).borderRight = true;
            cell(1, 2).ZippNum = 2;
            cell(3, 0).borderRight = true;   // on the board's right edge: no wall at all
        });
        Assert.Contains(s.Logs, l => l.StartsWith("[FieldAssistant.GenerateWalls] A wall at 1x2"));
        Assert.Contains(s.Logs, l => l.StartsWith("[FieldAssistant.GenerateZippers] A zipper part at 1x2"));
        Assert.False(s.Slot(2, 2).leftWall);
        // Holds for both walls at once, the one on the missing cell and the one on the right edge.
        Assert.Empty(s.Board.slotFolder!.GetComponentsInChildren<Wall>());
    }

    [Fact]
    public void AWallWhoseFarSideHasNoCellIsRemovedAndAVerticalWallShowsItsJointUnderAHorizontalOne()
    {
        using var s = Play(["0.", "34"], cell =>
        {
            cell(0, 0).borderRight = true;
            cell(0, 0).borderUpper = true;
        });
        // The joints are read only after two frames have run, not straight after the build.
        s.Host.StepFrames(2);
        var walls = s.Board.slotFolder!.GetComponentsInChildren<Wall>();
        var vertical = Assert.Single(walls, w => !w.h);
        Assert.True(vertical.m_Connector!.ActiveSelf);
        var horizontal = Assert.Single(walls, w => w.h);
        Assert.False(horizontal.m_Connector!.ActiveSelf || horizontal.m_ConnectorBack!.ActiveSelf);
    }

    [Fact]
    public void WaterShowsItsBorderWhereTheNeighbourHasNone()
    {
        using var s = Play(["01", "23", "45"], cell =>
        {
            cell(0, 1).whole = true;
            cell(0, 0).whole = true;
        });
        var waters = s.Board.allWaters;
        Assert.Equal(2, waters.Count);
        var lower = waters.Single(w => w.slot!.y == 0);
        var upper = waters.Single(w => w.slot!.y == 1);
        // The two water cells touch between y = 0 and y = 1, so the borders facing each other are
        // off. The outer ones stay on, both against the board's edge and against the dry cell at y
        // = 2.
        Assert.False(lower.m_topBorder!.ActiveSelf);
        Assert.True(lower.m_bottomBorder!.ActiveSelf);
        Assert.True(upper.m_topBorder!.ActiveSelf);
        Assert.False(upper.m_bottomBorder!.ActiveSelf);
    }

    [Fact]
    public void JellyBridgesJoinTwoLevelNeighboursOnly()
    {
        using var s = Play(["012", "345", "120"], cell =>
        {
            cell(0, 0).leaf = 2;
            cell(1, 0).leaf = 2;
            cell(0, 1).leaf = 1;
        });
        var bottomLeft = s.Slot(0, 0).GetJelly()!;
        // The right neighbour also has two levels, so right is lit. The upper neighbour has one
        // level, which lights top2 in place of top.
        Assert.True(bottomLeft.right!.ActiveSelf);
        Assert.False(bottomLeft.top!.ActiveSelf);
        Assert.True(bottomLeft.top2!.ActiveSelf);
        Assert.False(s.Slot(0, 1).GetJelly()!.right!.ActiveSelf);
    }
}
