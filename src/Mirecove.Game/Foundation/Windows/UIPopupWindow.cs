using Mirecove.Engine.Diagnostics;

namespace Mirecove.Game.Foundation.Windows;

/// <summary>
/// A window that answers how it was closed: <see cref="ClosePopupAccepted"/> and <see cref="ClosePopupDenied"/> hand a
/// <see cref="PopupCallbackParameters"/> to the callback given to <see cref="OpenPopup(Action{PopupCallbackParameters}?, bool)"/>,
/// once per opening and before the close starts. A plain <see cref="CloseWindow()"/> answers nothing; the back key
/// denies an open popup and is ignored while it animates.
/// </summary>
public class UIPopupWindow : UIBaseWindow
{
    private static readonly Action<PopupCallbackParameters> s_nothing = static _ => { };

    private Action<PopupCallbackParameters>? _callback;

    /// <summary>Whether a callback waits for this opening's answer.</summary>
    public bool HasCallback => _callback is not null;

    /// <summary>Stores <paramref name="callback"/> (replacing any earlier one) and opens, through the queue when asked.</summary>
    public virtual void OpenPopup(Action<PopupCallbackParameters>? callback, bool queue)
    {
        _callback = callback;
        LogCallback("callback null ", callback);
        if (queue) OpenWindowInQueue();
        else OpenWindow();
    }

    /// <summary>Opens now with a callback that does nothing.</summary>
    public virtual void OpenPopup() => OpenPopup(s_nothing, false);

    /// <summary>Adds a callback to the stored one; an absent one is ignored.</summary>
    public virtual void AddListener(Action<PopupCallbackParameters>? callback)
    {
        if (callback is null) return;
        _callback += callback;
    }

    public virtual void ClosePopupAccepted() => CloseWindow(new PopupCallbackParameters(PopupCallbackType.Accepted));

    public virtual void ClosePopupDenied() => CloseWindow(new PopupCallbackParameters(PopupCallbackType.Denied));

    /// <summary>
    /// The answering close: nothing when the popup is not visible (a popup is answered once); else the callback gets
    /// <paramref name="p"/> while the popup is still open and in the active list, then the popup closes.
    /// </summary>
    public virtual void CloseWindow(PopupCallbackParameters p)
    {
        if (!IsWindowVisible()) return;
        var callback = _callback;
        LogCallback("callback null in CloseWindow ", callback);
        // Forgotten before the call, so that a second answer from inside the callback finds none.
        _callback = null;
        callback?.Invoke(p);
        CloseWindow();
    }

    /// <summary>Closes without answering: the stored callback is forgotten.</summary>
    public override void CloseWindow()
    {
        _callback = null;
        base.CloseWindow();
    }

    /// <summary>The back key denies an open popup; a popup still animating, or one that prevents escape, ignores it.</summary>
    public override void TryCloseWindowByEscapeButton()
    {
        if (!_preventEscape && IsWindowCompletelyOpen()) CloseWindow(new PopupCallbackParameters(PopupCallbackType.Denied));
    }

    private static void LogCallback(string what, Action<PopupCallbackParameters>? callback)
    {
        Log.Info(what + (callback is null ? "True" : "False"));
        if (callback is null) return;
        foreach (var d in callback.GetInvocationList())
            Log.Info($"{d.Method.DeclaringType?.Name}.{d.Method.Name}");
    }
}
