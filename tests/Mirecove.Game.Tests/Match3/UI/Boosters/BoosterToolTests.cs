/*
 * Plays the iron, the scissors and the shuffle on a booted level by pressing their buttons and
 * tapping cells, then checks which chips were hit, when the tool's count dropped and when board
 * input went back to the default handler. A test builds a BoosterLevel first, because TheBoard,
 * CurrentBoard and HUDController are statics that speak for the running level. It then picks a
 * target, usually through PlainRow, presses and taps, and steps simulated time until ToolOff
 * holds. The nested piece table repeats that path for single pieces in given levels and compares
 * the outcome with an expected answer.
 */
using Mirecove.Engine.Core;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Pieces;
using Mirecove.Game.Match3.PowerUps;
using Mirecove.Game.Match3.UI.Boosters;
using Mirecove.Game.Match3.UI.Boosters.Buttons;
using Mirecove.Game.Match3.UI.Boosters.Tools;
using Mirecove.Game.Match3.UI.HUD;
using Mirecove.Game.Match3.UI.Input;

namespace Mirecove.Game.Tests.Match3.UI.Boosters;

/// <summary>The three tools played with the pointer in the shipped game: what they hit, and when they are paid.</summary>
public sealed class BoosterToolTests
{
    /// <summary>
    /// A tool is a visitor installed on the board control, so it counts as off once the default
    /// visitor is current again. With no control the pattern fails and the result is false, so a
    /// wait keeps waiting instead of passing.
    /// </summary>
    private static bool ToolOff() => Mirecove.Game.Match3.Board.BoardContext.Of(Runtime.Current).Control?.GetCurrentVisitor() is DefaultHandlerVisitor;

    /// <summary>A row whose cells from <c>x</c> to the right edge all hold plain chips, and that start column.</summary>
    private static (int x, int y) PlainRow(BoosterLevel w)
    {
        // Rows are scanned from y = 0 and columns from the left, so the first match is the longest
        // plain run in its row. The start column stops at Width - 3, which leaves at least three
        // cells: with a width of 9 the last start is 6, covering 6, 7 and 8.
        var board = w.Board;
        for (int y = 0; y < TheBoard.Height; y++)
            for (int x = 0; x < TheBoard.Width - 2; x++)
            {
                var cells = Enumerable.Range(x, TheBoard.Width - x).Select(i => board.GetSlot(i, y)).ToList();
                // A missing slot, an empty slot, a bonus chip or a block anywhere to the right
                // rules this start out.
                if (cells.TrueForAll(c => c is not null && c.GetChip() is { bonus: Chip.BonusType.None } chip && chip.id is >= 0 and <= 5 && c.GetBlock() is null))
                    return (x, y);
            }
        // Throwing beats returning a default here, since (0, 0) would look like a real cell and
        // the tests would go on with it.
        throw new InvalidOperationException("no plain row");
    }

    /// <summary>
    /// The iron takes two taps: one sets the start cell, the next picks the end and must lie in
    /// line with it. The count is checked straight after the second tap, before the run is waited
    /// for, which pins the payment to the start.
    /// </summary>
    [Fact]
    public void TheIronIsPaidAsItStartsClearsItsRowToTheEdgeAndSwitchesOff()
    {
        using var w = new BoosterLevel(boosters: (BoosterType.Iron, 3));
        var bus = BoosterRecorder.Listen();
        var (x, y) = PlainRow(w);
        // The chips are kept by reference, because after the run the same slots may hold different
        // ones.
        var line = Enumerable.Range(x, TheBoard.Width - x).Select(i => w.Board.GetChip(i, y)!).ToList();
        // With x = 0 there is no cell behind the start, so the start chip is read instead and the
        // check on it is skipped below.
        var before = w.Board.GetChip(x - 1 >= 0 ? x - 1 : x, y);
        int moves = CurrentBoard.Model.MovesCount;

        w.Press(BoosterType.Iron);
        Assert.Equal(BoosterState.activated, w.Button(BoosterType.Iron).State);
        Assert.True(HUDController.Instance!.BlackCarpet!.ActiveSelf);
        Assert.True(HUDController.Instance.BoosterWindowInfo!.IsShown);
        w.TapCell(x, y);
        Assert.NotNull(FlatironBoosterHandlerVisitor.GetInstance(w.Host.Runtime).Iron);
        // Both column and row differ from the start, which makes the tap diagonal. On the top row
        // it goes one down instead of up, so with a height of 9 and y = 8 it lands on row 7 and
        // stays on the board.
        w.TapCell(x + 1, y + (y + 1 < TheBoard.Height ? 1 : -1));   // not in line: still aiming
        Assert.False(FlatironBoosterHandlerVisitor.GetInstance(w.Host.Runtime).IsRunning);
        w.TapCell(TheBoard.Width - 1, y);
        Assert.Equal(2, w.Game.GetBoosterCount(BoosterType.Iron));          // paid as the run starts
        Assert.Equal(["use Iron 1"], bus.Events);

        // The last chips hit may still play their destroy clip as the tool switches off.
        w.World.StepUntil(() => ToolOff() && line.TrueForAll(c => c.IsDestroyed || !c.IsDestroing), 5);
        // A chip passes if it is destroyed or has left its starting slot. Its index plus x gives
        // the starting column: with x = 2, index 3 belongs to column 5.
        Assert.All(line, chip => Assert.True(chip.IsDestroyed || !ReferenceEquals(chip.parentSlot?.slot, w.Board.GetSlot(line.IndexOf(chip) + x, y))));
        if (x > 0) Assert.False(before!.IsDestroyed);                        // behind the start cell nothing is hit
        Assert.Null(FlatironBoosterHandlerVisitor.GetInstance(w.Host.Runtime).Iron);
        Assert.False(HUDController.Instance.BlackCarpet.ActiveSelf);
        Assert.Equal(moves, CurrentBoard.Model.MovesCount);                   // a tool is no move
        Assert.Equal(BoosterState.ready, w.Button(BoosterType.Iron).State);
        Assert.False(w.Button(BoosterType.Iron).IsLocked);
    }

    /// <summary>
    /// Covers two ways to end a tool without spending: pressing its button a second time, and
    /// starting an iron run with no iron to pay for it.
    /// </summary>
    [Fact]
    public void AnIronThatCannotBePaidIronsNothingAndASwitchedOffToolSpendsNothing()
    {
        using var w = new BoosterLevel(boosters: (BoosterType.Scissors, 2));
        var bus = BoosterRecorder.Listen();
        w.Press(BoosterType.Scissors);
        w.Press(BoosterType.Scissors);                                      // on and off again
        Assert.True(ToolOff());
        Assert.Equal(2, w.Game.GetBoosterCount(BoosterType.Scissors));

        var iron = FlatironBoosterHandlerVisitor.GetInstance(w.Host.Runtime);             // installed without an iron owned
        // Installing the visitor on the control directly skips the button, so the tool is live
        // although there is nothing to pay with.
        Mirecove.Game.Match3.Board.BoardContext.Of(w.Host.Runtime).Control!.SetVisitor(iron);
        iron.lockSwap = true;
        var (x, y) = PlainRow(w);
        var line = Enumerable.Range(x, TheBoard.Width - x).Select(i => w.Board.GetChip(i, y)!).ToList();
        w.TapCell(x, y);
        w.TapCell(x + 1, y);
        // Two seconds give a wrongly started run time to destroy chips before the test asserts
        // that none were.
        w.Host.StepSeconds(2);
        Assert.All(line, chip => Assert.False(chip.IsDestroyed));
        Assert.True(ToolOff());
        Assert.False(iron.lockSwap);                                        // the tutorial's lock ends with the tool
        Assert.Empty(bus.Events);
    }

    /// <summary>
    /// The tap starts a cut that lands after HammerEfffectDuration, and the count drops when it
    /// lands, not at the tap. Cooldown lasts from the tap until shortly after the tool is off.
    /// </summary>
    [Fact]
    public void TheScissorsCutAfterTheirDelayArePaidOnlyForACutThatTookAndCoolDown()
    {
        using var w = new BoosterLevel(boosters: (BoosterType.Scissors, 3));
        var scissors = HammerBoosterHandlerVisitor.GetInstance(w.Host.Runtime);
        var (x, y) = PlainRow(w);
        var chip = w.Board.GetChip(x, y)!;
        var other = w.Board.GetChip(x + 1, y)!;

        w.Press(BoosterType.Scissors);
        w.TapCell(x, y);
        w.TapCell(x + 1, y);                                               // a second tap during the cut is ignored
        Assert.True(scissors.CoolDown(BoosterType.Scissors));
        // Stops 0.2 s before the cut lands; the 0.3 s step below ends 0.1 s after it, so chip and
        // count are checked on both sides of that moment.
        w.Host.StepSeconds(HammerBoosterHandlerVisitor.HammerEfffectDuration - 0.2);
        Assert.False(chip.IsDestroyed);
        Assert.Equal(3, w.Game.GetBoosterCount(BoosterType.Scissors));
        w.Host.StepSeconds(0.3);
        // Either flag will do, since the destroy clip may still be playing 0.1 s after the cut.
        Assert.True(chip.IsDestroyed || chip.IsDestroing);
        Assert.Equal(2, w.Game.GetBoosterCount(BoosterType.Scissors));
        Assert.True(TheBoard.Logic!.IsFirstMoveMaked);               // a cut that took is the first move
        w.World.StepUntil(ToolOff, 3);
        Assert.False(other.IsDestroyed);
        w.Host.StepSeconds(0.1);
        Assert.False(scissors.CoolDown(BoosterType.Scissors));

        // A cut that takes nothing costs nothing, and the tool still ends.
        w.World.StepUntil(w.Calm, 5);
        w.Press(BoosterType.Scissors);
        // Calls the cut directly with a callback that returns false, which reports that nothing
        // was taken. The count therefore stays at the 2 left by the first cut.
        scissors.ApplyHammerBoost(w.Board.GetSlot(x, y)!, _ => false, null);
        w.World.StepUntil(ToolOff, 3);
        Assert.Equal(2, w.Game.GetBoosterCount(BoosterType.Scissors));
    }

    /// <summary>
    /// A cut on a shell with colours left changes its target colour and leaves the same object in
    /// its cell, yet it still costs one pair of scissors.
    /// </summary>
    [Fact]
    public void TheScissorsOnAShellStepItToItsNextColourAndArePaidForThat()
    {
        using var w = new BoosterLevel(playerLevel: 60, boosters: (BoosterType.Scissors, 3));
        Assert.Equal(60, Mirecove.Game.Match3.Rules.Levels.LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).CurrentLevel);
        // At least two colours are needed, because the expected result is read from index 1.
        var shell = w.Board.GetCachedItems<ColoredItem>()!.First(s => s.ColoursLeft.Count > 1);
        // Copied before the cut, so index 1 still names the expected colour even if the live list
        // shrinks.
        var colours = shell.ColoursLeft.ToArray();
        var cell = shell.parentSlot!.slot!;
        var pearls = ((Mirecove.Game.Match3.Rules.Logic.CollectLevelLogic)TheBoard.Logic!).GetTask((int)Constants.ChipType.ColoredItem)!;

        w.Press(BoosterType.Scissors);
        w.TapCell(cell.x, cell.y);
        w.World.StepUntil(ToolOff, 3);
        w.World.StepUntil(w.Calm, 5);

        Assert.Equal(colours[1], shell.TargetColor);
        // The colour is held on the shell and in the field data too, and the two must agree after
        // the step.
        Assert.Equal(colours[1], TheBoard.Field!.field!.chips[cell.x, cell.y]);
        Assert.Same(shell, cell.GetChip());
        w.World.StepUntil(() => pearls.Collected > 0, 3);                   // the pearl flies to the goal panel
        Assert.Equal(1, pearls.Collected);
        Assert.Equal(2, w.Game.GetBoosterCount(BoosterType.Scissors));
    }

    /// <summary>
    /// The tap marks the shuffle as running at once, but the mixing waits for the session to be
    /// calm and the payment comes last.
    /// </summary>
    [Fact]
    public void TheShuffleWaitsForACalmBoardMixesItAndIsPaidAtTheEnd()
    {
        using var w = new BoosterLevel(boosters: (BoosterType.Shuffle, 1));
        // ToList fixes the order of the chips now; a lazy query would read the slots again later
        // and compare the board with itself.
        var before = w.Board.allSlots.Select(s => s.GetChip()).ToList();
        w.Press(BoosterType.Shuffle);
        // This hold keeps the session busy until it is disposed, so the test decides how long the
        // shuffle has to wait.
        var busy = w.Session.Hold(SessionCounter.Animate);
        w.TapCell(2, 2);
        Assert.True(w.Session.IsShuffle);
        w.TapCell(3, 3);                                                   // ignored while it runs
        w.Host.StepSeconds(1);
        Assert.Equal(before, w.Board.allSlots.Select(s => s.GetChip()));   // waiting for calm
        Assert.Equal(1, w.Game.GetBoosterCount(BoosterType.Shuffle));

        busy.Dispose();
        w.World.StepUntil(ToolOff, 5);
        Assert.False(w.Session.IsShuffle);
        Assert.Equal(0, w.Game.GetBoosterCount(BoosterType.Shuffle));
        // The sequences are compared slot by slot, so one chip in another slot is enough to make
        // them differ.
        Assert.NotEqual(before, w.Board.allSlots.Select(s => s.GetChip()));
        // With none left the button falls back to unlocked, whereas the iron, with 2 left,
        // returned to ready.
        Assert.Equal(BoosterState.unlocked, w.Button(BoosterType.Shuffle).State);
    }

    // A class of its own, so that it plays beside the rest.
    public sealed class ThePieceTable
    {
        // The piece → cell table in the shipped levels: a refused piece leaves the tool on, untouched and unpaid; a piece
        // the scissors take is cut and the tool ends, paid when the cut took something (the panther's bowl holds nothing).
        [Theory]
        [InlineData(50, typeof(Lawnmower), BoosterType.Scissors, "refused")]
        [InlineData(51, typeof(Panther), BoosterType.Scissors, "refused")]
        [InlineData(51, typeof(Panther), BoosterType.Iron, "refused")]
        [InlineData(51, typeof(Panther), BoosterType.Shuffle, "refused")]
        [InlineData(51, typeof(PantherTargetAbility), BoosterType.Scissors, "cut")]
        [InlineData(51, typeof(PantherTargetAbility), BoosterType.Iron, "refused")]
        [InlineData(51, typeof(PantherTargetAbility), BoosterType.Shuffle, "refused")]
        [InlineData(69, typeof(Perfum), BoosterType.Scissors, "refused")]
        [InlineData(73, typeof(Juice), BoosterType.Scissors, "refused")]
        [InlineData(76, typeof(SwapRocket), BoosterType.Scissors, "refused")]
        [InlineData(31, typeof(Cap), BoosterType.Scissors, "paid")]
        [InlineData(34, typeof(Acorn), BoosterType.Scissors, "paid")]
        [InlineData(36, typeof(Fountain), BoosterType.Scissors, "paid")]     // dry: its level is 1
        [InlineData(37, typeof(Stone), BoosterType.Scissors, "paid")]
        [InlineData(54, typeof(BucketOfGel), BoosterType.Scissors, "paid")]
        [InlineData(64, typeof(Pumpkin), BoosterType.Scissors, "paid")]
        public void EachToolTakesOrRefusesThePiecesAsItsTableSays(int level, Type kind, BoosterType tool, string answer)
        {
            // Starts with 3 of the tool, so the answers read as counts: "paid" leaves 2, while
            // "cut" and "refused" leave 3. What tells those two apart is whether the tool ends.
            using var w = new BoosterLevel(playerLevel: level, boosters: (tool, 3));
            // Inactive objects are searched too, and the type must match exactly, so a subclass
            // cannot take the place of the listed piece. First throws when the level has no such
            // piece, which fails the row instead of passing it untested.
            var piece = TheBoard.Field!.allSlots.SelectMany(s => s.SceneObject.GetComponentsInChildren<Mirecove.Engine.Scenes.Component>(true))
                .First(c => c.GetType() == kind);
            // Piece kinds reach their cell by different routes. The arms are tried from the top,
            // so a piece that fits two of them uses the earlier one.
            var cell = piece switch
            {
                Chip chip => chip.parentSlot!.slot!,
                Block block => block.slot!,
                Fountain fountain => fountain.slot!,
                Pumpkin pumpkin => (Slot)pumpkin.RootChip!.GetRoot()!,
                Ability ability => (Slot)ability.GetRoot()!,
                ChipBehaviour on => on.GetChip()!.parentSlot!.slot!,
                _ => throw new InvalidOperationException(kind.Name),
            };

            w.Press(tool);
            w.TapCell(cell.x, cell.y);
            if (answer != "refused")
            {
                w.World.StepUntil(ToolOff, 3);
                Assert.Equal(answer == "paid" ? 2 : 3, w.Game.GetBoosterCount(tool));
                return;
            }
            // A refusal has no event to wait for, so two seconds pass to let a late cut or run
            // show itself. The iron must also be absent, meaning the refused cell was not taken as
            // a start cell.
            w.Host.StepSeconds(2);
            Assert.False(ToolOff());
            Assert.Null(FlatironBoosterHandlerVisitor.GetInstance(w.Host.Runtime).Iron);
            Assert.Equal(3, w.Game.GetBoosterCount(tool));
            Assert.False(piece.IsDestroyed);
        }
    }
}
