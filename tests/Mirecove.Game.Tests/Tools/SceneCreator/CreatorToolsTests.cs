/*
 * Runs the editing tools headless against a CreatorFieldAssistant that holds a 6 by 6 board of
 * plain cells. A test hands a tool one slot through DoAction, then looks for the effect on the
 * slot itself and in the assistant's field grids, which follow each click. Saved values are read
 * from Record, and UpdateFieldData has to run first to carry the edits there. Tools that work on
 * two cells, such as TransporterLine and PortalConnections, get both clicks on one instance, so a
 * test must not create a new tool between them.
 */
using Mirecove.Engine.Hosting;
using Mirecove.Game.Match3.Rules.Levels;
using Mirecove.Game.Tools.SceneCreator;

namespace Mirecove.Game.Tests.Tools.SceneCreator;

/// <summary>The palette tools of the cell-by-cell editor on a small board, and the conveyor lines and portals.</summary>
public sealed class CreatorToolsTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in the order they are written, so the headless host already exists
    /// when the assistant below is constructed.
    /// </summary>
    private readonly HeadlessHost _host = HeadlessHost.Create();
    private readonly CreatorFieldAssistant _main = new();

    public CreatorToolsTests() => _main.LoadLevel(Board(6, 6));

    public void Dispose() => _host.Dispose();

    private static FieldData Board(int width, int height, Action<Func<int, int, CellData>>? paint = null)
    {
        var data = new FieldData { lines = [.. Enumerable.Range(0, height).Select(_ => new LineData { cells = [.. Enumerable.Range(0, width).Select(_ => new CellData { exists = true })] })] };
        paint?.Invoke((x, y) => data.GetCell(x, height - 1 - y));
        return data;
    }

    private CreatorSlot S(int x, int y) => _main.slots[x, y];

    /// <summary>
    /// Skips the control and calls the tool directly, so nothing has to be selected first. Repeated
    /// clicks matter because many tools toggle or step through levels.
    /// </summary>
    private void Click(BaseCreatorAction tool, int x, int y, int times = 1)
    {
        for (int i = 0; i < times; i++) tool.DoAction(S(x, y));
    }

    [Fact]
    public void SelectingAToolHighlightsItAloneAndAClickWithoutOneDoesNothing()
    {
        var control = new CreatorControlAssistant();
        control.Click(S(0, 0));
        Assert.False(_main.Ischanged);
        var red = new AddSimpleChipAction { chipType = 1 };
        var box = new BlockAction();
        // Selecting the second tool has to switch off the first through the shared control; the
        // tuple below would read (true, true) if each tool kept its own highlight.
        red.SetAction(control);
        box.SetAction(control);
        Assert.Equal((false, true), (red.isActive, box.isActive));
        control.Click(S(0, 0));
        control.Click(S(1, 0));
        Assert.Same(box, control.currentDelegate);
        // Both cells are at level 1, so the selected tool stays in use after its first click.
        Assert.Equal((1, 1), (_main.field.blocks[0, 0], _main.field.blocks[1, 0]));
    }

    [Fact]
    public void ChipToolsToggleReplaceAndNeedAnExistingCell()
    {
        var red = new AddSimpleChipAction { chipType = 1 };
        var blue = new AddSimpleChipAction { chipType = 2 };
        Click(red, 0, 0);
        // The chips grid holds the colour plus one: colour 1 is stored as 2, and colour 2 below as
        // 3.
        Assert.Equal((1, 2, CreatorPieceKind.Simple), (S(0, 0).color, _main.field.chips[0, 0], S(0, 0).piece!.kind));
        Click(blue, 0, 0);
        Assert.Equal((2, 3), (S(0, 0).color, _main.field.chips[0, 0]));
        // The same colour clicked again takes the chip off. The grid then holds -1, not the 0 of a
        // cell that never had a chip.
        Click(blue, 0, 0);
        Assert.Equal((-1, -1, null), (S(0, 0).color, _main.field.chips[0, 0], S(0, 0).piece));

        // Takes the cell out of the board. The change flag is reset next, so that what follows
        // shows only what the chip click does.
        new SlotAction().DoAction(S(5, 5));
        _main.Ischanged = false;
        Click(red, 5, 5);
        Assert.Equal((-1, false), (S(5, 5).color, _main.Ischanged));
        // Unlike the chip tool, the block tool marks the board as changed even on a cell that was
        // taken out.
        Click(new BlockAction(), 5, 5);
        Assert.True(_main.Ischanged);
    }

    [Fact]
    public void ACapCountsItsMovesRoundItsArtAndIsSaved()
    {
        Click(new AddChipAction { chipType = 8 }, 2, 2);
        var moves = new AddMovesCount();
        var seen = new List<int>();
        for (int i = 0; i < 6; i++)
        {
            Click(moves, 2, 2);
            seen.Add(S(2, 2).piece!.MovesCount);
        }
        // The count wraps from 5 to 1 and skips 0, so the sixth click leaves 1, which is the value
        // the saved record must show.
        Assert.Equal([1, 2, 3, 4, 5, 1], seen);
        _main.UpdateFieldData();
        Assert.Equal((8, 1), (_main.Record(2, 2).fruit, _main.Record(2, 2).countFreeMoves));
    }

    [Theory]
    [InlineData(false, new[] { 1, 2, 3, 0 })]
    [InlineData(true, new[] { 1, 2, 3, 0 })]
    public void BlocksRiseALevelAClickUntilTheArtRunsOut(bool stone, int[] levels)
    {
        var tool = new BlockAction { isStone = stone };
        var seen = new List<int>();
        foreach (var _ in levels)
        {
            Click(tool, 1, 1);
            seen.Add(_main.field.blocks[1, 1]);
        }
        // Levels go 1, 2, 3 and the fourth click removes the block.
        Assert.Equal(levels, seen);
        // A fifth click puts the block back at level 1. Without it the slot would have no block
        // whose isStone could be read.
        Click(tool, 1, 1);
        _main.UpdateFieldData();
        Assert.Equal((1, stone), (_main.Record(1, 1).boxLevel, S(1, 1).block!.isStone));
    }

    [Fact]
    public void CollectorsStandOnTheBottomRowOrAboveWaterOnly()
    {
        var collector = new CollectorAction();
        // Row 3 is neither the bottom row nor above water, so the click is refused and the grid
        // stays 0.
        Click(collector, 2, 3);
        Assert.Equal(0, _main.field.collectors[2, 3]);
        Click(collector, 2, 0);
        Assert.Equal((1, true), (_main.field.collectors[2, 0], S(2, 0).isExitPoint));
        Click(collector, 2, 0);
        Assert.Equal((0, false), (_main.field.collectors[2, 0], S(2, 0).isExitPoint));
        // Water at (4, 2) makes the cell directly above it, (4, 3), a valid place, although (2, 3)
        // in the same row was refused.
        Click(new WaterAction(), 4, 2);
        Click(collector, 4, 3);
        Assert.Equal(1, _main.field.collectors[4, 3]);
    }

    [Fact]
    public void WallsOnBothSidesAreWrittenToBothCells()
    {
        var right = new WallAction { ThisWall = WallSide.rightWall };
        var top = new WallAction { ThisWall = WallSide.topWall };
        Click(right, 2, 2);
        Click(top, 2, 2);
        // Two clicks on the same wall cancel out, which the last assertion checks on the record.
        Click(right, 3, 3);
        Click(right, 3, 3);
        _main.UpdateFieldData();
        Assert.True(_main.Record(2, 2) is { borderRight: true, borderUpper: true });
        // The neighbour gets the matching side: the right wall of (2, 2) is the left wall of (3,
        // 2), and its top wall is the lower wall of (2, 3), as y grows upwards.
        Assert.True(_main.Record(3, 2).borderLeft);
        Assert.True(_main.Record(2, 3).borderDown);
        Assert.False(_main.Record(3, 3).borderRight);
    }

    [Fact]
    public void ClearingACellEmptiesItButKeepsTheChipsGridSayingWhetherAChipWasThere()
    {
        Click(new AddSimpleChipAction { chipType = 0 }, 0, 0);
        Click(new BlockAction(), 0, 0);
        Click(new GroundAction(), 0, 0);
        Click(new BurnPointAction(), 0, 0);
        Click(new TransporterAction(), 0, 0);
        var clear = new ClearSlotAction();
        Click(clear, 0, 0);
        // This cell never held anything, so its chips entry stays 0, while the cleared chip at (0,
        // 0) leaves -1.
        Click(clear, 1, 0);
        Assert.Equal((-1, 0), (_main.field.chips[0, 0], _main.field.chips[1, 0]));
        var s = S(0, 0);
        Assert.True(s is { color: -1, piece: null, block: null, hasGround: false, isBurnPoint: false });
        Assert.Equal((0, 0), (_main.field.blocks[0, 0], _main.field.transporters[0, 0]));
        Assert.Empty(_main.allGrounds);
    }

    [Fact]
    public void GroundCyclesItsStonesAndDiamondsNeedGround()
    {
        var ground = new GroundAction();
        var diamond = new GroundDiamondAction();
        // Clicked on bare ground first, to show that the diamond is refused and its type stays 0.
        Click(diamond, 1, 1);
        Assert.Equal(0, S(1, 1).GroundDiamondType);
        var seen = new List<(bool, int)>();
        for (int i = 0; i < 5; i++)
        {
            Click(ground, 1, 1);
            seen.Add((S(1, 1).hasGround, S(1, 1).GroundType));
        }
        // The fourth click removes the ground but leaves GroundType at 2; only the fifth resets it
        // to 0. Check hasGround before relying on the type. The odd number of clicks also leaves
        // ground in place for the diamonds below.
        Assert.Equal([(true, 0), (true, 1), (true, 2), (false, 2), (true, 0)], seen);
        var diamonds = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            Click(diamond, 1, 1);
            diamonds.Add(S(1, 1).GroundDiamondType);
        }
        Assert.Equal([1, 2, 0, 1], diamonds);
    }

    [Fact]
    public void AFlowerbedKeepsItsColourAndTakesNoChip()
    {
        var bed = new FlowerbedAction { chipType = -1 };
        Click(bed, 3, 3);
        // With chipType -1 the bed is stored as 0 and the slot keeps colour -1, so hasFlowerbed is
        // what tells this bed from a cell without one.
        Assert.Equal((true, 0, -1), (S(3, 3).hasFlowerbed, S(3, 3).flowerbed, S(3, 3).color));
        Click(new AddSimpleChipAction { chipType = 4 }, 3, 3);
        Assert.Null(S(3, 3).piece);
        Click(bed, 3, 3);
        Assert.Equal((false, -1), (S(3, 3).hasFlowerbed, S(3, 3).color));
    }

    [Fact]
    public void RemovingAHiddenObjectIsNotAnUnsavedChange()
    {
        Click(new GnomeAction { type = 0 }, 0, 0);
        _main.Ischanged = false;
        // The remover is clicked one cell to the right of where the object was placed, and the
        // object still goes. The flag was reset after placing, so a true value below could come
        // only from the removal.
        Click(new RemoveGnomeAction(), 1, 0);
        Assert.Empty(_main.allGnomes);
        Assert.Equal(0, _main.field.gnomes[0, 0] + _main.field.gnomes[1, 0]);
        Assert.False(_main.Ischanged);
    }

    private void Conveyors(int y, int from, int to)
    {
        // Add mode only lays conveyors. The default mode toggles, and would take away one that is
        // already there.
        for (int x = from; x <= to; x++) Click(new TransporterAction { creatorActionType = CreatorActionType.Add }, x, y);
    }

    [Fact]
    public void ALineIsDrawnInSegmentsThatContinueItsSteps()
    {
        Conveyors(1, 1, 5);
        Click(new TransporterAction(), 5, 2);
        Click(new TransporterAction(), 5, 3);
        var line = new TransporterLine { LineId = 1 };
        Click(line, 1, 1);
        Click(line, 4, 1);
        // Only the two ends were clicked; the cells between them are filled in, and steps count
        // from the start cell.
        Assert.Equal([1, 2, 3, 4], Enumerable.Range(1, 4).Select(x => _main.transporterLines[x, 1].step));
        Assert.Equal([LinePiece.horStartLRLine, LinePiece.horLine, LinePiece.horLine, LinePiece.horFinalLRLine], Enumerable.Range(1, 4).Select(x => S(x, 1).linePiece!.piece));
        // An end already on the line is refused; the next click starts again.
        Click(line, 4, 1);
        Click(line, 5, 1);
        Assert.Equal(0, _main.transporterLines[5, 1].id);
        // The refused attempt leaves the line at step 4, so the upward segment from (5, 1)
        // continues with 5, 6 and 7.
        Click(line, 5, 1);
        Click(line, 5, 3);
        Assert.Equal([5, 6, 7], Enumerable.Range(1, 3).Select(y => _main.transporterLines[5, y].step));

        // Locking changes only streamCel of this one cell. Its line number and step stay, and the
        // neighbour at (3, 1) is still saved with true.
        Click(new TransporterLineLocked(), 2, 1);
        _main.UpdateFieldData();
        Assert.Equal((1, 2, false), (_main.Record(2, 1).streamNum, _main.Record(2, 1).streamLenght, _main.Record(2, 1).streamCel));
        Assert.True(_main.Record(3, 1).streamCel);

        // Taking one conveyor away takes the whole line.
        Click(new TransporterAction(), 3, 1);
        Assert.All(Enumerable.Range(1, 5), x => Assert.Equal(0, _main.transporterLines[x, 1].id));
        Assert.Equal(0, _main.lines.LineIdSteps[0]);
        Assert.Equal(1, _main.field.transporters[4, 1]);
    }

    [Theory]
    // start, finish, conveyors laid on row 0 from..to: whether the segment is drawn.
    [InlineData(0, 0, 3, 3, 0, 3, false)]
    [InlineData(0, 0, 3, 0, 0, 1, false)]
    [InlineData(0, 0, 1, 0, 0, 1, true)]
    [InlineData(3, 0, 0, 0, 0, 3, true)]
    public void ASegmentNeedsOneRowOfFreeConveyors(int sx, int sy, int fx, int fy, int from, int to, bool drawn)
    {
        Conveyors(0, from, to);
        // The finish cell needs its own conveyor, so that a refusal comes from the path and not
        // from a bare end. Add mode matters in the last two cases, where the cell is already laid
        // and a toggle would remove it.
        Click(new TransporterAction { creatorActionType = CreatorActionType.Add }, fx, fy);
        var line = new TransporterLine { LineId = 2 };
        Click(line, sx, sy);
        Click(line, fx, fy);
        Assert.Equal(drawn, _main.transporterLines[sx, sy].id == 2);
    }

    [Fact]
    public void AnLShapedLineReloadsWithItsPieces()
    {
        var main = new CreatorFieldAssistant();
        var cells = new[] { (1, 1), (2, 1), (3, 1), (3, 2), (3, 3), (3, 4), (3, 5) };
        main.LoadLevel(Board(6, 6, cell =>
        {
            for (int i = 0; i < cells.Length; i++)
                (cell(cells[i].Item1, cells[i].Item2).streamNum, cell(cells[i].Item1, cells[i].Item2).streamLenght, cell(cells[i].Item1, cells[i].Item2).streamCel) = (1, i + 1, true);
        }));
        // The corner (3, 1), third in the list, is drawn as vertLine, the direction in which the
        // line leaves it.
        Assert.Equal(
            [LinePiece.horStartLRLine, LinePiece.horLine, LinePiece.vertLine, LinePiece.vertLine, LinePiece.vertLine, LinePiece.vertLine, LinePiece.vertFinalBTLine],
            cells.Select(c => main.slots[c.Item1, c.Item2].linePiece!.piece));
    }

    [Fact]
    public void PortalsToggleAndPairWithTheNextNumber()
    {
        var portal = new PortalAction();
        var codes = new List<int>();
        for (int i = 0; i < 3; i++)
        {
            Click(portal, 0, 0);
            codes.Add(_main.field.portals[0, 0]);
        }
        // Clicks step through the two ends of a portal, 1 and -1, and then remove it.
        Assert.Equal([1, -1, 0], codes);

        // Set by hand so that the next pair gets number 3, which cannot be confused with the 1 and
        // -1 the portal tool writes.
        _main.portalsKey = 2;
        Click(portal, 1, 1);
        Click(portal, 2, 2);
        Click(portal, 3, 3);
        Click(portal, 3, 3);
        var pair = new PortalConnections();
        Click(pair, 1, 1);
        // Both portals hold 1, so they cannot pair. The first choice is kept, and the opposite end
        // at (3, 3) then completes it, leaving (2, 2) at 1.
        Click(pair, 2, 2);
        Click(pair, 3, 3);
        Assert.Equal((3, 1, -3), (_main.field.portals[1, 1], _main.field.portals[2, 2], _main.field.portals[3, 3]));
        Assert.Same(S(3, 3).portal, S(1, 1).portal!.Connected);

        var loaded = new CreatorFieldAssistant();
        // Two stored pairs, numbered 1 and 2, bring the key to 2, so new pairs are numbered after
        // the loaded ones.
        loaded.LoadLevel(Board(4, 4, cell => (cell(0, 0).rabbitHole, cell(1, 0).rabbitHole, cell(2, 0).rabbitHole, cell(3, 0).rabbitHole) = (1, -1, 2, -2)));
        Assert.Equal(2, loaded.portalsKey);
    }

    [Fact]
    public void BalloonHolesAreSavedWithTheirColour()
    {
        Click(new LizardAction { lizardId = 3, lizardPlus = true }, 2, 4);
        // A second click in Add mode leaves the hole in place. The hole's id is saved in fruit,
        // while lizardColor stays -1.
        Click(new LizardAction { lizardId = 3, creatorActionType = CreatorActionType.Add }, 2, 4);
        _main.UpdateFieldData();
        Assert.True(_main.Record(2, 4) is { lizardBirth: true, fruit: 3, lizardColor: -1, lizardExtBirth: true });
        // This tool has no lizardId set and still removes the hole, together with its
        // lizardExtBirth mark.
        Click(new LizardAction(), 2, 4);
        _main.UpdateFieldData();
        Assert.True(_main.Record(2, 4) is { lizardBirth: false, lizardExtBirth: false });
    }
}
