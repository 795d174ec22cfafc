using Mirecove.Engine.Diagnostics;

namespace Mirecove.Game.Match3.Rules.Flow;

/// <summary>
/// The level's windows by name, through the world's <see cref="IWindowRequests"/>. A window that is not there is
/// logged and answered with null; the caller then goes on as the window's Denied close would, so a level never
/// waits for a window that cannot open.
/// </summary>
internal static class LevelWindows
{
    /// <summary>The window of that name, or null (logged) when the window manager has none.</summary>
    public static IRequestedWindow? Get(Engine.Core.Runtime runtime, string name)
    {
        var window = WindowRequests.Of(runtime)?.GetWindow(name);
        if (window is null) Log.Warning($"[LevelWindows] No window \"{name}\": the level goes on as if it was closed.");
        return window;
    }
}
