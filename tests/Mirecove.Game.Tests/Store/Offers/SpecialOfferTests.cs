/*
 * Checks single offer records by parsing JSON against a fake player and store context, then asking
 * the parsed offer about itself. The context holds the clock, level, purchases and known products,
 * and the offer consults it when asked, so tests parse first, change the context, and query again.
 * Most tests go through Read, which supplies a valid store record and appends the fields under
 * test. Tests that need another location or a broken record build the JSON themselves.
 */
using Mirecove.Engine.Hosting;
using Mirecove.Game.Store.Offers;

namespace Mirecove.Game.Tests.Store.Offers;

/// <summary>One offer record: its reading, where and for whom it is available, and its end.</summary>
public sealed class SpecialOfferTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Create();
    private readonly OfferTestContext _context = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Registers the product before parsing, so that the offer's availability depends on the given
    /// fields and not on an unknown product. The fields text is pasted in before the closing brace
    /// and must therefore be one or more complete name and value pairs, without a leading comma.
    /// </summary>
    private SpecialOffer Read(string fields)
    {
        _context.AddProduct("offer_pack");
        return SpecialOffer.CreateSpecialOfferByJSON(
            OfferTestContext.Json("{'id':'o1','type':'$','location':'Game','productKey':{'key':'offer_pack'}," + fields + "}"), _context, _ => null);
    }

    /// <summary>
    /// The end arrives in milliseconds, as text or as a number, and is divided down: 1800000100999
    /// gives 1800000100, not the next second. Zero stands for an offer without an end, whether the
    /// field is empty, unreadable or absent.
    /// </summary>
    [Theory]
    [InlineData("'end':'1800000100999'", 1_800_000_100)]     // milliseconds cut to the whole second
    [InlineData("'end':1800000100500", 1_800_000_100)]
    [InlineData("'end':''", 0)]
    [InlineData("'end':'soon'", 0)]
    [InlineData("'percent':1", 0)]
    public void TheEndIsReadInWholeSecondsAndAnUnreadableEndMeansNone(string fields, int end) =>
        Assert.Equal(end, Read(fields).EndTime);

    [Fact]
    public void AnOfferEndsAtItsEndSecondWithoutAnyPassRunning()
    {
        // The record's end is in milliseconds while the context's clock counts seconds, hence the
        // factor of 1000.
        var offer = Read($"'end':'{(OfferTestContext.Start + 100) * 1000}'");
        _context.Now = OfferTestContext.Start + 99;
        Assert.True(offer.IsAvailableOnLocation(SpecialOfferLocation.Game));
        Assert.Equal(1, offer.GetSecondsLeft());
        Assert.False(offer.CheckExpiredNow());

        // The end second itself already counts as over: at 99 one second is left, at 100 none.
        // Expired and the availability follow the clock directly, while CheckExpiredNow reports
        // the change to its first caller after the end.
        _context.Now = OfferTestContext.Start + 100;
        Assert.True(offer.Expired);
        Assert.False(offer.IsAvailableOnLocation(SpecialOfferLocation.Game));
        Assert.True(offer.CheckExpiredNow());
        Assert.False(offer.CheckExpiredNow());                  // noticed once
    }

    [Fact]
    public void AnOfferReadAfterItsEndIsExpiredFromTheStart()
    {
        var offer = Read($"'end':'{(OfferTestContext.Start - 1) * 1000}'");
        Assert.True(offer.Expired);
        // Nothing ran out while this offer was held, so there is no expiry to report, although
        // Expired is true.
        Assert.False(offer.CheckExpiredNow());
        Assert.False(offer.IsAvailableOnLocation(SpecialOfferLocation.Game));
    }

    /// <summary>
    /// Names are read without regard to case, as a comma-separated list or as a number. A place
    /// matches through a shared bit, so bankpack covers Game and BankBoosters but neither Default
    /// nor Bank.
    /// </summary>
    [Theory]
    [InlineData("bankpack", SpecialOfferLocation.Game, true)]
    [InlineData("bankpack", SpecialOfferLocation.BankBoosters, true)]
    [InlineData("bankpack", SpecialOfferLocation.Default, false)]
    [InlineData("bankpack", SpecialOfferLocation.Bank, false)]
    [InlineData("Default, NoLives", SpecialOfferLocation.NoLives, true)]
    [InlineData("4", SpecialOfferLocation.Bank, true)]
    public void ALocationMatchesAPlaceThatSharesABit(string location, SpecialOfferLocation place, bool available)
    {
        _context.AddProduct("offer_pack");
        var offer = SpecialOffer.CreateSpecialOfferByJSON(
            OfferTestContext.Json($"{{'id':'o1','type':'$','location':'{location}','productKey':{{'key':'offer_pack'}}}}"), _context, _ => null);
        Assert.Equal(available, offer.IsAvailableOnLocation(place));
    }

    /// <summary>
    /// Each row holds the record's condition, what happens to the player after the record is read,
    /// and whether the offer then stands. Day limits are counted in seconds from the context's
    /// clock: three days less an hour is still too early for mdwp 3, and exactly 7 * 86400 seconds
    /// is enough for dwpfl 7.
    /// </summary>
    public static TheoryData<string, Action<OfferTestContext>, bool> Players => new()
    {
        { "'lvl':25", c => c.Match3Level = 24, false },
        { "'lvl':25", c => c.Match3Level = 25, true },
        { "'wastedMoney':10,'wastedMoneyTo':50", c => c.Purchase("p", 9.01f), true },      // 9.01 counts as 10
        { "'wastedMoney':10,'wastedMoneyTo':50", c => c.Purchase("p", 50.01f), false },    // counts as 51
        { "'wastedMoney':10,'wastedMoneyTo':50", _ => { }, false },
        { "'mdwp':3", c => c.Now += 3 * 86400 - 3600, false },
        { "'mdwp':3", c => c.Now += 3 * 86400, true },
        { "'dwpfl':7", c => { c.Purchase("p", 1); c.Now += 30 * 86400; }, false },         // a depositor never
        { "'dwpfl':7", c => c.Now += 7 * 86400 - 1, false },
        { "'dwpfl':7", c => c.Now += 7 * 86400, true },
        { "'purchasedOffer':'unknown_key'", _ => { }, false },
        { "'purchasedOffer':'first_offer'", c => c.AddProduct("first_offer"), false },
        { "'purchasedOffer':'first_offer'", c => { c.AddProduct("first_offer"); c.Purchase("first_offer", 1); }, true },
    };

    [Theory]
    [MemberData(nameof(Players))]
    public void TheOfferIsForThePlayersItsRecordNames(string fields, Action<OfferTestContext> player, bool available)
    {
        var offer = Read(fields);
        // Runs after the offer is read, so a result fixed at reading time would fail the rows that
        // expect a change.
        player(_context);
        Assert.Equal(available, offer.IsAvailableOnLocation(SpecialOfferLocation.Game));
    }

    /// <summary>
    /// The comparison is case-sensitive, and other text leaves the offer repeatable instead of
    /// failing the record.
    /// </summary>
    [Theory]
    [InlineData("one-time", true)]
    [InlineData("One-Time", false)]
    [InlineData("", false)]
    public void OnlyTheExactTextMakesAnOfferOneTime(string text, bool oneTime) =>
        Assert.Equal(oneTime, Read($"'purchase':'{text}'").OneTimePurchase);

    [Fact]
    public void AOneTimeOfferBoughtInItsVersionIsGoneUntilTheVersionRises()
    {
        var offer = Read("'purchase':'one-time','reset':2");
        // The purchase is recorded under version 2, the same as the record's reset, which uses the
        // offer up. A record with reset 3 is above the bought version and so is on sale again.
        _context.Purchase("offer_pack", 4.99f, offerVersion: 2);
        Assert.False(offer.IsAvailableOnLocation(SpecialOfferLocation.Game));
        var next = Read("'purchase':'one-time','reset':3");
        Assert.True(next.IsAvailableOnLocation(SpecialOfferLocation.Game));
    }

    [Fact]
    public void AStoreOfferNeedsTheStoreReadyAndItsProductKnown()
    {
        var offer = Read("'percent':10");
        _context.IsPaymentReady = false;
        Assert.False(offer.IsAvailableOnLocation(SpecialOfferLocation.Game));
        _context.IsPaymentReady = true;
        // The offer was read while its product was known, so this shows that the product is looked
        // up again at the time of asking.
        _context.Products.Clear();
        Assert.False(offer.IsAvailableOnLocation(SpecialOfferLocation.Game));
    }

    [Fact]
    public void EveryResultOfItsOwnProductIsToldAndOnlyThePaidOneIsThanked()
    {
        var offer = (StoreSpecialOffer)Read("'percent':10");
        var product = _context.FindProduct("offer_pack")!;
        var other = _context.AddProduct("other_pack");
        // Use and SendTransaction come before the results because the player's standing is taken
        // when the purchase begins. That is why both reports say new, even though the purchase is
        // already in the history when Authorized arrives.
        offer.Use();
        offer.SendTransaction(product);
        offer.ResultTransaction(other, Game.Analytics.TXN_RESULT.Authorized, "other", "", false);   // another product's
        offer.ResultTransaction(product, Game.Analytics.TXN_RESULT.Pending, "pack", "", false);
        // Pending is reported but must not count as paid, so nothing is thanked yet.
        Assert.Empty(_context.Authorized);
        _context.Purchase("offer_pack", 4.99f);                                                   // granted before the result
        offer.ResultTransaction(product, Game.Analytics.TXN_RESULT.Authorized, "pack", "", false);
        Assert.Equal(["o1 Pending new", "o1 Authorized new"], _context.Reported);                 // a depositor only after it began
        Assert.Equal(["o1"], _context.Authorized);
    }

    /// <summary>
    /// Covers missing required fields, an unknown location, unreadable values and a bad pack inside
    /// a group. A single record fails as a whole with FormatException, which lets a list reader
    /// catch it and skip just that record.
    /// </summary>
    [Theory]
    [InlineData("{'type':'$','location':'Game'}")]                                  // no id
    [InlineData("{'id':'o','location':'Game'}")]                                    // no type
    [InlineData("{'id':'o','type':'$'}")]                                           // no location
    [InlineData("{'id':'o','type':'$','location':'Nowhere'}")]
    [InlineData("{'id':'o','type':'$','location':'Game','rewards':[{'id':'Gold','amount':1}]}")]
    [InlineData("{'id':'o','type':'coins','location':'Game','price':'cheap'}")]
    [InlineData("{'id':'o','type':'group','location':'Game','group':[{'type':'coins'}]}")]
    public void ARecordThatCannotBeReadFails(string record) =>
        Assert.Throws<FormatException>(() => SpecialOffer.CreateSpecialOfferByJSON(OfferTestContext.Json(record), _context, _ => null));
}
