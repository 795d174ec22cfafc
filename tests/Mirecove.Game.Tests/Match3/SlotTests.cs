/*
 * Checks a single cell: its links to neighbours and walls, how it takes and gives up a chip, and
 * how matches and explosions pass through its layers. A hit meets a block before the chip, and a
 * cover that takes it stops it from going deeper. ProbeCover objects are attached to cells or
 * chips to count what arrives, and PlaceBlock puts a block in the way. Frames matter, since a cell
 * takes one match per frame unless told otherwise; StepFrames moves on to the next.
 */
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Pieces;

namespace Mirecove.Game.Tests.Match3;

public sealed class SlotTests
{
    [Fact]
    public void NeighboursLinkInEightDirectionsAndStopAtMissingCells()
    {
        using var b = new BoardFixture();
        b.Build(
            "ooo",
            "o.o",
            "ooo");
        // Row 0 is the bottom one, the last string given, so (0, 0) is the bottom left corner.
        var corner = b.Slot(0, 0);
        Assert.Same(b.Slot(0, 1), corner[Side.Top]);
        Assert.Same(b.Slot(1, 0), corner[Side.Right]);
        Assert.Null(corner[Side.TopRight]); // the centre has no cell
        Assert.Null(corner[Side.Left]);
        Assert.Null(corner[Side.Null]);
        // A side outside the enum's directions gives null, not an exception.
        Assert.Null(corner.GetNearSlot((Side)9));
        Assert.Null(b.Board.GetNearSlot(0, 0, Side.Left));
    }

    [Fact]
    public void WallsOnTopAndRightCutThoseLinksAndTheirDiagonal()
    {
        using var b = new BoardFixture();
        b.Build("ooo", "ooo", "ooo");
        var centre = b.Slot(1, 1);
        // One call cuts the link from both ends: the cell above loses its Bottom link too. A
        // diagonal goes only when both of its straight parts are walled, so Top and Right together
        // also cut TopRight, while TopLeft and BottomRight stay.
        centre.SetWall(Side.Top);
        centre.SetWall(Side.Right);

        Assert.Null(centre[Side.Top]);
        Assert.Null(centre[Side.Right]);
        Assert.Null(centre[Side.TopRight]);
        Assert.Null(b.Slot(1, 2)[Side.Bottom]);
        Assert.Null(b.Slot(2, 1)[Side.Left]);
        Assert.Null(b.Slot(2, 2)[Side.BottomLeft]);
        // a diagonal with only one walled part stays
        Assert.Same(b.Slot(0, 2), centre[Side.TopLeft]);
        Assert.Same(b.Slot(2, 0), centre[Side.BottomRight]);
        Assert.True(centre.GetWall(Side.Top) && centre.GetWall(Side.Right) && !centre.GetWall(Side.Left));
        // GetWall speaks of straight sides only; the cut diagonal does not count as a wall.
        Assert.False(centre.GetWall(Side.TopRight));
    }

    [Fact]
    public void SetChipMovesAChipBetweenCellsAndKeepsTheGridInStep()
    {
        using var b = new BoardFixture();
        b.Build("01");
        var a = b.Slot(0, 0);
        var target = b.Slot(1, 0);
        var chip = a.GetChip()!;
        // The target is emptied first, so that the move is the only thing left that can alter the
        // two cells.
        target.GetChip()!.SceneObject.DestroyImmediate();
        // Read after the destruction above, so that only SetChip's own change is counted.
        int changes = b.Session.changes;

        target.SetChip(chip);

        Assert.Null(a.GetChip());
        Assert.Same(chip, target.GetChip());
        // In the grid, -1 stands for no chip and other values are the chip's colour, here 0.
        Assert.Equal(-1, b.Field.chips[0, 0]);
        Assert.Equal(0, b.Field.chips[1, 0]);
        Assert.Same(a.slotForChip, chip.prevSlot);
        Assert.Same(target.slotForChip, chip.parentSlot);
        Assert.Same(target.SceneObject, chip.SceneObject.Parent);
        Assert.Equal(changes + 1, b.Session.changes);
        // Only the holder changes at once. The chip keeps its old place in the world, even though
        // its parent is now the target cell.
        Assert.Equal(a.Transform.Position, chip.Transform.Position); // it travels by its own motion
    }

    [Fact]
    public void SetChipNullLeavesTheChipWithoutHolder()
    {
        using var b = new BoardFixture();
        b.Build("0");
        var slot = b.Slot(0, 0);
        var chip = slot.GetChip()!;

        slot.SetChip(null);

        Assert.Null(chip.parentSlot);
        // The chip forgets its holder but remembers where it last was.
        Assert.Same(slot.slotForChip, chip.prevSlot);
        Assert.Equal(-1, b.Field.chips[0, 0]);
        Assert.Equal(20, slot.GetInstanceLayer());
    }

    [Fact]
    public void ACellMatchesOncePerFrameUnlessTold()
    {
        using var b = new BoardFixture();
        b.Build("0");
        var slot = b.Slot(0, 0);
        // The cover takes the match, which spares the chip beneath; otherwise it would leave on
        // the first match and take the probe with it.
        var probe = AddProbeCover(slot.GetChip()!, takes: true);

        slot.ProcessMatch();
        slot.ProcessMatch();
        Assert.Equal(1, probe.Matches);
        // Still the same frame: the plain second call was dropped, and only the flag lets this one
        // through.
        slot.ProcessMatch(ignoreFrame: true);
        Assert.Equal(2, probe.Matches);
        b.Host.StepFrames(1);
        slot.ProcessMatch();
        Assert.Equal(3, probe.Matches);
    }

    [Fact]
    public void AMatchSpreadsToEachNeighbourOncePerFrameAndNotToMatchedCells()
    {
        using var b = new BoardFixture();
        b.Build("010", "202");
        var left = b.Slot(0, 1);
        var right = b.Slot(2, 1);
        // a near match reaches a cell's covers (or a friable chip)
        var between = AddProbeCover(b.Slot(1, 1), takes: true);
        // This cell lies under the left 0, so it hears from that match alone.
        var below = AddProbeCover(b.Slot(0, 0), takes: true);
        var belowRight = AddProbeCover(b.Slot(2, 0), takes: true);

        // The order matters: (2, 0) has to be matched before the cell above it, so that it is
        // already marked when that neighbour's match spreads.
        b.Slot(2, 0).ProcessMatch(); // matched first: takes no near match this frame
        left.ProcessMatch();
        right.ProcessMatch();

        // The middle cell of the top row lies between both matches. The second finds it already
        // hit in this frame and leaves it alone.
        Assert.Equal(1, between.NearMatches); // two matching neighbours, one near match
        Assert.Equal(1, below.NearMatches);
        Assert.Equal(0, belowRight.NearMatches);
    }

    [Fact]
    public void AChipThatLocksNearMatchesMatchesAlone()
    {
        using var b = new BoardFixture();
        b.Build("01");
        var chip = b.Slot(0, 0).GetChip()!;
        chip.LockMatchNear = true;
        var neighbour = AddProbeCover(b.Slot(1, 0), takes: true);

        b.Slot(0, 0).ProcessMatch();

        Assert.True(chip.IsDestroing);
        Assert.Equal(0, neighbour.NearMatches);
    }

    [Fact]
    public void ABlockThatTakesTheMatchStopsItThere()
    {
        using var b = new BoardFixture();
        b.Build("01");
        var slot = b.Slot(0, 0);
        var chip = slot.GetChip()!;
        // This cover lets matches through, so a count of zero means the match never reached it and
        // was stopped by the block.
        var cellCover = AddProbeCover(slot, takes: false);
        var neighbour = AddProbeCover(b.Slot(1, 0), takes: true);
        PlaceBlock(slot);

        slot.ProcessMatch();

        Assert.False(chip.IsDestroing);
        Assert.Equal(0, cellCover.Matches);
        Assert.Equal(0, neighbour.NearMatches);
    }

    [Fact]
    public void AMatchedPlainChipLeavesItsCellAndTheBoard()
    {
        using var b = new BoardFixture();
        b.Build("02");
        var slot = b.Slot(0, 0);
        var chip = slot.GetChip()!;

        slot.ProcessMatch();
        // The cell and the grid are free at once, while the chip object itself is destroyed only
        // by the next frame.
        Assert.Null(slot.GetChip());
        Assert.Equal(-1, b.Field.chips[0, 0]);
        Assert.Equal(0, b.Session.matching);
        b.Host.StepFrames(1);

        Assert.True(chip.IsDestroyed);
        Assert.DoesNotContain(chip, b.Board.allChips);
        // The removed chip goes to the board's cache under its type, ready to be used again.
        Assert.Equal(1, b.Board.GetCachedItemsCount(typeof(SimpleChip)));
        // Only the 2 is left on the board, so it is the highest colour.
        Assert.Equal(2, b.Board.GetMaxColorOnField());
    }

    [Fact]
    public void AnExplosionGoesToTheBlockFirstThenTheChip()
    {
        using var b = new BoardFixture();
        b.Build("0");
        var slot = b.Slot(0, 0);
        var chip = slot.GetChip()!;
        // With two levels the block takes two explosions, and only the third reaches the chip.
        var block = PlaceBlock(slot, level: 2);
        slot.willBeExploded = true;

        Assert.True(slot.ProcessExplode(Interact.Explosion.Default));
        Assert.False(slot.willBeExploded);
        Assert.Equal(1, block.level);
        Assert.False(chip.IsDestroing);
        // This second explosion comes in the same frame as the first and still counts: explosions
        // have no limit of one per frame, unlike matches.
        Assert.True(slot.ProcessExplode(Interact.Explosion.Default));
        b.Host.StepFrames(1);
        Assert.Null(slot.GetBlock());
        Assert.True(slot.ProcessExplode(Interact.Explosion.Default));
        Assert.True(chip.IsDestroing);
    }

    /// <summary>
    /// Works for cells and chips alike, as both are ability roots. By default the probe only counts
    /// and lets the hit go on.
    /// </summary>
    internal static ProbeCover AddProbeCover(AbilityRoot root, bool takes = false)
    {
        var cover = new Mirecove.Engine.Scenes.SceneObject("probe").AddComponent(new ProbeCover { TakesMatch = takes });
        root.AddAbility(cover, setParent: true);
        return cover;
    }

    /// <summary>
    /// Sets the block in the cell and its level in the board's grid, which have to agree, and calls
    /// Initialize last so that it finds both in place. The slot must already belong to a board.
    /// </summary>
    internal static Block PlaceBlock(Slot slot, int level = 1)
    {
        var block = new Mirecove.Engine.Scenes.SceneObject("Block").AddComponent(new Block { slot = slot, level = level });
        block.SceneObject.SetParent(slot.SceneObject);
        slot.AddBlock(block);
        slot.board!.blocks[slot.x, slot.y] = level;
        block.Initialize();
        return block;
    }
}

/// <summary>A cover that counts what reaches it and takes matches and near matches when told.</summary>
internal sealed class ProbeCover : Ability
{
    /// <summary>
    /// The answer given to matches, near matches and explosions alike: true stops the hit here,
    /// false passes it on.
    /// </summary>
    public bool TakesMatch;
    /// <summary>
    /// Raised before the answer is given, so hits that are passed on are counted too.
    /// </summary>
    public int Matches, NearMatches, Explosions, Layer;
    public bool Focused;

    public override void OnFocused() => Focused = true;
    public override void OnUnfocused() => Focused = false;
    public override int GetLayer() => Layer;
    public override void SetLayer(int layer) => Layer = layer;
    public override bool OnMatch() { Matches++; return TakesMatch; }
    public override bool OnExplode(Interact.Explosion type) { Explosions++; return TakesMatch; }
    public override bool OnMatchNear(int nearId) { NearMatches++; return TakesMatch; }
    /// <summary>
    /// Opens the inherited swap lock to tests, which cannot set it from outside.
    /// </summary>
    public void SetLocks(bool swap) => _lockSwap = swap;
}
