using Mirecove.Game.Match3.Board;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Routines;
using Mirecove.Engine.Timing;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Rules;

namespace Mirecove.Game.Match3.Pieces;

/// <summary>
/// The skin of the juice (chip type "Juice"), a bonus piece that cannot be matched, replaced or destroyed: it is
/// collected, once, when it comes to rest on a collector cell while the board may fall.
/// </summary>
public sealed class Juice : Collectible, IDestroyable
{
    private bool _doubleCollectBlock;

    protected override void Prepare(Chip target)
    {
        target.LockDestroy = target.LockMatch = target.LockReplace = true;
        target.chipType = Chip.JUICE_CHIP_TYPE;
        target.bonus = Chip.BonusType.Bonus;
    }

    /// <summary>The juice is never destroyed; the jelly under it still takes the hit.</summary>
    public void DestroyChip(bool isMatchNear)
    {
        if (chip is null) return;
        chip.CancelDestroing();
        if (chip.GetRoot() is Slot cell) Board.Session.Notify<IJellyEventHandler>(h => h.OnChipDestroy(cell));
    }

    protected override void Update(in FrameTime time)
    {
        if (chip is null || _doubleCollectBlock || chip.LockGravity || !chip.IsInSlot || chip.swappingAnim) return;
        if (chip.GetRoot() is not Slot cell || cell.GetCollector() is null || !Board.Session.CanIGravity()) return;
        StartRoutine(CollectRoutine());
    }

    private IEnumerator<Wait> CollectRoutine()
    {
        matching = true;
        _doubleCollectBlock = true;
        yield return Wait.Seconds(0.1);
        Board.Session.Shot("CollectBag");
        bool collected = Board.Session.Collect(new CollectItemData
        {
            id = cId,
            item = SceneObject,
            bornPos = Transform.Position,
            upScale = 1,
            prefabName = Constants.MUSHROOM_COLLECT_EFFECT,
        });
        matching = false;
        if (!collected)
        {
            Log.Info("<color=red>Error - Not Collect Juice!</color>");
            yield break;
        }
        chip!.ParentRemove();
        SceneObject.Destroy();
    }
}
