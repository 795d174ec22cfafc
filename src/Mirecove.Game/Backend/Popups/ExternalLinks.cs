using Mirecove.Engine.Core;
using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Backend.Network;
using Mirecove.Game.Foundation.Util;

namespace Mirecove.Game.Backend.Popups;

/// <summary>Opens an http(s) address through the world's link opener (the system's browser in the desktop
/// program; a headless world only logs); anything else is refused.</summary>
internal static class ExternalLinks
{
    public static void Open(string? url)
    {
        if (ServerAddress.Normalise(url) is null)
        {
            Log.Warning($"[ExternalLinks] Not an http(s) address: {url}");
            return;
        }
        if (Runtime.CurrentOrNull is { } runtime) ShellLinkOpener.Of(runtime).Open(url!);
    }
}
