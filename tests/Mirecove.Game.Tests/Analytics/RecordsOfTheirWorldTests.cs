/*
 * Checks that analytics records and reports made for one world read levels and coins from that
 * world's services while another world is the current one. Each test creates an owner host first
 * and a second host after it, gives them different fake numbers, then builds a record or sends a
 * report with the owner's runtime. The order matters, because the host created last is the current
 * one. A lookup through the current world would therefore yield 3, 1 or 9 where 42, 7 or 250 is
 * expected.
 */
using Mirecove.Engine.Hosting;
using Mirecove.Game.Analytics;
using Mirecove.Game.Analytics.Bank;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Tests.Analytics;

/// <summary>An analytics record made for a world holds that world's levels and coins, whichever world is current.</summary>
public sealed class RecordsOfTheirWorldTests
{
    /// <summary>
    /// The keyed overload ignores the key and answers the materials level for Match3Type.Additional
    /// alone, so a record holding 7 must have asked for that branch.
    /// </summary>
    private sealed class Levels(int main, int materials) : IPlayerLevels
    {
        public bool IsProgressLoaded() => true;
        public int GetMatch3Level() => main;
        public int GetMatch3Level(string key, Match3Type type) => type == Match3Type.Additional ? materials : main;
    }

    public static TheoryData<string> Kinds => ["more", "open", "purchase", "offer", "offer purchase"];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void ARecordMadeForAWorldReadsItsLevelsNotTheCurrentOnes(string kind)
    {
        using var owner = HeadlessHost.Create();
        owner.Runtime.Services.Set<IPlayerLevels>(new Levels(42, 7));
        using var current = HeadlessHost.Create();
        current.Runtime.Services.Set<IPlayerLevels>(new Levels(3, 1));

        // The variable has the base type, so a kind added here must derive from DTOBankOpenMore.
        // "more" has no arm of its own and lands in the default one.
        DTOBankOpenMore record = kind switch
        {
            "open" => new DTOBankOpen(owner.Runtime),
            "purchase" => new DTOBankPurchase(owner.Runtime),
            "offer" => new DTOOfferShowUp(owner.Runtime),
            "offer purchase" => new DTOOfferPurchase(owner.Runtime),
            _ => new DTOBankOpenMore(owner.Runtime),
        };

        // Holds the premise of the test: were the owner still current, a record reading the
        // current world would pass as well.
        Assert.Same(current.Runtime, Engine.Core.Runtime.CurrentOrNull);
        Assert.Equal((42, 7), (record.levelId, record.levelMatId));
        Assert.Equal(-1, record.timeToEnd);
        Assert.Equal((0, 0), (new DTOBankOpenMore().levelId, new DTOBankOpenMore().levelMatId));   // no world, no state
    }

    private sealed class Coins(int coins) : IPlayerEconomy
    {
        public int Hearts() => 0;
        public long HeartRecoveryTimeLeft() => 0;
        /// <summary>
        /// Only the coins currency has a balance, so a report that asked for another type would
        /// show 0.
        /// </summary>
        public int Currency(int type) => type == AnalyticsState.CoinsCurrency ? coins : 0;
        public Dictionary<int, int> Currencies() => new() { [AnalyticsState.CoinsCurrency] = coins };
        public bool HeartsLimitReached() => false;
    }

    [Fact]
    public void CoinsSpentInAWorldReportTheBalanceAndLevelsOfThatWorld()
    {
        using var owner = HeadlessHost.Create();
        owner.Runtime.Services.Set<IPlayerLevels>(new Levels(42, 7));
        owner.Runtime.Services.Set<IPlayerEconomy>(new Coins(250));
        // The controller starts before the second host exists. The static call below gets only the
        // owner's runtime and must still reach this controller's one system.
        var (controller, systems) = AnalyticsWorld.Controller(1);
        controller.Start();
        using var current = HeadlessHost.Create();
        current.Runtime.Services.Set<IPlayerLevels>(new Levels(3, 1));
        current.Runtime.Services.Set<IPlayerEconomy>(new Coins(9));

        AnalyticsController.CoinsSpentOn(owner.Runtime, 30, "hammer", "boosters");

        var spent = Assert.Single(systems[0].Events);
        // The balance stays 250 after 30 coins are spent because the fake economy is fixed; the
        // report passes on what the service answers.
        Assert.Equal((250L, 42L, 7L), (spent.Int("coins_balance"), spent.Int("level_id"), spent.Int("level_mat_id")));
    }

    [Fact]
    public void AQuestPassedInAWorldReportsTheLevelOfThatWorldToItsHandlers()
    {
        using var owner = HeadlessHost.Create();
        owner.Runtime.Services.Set<IPlayerLevels>(new Levels(42, 7));
        var handler = new RecordingSystem(owner.Runtime);
        handler.Register();
        using var current = HeadlessHost.Create();
        current.Runtime.Services.Set<IPlayerLevels>(new Levels(3, 1));
        // A second system listens in the current world, so a report sent to the wrong world would
        // leave the owner's handler without its event.
        new RecordingSystem(current.Runtime).Register();

        AnalyticsSeams.QuestPassed(owner.Runtime, "q_bakery", "quest_q_bakery_finish");

        // The filter lets other events pass, but a quest report that is missing or sent twice
        // fails here.
        var passed = Assert.Single(handler.Events, e => e.Name == "QuestPassed");
        Assert.Equal(("q_bakery", 42L), (passed.Text("quest_name"), passed.Int("level_id")));
    }

    public static TheoryData<string> OtherKinds => ["ad", "piggy bank", "piggy bank purchase", "product movement"];

    [Theory]
    [MemberData(nameof(OtherKinds))]
    public void AnAdPiggyBankOrProductRecordMadeForAWorldReadsItsLevel(string kind)
    {
        using var owner = HeadlessHost.Create();
        owner.Runtime.Services.Set<IPlayerLevels>(new Levels(42, 7));
        using var current = HeadlessHost.Create();
        current.Runtime.Services.Set<IPlayerLevels>(new Levels(3, 1));

        // The level is read inside each arm, so these records need no common base type. The
        // default arm serves "piggy bank purchase".
        int level = kind switch
        {
            "ad" => new TrackAdData(owner.Runtime).levelId,
            "piggy bank" => new DTOPiggyBank(owner.Runtime).levelId,
            "product movement" => new TrackProductData(owner.Runtime).levelId,
            _ => new DTOPiggyBankPurchase(owner.Runtime).levelId,
        };

        Assert.Equal(42, level);
    }
}
