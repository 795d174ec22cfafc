using System.Globalization;
using System.Text.Json.Nodes;
using Mirecove.Game.Store.Offers;

namespace Mirecove.Game.Tests.Content.Offers;

/// <summary>The shipped offers list against the shipped product tables: every discount an offer states is the one its
/// two prices give, and every unlimited lives it sells last minutes to hours.</summary>
public sealed class ShippedOffersTests
{
    private static JsonNode Read(string name) => JsonNode.Parse(File.ReadAllText(RepoContent.PathOf("resources", name)))!;

    // Each offer and each pack of a combined one that names the product it stands in for.
    private static IEnumerable<(string Id, JsonObject Record)> Priced()
    {
        foreach (var node in Read("SpecialOffersList.json")["data"]!["list"]!.AsArray())
        {
            var offer = node!.AsObject();
            string id = (string)offer["id"]!;
            if (offer["previousProductKey"] is not null) yield return (id, offer);
            if (offer["group"] is JsonArray packs)
                for (int i = 0; i < packs.Count; i++)
                    if (packs[i]!["previousProductKey"] is not null) yield return ($"{id}_{i}", packs[i]!.AsObject());
        }
    }

    [Fact]
    public void EveryShippedOfferStatesTheDiscountItsPricesGive()
    {
        var tables = new[] { "StoreProductsData.json", "NewStoreProductsData.json" }
            .SelectMany(t => Read(t)["ProductsData"]!.AsArray())
            .GroupBy(p => (string)p!["productKey"]!)
            .ToDictionary(g => g.Key, g => (decimal)g.First()!["price"]!);
        var offers = Priced().ToList();
        Assert.NotEmpty(offers);
        var wrong = new List<string>();
        foreach (var (id, record) in offers)
        {
            string previous = (string)record["previousProductKey"]!["key"]!;
            Assert.True(tables.ContainsKey(previous), $"{id}: the product it stands in for, {previous}, is not sold");
            decimal price = decimal.Parse((string)record["productKey"]!["$android"]!, CultureInfo.InvariantCulture);
            int stated = record["percent"] is { } p ? (int)p : 0, given = OfferDiscount.Percent(tables[previous], price);
            if (stated != given) wrong.Add($"{id}: {stated}% for {tables[previous]} → {price} ({given}%)");
        }
        Assert.Empty(wrong);
    }

    /// <summary>A sale with a countdown is a special offer of some days, with a first day: not one of years that shows
    /// "1092d" from the day the game is installed.</summary>
    [Fact]
    public void EveryShippedTimedSaleRunsAFewWeeksAtMostFromItsFirstDay()
    {
        static long Ms(JsonNode? node) => node is null ? 0 : long.Parse(node.ToString(), CultureInfo.InvariantCulture);
        var wrong = new List<string>();
        foreach (var node in Read("SpecialOffersList.json")["data"]!["list"]!.AsArray())
        {
            var offer = node!.AsObject();
            long end = Ms(offer["end"]), start = Ms(offer["start"]);
            if (end <= 0 || offer["percent"] is null) continue;
            var days = TimeSpan.FromMilliseconds(end - start).TotalDays;
            if (start <= 0 || days <= 0 || days > 31) wrong.Add($"{offer["id"]}: from {start} to {end} ({days:0} days)");
        }
        Assert.Empty(wrong);
    }

    // old price, new price: the badge's percent
    [Theory]
    [InlineData("9.99", "2.99", 70)]
    [InlineData("3.99", "1.99", 50)]
    [InlineData("2.00", "1.00", 50)]
    [InlineData("1.99", "1.99", 0)]
    [InlineData("0.99", "1.99", 0)]
    [InlineData("0", "0.99", 0)]
    public void TheDiscountIsTheSavingInWholePercentRoundedDown(string before, string now, int percent) =>
        Assert.Equal(percent, OfferDiscount.Percent(decimal.Parse(before, CultureInfo.InvariantCulture), decimal.Parse(now, CultureInfo.InvariantCulture)));

    // Every reward or product of unlimited lives in the shipped tables, with where it stands and its seconds.
    private static IEnumerable<(string Where, long Seconds)> UnlimitedLives(string file, JsonNode? node, string path)
    {
        if (node is JsonArray array)
        {
            for (int i = 0; i < array.Count; i++)
                foreach (var found in UnlimitedLives(file, array[i], $"{path}[{i}]")) yield return found;
        }
        else if (node is JsonObject record)
        {
            if ((Text(record["id"]) ?? Text(record["source"])) == "UnlimitedLives" && (record["amount"] ?? record["count"]) is { } amount)
                yield return ($"{file}{path}", long.Parse(amount.ToString(), CultureInfo.InvariantCulture));
            foreach (var (key, value) in record)
                foreach (var found in UnlimitedLives(file, value, $"{path}.{key}")) yield return found;
        }
    }

    private static string? Text(JsonNode? node) => node is JsonValue value && value.TryGetValue(out string? text) ? text : null;

    [Fact]
    public void EveryShippedUnlimitedLivesRewardLastsFromAQuarterOfAnHourToADay()
    {
        // The amount is seconds: 60 would sell one minute.
        var found = Directory.EnumerateFiles(RepoContent.PathOf("resources"), "*.json")
            .SelectMany(f => UnlimitedLives(Path.GetFileName(f), JsonNode.Parse(File.ReadAllText(f)), "")).ToList();
        Assert.Contains(found, f => f.Where.StartsWith("SpecialOffersList.json", StringComparison.Ordinal));
        Assert.Empty(found.Where(f => f.Seconds is < 900 or > 86400).Select(f => $"{f.Where}: {f.Seconds} s"));
    }
}
