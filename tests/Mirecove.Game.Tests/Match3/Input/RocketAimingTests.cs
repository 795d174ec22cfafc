/*
 * Covers aiming a swap rocket: a tap on the rocket puts SwapRocketHandlerVisitor in force, and the
 * next tap launches it, moves the aim or gives up. The first test asks GetSwapSide directly; the
 * others tap through the mouse and check the current visitor after the taps. Rockets are placed
 * after Play, and the board settles before the first tap.
 */
using Mirecove.Engine.Core;
using Match3Engine.Core.EventSystem;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.PowerUps;
using Mirecove.Game.Match3.UI.Input;

namespace Mirecove.Game.Tests.Match3.Input;

public sealed class RocketAimingTests
{
    private static readonly string[] Board9 = ["012012012", "120120120", "201201201", "012012012", "120120120", "201201201", "012012012"];

    private sealed class Rockets : IRocketDestroyHandler
    {
        public readonly List<(int x, int y)> Last = [];
        public void OnRocket(Slot last) => Last.Add((last.x, last.y));
    }

    private static SwapRocket PutRocket(InputWorld w, int x, int y)
    {
        var cell = w.S.Slot(x, y);
        // Takes away the chip in the cell, if there is one, before the rocket is created there.
        cell.GetChip()?.HideChip();
        return (SwapRocket)w.S.Board.GetNewSwapRocket(x, y, cell.Transform.Position)!;
    }

    /// <summary>
    /// The rocket stands at (3, 5). A cell in row 5 gives Left or Right, and its own cell counts as
    /// Right; only then is column 3 tried, where a smaller y is Bottom. (4, 6) shares neither,
    /// hence Null.
    /// </summary>
    [Theory]
    [InlineData(7, 5, Side.Right)]
    [InlineData(0, 5, Side.Left)]
    [InlineData(3, 5, Side.Right)]    // its own cell
    [InlineData(3, 1, Side.Bottom)]
    [InlineData(3, 6, Side.Top)]
    [InlineData(4, 6, Side.Null)]
    public void TheAimIsTheRowFirstThenTheColumn(int x, int y, Side expected)
    {
        using var w = new InputWorld();
        w.Play(Board9);
        var rocket = PutRocket(w, 3, 5);
        Assert.Equal(expected, SwapRocketHandlerVisitor.GetSwapSide(w.S.Slot(x, y), rocket));
    }

    [Fact]
    public void ATappedRocketFliesTowardTheNextTappedCellOfItsColumn()
    {
        using var w = new InputWorld();
        w.Play(Board9);
        var rockets = new Rockets();
        EventManager.Of(Runtime.Current).AddHandler(rockets);
        var rocket = PutRocket(w, 3, 5);
        w.S.Settle();

        w.Tap(3, 5);
        Assert.IsType<SwapRocketHandlerVisitor>(w.Control.GetCurrentVisitor());
        w.Tap(3, 1);
        // Control returns to the default visitor at the tap, without waiting for the flight to
        // end.
        Assert.Same(w.Default, w.Control.GetCurrentVisitor());
        Assert.True(w.S.Settle());

        // The tap was on (3, 1) but the flight ends at (3, 0): the tapped cell gives only the
        // direction, and the rocket goes on to the edge.
        Assert.Equal((3, 0), Assert.Single(rockets.Last));
        Assert.True(rocket.IsDestroyed);
    }

    [Fact]
    public void ATapOffTheLinesGivesUpAndATapOnAnotherRocketMovesTheAim()
    {
        using var w = new InputWorld();
        w.Play(Board9);
        var first = PutRocket(w, 3, 5);
        var second = PutRocket(w, 6, 2);
        w.S.Settle();

        w.Tap(3, 5);
        // This cell is in neither line of the first rocket, so aiming would end here if it did not
        // hold a rocket itself.
        w.Tap(6, 2);
        var aiming = Assert.IsType<SwapRocketHandlerVisitor>(w.Control.GetCurrentVisitor());
        Assert.Same(second, aiming.SelectedRocket);
        w.Tap(6, 2);   // the same rocket again: aiming ends without a launch
        Assert.Same(w.Default, w.Control.GetCurrentVisitor());

        w.Tap(3, 5);
        w.Tap(4, 6);   // neither its row nor its column
        Assert.Same(w.Default, w.Control.GetCurrentVisitor());
        // Gives a mistaken launch time to show before the flags are read.
        w.S.Host.StepFrames(10);
        Assert.False(first.IsActivated);
        Assert.False(second.IsActivated);
    }
}
