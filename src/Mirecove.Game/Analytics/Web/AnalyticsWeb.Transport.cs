using System.Text.Json.Nodes;
using Mirecove.Engine.Core;
using Mirecove.Engine.Web;

namespace Mirecove.Game.Analytics;

public sealed partial class AnalyticsWeb
{
    /// <summary>Appends the pairs as a query, each key and value escaped.</summary>
    public static void AddParametrsToUrl(IEnumerable<KeyValuePair<string, string>> parameters, ref string url) =>
        url += "?" + string.Join("&", parameters.Select(p => Uri.EscapeDataString(p.Key) + "=" + Uri.EscapeDataString(p.Value)));

    private void Request(string path, JsonObject json, Action<WebRequest> done)
    {
        if (path != "CreateAccount")
        {
            json["access_token"] = _internalToken;
            json["userId"] = _userId;
        }
        string url = URL + Uri.EscapeDataString(path);
        AddParametrsToUrl([new("game_id", _gameId.ToString(System.Globalization.CultureInfo.InvariantCulture))], ref url);
        var request = WebRequest.Post(url, json.ToJsonString());
        request.Timeout = RequestTimeout;
        // The service hands the account's token only to a client with a session of that account.
        if (path == "CreateAccount" && _runtime.Services.Find<Game.Foundation.Core.IBackendLink>()?.BackendSession() is { Length: > 0 } session)
            request.SetHeader("Authorization", "Session " + session);
        request.Completed += done;
        request.Send();
    }

    private static JsonObject? ParseObject(string text)
    {
        try { return JsonNode.Parse(text) as JsonObject; }
        catch (System.Text.Json.JsonException) { return null; }
    }

    // The outcome of a request for the log: never its body (it carries the access token).
    private static string Describe(WebRequest request) =>
        request.Result == WebResult.ProtocolError ? "status " + request.ResponseCode : request.Result.ToString();
}
