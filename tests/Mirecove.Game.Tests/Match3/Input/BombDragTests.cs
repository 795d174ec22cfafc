/*
 * Drags bombs with the simulated mouse over a five by five board and checks the preview, the swap
 * and the moves spent. Each test starts an InputWorld on Board, puts a bomb at (2, 2) and plays
 * mouse frames, through DragAndHold or by hand. The move counter is read before the drag because
 * the final checks compare against it. Where the explosion itself matters, a Bombs handler is
 * registered before the drag so that it hears the event.
 */
using Mirecove.Engine.Core;
using System.Numerics;
using Match3Engine.Core.EventSystem;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.PowerUps;
using Mirecove.Game.Match3.PowerUps.Explosions;
using Mirecove.Game.Match3.UI.Input;

using Bombs = Mirecove.Game.Tests.Match3.PowerUps.CombinationTests.Bombs;

namespace Mirecove.Game.Tests.Match3.Input;

public sealed class BombDragTests
{
    /// <summary>
    /// Adjacent digits differ along the rows and the columns, so the board starts with no line of
    /// its own.
    /// </summary>
    private static readonly string[] Board = ["01201", "12012", "20120", "01201", "12012"];

    // Presses the cell, moves the pointer by `by` over several frames, holds and lets go.
    private static void DragAndHold(InputWorld w, int x, int y, Vector2 by, bool release = true)
    {
        var from = w.S.Slot(x, y).Transform.Position;
        w.Mouse.Press(w.Screen(from)).Wait(1);
        // Six even steps: a drag of 0.7 passes half a unit only at the fifth, where the pointer is
        // at about 0.58.
        for (int i = 1; i <= 6; i++) w.Mouse.MoveTo(w.Screen(from + by * i / 6)).Wait(1);
        w.Mouse.Wait(20);
        if (release) w.Mouse.Release(w.Screen(from + by));
        // The mouse calls only queue their events; stepping the host plays them to the board.
        w.S.Host.StepFrames(30);
    }

    [Fact]
    public void ABombDraggedOntoANeighbourPreviewsThereThenSwapsAndGoesOffOnRelease()
    {
        using var w = new InputWorld();
        w.Play(Board);
        var bombs = new Bombs();
        EventManager.Of(Runtime.Current).AddHandler(bombs);
        var bomb = (Bomb)w.S.PutPowerup(2, 2, 1);
        var neighbour = w.S.Chip(3, 2);
        int moves = CurrentBoard.Model.MovesCount;

        // The button stays down, so the checks below see the preview before anything is swapped.
        // The small upward part must not change the side, which the larger x part decides.
        DragAndHold(w, 2, 2, new Vector2(0.7f, 0.05f), release: false);
        Assert.Same(w.S.Slot(3, 2), bomb.Input.TargetSlot);
        Assert.Equal(w.S.Slot(3, 2).Transform.Position, bomb.Transform.Position);
        Assert.Contains(w.S.Slot(4, 2), ExplosionMapAssistant.Of(w.S.Host.Runtime).slotsInExplosionArea);   // the blast is shown around the target
        Assert.Empty(bombs.Gone);

        w.Mouse.Release(w.Screen(w.S.Slot(3, 2).Transform.Position));
        Assert.True(w.S.Settle(), string.Join("\n", w.S.Picture()));

        // Single also fails if the bomb went off twice or not at all.
        Assert.Equal((3, 2), (bombs.Gone.Single().x, bombs.Gone.Single().y));
        Assert.True(neighbour.IsDestroyed || neighbour.X == 2);   // it took the bomb's old cell, unless the blast took it
        Assert.Equal(moves - 1, CurrentBoard.Model.MovesCount);
    }

    [Fact]
    public void DraggingBackWithinHalfAUnitCancelsAndTheReleaseSpendsNoMove()
    {
        using var w = new InputWorld();
        w.Play(Board);
        var bomb = (Bomb)w.S.PutPowerup(2, 2, 1);
        int moves = CurrentBoard.Model.MovesCount;
        var from = w.S.Slot(2, 2).Transform.Position;

        w.Mouse.Press(w.Screen(from)).Wait(1);
        // Goes out to 0.8 units in steps of 0.2, so a target is chosen before the pointer turns
        // back.
        for (int i = 1; i <= 4; i++) w.Mouse.MoveTo(w.Screen(from + new Vector2(0.2f * i, 0))).Wait(1);
        w.Mouse.Wait(15);
        for (int i = 3; i >= 0; i--) w.Mouse.MoveTo(w.Screen(from + new Vector2(0.1f * i, 0))).Wait(1);
        w.S.Host.StepFrames(30);
        // Checked before the release, which proves that the pointer's return dropped the target
        // and not the button.
        Assert.Null(bomb.Input.TargetSlot);
        w.Mouse.Release(w.Screen(from));
        w.S.Host.StepFrames(10);

        Assert.Same(bomb, w.S.Chip(2, 2));
        Assert.False(bomb.IsExploding);
        Assert.Equal(moves, CurrentBoard.Model.MovesCount);
    }

    [Theory]
    [InlineData(Side.Top, 0.0f, 0.7f, true)]
    [InlineData(Side.Top, 0.7f, 0.0f, false)]
    [InlineData(Side.TopLeft, 0.7f, 0.0f, false)]   // a diagonal locks bomb drags
    [InlineData(Side.Null, 0.0f, -0.7f, true)]
    public void TheTutorialsAllowedSideDecidesWhichDragSwaps(Side allowed, float dx, float dy, bool swaps)
    {
        using var w = new InputWorld();
        w.Play(Board);
        // The side is stored for the runtime and has to be in place before the drag starts. With
        // Side.Null the downward drag goes through.
        BombInputModule.SetFUESwapSide(w.S.Host.Runtime, allowed);   // what a tutorial step sets
        var bomb = (Bomb)w.S.PutPowerup(2, 2, 1);
        int moves = CurrentBoard.Model.MovesCount;

        DragAndHold(w, 2, 2, new Vector2(dx, dy));
        w.S.Host.StepFrames(60);

        // Either state counts as a swap, since the blast may still be running after these frames.
        Assert.Equal(swaps, bomb.IsDestroyed || bomb.IsExploding);
        Assert.Equal(swaps ? moves - 1 : moves, CurrentBoard.Model.MovesCount);
    }

    [Fact]
    public void ABombDraggedOntoAnotherBombCombinesWithIt()
    {
        using var w = new InputWorld();
        w.Play(Board);
        var bombs = new Bombs();
        EventManager.Of(Runtime.Current).AddHandler(bombs);
        w.S.PutPowerup(2, 2, 1);
        w.S.PutPowerup(3, 2, 2);

        DragAndHold(w, 2, 2, new Vector2(0.7f, 0));
        Assert.True(w.S.Settle(), string.Join("\n", w.S.Picture()));

        // Two bombs give one record: they merge into a single mixed explosion instead of going off
        // one after the other.
        var gone = Assert.Single(bombs.Gone);
        Assert.IsType<MixExplosion_2_1>(gone.explosion);
    }
}
