using System.Text.Json.Nodes;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Web;
using Mirecove.Game.Backend.Accounts;
using Mirecove.Game.Content.Settings;

namespace Mirecove.Game.Backend.Network;

// The state check every 20 seconds of engine game time while a session exists, the server clock it feeds, and the
// small fire-and-forget requests.
internal sealed partial class GameServer
{
    /// <summary>The life requests the social layer holds besides the inbox's (it sets this).</summary>
    public Func<int>? RequestsCount { get; set; }

    /// <summary>The ids of payments granted on this device that the back-end has not taken yet; each cloud save reports
    /// them (the canvas payments set it).</summary>
    public Func<IEnumerable<string>>? PaymentIdsToReport { get; set; }

    /// <summary>Raised with the payment ids a stored cloud save reported: the back-end has taken them.</summary>
    public event Action<IReadOnlyList<string>>? PaymentsTaken;

    /// <summary>Told the inbox count after each good check, when the social layer listens.</summary>
    public Action<int>? UpdateMessagesCount { get; set; }

    public bool IsAutoCheckerEnabled => AutoCheckerInterval > 0;

    private float GameTime => (float)_runtime.Time.Time;

    /// <summary>Drives the state check from the transport's scene object and checks at once.</summary>
    public void StartUpdater()
    {
        var api = API;
        var updater = api.SceneObject.GetComponent<GameServerUpdater>() ?? api.SceneObject.AddComponent<GameServerUpdater>();
        updater.Target = this;
        updater.Enabled = true;
        AutoCheckerInterval = ConstantsNetwork.AUTO_CHECKER_DEFAULT_INTERVAL;
        CheckServer();
    }

    /// <summary>Checks now when a session exists; otherwise re-arms the timed check.</summary>
    public void CheckServer()
    {
        if (!_currentAccount.IsAuthorized(GameServerAuthType.Session) || !ConstantsNetwork.HasServer())
        {
            if (AutoCheckerInterval > 0) NextCheckTime = GameTime + AutoCheckerInterval;
            return;
        }
        NextCheckTime = float.MaxValue;
        API.Post(new GameServerPostRequest<string, CheckResponse>
        {
            path = ConstantsNetwork.CHECK,
            postData = "{\"isMobile\":\"true\"}",
            callback = OnCheckServer,
        }, _currentAccount, GameServerAuthType.Session);
    }

    private void OnCheckServer(CheckResponse reply)
    {
        if (AutoCheckerInterval > 0) NextCheckTime = GameTime + AutoCheckerInterval;
        _isOnline = reply.Status == GameServerResponseStatus.Ok;
        if (_isOnline && reply.data is { } data)
        {
            int count = data.requests + data.gifts + (RequestsCount?.Invoke() ?? 0);
            if (RequestsCount is not null) UpdateMessagesCount?.Invoke(count);
            _gsTimer.UpdateServerTS(data.ts);
            if (data.ts > 0) LastGoodCheck = (data.ts / 1000, _runtime.Time.Realtime);
        }
        OnServerChecked?.Invoke(reply);
    }

    public void EnableAutoChecker(int interval)
    {
        AutoCheckerInterval = interval;
        CheckServer();
    }

    public void DisableAutoChecker()
    {
        AutoCheckerInterval = 0;
        NextCheckTime = float.MaxValue;
    }

    public void DelayedCheck(float seconds) => NextCheckTime = GameTime + seconds;

    public bool IsOnline() => _isOnline;

    public bool CheckReachability() => NetworkReachability.IsReachable(_runtime);

    public GameServerTimerResult GetServerTime() => _gsTimer.GetCurrentServerTS();

    /// <summary>The server time (Unix seconds) of the last check answered, and the engine's real time it came at;
    /// null before one. A clock made later carries on from it.</summary>
    public (long ServerSeconds, double Realtime)? LastGoodCheck { get; private set; }

    public void UpdateServerTS(long ts) => _gsTimer.UpdateServerTS(ts);

    /// <summary>Posts with the session, else the social network's login; with neither nothing is sent and the callback never runs.</summary>
    public void SendFBRequest(string path, JsonNode json, GameServerResponseDataType dataType, Action<GameServerResponse>? callback)
    {
        GameServerAuthType auth;
        if (_currentAccount.IsAuthorized(GameServerAuthType.Session)) auth = GameServerAuthType.Session;
        else if (SocialNetwork.Current.IsLoggedIn) auth = GameServerAuthType.Facebook;
        else return;
        API.Post(new GameServerPostRequest<string, GameServerResponse>
        {
            path = path,
            postData = json.ToJsonString(),
            callback = reply =>
            {
                DebugResponse("ON_FB_RESPONSE_" + path, reply);
                callback?.Invoke(reply);
            },
        }, _currentAccount, auth);
    }

    /// <summary>Asks the back-end for a social-network notification from a template, after <paramref name="seconds"/> when positive.</summary>
    public void ScheduleFBNotification(string key, int seconds)
    {
        var body = new JsonObject { ["template"] = key };
        if (seconds > 0) body["timeout"] = seconds;
        SendFBRequest(ConstantsNetwork.FB_NOTIFICATIONS, body, GameServerResponseDataType.Empty, null);
    }

    public void TrackEvent(JsonNode eventData) =>
        API.Post(new GameServerPostRequest<string, BaseServerResponce>
        {
            path = ConstantsNetwork.TRACK_EVENT,
            postData = eventData.ToJsonString(),
        }, _currentAccount, GameServerAuthType.Session);

    /// <summary>In debug mode (never from the back-end's switch alone in Production): the reply's outcome.</summary>
    public static void DebugResponse(string name, GameServerResponse reply)
    {
        if (ResourceManager.GetGeneralSettings()?.DebugMode != true) return;
        switch (reply.Status)
        {
            case GameServerResponseStatus.Ok: Log.Warning($"{name} OK {reply.DataText}"); break;
            case GameServerResponseStatus.GameError: Log.Error($"{name} GAME ERROR {reply.gameErrorMessage}"); break;
            default: Log.Error($"{name} SERVER ERROR"); break;
        }
    }
}
