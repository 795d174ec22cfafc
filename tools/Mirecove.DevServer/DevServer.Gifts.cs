using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Http;

namespace Mirecove.DevServer;

// "gifts_v2.*": a player sends (or asks for) a product to players named by account id or "fb:" + social-network id,
// lists what was left for them and takes it. Taking what is not there is refused, so a gift is taken once; who may
// send what, and how often, is in DevServer.GiftRules.cs.
public sealed partial class DevServer
{
    /// <summary>Most recipients one send may name.</summary>
    public const int MaxGiftRecipients = 100;

    private IResult AllGifts(Credential credential)
    {
        if (SessionAccount(credential) is not { } account) return Unauthorised();
        var list = new JsonArray();
        foreach (var gift in _store.GiftsTo(account.Id))
        {
            // A sender linked to the social network goes by its name there.
            string fbid = _store.SocialIdOf(gift.From);
            string name = fbid.Length > 0 && _store.SocialUserById(fbid) is { } social ? social.Name : "Player " + gift.From;
            list.Add(new JsonObject
            {
                ["user"] = long.TryParse(gift.From, out long user) ? user : 0,
                ["name"] = name,
                ["fbid"] = fbid,
                ["aid"] = gift.Id,
                ["typeId"] = gift.TypeId,
                ["amount"] = gift.Amount,
                ["isReq"] = gift.IsRequest,
                ["date"] = gift.Date,
            });
        }
        return Ok(list);
    }

    private IResult SendGifts(JsonObject body, Credential credential)
    {
        if (SessionAccount(credential) is not { } account) return Unauthorised();
        if (!GiftFields(body, "to", out var names, out int typeId, out bool requests)) return BadGift();
        int amount = body["amount"] is JsonValue a && a.TryGetValue(out int n) ? n : 0;
        var recipients = names.Select(ResolvePlayer).OfType<string>().Where(id => id != account.Id).Distinct().ToList();
        if (recipients.Count == 0) return Json(Reply("error", 404, "No known recipient"));
        // The rule checked and the gifts it allows are one step, so two sends at once cannot both pass the day's bound.
        return _store.Atomically(() =>
        {
            if (RefuseGifts(account.Id, recipients, typeId, amount) is { } refused) return refused;
            foreach (string to in recipients) _store.AddGift(account.Id, to, typeId, amount, requests);
            return Ok(new JsonObject { ["sent"] = recipients.Count });
        });
    }

    private IResult AcceptGifts(JsonObject body, Credential credential)
    {
        if (SessionAccount(credential) is not { } account) return Unauthorised();
        if (!GiftFields(body, "from", out var names, out int typeId, out bool requests)) return BadGift();
        var senders = names.Select(ResolvePlayer).OfType<string>().ToList();
        int taken = _store.TakeGifts(account.Id, senders, typeId, requests);
        return taken == 0 ? Json(Reply("error", 404, "Nothing to accept")) : Ok(new JsonObject { ["taken"] = taken });
    }

    // A player: an account id in decimal, or "fb:" and the digits of a linked social-network id.
    private string? ResolvePlayer(string name)
    {
        if (name.StartsWith("fb:", StringComparison.Ordinal))
        {
            string id = name[3..];
            return id.Length > 0 && id.All(char.IsAsciiDigit) ? _store.AccountByIdentity("facebook", id)?.Id : null;
        }
        return name.Length > 0 && name.All(char.IsAsciiDigit) ? _store.AccountById(name)?.Id : null;
    }

    private static bool GiftFields(JsonObject body, string listName, out List<string> names, out int typeId, out bool requests)
    {
        names = body[listName] is JsonArray array
            ? array.OfType<JsonValue>().Where(v => v.GetValueKind() == JsonValueKind.String).Select(v => v.GetValue<string>()).ToList()
            : [];
        typeId = body["typeId"] is JsonValue t && t.TryGetValue(out int type) ? type : -1;
        requests = body["requests"] is JsonValue r && r.GetValueKind() == JsonValueKind.True;
        return names.Count is > 0 and <= MaxGiftRecipients && typeId >= 0;
    }

    private static IResult BadGift() => Json(Reply("error", 400, "A gift names its players, a product and an amount"), statusCode: 400);
}
