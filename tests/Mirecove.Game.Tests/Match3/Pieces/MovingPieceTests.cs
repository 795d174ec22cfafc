/*
 * Drives moving pieces on small boards and checks where they end up, what they destroy and whether
 * they return what they hold. Most tests build a board with Play, capture chips or counters first,
 * trigger the piece by spending a move, hiding a chip or calling it directly, then step the host
 * until it is done. Chips are compared by reference, because cells refill and a position alone
 * does not identify a chip. Session counters and control locks are shared by the whole board, so
 * tests check that they come back to their earlier values.
 */
using Mirecove.Engine.Core;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Pieces;
using Mirecove.Game.Match3.Rules.Levels;
using Mirecove.Game.Match3.UI.Input;
using Mirecove.Game.Tests.Match3.Session;

namespace Mirecove.Game.Tests.Match3.Pieces;

/// <summary>Conveyors, portals, lawnmowers, panthers, drills and snowflakes on boards the builder makes from level data.</summary>
public sealed class MovingPieceTests
{
    // A playing board from rows (top line first) whose cells the edit sets by board position (y grows upward).
    private static SessionBoard Play(string[] rows, Action<Func<int, int, CellData>> edit)
    {
        var s = new SessionBoard();
        s.Board.SceneObject.AddComponent<ControlAssistant>();
        var data = BoardFixture.Level(rows);
        // Level data counts rows from the top, so y is turned over: with three rows, board y 0 is
        // data row 2.
        edit((x, y) => data.GetCell(x, data.height - 1 - y));
        s.Play(data);
        // Settling first keeps falls from the start of the level out of what the test measures.
        Assert.True(s.Settle(), "the board does not settle at start");
        return s;
    }

    /// <summary>
    /// Puts the cells on conveyor 1 in the order given. Despite its name, streamLenght takes the
    /// cell's place in the ring, counted from 1, so the first cell passed becomes the head.
    /// </summary>
    private static void Conveyor(Func<int, int, CellData> cell, params (int x, int y)[] ring)
    {
        for (int i = 0; i < ring.Length; i++)
        {
            var c = cell(ring[i].x, ring[i].y);
            (c.streamNum, c.streamLenght, c.streamCel) = (1, i + 1, true);
        }
    }

    /// <summary>
    /// Both conditions are needed: the queue may be empty while chips are still moving, and the
    /// board may be settled while a step is still queued.
    /// </summary>
    private static bool StepsDone(SessionBoard s, Transporter head) => s.Host.StepUntil(() => head.PendingSteps == 0 && s.Settled(), 10);

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void ASpentMoveStepsEveryChipOfARingOneCellOn(int length)
    {
        using var s = Play(["0123", "1230", "2301"], c => Conveyor(c, [.. new[] { (0, 0), (1, 0) }.Take(length)]));
        var head = s.Slot(0, 0).GetComponentInChildren<Transporter>()!;
        var before = Enumerable.Range(0, length).Select(x => s.Chip(x, 0)).ToArray();
        int events = CurrentBoard.Model.EventCount;

        // Lowering the move count is what makes the conveyor step; nothing calls the transporter
        // directly.
        CurrentBoard.Model.MovesCount -= 1;
        Assert.True(StepsDone(s, head));

        Assert.Equal(events + 1, CurrentBoard.Model.EventCount);
        // Each cell now holds the chip of the cell before it. With length 2, cell 0 gets before[1]
        // and cell 1 gets before[0]; with length 1 the index is 0 and the chip returns to its own
        // cell.
        for (int x = 0; x < length; x++) Assert.Same(before[(x + length - 1) % length], s.Chip(x, 0));
        Assert.Equal(0, Mirecove.Game.Match3.Board.BoardContext.Of(s.Host.Runtime).Control!.LockCount);
        // The head is reached across the ring's jump; the other cell of a pair is a straight neighbour.
        Assert.Equal(Side.Null, head.PrevSide);
        if (length == 2) Assert.Equal(Side.Left, s.Slot(1, 0).GetComponentInChildren<Transporter>()!.PrevSide);
    }

    [Fact]
    public void TwoMovesSpentBeforeTheFirstStepMakeTwoStepsUnderOneLockAndBoughtMovesMakeNone()
    {
        using var s = Play(["0123", "1230", "2301"], c => Conveyor(c, (0, 1), (1, 1), (2, 1)));
        var head = s.Slot(0, 1).GetComponentInChildren<Transporter>()!;
        var before = new[] { s.Chip(0, 1), s.Chip(1, 1), s.Chip(2, 1) };
        int events = CurrentBoard.Model.EventCount;

        CurrentBoard.Model.MovesCount -= 1;
        CurrentBoard.Model.MovesCount -= 1;
        // No frame runs between the two moves, so both steps are still queued here, while the
        // controls are locked only once.
        Assert.Equal(2, head.PendingSteps);
        Assert.Equal(1, Mirecove.Game.Match3.Board.BoardContext.Of(s.Host.Runtime).Control!.LockCount);
        Assert.True(StepsDone(s, head));
        Assert.Equal(events + 2, CurrentBoard.Model.EventCount);
        // Two steps on a ring of three carry the chip from column 0 to 2, from 1 to 0 and from 2
        // to 1.
        Assert.Equal(before, new[] { s.Chip(2, 1), s.Chip(0, 1), s.Chip(1, 1) });
        Assert.Equal(0, Mirecove.Game.Match3.Board.BoardContext.Of(s.Host.Runtime).Control!.LockCount);

        CurrentBoard.Model.MovesCount += 5;
        // Sixty frames give a step queued by mistake time to show itself.
        s.Host.StepFrames(60);
        Assert.Equal(0, head.PendingSteps);
        Assert.Equal(events + 2, CurrentBoard.Model.EventCount);
        Assert.Equal(before, new[] { s.Chip(2, 1), s.Chip(0, 1), s.Chip(1, 1) });
    }

    [Fact]
    public void AChipWaitsOnAnEntranceUntilItsExitEmptiesThenComesOutThere()
    {
        // The right column has no refill: its top cell is fed by the portal at the bottom of the left one.
        using var s = Play(["bo", "oo"], c => { c(0, 0).rabbitHole = -1; c(1, 1).rabbitHole = 1; });
        // The entrance has rabbitHole -1 and the exit 1: the same number with opposite signs joins
        // the two cells.
        var entrance = s.Slot(0, 0).GetComponentInChildren<Portal>()!;
        Assert.Same(s.Slot(1, 1), entrance.Connected!.slot);
        var waiting = s.Chip(0, 0);
        s.Host.StepFrames(30);
        Assert.Same(waiting, s.Chip(0, 0));

        s.Chip(1, 1).HideChip();
        // Arrival at the exit is not the end of the passage: the chip must also have lost its
        // FullLockAbility and the board must have settled.
        Assert.True(s.Host.StepUntil(() => ReferenceEquals(s.Board.GetChip(1, 1), waiting) && waiting.GetAbility<FullLockAbility>() is null && s.Settled(), 10));
        Assert.False(s.Slot(0, 0).locked || s.Slot(1, 1).locked);
        Assert.NotNull(s.Board.GetChip(0, 0)); // the entrance's column refilled
    }

    /// <summary>
    /// The first value names a cell set up in the test below. The hole is listed twice because its
    /// answer depends on the direction: a mower may enter it going up but not going right.
    /// </summary>
    public static TheoryData<string, MoveDirection, bool> EntryRules() => new()
    {
        { "plain", MoveDirection.Right, true },
        { "box", MoveDirection.Right, false },
        { "stone", MoveDirection.Right, false },
        { "bush", MoveDirection.Right, true },
        { "zipper part", MoveDirection.Right, true },
        { "fountain", MoveDirection.Right, false },
        { "wood cover", MoveDirection.Right, false },
        { "hole", MoveDirection.Right, false },
        { "hole", MoveDirection.Up, true },
        { "empty conveyor", MoveDirection.Right, false },
        { "full conveyor", MoveDirection.Right, true },
        { "lawnmower", MoveDirection.Right, false },
        { "off the board", MoveDirection.Right, false },
    };

    [Theory]
    [MemberData(nameof(EntryRules))]
    public void ALawnmowerEntersOnlyTheCellsItMayDriveInto(string what, MoveDirection direction, bool enters)
    {
        using var s = new SessionBoard();
        // The edited cells lie in data row 1, which is board row 0 on this board of two rows, so
        // the slot is later read at y 0.
        var data = BoardFixture.Level(["bbbbbbbbbbbbb", "ooooooooooooo"]);
        CellData C(int x) => data.GetCell(x, 1);
        C(1).boxLevel = 1;
        (C(2).boxLevel, C(2).rock) = (1, true);
        C(3).ladyBug = 1;
        (C(4).ZippNum, C(4).ZippLenght, C(5).ZippNum, C(5).ZippLenght) = (1, 1, 1, 2);
        C(6).fountain = 1;
        C(7).woodCover = 1;
        (C(8).exists, C(8).whole) = (false, true);
        (C(9).streamNum, C(9).streamLenght) = (1, 1);
        (C(10).streamNum, C(10).streamLenght, C(10).streamCel) = (2, 1, true);
        C(11).fruit = 29;
        s.Play(data);
        // Columns 4 and 5 form one zipper, and its second part is the one asked about. Columns run
        // from 0 to 12, so 13 lies just past the edge.
        int x = what switch
        {
            "plain" => 0, "box" => 1, "stone" => 2, "bush" => 3, "zipper part" => 5, "fountain" => 6, "wood cover" => 7, "hole" => 8,
            "empty conveyor" => 9, "full conveyor" => 10, "lawnmower" => 11, _ => 13,
        };
        Assert.Equal(enters, Lawnmower.CanEnter(s.Board.GetSlot(x, 0), direction));
    }

    [Fact]
    public void AFullLawnmowerDrivesToTheEdgeBlastsItsLastCellIsCollectedAndGoes()
    {
        using var s = Play(["bbbb", "oooo", "oooo"], c =>
        {
            var m = c(0, 1);
            (m.fruit, m.lawnmowerDirection, m.lawnmowerBottleCount, m.lawnmowerTargetColor, m.lawnmowerSpeed) = (29, (int)MoveDirection.Right, 2, 1, 20);
        });
        var mower = (Lawnmower)s.Chip(0, 1);
        // The chips are captured before the drive, since the cells will hold others once the board
        // refills.
        var row = new[] { s.Chip(1, 1), s.Chip(2, 1), s.Chip(3, 1) };
        Assert.NotNull(mower.ActivateTask);

        // The level asks for two bottles: with one, Activate does nothing, and with two the mower
        // drives.
        mower.BottleCount = 1;
        mower.Activate();
        Assert.False(mower.Activated);
        mower.BottleCount = 2;
        mower.Activate();
        Assert.True(s.Host.StepUntil(() => mower.IsDestroyed && s.Settled(), 20));
        Assert.All(row, c => Assert.True(c.IsDestroyed));
        Assert.Equal((0, 0, 0), (s.Session.animate, s.Session.matching, s.Session.gravity));
    }

    [Fact]
    public void ALawnmowerDestroyedWhileFallingGivesTheFallCounterBack()
    {
        using var s = Play(["o", "o", "o"], c => c(0, 2).fruit = 29);
        var mower = (Lawnmower)s.Chip(0, 2);
        s.Chip(0, 0).HideChip();
        s.Chip(0, 1).HideChip();
        // Waiting for the move flag makes sure the mower is destroyed in mid-fall, while it still
        // has its share of the gravity counter.
        Assert.True(s.Host.StepUntil(() => mower.move, 1));
        Assert.True(s.Session.gravity > 0);

        // The mower is taken off its slot and its object destroyed directly, so the counter has to
        // be given back without a landing.
        mower.ParentRemove();
        mower.SceneObject.Destroy();
        s.Host.StepFrames(2);
        Assert.Equal(0, s.Session.gravity);
    }

    [Fact]
    public void ABottleFilledInAndDrainedInOneFrameRunsBackToEmptyAndNeverReportsFull()
    {
        using var host = Engine.Hosting.HeadlessHost.Create();
        var bottle = new SceneObject("Bottle").AddComponent(new LiquidBottle { Capacity = 10, ProccesSpeed = 4 });
        var events = new List<string>();
        bottle.OnProccessingStart += _ => events.Add("start");
        bottle.OnProccessingFinish += _ => events.Add("finish");
        bottle.OnFilled += _ => events.Add("filled");
        bottle.OnEmptied += _ => events.Add("emptied");

        // With no frame between the calls the limit goes from 0 to 4 and back to 0. The bottle
        // still reports one start and one finish, then that it is empty.
        bottle.FillIn(4);
        bottle.FillIn(-4);
        Assert.Equal(0, bottle.FillingProgressLimit);
        Assert.True(host.StepUntil(() => !bottle.Processing, 5));
        Assert.Equal(0, bottle.FillingProgress);
        Assert.Equal(["start", "finish", "emptied"], events);

        // An amount above the capacity is cut to it: 40 becomes 10, and reaching that limit
        // reports the bottle as filled.
        bottle.FillIn(40);
        Assert.Equal(10, bottle.FillingProgressLimit);
        Assert.True(host.StepUntil(() => !bottle.Processing, 5));
        Assert.Equal("filled", events[^1]);
    }

    [Fact]
    public void ALiquidRisesFromTheLevelItShowsInsteadOfJumpingToTheNewOne()
    {
        using var host = Engine.Hosting.HeadlessHost.Create();
        var liquid = new SceneObject("Liquid").AddComponent(new Liquid { spriteRenderer = new SceneObject("Fill").AddComponent<Engine.Sprites.SpriteRenderer>() });
        liquid.SetFilled(0.25f);
        // SetFilled only sets the level to reach; Filled is the level on show, which follows over
        // the next frames.
        Assert.True(liquid.Filled < 0.05f);
        host.StepFrames(10);
        Assert.InRange(liquid.Filled, 0.05f, 0.2f);
        host.StepFrames(60);
        Assert.Equal(0.25f, liquid.Filled, 3);
        liquid.SetFilled(0.5f);
        // One frame after the new target of 0.5 the level is still near 0.25, so the rise starts
        // from where it stood.
        host.StepFrames(1);
        Assert.InRange(liquid.Filled, 0.25f, 0.3f);
    }

    // A 2×2 loop of path cells, all pointing on round the loop, under a panther at the bottom left.
    private static SessionBoard Loop()
    {
        var s = Play(["oo", "oo"], c =>
        {
            (c(0, 0).BeastDirection, c(1, 0).BeastDirection, c(1, 1).BeastDirection, c(0, 1).BeastDirection) = (3, 1, 4, 2);
            c(0, 0).BeastForm = 0;
        });
        return s;
    }

    [Fact]
    public void APantherPathThatLoopsBackEndsBeforeItsFirstCell()
    {
        using var s = Loop();
        var finder = new PantherPathFinder();
        // The cells are emptied so that no chip cuts the path short.
        foreach (var (x, y) in new[] { (0, 0), (1, 0), (1, 1), (0, 1) }) s.Board.GetChip(x, y)?.HideChip();
        s.Host.StepFrames(1);
        var path = new List<Slot>();
        // GetPath fills the list it is given. It leaves out the start cell and stops when the
        // arrows lead back to it, which gives three cells for a loop of four.
        finder.GetPath(s.Slot(0, 0), null, path);
        Assert.Equal([s.Slot(1, 0), s.Slot(1, 1), s.Slot(0, 1)], path);
    }

    [Fact]
    public void APantherWalkingALoopOfFreeCellsStopsOnceRoundAndGivesTheBoardBack()
    {
        using var s = Loop();
        var panther = (Panther)s.Chip(0, 0);
        var walker = panther.GetComponent<PantherAIContloller>()!;
        s.Session.isPlaying = false;                  // nothing refills the loop while the panther walks
        foreach (var (x, y) in new[] { (1, 0), (1, 1), (0, 1) }) s.Chip(x, y).HideChip();
        s.Session.isPlaying = true;
        // The walker is told by hand that the cell ahead was emptied, which starts the walk once
        // all three cells are free.
        walker.OnChipDestroy(s.Slot(1, 0));
        Assert.True(s.Host.StepUntil(() => !walker.Processing, 10), "the walk never ends");
        // The panther makes three steps and halts on the last cell before its start; without that
        // stop it would circle for ever.
        Assert.Same(s.Slot(0, 1), panther.parentSlot!.slot);
        Assert.Equal((0, 0), (s.Session.animate, s.Session.matching));
    }

    [Fact]
    public void APantherStepsOntoItsTargetAtThePathsEndCollectsItAndLeaves()
    {
        using var s = Play(["ooo"], c =>
        {
            (c(0, 0).BeastDirection, c(1, 0).BeastDirection, c(2, 0).BeastDirection) = (3, 3, 0);
            (c(0, 0).BeastForm, c(2, 0).BeastGoal) = (0, 0);
        });
        var panther = (Panther)s.Chip(0, 0);
        // Only the middle chip is matched; the panther then crosses its cell and goes on to the
        // target at the end.
        s.Chip(1, 0).OnMatch();
        Assert.True(s.Host.StepUntil(() => panther.IsDestroyed, 10));
        Assert.Null(s.Slot(2, 0).GetAbility<PantherTargetAbility>());
    }

    /// <summary>
    /// Each drill sits on the edge it faces in a board of four by three, so one ray leaves the
    /// board at once and the other crosses it.
    /// </summary>
    public static TheoryData<MoveDirection, int, int> DrillsAtTheEdge() => new()
    {
        { MoveDirection.Left, 0, 1 },
        { MoveDirection.Right, 3, 1 },
        { MoveDirection.Up, 1, 2 },
        { MoveDirection.Down, 1, 0 },
    };

    [Theory]
    [MemberData(nameof(DrillsAtTheEdge))]
    public void ADrillAtTheEdgeFiresBothWaysAndOnlyTheInnerRayHitsChips(MoveDirection view, int x, int y)
    {
        using var s = Play(["oooo", "oooo", "oooo"], c =>
        {
            var d = c(x, y);
            (d.fruit, d.lawnmowerDirection, d.lawnmowerBottleCount, d.lawnmowerTargetColor) = (38, (int)view, 3, 0);
        });
        // The drill is a block rather than a chip, so it is fetched through GetBlock.
        var drill = (BidirectionalDrill)s.Slot(x, y).GetBlock()!;
        bool vertical = view is MoveDirection.Up or MoveDirection.Down;
        // The chips are sorted before firing, by column for a vertical drill and by row otherwise,
        // because falls move them afterwards.
        var inLine = s.Board.allChips.FindAll(c => c.GetRoot() is Slot at && (vertical ? at.x == x : at.y == y));
        var others = s.Board.allChips.FindAll(c => !inLine.Contains(c));
        int animate = s.Session.animate;

        drill.Bottle = 2;
        drill.Activate();
        Assert.False(drill.Activated);
        drill.Bottle = 3;
        drill.Activate();
        Assert.True(s.Host.StepUntil(() => drill.IsDestroyed && s.Settled(), 10));
        Assert.All(inLine, c => Assert.True(c.IsDestroyed));
        Assert.All(others, c => Assert.False(c.IsDestroyed));
        // The counter is compared with its value before the shot, so the test does not depend on
        // that value being zero.
        Assert.Equal(animate, s.Session.animate);
        Assert.True(s.Slot(x, y).gravity);
    }

    [Fact]
    public void ASnowflakeMatchedBlastedAndTouchedInOneMoveIsCollectedOnce()
    {
        using var s = Play(["bbb", "ooo"], c => c(1, 0).fruit = 1003);
        var flake = (Snowflake)s.Chip(1, 0);
        Assert.True(flake.OnMatch());
        // The match has already started the collecting, so the blast and the near match both
        // return false.
        Assert.False(flake.OnExplode(Interact.Explosion.Default));
        Assert.False(((AbilityRoot)flake).OnMatchNear(2));
        Assert.True(s.Session.matching > 0);
        Assert.True(s.Host.StepUntil(() => flake.IsDestroyed && s.Settled(), 10));
        // A return to exactly zero shows that the counter was released as often as it was raised.
        Assert.Equal(0, s.Session.matching);
    }
}
