using System.Globalization;
using System.Text.Json.Nodes;
using Mirecove.Engine.Core;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Web;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Analytics;

/// <summary>
/// The client of a web analytics service: it creates an account for the player, then posts each event as JSON to
/// "{address}{event}?game_id=N". Every event is kept in the preferences store until the service answers it with a
/// 2xx, so nothing is lost to a failed login, a time-out or an error reply; the next event or login sends the kept ones
/// again, oldest first. At most <see cref="MaxCachedEvents"/> are kept (the oldest dropped, with a warning). As a
/// receiver it posts every event of the session-log back end.
/// </summary>
public sealed partial class AnalyticsWeb : IAnalyticsReceiver
{
    public const string EVENTS_CACHE_KEY = "AnalyticsCache";
    public const string LAST_EVENT_IN_CACHE_KEY = "EventsInCache";
    public const int MaxCachedEvents = 500;
    public const double RequestTimeout = 15;

    private readonly AnalyticsEnums.SNTypeEnum _snType;
    private readonly AnalyticsEnums.ClientType _clientType;
    private readonly int _clientVersion;
    private readonly int _gameId;

    private readonly Runtime _runtime;
    private readonly KeptEvents _queue;
    private string? _internalToken;
    private int _userId = -1;
    private bool _sending;
    private bool _loggingIn;
    private bool _warned;

    private AnalyticsWeb(Runtime runtime, string url, AnalyticsEnums.SNTypeEnum snType, AnalyticsEnums.ClientType clientType, int clientVersion, int gameId)
    {
        _runtime = runtime;
        URL = url;
        (_snType, _clientType, _clientVersion, _gameId) = (snType, clientType, clientVersion, gameId);
        _queue = new KeptEvents(runtime.Prefs, EVENTS_CACHE_KEY, LAST_EVENT_IN_CACHE_KEY, MaxCachedEvents, nameof(AnalyticsWeb)).Load();
    }

    /// <summary>The service's address, ending with "/".</summary>
    public string URL { get; }

    public bool IsLogin => !string.IsNullOrEmpty(_internalToken);

    public int UserId => _userId;

    /// <summary>Events kept until the service takes them, oldest first.</summary>
    public int CachedCount => _queue.Count;

    /// <summary>The client of <paramref name="runtime"/> (the first call's values stand), registered as a receiver of its events.</summary>
    internal static AnalyticsWeb Init(Runtime runtime, AnalyticsEnums.SNTypeEnum snType, AnalyticsEnums.ClientType clientType, int clientVersion, int gameId, string url)
    {
        if (runtime.Services.Find<AnalyticsWeb>() is { } existing) return existing;
        var made = new AnalyticsWeb(runtime, url.EndsWith('/') ? url : url + "/", snType, clientType, clientVersion, gameId);
        runtime.Services.Set(made);
        runtime.Services.Get<AnalyticsReceivers>().Add(made);
        return made;
    }

    /// <summary>Creates (or finds) the service account of <paramref name="userUid"/>; kept events follow a success.</summary>
    public void Login(string userUid, Action<bool>? callBack = null)
    {
        _loggingIn = true;
        var body = new JsonObject
        {
            ["snType"] = (int)_snType,
            ["clientType"] = (int)_clientType,
            ["langCode"] = _runtime.App.Platform.SystemLanguage,
            ["clientVersion"] = "1.0",
            ["snUserId"] = userUid,
        };
        Request("CreateAccount", body, request =>
        {
            _loggingIn = false;
            bool success = false;
            if (request.Result == WebResult.Success && ParseObject(request.Text) is { } reply && reply["success"]?.GetValueKind() == System.Text.Json.JsonValueKind.True
                && reply["response"]?["token"] is JsonObject token && token["access_token"]?.ToString() is { Length: > 0 } access
                && int.TryParse(token["user_id"]?.ToString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int id))
            {
                (_userId, _internalToken, success) = (id, access, true);
            }
            else Log.Warning($"[AnalyticsWeb] The analytics account could not be made ({Describe(request)}); events are kept");
            callBack?.Invoke(success);
            if (success) Flush();
        });
    }

    public void TrackEvent(string eventName) => TrackEvent(eventName, new CustomParams());

    /// <summary>Keeps the event and sends what is kept once logged in.</summary>
    public void TrackEvent(string eventName, CustomParams eventParams)
    {
        var data = new JsonArray();
        foreach (var e in eventParams.Entries)
            data.Add(new JsonObject { ["name"] = e.Key, ["value"] = e.Type switch { CustomParams.Kind.Int => JsonValue.Create(e.Int), CustomParams.Kind.Double => JsonValue.Create(e.Double), _ => JsonValue.Create(e.Text) } });
        _queue.Add(new JsonObject { ["event"] = eventName, ["data"] = data });
        Flush();
    }

    // The other back ends have services of their own.
    void IAnalyticsReceiver.Receive(string system, string eventName, CustomParams parameters)
    {
        if (system == SessionLogAnalytics.SystemName) TrackEvent(eventName, parameters);
    }

    /// <summary>Sends the oldest kept event, then the next once the service took it; stops at the first failure.</summary>
    public void Flush()
    {
        if (_sending || _queue.Oldest is not { } entry) return;
        if (!IsLogin)
        {
            if (!_loggingIn && _runtime.Services.Find<IBackendLink>()?.ActualUserId() is { Length: > 0 } user) Login(user);
            return;
        }
        var body = new JsonObject();
        foreach (var item in entry["data"] as JsonArray ?? [])
            if (item?["name"]?.ToString() is { } name) body[name] = item["value"]?.DeepClone();
        _sending = true;
        Request(entry["event"]?.ToString() ?? "", body, request =>
        {
            _sending = false;
            if (request.Result != WebResult.Success)
            {
                if (!_warned) Log.Warning($"[AnalyticsWeb] The service did not take an event ({Describe(request)}); it is kept for later");
                _warned = true;
                return;
            }
            _warned = false;
            _queue.Taken(entry);
            Flush();
        });
    }
}
