using Mirecove.Game.Match3.Board;
using Mirecove.Game.Match3.Board.Model;

namespace Mirecove.Game.Match3.Pieces;

public partial class Chip
{
    /// <summary>
    /// False while the chip is being destroyed, match-locked (with its covers or its cell) or moved by a routine;
    /// otherwise true when nothing falls, the chip is being swapped, or it does not fall itself.
    /// </summary>
    public bool IsMatcheble()
    {
        if (_destroing || LockMatch || IsMoving) return false;
        if (GetRoot() is { LockMatch: true }) return false;
        return swapping || !move || Board.Session.gravity == 0;
    }

    /// <summary>
    /// Starts the chip's destruction once: hands it to every <see cref="IDestroyable"/> on the chip's object in
    /// component order (the chip itself returns at once). The empty chip (id 20) is never destroyed.
    /// </summary>
    public virtual void DestroyChip(bool isMatchNear)
    {
        if (id == (int)Constants.ChipType.Empty || _destroing) return;
        _destroing = true;
        DestroyAll(isMatchNear);
    }

    /// <summary>Sets a power-up off at once: unless already being destroyed, clears the chip's own destroy lock and
    /// runs the destroy reaction of its components.</summary>
    public void ActivatePowerupNow()
    {
        if (_destroing) return;
        _destroing = true;
        LockDestroy = false;
        DestroyAll(false);
    }

    // The destroyables as they stand when the destruction starts; a reaction may destroy other chips in turn, so each
    // call takes a list of its own from the thread's spares (a board plays on a warm-up thread too).
#pragma warning disable IDE1006 // a thread-static field is t_camelCase
    [ThreadStatic] private static Stack<List<IDestroyable>>? t_spareLists;
#pragma warning restore IDE1006

    private void DestroyAll(bool isMatchNear)
    {
        var spares = t_spareLists ??= new Stack<List<IDestroyable>>();
        var destroyables = spares.Count > 0 ? spares.Pop() : new List<IDestroyable>(4);
        try
        {
            SceneObject.GetComponents(destroyables);
            foreach (var destroyable in destroyables) destroyable.DestroyChip(isMatchNear);
        }
        finally
        {
            destroyables.Clear();
            spares.Push(destroyables);
        }
    }

    /// <summary>Takes the chip off the board without effect, goal or sound: it leaves its cell and its object goes
    /// at the end of the frame.</summary>
    public void HideChip()
    {
        _destroing = true;
        ParentRemove();
        SceneObject.Destroy();
    }

    /// <summary>Marks the chip as being destroyed, so nothing else sets it off (a power-up taken by a combination).</summary>
    public void MarkDestroing() => _destroing = true;

    /// <summary>Ends a destruction that a skin refused (a destroy-locked chip stays and may be hit again).</summary>
    public void CancelDestroing() => _destroing = false;

    /// <summary>Destroys the chip; true unless it is destroy-locked, so a locked chip passes no match to its neighbours.</summary>
    protected override bool DoMatch()
    {
        bool locked = LockDestroy;
        DestroyChip(true);
        return !locked;
    }

    /// <summary>Destroys the chip; the iron's explosion sets a rainbow off instead.</summary>
    protected override bool DoExplode(Interact.Explosion type)
    {
        if (_destroing || collapseToPowerup) return false;
        if (type == Interact.Explosion.Flatiron && powerup == PowerupType.Rainbow && GetComponent<PowerUps.Rainbow>() is { } rainbow)
        {
            if (GetRoot() is Slot cell) Board.Session.Notify<IJellyEventHandler>(h => h.OnChipDestroy(cell));
            rainbow.ActivateNow(false);
            return true;
        }
        DestroyChip(true);
        return true;
    }

    /// <summary>A match of another id next to the chip destroys it.</summary>
    protected override bool DoMatchNear(int nearId)
    {
        if (nearId != id) DestroyChip(true);
        return true;
    }

    protected override void DoFocused() { }

    protected override void DoUnocused() { }
}
