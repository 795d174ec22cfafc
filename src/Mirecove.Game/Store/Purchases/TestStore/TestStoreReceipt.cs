using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;

namespace Mirecove.Game.Store.Purchases.TestStore;

/// <summary>
/// The desktop test store's receipt: {"Store", "TransactionID", "ProductId", "Payload"} where the payload is the
/// Base64 HMAC-SHA256 of "{product}|{transaction}" under the test store's key, which the development server shares.
/// </summary>
internal static class TestStoreReceipt
{
    public const string StoreName = "DesktopTestStore";

    /// <summary>The test store's signing key; the development server checks receipts with the same one.</summary>
    public const string SigningKey = "mirecove-desktop-test-store-v1";

    public static string Create(string productId, string transactionId) => new JsonObject
    {
        ["Store"] = StoreName,
        ["TransactionID"] = transactionId,
        ["ProductId"] = productId,
        ["Payload"] = Sign(productId, transactionId),
    }.ToJsonString();

    public static string Sign(string productId, string transactionId) =>
        Convert.ToBase64String(HMACSHA256.HashData(Encoding.UTF8.GetBytes(SigningKey), Encoding.UTF8.GetBytes(productId + "|" + transactionId)));
}
