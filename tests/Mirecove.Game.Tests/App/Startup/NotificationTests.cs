using Mirecove.Game.App.Startup;
using Mirecove.Game.App.Startup.Notifications;
using Mirecove.Game.App.State;
using Mirecove.Game.Content;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Map.Business;
using Mirecove.Game.Quests;

namespace Mirecove.Game.Tests.App.Startup;

/// <summary>The reminders: scheduled into the data folder's schedule when the game pauses, cleared when it comes back.</summary>
public sealed class NotificationTests
{
    private static List<DesktopNotificationSystem.ScheduledNotification> Schedule(StartupWorld world) =>
        new DesktopNotificationSystem(world.Host.Runtime).Read();

    [Fact]
    public void APauseSchedulesTheRemindersAndTheReturnClearsThem()
    {
        using var world = new StartupWorld(h => h.Runtime.Prefs.SetInt(PrivacyPolicyUtils.PrefsKey, 1));
        world.BootToMap();
        var game = GameController.Instance!;
        game.RemoveOneHeart();
        game.RemoveOneHeart();
        world.Host.StepFrames(2);
        Assert.True(game.IsWaitingForNextHeart(out long full));
        long now = DateTimeUtils.GetCurrentTime();

        world.Host.Runtime.App.RaisePause(true);
        var scheduled = Schedule(world);

        // Hearts full again, one reminder per reward day (7 and 3), two days away, the return reminder a day later.
        Assert.Equal([full, now + 7 * 86400, now + 3 * 86400, now + 2 * 86400, now + 24 * 3600], scheduled.Select(n => n.time));
        Assert.Equal(Enumerable.Range(1, 5), scheduled.Select(n => n.id));
        Assert.Equal("Your hearts are full!", scheduled[0].title);
        Assert.Equal((full - now) * 1000, scheduled[0].delayMs);

        world.Host.Runtime.App.RaisePause(false);
        Assert.Empty(Schedule(world));
        world.Host.Runtime.App.RaisePause(true);
        Assert.Equal(4, Schedule(world).Count);                     // the return reminder fires once per run
        Assert.Equal(9, Schedule(world)[^1].id);
    }

    // the player's level, the stars on the HUD: whether the daily-gift and the day's reminders come
    [Theory]
    [InlineData(8, 3, true, true)]
    [InlineData(7, 3, false, true)]
    [InlineData(8, 2, true, false)]
    public void A_pause_reminds_of_the_towns_timers_the_daily_gift_and_the_day_left_to_finish(int level, int stars, bool dailyGift, bool dayFinish)
    {
        using var world = new StartupWorld(h => h.Runtime.Prefs.SetInt(PrivacyPolicyUtils.PrefsKey, 1));
        world.BootToMap();
        var game = GameController.Instance!;
        game.GetProgress().Match3Level = level;
        game.AddStars(stars - game.GetStars(), false);
        // Three of the first day's five quests done, its bakery opening under its 30-second build timer.
        var day = game.Quests!.GetCurrentDayPack()!.Quests;
        foreach (string id in new[] { "L1D1Bakery1", "L1D1Mayor", "L1D1Bakery2" }) day[id].Status = Quest.State.Complete;
        long now = DateTimeUtils.GetCurrentTime();
        var bakery = day["L1D1Bakery3"];
        (bakery.Status, bakery.Duration, bakery.EndTime) = (Quest.State.Building, 30, now + 30);
        // The hot dog bus earns again after its period.
        var bus = (TimedBusinessItem)BuildManager.Instance!.GetItemWithName("HotDogBus")!;
        bus.state = BusinessItem.State.AvailableFree;
        BuildManager.Instance.ForceBuild(bus, 1);
        world.Host.StepSeconds(1.5);                                   // the day slider fills
        now = DateTimeUtils.GetCurrentTime();

        world.Host.Runtime.App.RaisePause(true);
        var scheduled = Schedule(world);

        var titles = scheduled.ToLookup(n => n.title, n => n.time);
        Assert.Equal([bakery.EndTime], titles["Construction finished!"]);
        Assert.Equal([now + bus.GetLeftTime()], titles["Your business has earned coins"]);
        Assert.Equal(dailyGift ? Enumerable.Range(1, 7).Select(i => now + i * 86400L) : [], titles["Your daily gift is waiting"]);
        Assert.Equal(dayFinish ? [now + 3 * 3600L] : [], titles["The day is almost done"]);
        Assert.All(scheduled, n => Assert.DoesNotContain("#!#", n.title + n.body));
    }

    [Fact]
    public void RemindersSwitchedOnDuringARunAreScheduledAtTheNextPause()
    {
        using var world = new StartupWorld(h =>
        {
            h.Runtime.Prefs.SetInt(PrivacyPolicyUtils.PrefsKey, 1);
            h.Runtime.Prefs.SetInt(Constants.PushDisableKey, 1);
        });
        world.BootToMap();
        world.Host.Runtime.App.RaisePause(true);
        Assert.Empty(Schedule(world));
        world.Host.Runtime.App.RaisePause(false);

        GameController.Instance!.EnablePushNotifications();
        world.Host.Runtime.App.RaisePause(true);

        Assert.NotEmpty(Schedule(world));
        GameController.Instance.DisablePushNotifications();
        world.Host.Runtime.App.RaisePause(false);
        Assert.Empty(Schedule(world));
        world.Host.Runtime.App.RaisePause(true);
        Assert.Empty(Schedule(world));                               // switched off again: nothing
    }

    /// <summary>On a day the chests event runs: its end less the lead time, a ready chest a day later, and one per
    /// tournament entry whose end less its lead time is still ahead (a passed one and a tournament not run skipped).</summary>
    [Fact]
    public void A_pause_reminds_of_an_events_end_a_ready_chest_and_the_tournaments_ending()
    {
        using var world = new StartupWorld(h => h.Runtime.Prefs.SetInt(PrivacyPolicyUtils.PrefsKey, 1));
        world.BootToMap();
        world.Now = world.Now.AddDays(1);                        // the next day's start brings the first events
        world.Restart();
        world.BootToMap();
        var events = Game.Events.EventController.Current!;
        var chests = (Game.Events.Chests.ChestEventItem)events.GetByKey("Chests")!;
        Assert.True(chests.IsStarted());
        long now = DateTimeUtils.GetCurrentTime();
        // the tournament as the back-end lists it; its week ends in two days
        events.AddEvent(new Game.Events.ServerEventData { id = "Tournament", start = (now - 60) * 1000, end = (now + 7 * 86400) * 1000 });
        var tournament = (Game.Events.Tournaments.TournamentEventItem)events.GetByKey("Tournament")!;
        var week = tournament.GetTournamentPartByType(Game.Events.Tournaments.TournamentType.week)!;
        week.EndTime = (int)now + 2 * 86400;
        var items = GameController.Instance!.Notifications!.Settings!.items;
        items.Clear();
        items.Add(Item(new NotificationsEventEndItem { eventItem = "Chests", timeToEnd = 3600 }, "Chests end"));
        items.Add(Item(new NotificationsEventEndItem { eventItem = "NoSuchEvent", timeToEnd = 3600 }, "Nothing"));
        items.Add(Item(new NotificationsOpenChestItem(), "Chest ready"));
        items.Add(Item(new NotificationsTournamentsEndItem
        {
            eventItem = "Tournament",
            timesToEnd =
            [
                new() { type = Game.Events.Tournaments.TournamentType.week, timeToEnd = 3 * 86400, body = Pair("Too late") },
                new() { type = Game.Events.Tournaments.TournamentType.week, timeToEnd = 3600, body = Pair("An hour left") },
                new() { type = Game.Events.Tournaments.TournamentType._day3c, timeToEnd = 60, body = Pair("Not run") },
            ],
        }, "Tournament"));

        world.Host.Runtime.App.RaisePause(true);
        Assert.Equal([("Chests end", chests.EndDate - 3600L), ("Tournament", week.EndTime - 3600L)], Shown(world));
        Assert.Equal("An hour left", Schedule(world)[^1].body.Replace(Missing, ""));
        world.Host.Runtime.App.RaisePause(false);

        chests.GetPart<Game.Events.Chests.ChestPart>()!.m_LockChest = true;   // enough levels won: the chest waits to be opened
        now = DateTimeUtils.GetCurrentTime();
        world.Host.Runtime.App.RaisePause(true);
        Assert.Contains(("Chest ready", now + 86400L), Shown(world));
    }

    // the fixture's keys are in no sheet: the language marks them as missing
    private const string Missing = "#!#";

    private static IEnumerable<(string, long)> Shown(StartupWorld world) => Schedule(world).Select(n => (n.title.Replace(Missing, ""), n.time));

    private static NotificationsLocalizationPair Pair(string key) => new() { SheetId = "Predef", Key = [key] };

    private static NotificationsItem Item(NotificationsItem item, string title)
    {
        item.title = Pair(title);
        item.body = Pair(title);
        return item;
    }
}
