/*
 * Tests delivery in the analytics controller with small hand-written recorders that write short
 * text lines into a shared list. Handlers are chosen by the interface named in Call and hear at
 * any time, while systems hear only after a start that isn't disabled. Comparing the whole list
 * checks order, repeats and unwanted calls at once. Each test creates a host before it reads
 * AnalyticsController.Instance.
 */
using Mirecove.Game.Analytics;

namespace Mirecove.Game.Tests.Analytics;

/// <summary>The analytics fan-out: handlers by kind, back ends behind the readiness gate, failures contained.</summary>
public sealed class AnalyticsFanOutTests
{
    /// <summary>
    /// Completed steps are written as "done ..." and sequence steps as "seq ...", so a test can
    /// tell the two callbacks apart. With throws set, TutorialComplete fails before it writes
    /// anything.
    /// </summary>
    private sealed class Tutorials(List<string> heard, bool throws = false) : IAnalyticsHandler, ITutorialHandler
    {
        public bool LogEnable { get; set; }
        public void TutorialSequence(string tutorialStepID) => heard.Add("seq " + tutorialStepID);
        public void TutorialSequenceInt(string key) { }
        public void TutorialComplete(string fueKey)
        {
            if (throws) throw new InvalidOperationException("broken receiver");
            heard.Add("done " + fueKey);
        }
    }

    /// <summary>
    /// Inside this test class the name System means this recorder and hides the namespace, so a
    /// qualified framework name needs global:: in front.
    /// </summary>
    private sealed class System(List<string> heard) : IAnalyticsSystem
    {
        public bool LogEnable { get; set; }
        public void AppOpen() => heard.Add("open");
        public void SetUserID(string userID) => heard.Add("user " + userID);
        public void SetPushToken(string token) => heard.Add("push " + token);
        public void TutorialSequence(string tutorialStepID) => heard.Add("step " + tutorialStepID);
    }

    [Fact]
    public void EveryHandlerOfAKindHearsOnceInOrderAndAThrowingOneDoesNotStopTheOthers()
    {
        using var host = Mirecove.Engine.Hosting.HeadlessHost.Create();
        var logs = new List<string>();
        host.Runtime.LogHub.MessageLogged += e => logs.Add(e.Message);
        var analytics = AnalyticsController.Instance!;
        var heard = new List<string>();
        var first = new Tutorials(heard);
        // The throwing handler goes in first, so the second can hear only if Call carries on after
        // the exception.
        analytics.AddHandler(new Tutorials(heard, throws: true));
        analytics.AddHandler(first);
        analytics.AddHandler(first);
        // An object without any handler interface can be added without harm; no call below matches
        // it.
        analytics.AddHandler(new object());

        analytics.Call<ITutorialHandler>(h => h.TutorialComplete("level_1_start"));
        analytics.Call<ITutorialHandler>(null);
        analytics.Call<IDisposable>(_ => heard.Add("nobody"));

        Assert.Equal(["done level_1_start"], heard);
        Assert.Contains(logs, l => l.Contains("[AnalyticsController.Call]") && l.Contains("broken receiver"));
    }

    [Fact]
    public void TheGamesTutorialMilestonesReachTheTutorialHandlers()
    {
        using var host = Mirecove.Engine.Hosting.HeadlessHost.Create();
        var heard = new List<string>();
        AnalyticsController.Instance!.AddHandler(new Tutorials(heard));
        AnalyticsController.Instance.Start();
        // If the funnel service is not found, the null-conditional call does nothing and the
        // assertion below fails on an empty list.
        host.Runtime.Services.Find<Mirecove.Game.Foundation.Windows.ITutorialFunnel>()?.Complete("intro_scene_start");
        Assert.Equal(["done intro_scene_start"], heard);
    }

    [Theory]
    [InlineData(false, new[] { "open", "user 42", "step t1" })]
    [InlineData(true, new string[0])]
    public void BackEndsHearOnlyOnceAnalyticsIsReadyWhileHandlersAlwaysHear(bool disabled, string[] expected)
    {
        using var host = Mirecove.Engine.Hosting.HeadlessHost.Create();
        var analytics = AnalyticsController.Instance!;
        var heard = new List<string>();
        // The system must be attached before the start to hear "open", which comes from Start
        // itself, as no test line calls AppOpen.
        analytics.AddSystem(new System(heard));
        analytics.SetUserId("early");                                           // before the start: dropped
        analytics.SetPushToken("token");
        var handler = new List<string>();
        analytics.AddHandler(new Tutorials(handler));

        analytics.Start(disabled);
        analytics.SetUserId("42");
        analytics.TutorialStep("t1");
        analytics.Call<ITutorialHandler>(h => h.TutorialComplete("k"));

        // Neither "user early" nor "push token" is expected: calls made before the start are not
        // replayed to the systems, though the token stays readable on the controller.
        Assert.Equal(expected, heard);
        Assert.Equal("token", analytics.PushToken);
        Assert.Equal(["done k"], handler);
    }
}
