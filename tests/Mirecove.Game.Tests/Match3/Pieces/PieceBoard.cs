using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Pieces;
using Mirecove.Game.Match3.Rules.Levels;
using Mirecove.Game.Tests.Match3.Session;

namespace Mirecove.Game.Tests.Match3.Pieces;

/// <summary>A playing session on a board of text rows (see <see cref="BoardFixture"/>) whose cells a test edits first.</summary>
internal static class PieceBoard
{
    public static SessionBoard Play(string[] rows, Action<Func<int, int, CellData>>? edit = null, int seed = 1, Goal? goal = null)
    {
        var s = new SessionBoard(seed);
        s.Session.solutionDelay = 0;
        var data = BoardFixture.Level(rows);
        data.goal1 = goal ?? new Goal { colorId = 0, count = 99 };
        edit?.Invoke((x, y) => data.GetCell(x, data.height - 1 - y));
        s.Play(data);
        return s;
    }

    /// <summary>A new board event: pieces that take one hit per event may be hit again.</summary>
    public static void NextEvent() => CurrentBoard.Model.EventCount++;

    public static T Cover<T>(this SessionBoard s, int x, int y) where T : class, IAbility =>
        s.Chip(x, y).GetAbility<T>() ?? s.Slot(x, y).GetAbility<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} at {x}x{y}");

    public static int Collected(int goal) => ((Mirecove.Game.Match3.Rules.Logic.CollectLevelLogic)TheBoard.Logic!).TaskList.Where(t => t.TargetId == goal).Sum(t => t.Collected);
}
