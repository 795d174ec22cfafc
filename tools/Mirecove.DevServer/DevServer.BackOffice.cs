using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace Mirecove.DevServer;

/// <summary>
/// The back office: "backoffice/{method}" stores the client's JSON call ({"game_user_id", "args"}) against the account
/// of the session it carries ("Authorization: Session ..."; 401 without a live one), within the limits of every record.
/// </summary>
public sealed partial class DevServer
{
    private void MapBackOffice() => _app.MapPost("/backoffice/{method}", PostBackOffice);

    private async Task<IResult> PostBackOffice(string method, HttpRequest request)
    {
        var (text, json, tooLarge) = await ReceiveJson(request);
        if (SessionAccount(Credential.Parse(request.Headers.Authorization.FirstOrDefault())) is not { } account) return Failure("Not authorised", 401);
        Remember("backoffice/" + method, request, tooLarge ? null : text);
        if (tooLarge) return TooLarge();
        if (json is null) return NotAnObject();
        if (RefuseRecord(account.Id, System.Text.Encoding.UTF8.GetByteCount(text)) is { } refused) return refused;
        _store.Record(account.Id, "backoffice/" + method, text);
        return Json(new JsonObject { ["success"] = true });
    }
}
