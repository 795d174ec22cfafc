using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Http;

namespace Mirecove.DevServer;

// Who may give what: a gift or a request goes to a friend (both signed in to the social stand-in by a chosen name) or
// a team-mate, names a product of the game's gift settings with the count those settings give, and a sender's gifts
// are bounded per day.
public sealed partial class DevServer
{
    /// <summary>The product id of lives, the gift when the settings cannot be read.</summary>
    public const int LivesProductId = 2;

    private readonly IReadOnlyDictionary<int, int> _giftCounts;

    /// <summary>Each giftable product id and the count of one gift, from the "defaultProducts" of the settings file.</summary>
    public static IReadOnlyDictionary<int, int> ReadGiftCounts(string file)
    {
        var counts = new Dictionary<int, int>();
        try
        {
            if (JsonNode.Parse(File.ReadAllText(file))?["defaultProducts"] is JsonArray products)
                foreach (var product in products.OfType<JsonObject>())
                    if (product["typeId"] is JsonValue t && t.TryGetValue(out int typeId) && Count(product) is >= 1 and var count)
                        counts.TryAdd(typeId, count);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Console.Error.WriteLine($"The gift settings {file} cannot be read ({e.Message}); one life is the only gift.");
        }
        if (counts.Count == 0) counts[LivesProductId] = 1;
        return counts;
    }

    // As the game reads it: no count is one.
    private static int Count(JsonObject product) => product["count"] is JsonValue c && c.TryGetValue(out int n) ? n : 1;

    // Null when the sender may send these; otherwise the refusal.
    private IResult? RefuseGifts(string sender, IReadOnlyList<string> recipients, int typeId, int amount)
    {
        if (!_giftCounts.TryGetValue(typeId, out int count)) return Json(Reply("error", 400, $"Product {typeId} is not a gift"), statusCode: 400);
        if (amount != count) return Json(Reply("error", 400, $"A gift of product {typeId} carries {count}"), statusCode: 400);
        if (recipients.FirstOrDefault(to => !MayGive(sender, to)) is { } stranger)
            return Json(Reply("error", ErrorTeamRule, $"Player {stranger} is neither a friend nor a team-mate"));
        int sent = _store.GiftsSentSince(sender, _store.Now() - DayMs);
        if (sent + recipients.Count > _options.GiftsPerDay)
            return Json(Reply("error", 429, $"At most {_options.GiftsPerDay} gifts a day; {Math.Max(0, _options.GiftsPerDay - sent)} left"), statusCode: 429);
        return null;
    }

    private const long DayMs = 24L * 60 * 60 * 1000;

    private bool MayGive(string sender, string recipient) => AreFriends(sender, recipient) || AreTeamMates(sender, recipient);

    // Friends on the stand-in: everyone signed in by a chosen name.
    private bool AreFriends(string a, string b) => a != b && SignedInByName(a) && SignedInByName(b);

    private bool SignedInByName(string accountId) =>
        _store.SocialIdOf(accountId) is { Length: > 0 } social && _store.SocialUserById(social) is { Named: true };

    private bool AreTeamMates(string a, string b) =>
        _store.MemberOf(a) is { } mine && _store.MemberOf(b) is { } theirs && mine.TeamId == theirs.TeamId;
}
