using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace Mirecove.DevServer;

// Payments. "payments.verify" checks a desktop test store receipt before the game grants it and records its
// transaction id once: a receipt whose signature does not hold is refused (403), a transaction already taken by
// another account or with another receipt is refused as a replay (409); the same account asking again about the same
// receipt (a crash between the check and the save) is answered yes with "repeat" true. "payments.canvas" is the canvas
// pay dialog's stand-in: it completes a payment of the product page it names, which the state check then lists until
// a save reports its id as taken. A new transaction of a product of an offer of the offers list whose end has passed
// by the server's clock is refused (410). "fb/{key}.html" is a product's canvas page.
public sealed partial class DevServer
{
    /// <summary>The desktop test store's signing key (the game's TestStoreReceipt.SigningKey).</summary>
    public const string TestStoreKey = "mirecove-desktop-test-store-v1";

    public const string TestStoreName = "DesktopTestStore";

    /// <summary>The code of a refused receipt whose offer has ended.</summary>
    public const int OfferEndedCode = 410;

    private void MapPayments() => _app.MapGet("/fb/{page}", ProductPage);

    private IResult VerifyPayment(JsonObject body, Credential credential)
    {
        if (SessionAccount(credential) is not { } account) return Unauthorised();
        string product = Text(body, "productId") ?? "", transaction = Text(body, "transactionId") ?? "", receipt = Text(body, "receipt") ?? "";
        if (product.Length == 0 || transaction.Length == 0 || receipt.Length == 0)
            return Json(Reply("error", 400, "A product, a transaction id and a receipt are needed"));
        if (!ReceiptHolds(receipt, product, transaction)) return Json(Reply("error", 403, "The receipt is forged"));
        string hash = Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(receipt)));
        // A purchase already taken (asked again after a crash) stays taken when its offer has ended since.
        if (!_store.HoldsTransaction(transaction, account.Id, hash) && OfferHasEnded(product))
            return Json(Reply("error", OfferEndedCode, "The offer of this product has ended"));
        var claim = _store.ClaimTransaction(transaction, account.Id, product, hash);
        if (claim == DevStore.Claim.Taken) return Json(Reply("error", 409, "The transaction was used already"));
        return Ok(new JsonObject { ["transactionId"] = transaction, ["repeat"] = claim == DevStore.Claim.Repeat });
    }

    /// <summary>The test store's receipt names this product and transaction and carries its signature.</summary>
    public static bool ReceiptHolds(string receipt, string product, string transaction)
    {
        JsonObject? json;
        try { json = JsonNode.Parse(receipt) as JsonObject; }
        catch (System.Text.Json.JsonException) { return false; }
        if (json is null || Text(json, "Store") != TestStoreName || Text(json, "ProductId") != product || Text(json, "TransactionID") != transaction) return false;
        byte[] expected = Encoding.ASCII.GetBytes(SignReceipt(product, transaction));
        byte[] given = Encoding.ASCII.GetBytes(Text(json, "Payload") ?? "");
        return CryptographicOperations.FixedTimeEquals(expected, given);
    }

    public static string SignReceipt(string product, string transaction) =>
        Convert.ToBase64String(HMACSHA256.HashData(Encoding.UTF8.GetBytes(TestStoreKey), Encoding.UTF8.GetBytes(product + "|" + transaction)));

    private IResult CanvasPayment(JsonObject body, Credential credential)
    {
        if (SessionAccount(credential) is not { } account) return Unauthorised();
        string product = Text(body, "product") ?? "";
        int quantity = body["quantity"] is JsonValue q && q.TryGetValue(out int n) ? n : 1;
        bool test = body["test"] is JsonValue t && t.TryGetValue(out bool b) && b;
        if (product.Length == 0 || quantity is < 1 or > 100) return Json(Reply("error", 400, "A product page and a quantity from 1 to 100 are needed"));
        string id = _store.AddCanvasPayment(account.Id, product, quantity, test);
        return Ok(new JsonObject { ["payment_id"] = id });
    }

    /// <summary>The completed canvas payments of the account that no save has reported taken, as the state check lists them.</summary>
    private JsonArray CanvasPayments(string accountId)
    {
        var list = new JsonArray();
        foreach (var p in _store.OpenCanvasPayments(accountId))
            list.Add(new JsonObject
            {
                ["status"] = "completed",
                ["id"] = p.Id,
                ["isNewPayment"] = true,
                ["test"] = p.Test ? 1 : 0,
                ["items"] = new JsonArray { new JsonObject { ["product"] = p.Product, ["quantity"] = p.Quantity.ToString(CultureInfo.InvariantCulture) } },
            });
        return list;
    }

    private IResult ProductPage(string page)
    {
        string key = page.EndsWith(".html", StringComparison.Ordinal) ? page[..^5] : page;
        if (key.Length == 0 || !key.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-'))
            return Results.Text("No such product", "text/plain", statusCode: 404);
        return Results.Text($"<!DOCTYPE html><html><head><meta property=\"og:type\" content=\"og:product\"><meta property=\"og:title\" content=\"{key}\"></head><body>{key}</body></html>", "text/html");
    }
}
