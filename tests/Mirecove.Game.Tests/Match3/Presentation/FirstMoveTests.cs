using Mirecove.Game.App.State;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Presentation;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Tests.App.Hud;

namespace Mirecove.Game.Tests.Match3.Presentation;

/// <summary>The board counts the player's move from the moment it shows, while its chips still swing in as well as
/// once they stand.</summary>
public sealed class FirstMoveTests
{
    [Theory]
    [InlineData(0.0, true)]    // at once: the birth waves are running
    [InlineData(0.0, false)]
    [InlineData(3.0, true)]    // a calm board
    [InlineData(3.0, false)]
    public void AMoveMadeAsTheBoardShowsIsPlayed(double wait, bool swipe)
    {
        using var world = HudWorld.Boot();
        GameController.Instance!.GetProgress().Match3Level = 5;
        world.PlayLevelToBoard(5);
        world.Host.StepSeconds(wait);
        var board = TheBoard.Field!;
        var move = TheBoard.Session!.FindMoves().Find(m => m.solution is not null)!;
        var from = FieldCamera.WorldToScreenPoint(Mirecove.Engine.Core.Runtime.Current, board.GetSlot(move.fromX, move.fromY)!.Transform.Position);
        var to = FieldCamera.WorldToScreenPoint(Mirecove.Engine.Core.Runtime.Current, board.GetSlot(move.toX, move.toY)!.Transform.Position);
        int moves = CurrentBoard.Model.MovesCount;

        if (swipe) world.Host.Input.Drag(from, to, steps: 5);
        else
        {
            world.Host.Input.Tap(from);
            world.Host.Input.Tap(to);
        }
        world.Host.StepSeconds(2);

        Assert.Equal(moves - 1, CurrentBoard.Model.MovesCount);
    }
}
