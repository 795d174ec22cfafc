using System.Text.Json.Serialization;
using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.Events.Views;

/// <summary>Which event windows go into which host window, under which of its roots, and whether they open and close with it.</summary>
internal sealed class UIEventWindowInfo
{
    public string m_WindowId = "";
    public string m_RootId = "";
    public bool m_AutoOpen;
    public bool m_AutoClose;
    public bool m_Active = true;

    /// <summary>The names of the event windows' templates (registered in code).</summary>
    public List<string> m_Windows = [];
}

/// <summary>
/// Puts the event's windows into other windows by name, from the event's start until its end, also into a host
/// that is registered later. The end (repeatable) takes them out again; a cleared event stops listening.
/// </summary>
internal sealed class UIEventPart : EventPart
{
    public List<UIEventWindowInfo> m_Parts = [];

    [JsonIgnore] public bool Listening => _listenedIn is not null;

    // The world whose window registry tells this part of each window added.
    private Engine.Core.Runtime? _listenedIn;

    public override void OnInit()
    {
        CreateEventWindows(m_Parts);
        if (Listening || Runtime is not { } runtime) return;
        WindowEvents.Of(runtime).Added += AddUIToWindows;
        _listenedIn = runtime;
    }

    public void AddUIToWindows(string windowId) => CreateEventWindows(m_Parts.Where(p => p.m_WindowId == windowId));

    private void CreateEventWindows(IEnumerable<UIEventWindowInfo> entries)
    {
        if (Runtime is not { } runtime || UIMainController.Of(runtime) is not { } windows || EventItem is null) return;
        foreach (var entry in entries.ToList())
        {
            if (!windows.HasWindow(entry.m_WindowId) || windows.GetWindow(entry.m_WindowId) is not { } host) continue;
            foreach (string name in entry.m_Windows)
            {
                var templates = WindowTemplates.Of(windows.Runtime);
                // A start that skips the full start-up (straight onto the map) has not registered the pieces yet.
                if (!templates.Contains(name)) EventWindows.Register(windows.Runtime);
                if (templates.Get(name) is not UIEventWindow template)
                {
                    Log.Error($"[UIEventPart] No event window \"{name}\" for \"{entry.m_WindowId}\"");
                    continue;
                }
                // Without a root named, the window goes over the host's own rectangle.
                var child = string.IsNullOrEmpty(entry.m_RootId)
                    ? host.AddChildWindow(template, Sibling.SetAsLastSibling, entry.m_Active)
                    : host.AddChildWindow(template, entry.m_RootId, Sibling.SetAsLastSibling, entry.m_Active);
                if (Engine.Scenes.Absent.Is(child)) continue;
                child.Init(EventItem);
                if (entry.m_AutoOpen) { host.OnWindowOpen -= child.OpenWindow; host.OnWindowOpen += child.OpenWindow; }
                if (entry.m_AutoClose) { host.OnWindowClosed -= child.CloseWindow; host.OnWindowClosed += child.CloseWindow; }
            }
        }
    }

    public override void EndEvent()
    {
        StopListening();
        if (Runtime is not { } runtime || UIMainController.Of(runtime) is not { } windows) return;
        foreach (var entry in m_Parts)
        {
            if (!windows.HasWindow(entry.m_WindowId) || windows.GetWindow(entry.m_WindowId) is not { } host) continue;
            foreach (string name in entry.m_Windows)
            {
                if (host.GetChildWindow<UIEventWindow>(name) is not { } child) continue;
                if (entry.m_AutoOpen) host.OnWindowOpen -= child.OpenWindow;
                if (entry.m_AutoClose) host.OnWindowClosed -= child.CloseWindow;
                host.RemoveChildWindow(child);
            }
        }
    }

    public override void Clear() => StopListening();

    private void StopListening()
    {
        if (_listenedIn is not { } runtime) return;
        WindowEvents.Of(runtime).Added -= AddUIToWindows;
        _listenedIn = null;
    }
}
