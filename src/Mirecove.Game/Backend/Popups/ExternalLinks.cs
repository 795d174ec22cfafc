using System.Diagnostics;
using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Backend.Network;

namespace Mirecove.Game.Backend.Popups;

/// <summary>Opens an http(s) address in the system's browser; anything else is refused.</summary>
public static class ExternalLinks
{
    /// <summary>Set by tests to see the address instead of opening it.</summary>
    public static Action<string>? Opener { get; set; }

    public static void Open(string? url)
    {
        if (ServerAddress.Normalise(url) is null)
        {
            Log.Warning($"[ExternalLinks] Not an http(s) address: {url}");
            return;
        }
        if (Opener is { } opener)
        {
            opener(url!);
            return;
        }
        try { Process.Start(new ProcessStartInfo(url!) { UseShellExecute = true })?.Dispose(); }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warning($"[ExternalLinks] Cant open {url}: {e.Message}");
        }
    }
}
