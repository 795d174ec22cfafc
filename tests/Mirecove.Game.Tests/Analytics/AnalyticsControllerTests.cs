/*
 * Exercises the analytics controller's two routes: Track methods that reach the attached systems
 * only after the start, and Call, which reaches registered handlers whether or not the controller
 * is ready. A RecordingSystem can stand on both routes, so its event list shows which one
 * delivered. Later tests build the full setup with AnalyticsSetup.Create and read the session
 * log's events through a receiver. Every test creates its host first, because the controller and
 * the receivers belong to the current runtime.
 */
using Mirecove.Engine.Hosting;
using Mirecove.Game.Analytics;
using Mirecove.Game.App.Startup;
using Mirecove.Game.Content.Settings;
using Mirecove.Game.Tests.Foundation.Core;

namespace Mirecove.Game.Tests.Analytics;

public sealed class AnalyticsControllerTests
{
    [Fact]
    public void TheSystemRouteWaitsForTheStartThenReachesEverySystemOnceInOrder()
    {
        using var host = HeadlessHost.Create();
        var (controller, systems) = AnalyticsWorld.Controller(2);
        var order = new List<string>();
        controller.TrackCoinsSpent(5, new TrackCoinsData("hammer", "boosters"));     // before the start: dropped
        Assert.All(systems, s => Assert.Empty(s.Events));

        controller.Start();
        Assert.True(controller.IsReady);
        Assert.Equal(2, controller.analyticsCount);
        // The same call as before the start. A single "coins_spent" in each list shows that the
        // early one was not queued and replayed.
        controller.TrackCoinsSpent(5, new TrackCoinsData("hammer", "boosters"));
        Assert.All(systems, s => Assert.Equal(["coins_spent"], s.Names));
    }

    [Fact]
    public void AThrowingSystemOrHandlerIsLoggedAndTheOthersStillGetTheEvent()
    {
        using var host = HeadlessHost.Create();
        var logs = new List<string>();
        host.Runtime.LogHub.MessageLogged += e => logs.Add(e.Message);
        var (controller, systems) = AnalyticsWorld.Controller(3);
        controller.Start();
        systems[0].Throws = true;
        // AddSystem put each recorder on the system route only; Register also makes it a handler,
        // so the next two calls reach it by different routes.
        foreach (var s in systems) s.Register();

        controller.TrackCoinsReceived(10, new TrackCoinsData("daily", "iap"));
        controller.Call<ILevelHandler>(h => h.LevelAttemptsStart(new TrackLevelData()));

        Assert.Empty(systems[0].Events);
        Assert.All(systems[1..], s => Assert.Equal(["coins_received", "LevelAttemptsStart"], s.Names));
        // One failure for each route: TrackCoinsReceived and Call each log the first system's
        // exception once.
        Assert.Equal(2, logs.Count(l => l.Contains("system down")));
    }

    [Fact]
    public void DisabledAnalyticsSilencesTheSystemRouteButNotTheHandlers()
    {
        using var host = HeadlessHost.Create();
        // The settings asset must be registered before GetAnalyticsSettings reads it for the start
        // below.
        host.Runtime.Resources.Register("AnalyticsSettings", """{ "disable": true }""");
        var (controller, systems) = AnalyticsWorld.Controller(1);
        systems[0].Register();
        controller.Start(ResourceManager.GetAnalyticsSettings()!.Disable);

        controller.TrackCoinsSpent(5, new TrackCoinsData());
        controller.Call<ILevelHandler>(h => h.LevelAttemptsStart(new TrackLevelData()));
        controller.SetPushToken("token");

        Assert.False(controller.IsReady);
        Assert.Equal(["LevelAttemptsStart"], systems[0].Names);
        // The push token is stored on the controller even though it never became ready.
        Assert.Equal("token", controller.PushToken);
    }

    [Fact]
    public void AHandlerRegisteredTwiceIsCalledOnceAndUnmatchedOrNullCallsDoNothing()
    {
        using var host = HeadlessHost.Create();
        var (controller, systems) = AnalyticsWorld.Controller(1);
        systems[0].Register();
        systems[0].Register();
        Assert.Single(controller.Handlers);

        controller.Call<ILevelHandler>(h => h.LevelAttemptsStart(new TrackLevelData()));
        controller.Call<IDisposable>(_ => throw new InvalidOperationException("never"));
        // A null action is ignored without an exception.
        controller.Call<ILevelHandler>(null);
        Assert.Equal(["LevelAttemptsStart"], systems[0].Names);
    }

    [Fact]
    public void TheSessionLogBackEndRegistersItselfAndSendsToTheReceiversPastAFailingOne()
    {
        using var host = HeadlessHost.Create();
        // The failing receiver is added first, so the recording one gets the event only if the
        // failure is contained.
        AnalyticsReceivers.Current.Add(new ThrowingReceiver());
        var receiver = RecordingReceiver.Attach();
        var controller = AnalyticsSetup.Create();

        controller.TrackRateApp(new TrackRateAppData("settings", "user"));
        var e = receiver.Single("rate_app");
        Assert.Equal(SessionLogAnalytics.SystemName, e.System);
        // The caller passes only the source and the trigger; level_id is added on the way, and the
        // keys keep this order.
        Assert.Equal(["screen_source", "trig_by", "level_id"], e.Keys);
        Assert.Contains(controller.Handlers, h => h is SessionLogAnalytics);
    }

    [Fact]
    public void StartUpStepsAndPassedQuestsReachTheHandlers()
    {
        using var host = HeadlessHost.Create();
        var receiver = RecordingReceiver.Attach();
        // The step id here matches the one reported below, which is what yields the "Tutorial"
        // event.
        host.Runtime.Resources.Register(CommonAnalyticsEvents.PATH_TO_TUTORIAL_SETTINGS,
            """{ "maxLevel": 50, "steps": [ { "stepId": "policy_window_start", "tutorialId": 2 } ] }""");
        AnalyticsSetup.Create();

        TutorialSteps.Report("policy_window_start");
        AnalyticsSeams.QuestPassed(host.Runtime, "q_bakery", "quest_q_bakery_finish");

        Assert.Equal(["Tutorial", "QuestPassed"], receiver.Names);
        Assert.Equal("q_bakery", receiver.Single("QuestPassed").Text("quest_name"));
        // A quest passed without a reward still carries the parameter, with the text "None".
        Assert.Equal("None", receiver.Single("QuestPassed").Text("reward"));

        AnalyticsSeams.QuestPassed(host.Runtime, "q_garden", "quest_q_garden_finish", "TownHall_Garden");   // with the chosen look
        // Two QuestPassed events exist by now, so Single would throw; Last picks the one with the
        // look.
        Assert.Equal("TownHall_Garden", receiver.Events.Last(e => e.Name == "QuestPassed").Text("customization"));
    }

    [Fact]
    public void TheStartUpPackageLoadingIsReportedWithItsDuration()
    {
        using var host = HeadlessHost.Create();
        var (controller, systems) = AnalyticsWorld.Controller(1);
        controller.Start();
        var loader = new Mirecove.Game.Content.Bundles.InitialBundlesLoader { startTime = 100, endTime = 115, buildVersion = "1.2", currentLanguage = "English" };

        AnalyticsSeams.Bundles(loader, start: true);
        AnalyticsSeams.Bundles(loader, start: false);

        Assert.Equal(["StartBundlesLoading", "EndBundlesLoading"], systems[0].Names);
        // Events[1] is the end event, and its duration is endTime minus startTime: 115 - 100 = 15.
        Assert.Equal(15, systems[0].Events[1].Int("duration"));
        Assert.Equal("English", systems[0].Events[1].Text("system_language"));
    }

    [Fact]
    public void AnAttemptCachedByTheLastRunGoesOutOnceTheLoginNamedThePlayerAndTheGameIsReady()
    {
        using var world = Mirecove.Game.Tests.App.GameWorld.Create();
        world.Host.Runtime.Services.Set<Mirecove.Game.Foundation.Core.IBackendLink>(new FakeBackendLink { UserId = "player-9" });
        var events = RecordingReceiver.Attach();
        AnalyticsSetup.Create();
        var sessionLog = AnalyticsController.Instance!.Systems.OfType<SessionLogAnalytics>().Single();
        // With cashed set, the attempt is stored in the preferences under CachedAttemptKey instead
        // of being sent, which stands for what an earlier run left behind.
        sessionLog.LevelAttemptsEnd(new TrackLevelData { levelId = 4, completedType = 5 }, cashed: true);
        Assert.Empty(events.Events);

        AnalyticsController.EnterGame();
        AnalyticsController.EnterGame();
        Assert.Empty(events.Events);                    // the user id waits for the game to be ready
        world.StartGame();

        // Single also proves that entering the game twice did not send the attempt twice.
        var replayed = events.Single("LevelAttemptsEnd");
        Assert.Equal((4L, 5L), (replayed.Int("level_id"), replayed.Int("completed_type")));
        // The stored attempt is cleared once sent, so a later start has nothing to replay.
        Assert.Equal("", world.Host.Runtime.Prefs.GetString(sessionLog.CachedAttemptKey));
    }
}
