/*
 * Checks two mini logics that act after a spent move: honey that spreads to new cells, and
 * balloons that are born in holes, rise a cell per move and lose the level by flying off the top.
 * HoneyBoard and LizardBoard write their pieces into the same five by five layout, play it and let
 * it settle. SpendMove then lowers the move count without swapping chips, so a change on the board
 * comes from the mini logic alone.
 */
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Pieces;
using Mirecove.Game.Match3.Rules.Levels;
using Mirecove.Game.Match3.Rules.Logic;
using Mirecove.Game.Match3.Rules.MiniLogics;
using Mirecove.Game.Tests.Match3.Session;
using static Mirecove.Game.Tests.Match3.Rules.MiniLogics.SpawnerTests;

namespace Mirecove.Game.Tests.Match3.Rules.MiniLogics;

public sealed class HoneyAndLizardTests
{
    // No refill, no line: only the mini logics change the board.
    private static readonly string[] Rows = ["01201", "12012", "20120", "01201", "12012"];

    private static int HoneyCells(SessionBoard s) => s.Board.allSlots.Count(c => c.GetAbility<HoneyAbility>() is not null);

    private static SessionBoard HoneyBoard(int maxLevel = 0, bool goal = false)
    {
        // The pieces go into the data before Play, which builds the slots from it. Data rows count
        // from the top and board rows from the bottom, so data cell (4, 4) is slot (4, 0).
        var s = new SessionBoard();
        var data = BoardFixture.Level(Rows);
        data.GetCell(0, 0).yogurt = 1;   // top left
        data.GetCell(4, 4).yogurt = 1;   // bottom right
        data.yogurt = new GoalYogurt { maxLevel = maxLevel, isTarget = goal };
        s.Play(data);
        s.Settle();
        return s;
    }

    /// <summary>
    /// The mini logics react to the count going down, so lowering it stands for a whole move;
    /// settling lets their changes finish before the test looks.
    /// </summary>
    private static void SpendMove(SessionBoard s)
    {
        CurrentBoard.Model.MovesCount -= 1;
        Assert.True(s.Settle());
    }

    [Theory]
    [InlineData(Interact.Explosion.Default, 1)]    // honey destroyed in the move: no spread
    [InlineData(Interact.Explosion.Scissors, 2)]   // scissors do not count: honey spreads
    public void HoneySpreadsAfterAMoveUnlessHoneyWasDestroyedInIt(Interact.Explosion hit, int cellsAfter)
    {
        using var s = HoneyBoard();
        Assert.Equal(2, HoneyCells(s));
        // Removes the bottom right honey, leaving one cell; a spread afterwards brings the count
        // back to 2.
        s.Slot(4, 0).GetAbility<HoneyAbility>()!.Attack(hit);
        Assert.Equal(1, HoneyCells(s));

        SpendMove(s);

        Assert.Equal(cellsAfter, HoneyCells(s));
    }

    [Fact]
    public void EveryMoveSpreadsOnceAndMovesAddedSpreadNothing()
    {
        using var s = HoneyBoard();
        SpendMove(s);
        SpendMove(s);
        // Two cells at the start and one new cell for each of the two moves.
        Assert.Equal(4, HoneyCells(s));
        CurrentBoard.Model.MovesCount += 3;
        Assert.True(s.Settle());
        Assert.Equal(4, HoneyCells(s));
        Assert.All(s.Board.allSlots.Select(c => c.GetAbility<HoneyAbility>()).OfType<HoneyAbility>(), h => Assert.Equal(1, h.LockPower));   // max level 0: nothing thickens
    }

    [Fact]
    public void OnAHoneyGoalLevelEachNewHoneyCellRaisesTheGoal()
    {
        using var s = HoneyBoard(goal: true);
        var logic = (CollectLevelLogic)TheBoard.Logic!;
        // The task is added by hand with a need of 2, the honey already on the board, so one
        // spread must raise it to 3.
        logic.AddTask(new Mirecove.Game.Match3.Rules.Tasks.PanelCollectingTask(HoneyMiniLogic.HoneyGoal, 2));
        SpendMove(s);
        Assert.Equal(3, logic.GetTask(HoneyMiniLogic.HoneyGoal)!.Need);
    }

    /// <summary>
    /// Holes are given in board coordinates; on this board of five rows, y 0 becomes data row 4.
    /// </summary>
    private static SessionBoard LizardBoard(int bornMoves, int max, int total, params (int x, int y)[] holes)
    {
        var s = new SessionBoard();
        var data = BoardFixture.Level(Rows);
        foreach (var (x, y) in holes)
        {
            data.GetCell(x, 4 - y).lizardBirth = true;   // board y grows upward
            data.GetCell(x, 4 - y).lizardColor = 5;      // a colour the board has not: balloons never line up
        }
        data.lizardSettings = new LizardSettings { bornMovesCount = bornMoves, maxOnField = max, lizardLevelTarget = total };
        s.Play(data);
        s.Settle();
        return s;
    }

    /// <summary>
    /// Sorted, so the result does not depend on the order of the slots.
    /// </summary>
    private static List<(int x, int y)> Balloons(SessionBoard s) =>
        [.. s.Board.allSlots.Where(c => c.GetChip()?.GetComponent<Lizard>() is not null).Select(c => (c.x, c.y)).OrderBy(p => p)];

    [Fact]
    public void BalloonsRiseOneCellAfterEverySpentMove()
    {
        using var s = LizardBoard(0, 5, 5, (1, 0));
        Assert.Equal([(1, 0)], Balloons(s));

        SpendMove(s);
        // Contains rather than Equal, because the hole at (1, 0) may already hold a newly born
        // balloon.
        Assert.Contains((1, 1), Balloons(s));
        CurrentBoard.Model.MovesCount += 2;   // moves added move nothing
        Assert.True(s.Settle());
        Assert.Contains((1, 1), Balloons(s));
    }

    [Theory]
    [InlineData(0, 1, new[] { 1, 2, 3 })]   // a birth after every move
    [InlineData(3, 1, new[] { 0, 0, 1 })]   // a birth every third move
    [InlineData(0, 2, new[] { 0, 0, 0 })]   // the total of two is reached by the first one and the start
    public void HolesGiveBirthEveryFewMovesWithinTheLimits(int bornMoves, int total, int[] bornAfterMoves)
    {
        // A total of 2 only selects the last case, where the level target becomes 1 and the three
        // moves bring no birth; the other cases get a target of 5.
        using var s = LizardBoard(bornMoves, 5, total == 2 ? 1 : 5, (1, 0));
        var mini = Mini<LizardMiniLogic>();
        // Subtracted below, so balloons born while the board was set up are not counted.
        int start = mini.BornCount;
        var born = new List<int>();
        for (int i = 0; i < 3; i++)
        {
            SpendMove(s);
            // The counts are running totals: 0, 0, 1 means that the only birth came with the third
            // move.
            born.Add(mini.BornCount - start);
        }
        Assert.Equal(bornAfterMoves, born);
    }

    [Fact]
    public void ABalloonAtTheTopFliesAwayAndTheLevelIsLostOnce()
    {
        using var s = LizardBoard(0, 1, 1, (2, 0));
        var mini = Mini<LizardMiniLogic>();
        var lizard = s.Chip(2, 0);
        // Four moves lift the balloon from row 0 to row 4, the top; it is the next one that makes
        // it fly off.
        for (int i = 0; i < 4; i++) SpendMove(s);
        Assert.Equal((2, 4), (lizard.GetRoot()!.X, lizard.GetRoot()!.Y));

        CurrentBoard.Model.MovesCount -= 1;
        Assert.True(s.Host.StepUntil(() => mini.IsFailed, 10));
        Assert.True(s.Host.StepUntil(() => lizard.IsDestroyed, 10));
        Assert.Equal(1, mini.FlownCount);

        // Moving balloons down also clears the failure, even though the lost balloon is already
        // gone.
        mini.MoveLizardsDown(3);
        Assert.False(mini.IsFailed);
    }

    [Fact]
    public void ReturnedBalloonsGoDownAsFarAsTheBoardLets()
    {
        using var s = LizardBoard(0, 1, 1, (3, 2));
        var mini = Mini<LizardMiniLogic>();
        // Three cells are asked for but only two lie below (3, 2), so the balloon stops on row 0.
        mini.MoveLizardsDown(3);
        Assert.Equal([(3, 0)], Balloons(s));
    }
}
