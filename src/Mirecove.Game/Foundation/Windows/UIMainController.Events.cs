using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Foundation.Windows;

internal sealed partial class UIMainController
{
    /// <summary>A window was put into the registry (its name).</summary>
    public static event Action<string>? OnWindowAdded
    {
        add => WindowEvents.Get().Added += value;
        remove => WindowEvents.Get().Added -= value;
    }

    /// <summary>A window is about to leave the registry (its name).</summary>
    public static event Action<string>? OnWindowRemoved
    {
        add => WindowEvents.Get().Removed += value;
        remove => WindowEvents.Get().Removed -= value;
    }

    /// <summary>A window opened; raised after it joined the active list.</summary>
    public static event Action<UIBaseWindow>? OnWindowOpened
    {
        add => WindowEvents.Get().Opened += value;
        remove => WindowEvents.Get().Opened -= value;
    }

    /// <summary>A window closed; raised after it left the active list.</summary>
    public static event Action<UIBaseWindow>? OnWindowClosed
    {
        add => WindowEvents.Get().Closed += value;
        remove => WindowEvents.Get().Closed -= value;
    }

    /// <summary>Raises <see cref="OnWindowOpened"/>.</summary>
    public static void ReportOpen(UIBaseWindow window) => EventHelper.SafeCall(WindowEvents.Find()?.Opened, window);

    /// <summary>Raises <see cref="OnWindowClosed"/>.</summary>
    public static void ReportClose(UIBaseWindow window) => EventHelper.SafeCall(WindowEvents.Find()?.Closed, window);

    private static void ReportAdded(string nameId) => EventHelper.SafeCall(WindowEvents.Find()?.Added, nameId);

    private static void ReportRemoved(string nameId) => EventHelper.SafeCall(WindowEvents.Find()?.Removed, nameId);
}
