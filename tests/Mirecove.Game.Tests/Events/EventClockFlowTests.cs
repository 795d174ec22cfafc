using Mirecove.Game.Events;
using Mirecove.Game.Events.Line;
using Mirecove.Game.Tests.App.Startup;

namespace Mirecove.Game.Tests.Events;

/// <summary>The shipped game's events across starts with the device clock moved.</summary>
public sealed class EventClockFlowTests
{
    [Theory]
    [InlineData(true)]      // played while it ran
    [InlineData(false)]     // first seen after its end: nothing of it in the save
    public void AnEndedEventStaysEndedWhenTheClockIsSetBackInsideItsDates(bool playedWhileRunning)
    {
        using var world = playedWhileRunning ? LineFlowTests.BootWithEventsRunning() : App.Hud.HudWorld.Boot();
        var firstStart = playedWhileRunning ? world.Now.AddDays(-1) : world.Now;
        if (playedWhileRunning) ((LineEventItem)EventController.Current!.GetByKey("Line")!).CurrentLevel = 5;

        world.Now = firstStart.AddDays(9);                                   // the line's week is over
        Restart(world);
        Assert.Null(EventController.Current!.GetByKey("Line"));

        world.Now = firstStart.AddDays(3);                                   // back inside its dates
        Restart(world);
        var line = EventController.Current!.GetByKey("Line");
        Assert.True(line is null || line.IsEventEnd(), "the ended line came back as a fresh run");
        Assert.NotNull(EventController.Current.GetByKey("Chests"));          // a running event is untouched
    }

    private static void Restart(StartupWorld world)
    {
        world.Restart();
        world.BootToMap();
        world.Host.StepSeconds(1);
    }
}
