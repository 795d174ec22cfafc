/*
 * Drives the attribution and social-network trackers in a started game and checks which events
 * they send, in what order and how often. Boot registers the settings, attaches a receiver,
 * creates the analytics and starts the game; Sent then picks one SDK's event names out of the
 * receiver. The tests cause milestones through AnalyticsController.Instance, or by moving the
 * clock and restarting. After a restart Boot has to run again, and the new receiver holds only
 * what was sent since.
 */
using System.Globalization;
using Mirecove.Game.Analytics;
using Mirecove.Game.Analytics.AppsFlyerTracker;
using Mirecove.Game.Analytics.BackOfficeSDK;
using Mirecove.Game.Analytics.FacebookTracker;
using Mirecove.Game.Economy.Rewards;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Tests.App;

namespace Mirecove.Game.Tests.Analytics;

/// <summary>The attribution and social-network trackers: which milestone events fire at which moment, and how often.</summary>
public sealed class TrackerTests
{
    /// <summary>
    /// The expected results below show how the comparers act: 0 holds at exactly 3 days, 1 at 3
    /// days and at 4, and 4 for deposits of 4.99 and 9.98 but not 14.97. The entry with 7 does not
    /// fire even on day 0, which its days value names.
    /// </summary>
    private const string Settings = """
        {
          "appsFlyerSettings": { "appsFlyerKey": "dev-key", "appsAndroidFlyerAppId": "com.mirecove", "events": [
            { "$kind": "day", "id": "day3_or_later", "days": 3, "comparer": 1 },
            { "$kind": "day", "id": "day3", "days": 3, "comparer": 0 },
            { "$kind": "day", "id": "never", "days": 0, "comparer": 7 },
            { "$kind": "purchase", "id": "first_purchase", "purchases": 1, "comparer": 0 },
            { "$kind": "deposit", "id": "deposit_10", "deposits": 10, "comparer": 1 },
            { "$kind": "deposit", "id": "under_10", "deposits": 10, "comparer": 4 },
            { "$kind": "level", "id": "level_20", "level": { "match3TypeKey": "", "match3Level": 20 } },
            { "$kind": "level", "id": "", "level": { "match3TypeKey": "", "match3Level": 20 } }
          ] },
          "facebookEventSettings": { "events": [
            { "$kind": "deposit", "id": "deposit_10", "Deposits": 10, "Comparer": 1 },
            { "$kind": "special", "id": "halloween_open", "specialEventName": "halloween" }
          ] }
        }
        """;

    private static RecordingReceiver Boot(GameWorld world)
    {
        // The settings must be registered before the analytics are created and the game starts, or
        // the trackers would have no events to match.
        world.Host.Runtime.Resources.Register("AnalyticsSettings", Settings);
        // The testers' back office: a Production start opens the players' one, which answers on its own.
        Game.Content.Settings.ResourceManager.GetGeneralSettings()!.environment = Game.Content.Settings.Environment.Development;
        // Attached before the analytics exist so that app_open, sent during the start, is caught.
        // With a null system it records both SDKs, which is why Sent filters by name.
        var events = RecordingReceiver.Attach(system: null);
        AnalyticsSetup.Create();
        world.StartGame();
        return events;
    }

    private static string[] Sent(RecordingReceiver events, string system) =>
        [.. events.Events.Where(e => e.System == system).Select(e => e.Name)];

    /// <summary>
    /// Hours become whole days: 71 gives 2, 72 gives 3 and 96 gives 4. At 4 the event for exactly 3
    /// days no longer holds, while the one for 3 or later does.
    /// </summary>
    [Theory]
    [InlineData(71, new string[0])]
    [InlineData(72, new[] { "day3_or_later", "day3" })]
    [InlineData(96, new[] { "day3_or_later" })]
    public void DayEventsFireAtEveryGameStartWhileTheirDaysHold(int hoursLater, string[] expected)
    {
        using var world = GameWorld.Create();
        var first = Boot(world);
        Assert.Equal(["app_open"], Sent(first, LocalAttributionSdk.SystemName));

        world.Advance(hoursLater * 3600L);
        world.Restart();
        var events = Boot(world);

        Assert.Equal(["app_open", .. expected], Sent(events, LocalAttributionSdk.SystemName));
    }

    /// <summary>
    /// Builds a new product at each call, so the purchases share no object.
    /// </summary>
    private static PurchasedProduct Pack() => new() { Key = "pack_small", Price = 4.99f, PriceUSD = 4.99f, Rewards = [new CoinsReward(100)] };

    [Fact]
    public void PurchasesFireTheirEventsOnceADepositMarkIsLeftForEachTrackerAndThePriceIsInvariant()
    {
        // German formatting would write 4,99, so the "4.99" expected below shows that the price
        // ignores the culture. The old culture is put back in the finally block so that later
        // tests do not inherit it.
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            using var world = GameWorld.Create();
            var events = Boot(world);
            var controller = AnalyticsController.Instance!;
            for (int i = 0; i < 3; i++) controller.ResultTransaction(Pack(), TXN_RESULT.Authorized, "Small pack", "pay-" + i, test: false);

            // The deposits add up to 4.99, 9.98 and 14.97. The count equals 1 only at the first
            // purchase, under_10 holds for the first two totals and is not limited to one firing,
            // and deposit_10 is reached at the third. Milestones come before the purchase event
            // itself.
            Assert.Equal(["app_open",
                "first_purchase", "under_10", "af_purchase",
                "under_10", "af_purchase",
                "deposit_10", "af_purchase"], Sent(events, LocalAttributionSdk.SystemName));
            Assert.Equal(["purchase", "purchase", "deposit_10", "purchase"], Sent(events, LocalAppEventsSdk.SystemName));
            var purchase = events.Events.Last(e => e.Name == "af_purchase");
            Assert.Equal(["af_content_id", "af_price", "af_revenue", "af_currency"], purchase.Keys);
            Assert.Equal(("pack_small", "4.99", "4.99", "USD"), (purchase.Text("af_content_id"), purchase.Text("af_price"), purchase.Text("af_revenue"), purchase.Text("af_currency")));

            var stats = world.Game!.Storage!.data!.adjustData.adjustStats;
            Assert.Equal(3, stats.purchases);
            // The tolerance absorbs the rounding of three float additions.
            Assert.Equal(14.97f, stats.deposits, 0.001f);
            // Each mark carries its tracker's name, so the event fired by one tracker does not use
            // up the other's. Only deposit_10 leaves a mark, not under_10 or first_purchase.
            Assert.Equal(["AppsFlyer.deposit_10", "Facebook.deposit_10"], stats.SaveEvents);

            // A mark is saved: after a restart the next purchase fires no deposit event again.
            world.Game.Storage.SaveAll(false);
            world.Restart();
            var again = Boot(world);
            // The total is now 19.96, still above 10, so only the saved mark holds deposit_10
            // back. The count of 4 rules out first_purchase.
            AnalyticsController.Instance!.ResultTransaction(Pack(), TXN_RESULT.Authorized, "Small pack", "pay-4", test: false);
            Assert.Equal(["app_open", "af_purchase"], Sent(again, LocalAttributionSdk.SystemName));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    // level won, completed, closed by a pause, whether the level event fires
    [Theory]
    [InlineData(20, true, false, true)]
    [InlineData(20, false, false, false)]
    [InlineData(20, true, true, false)]
    [InlineData(19, true, false, false)]
    public void ALevelEventFiresForItsLevelWonAndNothingElse(int level, bool completed, bool cashed, bool fires)
    {
        using var world = GameWorld.Create();
        var events = Boot(world);
        var attempt = new TrackLevelData { levelId = level, type = Match3Type.Default, completed = completed };
        // The handlers are called directly with a made-up attempt, so no level has to be played.
        AnalyticsController.Instance!.Call<ILevelHandler>(h => h.LevelAttemptsEnd(attempt, cashed));
        Assert.Equal(fires, Sent(events, LocalAttributionSdk.SystemName).Contains("level_20"));
        // app_open is always there: with level_20 the length is 2, and without it 1 plus the added
        // 1 gives 2 again. A further event would break the sum.
        Assert.Equal(2, Sent(events, LocalAttributionSdk.SystemName).Length + (fires ? 0 : 1));   // the nameless twin sends nothing
    }

    [Theory]
    [InlineData("True", true)]
    [InlineData("False", false)]
    public void TheCustomerIdIsTheBackOfficeInstallIdOnlyAfterASuccessfulStart(string answer, bool set)
    {
        using var world = GameWorld.Create();
        Boot(world);
        BackOffice.AppOpen("GlimmerstepQA");
        // The back office's answer is passed in by hand as text; "False" must leave the customer
        // id empty.
        BackOffice.GetInstance().receiveInitialize(answer);
        Assert.Equal(set ? BackOffice.InstallUID : "", LocalAttributionSdk.Current.CustomerUserId);
    }

    [Fact]
    public void ASpecialEventFiresTheSocialNetworkEventOfItsName()
    {
        using var world = GameWorld.Create();
        var events = Boot(world);
        // No entry names "easter", so it sends nothing. The single event expected below therefore
        // shows that the match is made on the name.
        AnalyticsController.Instance!.Call<ISpecialEventHandler>(h => h.SpecialEvent("easter"));
        AnalyticsController.Instance!.Call<ISpecialEventHandler>(h => h.SpecialEvent("halloween"));
        Assert.Equal(["halloween_open"], Sent(events, LocalAppEventsSdk.SystemName));
    }
}
