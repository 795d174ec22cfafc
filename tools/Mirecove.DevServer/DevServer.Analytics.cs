using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace Mirecove.DevServer;

/// <summary>
/// The web analytics service: "analytics/CreateAccount" gives the analytics user of a game account (its "snUserId" is
/// the account id) a user id and an access token of its own, which opens nothing but this service, and only to a
/// client with a live session of that account ("Authorization: Session ..."); any other
/// "analytics/{event}" stores the event's JSON body against the account when its "access_token" and "userId" belong
/// to it (401 otherwise), within the limits of every record.
/// </summary>
public sealed partial class DevServer
{
    private void MapAnalytics() => _app.MapPost("/analytics/{path}", PostAnalytics);

    /// <summary>The user id the analytics service gives an account: stable, positive, from the account id.</summary>
    public static int AnalyticsUserId(string accountId) =>
        (int)(BitConverter.ToUInt32(SHA256.HashData(Encoding.UTF8.GetBytes(accountId)), 0) & 0x7FFFFFFF);

    /// <summary>Reads a body of at most <see cref="MaxRecordBytes"/> and parses it; null JSON when it is too large or
    /// not an object. Nothing of it is kept: its caller remembers it once it is authenticated.</summary>
    private static async Task<(string Text, JsonObject? Json, bool TooLarge)> ReceiveJson(HttpRequest request)
    {
        byte[]? bytes = await ReadCapped(request, MaxRecordBytes);
        if (bytes is null) return ("", null, true);
        string text = Encoding.UTF8.GetString(bytes);
        return (text, RequestJson.ParseObject(text, out _), false);
    }

    private static IResult Failure(string error, int status) =>
        Json(new JsonObject { ["success"] = false, ["error"] = error }, statusCode: status);

    private static IResult NotAnObject() => Failure("The body is not a JSON object", 400);

    private static IResult TooLarge() => Failure("The body is too large", 413);

    private async Task<IResult> PostAnalytics(string path, HttpRequest request)
    {
        var (text, json, tooLarge) = await ReceiveJson(request);
        if (tooLarge) return TooLarge();
        if (json is null) return NotAnObject();

        if (path == "CreateAccount")
        {
            // The token goes to the account's own client only: the one that holds a live session of that account
            // (account ids are shown to other players).
            string user = json["snUserId"] is JsonValue id && id.GetValueKind() is JsonValueKind.String or JsonValueKind.Number ? id.ToString() : "";
            if (user.Length == 0) return Failure("No snUserId", 400);
            var caller = SessionAccount(Credential.Parse(request.Headers.Authorization.FirstOrDefault()));
            if (caller is null || caller.Id != user) return Failure("Not authorised", 401);
            Remember("analytics/" + path, request, text);
            var account = caller;
            return Json(new JsonObject
            {
                ["success"] = true,
                ["response"] = new JsonObject { ["token"] = new JsonObject { ["user_id"] = AnalyticsUserId(account.Id), ["access_token"] = _store.AnalyticsToken(account.Id) } },
            });
        }

        string token = json["access_token"] is JsonValue t && t.GetValueKind() == JsonValueKind.String ? t.GetValue<string>() : "";
        if (_store.AccountByAnalyticsToken(token) is not { } owner || json["userId"]?.ToString() != AnalyticsUserId(owner.Id).ToString(CultureInfo.InvariantCulture))
            return Failure("Unknown access token", 401);
        Remember("analytics/" + path, request, text);
        if (RefuseRecord(owner.Id, Encoding.UTF8.GetByteCount(text)) is { } refused) return refused;
        json.Remove("access_token");
        _store.Record(owner.Id, "analytics/" + path, json.ToJsonString());
        return Json(new JsonObject { ["success"] = true });
    }
}
