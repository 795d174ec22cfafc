using Mirecove.Engine.Scenes;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Foundation.Windows;

internal sealed partial class UIMainController
{
    /// <summary>Seconds between a close that leaves one window active and the next waiting window opening.</summary>
    public const float QUEUE_OPEN_DELAY = 0.5f;

    /// <summary>Moves the window to the end of the active list (a window reports itself here when it opens).</summary>
    public void AddWindowToQueue(UIBaseWindow window)
    {
        _activeWindowsQueue.Remove(window);
        _activeWindowsQueue.Add(window);
    }

    /// <summary>
    /// Takes the window out of the active list (a window reports itself here when it starts closing). When that
    /// leaves exactly one window active, the next waiting window is tried 0.5 s of game time later.
    /// </summary>
    public void RemoveWindowFromQueue(UIBaseWindow window)
    {
        if (!_activeWindowsQueue.Remove(window)) return;
        if (_activeWindowsQueue.Count == 1) InvokeHelper.Invoke(Runtime, TryOpenWindowFromOpenQueue, QUEUE_OPEN_DELAY);
    }

    /// <summary>Opens the window at once while fewer than two windows are active (the HUD counts); else it waits,
    /// once, in the queue.</summary>
    public void OpenInQueue(UIBaseWindow window)
    {
        if (_activeWindowsQueue.Count < 2) window.OpenWindow();
        else if (!_toOpenWindowsQueue.Contains(window)) _toOpenWindowsQueue.Enqueue(window);
    }

    /// <summary>Opens the first waiting window when exactly one window is active.</summary>
    public void TryOpenWindowFromOpenQueue()
    {
        if (Absent.Is(this) || _activeWindowsQueue.Count != 1) return;
        while (_toOpenWindowsQueue.TryDequeue(out var next))
        {
            if (Absent.Is(next)) continue;   // removed while it waited
            next.OpenWindow();
            return;
        }
    }

    /// <summary>Forgets every window waiting to open (the game restarts on another save: the old game's windows stay shut).</summary>
    public void DropWaitingWindows() => _toOpenWindowsQueue.Clear();

    /// <summary>Whether a window waits in the queue to open.</summary>
    public bool HasWaitingWindows => _toOpenWindowsQueue.Count > 0;

    /// <summary>The most recent active window; null when only one (the HUD) or none is active.</summary>
    public UIBaseWindow? GetLastWindow() => _activeWindowsQueue.Count <= 1 ? null : _activeWindowsQueue[^1];

    /// <summary>Closes every active window, last first, except those marked <see cref="IUIDisableAutoClose"/>.
    /// Popups closed this way answer nothing.</summary>
    public void AutoCloseAllWindow() => AutoClose(static _ => false);

    /// <summary>As <see cref="AutoCloseAllWindow"/>, also sparing windows of class <typeparamref name="T"/>.</summary>
    public void AutoCloseAllWindow<T>() where T : UIBaseWindow => AutoClose(static w => w is T);

    /// <summary>Passes a notification to every registered window that is visible.</summary>
    public void NotifyActiveWindows(UIEventsArgs args)
    {
        foreach (var window in _dict.Values.ToArray())
            if (!Absent.Is(window) && window.IsWindowVisible()) window.ReceiveUIEvents(args);
    }

    private void AutoClose(Func<UIBaseWindow, bool> spare)
    {
        var active = _activeWindowsQueue.ToArray();
        for (int i = active.Length - 1; i >= 0; i--)
        {
            var window = active[i];
            if (window is IUIDisableAutoClose || spare(window) || Absent.Is(window)) continue;
            window.CloseWindow();
        }
    }
}
