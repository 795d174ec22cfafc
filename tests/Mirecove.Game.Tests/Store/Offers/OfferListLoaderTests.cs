/*
 * Covers the two sources of the offers list: the loader's repeated requests to a back-end, and the
 * list shipped in the repository's resources. The requests run on a headless host's clock through
 * a scripted source that notes when it was asked. The shipped list is read straight into the
 * controller, with the context supplying the products and the current time.
 */
using Mirecove.Engine.Core;
using Mirecove.Engine.Hosting;
using Mirecove.Game.Store.Offers;
using Mirecove.Game.Tests.Content;

namespace Mirecove.Game.Tests.Store.Offers;

/// <summary>Where the list comes from: the shipped one first, the back-end's when it answers, retries that back off.</summary>
public sealed class OfferListLoaderTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Create();
    private readonly OfferTestContext _context = new();

    public void Dispose() => _host.Dispose();

    private sealed class Source : IOfferListSource
    {
        public List<double> Asked { get; } = [];
        public Func<string> Reply { get; set; } = () => "";
        public Runtime? Runtime { get; init; }
        public bool IsAvailable => true;

        /// <summary>
        /// Replies at once, and an empty text counts as a failed request; the time is noted first,
        /// so failed attempts are recorded too.
        /// </summary>
        public void Request(Action<bool, string> reply)
        {
            Asked.Add(Runtime!.Time.Time);
            string text = Reply();
            reply(text.Length > 0, text);
        }
    }

    [Fact]
    public void OfflineTheRequestIsAskedAgainAfterWaitsThatDoubleAndStopOnceAReplyReads()
    {
        var offers = new SpecialOffersController(_context);
        var source = new Source { Runtime = _host.Runtime };
        var loader = new OfferListLoader(_host.Runtime, offers, source);
        loader.Request();
        _host.Run(160, 4);
        // The waits are 5, 10, 20, 40 and 80 seconds, each counted from the attempt before.
        // Rounding absorbs the length of a frame.
        Assert.Equal([0, 5, 15, 35, 75, 155], source.Asked.Select(t => Math.Round(t)));

        // Takes effect at the next attempt, because the source calls Reply afresh each time.
        source.Reply = () => "{'data':{'list':[{'id':'a','type':'coins','location':'Game'}]}}".Replace('\'', '"');
        _host.Run(400, 4);
        // The six failures and one success. The 400 seconds leave ample time after the seventh
        // request, so an eighth would show if the loader kept asking.
        Assert.Equal(7, source.Asked.Count);
        Assert.True(offers.IsServerList);
        Assert.Equal(["a"], offers.Offers.Select(o => o.Id));
    }

    [Fact]
    public void TheShippedListReadsWholeAndOffersSomethingOnTheMapAndInTheBank()
    {
        string shipped = File.ReadAllText(RepoContent.PathOf("resources", SpecialOffersController.ShippedListResource + ".json"));
        var offers = new SpecialOffersController(_context);
        // The products are made known before the list is read, as the offers name them by key.
        foreach (var key in new[] { "offer_spring_sale", "offer_newcomer_pack", "offer_trio_iron", "offer_trio_scissors", "offer_trio_diamond" })
            _context.AddProduct(key);
        Assert.True(offers.AddOffersByJson(shipped, fromServer: false));
        Assert.Equal(["spring_sale", "newcomer_pack", "thanks_gift", "booster_trio"], offers.Offers.Select(o => o.Id));
        // Offers placed on the map alone are left out, so what remains is what the bank has of its
        // own, in order of priority.
        Assert.Equal(["newcomer_pack", "booster_trio"], offers.GetAvailableByPriority(SpecialOfferLocation.BankPack).Where(o => o.LocationFlags != SpecialOfferLocation.Game).Select(o => o.Id));
        Assert.Null(offers.GetOfferWithHighestPriority(offers.MapMask, o => o.Id == "spring_sale"));   // before its spring
        // Moved after the list was read: the same loaded offer must become available by the time
        // at which it is asked for, without reading the list again.
        _context.Now = new DateTimeOffset(2027, 3, 25, 0, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds();
        // The filter leaves only offers that have an end, so those without one cannot be picked
        // ahead of the sale.
        Assert.Equal("spring_sale", offers.GetOfferWithHighestPriority(offers.MapMask, o => o.EndTime > 0)?.Id);
    }
}
