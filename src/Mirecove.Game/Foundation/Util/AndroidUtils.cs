using System.Text.RegularExpressions;
using LogSystem;
using Mirecove.Engine.Core;
using Mirecove.Engine.Diagnostics;

namespace Mirecove.Game.Foundation.Util;

/// <summary>
/// Facts that only a phone has: the advertising id and the install referrer. On the desktop the platform answers the
/// advertising id with an empty text and there is no referrer. Neither value is ever written to the log files.
/// </summary>
internal static partial class AndroidUtils
{
    /// <summary>Asks the platform for the advertising id; the answer arrives in <see cref="OnGetAdvertisingId"/>
    /// (on the desktop at once, empty).</summary>
    public static void RequestAdvertisingIdAsync() => OnGetAdvertisingId("", false, "");

    /// <summary>Keeps the platform's answer (also when empty).</summary>
    public static void OnGetAdvertisingId(string advertisingId, bool trackingEnabled, string errorMsg)
    {
        State.AdvertisingId = advertisingId;
        LogRedaction.Current.Add(advertisingId);
        Log.Info($"ADVERTISING ID RECEIVED {Hidden(advertisingId)}, {trackingEnabled}, {errorMsg}");
    }

    /// <summary>The advertising id; null until the platform has answered.</summary>
    public static string? GetAdvertisingId() => State.AdvertisingId;

    /// <summary>The install referrer, asked of the platform once; null on the desktop.</summary>
    public static string? GetInstallReferrer()
    {
        var state = State;
        if (!state.InstallReferrerReceived)
        {
            state.InstallReferrerReceived = true;
            state.InstallReferrer = null;
            LogRedaction.Current.Add(state.InstallReferrer);
        }
        Log.Info($"GET INSTALL REFERRER {(state.InstallReferrer is null ? "null" : Hidden(state.InstallReferrer))}");
        return state.InstallReferrer;
    }

    /// <summary>The version after the words "Android OS" in the operating-system text; the whole text otherwise.</summary>
    public static string GetAndroidOSVersion(string operatingSystem)
    {
        var match = OsVersion().Match(operatingSystem);
        return match.Success ? match.Groups[1].Value : operatingSystem;
    }

    public static string GetAndroidOSVersion() => GetAndroidOSVersion(Runtime.Current.App.Platform.OperatingSystem);

    private static string Hidden(string value) => value.Length == 0 ? "" : "***";

    private static Facts State => Runtime.Current.Services.Get<Facts>();

    [GeneratedRegex(@"Android OS (\d+\.\d+(\.\d+)?)")]
    private static partial Regex OsVersion();

    internal sealed class Facts
    {
        public string? AdvertisingId;
        public bool InstallReferrerReceived;
        public string? InstallReferrer;
    }
}
