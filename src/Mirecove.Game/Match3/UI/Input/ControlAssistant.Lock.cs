using Mirecove.Engine.Diagnostics;

namespace Mirecove.Game.Match3.UI.Input;

internal sealed partial class ControlAssistant
{
    // 1 from creation until the session start clears it; never below 0.
    private int _lockCount;

    /// <summary>The current lock count.</summary>
    public int LockCount => _lockCount;

    /// <summary>Input is locked: the lock count is above 0.</summary>
    public static bool IsInputLocked => main is { _lockCount: > 0 };

    /// <summary>Adds one lock; the first one makes the lock visitor current and disables the HUD buttons.</summary>
    public static void LockInput(bool showLockIcon)
    {
        if (main is not { } hub) return;
        if (hub._lockCount < 1)
        {
            hub.SetVisitor(LockInputHandlerVisitor.GetInstance());
            hub.Runtime.Services.Find<IHudButtons>()?.DisableButtons(showLockIcon);
        }
        hub._lockCount++;
    }

    /// <summary>
    /// Removes one lock; the last one makes the default visitor current and enables the HUD buttons. An unlock
    /// without a lock to remove is logged and changes nothing, so a stray unlock cannot leave the next lock without
    /// effect.
    /// </summary>
    public static void UnlockInput()
    {
        if (main is not { } hub) return;
        if (hub._lockCount < 1)
        {
            Log.Error("[ControlAssistant.UnlockInput] Unlock without a lock ignored");
            return;
        }
        hub._lockCount--;
        if (hub._lockCount >= 1) return;
        hub.SetVisitor(DefaultHandlerVisitor.GetInstance());
        hub.Runtime.Services.Find<IHudButtons>()?.EnableButtons();
    }

    /// <summary>Clears every lock at once.</summary>
    public static void UnlockAllInput()
    {
        if (main is not { } hub) return;
        hub._lockCount = 1;
        UnlockInput();
    }
}
