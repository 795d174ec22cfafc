using System.Text.RegularExpressions;
using Mirecove.Engine.Diagnostics;

namespace Mirecove.Game.Foundation.Util;

/// <summary>Operations of a web build; on this platform they do nothing or refuse.</summary>
internal static partial class WebGLUtils
{
    public static void AppFocus() { }

    public static string GetBrowserVersion() => throw new NotSupportedException("Not supported on this platform");

    public static string GetOperatingSystem() => throw new NotSupportedException("Not supported on this platform");

    public static string GetUserAgentString() => throw new NotSupportedException("Not supported on this platform");

    /// <summary>The app-request ids of the launch query, or null.</summary>
    public static string[]? GetAppRequestIds()
    {
        string query = Uri.UnescapeDataString(Uri.UnescapeDataString(AppUtils.GetQueryString()));
        Log.Info(query);
        var match = RequestIds().Match(query);
        return match.Success ? match.Groups[1].Value.Split(',') : null;
    }

    [GeneratedRegex(@"&request_ids=([\d,]+)")]
    private static partial Regex RequestIds();
}
