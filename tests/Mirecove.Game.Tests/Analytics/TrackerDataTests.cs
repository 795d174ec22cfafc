/*
 * Tests the lifetime statistics in TrackerData: sessions, days, first entry, purchases, deposits
 * and event marks. Holder is a handler that keeps the record it is given and counts logins, which
 * shows what the trackers receive. The first test uses a bare TrackerData, the second applies one
 * by hand, and the third goes through real game starts with a restart between them.
 */
using Mirecove.Game.Analytics;
using Mirecove.Game.Backend.Save.Sections;
using Mirecove.Game.Tests.App;

namespace Mirecove.Game.Tests.Analytics;

/// <summary>The trackers' lifetime statistics: sessions and days, the live record handed over, once-only events.</summary>
public sealed class TrackerDataTests
{
    private sealed class Holder : IAnalyticsHandler, ITrackerDataHandler, IEnterHandler
    {
        public TrackerData.STracker? Data;
        public int Logins;
        public bool LogEnable { get; set; }
        public void SetData(TrackerData.STracker data) => Data = data;
        public void Login() => Logins++;
    }

    /// <summary>
    /// Days are whole and rounded down: 86399 seconds is one short of a day and gives 0, and three
    /// days and five hours give 3.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(86399, 0)]
    [InlineData(3 * 86400 + 5 * 3600, 3)]
    public void ASessionCountsTheWholeDaysSinceTheFirstEntry(long secondsLater, int days)
    {
        using var world = GameWorld.Create();
        var data = new TrackerData { adjustStats = { firstEntryTime = world.UnixNow } };
        world.Advance(secondsLater);
        data.AddSession();
        Assert.Equal((1, days), (data.adjustStats.sessionsCount, data.adjustStats.days));
    }

    [Fact]
    public void ApplyingStampsAMissingFirstEntryAndHandsTheLiveRecordToTheTrackers()
    {
        using var world = GameWorld.Create();
        var holder = new Holder();
        AnalyticsController.Instance!.AddHandler(holder);
        // The record starts with a null address, a null mark list and no first entry time; Apply
        // has to fill them before the calls below can work.
        var data = new TrackerData { adjustStats = { ip = null!, SaveEvents = null! } };

        data.Apply();
        data.AddSession();
        data.AddPurchase();
        data.AddDeposit(1.99f);
        data.AddDeposit(1.99f);

        // The holder has the same object, not a copy, so the session, purchase and deposits added
        // after Apply show up in it.
        Assert.Same(data.adjustStats, holder.Data);
        Assert.Equal((world.UnixNow, "", 0, 1), (holder.Data!.firstEntryTime, holder.Data.ip, holder.Data.days, holder.Data.purchases));
        // Exact equality works because adding a float to itself only doubles it, without rounding.
        Assert.Equal(3.98f, holder.Data.deposits);
        Assert.False(holder.Data.ChekEvent("deposit_10"));
        holder.Data.AddEvent("deposit_10");
        Assert.True(holder.Data.ChekEvent("deposit_10"));
        // Marks are compared with case.
        Assert.False(holder.Data.ChekEvent("Deposit_10"));
    }

    [Fact]
    public void EachGameStartCountsASessionThenTellsTheAccountHandlers()
    {
        using var world = GameWorld.Create();
        var holder = new Holder();
        AnalyticsController.Instance!.AddHandler(holder);
        var game = world.StartGame();

        Assert.Equal(1, holder.Logins);
        Assert.Same(game.Storage!.data!.adjustData.adjustStats, holder.Data);
        Assert.Equal(1, holder.Data!.sessionsCount);

        world.Advance(2 * 86400);
        world.Restart();
        // The holder is attached after the restart and before the start, because the start is what
        // hands over the record. A count of 2 shows that the first session outlived the restart.
        var again = new Holder();
        AnalyticsController.Instance!.AddHandler(again);
        world.StartGame();
        Assert.Equal((2, 2), (again.Data!.sessionsCount, again.Data.days));
    }
}
