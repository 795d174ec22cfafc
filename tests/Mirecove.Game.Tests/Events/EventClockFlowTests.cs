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

    [Fact]
    public void AStartWithTheClockYearsAheadEndsNoEventForGoodAndAtTheRightDateTheyRunAgain()
    {
        using var world = LineFlowTests.BootWithEventsRunning();
        Game.App.State.GameController.Instance!.GetProgress().Match3Level = 5;     // the piggy bank's level too
        EventController.Current!.UpdateEvents();
        var running = Running();
        Assert.Contains("Line", running);
        Assert.Contains("PiggyBank", running);
        var right = world.Now;

        world.Now = right.AddDays(1500);
        Restart(world);
        Assert.Empty(Running());

        world.Now = right;
        Restart(world);
        Assert.Equal(running, Running());
    }

    [Fact]
    public void AnEventFirstSeenWithTheClockAheadIsNotRunningWhenTheClockIsSetBackBeforeItsStart()
    {
        using var world = App.Hud.HudWorld.Boot();                          // a new player: nothing runs on day 1
        var right = world.Now;
        world.Now = right.AddDays(3).AddHours(1);                          // the treasures start on day 4
        Restart(world);
        Assert.Contains("Treasures", Running());

        world.Now = right;
        Restart(world);
        Assert.DoesNotContain("Treasures", Running());
    }

    private static List<string> Running() =>
        [.. EventController.Current!.Events.Where(e => e.IsStarted() && !e.IsEventEnd()).Select(e => e.id).Order()];

    private static void Restart(StartupWorld world)
    {
        world.Restart();
        world.BootToMap();
        world.Host.StepSeconds(1);
    }
}
