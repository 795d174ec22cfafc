using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace Mirecove.DevServer;

/// <summary>
/// The back office: "backoffice/{method}" stores the client's JSON call ({"game_user_id", "args"}) against the account
/// of its game user id when there is one (an app start comes before the id is known).
/// </summary>
public sealed partial class DevServer
{
    private void MapBackOffice() => _app.MapPost("/backoffice/{method}", PostBackOffice);

    private async Task<IResult> PostBackOffice(string method, HttpRequest request)
    {
        var (text, json) = await ReceiveJson("backoffice/" + method, request);
        if (json is null) return NotAnObject();
        string user = json["game_user_id"]?.ToString() ?? "";
        var owner = user.Length > 0 ? _store.AccountById(user) : null;
        _store.Record(owner?.Id, "backoffice/" + method, text);
        return Results.Json(new JsonObject { ["success"] = true });
    }
}
