/*
 * Feeds the gift inbox lists of saved gifts and checks what it makes of them, over a small
 * registry of two packs. FillRequests reads such a list into rows, corrects or drops its entries
 * in place, and keeps that same list as requestsToSave. Adding or removing a gift afterwards
 * changes the rows and the list together, so the tests look at both sides. The parsed registry is
 * shared between the tests, while each test makes an inbox of its own.
 */
using Mirecove.Game.Backend.Save.Sections;
using Mirecove.Game.Economy.Products;
using Mirecove.Game.Social.Gifts;

namespace Mirecove.Game.Tests.Social;

/// <summary>Pack gifts: read from the save into the inbox, added, taken, and read again for another save.</summary>
public sealed class PackGiftsTests
{
    /// <summary>
    /// The order of the products in "Old" matters: Coins is at place 0, Iron at 1 and Lives at 2,
    /// and the saved indexes in the tests count on it.
    /// </summary>
    private const string Registry = """
        {
          "sources": [
            { "kind": "Currency", "id": "Coins", "productId": 1, "currency": 1 },
            { "kind": "Lives", "id": "Lives", "productId": 3 },
            { "kind": "Booster", "id": "Iron", "productId": 11, "booster": "Iron" }
          ],
          "packs": [
            { "kind": "WeightedProductsPack", "key": "Old", "products": [
              { "source": "Coins", "count": 50, "weight": 1 }, { "source": "Iron", "count": 1, "weight": 1 }, { "source": "Lives", "count": 2, "weight": 1 } ] },
            { "kind": "WeightedProductsPack", "key": "NotListed", "products": [ { "source": "Coins", "count": 5, "weight": 1 } ] }
          ]
        }
        """;

    private static readonly ProductsPackStorage s_storage = ProductsPackReader.Read(Registry);

    /// <summary>
    /// Only "Old" is listed in the settings. "NotListed" is in the registry all the same, so a gift
    /// from it is dropped because of the settings and not because the pack cannot be found.
    /// </summary>
    private static RequestsManager Inbox() =>
        new(new RequestsSettings { oldPacks = ["Old"] }, () => s_storage);

    private static RequestData.SRequest Saved(string pack, string prod, int index = 0) => new() { pack = pack, prod = prod, index = index };

    /// <summary>
    /// The id wins over the place: "Iron" with index 2 loads Iron, though Lives is at place 2, and
    /// the index stays 2. Only when the id finds nothing is the place used, and then the entry is
    /// rewritten with the found id and index 0.
    /// </summary>
    [Theory]
    [InlineData("Old", "Iron", 0, "Iron", 0)] // the product by id, whatever its place
    [InlineData("Old", "Iron", 2, "Iron", 2)]
    [InlineData("Old", "", 1, "Iron", 0)] // no id: the product at its place, rewritten by id
    [InlineData("Old", "Gone", 2, "Lives", 0)]
    [InlineData("Old", "Gone", -1, null, 0)] // no id and no place: dropped
    [InlineData("Old", "", 3, null, 0)]
    [InlineData("Unknown", "Iron", 0, null, 0)] // a pack the settings do not list
    [InlineData("NotListed", "Coins", 0, null, 0)]
    public void A_saved_pack_gift_loads_its_product_by_id_or_place_and_one_that_names_nothing_is_dropped(string pack, string prod, int index, string? loaded, int savedIndex)
    {
        var inbox = Inbox();
        var section = new List<RequestData.SRequest> { Saved(pack, prod, index) };

        inbox.FillRequests(section);

        // A dropped gift must leave the saved list as well as the inbox, or it would be written
        // out with the next save.
        if (loaded is null)
        {
            Assert.Empty(inbox.requests);
            Assert.Empty(section);
            return;
        }
        var entry = Assert.IsType<PackRequestInfo>(Assert.Single(inbox.requests));
        Assert.Equal(loaded, entry.Product.Source!.Id);
        var kept = Assert.Single(section);
        Assert.Equal((savedIndex, pack, loaded), (kept.index, kept.pack, kept.prod));
        Assert.Same(section, inbox.requestsToSave);
    }

    [Fact]
    public void Another_save_applied_later_brings_its_own_pack_gifts_in_place_of_the_first()
    {
        var inbox = Inbox();
        inbox.FillRequests([Saved("Old", "Coins"), Saved("Old", "Iron")]);
        Assert.Equal(["Iron", "Coins"], inbox.requests.Select(r => r.Product!.Source!.Id)); // the last saved first

        // A cloud save taken over: its gifts replace the old ones, and the next collection writes its list.
        var taken = new List<RequestData.SRequest> { Saved("Old", "Lives") };
        inbox.FillRequests(taken);

        Assert.Equal(["Lives"], inbox.requests.Select(r => r.Product!.Source!.Id));
        Assert.Same(taken, inbox.requestsToSave);
    }

    [Fact]
    public void A_section_gathers_the_inbox_list_and_a_new_save_starts_empty()
    {
        // A new section already has an empty list, so it can go to the inbox without a null check.
        var section = new RequestData();
        Assert.Empty(section.requests);
        var inbox = Inbox();
        inbox.FillRequests(section.requests);
        var pack = s_storage.GetPack<WeightedProductsPack>("Old")!;
        inbox.AddPackRequest(pack.Products[0]);
        // The test adds the gift to the inbox only; it turns up in the section because both hold
        // the same list.
        Assert.Equal("Coins", Assert.Single(section.requests).prod);
        Assert.Single(inbox.requests);
    }

    [Fact]
    public void Taking_a_pack_gift_removes_only_the_first_matching_saved_entry_and_a_product_without_a_pack_is_ignored()
    {
        var inbox = Inbox();
        var section = new List<RequestData.SRequest> { Saved("Old", "Iron"), Saved("Old", "Iron") };
        inbox.FillRequests(section);
        // Starts at -1, a value no count can have, so a handler that is never called cannot pass
        // for one that was told 0.
        int raised = -1;
        inbox.OnAddRequest += n => raised = n;

        // Both saved entries are equal, so a removal that took out every match would leave the
        // list empty instead of with one gift.
        inbox.requests[0].Remove();

        Assert.Single(section);
        Assert.Single(inbox.requests);
        Assert.Equal(1, raised);

        // This product is built by hand from a source, so it belongs to no pack and there is no
        // pack key to save. Like null, it leaves the rows and the list as they were.
        inbox.AddPackRequest(new Product(1, s_storage.GetSource("Coins")!));
        inbox.AddPackRequest(null);
        Assert.Single(section);
        Assert.Single(inbox.requests);
    }
}
