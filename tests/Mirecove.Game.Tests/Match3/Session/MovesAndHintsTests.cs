/*
 * Exercises the session's move search, the hints drawn from it and the wall check on a swap.
 * Boards built with start: false stand still, so a search or a direct ShowHint call can be judged
 * on a fixed position. The tests of the idle timer and of a returned swap start the session and
 * step the host's frames. Most search tests share the OneMove board, which has a single
 * line-making swap that one wall can take away. Rainbow builds a piece that SessionBoard has no
 * helper for.
 */
using Mirecove.Engine.Scenes;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Pieces;

namespace Mirecove.Game.Tests.Match3.Session;

public sealed class MovesAndHintsTests
{
    // Swapping (2,0) with (2,1) makes 0 0 0 on the bottom row; nothing else makes a line.
    private static readonly string[] OneMove = ["123", "450", "004"];

    [Fact]
    public void TheMoveSearchListsTheLineMakingSwapAndLeavesTheBoardAlone()
    {
        using var s = new SessionBoard();
        s.Play(BoardFixture.Level(OneMove), start: false);
        // Cell of each chip before the search, compared afterwards so that a trial swap left in
        // place would show.
        var before = s.Board.allChips.ToDictionary(c => c, c => c.parentSlot);
        int changes = s.Session.changes;
        // Cloned because the field's array is live: holding the reference would compare the array
        // with itself.
        var grid = (int[,])s.Field.chips.Clone();

        var moves = s.Session.FindMoves();

        var move = Assert.Single(moves);
        Assert.Equal(1, s.Session.CountMoves());
        // The pair is listed from its lower cell, and ScriptedPlayTests relies on that when it
        // turns a move into a direction.
        Assert.Equal((2, 0, 2, 1), (move.fromX, move.fromY, move.toX, move.toY));
        Assert.Equal(3, move.solution!.count);
        Assert.Equal(changes, s.Session.changes);
        Assert.Equal(grid, s.Field.chips);
        Assert.All(before, pair => Assert.Same(pair.Value, pair.Key.parentSlot));
    }

    [Fact]
    public void PairsAcrossAWallAreNotTriedAndTwoSpecialChipsAreAMove()
    {
        using var s = new SessionBoard();
        s.Play(BoardFixture.Level(OneMove), start: false);
        // A horizontal wall is indexed by the cell below it, so [2, 0] shuts the edge between
        // (2,0) and (2,1), the swap that makes the line.
        s.Field.wallsH[2, 0] = true;
        Assert.Empty(s.Session.FindMoves());
        Assert.Equal(0, s.Session.CountMoves());

        s.PutPowerup(0, 2, 1);
        s.PutPowerup(1, 2, 2);
        var move = Assert.Single(s.Session.FindMoves());
        Assert.Equal((0, 2, 1, 2), (move.fromX, move.fromY, move.toX, move.toY));
        // With no line behind it the move has potential 0 and a null solution, so callers must
        // check the solution before reading it.
        Assert.Equal(0, move.potencial);
        Assert.Null(move.solution);
    }

    // Pieces other than plain chips set next to each other on the top row, the only line-making swap walled off:
    // the pair is a move only when the swap sets a power-up off; two collectibles would just swap back.
    [Theory]
    [InlineData("acorn", "juice", false)]
    [InlineData("juice", "balloon", false)]
    [InlineData("acorn", "balloon", false)]
    [InlineData("bomb", "juice", true)]
    [InlineData("acorn", "dart", true)]
    public void TwoSpecialChipsWithoutALineAreAMoveOnlyWhenTheSwapSetsOneOff(string left, string right, bool listed)
    {
        using var s = new SessionBoard();
        s.Play(BoardFixture.Level(OneMove), start: false);
        s.Field.wallsH[2, 0] = true;
        void Place(int x, string kind)
        {
            var slot = s.Slot(x, 2);
            if (kind is "bomb" or "dart") { s.PutPowerup(x, 2, kind == "bomb" ? 1 : 5); return; }
            // The old chip has to leave the cell before the new piece is created there; the
            // power-up branch above returns earlier and leaves this to AddPowerup.
            slot.GetChip()?.HideChip();
            var pos = slot.Transform.Position;
            _ = kind switch
            {
                "acorn" => s.Board.GetNewAcorn(x, 2, pos, 0, 0, setSlot: true),
                "juice" => s.Board.GetNewJuice(x, 2, pos, 0, 0),
                _ => s.Board.GetNewLizard(x, 2, pos, 3),
            };
        }
        Place(0, left);
        Place(1, right);
        // Proves that both pieces were really placed; otherwise an empty result could come from
        // plain chips still standing there.
        Assert.NotEqual(Chip.BERRY_CHIP_TYPE, s.Chip(0, 2).chipType);
        Assert.NotEqual(Chip.BERRY_CHIP_TYPE, s.Chip(1, 2).chipType);

        var moves = s.Session.FindMoves();

        Assert.Equal(moves.Count, s.Session.CountMoves());
        // The "is var m" pattern always matches and just names the single move for the tuple, so
        // the default arm is not reached.
        if (listed) Assert.Equal((0, 2, 1, 2), Assert.Single(moves) is var m ? (m.fromX, m.fromY, m.toX, m.toY) : default);
        else Assert.Empty(moves);
    }

    // Random 7 × 7 boards of four colours with holes: the counting search and the listing search agree.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void CountingAndTheReusedSearchAgreeWithListingThem(int seed)
    {
        var random = new Random(seed);
        // About one cell in nine is a hole and the rest take colours 0 to 3; the fixed seed makes
        // a failing board repeatable.
        var rows = Enumerable.Range(0, 7)
            .Select(_ => new string([.. Enumerable.Range(0, 7).Select(_ => random.Next(9) == 0 ? '.' : (char)('0' + random.Next(4)))]))
            .ToArray();
        using var s = new SessionBoard();
        s.Play(BoardFixture.Level(rows), start: false);

        var moves = s.Session.FindMoves();

        Assert.NotEmpty(moves);
        Assert.Equal(moves.Count, s.Session.CountMoves());
        // The search into a caller's list finds the same moves with the same matches, and a repeat allocates nothing.
        static string Describe(IEnumerable<SessionAssistant.Move> found) => string.Join("; ", found.Select(m => $"{m} {m.potencial}"));
        var reused = new List<SessionAssistant.Move>();
        // This first call also warms up: the list grows to its size here, so the measured call
        // below can be held to zero bytes.
        s.Session.FindMoves(reused);
        Assert.Equal(Describe(moves), Describe(reused));
        // The counter covers the current thread alone, so tests running in parallel do not disturb
        // it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        s.Session.FindMoves(reused);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        // A search that appended instead of replacing the list's contents would describe each move
        // twice here.
        Assert.Equal(Describe(moves), Describe(reused));
    }

    [Fact]
    public void AHintShowsTheFutureLineAfterFiveIdleSecondsOncePerEvent()
    {
        using var s = new SessionBoard();
        s.Play(OneMove);
        var shown = new List<int>();
        s.Session.HintShown += chips => shown.Add(s.Host.Time.Frame);

        s.Host.StepSeconds(4.9);
        Assert.Empty(shown);
        // The idle time is now 4.9 + 0.3 = 5.2 seconds, just past the five-second wait.
        s.Host.StepSeconds(0.3);
        Assert.Single(shown);
        // The third chip is the 0 at (2,1) that would move in, not the 4 now standing in the
        // line's cell at (2,0).
        Assert.Equal(new[] { s.Chip(0, 0), s.Chip(1, 0), s.Chip(2, 1) }.ToHashSet(), s.Session.HintChips.ToHashSet());
        Assert.All(s.Session.HintChips, c => Assert.True(c.flashing));

        s.Host.StepSeconds(12);
        Assert.Single(shown);   // no board event since: no second hint

        // A new board event drops the current hint without a frame being stepped, and the
        // five-second wait begins again.
        CurrentBoard.Model.EventCount += 1;
        Assert.Empty(s.Session.HintChips);
        s.Host.StepSeconds(5.2);
        Assert.Equal(2, shown.Count);
    }

    [Fact]
    public void ABombOutranksALineOfThreeButNotALineOfFour()
    {
        using var s = new SessionBoard();
        s.Play(BoardFixture.Level(["1230", "4504", "0024"]), start: false);
        // The bottom row is 0 0 2 4 with a 0 above the 2, so the best swap makes three in a row
        // and the bomb wins.
        var bomb = s.PutPowerup(3, 2, 2);

        s.Session.ShowHint();
        Assert.Equal([bomb], s.Session.HintChips);

        // The row becomes 0 0 2 0, and the same swap now joins four chips, which outranks the
        // bomb.
        s.Put(3, 0, 0);   // now the swap makes a line of four
        s.Session.ShowHint();
        Assert.Equal(4, s.Session.HintChips.Count);
        Assert.DoesNotContain(bomb, s.Session.HintChips);
    }

    [Fact]
    public void ARainbowBesideABombOutranksTwoNeighbouringBombs()
    {
        using var s = new SessionBoard();
        s.Play(BoardFixture.Level(["1234", "3412", "1234"]), start: false);
        s.PutPowerup(0, 0, 1);
        s.PutPowerup(1, 0, 2);
        var rainbow = Rainbow(s, 3, 2);
        var bomb = s.PutPowerup(3, 1, 3);

        s.Session.ShowHint();

        // The order is checked too: the rainbow comes first, then its partner.
        Assert.Equal([rainbow, bomb], s.Session.HintChips);
    }

    [Fact]
    public void ARainbowSwappedBackIsNotSetOff()
    {
        using var s = new SessionBoard();
        s.Play(["1234", "3412", "1234"]);
        var rainbow = Rainbow(s, 0, 0);
        // The Bonus mark is what sends this swap back; beside a plain chip a rainbow goes off, as
        // MoveRuleTests shows.
        s.Chip(1, 0).bonus = Chip.BonusType.Bonus;
        int moves = CurrentBoard.Model.MovesCount;

        s.Swap(0, 0, Side.Right);
        s.Host.StepFrames(10);

        Assert.Same(rainbow, s.Chip(0, 0));
        Assert.False(rainbow.IsDestroing);
        Assert.Equal(moves, CurrentBoard.Model.MovesCount);
    }

    /// <summary>
    /// A wall is stored under the lower or left cell of its edge, so wallsV[0, 0] stops the swap
    /// between x 0 and 1 from either side.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 1, "wallsV", true)]    // a wall on the right edge has nothing to do with a vertical swap
    [InlineData(0, 0, 0, 1, "wallsH", false)]
    [InlineData(1, 0, 0, 0, "wallsV", false)]   // the edge between x 0 and 1, swapped from the right
    [InlineData(1, 0, 0, 0, "wallsH", true)]
    public void ASwapIsBlockedByTheWallOnItsOwnEdge(int fx, int fy, int tx, int ty, string wall, bool allowed)
    {
        using var s = new SessionBoard();
        s.Play(BoardFixture.Level(["12", "34"]), start: false);
        (wall == "wallsV" ? s.Field.wallsV : s.Field.wallsH)[0, 0] = true;
        Assert.Equal(allowed, SessionAssistant.CanMakeSwap(Mirecove.Game.Match3.Board.BoardContext.Of(s.Host.Runtime), fx, fy, tx, ty));
    }

    /// <summary>
    /// Clears the cell, then sets a hand-made rainbow chip into it at the cell's position, and
    /// returns the chip so that tests can compare it by identity.
    /// </summary>
    internal static Chip Rainbow(SessionBoard s, int x, int y)
    {
        var slot = s.Slot(x, y);
        slot.GetChip()?.HideChip();
        var obj = new SceneObject("Rainbow");
        obj.Transform.Position = slot.Transform.Position;
        var chip = obj.AddComponent(new Chip { id = (int)Constants.ChipType.Rainbow, powerup = Chip.PowerupType.Rainbow });
        slot.SetChip(chip);
        return chip;
    }
}
