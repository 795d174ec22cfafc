using Mirecove.Engine.Routines;
using Mirecove.Game.Match3.Board.Session;

namespace Mirecove.Game.Match3.Tutorials;

/// <summary>Ends once <see cref="movesCount"/> moves have been spent since the start (moves granted meanwhile delay it).</summary>
internal sealed class FUEWaitUntilMoveCondition : FUECondition
{
    public int movesCount = 1;

    public override IEnumerator<Wait> Wait()
    {
        int start = (Board.Logic?.MovesCount ?? 0);
        yield return Engine.Routines.Wait.For(Until(() => start - (Board.Logic?.MovesCount ?? 0) >= movesCount));
        isFinished = true;
        Done();
    }
}
