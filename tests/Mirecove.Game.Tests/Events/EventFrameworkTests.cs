/*
 * Runs the event controller in a headless world where time and the schedule move only when a test
 * moves them. The usual path is to add templates to the fixture's settings, call Start to build a
 * controller over the save section, then Answer the schedule request it made. A restart is
 * SaveAndReload followed by Start, which replaces the fixture's controller, so items fetched
 * before it belong to the old one. Tests read the outcome from the hook counts of the parts and
 * from the controller's list. The clone, shipped schedule and countdown tests need no controller.
 */
using Mirecove.Game.Backend.Save.Sections;
using Mirecove.Game.Events;
using Mirecove.Game.Events.Common;
using Mirecove.Game.Events.Views;
using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.Tests.Events;

/// <summary>The event life cycle, the schedule's entries, the controller's list across restarts and clock moves, and
/// what it hands to levels.</summary>
public sealed class EventFrameworkTests
{
    /// <summary>
    /// The controller runs clones of this template, so the part passed in here keeps its counts at
    /// zero; read the counts through Counter instead.
    /// </summary>
    private static SpecialEventItem Template(string id, params EventPart[] parts) => new() { id = id, parts = [.. parts] };

    /// <summary>
    /// Looks the part up in the controller's current list, so call it again after every Start. An
    /// event that is not listed makes it throw, which fails the test at that point.
    /// </summary>
    private static CountingPart Counter(EventController controller, string id) =>
        ((SpecialEventItem)controller.GetByKey(id)!).GetPart<CountingPart>()!;

    [Fact]
    public void AnEventStartsItsPartsOnceAcrossRestartsAndEndsWhenTheClockPassesItsEnd()
    {
        using var f = new EventFixture();
        f.Settings.items.Add(Template("week", new CountingPart()));
        f.Start();
        // The entry began ten seconds ago, so the answer alone starts it. Updates is still 1 after
        // the UpdateEvents below, so the answer ran no update of its own.
        f.Schedule.Answer(EventFixture.Entry("week", f.Now - 10, f.Now + 3600));
        var first = Counter(f.Controller, "week");
        Assert.Equal(1, first.Starts);
        f.Controller.UpdateEvents();
        Assert.Equal(1, first.Updates);

        f.SaveAndReload();
        f.Start();                                            // the next start: restored from the save, not started again
        // This is a fresh clone with fresh counters, so zero starts means StartEvent was not
        // called on restore. The schedule has not been answered again, so the end date checked
        // below can only come from the save.
        var again = Counter(f.Controller, "week");
        Assert.True(f.Controller.GetByKey("week")!.IsStarted());
        Assert.Equal(0, again.Starts);
        Assert.Equal(f.Now + 3600, f.Controller.GetByKey("week")!.EndDate);

        f.Now -= 86400;                                       // the clock set back a day: still one hour left at most on the event's own clock
        f.Controller.UpdateEvents();
        Assert.Equal(0, again.Ends);
        // Undoes the day taken off above and adds 3601 seconds, one second past the end at 3600.
        f.Now += 86400 + 3601;                                // and forward past the end
        f.Controller.UpdateEvents();
        Assert.Equal(1, again.Ends);
        Assert.True(f.Controller.GetByKey("week")!.Ending);

        f.SaveAndReload();
        f.Start();                                            // ended in the save: its end runs once more, and it is gone
        Assert.Null(f.Controller.GetByKey("week"));
        Assert.Empty(f.Section.events);
    }

    [Fact]
    public void AskingForTheSecondsLeftChangesNothingAndTheEndStepsAreTheControllers()
    {
        using var f = new EventFixture();
        f.Settings.items.Add(Template("week", new CountingPart()));
        f.Start();
        f.Schedule.Answer(EventFixture.Entry("week", f.Now - 10, f.Now + 5));
        var item = f.Controller.GetByKey("week")!;
        f.Now += 5;
        // The clock stands exactly on the end date here, so the readings are 0, -1 and -2. The
        // loop leaves it three seconds past the end with no end hook run, because only the
        // controller's steps may end an event.
        for (int second = 0; second < 3; second++)
        {
            Assert.Equal(-second, item.GetSecondsLeft());
            f.Now++;
        }
        Assert.Equal(0, Counter(f.Controller, "week").Ends);
        Assert.False(item.Ending);

        // Ends the event at once, without UpdateEvents being called.
        item.NotificationTimerEnd();                          // the widget's countdown reached zero
        Assert.Equal(1, Counter(f.Controller, "week").Ends);
        Assert.True(item.Ending);
    }

    /// <summary>
    /// Start and end are offsets in seconds from the fixture's clock. The smallest long is a marker
    /// for an entry whose end is sent as 0.
    /// </summary>
    public static TheoryData<string, long, long, bool> ScheduleEntries => new()
    {
        { "running", -10, 3600, true },
        { "no end date", -10, long.MinValue, false },
        { "ended", -7200, -3600, false },
        { "no template", -10, 3600, false },
    };

    [Theory]
    [MemberData(nameof(ScheduleEntries))]
    public void TheScheduleAddsOnlyRunningEventsThatHaveATemplate(string what, long start, long end, bool added)
    {
        using var f = new EventFixture();
        f.Settings.items.Add(Template("week", new CountingPart()));
        f.Start();
        string id = what == "no template" ? "other" : "week";
        // Built by hand because Entry always multiplies a date, while the marker case needs a
        // plain 0. Adding the clock to the marker and multiplying by 1000 would overflow.
        f.Schedule.Answer(new ServerEventData { id = id, start = (f.Now + start) * 1000, end = end == long.MinValue ? 0 : (f.Now + end) * 1000 });
        Assert.Equal(added, f.Controller.HasEvent(id));
    }

    [Fact]
    public void AKnownEventOnlyTakesTheSchedulesDatesAndTheSchedulesDatesWinOverSavedOnes()
    {
        using var f = new EventFixture();
        f.Settings.items.Add(Template("week", new CountingPart()));
        // Saved dates are int seconds and the fixture's clock of 1,700,000,000 still fits. The
        // schedule below moves the end from 100 to 7200 seconds ahead on the same item, so
        // references held to it stay valid.
        f.Section.events.Add(new EventData.SEvent { id = "week", started = true, startDate = (int)f.Now - 100, endDate = (int)f.Now + 100 });
        f.Start();
        var item = f.Controller.GetByKey("week")!;
        Assert.Equal(f.Now + 100, item.EndDate);
        f.Schedule.Answer(EventFixture.Entry("week", f.Now - 50, f.Now + 7200));
        Assert.Same(item, f.Controller.GetByKey("week"));
        Assert.Equal(f.Now + 7200, item.EndDate);
        Assert.Single(f.Controller.Events);
    }

    /// <summary>
    /// The limit is strict: 300 seconds away with a sleep time of 300 asks nothing, 301 does. A
    /// sleep time of -1 turns the request off however long the pause.
    /// </summary>
    [Theory]
    [InlineData(300, 300, false)]
    [InlineData(300, 301, true)]
    [InlineData(-1, 100000, false)]
    public void AResumeAfterMoreThanTheSleepTimeAsksForTheScheduleAgain(int sleep, int away, bool asked)
    {
        using var f = new EventFixture();
        f.Settings.sleepTimeForUpdate = sleep;
        f.Settings.items.Add(Template("week", new CountingPart()));
        f.Start();
        // An empty answer clears the request made by Start, so the later answer reaches only the
        // callback of the request made on resume.
        f.Schedule.Answer();
        int before = f.Schedule.Requests;
        f.Controller.OnPause(true);
        f.RealTime += away;
        f.Now -= 999999;                                      // the device clock plays no part
        f.Controller.OnPause(false);
        Assert.Equal(asked, f.Schedule.Requests > before);
        // Without a new request there is no callback waiting, so there would be nothing to answer.
        if (!asked) return;
        f.Now += 999999;
        f.Schedule.Answer(EventFixture.Entry("week", f.Now, f.Now + 60));
        Assert.Equal(1, Counter(f.Controller, "week").Updates);   // the re-fetch starts and updates at once
    }

    [Fact]
    public void LevelsGetTheFirstLevelLogicOfEachStartedEvent()
    {
        using var f = new EventFixture();
        f.Settings.items.Add(Template("chests", new Mirecove.Game.Events.Chests.ChestMatch3TaskLogic { m_Prior = 40 }, new Mirecove.Game.Events.Line.LineMatch3TaskLogic()));
        // Its dates are running but its condition is never met, so it is not started and must add
        // no logic.
        f.Settings.items.Add(new SpecialEventItem { id = "later", conditions = [new Never()], parts = [new Mirecove.Game.Events.Chests.ChestMatch3TaskLogic()] });
        f.Start();
        f.Schedule.Answer(EventFixture.Entry("chests", f.Now - 1, f.Now + 60), EventFixture.Entry("later", f.Now - 1, f.Now + 60));
        // One result proves two rules at once: the second logic part of "chests" is passed over,
        // and "later" gives none.
        var logic = Assert.Single(f.Controller.GetMatch3TaskLogics());
        Assert.Equal(40, logic.Prior);
        Assert.Same(((SpecialEventItem)f.Controller.GetByKey("chests")!).GetPart<Mirecove.Game.Events.Chests.ChestMatch3TaskLogic>()!.Logic, logic);
    }

    [Fact]
    public void ClonesHaveTheirOwnPartsAndTheTemplatesConditions()
    {
        var template = new SpecialEventItem { id = "a", parts = [new CountingPart()], conditions = [new Never()] };
        var one = (SpecialEventItem)template.Clone();
        var two = (SpecialEventItem)template.Clone();
        one.GetPart<CountingPart>()!.Starts = 5;
        Assert.Equal(0, two.GetPart<CountingPart>()!.Starts);
        // Conditions are shared by reference while parts are copied, so state kept in a condition
        // would be seen by every clone.
        Assert.Same(template.conditions[0], one.Conditions[0]);
        Assert.False(one.IsAvailable());
    }

    [Fact]
    public void AnEndedEventThatIsDroppedIsClearedAndItsWindowPartStopsListening()
    {
        using var f = new EventFixture();
        UIMainController.Create();
        f.Settings.items.Add(Template("old", new UIEventPart()));
        // The end is ten seconds past, so the record is dropped while the controller starts. The
        // same ended event then comes from the schedule, so both ways in are checked for a
        // listener left behind.
        f.Section.events.Add(new EventData.SEvent { id = "old", started = true, startDate = (int)f.Now - 100, endDate = (int)f.Now - 10 });
        f.Start();
        Assert.Null(f.Controller.GetByKey("old"));
        Assert.Null(WindowEvents.Get().Added);                 // the dropped clone's part listens to no window registration
        f.Schedule.Answer(EventFixture.Entry("old", f.Now - 100, f.Now - 10));
        Assert.Null(WindowEvents.Get().Added);
    }

    [Fact]
    public void AfterASoftResetTheListIsRebuiltFromTheSaveAndTheSchedule()
    {
        using var f = new EventFixture();
        f.Settings.items.Add(Template("week", new CountingPart()));
        f.Start();
        f.Schedule.Answer(EventFixture.Entry("week", f.Now - 1, f.Now + 60));
        // Must come before Clear, which empties the list and destroys its items; Restart then has
        // only the section to rebuild from until the schedule answers.
        f.Controller.Save();
        var before = f.Controller.GetByKey("week");
        f.Controller.Clear();
        Assert.Empty(f.Controller.Events);
        Assert.True(before!.IsDestroyed);
        f.Controller.Restart();
        Assert.NotSame(before, f.Controller.GetByKey("week"));
        Assert.True(f.Controller.GetByKey("week")!.IsStarted());
        Assert.Single(f.Schedule.Pending);                     // the schedule is asked again
    }

    [Fact]
    public void TheShippedScheduleCountsFromTheFirstStartAndListsAnEventOnceItsStartHasCome()
    {
        using var f = new EventFixture();
        // "now" covers days 0 to 7 and "soon" days 2 to 9, so on the first day only "now" is
        // listed, and on day 3 both are.
        var settings = new SpecialEventSettings { schedule = [new() { id = "now", startDay = 0, days = 7 }, new() { id = "soon", startDay = 2, days = 7 }] };
        IServerEventData[]? got = null;
        var schedule = new OfflineEventSchedule(() => settings, () => f.Section, () => f.Now);
        long firstStart = f.Now;
        schedule.GetEvents(e => got = e);
        Assert.Equal(["now"], got!.Select(e => e.Id));
        Assert.Equal(firstStart + 7 * 86400, got![0].EndDate);

        f.Now += 3 * 86400;                                   // days later: counted from the same first start
        schedule.GetEvents(e => got = e);
        Assert.Equal(["now", "soon"], got!.Select(e => e.Id));
        Assert.Equal(firstStart + 9 * 86400, got![1].EndDate);
    }

    /// <summary>
    /// An hour or more adds the hours field, 25 hours switch to days and hours, and a negative
    /// value is held at zero.
    /// </summary>
    [Theory]
    [InlineData(3 * 3600 + 2 * 60 + 5, "03:02:05")]
    [InlineData(25 * 3600, "1d 1h")]
    [InlineData(59, "00:59")]
    [InlineData(-5, "00:00")]
    public void TheCountdownShowsHoursOnlyFromAnHourOn(int seconds, string text) => Assert.Equal(text, UIEventNotification.Countdown(null, seconds));

    /// <summary>
    /// Keeps an event unavailable whatever its dates say.
    /// </summary>
    private sealed class Never : Mirecove.Game.Story.Cutscenes.ConditionNode
    {
        public override bool GetState() => false;
    }
}
