/*
 * Checks how the bot lists candidate moves and what value it gives each one. Most tests take a
 * board and a bot from Setup, turn one chip into a power-up or change its id, and then call one
 * finder, so that a single rule decides the value. The goal tests add a second step:
 * CalcMovesPotencialForChipsCollect raises the values of moves already found, in place, so the
 * earlier values have to be copied out before it runs. FindBestMove and GetSwapSide are static and
 * are tested without a bot.
 */
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Pieces;
using Mirecove.Game.Tests.Match3.Session;
using Mirecove.Game.Tools.Bot;
using Move = Mirecove.Game.Match3.Board.Session.SessionAssistant.Move;

namespace Mirecove.Game.Tests.Tools;

/// <summary>The bot's candidates and their values on small boards with no line on them.</summary>
public sealed class BotScoringTests
{
    // No three in a row anywhere, and every two neighbours differ.
    private static readonly string[] Checker = ["01230", "12301", "23012", "30123", "01230"];

    /// <summary>
    /// The bot is a component on the board's own scene object, added once the chips are laid. The
    /// board is disposable and passes to the caller, which is why each test holds it in a using
    /// variable.
    /// </summary>
    private static (SessionBoard board, Bot bot) Setup()
    {
        var s = new SessionBoard();
        s.Play(Checker);
        var bot = s.Board.SceneObject.AddComponent<Bot>();
        return (s, bot);
    }

    /// <summary>
    /// The factor depends on the neighbour's id: 10 for 24, 9 for 23, 8 for 22, and 6 for both 21
    /// and 90. A radius 2 bomb onto id 22 gives 2 × 8 = 16, and radius 0 gives 0 × 10 = 0.
    /// </summary>
    [Theory]
    [InlineData(0, 24, 0)]      // a line bomb onto a power-up is worth nothing
    [InlineData(2, 24, 20)]
    [InlineData(1, 23, 9)]
    [InlineData(2, 22, 16)]
    [InlineData(3, 21, 18)]
    [InlineData(1, 90, 6)]
    public void ABombSwappedOntoAPowerUpIsWorthItsRadiusTimesTheFactor(int radius, int neighbourId, int value)
    {
        var (s, bot) = Setup();
        using var _ = s;
        s.PutPowerup(2, 2, radius);
        // Only the id is changed, after the board is laid, so the bot must recognise the neighbour
        // as a power-up by its id alone.
        s.Chip(2, 3).id = neighbourId;
        var swap = bot.FindBombMoves().Single(m => m.typeOfMove == Bot.BombSwapped && m.toX == 2 && m.toY == 3);
        Assert.Equal(value, swap.potencial);
        var inPlace = bot.FindBombMoves().Single(m => m.typeOfMove == Bot.BombInPlace);
        // Set off in place, the bomb is worth its solution's cell count, whatever stands beside
        // it. Such a move starts and ends on the same cell, and its solution has id -1 rather than
        // a chip's id.
        Assert.Equal(inPlace.solution!.count, inPlace.potencial);
        Assert.True(inPlace.fromX == inPlace.toX && inPlace.fromY == inPlace.toY && inPlace.solution.id == -1);
    }

    [Fact]
    public void ABombSwappedOntoAPlainChipIsWorthTheCellsItsBlastHits()
    {
        var (s, bot) = Setup();
        using var _ = s;
        s.PutPowerup(2, 2, 1);
        var swaps = bot.FindBombMoves().Where(m => m.typeOfMove == Bot.BombSwapped).ToList();
        // The centre cell has four neighbours, and each gives one swap.
        Assert.Equal(4, swaps.Count);
        // Radius 1 hits 13 cells around a centre; one row of them falls off the 5 × 5 board from the top neighbour.
        Assert.Equal(12, swaps.Single(m => m.toY == 3).potencial);
        // The blast is counted at the cell the bomb lands on, so swaps of one bomb can differ in
        // value when the edge cuts off part of the blast.
        Assert.All(swaps, m => Assert.Equal(((SessionAssistant.BombSolution)m.solution!).slots.Length, m.potencial));
    }

    /// <summary>
    /// These values are fixed by the neighbour's id and do not depend on how many chips the board
    /// holds. A plain colour is valued by counting instead, as the next test shows.
    /// </summary>
    [Theory]
    [InlineData(25, 1000)]
    [InlineData(24, 500)]
    [InlineData(23, 300)]
    [InlineData(22, 200)]
    [InlineData(90, 100)]
    [InlineData(21, 100)]
    public void ARainbowIsValuedByWhatItIsSwappedWith(int neighbourId, int value)
    {
        var (s, bot) = Setup();
        using var _ = s;
        s.Chip(2, 2).powerup = Chip.PowerupType.Rainbow;
        s.Chip(2, 3).id = neighbourId;
        var move = bot.FindRainbowMoves().Single(m => m.toX == 2 && m.toY == 3);
        Assert.Equal(value, move.potencial);
        Assert.Equal(Bot.RainbowSwapped, move.typeOfMove);
    }

    [Fact]
    public void ARainbowOnAColourTakesEveryChipOfThatColour()
    {
        var (s, bot) = Setup();
        using var _ = s;
        s.Chip(2, 2).powerup = Chip.PowerupType.Rainbow;
        int colour = s.Chip(3, 2).id;
        // The expected value is counted on the live board, leaving out destroyed chips, so the
        // test still holds if the layout changes.
        int onBoard = s.Board.allChips.Count(c => !c.IsDestroyed && c.id == colour);
        var move = bot.FindRainbowMoves().Single(m => m.toX == 3 && m.toY == 2);
        Assert.Equal(onBoard, move.potencial);
        Assert.Equal(colour, move.solution!.id);
    }

    [Fact]
    public void ADartAtTheEdgeGivesItselfAndItsThreeNeighboursEachWorthTheirBlastPlusFour()
    {
        var (s, bot) = Setup();
        using var _ = s;
        // Column 0 has no left neighbour, so three swaps remain beside the in-place move.
        s.PutPowerup(0, 2, 5);
        var darts = bot.FindDartMoves();
        Assert.Equal(4, darts.Count);
        // The order matters here: the in-place move comes first, and darts[0] below relies on
        // that.
        Assert.Equal([Bot.DartInPlace, Bot.DartSwapped, Bot.DartSwapped, Bot.DartSwapped], darts.Select(m => m.typeOfMove));
        // A dart's value is its blast cells plus 4: 4 + 4 = 8 at the edge, and 5 + 4 = 9 one
        // column in.
        Assert.All(darts, m => Assert.Equal(((SessionAssistant.BombSolution)m.solution!).slots.Length + 4, m.potencial));
        Assert.Equal(8, darts[0].potencial);                                  // four cells of the cross fit at the edge
        Assert.Equal(9, darts.Single(m => m.toX == 1).potencial);             // the whole cross one cell in
    }

    [Fact]
    public void TheFirstOfEqualBestCandidatesWins()
    {
        // fromX holds the position in the list, so the result tells which of the two fives was
        // taken: index 1, not index 2.
        var moves = new[] { 3, 5, 5, 2 }.Select((p, i) => new Move { fromX = i, potencial = p }).ToList();
        Assert.Equal(1, Bot.FindBestMove(moves).fromX);
    }

    /// <summary>
    /// dx and dy lead from the chip to the target slot, and y grows upward. Anything but a single
    /// step along one axis gives Null, including the chip's own cell.
    /// </summary>
    [Theory]
    [InlineData(0, 1, "Top")]       // the chip stands below the target: it moves up
    [InlineData(0, -1, "Bottom")]
    [InlineData(1, 0, "Right")]
    [InlineData(-1, 0, "Left")]
    [InlineData(0, 0, "Null")]
    [InlineData(1, 1, "Null")]      // diagonal neighbours are no swap
    public void TheSwapSideRunsFromTheMovedChipTowardTheTarget(int dx, int dy, string side)
    {
        using var s = new SessionBoard();
        s.Play(Checker);
        var chip = s.Chip(2, 2);
        Assert.Equal(Enum.Parse<Side>(side), Bot.GetSwapSide(s.Slot(2 + dx, 2 + dy), chip));
    }

    [Fact]
    public void GoalsOfId8OrBelow0AddNothingAndAPowerUpCountsTheGoalChipsItsBlastHits()
    {
        var (s, bot) = Setup();
        using var _ = s;
        s.PutPowerup(2, 2, 1);
        var moves = bot.FindBombMoves();
        // The values are copied out as numbers because the goal pass changes the moves themselves.
        var before = moves.Select(m => m.potencial).ToList();
        bot.CalcMovesPotencialForChipsCollect(moves, 8, 3);
        bot.CalcMovesPotencialForChipsCollect(moves, -1, 3);
        Assert.Equal(before, moves.Select(m => m.potencial));

        var inPlace = moves.Single(m => m.typeOfMove == Bot.BombInPlace);
        // A slot may hold no chip, hence the null-conditional read.
        int ones = ((SessionAssistant.BombSolution)inPlace.solution!).slots.Count(c => c.GetChip()?.id == 1);
        int was = inPlace.potencial;
        bot.CalcMovesPotencialForChipsCollect(moves, 1, 3);
        // A goal chip was already counted once as a blast cell, so a cost of 3 adds only 3 - 1 = 2
        // for each. With two such chips in the blast the value rises by 4.
        Assert.Equal(was + 2 * ones, inPlace.potencial);
    }

    [Fact]
    public void ALongLineGetsTheLineBonusAndItsGoalValue()
    {
        using var s = new SessionBoard();
        s.Play("01230", "12301", "11011", "30123", "01230");     // the 1 below the gap of 11_11 swaps up into a line of five
        var bot = s.Board.SceneObject.AddComponent<Bot>();
        var moves = bot.BuildCandidates();
        var best = moves.MaxBy(m => m.solution!.count)!;
        Assert.True(best.solution!.count >= 4);
        // The bonus starts at the fourth chip: a line of five earns 2 × BombCost. It is already in
        // the value before any goal is applied, which the last assertion relies on.
        int bonus = bot.BombCost * (best.solution.count - 3);
        int before = best.potencial;
        bot.CalcMovesPotencialForChipsCollect(moves, best.solution.id, bot.ChipCost);
        // As with blasts, each chip of the line adds the goal cost less the 1 it already counted
        // for. For five chips that is 5 × (ChipCost - 1).
        Assert.Equal(before + (bot.ChipCost - 1) * best.solution.count, best.potencial);
        Assert.True(before >= bonus);
    }
}
