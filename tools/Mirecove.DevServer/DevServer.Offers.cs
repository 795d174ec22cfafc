using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace Mirecove.DevServer;

/// <summary>
/// The special offers list "v2/offers.list" answers: {"segments": [...], "list": [...]} as its "data". It is read from
/// the file "--offers" names at each request (edit the file to publish, change or end an offer), or set whole by
/// "PUT /admin/offers" (read back with "GET /admin/offers"); with neither, the list is empty.
/// </summary>
public sealed partial class DevServer
{
    private readonly Lock _offersLock = new();
    private JsonObject? _publishedOffers;

    private void MapOffers()
    {
        _app.MapGet("/admin/offers", () => Json(OffersData()));
        _app.MapPut("/admin/offers", PutOffers);
    }

    /// <summary>Publishes an offers list from a test: its "segments" and "list" replace the served ones.</summary>
    public void PublishOffers(JsonObject data)
    {
        lock (_offersLock) _publishedOffers = (JsonObject)data.DeepClone();
    }

    private async Task<IResult> PutOffers(HttpRequest request)
    {
        var (text, json, tooLarge) = await ReceiveJson(request);
        Remember("admin/offers", request, tooLarge ? null : text);
        if (tooLarge) return TooLarge();
        if (json is null || json["list"] is not JsonArray) return Failure("The offers list needs a \"list\" array", 400);
        PublishOffers(json);
        return Ok(OffersData());
    }

    private IResult OffersList() => Ok(OffersData());

    /// <summary>The product is sold by an offer of the served list (or a pack of a combined one) whose end has passed.</summary>
    private bool OfferHasEnded(string productKey)
    {
        long now = _options.Clock.GetUtcNow().ToUnixTimeMilliseconds();
        foreach (var node in OffersData()["list"]!.AsArray())
        {
            if (node is not JsonObject offer) continue;
            long end = EndMs(offer);
            if (end <= 0 || end > now) continue;
            if (SellsProduct(offer, productKey)) return true;
            if (offer["group"] is JsonArray packs && packs.Any(p => p is JsonObject pack && SellsProduct(pack, productKey))) return true;
        }
        return false;
    }

    private static bool SellsProduct(JsonObject offer, string productKey) =>
        offer["productKey"] is JsonObject key && Text(key, "key") == productKey;

    // The end in milliseconds as the game reads it: a whole number or its text; 0 for none.
    private static long EndMs(JsonObject offer) => offer["end"] switch
    {
        JsonValue v when v.TryGetValue(out long ms) => ms,
        JsonValue v when v.TryGetValue(out string? text) && long.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out long ms) => ms,
        _ => 0,
    };

    // A published list wins over the file; a file that is missing or unreadable serves an empty list.
    private JsonObject OffersData()
    {
        lock (_offersLock)
        {
            if (_publishedOffers is not null) return (JsonObject)_publishedOffers.DeepClone();
        }
        JsonObject? file = null;
        if (_options.OffersFile is { Length: > 0 } path && File.Exists(path))
        {
            try { file = JsonNode.Parse(File.ReadAllText(path)) as JsonObject; }
            catch (Exception e) when (e is IOException or System.Text.Json.JsonException) { file = null; }
        }
        var data = file?["data"] as JsonObject ?? file;
        return new JsonObject
        {
            ["segments"] = data?["segments"]?.DeepClone() ?? new JsonArray(),
            ["list"] = data?["list"]?.DeepClone() ?? new JsonArray(),
        };
    }
}
