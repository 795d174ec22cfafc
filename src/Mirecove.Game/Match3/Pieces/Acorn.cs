using Mirecove.Game.Match3.Board;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Rules;

namespace Mirecove.Game.Match3.Pieces;

/// <summary>
/// The skin of the acorn (chip type "Coil"): it cannot be matched or replaced and is destroyed by a match of another
/// id next to it or by an explosion; it reports itself to the goals and always tells the jelly handlers.
/// </summary>
public sealed class Acorn : Collectible, IDestroyable
{
    protected override void Prepare(Chip target)
    {
        target.chipType = Chip.COIL_CHIP_TYPE;
        target.LockMatch = true;
        target.LockReplace = true;
    }

    public void DestroyChip(bool isMatchNear)
    {
        if (chip is null) return;
        if (chip.LockDestroy)
        {
            chip.CancelDestroing();
            return;
        }
        matching = true;
        var session = Board.Session;
        session.Shot("DestroyCoil");
        chip.noCrush = session.Collect(new CollectItemData
        {
            id = cId,
            item = SceneObject,
            bornPos = Transform.Position,
            prefabName = Constants.ACORN_COLLECT_EFFECT,
            upScale = 1,
        });
        matching = false;
        var cell = chip.GetRoot() as Slot;
        chip.ParentRemove();
        if (cell is not null) session.Notify<IJellyEventHandler>(h => h.OnChipDestroy(cell));
        SceneObject.Destroy();
    }
}
