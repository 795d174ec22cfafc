/*
 * Tests the purchase history on its own, with a stand-alone Context that supplies the scene, the
 * source type and the catalogue prices and counts the saves. Time comes from a clock the tests
 * move by changing _now, so whole days pass without waiting. Purchases are added one by one, and
 * the totals, level counters, offer versions and day counts are read back. The last test sends the
 * section through JSON and also reads a save that lacks its fields.
 */
using Mirecove.Engine.Hosting;
using Mirecove.Engine.Json;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Backend.Save.Sections;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Tests.Store;

/// <summary>The saved purchase history: depositor status, totals, days, offer versions and the level counters.</summary>
public sealed class PurchaseHistoryTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Create();
    /// <summary>
    /// A history takes its first launch from this clock, so a test creates the history first and
    /// moves the time afterwards.
    /// </summary>
    private DateTime _now = new(2026, 3, 1, 10, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// The clock gets a function rather than a value, so a later change of _now is seen at the next
    /// reading.
    /// </summary>
    public PurchaseHistoryTests() => WallClock.Current.UtcNow = () => _now;

    public void Dispose() => _host.Dispose();

    private sealed class Context : IPurchaseHistoryContext
    {
        public string CurrentSceneName { get; set; } = SceneNames.Map;
        public string CurrentSourceTypeKey { get; set; } = "none";
        public Dictionary<string, float> Prices { get; } = new() { ["coins_pack_1"] = 0.99f, ["coins_pack_4"] = 9.99f };
        public int Saves { get; private set; }
        /// <summary>
        /// A key without a price gives null, not zero, which is how a product missing from the
        /// catalogue looks to the history.
        /// </summary>
        public float? PriceUSDOf(string productKey) => Prices.TryGetValue(productKey, out float p) ? p : null;
        public void Save() => Saves++;
    }

    private IAPHistory NewHistory(out Context context)
    {
        context = new Context();
        return new IAPHistory { Context = context };
    }

    [Fact]
    public void AFreshPlayerIsNoDepositorAndHasNoDaysWithoutPurchaseBeyondTheDaysSinceTheFirstLaunch()
    {
        var history = NewHistory(out _);
        // Three days and five hours count as three whole days.
        _now = _now.AddDays(3).AddHours(5);
        Assert.False(history.IsDepositor());
        Assert.Equal((0f, 0), (history.GetAverageDepositValue(), history.GetTotalDeposits()));
        Assert.Equal(3, history.GetDaysFromFirstLaunch());
        // With no purchase made, the days without one are counted from the first launch.
        Assert.Equal(history.GetDaysFromFirstLaunch(), history.GetDaysWithoutPurchase());
    }

    [Fact]
    public void PurchasesOnTheMapAndInALevelAreTwoItemsAndEveryOneCountsInTheTotals()
    {
        var history = NewHistory(out var context);
        history.AddNewPurchase("coins_pack_1", 0.99f, 0, save: true);
        context.CurrentSceneName = SceneNames.Match3;
        history.AddNewPurchase("coins_pack_1", 0.99f, 0, save: true);
        history.AddNewPurchase("coins_pack_1", 0.99f, 0, save: false);
        context.CurrentSceneName = SceneNames.Map;
        history.AddNewPurchase("coins_pack_4", 9.99f, 0, save: false);

        Assert.True(history.IsDepositor());
        // Four purchases make three items: a repeat of the same product in the same scene raises
        // the count of its item, while another scene or product starts a new one.
        Assert.Equal(3, history.GetItems().Count);
        Assert.Equal(4, history.GetTotalDeposits());                       // every item's count, not the first item's
        Assert.Equal(3, history.GetProductPurchasesCount("coins_pack_1"));     // both scenes' items
        // 3 × 0.99 + 9.99 = 12.96; divided by four deposits that is 3.24, and rounded up it is 13.
        Assert.Equal(12.96f, history.TotalMoneySpent, 3);
        Assert.Equal((9.99f, 9.99f), (history.LastDepositValue, history.MaxDepositValue));
        Assert.Equal(3.24f, history.GetAverageDepositValue(), 3);
        Assert.Equal(13, history.GetTotalMoneySpentCeil());
        // Only the two purchases made with save: true ask the context to save.
        Assert.Equal(2, context.Saves);
    }

    // source type of the purchase, scene it is made in: the level counters after one purchase of 9.99
    [Theory]
    [InlineData("match3", SceneNames.Match3, 1, 0, 9.99f)]
    [InlineData("match3", SceneNames.Map, 0, 1, 9.99f)]
    [InlineData("location", SceneNames.Match3, 0, 1, 0f)]
    [InlineData("none", SceneNames.Map, 0, 1, 0f)]
    public void TheLevelCountersFollowTheSourceAndTheScene(string source, string scene, int onLevel, int beforeLevel, float gross)
    {
        // The on-level counter needs both the match3 source and the Match3 scene; any other
        // pairing here counts as before the level. The gross looks at the source alone, so match3
        // on the map still adds 9.99.
        var history = NewHistory(out var context);
        context.CurrentSourceTypeKey = source;
        context.CurrentSceneName = scene;
        history.AddNewPurchase("coins_pack_4", 9.99f, 0, save: false);
        Assert.Equal((onLevel, beforeLevel), (history.DepositsOnLvl, history.DepositsBeforeLevel));
        Assert.Equal(gross, history.Gross, 3);
    }

    [Fact]
    public void APurchaseOfAKeyTheCatalogueLacksCountsInTheTotalsButNotInTheGross()
    {
        var history = NewHistory(out var context);
        context.CurrentSourceTypeKey = IAPHistory.Match3Source;
        history.AddNewPurchase("gone_pack", 4.99f, 0, save: false);
        // The total uses the price passed in, while the gross depends on the catalogue's price,
        // which is absent for this key, so it stays 0.
        Assert.Equal((1, 4.99f, 0f), (history.GetTotalDeposits(), history.TotalMoneySpent, history.Gross));
    }

    [Fact]
    public void OfferVersionsAreKeptAtTheirHighest()
    {
        var history = NewHistory(out _);
        Assert.False(history.IsProductPurchased("offer_a", isOfferProduct: true, offerVersion: 1));
        history.AddNewPurchase("offer_a", 4.99f, 2, save: false);
        history.AddNewPurchase("coins_pack_1", 0.99f, 0, save: false);
        // Version 2 was bought, so versions 1 and 2 count as purchased and 3 does not.
        Assert.Equal([true, true, false], new[] { 1, 2, 3 }.Select(v => history.IsProductPurchased("offer_a", true, v)));
        // The pack was bought a moment ago, yet a product that is not an offer never reads as
        // purchased here, since it can be bought again.
        Assert.False(history.IsProductPurchased("coins_pack_1", isOfferProduct: false, offerVersion: 0));

        history.AddOfferView("offer_b", 3);
        // The later view of version 1 must neither lower the stored 3 nor add a second entry.
        history.AddOfferView("offer_b", 1);
        Assert.True(history.IsOfferViewed("offer_b", 3));
        Assert.False(history.IsOfferViewed("offer_b", 4));
        Assert.Single(history.GetViewedOffers());
    }

    [Fact]
    public void DaysAreWholeDaysAndAClockGoneBackCountsNone()
    {
        var history = NewHistory(out _);
        // One minute short of a day is still day 0; the next minute makes it 1.
        _now = _now.AddHours(23).AddMinutes(59);
        Assert.Equal(0, history.GetDaysFromFirstLaunch());
        _now = _now.AddMinutes(1);
        Assert.Equal(1, history.GetDaysFromFirstLaunch());
        history.AddNewPurchase("coins_pack_1", 0.99f, 0, save: false);
        // The clock now stands before both the first launch and the purchase, and the negative
        // spans are reported as 0.
        _now = _now.AddDays(-5);
        Assert.Equal((0, 0), (history.GetDaysFromFirstLaunch(), history.GetDaysWithoutPurchase()));
    }

    [Fact]
    public void TheSectionRoundTripsThroughTheSaveAndAnOlderSaveReadsEmpty()
    {
        var data = new IAPData();
        // The context is set before the first purchase because adding one reads the scene and the
        // source from it.
        data.IAPHistory.Context = new Context();
        data.IAPHistory.AddNewPurchase("coins_pack_1", 0.99f, 0, save: false);
        data.IAPHistory.AddOfferView("offer_b", 2);
        data.grantedTransactions.Add("TEST.1");
        data.unacknowledgedPayments.Add("42");
        int firstLaunch = data.IAPHistory.FirstLaunchUnixTime;

        var read = JsonMapper.FromJson<IAPData>(JsonMapper.ToJson(data))!;
        Assert.Equal(1, read.IAPHistory.GetTotalDeposits());
        Assert.True(read.IAPHistory.IsOfferViewed("offer_b", 2));
        // The first launch must come from the save; a new value at reading would restart the day
        // count.
        Assert.Equal(firstLaunch, read.IAPHistory.FirstLaunchUnixTime);
        Assert.Equal(["TEST.1"], read.grantedTransactions);
        Assert.Equal(["42"], read.unacknowledgedPayments);

        // The section is present but empty, so its history and lists have to come from their
        // defaults instead of being null.
        var old = JsonMapper.FromJson<SaveUserData>("{\"iapData\":{}}")!;
        Assert.False(old.iapData.IAPHistory.IsDepositor());
        Assert.Empty(old.iapData.grantedTransactions);
    }
}
