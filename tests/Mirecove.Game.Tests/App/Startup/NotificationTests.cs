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
}
