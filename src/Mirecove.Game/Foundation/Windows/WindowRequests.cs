using System.Runtime.CompilerServices;
using Mirecove.Game.Match3.Rules.Flow;

namespace Mirecove.Game.Foundation.Windows;

/// <summary>
/// The level rules' view of the window manager: windows by name as <see cref="IRequestedWindow"/>. A window that
/// implements it is handed over as it is; any other is driven through a small adapter (no data to fill, no share
/// results, popups answering through their callback).
/// </summary>
internal sealed class WindowRequests(UIMainController manager) : IWindowRequests
{
    private readonly ConditionalWeakTable<UIBaseWindow, Adapter> _adapters = [];

    public bool HasWindow(string name) => manager.HasWindow(name);

    public IRequestedWindow? GetWindow(string name) => manager.GetWindow<UIBaseWindow>(name) switch
    {
        null => null,
        IRequestedWindow own => own,
        var window => _adapters.GetValue(window, static w => new Adapter(w)),
    };

    private sealed class Adapter(UIBaseWindow window) : IRequestedWindow
    {
        public float showTime => 0f;

        public event Action? ShareResult
        {
            add { }
            remove { }
        }

        public void SetData(LevelWindowData data) { }

        public void OpenWindow() => window.OpenWindow();

        public void OpenPopup(Action<WindowResult>? callback, bool queue)
        {
            if (window is UIPopupWindow popup)
            {
                popup.OpenPopup(callback is null ? null : p => callback((WindowResult)(int)p.CallbackType), queue);
                return;
            }
            if (queue) window.OpenWindowInQueue();
            else window.OpenWindow();
        }

        public void CloseWindow() => window.CloseWindow();

        public bool IsWindowCompletelyClosed() => window.IsWindowCompletelyClosed();
    }
}
