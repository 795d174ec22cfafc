/*
 * Drives blocking pieces through their hits and checks the rule each one has for wearing down and
 * for what it leaves in its cell. Many pieces count hits by board event, which the tests mark by
 * raising Session.EventCount or calling PieceBoard.NextEvent; hits between two such marks belong
 * to one event. Board builds a still board from text rows plus edits to single cells, for rules
 * that can be checked at once. PieceBoard and SessionBoard run a playing session, which has to
 * settle before the hits and is then stepped until the effects are over.
 */
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Pieces;
using Mirecove.Game.Match3.PowerUps;
using Mirecove.Game.Match3.Rules.Levels;

namespace Mirecove.Game.Tests.Match3.Pieces;

/// <summary>Fountains, stones, big crates, zippers and bushes on boards the builder makes from level data.</summary>
public sealed class BlockerTests
{
    /// <summary>
    /// Builds the board from the rows after edit has changed single cells, and sets the session
    /// playing. The caller disposes the result.
    /// </summary>
    private static BoardFixture Board(string[] rows, Action<Func<int, int, CellData>> edit)
    {
        var b = new BoardFixture();
        var data = BoardFixture.Level(rows);
        // Tests name cells by board coordinates, while level data counts its rows the other way,
        // so y is flipped: on a board three rows high, c(1, 2) edits data row 0.
        edit((x, y) => data.GetCell(x, data.height - 1 - y));
        b.Build(data);
        b.Session.isPlaying = true;
        return b;
    }

    /// <summary>
    /// Hits the cells one after another without raising EventCount, so they all belong to the same
    /// board event, like the cells of one blast.
    /// </summary>
    private static void Explode(BoardFixture b, params (int x, int y)[] cells)
    {
        foreach (var (x, y) in cells) b.Slot(x, y).ProcessExplode(Interact.Explosion.Default);
    }

    [Fact]
    public void TheLastDryFountainSendsEveryFountainOffAndGivesTheirCellsBack()
    {
        using var b = Board(["oooo", "oooo"], c => { c(0, 0).fountain = 1; c(3, 0).fountain = 1; c(1, 1).fountain = 2; });
        var first = b.Slot(0, 0).GetFountain()!;
        // Fountains of level 1 are dry and wait in allFountain; the one built at level 2 is
        // already on and sits in activeFountain.
        Assert.Equal(2, b.Board.allFountain.Count);
        Assert.Single(b.Board.activeFountain);
        Assert.Null(b.Slot(0, 0).GetChip());
        Assert.True(b.Slot(0, 0).HasGravityBlocker());

        // Opens a new board event by hand; without it a hit could count as part of the last one.
        b.Session.EventCount++;
        b.Slot(0, 1).ProcessMatchNear(4);                 // a match of any colour beside it
        b.Slot(1, 0).ProcessMatchNear(2);                 // the same board event: counted once
        Assert.True(first.Active);
        // The second match is ignored, so the fountain goes from 1 to 2 and no further, and only
        // the dry one at (3, 0) is left in allFountain.
        Assert.Equal(2, b.Field.blocks[0, 0]);
        Assert.Single(b.Board.allFountain);
        Assert.True(b.Slot(0, 0).ProcessExplode(Interact.Explosion.Default)); // an on fountain swallows blasts
        Assert.NotNull(b.Slot(0, 0).GetFountain());

        b.Session.EventCount++;
        // Switches on the last dry fountain, which sets off all three, including the one that was
        // on from the start.
        Explode(b, (3, 0));
        Assert.Empty(b.Board.allFountain);
        foreach (var (x, y) in new[] { (0, 0), (3, 0), (1, 1) })
        {
            Assert.Null(b.Slot(x, y).GetFountain());
            Assert.True(b.Slot(x, y).gravity);
            Assert.Equal(0, b.Field.blocks[x, y]);
        }
    }

    /// <summary>
    /// Switching on the last dry fountain is what clears them. With 2 and 2 none is dry, so that
    /// moment could never come; 3 is beyond the two levels a fountain has.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2, 2 }, "every fountain is built on")]
    [InlineData(new[] { 1, 3 }, "above level 2")]
    public void FountainsThatCouldNeverAllSwitchOnAreLeftOutWithALogLine(int[] levels, string reason)
    {
        // The levels are laid along the row from x = 0, one fountain to a cell.
        using var b = Board(["oooo"], c => { for (int i = 0; i < levels.Length; i++) c(i, 0).fountain = levels[i]; });

        Assert.Contains(b.Logs, l => l.Contains("[FieldAssistant.ValidateFountains]") && l.Contains(reason));
        Assert.Empty(b.Board.allFountain);
        Assert.Empty(b.Board.activeFountain);
        for (int i = 0; i < levels.Length; i++) Assert.NotNull(b.Slot(i, 0).GetChip()); // plain cells instead
    }

    [Fact]
    public void AStoneOfTwoLayersIgnoresNearMatchesUntilABlastBringsItToItsLast()
    {
        using var b = Board(["ooo", "ooo"], c => { c(1, 0).boxLevel = 2; c(1, 0).rock = true; });
        var stone = (Stone)b.Slot(1, 0).GetBlock()!;

        b.Session.EventCount++;
        b.Slot(0, 0).ProcessMatchNear(1);
        // Still 2: at two layers a near match does nothing, only a blast wears the stone.
        Assert.Equal(2, stone.level);
        Explode(b, (1, 0));
        Assert.Equal(1, stone.level);
        // Time passes but EventCount is not raised, so the near match below falls in the same
        // event as the blast and still takes the last layer.
        b.Host.StepFrames(1);
        b.Slot(2, 0).ProcessMatchNear(1);                 // the blast came in this event, the near match counts
        Assert.Equal(0, stone.level);
        Assert.True(b.Slot(1, 0).gravity);
    }

    /// <summary>
    /// The drift goes 0.4 along X in both rows, but up from row 0 and down from row 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0.4f, 0.4f)]
    [InlineData(1, 0.4f, -0.4f)]
    public void ABrokenStoneWithoutAGoalDriftsOffItsCell(int y, float dx, float dy)
    {
        using var b = Board(["ooo", "ooo"], c => { c(1, y).boxLevel = 1; c(1, y).rock = true; });
        var stone = (Stone)b.Slot(1, y).GetBlock()!;
        // Read before the blast, since the drift starts from here.
        var start = stone.Transform.Position;

        Explode(b, (1, y));
        // At the end of the drift the stone has its full offset but must still be there to be
        // measured; it is destroyed only in the further time stepped below.
        b.Host.StepSeconds(Stone.DriftSeconds);

        Assert.Equal(start.X + dx, stone.Transform.Position.X, 2);
        Assert.Equal(start.Y + dy, stone.Transform.Position.Y, 2);
        b.Host.StepSeconds(Stone.DriftSeconds + 0.1);
        Assert.True(stone.IsDestroyed);
    }

    [Fact]
    public void ABigCrateIgnoresMatchesBreaksFromOneBombAndGivesBackTheCellsOwnState()
    {
        // The crate is anchored at (1, 2) and reaches right and down from there, so its 2 by 2
        // cells are the four in covered.
        using var b = Board(["oooo", "oooo", "oooo"], c => { c(1, 2).fruit = 40; c(1, 2).width = 2; c(1, 2).height = 2; c(1, 2).boxLevel = 4; });
        var crate = (MultiBlock)b.Slot(1, 2).GetBlock()!;
        var covered = new[] { (1, 2), (2, 2), (1, 1), (2, 1) };
        var chip = b.Slot(2, 1).GetChip()!;
        var cover = SlotTests.AddProbeCover(chip);
        cover.SetLocks(swap: true);                        // a cover's lock, not the chip's own
        Assert.All(covered, c => Assert.Same(crate, b.Slot(c.Item1, c.Item2).GetBlock()));
        // The chips under the crate stay in their cells but are locked, so they neither match nor
        // fall.
        Assert.True(chip.LockMatch && chip.LockGravity);

        b.Session.EventCount++;
        b.Slot(0, 1).ProcessMatchNear(1);
        Assert.Equal(4, crate.level);

        // The crate takes one level for each covered cell hit, with no limit per event: four hits
        // in one event bring 4 to 0.
        Explode(b, covered);                               // one bomb over its four cells
        Assert.Equal(0, crate.level);
        Assert.All(covered, c =>
        {
            Assert.Null(b.Slot(c.Item1, c.Item2).GetBlock());
            Assert.Equal(0, b.Field.blocks[c.Item1, c.Item2]);
        });
        // The Self flags are the chip's own locks. The probe cover still holds its swap lock at
        // this point, so the combined LockSwap would not answer the question.
        Assert.False(chip.LockSwapSelf || chip.LockMatchSelf || chip.LockGravitySelf || chip.LockReplaceSelf);
        // With the cover gone nothing else may hold the chip; a lock left behind by the crate
        // would show here.
        chip.RemoveAbility(cover);
        Assert.False(chip.LockSwap);
        Assert.True(b.Slot(2, 1).gravity);
    }

    [Fact]
    public void AZipperOpensOneCellPerBoardEventFromItsHead()
    {
        // The three cells share ZippNum 1 and get ZippLenght 1, 2 and 3 from left to right. The
        // highest is the head, so the zipper opens from (2, 0) towards (0, 0).
        using var b = Board(["oooo", "oooo"], c => { for (int i = 0; i < 3; i++) { c(i, 0).ZippNum = 1; c(i, 0).ZippLenght = i + 1; } });
        var zipper = b.Board.GetCachedItems<Zipper>()!.Single();
        var head = b.Slot(2, 0).GetChip()!;
        Assert.Equal(3, zipper.Parts.Count);
        Assert.True(head.LockSwap && head.LockMatch && head.LockGravity && head.LockReplace);
        // A covered chip is hidden as well as locked, and both have to be undone when its part
        // opens.
        Assert.False(head.artRoot!.ActiveSelf);
        Assert.Equal(-90, zipper.Parts[0].Transform.LocalRotation);

        b.Session.EventCount++;
        // All three parts are hit, but a zipper opens one part per event: 3 becomes 2 and only the
        // head's chip is freed.
        Explode(b, (0, 0), (1, 0), (2, 0));                // one blast over all three parts
        Assert.Equal(2, zipper.Parts.Count);
        Assert.False(head.LockSwap || head.LockMatch);
        Assert.True(head.artRoot.ActiveSelf);
        Assert.Equal(0, b.Field.blocks[2, 0]);

        b.Session.EventCount++;
        b.Slot(0, 1).ProcessMatchNear(3);                  // a near match touching two parts
        b.Slot(1, 1).ProcessMatchNear(3);
        Assert.Single(zipper.Parts);
        b.Session.EventCount++;
        Explode(b, (0, 0));
        Assert.Empty(zipper.Parts);
        // The zipper may go at once or after a short closing effect, so any sign of its removal
        // within a second is accepted.
        Assert.True(zipper.IsDestroyed || zipper.SceneObject.IsDestroyed || b.Host.StepUntil(() => zipper.IsDestroyed, 1));
    }

    [Fact]
    public void ABushGivesOneBerryPerBoardEvent()
    {
        // Three berries, shown as three active pins; the number of active pins has to follow the
        // level.
        using var b = Board(["ooo", "ooo"], c => c(1, 0).ladyBug = 3);
        var bush = (BerriesBush)b.Slot(1, 0).GetBlock()!;
        Assert.Equal(3, bush.pins.Count(p => p!.ActiveSelf));

        b.Session.EventCount++;
        b.Slot(0, 0).ProcessMatchNear(1);
        // The second near match of the same event takes nothing, so 3 becomes 2 and not 1.
        b.Slot(2, 0).ProcessMatchNear(1);
        Assert.Equal(2, bush.level);
        Assert.Equal(2, bush.pins.Count(p => p!.ActiveSelf));
        // No new event is opened, yet both blasts count and 2 becomes 0: only near matches are
        // held to one per event here.
        Explode(b, (1, 0));
        Explode(b, (1, 0));
        Assert.Equal(0, bush.level);
        Assert.True(b.Slot(1, 0).gravity);
    }

    public enum Target { Plain, GoalColour, PowerUp, Locked, Empty, EmptyPassThrough, Fountain }

    [Theory]
    [InlineData(Target.Plain, true)]
    [InlineData(Target.Empty, true)]
    [InlineData(Target.GoalColour, false)]
    [InlineData(Target.PowerUp, false)]
    [InlineData(Target.Locked, false)]
    [InlineData(Target.Fountain, false)]
    public void AFlowerbedThrowsOnlyIntoOrdinaryChipsAndOpenEmptyCells(Target kind, bool takes)
    {
        // Goal colour 3 stands in neither row, so a chip of that colour appears only where a case
        // puts it. The fountain at (3, 1) is there for its own case alone.
        using var s = PieceBoard.Play(["0101", "2020"], c => c(3, 1).fountain = 1, goal: new Goal { colorId = 3, count = 9 });
        var cell = s.Slot(0, 0);
        // Plain has no case because (0, 0) already holds an ordinary chip.
        switch (kind)
        {
            case Target.GoalColour: s.Put(0, 0, 3); break;
            case Target.PowerUp: s.PutPowerup(0, 0, 1); break;
            case Target.Locked: cell.locked = true; break;
            case Target.Empty: s.Chip(0, 0).HideChip(); break;
            case Target.Fountain: cell = s.Slot(3, 1); break;
        }
        // Only the choice of target is tested; nothing is thrown.
        Assert.Equal(takes, DisActiveRopesImpl.CanTake(cell));
    }

    [Fact]
    public void AFlowerbedAtItsLastHitThrowsItsFruitAndFillsUpAgain()
    {
        using var s = PieceBoard.Play(["01010", "10101", "01010"], c => { c(2, 1).isFruitBox = true; c(2, 1).fruit = 4; });
        // Chips must be at rest first, or matches still running would change the count taken
        // below.
        Assert.True(s.Settle());
        var bed = (Flowerbed)s.Slot(2, 1).GetBlock()!;
        // Chips already destroyed can still be in the list, so they are left out.
        int before = s.Board.allChips.Count(c => c.id == 4 && !c.IsDestroyed);

        // One blast per event, as many as the bed has levels, takes it from full to its last hit,
        // which starts the throw.
        for (int i = 0; i < Flowerbed.RefillLevel; i++) { PieceBoard.NextEvent(); s.Slot(2, 1).ProcessExplode(Interact.Explosion.Default); }
        // The throw and the refill run over time, so both the level and the end of matching are
        // waited for before counting.
        Assert.True(s.Host.StepUntil(() => bed.level == Flowerbed.RefillLevel && s.Session.matching == 0, 10));

        Assert.Equal(before + DisActiveRopesImpl.MaxFruits, s.Board.allSlots.Count(c => c.GetChip() is { id: 4 }));
        Assert.True(s.Slot(2, 1).locked);                  // the box keeps its cell for the whole level
        // Target cells may not stay locked once the fruit has landed, or they would be lost to
        // play.
        Assert.DoesNotContain(s.Board.allSlots, c => c.locked && c != s.Slot(2, 1));
    }

    [Fact]
    public void AnEmptiedWellTurnsFiveChipsIntoItsFruitThenFillsAfterAMoment()
    {
        using var s = PieceBoard.Play(["01010", "10101", "01010"], c => { c(2, 1).isChipsFountainWell = true; c(2, 1).fruit = 5; });
        Assert.True(s.Settle());
        var well = (Well)s.Slot(2, 1).GetBlock()!;
        Assert.Null(s.Slot(2, 1).GetChip());

        // No event is opened between the blasts, and still each takes one level, so the well
        // empties within a single event.
        for (int i = 0; i < Well.Levels; i++) s.Slot(2, 1).ProcessExplode(Interact.Explosion.Default);
        Assert.Equal(0, well.level);
        s.Slot(2, 1).ProcessExplode(Interact.Explosion.Default); // emptied: it takes no hit
        Assert.Equal(0, well.level);
        Assert.True(s.Host.StepUntil(() => s.Session.matching == 0, 5));
        // Converted chips are counted through their cells, so only those standing on the board
        // matter.
        Assert.Equal(Well.MaxConverted, s.Board.allSlots.Count(c => c.GetChip() is { id: 5 }));

        // The half second beyond RestoreSeconds leaves room for frame steps; the well has to be
        // full again within it.
        Assert.True(s.Host.StepUntil(() => well.level == Well.Levels, Well.RestoreSeconds + 0.5));
        Assert.All(well.levelRenderers, r => Assert.True(r.Enabled));
    }

    [Fact]
    public void AGnomeReachingPastTheBoardEdgeIsClippedToItAndDugOutOnceItsJellyIsGone()
    {
        using var s = new Mirecove.Game.Tests.Match3.Session.SessionBoard(seed: 3);
        var data = BoardFixture.Level(["0101", "1010", "0101"]);
        // Jelly on the whole last column covers the cells that will remain of the gnome.
        for (int y = 0; y < 3; y++) data.GetCell(3, y).leaf = 1;
        data.photoFragments = [new PhotoFragment { x = 3, y = 0, type = 3 }];
        data.goal1 = new Goal { colorId = 0, count = 99 };
        s.Play(data);
        Assert.True(s.Settle());
        var gnome = s.Board.GetCachedItems<Gnome>()!.Single();

        Assert.Contains(s.Logs, l => l.Contains("reaches past the board"));
        // The piece starts in the last column, so only that column is left of its width: x from 3
        // to 3 and y from 0 to 2.
        Assert.Equal((3, 0, 3, 2), (gnome.startX, gnome.startY, gnome.endX, gnome.endY));
        // The field marks the three cells the gnome lies under, and its neighbour at (2, 0) stays
        // unmarked.
        Assert.Equal([1, 1, 1], Enumerable.Range(0, 3).Select(y => s.Field.gnomes[3, y]));
        Assert.Equal(0, s.Field.gnomes[2, 0]);

        // Clears two of its three cells. The gnome must wait for the last one, so it is checked
        // again before that goes.
        for (int y = 0; y < 2; y++) s.Slot(3, y).GetJelly()!.ProcessExplodeIn();
        s.Host.StepFrames(5);
        Assert.True(gnome.Covered());                      // jelly still lies on its top cell
        s.Slot(3, 2).GetJelly()!.ProcessExplodeIn();
        // Collecting runs over some frames after the last jelly is gone, so it is waited for.
        Assert.True(s.Host.StepUntil(() => PieceBoard.Collected(11) == 1, 5));
        Assert.Equal(0, s.Field.gnomes[3, 1]);
    }

    [Fact]
    public void GroundOfTwoLayersAndTwoGemsTakesThreeEventsThenFreesItsBomb()
    {
        // Two layers and two gems take three events: layers 2, 1, 0 and gems 2, 2, 1, 0, because
        // the last layer and the first gem go together.
        using var s = PieceBoard.Play(["0101", "1010"], c => { c(1, 0).mud = 2; c(1, 0).coins = 2; c(1, 0).bombPower = 1; });
        Assert.True(s.Settle());
        var ground = (GroundComposite)s.Chip(1, 0);
        PieceBoard.NextEvent();
        Assert.True(ground.Attack());
        Assert.False(ground.Attack());                     // twice in one event: one layer
        Assert.Equal((1, 2), (ground.Power, ground.Coins));

        PieceBoard.NextEvent();
        // The result does not say whether anything was worn off: this hit takes a layer and a gem
        // and still gives false, as the repeated hit above did.
        Assert.False(ground.Attack());                     // the last layer and the first gem; it stays
        Assert.Equal((0, 1), (ground.Power, ground.Coins));
        Assert.Same(ground, s.Board.GetChip(1, 0));

        PieceBoard.NextEvent();
        Assert.True(ground.Attack());
        // Removal may show as a destroyed component, a destroyed object or another chip in the
        // cell; any of them will do.
        Assert.True(ground.IsDestroyed || ground.SceneObject.IsDestroyed || s.Board.GetChip(1, 0) != ground);
        // A bombPower of 1 in the level data becomes a bomb of radius 0.
        Assert.Equal(0, Assert.IsType<Bomb>(s.Board.GetChip(1, 0)).radius);
        // Both gems are credited to collection id 12, some time after they leave the ground.
        Assert.True(s.Host.StepUntil(() => PieceBoard.Collected(12) == 2, 5));
    }

    [Fact]
    public void AShellTakesOnePowerPerEventAndGivesTheChipBackOnlyItsOwnLocks()
    {
        using var b = Board(["oo"], c => { });
        var chip = b.Slot(0, 0).GetChip()!;
        var cover = SlotTests.AddProbeCover(chip);
        cover.SetLocks(swap: true);                        // the cover's lock, not the chip's own
        var shell = new Mirecove.Engine.Scenes.SceneObject("Shell").AddComponent(new Shell { sprites = ["a", "b"] });
        // Two power, so that one event can wear it without breaking it.
        shell.SetPower(2);
        shell.SetChip(chip);
        Assert.True(chip.LockDestroySelf && chip.LockSwapSelf && chip.LockReplaceSelf);

        b.Session.EventCount++;
        Assert.True(shell.ProcessExplodeIn());
        // The hit is still swallowed and gives true, although the power stays at 1.
        Assert.True(shell.ProcessMatchIn());               // the same event: no second power
        Assert.Equal(1, shell.power);
        Assert.False(shell.ProcessMatchNear(1));           // a near match over a plain chip goes on
        b.Session.EventCount++;
        shell.ProcessExplodeIn();

        Assert.Equal(0, shell.power);
        // At power 0 the shell takes back only the locks it set itself; the cover's swap lock has
        // to last until the cover is removed.
        Assert.False(chip.LockDestroySelf || chip.LockSwapSelf || chip.LockReplaceSelf);
        chip.RemoveAbility(cover);
        Assert.False(chip.LockSwap || chip.LockReplace);
        // The shell's count on the chip must return to 0 as well, or the chip would still pass for
        // a covered one.
        Assert.Equal(0, chip.LockChipLevel);
    }

    [Fact]
    public void ABlockChipWearsOncePerEventAndLeavesTheChipItHeldInItsCell()
    {
        using var b = Board(["oo"], c => { });
        var cell = b.Slot(0, 0);
        // The cell's first chip has to go before the box can take its place.
        cell.GetChip()!.HideChip();
        var obj = new Mirecove.Engine.Scenes.SceneObject("BlockChip");
        obj.AddComponent<ArtRootDummy>();
        obj.AddComponent<BlockContainer>();
        var box = obj.AddComponent(new BlockChip { id = (int)Constants.ChipType.Block, _skinResource = ["a", "b"] });
        cell.SetChip(box);
        // dontSet makes the chip without putting it into the cell, which the box already fills.
        var inside = b.Board.GetNewSimpleChip(0, 0, cell.Transform.Position, 3, 0, 0, dontSet: true)!;
        box.Insert(inside);
        box.SetPower(2);
        Assert.False(inside.SceneObject.ActiveSelf);

        b.Session.EventCount++;
        cell.ProcessExplode(Interact.Explosion.Default);
        // A second blast in the same event, so the power stops at 1.
        cell.ProcessExplode(Interact.Explosion.Default);
        Assert.Equal(1, box.Power);
        b.Session.EventCount++;
        cell.ProcessExplode(Interact.Explosion.Default);

        // The very chip that was inserted comes back, active again, and not a new one of the same
        // colour.
        Assert.Same(inside, cell.GetChip());
        Assert.True(inside.SceneObject.ActiveSelf);
        // The field's own record has to follow too: colour 3 now stands where the box was.
        Assert.Equal(3, b.Field.chips[0, 0]);
    }
}
