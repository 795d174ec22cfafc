/*
 * Exercises the offers controller as a whole: a JSON list goes in through ReadList, and the tests
 * then look at the kept offers, the priority pick, the products for sale and the expiry events.
 * The constructor registers the products the records refer to, and the shared context supplies the
 * clock and purchases. Reading a second list replaces the first, which the version tests use to
 * raise an offer's reset. Expiry events come only from calls to UpdateTimedOffers, so those tests
 * move the clock and then run the pass.
 */
using Mirecove.Engine.Hosting;
using Mirecove.Game.Store.Offers;

namespace Mirecove.Game.Tests.Store.Offers;

/// <summary>The offers list: reading it whole despite a bad record, the top-priority pick, packs, segments and ends.</summary>
public sealed class SpecialOffersControllerTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Create();
    private readonly OfferTestContext _context = new();
    private readonly SpecialOffersController _offers;

    public SpecialOffersControllerTests()
    {
        // The fixed seed makes the random picks the same on each run.
        _offers = new SpecialOffersController(_context, new Random(7));
        foreach (var key in new[] { "p1", "p2", "p3", "p4", "m0", "m1", "m2" }) _context.AddProduct(key);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Builds a store record for Game; extra fields go in through more, which must begin with a
    /// comma, as the text from End does.
    /// </summary>
    private static string Offer(string id, string product, int priority, string more = "") =>
        $"{{'id':'{id}','type':'$','location':'Game','priority':{priority},'productKey':{{'key':'{product}'}}{more}}}";

    private static string End(long seconds) => $",'end':'{seconds * 1000}'";

    /// <summary>
    /// Wraps the records in the reply's data object and turns single quotes into double ones, so no
    /// value may contain an apostrophe. The assertion holds even for lists with bad records,
    /// because those are skipped without failing the reply.
    /// </summary>
    private void ReadList(string segments, params string[] offers) =>
        Assert.True(_offers.AddOffersByJson($"{{'data':{{'segments':[{segments}],'list':[{string.Join(",", offers)}]}}}}".Replace('\'', '"'), fromServer: true));

    [Fact]
    public void ABadRecordIsSkippedAndTheRestOfTheListStaysOnSale()
    {
        int reads = 0;
        _offers.ListRead += _ => reads++;
        // The second segment has a limit that is no number, so it is dropped on its own while s1
        // stays.
        ReadList("{'id':'s1'},{'id':'s2','isDepositor':true,'ldvmax':'lots'}",
            Offer("a", "p1", 1), Offer("b", "p2", 1),
            "{'id':'c','type':'$','location':'Nowhere'}",   // names no location
            Offer("a", "p3", 1),                              // repeats an id
            Offer("d", "p4", 1));

        Assert.Equal(["a", "b", "d"], _offers.Offers.Select(o => o.Id));
        // For a repeated id the first record wins: a still sells p1, and the later one with p3 is
        // ignored.
        Assert.Equal("p1", ((StoreSpecialOffer)_offers.GetByKey("a")!).ProductKey);
        Assert.Equal(["s1"], _offers.Segments.Keys);
        Assert.Equal(1, reads);                                // the products go on sale for this list
    }

    [Fact]
    public void AReplyThatIsNoJsonKeepsTheListItHad()
    {
        ReadList("", Offer("a", "p1", 1));
        // An unreadable reply returns false and leaves the old offers in place, whereas a readable
        // one without data returns true and clears them.
        Assert.False(_offers.AddOffersByJson("<html>busy</html>", fromServer: true));
        Assert.Equal(["a"], _offers.Offers.Select(o => o.Id));
        Assert.True(_offers.AddOffersByJson("{}", fromServer: true));      // no data: a valid, empty list
        Assert.Empty(_offers.Offers);
    }

    /// <summary>
    /// The two choosing methods answer null when there is nothing to choose, but the product list
    /// is empty and never null here, so callers need a null check only for the former.
    /// </summary>
    [Fact]
    public void ChoosingBeforeAnyListGivesNothing()
    {
        Assert.Null(_offers.GetOffersWithHighestPriority(SpecialOfferLocation.Game));
        Assert.Null(_offers.GetOfferWithHighestPriority(SpecialOfferLocation.Game));
        Assert.Empty(_offers.GetSpecialOffersProducts());
    }

    [Fact]
    public void ThePickIsAmongTheTopPriorityGroupAndTheFilterNeverFallsToALowerOne()
    {
        ReadList("", Offer("low", "p1", 3, End(OfferTestContext.Start + 600)), Offer("top1", "p2", 5), Offer("top2", "p3", 5), Offer("top3", "p4", 5));
        Assert.Equal(["top1", "top2", "top3"], _offers.GetOffersWithHighestPriority(SpecialOfferLocation.Game)!.Select(o => o.Id));

        // Sixty draws among three offers make it practically certain that each turns up, and low
        // must not. Order sorts the set, since the picks come in random order.
        var picked = Enumerable.Range(0, 60).Select(_ => _offers.GetOfferWithHighestPriority(SpecialOfferLocation.Game)!.Id).ToHashSet();
        Assert.Equal(["top1", "top2", "top3"], picked.Order());

        // Only the priority-3 offer is timed, but the filter applies to the priority-5 group.
        Assert.Null(_offers.GetOfferWithHighestPriority(SpecialOfferLocation.Game, o => o.EndTime > 0));
    }

    [Fact]
    public void ACombinedOfferNamesItsPacksAndStaysUntilEveryPackIsBoughtInItsVersion()
    {
        string group = "'group':[{'type':'$','productKey':{'key':'m0'}},{'type':'$','productKey':{'key':'m1'}},{'type':'$','productKey':{'key':'m2'}}]";
        ReadList("", $"{{'id':'trio','type':'group','location':'Game','reset':1,{group}}}");
        var trio = (CombinedSpecialOffer)_offers.GetByKey("trio")!;
        // Packs carry no id in the record; theirs are made from the offer's id and their position,
        // counted from zero.
        Assert.Equal(["trio_0", "trio_1", "trio_2"], trio.miniPacks.Select(p => p.Id));
        Assert.Equal(["m0", "m1", "m2"], _offers.GetSpecialOffersProducts().Select(p => p.GetProductKey()));

        _context.Purchase("m0", 1, offerVersion: 1);
        _context.Purchase("m1", 1, offerVersion: 1);
        // Two of three packs bought leaves the offer standing; the third purchase in version 1
        // ends it. Reading the record again with reset 2 puts it back, because the purchases
        // belong to the older version.
        Assert.True(trio.IsAvailableOnLocation(SpecialOfferLocation.Game));
        _context.Purchase("m2", 1, offerVersion: 1);
        Assert.False(trio.IsAvailableOnLocation(SpecialOfferLocation.Game));

        ReadList("", $"{{'id':'trio','type':'group','location':'Game','reset':2,{group}}}");
        Assert.True(_offers.GetByKey("trio")!.IsAvailableOnLocation(SpecialOfferLocation.Game));
    }

    [Fact]
    public void ASegmentedOfferStandsWhileOneOfItsKnownSegmentsHolds()
    {
        // The segment holds from registration day 0 to day 2, so moving the clock on by three days
        // leaves it. The unknown name missing is left out of the offer's segments and does not
        // block it.
        ReadList("{'id':'fresh','regmin':0,'regmax':2}",
            Offer("seg", "p1", 1, ",'segments':['missing','fresh']"));
        var offer = (AdvancedStoreSpecialOffer)_offers.GetByKey("seg")!;
        Assert.Equal(["fresh"], offer.Segments.Select(s => s.Id));
        Assert.True(offer.IsAvailableOnLocation(SpecialOfferLocation.Game));
        _context.Now += 3 * 86400;
        Assert.False(offer.IsAvailableOnLocation(SpecialOfferLocation.Game));
    }

    [Fact]
    public void TheProductsOfAPlaceAreTheOffersMadeForExactlyItAndThePacksOfCombinedOffersThere()
    {
        ReadList("",
            "{'id':'boosters','type':'$','location':'BankBoosters','productKey':{'key':'p1'}}",
            "{'id':'pack','type':'$','location':'BankPack','productKey':{'key':'p2'}}",
            "{'id':'duo','type':'group','location':'BankPack','group':[{'type':'$','productKey':{'key':'m0'}},{'type':'$','productKey':{'key':'m1'}}]}",
            "{'id':'later','type':'$','location':'BankBoosters','lvl':99,'productKey':{'key':'p3'}}");
        // A single offer must name exactly this place, so p2, made for BankPack, is left out,
        // while the packs of duo are included from the same location. The offer with p3 names the
        // place but asks for level 99, so it is absent here and appears only in the full product
        // list.
        Assert.Equal(["p1", "m0", "m1"], _offers.GetProductsByLocation(SpecialOfferLocation.BankBoosters).Select(p => p.GetProductKey()));
        Assert.Equal(["p1", "p2", "m0", "m1", "p3"], _offers.GetSpecialOffersProducts().Select(p => p.GetProductKey()));
    }

    [Fact]
    public void TheExpiryPassTellsOfEachEndedOfferOnce()
    {
        ReadList("", Offer("soon", "p1", 1, End(OfferTestContext.Start + 10)), Offer("later", "p2", 1, End(OfferTestContext.Start + 20)), Offer("never", "p3", 1));
        var ended = new List<string>();
        _offers.OfferExpired += o => ended.Add(o.Id);
        // One second before the first end, so the pass must stay silent.
        _context.Now = OfferTestContext.Start + 9;
        _offers.UpdateTimedOffers();
        Assert.Empty(ended);
        _context.Now = OfferTestContext.Start + 10;
        _offers.UpdateTimedOffers();
        // The second pass in the same second must not tell of soon again.
        _offers.UpdateTimedOffers();
        // This pass comes long after the end of later at 20 seconds, and still tells of it once.
        _context.Now = OfferTestContext.Start + 1000;
        _offers.UpdateTimedOffers();
        Assert.Equal(["soon", "later"], ended);
        Assert.Equal(["never"], _offers.GetOffersWithHighestPriority(SpecialOfferLocation.Game)!.Select(o => o.Id));
    }
}
