/*
 * Sends the raw "v2/" requests: special offers, purchase log lines, events, notifications, save
 * uploads and the state check. A request gets its JSON body and headers, then goes through Send,
 * which turns the transport's result into a reply text and an error that is null on success.
 * CheckServer shares the receiver flag and timer with Update: a reply sets them, Update counts
 * down and calls CheckServer again. DelayedCheckServer sets the same pair, so it moves the next
 * check instead of adding a second one.
 */
using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Web;
using Mirecove.Game.Backend.Accounts;
using Mirecove.Game.Backend.Network;
using Mirecove.Game.Content.Bundles;
using Mirecove.Game.Content.Settings;

namespace Mirecove.Game.Backend.Plain;

// The raw requests: GET and POST under "v2/", unsigned, the account header where a request needs one.
internal sealed partial class Server
{
    /// <summary>The special offers; <paramref name="callback"/> gets whether a reply text came, and the text.</summary>
    public void GetSpecialOffers(Action<bool, string> callback)
    {
        var general = ResourceManager.GetGeneralSettings();
        var catalog = AssetBundlesLoader.Instance?.ServerBundlesStorage;
        // Stays 0 when there is no catalog yet or it does not list the bundle.
        int uiVersion = catalog?.IsContainsBundle("uibundle") == true ? catalog.GetBundleParams("uibundle").version : 0;
        var body = new JsonObject
        {
            ["platform"] = ConstantsNetwork.GetPlatformType(),
            ["gameversion"] = general?.MajorBundleVersionInt ?? 0,
            ["version"] = uiVersion,
        };
        // The error text is dropped: a failed request and an empty reply both reach the caller as
        // false and "".
        Request(ConstantsNetwork.SPECIAL_OFFERS, body.ToJsonString(), (text, _) => callback(!string.IsNullOrEmpty(text), text ?? ""));
    }

    /// <summary>A log line for a completed purchase, under the login's session (the back-end keeps no log without
    /// one); the reply is not read.</summary>
    public void SaveMoney(string id, double money, string code, double usd)
    {
        var body = new JsonObject
        {
            ["action"] = "payment",
            ["data"] = new JsonObject { ["productId"] = id, ["localizedPrice"] = money, ["currencyCode"] = code, ["inUsd"] = usd },
        };
        // Without a session the headers stay null and the line is still posted, just without
        // authorization.
        var headers = GameServer.Existing?.GetAccount() is { } account && account.IsAuthorized(GameServerAuthType.Session)
            ? new Dictionary<string, string> { [GameServerAPI.AUTHORIZATION_HEADER] = account.GetAuthorizationString(GameServerAuthType.Session)! }
            : null;
        Send("POST", "log", body.ToJsonString(), headers, null);
    }

    /// <summary>
    /// A null argument leaves its key out, while 0 is sent. Level 12 with no daily logins gives
    /// {"m3":12,"ts":true}.
    /// </summary>
    public void GetEvents(Action<bool, string> callback, int? level, int? dailyLogins)
    {
        var body = new JsonObject();
        if (level is { } m3) body["m3"] = m3;
        if (dailyLogins is { } daily) body["daily"] = daily;
        body["ts"] = true;
        Send("POST", ConstantsNetwork.GET_EVENTS, body.ToJsonString(), AccountHeaders(), (text, _) => callback(!string.IsNullOrEmpty(text), text ?? ""));
    }

    /// <summary>
    /// The time-out is sent only when positive; with 0 or less the body holds the template key
    /// alone.
    /// </summary>
    public void SheduleFbNotification(string key, int seconds)
    {
        var body = new JsonObject { ["template"] = key };
        if (seconds > 0) body["timeout"] = seconds;
        Send("POST", ConstantsNetwork.FB_NOTIFICATIONS, body.ToJsonString(), AccountHeaders(), (text, _) =>
        {
            if (ResourceManager.GetGeneralSettings()?.DebugMode == true) Log.Info("[Server.SheduleFbNotification] " + text);
        });
    }

    public void PostSave(string body, Action<string, string?> callback) =>
        Send("POST", ConstantsNetwork.UPLOAD_SAVES, body, AccountHeaders(), callback);

    /// <summary>The plain state check; it re-arms itself 20 seconds after each reply.</summary>
    public void CheckServer() => Send("POST", ConstantsNetwork.CHECK, "{}", AccountHeaders(), (text, error) =>
    {
        // Re-armed before the error is looked at, so a failed check is also followed by another
        // one. The 20 seconds run from the reply, not from the sending.
        _receiverIsStarted = true;
        _receiverTimer = CHECK_UPDATE_TIME;
        if (error is not null)
        {
            Log.Warning("check error:" + error);
            return;
        }
        if (!string.IsNullOrEmpty(text)) _checkRespone = GameServerAPI.Read<CheckResponse>(text, ConstantsNetwork.CHECK);
        if (_checkRespone.Status == GameServerResponseStatus.Ok && _checkRespone.data is { } data)
        {
            int count = data.requests + data.gifts;
            if (count >= 1 && UpdateMessangesCount is { } update)
            {
                // The game server's own count is added only once this reply brings something: 2
                // requests and 1 gift with 4 from RequestsCount report 7, but 0 and 0 report
                // nothing here.
                update(count + (GameServer.Existing?.RequestsCount?.Invoke() ?? 0));
                return;
            }
        }
        // Reached when the status is not Ok or the data is missing, and also when the count is 0
        // or no UpdateMessangesCount is set. An error has returned above without raising the
        // event.
        OnCheckServer?.Invoke(null);
    });

    public void DelayedCheckServer(float seconds)
    {
        // Replaces whatever wait was running; 0 or less lets the next Update send the check.
        _receiverIsStarted = true;
        _receiverTimer = seconds;
    }

    public void Request(string path, string json, Action<string, string?> callback) => Send("POST", path, json, null, callback);

    public void Request(string path, Action<string, string?> callback) => Send("GET", path, null, null, callback);

    /// <summary>"Authorization": the chosen identity's word and token (for example "Device " and the device id).</summary>
    private Dictionary<string, string> AccountHeaders()
    {
        // One dictionary is reused for each call, so its content holds only until the next one.
        // Send copies the headers into the request before it returns.
        _cashedHeaders.Clear();
        var identity = UserAccountController.Instance;
        _cashedHeaders[GameServerAPI.AUTHORIZATION_HEADER] = identity.GetServerAuthType() + " " + identity.GetActualUserToken();
        return _cashedHeaders;
    }

    /// <summary>Sends a raw request; a reply past <paramref name="maxBytes"/>, a redirect or an error status reaches the
    /// callback as the transport's error text with an empty reply text.</summary>
    private void Send(string method, string path, string? body, Dictionary<string, string>? headers, Action<string, string?>? callback,
        long maxBytes = WebRequest.DefaultMaxBytes)
    {
        string baseUrl = ConstantsNetwork.GetBaseURL();
        if (baseUrl.Length == 0)
        {
            // With no base address nothing is sent; the callback still gets its answer, through
            // Runtime.Post rather than from inside this call.
            Runtime.Post(() => callback?.Invoke("", GameServerAPI.NO_SERVER));
            return;
        }
        string url = baseUrl + ConstantsNetwork.NEW_API_REQUEST + path;
        var web = new WebRequest(method, url)
        {
            Body = method == "GET" ? null : Encoding.UTF8.GetBytes(string.IsNullOrEmpty(body) ? "{}" : body),
            ContentType = method == "GET" ? null : GameServerAPI.APPLICATION_JSON,
            Timeout = ConstantsNetwork.GetRequestTimeout(),
            MaxBytes = maxBytes,
        };
        if (headers is not null)
            foreach (var (name, value) in headers) web.SetHeader(name, value);
        // Subscribed before Send so that the completion cannot be missed.
        web.Completed += done =>
        {
            bool ok = done.Result == WebResult.Success;
            // Callers read a null error as success, so a failure without a text gets a fallback.
            // An exception from the callback is logged here and does not reach the request's
            // event.
            try { callback?.Invoke(ok ? done.Text : "", ok ? null : done.Error ?? "Request failed"); }
            catch (Exception e) { Log.Exception(e, $"[Server] The callback of {path} failed"); }
        };
        web.Send();
    }
}
