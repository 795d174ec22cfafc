/*
 * Covers the client's view of server time and the requests that depend on a session. The first
 * test drives a GameServerTimer alone by moving the world's clock; the others use a BackendWorld
 * and read what the server received. There, StepSeconds lets game timers run out, while Pump and
 * Settle wait for the real replies, and both are needed because a check is due by game time but
 * its answer comes over the network.
 */
using Mirecove.Game.Backend.Network;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Tests.App;

namespace Mirecove.Game.Tests.Backend.Network;

public sealed class ClockAndCheckTests
{
    /// <summary>
    /// The offset is how far the reported time may run from the last server time: it follows the
    /// local clock up to 40 s either way and is then held there. Moved by 41 it reports +40, and by
    /// -3600 it reports -40, both as NotReliable.
    /// </summary>
    [Theory]
    [InlineData(0, GameServerTimerStatus.Reliable, 0)]
    [InlineData(40, GameServerTimerStatus.Reliable, 40)]
    [InlineData(41, GameServerTimerStatus.NotReliable, 40)]
    [InlineData(-40, GameServerTimerStatus.Reliable, -40)]
    [InlineData(-3600, GameServerTimerStatus.NotReliable, -40)]
    public void The_server_clock_is_trusted_within_40_seconds_of_its_last_synchronisation(int localMoved, GameServerTimerStatus status, int offset)
    {
        using var world = GameWorld.Create();
        world.Host.Runtime.MakeCurrent();
        var timer = new GameServerTimer();
        // Before the first synchronisation the timer falls back on the local clock and says so in
        // its status.
        Assert.Equal(new GameServerTimerResult(GameServerTimerStatus.NotConnected, (int)world.UnixNow), timer.GetCurrentServerTS());

        const long serverSeconds = 1_800_000_000;
        // The 999 ms must be cut off, not rounded up, for the expected whole second to match.
        timer.UpdateServerTS(serverSeconds * 1000 + 999);
        world.Advance(localMoved);

        Assert.Equal(new GameServerTimerResult(status, (int)serverSeconds + offset), timer.GetCurrentServerTS());
    }

    [Fact]
    public void The_state_check_waits_for_a_session_then_runs_twenty_seconds_after_each_reply()
    {
        using var server = BackendWorld.StartServer();
        using var world = new BackendWorld(server.BaseUrl);
        var client = world.Client;
        int Checks() => server.Received.Count(r => r.Path == "state.check_v2");
        float armed = client.NextCheckTime;
        world.Host.StepSeconds(21);
        Assert.Equal(0, Checks());
        // Without a session nothing is sent, yet the timer is armed again for a later time.
        Assert.True(client.NextCheckTime > armed + 19);

        world.Login();
        world.Host.StepSeconds(20.5);
        world.Pump(() => Checks() == 1);
        // The next interval counts from the reply, so it has to be delivered before the seconds
        // are measured.
        world.Settle();
        Assert.True(client.IsOnline());
        Assert.Equal(GameServerTimerStatus.Reliable, client.GetServerTime().status);
        // 19 s is still short of the interval; 1.5 s more makes 20.5 and passes it.
        world.Host.StepSeconds(19);
        Assert.Equal(1, Checks());
        world.Host.StepSeconds(1.5);
        world.Pump(() => Checks() == 2);
    }

    [Fact]
    public void The_events_clock_first_read_after_the_last_check_carries_on_from_it_while_the_server_is_gone()
    {
        using var server = BackendWorld.StartServer();
        using var world = new BackendWorld(server.BaseUrl);
        var client = world.Client;
        world.Login();
        world.Host.StepSeconds(20.5);
        world.Pump(() => server.Received.Any(r => r.Path == "state.check_v2"));
        world.Settle();
        var reading = client.GetServerTime();
        Assert.Equal(GameServerTimerStatus.Reliable, reading.status);

        server.Dispose();                                          // no check answers from now on
        // The world's clock and the host's frames advance together, one second a round, for 120 s:
        // three times the span in which the server clock counts as reliable.
        for (int second = 0; second < 120; second++)
        {
            world.World.Advance(1);
            world.Host.StepSeconds(1);
        }

        // Nothing read the events' clock before: it still runs from the last check, not 40 s after it.
        Assert.InRange(Game.Events.EventClock.Trusted(world.Host.Runtime), reading.value + 118, reading.value + 123);
    }

    [Fact]
    public void A_notification_carries_its_delay_only_when_there_is_one_and_nothing_goes_without_a_session()
    {
        using var server = BackendWorld.StartServer();
        using var world = new BackendWorld(server.BaseUrl);
        // Sent before the login, this one must be dropped and not kept for later, which the count
        // of two at the end confirms.
        world.Client.ScheduleFBNotification("lives_full", 0);
        world.Settle();
        Assert.Empty(server.Received);

        world.Login();
        world.Client.ScheduleFBNotification("lives_full", 0);
        world.Client.ScheduleFBNotification("lives_full", 3600);
        world.Client.TrackEvent(new System.Text.Json.Nodes.JsonObject { ["event"] = "level_won" });
        world.Settle();

        // Ordinal order makes the list independent of arrival: ',' sorts before '}', so the body
        // with a timeout precedes the one without.
        var sent = server.Received.Where(r => r.Path is "notifications.enqueue" or "track").Select(r => r.Body).Order(StringComparer.Ordinal).ToList();
        Assert.Equal(["{\"event\":\"level_won\"}", "{\"template\":\"lives_full\",\"timeout\":3600}", "{\"template\":\"lives_full\"}"], sent);
        Assert.Equal(2, server.Store.RecordCount("notifications.enqueue"));
    }
}
