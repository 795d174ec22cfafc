using Mirecove.Engine.Diagnostics;

namespace Mirecove.Game.Foundation.Util;

/// <summary>Operations of a web build; on this platform they do nothing or refuse.</summary>
internal static class WebGLUtils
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

    /// <summary>The digits and commas after the first "&amp;request_ids=" followed by one or more; null without.</summary>
    internal static string? RequestIds(string query)
    {
        const string Key = "&request_ids=";
        for (int at = query.IndexOf(Key, StringComparison.Ordinal); at >= 0; at = query.IndexOf(Key, at + 1, StringComparison.Ordinal))
        {
            int from = at + Key.Length, end = from;
            while (end < query.Length && (char.IsDigit(query[end]) || query[end] == ',')) end++;
            if (end > from) return query[from..end];
        }
        return null;
    }
}
