using System.Diagnostics;
using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Foundation.Util;

namespace Mirecove.Desktop.Window;

/// <summary>
/// Opens http, https and mailto links with the system's opener, passing the address as one argument (never through a
/// shell command line); any other scheme is refused.
/// </summary>
internal sealed class DesktopLinkOpener : ILinkOpener
{
    public void Open(string url)
    {
        if (!ShellLinkOpener.IsOpenable(url))
        {
            Log.Warning($"[DesktopLinkOpener.Open] Refused to open a link of another scheme: {url}");
            return;
        }
        var uri = new Uri(url);
        ProcessStartInfo info;
        if (OperatingSystem.IsWindows()) info = new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true };
        else
        {
            info = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
            info.ArgumentList.Add(uri.AbsoluteUri);
        }
        try
        {
            using var process = Process.Start(info);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warning($"[DesktopLinkOpener.Open] Cant open the link: {e.Message}");
        }
    }
}
