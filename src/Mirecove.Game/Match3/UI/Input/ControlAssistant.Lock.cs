using Mirecove.Engine.Core;
using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Match3.Board;

namespace Mirecove.Game.Match3.UI.Input;

internal sealed partial class ControlAssistant
{
    // 1 from creation until the session start clears it; never below 0.
    private int _lockCount;

    /// <summary>The current lock count.</summary>
    public int LockCount => _lockCount;

    /// <summary>Input is locked in <paramref name="runtime"/>: its hub's lock count is above 0.</summary>
    public static bool IsInputLocked(Runtime runtime) => BoardContext.Of(runtime).Control is { _lockCount: > 0 };

    /// <summary>Adds one lock; the first one makes the lock visitor current and disables the HUD buttons.</summary>
    public static void LockInput(Runtime runtime, bool showLockIcon)
    {
        if (BoardContext.Of(runtime).Control is not { } hub) return;
        if (hub._lockCount < 1)
        {
            hub.SetVisitor(LockInputHandlerVisitor.GetInstance(runtime));
            hub.Runtime.Services.Find<IHudButtons>()?.DisableButtons(showLockIcon);
        }
        hub._lockCount++;
    }

    /// <summary>
    /// Removes one lock; the last one makes the default visitor current and enables the HUD buttons. An unlock
    /// without a lock to remove is logged and changes nothing, so a stray unlock cannot leave the next lock without
    /// effect.
    /// </summary>
    public static void UnlockInput(Runtime runtime)
    {
        if (BoardContext.Of(runtime).Control is not { } hub) return;
        if (hub._lockCount < 1)
        {
            Log.Error("[ControlAssistant.UnlockInput] Unlock without a lock ignored");
            return;
        }
        hub._lockCount--;
        if (hub._lockCount >= 1) return;
        hub.SetVisitor(DefaultHandlerVisitor.GetInstance(runtime));
        hub.Runtime.Services.Find<IHudButtons>()?.EnableButtons();
    }

    /// <summary>Clears every lock at once.</summary>
    public static void UnlockAllInput(Runtime runtime)
    {
        if (BoardContext.Of(runtime).Control is not { } hub) return;
        hub._lockCount = 1;
        UnlockInput(runtime);
    }
}
