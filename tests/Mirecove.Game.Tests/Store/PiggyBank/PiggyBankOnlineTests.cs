/*
 * Starts the game against a development server, waits until the map is up and the served schedule
 * holds the piggy bank, then checks that the event runs with balance bands once the level is
 * reached.
 */
using Mirecove.Game.App.Startup;
using Mirecove.Game.App.State;
using Mirecove.Game.Backend.Network;
using Mirecove.Game.Events;
using Mirecove.Game.Store.PiggyBank;
using Mirecove.Game.Tests.App.Startup;
using Mirecove.Game.Tests.Backend.Network;

namespace Mirecove.Game.Tests.Store.PiggyBank;

/// <summary>The piggy bank against the development server: its schedule, which replaces the shipped one, runs it.</summary>
public sealed class PiggyBankOnlineTests
{
    [Fact]
    public void TheServersOwnScheduleRunsThePiggyBankOnceItsLevelIsReached()
    {
        using var world = OnlineStore.World(out var started);
        using var server = started;
        GameStartup.Start(world.Host.Runtime);
        world.StepUntilReplied(() => world.OnMap() && EventController.Current?.HasEvent("PiggyBank") == true);

        // The level is set directly, so UpdateEvents has to run before the event's state is read.
        GameController.Instance!.GetProgress().Match3Level = 5;
        EventController.Current!.UpdateEvents();
        var piggy = Assert.IsType<PiggyBankEventItem>(EventController.Current.GetByKey("PiggyBank"));
        Assert.True(piggy.IsStarted());
        Assert.True(piggy.HasBands);
    }
}
