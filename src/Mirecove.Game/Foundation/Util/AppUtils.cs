using System.Globalization;
using Mirecove.Engine.Core;
using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Foundation.Util;

/// <summary>Facts about the device and the installed game, links, and the report-issue mail.</summary>
internal static class AppUtils
{
    public const string REPORT_ISSUE_MAIL_TEXT_KEY = "Mail.ReportIssue.Body";

    public static readonly DateTime UnixEpoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    private static Runtime World => Runtime.Current;

    /// <summary>Opens <paramref name="url"/> with the platform's link opener. The social network's own app does not
    /// exist here, so <paramref name="isfbLink"/> opens the same address.</summary>
    public static void OpenLinkInNewTab(string url, bool isfbLink = false) => OpenLinkInNewTab(World, url, isfbLink);

    /// <summary>As <see cref="OpenLinkInNewTab(string, bool)"/>, with the link opener of <paramref name="runtime"/>.</summary>
    public static void OpenLinkInNewTab(Runtime runtime, string url, bool isfbLink = false) => ShellLinkOpener.Of(runtime).Open(url);

    /// <summary>Opens <paramref name="url"/>; false when the platform could not open it.</summary>
    public static bool TryOpenLink(string url) => ShellLinkOpener.Of(World).TryOpen(url);

    /// <summary>Whether an installed package has this name; no packages exist on the desktop.</summary>
    public static bool CheckPackageAppIsPresent(string package) => false;

    /// <summary>Opens the mail client with an address, subject and body.</summary>
    public static void SendEmail(string email, string subject, string body) =>
        OpenLinkInNewTab(string.Format(CultureInfo.InvariantCulture, "mailto:{0}?subject={1}&body={2}", email, EscapeURL(subject), EscapeURL(body)));

    /// <summary>The text escaped for an address; a blank becomes "%20", never "+".</summary>
    public static string EscapeURL(string text) => Uri.EscapeDataString(text ?? "");

    /// <summary>The part of the launch link between the first "?" and the next one; empty without one.</summary>
    public static string GetQueryString()
    {
        string url = World.App.LaunchUrl ?? "";
        int start = url.IndexOf('?');
        if (start < 0) return "";
        int end = url.IndexOf('?', start + 1);
        return end < 0 ? url[(start + 1)..] : url[(start + 1)..end];
    }

    public static void ShowInviteButton() { }

    public static void ShowFacebookIdInWeb() { }

    public static void ShowInternalIdInWeb(string id) { }

    /// <summary>"{version} ({build}) bv={major bundle version}" of the game running <paramref name="runtime"/>.</summary>
    public static string GetGameVersion(Runtime runtime)
    {
        var build = runtime.Services.Find<IBuildInfo>();
        string number = build?.BuildNumber() ?? runtime.App.BuildNumber.ToString(CultureInfo.InvariantCulture);
        return string.Format(CultureInfo.InvariantCulture, "{0} ({1}) bv={2}", runtime.App.Version, number, build?.MajorBundleVersion() ?? 0);
    }

    /// <summary>The localized report-issue mail body with the player's and device's facts of <paramref name="runtime"/> filled in.</summary>
    public static string GetReportIssueMail(Runtime runtime, int coins, string match3Key, int level)
    {
        string text = runtime.Services.Find<IGameTexts>()?.LocalizedText(REPORT_ISSUE_MAIL_TEXT_KEY, "Common") ?? $"#!#{REPORT_ISSUE_MAIL_TEXT_KEY}#!#";
        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, GetActualUserId(runtime), GetOperatingSystem(runtime), GetDeviceModel(runtime),
                GetGameVersion(runtime), GetRam(runtime), GetAdvertisingId(runtime), coins.ToString(CultureInfo.InvariantCulture),
                level.ToString(CultureInfo.InvariantCulture));
        }
        catch (FormatException e)
        {
            Log.Error($"[AppUtils.GetReportIssueMail] Bad text for {REPORT_ISSUE_MAIL_TEXT_KEY}: {e.Message}");
            return text;
        }
    }

    public static string GetActualUserId(Runtime runtime) => runtime.Services.Find<IBackendLink>()?.ActualUserId() ?? "";

    public static string GetOperatingSystem(Runtime runtime) => runtime.App.Platform.OperatingSystem;

    public static string GetDeviceModel(Runtime runtime) => runtime.App.Platform.DeviceModel;

    public static string GetDeviceId(Runtime runtime) => runtime.App.Platform.DeviceId;

    public static string GetRam(Runtime runtime) => string.Format(CultureInfo.InvariantCulture, "{0}MB", runtime.App.Platform.SystemMemoryMb);

    /// <summary>The platform's advertising id, else the ad SDK's advertiser id.</summary>
    public static string? GetAdvertisingId(Runtime runtime)
    {
        string? id = AndroidUtils.GetAdvertisingId(runtime);
        return string.IsNullOrEmpty(id) ? runtime.Services.Find<IAdvertiserId>()?.AdMediationAdvertiserId() : id;
    }

    public static string? GetInstallReferrer(Runtime runtime) => AndroidUtils.GetInstallReferrer(runtime);

    /// <summary>The first version number in the operating-system text; the whole text without one.</summary>
    public static string GetMobileOSVersion(Runtime runtime) => VersionIn(GetOperatingSystem(runtime));

    internal static string VersionIn(string os)
    {
        for (int at = 0; at < os.Length; at++)
            if (VersionEnd(os, at) is var end and > 0) return os[at..end];
        return os;
    }

    /// <summary>Where a version "1.2" or "1.2.3" (decimal digits of any script) standing at <paramref name="at"/>
    /// ends; −1 when none stands there.</summary>
    internal static int VersionEnd(string text, int at)
    {
        int end = DigitsEnd(text, at);
        if (end == at || end >= text.Length - 1 || text[end] != '.' || DigitsEnd(text, end + 1) is var minor && minor == end + 1) return -1;
        return minor < text.Length - 1 && text[minor] == '.' && DigitsEnd(text, minor + 1) is var patch && patch > minor + 1 ? patch : minor;
    }

    private static int DigitsEnd(string text, int at)
    {
        while (at < text.Length && char.IsDigit(text[at])) at++;
        return at;
    }

    public static string GetScreenResolutionString(Runtime runtime) =>
        string.Format(CultureInfo.InvariantCulture, "{0} x {1}", runtime.App.Platform.ScreenWidth, runtime.App.Platform.ScreenHeight);

    public static long GetCurrentUnixTimestampMillis() => (WallClock.Current.UtcNow().Ticks - UnixEpoch.Ticks) / TimeSpan.TicksPerMillisecond;
}
