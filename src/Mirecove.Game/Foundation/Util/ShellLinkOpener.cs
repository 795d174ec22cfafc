using System.Diagnostics;
using Mirecove.Engine.Core;
using Mirecove.Engine.Diagnostics;

namespace Mirecove.Game.Foundation.Util;

/// <summary>Hands http, https and mailto links to the operating system; other schemes are refused.</summary>
public sealed class ShellLinkOpener : ILinkOpener
{
    public void Open(string url) => TryOpen(url);

    public bool TryOpen(string url)
    {
        if (!IsOpenable(url))
        {
            Log.Warning($"[ShellLinkOpener.Open] Refused to open a link of another scheme: {url}");
            return false;
        }
        var uri = new Uri(url);
        ProcessStartInfo info;
        if (OperatingSystem.IsWindows()) info = new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true };
        else
        {
            // The address goes to the system opener as one argument, never through a shell command line.
            info = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
            info.ArgumentList.Add(uri.AbsoluteUri);
        }
        try
        {
            using var process = Process.Start(info);
            return process is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warning($"[ShellLinkOpener.Open] Cant open the link: {e.Message}");
            return false;
        }
    }

    /// <summary>Only well-formed http, https and mailto addresses may leave the game.</summary>
    public static bool IsOpenable(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeMailto);

    /// <summary>The world's opener: the registered one, else one that only logs.</summary>
    internal static ILinkOpener Of(Runtime runtime) => runtime.Services.Find<ILinkOpener>() ?? new LoggingLinkOpener();

    private sealed class LoggingLinkOpener : ILinkOpener
    {
        public void Open(string url) => TryOpen(url);

        public bool TryOpen(string url)
        {
            Log.Info($"[AppUtils.OpenLinkInNewTab] No link opener here: {url}");
            return false;
        }
    }
}
