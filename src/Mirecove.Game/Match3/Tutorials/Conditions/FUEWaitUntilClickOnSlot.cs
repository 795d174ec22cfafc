/*
 * Listens to one slot's press event during the wait; the handler only sets a flag, which Until
 * polls each frame.
 */
using Mirecove.Engine.Routines;
using Mirecove.Game.Match3.Board.Model;

namespace Mirecove.Game.Match3.Tutorials;

/// <summary>Ends when the player presses <see cref="Slot"/>.</summary>
internal sealed class FUEWaitUntilClickOnSlot : FUECondition
{
    public Slot? Slot;

    public void OnPress() => isFinished = true;

    public override IEnumerator<Wait> Wait()
    {
        isFinished = false;
        var slot = Slot;
        if (slot is not null) slot.OnPressOnSlot += OnPress;
        try
        {
            // A missing or destroyed slot can no longer be pressed, so either ends the wait at
            // once instead of lasting until MaxWait.
            yield return Engine.Routines.Wait.For(Until(() => isFinished || slot is null || slot.IsDestroyed));
        }
        finally
        {
            if (slot is not null) slot.OnPressOnSlot -= OnPress;
        }
        Done();
    }
}
