using Mirecove.Game.Match3.Board;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Rules;

namespace Mirecove.Game.Match3.Pieces;

/// <summary>
/// The skin of the plain colour chip (chip type "Berry"). It finishes the chip's destruction: a destroy-locked chip
/// stays; otherwise it holds the session's matching counter, tells the jelly handlers when a match destroyed it,
/// hands it to the goals and removes it. It registers in the board's type cache while it exists.
/// </summary>
internal sealed class SimpleChip : Collectible, IDestroyable
{
    protected override void Prepare(Chip target) => target.chipType = Chip.BERRY_CHIP_TYPE;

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
        if (chip.GetRoot() is Slot cell && isMatchNear) session.Notify<IJellyEventHandler>(h => h.OnChipDestroy(cell));

        bool collected = session.Collect(new CollectItemData
        {
            id = cId,
            item = SceneObject,
            bornPos = Transform.Position,
            prefabName = Constants.SIMPLE_CHIP_COLLECT_EFFECT_PREFIX + cId,
            upScale = 1,
        });
        // A chip taken by a goal flies its own effect; one merging into a power-up bursts into it: neither crushes.
        chip.noCrush = collected || chip.collapseToPowerup;
        if (collected) chip.collapseToPowerup = false;
        // A crushed chip plays its destroy clip first, holding the board's matching meanwhile.
        if (!chip.noCrush && GoalPiece.Play(this, GoalPiece.DESTROY_CLIP))
        {
            StartRoutine(RemoveAfterClip());
            return;
        }
        Remove();
    }

    private IEnumerator<Engine.Routines.Wait> RemoveAfterClip()
    {
        yield return Engine.Routines.Wait.While(() => GoalPiece.Playing(this));
        Remove();
    }

    private void Remove()
    {
        matching = false;
        chip?.ParentRemove();
        SceneObject.Destroy();
    }
}
