using Mirecove.Game.Match3.Board;
using Mirecove.Engine.Routines;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Rules.Levels;

namespace Mirecove.Game.Match3.Pieces;

/// <summary>
/// The hat (chip type 1006): a falling collectible that blasts do not harm; it is collected when it comes to rest on
/// a cell with a collector. The collectible rules of the level hear of every hat made and removed.
/// </summary>
internal sealed class SantaHat : CollectibleChip
{
    protected override void Awake()
    {
        base.Awake();
        Board.Field?.CacheItem(this);
        Board.Session.Notify<IChipEventHandler>(h => h.OnCreated(this));
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Board.Field?.RemoveCachedItem(this);
        Board.Session.Notify<IChipEventHandler>(h => h.OnDestroyed(this));
    }

    /// <summary>Nothing to read: the board also makes hats with no cell data.</summary>
    public void Initialize(CellData? data = null) { }

    /// <summary>Nothing destroys a hat: it leaves only on a collector.</summary>
    public override void DestroyChip(bool isMatchNear) { }

    protected override bool DoExplode(Interact.Explosion type) => false;

    protected override void DoCollect() => StartRoutine(CollectRoutine());

    private IEnumerator<Wait> CollectRoutine()
    {
        var session = Board.Session;
        session.matching++;
        try
        {
            yield return Wait.Seconds(0.1);
            noCrush = GoalPiece.Collect(id, SceneObject, Constants.SANTA_HAT_COLLECT_EFFECT);
        }
        finally
        {
            session.matching--;
        }
        MarkDestroing();
        ParentRemove();
        SceneObject.Destroy();
    }
}
