using System.Text;
using Mirecove.Engine.Core;
using Mirecove.Game.Content.Settings;

namespace Mirecove.Game.Backend.Network;

/// <summary>The back-end's request paths, authorization words, timing constants and signing key.</summary>
public static class ConstantsNetwork
{
    public const string NEW_API_REQUEST = "v2/";
    public const string LINK_LOGIN = "link.login";
    public const string LINK_SERVICE = "link.service";
    public const string GET_SAVES = "state.load";
    public const string UPLOAD_SAVES = "state.save";
    public const string CHECK = "state.check_v2";
    public const string FB_NOTIFICATIONS = "notifications.enqueue";
    public const string TRACK_EVENT = "track";
    public const string EVENTS = "events.list.authorize";
    public const string GET_EVENTS = "events.list.authorize";
    public const string TOURNAMENT_LEADER_BOARD = "tournament.lb";
    public const string TOURNAMENT_FINISH = "tournament.finish";
    public const string VERSIONS = "versions";
    public const string BUNDLES_LOAD = "bundles/";
    public const string BUNDLES_PATH = "v2-bundles/";
    public const string SPECIAL_OFFERS = "offers.list";
    public const string FACEBOOK_AUTH = "Facebook";
    public const int AUTO_CHECKER_DEFAULT_INTERVAL = 20;
    public const int MAX_SERVER_TIME_SPAN = 40;
    public const int BACKOFFICE_VERSION = 3;

    /// <summary>The largest save the back-end takes (its request limit).</summary>
    public const long MAX_SAVE_BYTES = 8 * 1024 * 1024;

    /// <summary>The cap of the cloud save's download: the largest save and room for the reply around it.</summary>
    public const long MAX_SAVE_REPLY_BYTES = MAX_SAVE_BYTES + 64 * 1024;

    /// <summary>The default signing key; the build's key is the general settings' <c>serverSignKey</c>.</summary>
    public static readonly string SKEY = new GeneralSettings().serverSignKey;

    // The key and its bytes in one object: worlds with different keys on other threads never pair one's text with
    // the other's bytes.
    private sealed record KeyBytes(string Text, byte[] Bytes);

    private static KeyBytes? s_key;

    /// <summary>The signing key's UTF-8 bytes, computed once per key and kept.</summary>
    public static byte[] GetServerKeyBytes()
    {
        string key = ResourceManager.GetGeneralSettings()?.serverSignKey is { Length: > 0 } set ? set : SKEY;
        var kept = Volatile.Read(ref s_key);
        if (kept is null || kept.Text != key)
        {
            kept = new KeyBytes(key, Encoding.UTF8.GetBytes(key));
            Volatile.Write(ref s_key, kept);
        }
        return kept.Bytes;
    }

    /// <summary>
    /// The back-end address, ending with "/": the one the start was pointed at ("--server=URL"), else the general
    /// settings' address of the environment when the settings enable the server; empty when the game plays offline.
    /// </summary>
    public static string GetBaseURL() => Runtime.CurrentOrNull is { } runtime ? GetBaseURL(runtime) : "";

    /// <summary>As <see cref="GetBaseURL()"/>, for <paramref name="runtime"/>, which need not be current.</summary>
    public static string GetBaseURL(Runtime runtime)
    {
        if (runtime.Services.Find<ServerAddress>() is { Url.Length: > 0 } address) return address.Url;
        if (ResourceManager.GetGeneralSettings(runtime) is not { serverEnabled: true } general) return "";
        if ((int)general.environment >= general.serverBaseUrls.Length) return "";
        return ServerAddress.Normalise(general.GetBaseURL()) ?? "";
    }

    /// <summary>Whether a back-end is configured at all.</summary>
    public static bool HasServer() => GetBaseURL().Length > 0;

    /// <summary>As <see cref="HasServer()"/>, for <paramref name="runtime"/>; the current world stays as it was.</summary>
    public static bool HasServer(Runtime runtime) => GetBaseURL(runtime).Length > 0;

    public static string GetBundleType() => "android";

    public static string GetPlatformType() => "android";

    /// <summary>Seconds a request may take (the general settings' time-out, 15 by default).</summary>
    public static double GetRequestTimeout() =>
        ResourceManager.GetGeneralSettings()?.serverRequestTimeout is > 0 and var t ? t : 15;
}
