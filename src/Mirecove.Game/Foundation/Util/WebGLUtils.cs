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
        return RequestIds(query)?.Split(',');
    }

    /// <summary>The digits and commas after the first "&amp;request_ids=" followed by one or more; null without. Only
    /// the web build asks, so the expression engine it loads costs a desktop run nothing.</summary>
    internal static string? RequestIds(string query) => RequestIdsPattern().Match(query) is { Success: true } m ? m.Groups[1].Value : null;

    [System.Text.RegularExpressions.GeneratedRegex(@"&request_ids=([\d,]+)")]
    private static partial System.Text.RegularExpressions.Regex RequestIdsPattern();
}
