using LogSystem;
using Mirecove.Engine.Core;
using Mirecove.Engine.Diagnostics;

namespace Mirecove.Game.Foundation.Util;

/// <summary>
/// Facts that only a phone has: the advertising id and the install referrer. On the desktop the platform answers the
/// advertising id with an empty text and there is no referrer. Neither value is ever written to the log files.
/// </summary>
internal static class AndroidUtils
{
    /// <summary>Asks the platform for the advertising id; the answer arrives in <see cref="OnGetAdvertisingId"/>
    /// (on the desktop at once, empty).</summary>
    public static void RequestAdvertisingIdAsync(Runtime runtime) => OnGetAdvertisingId(runtime, "", false, "");

    /// <summary>Keeps the platform's answer (also when empty).</summary>
    public static void OnGetAdvertisingId(Runtime runtime, string advertisingId, bool trackingEnabled, string errorMsg)
    {
        State(runtime).AdvertisingId = advertisingId;
        runtime.Services.Get<LogRedaction>().Add(advertisingId);
        Log.Info($"ADVERTISING ID RECEIVED {Hidden(advertisingId)}, {trackingEnabled}, {errorMsg}");
    }

    /// <summary>The advertising id; null until the platform has answered.</summary>
    public static string? GetAdvertisingId(Runtime runtime) => State(runtime).AdvertisingId;

    /// <summary>The install referrer, asked of the platform once; null on the desktop.</summary>
    public static string? GetInstallReferrer(Runtime runtime)
    {
        var state = State(runtime);
        if (!state.InstallReferrerReceived)
        {
            state.InstallReferrerReceived = true;
            state.InstallReferrer = null;
            runtime.Services.Get<LogRedaction>().Add(state.InstallReferrer);
        }
        Log.Info($"GET INSTALL REFERRER {(state.InstallReferrer is null ? "null" : Hidden(state.InstallReferrer))}");
        return state.InstallReferrer;
    }

    /// <summary>The version after the words "Android OS" in the operating-system text; the whole text otherwise.</summary>
    public static string GetAndroidOSVersion(string operatingSystem)
    {
        const string Words = "Android OS ";
        for (int at = operatingSystem.IndexOf(Words, StringComparison.Ordinal); at >= 0; at = operatingSystem.IndexOf(Words, at + 1, StringComparison.Ordinal))
            if (AppUtils.VersionEnd(operatingSystem, at + Words.Length) is var end and > 0) return operatingSystem[(at + Words.Length)..end];
        return operatingSystem;
    }

    public static string GetAndroidOSVersion(Runtime runtime) => GetAndroidOSVersion(runtime.App.Platform.OperatingSystem);

    private static string Hidden(string value) => value.Length == 0 ? "" : "***";

    private static Facts State(Runtime runtime) => runtime.Services.Get<Facts>();

    internal sealed class Facts
    {
        public string? AdvertisingId;
        public bool InstallReferrerReceived;
        public string? InstallReferrer;
    }
}
