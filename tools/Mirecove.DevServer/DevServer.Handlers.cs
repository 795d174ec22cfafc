using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Http;

namespace Mirecove.DevServer;

// The answers: login and linking by token, then by a linked service, then by the device; saves refused with code
// 100 when "previous" does not name the stored save; the state check with the server's time.
public sealed partial class DevServer
{
    private static readonly string[] s_services = ["facebook", "gplay", "gamecenter"];

    // New accounts, for all clients together (on loopback every client has the same address).
    private readonly RateBucket _newAccounts;

    private IResult Login(JsonObject body)
    {
        // The social network is named by its access token: the stand-in's token stands for its user id.
        var services = s_services.Select(s => (Service: s, Id: s == "facebook" ? SocialId(Text(body, s)) : Text(body, s))).Where(p => !string.IsNullOrEmpty(p.Id)).ToList();
        string? device = Text(body, "device");
        string? token = Text(body, "token");
        var known = string.IsNullOrEmpty(token) ? null : _store.AccountByToken(token);
        // The game always names its device: a login that names neither it nor a known token makes no account.
        if (string.IsNullOrEmpty(device) && known is null)
            return Json(Reply("error", 400, "A login names a device or a known token"), statusCode: 400);
        DevStore.Account account;
        string reason = "";
        bool isNew = false;

        if (known is not null)
        {
            // A service that belongs to another account wins: the game then chooses between the two.
            var other = services.Select(p => (p.Service, Owner: _store.AccountByIdentity(p.Service, p.Id!)))
                .FirstOrDefault(p => p.Owner is not null && p.Owner.Id != known.Id);
            if (other.Owner is not null)
            {
                account = other.Owner;
                reason = other.Service;
            }
            else
            {
                account = known;
                foreach (var (service, id) in services) _store.Link(service, id!, account.Id);
                if (!string.IsNullOrEmpty(device)) _store.Link("device", device, account.Id);
            }
        }
        else
        {
            var byService = services.Select(p => _store.AccountByIdentity(p.Service, p.Id!)).FirstOrDefault(a => a is not null);
            var byDevice = string.IsNullOrEmpty(device) ? null : _store.AccountByIdentity("device", device);
            if (byService is null && byDevice is null && !_newAccounts.TryTake(_store.Now()))
                return Json(Reply("error", 429, "Too many new accounts; try again in a minute"), statusCode: 429);
            account = byService ?? byDevice ?? _store.CreateAccount();
            isNew = byService is null && byDevice is null;
            foreach (var (service, id) in services)
                if (_store.AccountByIdentity(service, id!) is null) _store.Link(service, id!, account.Id);
            if (!string.IsNullOrEmpty(device)) _store.Link("device", device, account.Id);
        }

        return Ok(new JsonObject
        {
            ["id"] = account.Id,
            ["token"] = account.Token,
            ["session"] = _store.NewSession(account.Id),
            ["reason"] = reason,
            ["ab"] = new JsonArray(),
            ["isNewUser"] = isNew,
            ["gdpr"] = false,
        });
    }

    private string? SocialId(string? token) =>
        string.IsNullOrEmpty(token) ? token : _store.SocialUserByToken(token)?.Id ?? token;

    private IResult LinkService(JsonObject body, Credential credential)
    {
        if (!credential.Is("Bearer") || _store.AccountByToken(credential.Value) is not { } account) return Unauthorised();
        string? service = Text(body, "service"), id = Text(body, "token");
        if (service == "facebook") id = SocialId(id);
        if (string.IsNullOrEmpty(service) || !s_services.Contains(service) || string.IsNullOrEmpty(id))
            return Json(Reply("error", 400, "A known service and its id are needed"), statusCode: 400);
        // An identity of another account stays with it, as at a login: the game then chooses between the two.
        return _store.Atomically(() =>
        {
            if (_store.AccountByIdentity(service, id) is { } owner && owner.Id != account.Id)
                return Json(Reply("error", 409, "The identity belongs to another account"), statusCode: 409);
            _store.Link(service, id, account.Id);
            return Ok(new JsonObject());
        });
    }

    private IResult LoadState(Credential credential)
    {
        if (SessionAccount(credential) is not { } account) return Unauthorised();
        var data = new JsonObject();
        var save = _store.SaveOf(account.Id);
        if (save is not null) data["state"] = JsonNode.Parse(save.State);
        data["date"] = save is null ? "" : save.Date.ToString(CultureInfo.InvariantCulture);
        data["ts"] = _store.Now().ToString(CultureInfo.InvariantCulture);
        data["debug"] = false;
        data["qa"] = false;
        data["uls"] = false;
        return Ok(data);
    }

    private async Task<IResult> SaveState(JsonObject body, Credential credential)
    {
        if (SessionAccount(credential) is not { } account) return Unauthorised();
        if (body["state"] is not JsonObject state) return Json(Reply("error", 400, "The save holds no state"), statusCode: 400);
        long previous = body["previous"] is JsonValue v && v.TryGetValue(out long p) ? p : 0;
        var taken = body["payments"] is JsonArray payments ? payments.OfType<JsonValue>().Select(v => v.ToString()).Where(v => v.Length > 0) : null;
        return await StoreSave(account, state.ToJsonString(), previous, taken);
    }

    // A save of the plain shape, its state's text read already.
    private async Task<IResult> SaveState(string state, long previous, Credential credential) =>
        SessionAccount(credential) is { } account ? await StoreSave(account, state, previous, null) : Unauthorised();

    private async Task<IResult> StoreSave(DevStore.Account account, string state, long previous, IEnumerable<string>? takenPayments)
    {
        // Answered once the save's batch is committed: an acknowledged save outlives the process being killed.
        var marks = SaveStages.Request;
        SaveStages.Mark(SaveStages.Stage.Parsed, marks);
        long? stored = await _store.ReplaceSaveAsync(account.Id, state, previous);
        SaveStages.Mark(SaveStages.Stage.Resumed, marks);
        if (stored is not long date)
            return Json(Reply("error", 100, "The server holds another save than the one this upload replaces"));
        // The canvas payments the game reports granted are taken: the state check lists them no more.
        if (takenPayments is not null) _store.TakeCanvasPayments(account.Id, takenPayments);
        return JsonAnswer.Saved(date, _store.Now());
    }

    private IResult Check(Credential credential)
    {
        if (SessionAccount(credential) is not { } account) return Unauthorised();
        var (requests, gifts) = _store.GiftCounts(account.Id);
        return Ok(new JsonObject { ["requests"] = requests, ["gifts"] = gifts, ["payments"] = CanvasPayments(account.Id), ["ts"] = _store.Now() });
    }

    private IResult Keep(string path, string body, Credential credential)
    {
        if (SessionAccount(credential) is not { } account) return Unauthorised();
        if (RefuseRecord(account.Id, System.Text.Encoding.UTF8.GetByteCount(body)) is { } refused) return refused;
        _store.Record(account.Id, path, body);
        return Ok(new JsonObject());
    }

    private DevStore.Account? SessionAccount(Credential credential) =>
        credential.Is("Session") ? _store.AccountBySession(credential.Value) : null;

    private static string? Text(JsonObject body, string name) =>
        body[name] is JsonValue value && value.GetValueKind() == JsonValueKind.String ? value.GetValue<string>() : null;
}
