using System.Reflection;
using Mirecove.Engine.Diagnostics;

namespace Mirecove.Engine.Platform;

/// <summary>
/// The application's life as the host reports it: pause and resume, focus, quit; the quit request the game makes;
/// the deep link it was started with; its version and the platform facts. Hosts call the Raise methods on the
/// main thread; handlers run there, in subscription order, and one that throws is logged without stopping the rest.
/// </summary>
public sealed class AppLifecycle
{
    public AppLifecycle(IPlatformInfo platform)
    {
        Platform = platform ?? throw new ArgumentNullException(nameof(platform));
        Version = EntryVersion();
    }

    /// <summary>Raised with true when the application goes to the background, false when it comes back.</summary>
    public event Action<bool>? Paused;

    /// <summary>Raised with the new focus when the window gains or loses it.</summary>
    public event Action<bool>? FocusChanged;

    /// <summary>Raised once, when the application is about to quit (save and schedule here).</summary>
    public event Action? Quitting;

    /// <summary>Raised once, when the game first asks to quit (<see cref="RequestQuit"/>); the host then closes.</summary>
    public event Action? QuitRequestedEvent;

    public IPlatformInfo Platform { get; }

    public bool IsPaused { get; private set; }

    public bool IsFocused { get; private set; } = true;

    public bool IsQuitting { get; private set; }

    /// <summary>True once the game asked to quit; the host's loop ends on it.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>The deep link the program was started with, or null.</summary>
    public string? LaunchUrl { get; set; }

    /// <summary>The product version: the entry program's informational version (without a "+commit" tail), or "1.0.0".</summary>
    public string Version { get; set; }

    /// <summary>The build number that saves record; set by the host from its build settings.</summary>
    public int BuildNumber { get; set; }

    /// <summary>Reports a pause (true) or a resume (false); repeats of the current state are dropped.</summary>
    public void RaisePause(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        Notify(Paused, paused, nameof(RaisePause));
    }

    /// <summary>Reports a focus change; repeats of the current state are dropped.</summary>
    public void RaiseFocus(bool focused)
    {
        if (IsFocused == focused) return;
        IsFocused = focused;
        Notify(FocusChanged, focused, nameof(RaiseFocus));
    }

    /// <summary>Reports that the application quits; <see cref="Quitting"/> fires on the first call only.</summary>
    public void RaiseQuit()
    {
        if (IsQuitting) return;
        IsQuitting = true;
        Notify(Quitting, nameof(RaiseQuit));
    }

    /// <summary>Asks the host to quit at the end of the frame.</summary>
    public void RequestQuit()
    {
        if (QuitRequested) return;
        QuitRequested = true;
        Notify(QuitRequestedEvent, nameof(RequestQuit));
    }

    private static void Notify(Action<bool>? handlers, bool value, string caller)
    {
        if (handlers is null) return;
        foreach (var d in handlers.GetInvocationList())
        {
            try { ((Action<bool>)d)(value); }
            catch (Exception e) { Log.Exception(e, $"[AppLifecycle.{caller}]"); }
        }
    }

    private static void Notify(Action? handlers, string caller)
    {
        if (handlers is null) return;
        foreach (var d in handlers.GetInvocationList())
        {
            try { ((Action)d)(); }
            catch (Exception e) { Log.Exception(e, $"[AppLifecycle.{caller}]"); }
        }
    }

    private static string EntryVersion()
    {
        string? version = Assembly.GetEntryAssembly()?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrWhiteSpace(version)) return "1.0.0";
        int plus = version.IndexOf('+');
        return plus > 0 ? version[..plus] : version;
    }
}
