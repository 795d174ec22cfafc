/*
 * Checks the piggy bank's rules on items built in memory, without a game world or a shipped
 * schedule. Bank and Band build the segments and their balance bands, and each part is tied to its
 * item by hand. Most tests set the balance through the property, which stops at the top band's
 * max; those that need a value beyond it go through Load, which keeps what was stored. The chosen
 * segment and the availability are remembered by the item, so the order of the calls matters in
 * the tests about them.
 */
using Mirecove.Game.Backend.Save.Sections;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Store.PiggyBank;
using Mirecove.Game.Story.Cutscenes;

namespace Mirecove.Game.Tests.Store.PiggyBank;

/// <summary>The bank's arithmetic: bands, its maximum, the active part, readiness, the texts' arguments, the sticky
/// segment and availability, and its saved record.</summary>
public sealed class PiggyBankTests
{
    /// <summary>A condition whose state the test sets (read as it stands).</summary>
    private sealed class Flag : ConditionNode
    {
        public bool On;
        public override bool GetState() => On;
    }

    /// <summary>
    /// The band is active from start, while min and max bound what can be bought in it, so a
    /// balance of 50 in Band(0, 100, 499) is in the band but not ready.
    /// </summary>
    private static Balance Band(int start, int min, int max, string key = "piggy") =>
        new() { m_StartValue = start, m_Min = min, m_Max = max, m_IapProductKey = key };

    /// <summary>Two from-min-to-max parts over (0, 100, 499) and (500, 500, 999), in a segment without conditions.</summary>
    private static PiggyBankEventItem Bank(params Segment[] segments)
    {
        var item = new PiggyBankEventItem { id = "Piggy" };
        item.m_Segments = segments.Length > 0 ? [.. segments] : [new Segment { id = "all", m_Multipler = 3, balance = [Band(0, 100, 499, "p1"), Band(500, 500, 999, "p2")] }];
        item.parts = [new PiggyBankBuyIapFromMinToMaxEventPart(), new PiggyBankBuyIapFromMinToMaxEventPart()];
        // A part reads the balance and its band through EventItem, so the link must be set before
        // a part is asked anything.
        foreach (var part in item.parts) part.EventItem = item;
        return item;
    }

    [Theory]
    [InlineData(300, 0, false)]
    [InlineData(700, 1, false)]
    [InlineData(999, 1, true)]
    [InlineData(1200, 1, true)]     // stored as 999
    [InlineData(-5, 0, false)]      // below every band: the first part
    public void TheBalanceStopsAtTheTopBandAndPicksItsActivePart(int set, int active, bool full)
    {
        var item = Bank();
        item.Balance = set;
        Assert.Equal(999, item.MaxBalance);
        // Only the upper end is capped: 1200 is kept as 999, while -5 stays -5.
        Assert.Equal(Math.Min(set, 999), item.Balance);
        Assert.Same(item.BuyIapParts[active], item.GetActiveBuyIapPart());
        Assert.Equal(full, item.IsFull);
    }

    [Theory]
    [InlineData(499, false, true)]
    [InlineData(500, true, true)]
    [InlineData(999, true, true)]
    [InlineData(1000, false, false)]   // only from a loaded save
    [InlineData(299, false, false)]     // an only-min part is ready from its start value
    public void APartIsReadyWithinItsBand(int balance, bool fromMinReady, bool onlyMinReady)
    {
        // The start value lies below the min here, which separates the two kinds of part: at 499
        // the only-min part is ready, the from-min part is not until 500. Both stop being ready
        // above 999.
        var band = Band(300, 500, 999);
        foreach (var (part, ready) in new (PiggyBankBuyIapEventPart, bool)[] { (new PiggyBankBuyIapFromMinToMaxEventPart(), fromMinReady), (new PiggyBankBuyIapOnlyMinEventPart(), onlyMinReady) })
        {
            var item = new PiggyBankEventItem { id = "Piggy", m_Segments = [new Segment { id = "s", balance = [band] }], parts = [part] };
            part.EventItem = item;
            // The balance comes in through a record because the property would cap 1000 at 999 and
            // the case above the band could not be reached.
            var record = new EventData.SPiggyBankEvent { balance = balance };
            item.Load(record);
            Assert.Equal(ready, part.IsReadyToBuy());
        }
    }

    [Fact]
    public void AFromMinPartPaysTheBalanceAndAnOnlyMinPartPaysTheMin()
    {
        var band = Band(300, 500, 999);
        var full = new PiggyBankBuyIapFromMinToMaxEventPart();
        var min = new PiggyBankBuyIapOnlyMinEventPart();
        foreach (var part in new PiggyBankBuyIapEventPart[] { full, min })
        {
            var item = new PiggyBankEventItem { id = "Piggy", m_Segments = [new Segment { id = "s", balance = [band] }], parts = [part] };
            part.EventItem = item;
            item.Balance = 640;
        }
        // Both banks hold 640; the first part pays that balance, the second its band's min of 500.
        Assert.Equal(640, full.GetReward().GetAmount());
        Assert.Equal(500, min.GetReward().GetAmount());
    }

    [Fact]
    public void TheTextsShowTheTopOfABandAsItsMaxPlusOne()
    {
        var item = Bank();
        item.Balance = 300;
        var info = item.GetActiveBuyIapPart()!.LocalizationInfo;
        // The current amount and the band are handed to the info by hand, and the arguments are
        // computed from them.
        info.Current = item.Balance;
        info.Balance = item.GetActiveBuyIapPart()!.CurrentBalance;
        // The band is 100 to 499, so its top reads 499 + 1 = 500. The 200s fit both 500 - 300,
        // what is missing to the top, and 300 - 100, what lies above the min.
        Assert.Equal(new object[] { 300, 100, 500, 200, 200 }, info.MainArguments());
        Assert.Equal(new object[] { 300, 200 }, info.ConfirmArguments());
    }

    [Theory]
    [InlineData(100, 220)]
    [InlineData(950, 999)]      // stops at the top band's max
    [InlineData(999, 999)]      // a full bank stays full
    public void AWonLevelAddsItsCoinsAfterTheLeftoversTimesTheMultiplierUpToTheMax(int balance, int after)
    {
        var item = Bank();
        var part = new Game.Store.PiggyBank.Match3.PiggyBankMatch3TaskLogicPart { EventItem = item };
        item.parts.Add(part);
        item.Balance = balance;
        var logic = part.Values;
        // Only the 40 coins sent after the conversion count, times the segment's multiplier of 3:
        // 100 + 120 = 220, and 950 + 120 = 1070 stops at 999. The 25 sent before it add nothing of
        // their own.
        logic.SendRewardsBeforeConvert([new() { type = SoftCurrencyType.Coins, count = 25 }]);
        logic.SendRewardsAfterConvert([new() { type = SoftCurrencyType.Coins, count = 40 }]);   // the leftover moves turned into coins
        Assert.Equal(after, item.Balance);
        // The values keep the balance from before the addition and the coins before the
        // multiplier.
        Assert.Equal((balance, 40), (logic.PrevBalance.Value, logic.CoinsReward.Value));
    }

    [Fact]
    public void TheFirstSegmentThatHoldsStaysUntilTheBankIsEmptied()
    {
        var depositor = new Flag { On = true };
        var rich = new Segment { id = "rich", m_Multipler = 5, conditions = [depositor], balance = [Band(0, 1000, 4999), Band(5000, 5000, 9999)] };
        var all = new Segment { id = "all", m_Multipler = 2, balance = [Band(0, 100, 499), Band(500, 500, 999)] };
        var item = Bank(rich, all);
        // This first question makes the choice, so it has to come before the flag is switched off.
        Assert.Equal("rich", item.GetCurrentSegment()!.Id);
        depositor.On = false;
        Assert.Equal("rich", item.GetCurrentSegment()!.Id);       // kept for the whole filling
        Assert.Equal(9999, item.MaxBalance);
        item.Balance = 3000;
        // Emptying clears the balance and the chosen segment together; the next question then
        // tests the conditions anew, and with the flag off the first segment that holds is "all".
        item.Empty();
        Assert.Equal(0, item.Balance);
        Assert.Equal("all", item.GetCurrentSegment()!.Id);
        Assert.Equal(999, item.MaxBalance);
    }

    [Fact]
    public void TheRecordKeepsBalanceActivityAndSegmentAndAnUnchosenSegmentStaysUnchosen()
    {
        var item = Bank();
        var blank = new EventData.SPiggyBankEvent();
        item.Save(blank);
        Assert.Equal(("", 0), (blank.segmentId, blank.isa));          // saving chooses no segment

        var gate = new Flag { On = true };
        item.conditions = [gate];
        // Asking while the gate holds is what makes the bank available for good; the save then
        // writes it as isa = 1.
        Assert.True(item.IsAvailable());
        item.Balance = 420;
        var record = new EventData.SPiggyBankEvent();
        item.Save(record);
        Assert.Equal((420, 1, "all"), (record.balance, record.isa, record.segmentId));

        gate.On = false;                                               // once available, always available
        var again = Bank();
        again.conditions = [gate];
        again.Load(record);
        Assert.True(again.IsAvailable());
        Assert.Equal(420, again.Balance);
        Assert.Equal("all", again.GetCurrentSegment()!.Id);

        var unknown = Bank();
        // No segment has the id "gone", so the bank falls back to one of its own, whose max is
        // 999. Load does not cap the 5000, and IsFull holds for a balance above the max too.
        unknown.Load(new EventData.SPiggyBankEvent { balance = 5000, segmentId = "gone" });
        Assert.Equal(5000, unknown.Balance);                           // as stored: full until the next addition
        Assert.True(unknown.IsFull);
        // 5000 + 10 goes through the property, which brings it down to 999.
        unknown.Balance = unknown.Balance + 10;
        Assert.Equal(999, unknown.Balance);
    }
}
