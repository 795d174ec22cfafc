using System.Runtime.CompilerServices;
using Mirecove.Engine.Core;
using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.Match3.Rules.Flow;

/// <summary>
/// The level rules' view of the window manager: windows by name as <see cref="IRequestedWindow"/>. A window that
/// implements it is handed over as it is; any other is driven through a small adapter (no data to fill, no share
/// results, popups answering through their callback).
/// </summary>
internal sealed class WindowRequests(UIMainController manager) : IWindowRequests
{
    private readonly ConditionalWeakTable<UIBaseWindow, Adapter> _adapters = [];

    /// <summary>
    /// The window requests of the world of <paramref name="runtime"/>: the ones set in its services, else the window
    /// manager's (made once per manager and kept in the services); null without either. Those of a destroyed manager
    /// are dropped.
    /// </summary>
    public static IWindowRequests? Of(Runtime runtime)
    {
        var set = runtime.Services.Find<IWindowRequests>();
        if (set is WindowRequests own && own.IsStale)
        {
            runtime.Services.Remove<IWindowRequests>();
            set = null;
        }
        if (set is not null) return set;
        if (UIMainController.Of(runtime) is not { } current) return null;
        var made = new WindowRequests(current);
        runtime.Services.Set<IWindowRequests>(made);
        return made;
    }

    private bool IsStale => manager.IsDestroyed;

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
