/*
 * Checks the flight of a rocket that is launched by swiping it. The first test listens for the
 * rocket's end through the event manager, swipes through the same input visitor a gesture uses,
 * and compares the reported cell and the move count once the board has settled. The second shows
 * that the rocket stays out of combinations and is left standing by blasts.
 */
using Mirecove.Engine.Core;
using Mirecove.Game.Match3.Pieces;
using Match3Engine.Core.EventSystem;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.PowerUps;
using Mirecove.Game.Match3.UI.Input;
using Mirecove.Game.Tests.Match3.Session;

namespace Mirecove.Game.Tests.Match3.PowerUps;

public sealed class SwapRocketTests
{
    /// <summary>
    /// Keeps the cell of each report in a list instead of only the latest, so that a rocket
    /// reporting twice is noticed.
    /// </summary>
    private sealed class Rockets : IRocketDestroyHandler
    {
        public readonly List<(int x, int y)> Last = [];
        public void OnRocket(Slot last) => Last.Add((last.x, last.y));
    }

    private static SwapRocket PutRocket(SessionBoard s, int x, int y)
    {
        var cell = s.Slot(x, y);
        cell.GetChip()?.HideChip();
        return (SwapRocket)s.Board.GetNewSwapRocket(x, y, cell.Transform.Position)!;
    }

    // A 9-wide row with no cell at column 5, under a top row
    private static readonly string[] Rows = ["012012012", "12012.201", "201201120"];

    /// <summary>
    /// From (2, 1) to the right the rocket passes columns 3 and 4, the gap at 5, then 6 and 7, and
    /// reports column 8.
    /// </summary>
    [Theory]
    [InlineData(2, 1, Side.Right, 8, 1)]    // the hole is skipped
    [InlineData(7, 1, Side.Right, 8, 1)]    // exactly one cell beyond: the line ends there, not on the rocket's cell
    [InlineData(3, 2, Side.Top, 3, 2)]      // at the edge already: the rocket's own cell
    [InlineData(4, 1, Side.Left, 0, 1)]
    public void ASwipedRocketFliesToTheEdgeAndEndsOnTheLastCellItReached(int x, int y, Side side, int lastX, int lastY)
    {
        using var s = new SessionBoard();
        s.Play(Rows);
        var rockets = new Rockets();
        EventManager.Of(Runtime.Current).AddHandler(rockets);
        var rocket = PutRocket(s, x, y);
        // Read before the swipe, since the swipe itself costs a move; the second gesture must not
        // cost another.
        int moves = CurrentBoard.Model.MovesCount;

        DefaultHandlerVisitor.GetInstance(s.Host.Runtime).OnSwap(rocket, side);
        rocket.Activate(side);   // a second gesture in flight does nothing
        Assert.True(s.Settle(), string.Join("\n", s.Picture()));

        Assert.Equal((lastX, lastY), Assert.Single(rockets.Last));
        Assert.Equal(moves - 1, CurrentBoard.Model.MovesCount);
        Assert.True(rocket.IsDestroyed);
    }

    [Fact]
    public void ASwapRocketNeverCombinesAndBlastsPassOverIt()
    {
        using var s = new SessionBoard();
        s.Play(Rows);
        var rocket = PutRocket(s, 2, 1);
        var bomb = s.PutPowerup(3, 1, 1);

        Assert.False(BoostManager.IsMixed(rocket, bomb));
        s.Slot(2, 1).ProcessExplode(Interact.Explosion.Default);
        // A few frames give the blast time to start a destruction, so finding the same chip
        // afterwards means something.
        s.Host.StepFrames(3);
        Assert.Same(rocket, s.Chip(2, 1));
    }
}
