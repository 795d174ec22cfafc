using Mirecove.Game.Match3.Board;
using Mirecove.Engine.Routines;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Rules;

namespace Mirecove.Game.Match3.PowerUps;

public partial class Bomb
{
    // Counts a board event, runs the blast on the shared timer host and waits for it, hands the bomb to the goals,
    // leaves the cell, tells the bomb listeners and goes. The counts are given back however the routine ends.
    private IEnumerator<Wait> ExplodeRoutine()
    {
        BoardModel.Of(Runtime).EventCount += 1;
        Matching(true);
        Animating(true);
        LockMatch = true;
        try
        {
            if (_explosion is { } blast) yield return Wait.For(InvokeHelper.Invoke(Runtime, blast.Do(this)));
            var cell = GetRoot() as Slot;
            var session = Board.Session;
            session.Collect(new CollectItemData { id = id });
            ParentRemove();
            if (cell is not null)
            {
                var explosion = _explosion;
                session.Notify<IBombDestroyHandler>(h => h.OnBomb(radius, explosion, cell));
            }
        }
        finally
        {
            Matching(false);
            Animating(false);
            SceneObject.Destroy();
        }
    }
}
