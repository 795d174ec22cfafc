using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace Mirecove.DevServer;

/// <summary>
/// The web analytics service: "analytics/CreateAccount" gives a social-network user an account (the same one again
/// for the same user) with its user id and access token; any other "analytics/{event}" stores the event's JSON body
/// when its "access_token" and "userId" belong to an account, and is refused (401) otherwise.
/// </summary>
public sealed partial class DevServer
{
    public const string AnalyticsService = "web_analytics";

    private void MapAnalytics() => _app.MapPost("/analytics/{path}", PostAnalytics);

    /// <summary>The user id the analytics service gives an account: stable, positive, from the account id.</summary>
    public static int AnalyticsUserId(string accountId) =>
        (int)(BitConverter.ToUInt32(SHA256.HashData(Encoding.UTF8.GetBytes(accountId)), 0) & 0x7FFFFFFF);

    /// <summary>Reads the body, keeps it among the received requests and parses it; null JSON when it is not an object.</summary>
    private async Task<(string Text, JsonObject? Json)> ReceiveJson(string path, HttpRequest request)
    {
        string text;
        using (var reader = new StreamReader(request.Body, Encoding.UTF8)) text = await reader.ReadToEndAsync();
        Received.Enqueue(new ReceivedRequest(path, null, null, request.ContentType ?? "", text, false));
        while (Received.Count > MaxReceived) Received.TryDequeue(out _);
        try { return (text, JsonNode.Parse(text) as JsonObject); }
        catch (System.Text.Json.JsonException) { return (text, null); }
    }

    private static IResult NotAnObject() =>
        Results.Json(new JsonObject { ["success"] = false, ["error"] = "The body is not a JSON object" }, statusCode: 400);

    private async Task<IResult> PostAnalytics(string path, HttpRequest request)
    {
        var (_, json) = await ReceiveJson("analytics/" + path, request);
        if (json is null) return NotAnObject();

        if (path == "CreateAccount")
        {
            string user = json["snUserId"]?.ToString() ?? "";
            if (user.Length == 0) return Results.Json(new JsonObject { ["success"] = false, ["error"] = "No snUserId" }, statusCode: 400);
            var account = _store.AccountByIdentity(AnalyticsService, user) ?? LinkNew(user);
            return Results.Json(new JsonObject
            {
                ["success"] = true,
                ["response"] = new JsonObject { ["token"] = new JsonObject { ["user_id"] = AnalyticsUserId(account.Id), ["access_token"] = account.Token } },
            });
        }

        string token = json["access_token"]?.ToString() ?? "";
        if (_store.AccountByToken(token) is not { } owner || json["userId"]?.ToString() != AnalyticsUserId(owner.Id).ToString(System.Globalization.CultureInfo.InvariantCulture))
            return Results.Json(new JsonObject { ["success"] = false, ["error"] = "Unknown access token" }, statusCode: 401);
        json.Remove("access_token");
        _store.Record(owner.Id, "analytics/" + path, json.ToJsonString());
        return Results.Json(new JsonObject { ["success"] = true });
    }

    private DevStore.Account LinkNew(string user)
    {
        var account = _store.CreateAccount();
        _store.Link(AnalyticsService, user, account.Id);
        return account;
    }
}
