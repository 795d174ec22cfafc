using Mirecove.Game.App.Startup;
using Mirecove.Game.App.Startup.Notifications;
using Mirecove.Game.App.State;
using Mirecove.Game.Foundation.Core;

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

        // Hearts full again, one reminder per reward day (7 and 3), the return reminder a day later.
        Assert.Equal([full, now + 7 * 86400, now + 3 * 86400, now + 24 * 3600], scheduled.Select(n => n.time));
        Assert.Equal(Enumerable.Range(1, 4), scheduled.Select(n => n.id));
        Assert.Equal("Your hearts are full!", scheduled[0].title);
        Assert.Equal((full - now) * 1000, scheduled[0].delayMs);

        world.Host.Runtime.App.RaisePause(false);
        Assert.Empty(Schedule(world));
        world.Host.Runtime.App.RaisePause(true);
        Assert.Equal(3, Schedule(world).Count);                     // the return reminder fires once per run
        Assert.Equal(7, Schedule(world)[^1].id);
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
