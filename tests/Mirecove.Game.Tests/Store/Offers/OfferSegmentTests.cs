using Mirecove.Engine.Hosting;
using Mirecove.Game.Store.Offers;

namespace Mirecove.Game.Tests.Store.Offers;

/// <summary>Who a segment holds for: depositor bounds on days and dollars, non-depositor days since the first launch.</summary>
public sealed class OfferSegmentTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Create();

    public void Dispose() => _host.Dispose();

    private const string Cheap = "{'id':'cheap','isDepositor':true,'ldtmin':0,'ldtmax':0,'ldvmin':0,'ldvmax':5,'mdvmin':0,'mdvmax':100}";
    private const string Lapsed = "{'id':'lapsed','isDepositor':true,'ldtmin':3,'ldtmax':7,'ldvmin':1,'ldvmax':50,'mdvmin':10,'mdvmax':20}";
    private const string NoBounds = "{'id':'none','isDepositor':true}";
    private const string Newcomer = "{'id':'new','isDepositor':false,'regmin':2,'regmax':4}";
    private const string FirstDay = "{'id':'day0'}";

    // segment, the last purchase in dollars (null: never paid), hours after it (or after the first launch), holds
    public static TheoryData<string, float?, double, bool> Cases => new()
    {
        { Cheap, 4.99f, 1, true },
        { Cheap, 5f, 1, false },                    // the upper dollar bound is exclusive
        { Cheap, 0f, 1, true },                     // a value of 0 counts as 0.99
        { Cheap, 1f, 23.9, true },
        { Cheap, 1f, 24, false },                   // 0..0 days: the first 24 hours only
        { Cheap, null, 1, false },                  // never paid
        { Lapsed, 15f, 3 * 24 - 1, false },
        { Lapsed, 15f, 3 * 24, true },
        { Lapsed, 15f, 8 * 24 - 1, true },          // 7 whole days: the upper day bound is inclusive
        { Lapsed, 15f, 8 * 24, false },
        { Lapsed, 20f, 4 * 24, false },             // largest payment at the exclusive bound
        { Lapsed, 9.99f, 4 * 24, false },           // largest payment below its least
        { NoBounds, 0f, 1, false },                 // 0 to 0 dollars holds no value
        { Newcomer, null, 47, false },
        { Newcomer, null, 48, true },
        { Newcomer, null, 5 * 24 - 1, true },
        { Newcomer, null, 5 * 24, false },
        { Newcomer, 0.99f, 3 * 24, false },         // a depositor is never in a non-depositor segment
        { FirstDay, null, 23, true },
        { FirstDay, null, 24, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ASegmentHoldsExactlyWithinItsBounds(string record, float? lastPurchase, double hoursLater, bool holds)
    {
        var context = new OfferTestContext();
        if (lastPurchase is { } dollars) context.Purchase("coins_pack_1", dollars);
        context.Now += (long)(hoursLater * 3600);
        var segment = OfferSegment.CreateSegmentByJSON(OfferTestContext.Json(record), context);
        Assert.Equal(holds, segment.IsActive());
    }

    [Fact]
    public void ABoundThatIsNoNumberFailsTheSegment() =>
        Assert.Throws<FormatException>(() => OfferSegment.CreateSegmentByJSON(OfferTestContext.Json("{'id':'x','isDepositor':true,'ldvmax':'five'}"), new OfferTestContext()));
}
