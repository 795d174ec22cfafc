using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace Mirecove.DevServer;

/// <summary>
/// The web analytics service: "analytics/CreateAccount" gives the analytics user of a game account (its "snUserId" is
/// the account id) a user id and an access token of its own, which opens nothing but this service; any other
/// "analytics/{event}" stores the event's JSON body against the account when its "access_token" and "userId" belong
/// to it (401 otherwise), within the limits of every record.
/// </summary>
public sealed partial class DevServer
{
    private void MapAnalytics() => _app.MapPost("/analytics/{path}", PostAnalytics);

    /// <summary>The user id the analytics service gives an account: stable, positive, from the account id.</summary>
    public static int AnalyticsUserId(string accountId) =>
        (int)(BitConverter.ToUInt32(SHA256.HashData(Encoding.UTF8.GetBytes(accountId)), 0) & 0x7FFFFFFF);

    /// <summary>Reads a body of at most <see cref="MaxRecordBytes"/>, keeps it among the received requests and parses
    /// it; null JSON when it is too large or not an object.</summary>
    private async Task<(string Text, JsonObject? Json, bool TooLarge)> ReceiveJson(string path, HttpRequest request)
    {
        byte[]? bytes = await ReadCapped(request, MaxRecordBytes);
        string text = bytes is null ? "" : Encoding.UTF8.GetString(bytes);
        Received.Enqueue(new ReceivedRequest(path, request.Headers.Authorization.FirstOrDefault(), null, request.ContentType ?? "", text, bytes is null));
        while (Received.Count > MaxReceived) Received.TryDequeue(out _);
        if (bytes is null) return (text, null, true);
        try { return (text, JsonNode.Parse(text) as JsonObject, false); }
        catch (System.Text.Json.JsonException) { return (text, null, false); }
    }

    private static IResult Failure(string error, int status) =>
        Results.Json(new JsonObject { ["success"] = false, ["error"] = error }, statusCode: status);

    private static IResult NotAnObject() => Failure("The body is not a JSON object", 400);

    private static IResult TooLarge() => Failure("The body is too large", 413);

    private async Task<IResult> PostAnalytics(string path, HttpRequest request)
    {
        var (text, json, tooLarge) = await ReceiveJson("analytics/" + path, request);
        if (tooLarge) return TooLarge();
        if (json is null) return NotAnObject();

        if (path == "CreateAccount")
        {
            string user = json["snUserId"]?.ToString() ?? "";
            if (user.Length == 0) return Failure("No snUserId", 400);
            if (_store.AccountById(user) is not { } account) return Failure("Unknown user", 404);
            return Results.Json(new JsonObject
            {
                ["success"] = true,
                ["response"] = new JsonObject { ["token"] = new JsonObject { ["user_id"] = AnalyticsUserId(account.Id), ["access_token"] = _store.AnalyticsToken(account.Id) } },
            });
        }

        string token = json["access_token"]?.ToString() ?? "";
        if (_store.AccountByAnalyticsToken(token) is not { } owner || json["userId"]?.ToString() != AnalyticsUserId(owner.Id).ToString(CultureInfo.InvariantCulture))
            return Failure("Unknown access token", 401);
        if (RefuseRecord(owner.Id, Encoding.UTF8.GetByteCount(text)) is { } refused) return refused;
        json.Remove("access_token");
        _store.Record(owner.Id, "analytics/" + path, json.ToJsonString());
        return Results.Json(new JsonObject { ["success"] = true });
    }
}
