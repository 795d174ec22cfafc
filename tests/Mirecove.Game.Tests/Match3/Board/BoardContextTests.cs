using Mirecove.Game.Match3.Board;
using Mirecove.Game.Match3.Board.Model;

namespace Mirecove.Game.Tests.Match3.Board;

public sealed class BoardContextTests
{
    // Two boards, each in its own world: a cell of one reaches its own board and templates while the other world is
    // the current one, and a destroyed part of the board reads as absent.
    [Fact]
    public void ACellReachesTheBoardOfItsOwnWorldWhileAnotherWorldIsCurrent()
    {
        using var first = new BoardFixture(seed: 1);
        first.Build("oo", "oo");
        using var second = new BoardFixture(seed: 2);
        second.Build("ooo", "ooo");
        var cell = second.Board.GetSlot(0, 0)!;
        var content = second.Board.SceneObject.GetComponent<ContentAssistant>();

        first.Host.Runtime.MakeCurrent();
        Assert.Same(second.Board, cell.Board.Field);
        Assert.Same(content, cell.Board.Content);
        Assert.NotSame(BoardContext.Of(first.Host.Runtime).Session, cell.Board.Session);
        Assert.Same(BoardContext.Of(second.Host.Runtime), cell.Board);
        Assert.NotSame(BoardContext.Of(first.Host.Runtime), cell.Board);

        second.Host.Runtime.MakeCurrent();
        second.Board.SceneObject.Destroy();
        second.Host.StepFrames(1);
        Assert.Null(BoardContext.Of(second.Host.Runtime).Field);
        Assert.Null(BoardContext.Of(second.Host.Runtime).Content);
        Assert.Same(first.Board, BoardContext.Of(first.Host.Runtime).Field);
    }
}
