/*
 * Feeds one attempt's happenings straight into the match-3 analytics controller, without a board,
 * and checks the record it builds, then starts a second attempt to see that nothing carries over.
 */
using Mirecove.Engine.Hosting;
using Mirecove.Game.Analytics;
using Mirecove.Game.Economy;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Match3.LevelAnalytics;
using Mirecove.Game.Match3.Progress;

namespace Mirecove.Game.Tests.Analytics;

/// <summary>What one attempt's record holds, and that the next attempt starts from a fresh one.</summary>
public sealed class LevelRecordTests
{
    [Fact]
    public void AnyBlastRadiusAndARewardNamingACurrencyTwiceAreCountedAndTheNextAttemptStartsFresh()
    {
        using var host = HeadlessHost.Create();
        var analytics = Match3AnalyiticsController.Instance;
        analytics.StartMatch3();
        analytics.OnBomb(2, null, null!);
        analytics.OnBomb(7, null, null!);                                       // a radius beyond 0-4
        // The same currency appears twice, so the counts must be added under one key: 5 + 3 = 8.
        analytics.OnGetCurrency([new LevelReward { type = SoftCurrencyType.Coins, count = 5 }, new LevelReward { type = SoftCurrencyType.Coins, count = 3 }]);
        analytics.EndMatch3(completed: true, exit: false, cashed: false);

        // The reference is kept because the next StartMatch3 puts a new object in Record.
        var won = analytics.Record;
        Assert.Equal(2, won.completedType);
        Assert.Equal(8, won.currencyReceived[(int)SoftCurrencyType.Coins]);
        Assert.Equal(1, won.bombs[7]);
        Assert.Equal(1, won.bombs[2]);

        analytics.StartMatch3();
        Assert.NotSame(won, analytics.Record);
        Assert.Equal(0, analytics.Record.completedType);                        // not the last attempt's type
        // A fresh record may have no entry for radius 7, so the lookup falls back to 0 instead of
        // throwing.
        Assert.Equal(0, analytics.Record.bombs.GetValueOrDefault(7));
    }
}
