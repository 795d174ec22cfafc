/*
 * Tests the shared event parts against a hand-driven cutscene runner, so that queueing and
 * finishing happen exactly when a test says so. Running registers the runner as the ICutsceneGate
 * service and lets Wire point the cutscene parts' delegates at it, all before the controller
 * starts. A queued scene then counts as running until the test calls Finish, which releases
 * whatever was waiting. The last test needs no runner: it checks how level rewards are paid, saved
 * and loaded.
 */
using Mirecove.Game.Backend.Save.Sections;
using Mirecove.Game.Events;
using Mirecove.Game.Events.Common;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Tests.Events;

/// <summary>The parts every event kind uses: cutscenes that never cut the runner, once-only start and end cutscenes,
/// level rewards paid once.</summary>
public sealed class CommonPartsTests
{
    /// <summary>A cutscene runner the test holds: what was queued, and whether one plays.</summary>
    private sealed class Runner : ICutsceneGate
    {
        /// <summary>
        /// Names stay here after a scene finishes, so the list is the full history and a second
        /// play would show up as a second entry.
        /// </summary>
        public readonly List<string> Queued = [];
        private readonly List<Action> _waiting = [];
        /// <summary>
        /// Callbacks for the end of the current scene; they are kept apart from _waiting because
        /// they run first and belong to that one scene.
        /// </summary>
        private Action? _finished;

        public bool IsCutsceneRunning { get; set; }

        /// <summary>
        /// Runs the action at once when nothing plays, otherwise holds it until Finish.
        /// </summary>
        public void WhenNoCutscene(Action action)
        {
            if (IsCutsceneRunning) _waiting.Add(action);
            else action();
        }

        /// <summary>
        /// Accepts each scene, even while another is running; holding back is the caller's job, and
        /// that is what the tests observe.
        /// </summary>
        public bool Queue(string scene)
        {
            Queued.Add(scene);
            IsCutsceneRunning = true;
            return true;
        }

        /// <summary>
        /// The running flag drops first, so a callback that asks for the gate sees it open. The
        /// finished callbacks are taken out of the field before they are invoked, so one registered
        /// during the call is kept for the next scene.
        /// </summary>
        public void Finish()
        {
            IsCutsceneRunning = false;
            var finished = _finished;
            _finished = null;
            finished?.Invoke();
            foreach (var action in _waiting.ToList()) action();
            _waiting.Clear();
        }

        public void WhenFinished(Action action) => _finished += action;
    }

    /// <summary>
    /// Leaves the controller unstarted, so a test can still prepare the save or the running flag
    /// before calling Start.
    /// </summary>
    private static (EventFixture Fixture, Runner Runner) Running(SpecialEventItem template, Action<EventPart, Runner> wire)
    {
        var f = new EventFixture();
        var runner = new Runner();
        f.World.Host.Runtime.Services.Set<ICutsceneGate>(runner);
        foreach (var part in template.parts) wire(part, runner);
        f.Settings.items.Add(template);
        return (f, runner);
    }

    /// <summary>
    /// Only the two kinds of cutscene part are touched; a part of another kind passes through
    /// unchanged.
    /// </summary>
    private static void Wire(EventPart part, Runner runner)
    {
        if (part is CutscenePart cutscene)
        {
            cutscene.Queue = runner.Queue;
            cutscene.WhenQueueFinished = runner.WhenFinished;
            // The quiet check is answered at once, so these parts queue their scene without any
            // map or window state to wait for.
            cutscene.WhenQuiet = static action => action();
        }
        if (part is CutscenesPart levels) levels.Queue = runner.Queue;
    }

    [Fact]
    public void AnEndCutscenePlaysOnceOverRepeatedEndsAndRestartsAndNeverForAnEventThatNeverStarted()
    {
        var (f, runner) = Running(new SpecialEventItem { id = "week", parts = [new EndCutscenePart { cutScene = "WeekEnd" }] }, Wire);
        using var _f = f;
        f.Start();
        f.Schedule.Answer(EventFixture.Entry("week", f.Now - 1, f.Now + 10));
        // The event ended at +10, so a clock at +20 is ten seconds past its end on the first
        // update.
        f.Now += 20;
        for (int update = 0; update < 3; update++) f.Controller.UpdateEvents();   // the ends repeat; the cutscene is queued once
        Assert.Equal(["WeekEnd"], runner.Queued);
        runner.Finish();
        f.Controller.UpdateEvents();
        f.SaveAndReload();
        f.Start();                                                              // the saved end runs once more: seen, so nothing plays
        Assert.Equal(["WeekEnd"], runner.Queued);

        // A second fixture holds a saved record whose end is five seconds past but which never
        // started; its end must stay silent.
        var (g, never) = Running(new SpecialEventItem { id = "late", parts = [new EndCutscenePart { cutScene = "LateEnd" }] }, Wire);
        using var _g = g;
        g.Section.events.Add(new EventData.SEvent { id = "late", started = false, endDate = (int)g.Now - 5 });
        g.Start();
        Assert.Empty(never.Queued);
    }

    [Fact]
    public void TheInitialCutscenePlaysOncePerEventIdAlsoInALaterRunOfThatEvent()
    {
        var (f, runner) = Running(new SpecialEventItem { id = "week", parts = [new InitialCutscenePart { cutScene = "Hello", showPopupAtFinish = false }] }, Wire);
        using var _f = f;
        f.Start();
        f.Schedule.Answer(EventFixture.Entry("week", f.Now - 1, f.Now + 10));
        Assert.Equal(["Hello"], runner.Queued);
        runner.Finish();

        // A full week lies well beyond the first run's ten seconds, so the next answer describes a
        // new run and not the same one continued.
        f.Now += 7 * 86400;                                                     // next week: the same event runs again
        f.SaveAndReload();
        f.Start();
        f.Schedule.Answer(EventFixture.Entry("week", f.Now - 1, f.Now + 10));
        Assert.True(f.Controller.GetByKey("week")!.IsStarted());
        Assert.Equal(["Hello"], runner.Queued);
    }

    [Fact]
    public void ALevelCutsceneWaitsForTheRunningCutsceneInsteadOfCuttingIt()
    {
        var level = new LevelEventPart { match3Data = new() { type = Match3Type.Additional, level = 20 } };
        var (f, runner) = Running(new SpecialEventItem { id = "week", parts = [level, new CutscenesPart { cutScenesData = [new() { cutScene = "Level3", level = 3 }] }] }, Wire);
        using var _f = f;
        f.World.StartGame();
        // A counter of 6 is already past the cutscene's level 3, so the scene is due as soon as
        // the event starts.
        Mirecove.Game.Match3.Progress.LevelProgress.Current!.GetMatch3Data("", Match3Type.Additional).level = 6;
        // The flag is set directly and not through Queue, so Queued stays empty and shows only
        // what the event adds.
        runner.IsCutsceneRunning = true;                                       // a quest's cutscene plays, its rewards still to come
        f.Start();
        f.Schedule.Answer(EventFixture.Entry("week", f.Now - 1, f.Now + 10));
        Assert.Empty(runner.Queued);
        // No update follows, so the scene asserted next can only come from an action released by
        // Finish.
        runner.Finish();
        Assert.Equal(["Level3"], runner.Queued);
    }

    [Fact]
    public void LevelRewardsArePaidOnceAndSavingTwiceWritesTheSameList()
    {
        using var f = new EventFixture();
        f.World.StartGame();
        // Two rewards share level 3 on purpose, to show that paying or loading one does not mark
        // the other.
        var part = new RewardPart { rewards = [new() { level = 3, pack = "CheckpointEventReward3" }, new() { level = 3, pack = "CheckpointEventReward6" }, new() { level = 6, pack = "CheckpointEventReward6" }] };
        part.Init(new SpecialEventItem { Runtime = f.World.Host.Runtime });
        int coins = Mirecove.Game.App.State.GameController.Instance!.GetCoins();
        part.ApplyReward(0);
        part.ApplyReward(0);
        // The balance is compared after both calls: 80 coins in total, not 80 for each.
        Assert.Equal(coins + 80, Mirecove.Game.App.State.GameController.Instance.GetCoins());

        var record = new EventData.SEvent();
        part.Save(record);
        part.Save(record);
        // The record stores the reward's level, and saving into the same record again must not
        // append a second 3.
        Assert.Equal([3], record.rewards);

        var loaded = new RewardPart { rewards = [new() { level = 3 }, new() { level = 3 }, new() { level = 6 }] };
        // The doubled 3 in the save marks only the first level 3 reward as received; the second
        // stays open.
        loaded.Load(new EventData.SEvent { rewards = [3, 3] });
        Assert.Equal([true, false, false], loaded.rewards.Select(r => r.Received));
    }
}
