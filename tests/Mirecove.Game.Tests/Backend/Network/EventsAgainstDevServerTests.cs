using System.Text.Json.Nodes;
using Mirecove.Game.App.Startup;
using Mirecove.Game.Backend.Network;
using Mirecove.Game.Events;
using Mirecove.Game.Tests.App.Startup;

namespace Mirecove.Game.Tests.Backend.Network;

/// <summary>The special events' schedule from the development server: what it lists runs, with the server's dates.</summary>
[Collection(BackendWorld.Collection)]
public sealed class EventsAgainstDevServerTests
{
    [Fact]
    public void TheServersScheduleDecidesWhichEventsRunAndUntilWhen()
    {
        DevServer.DevServer? started = null;
        var clock = new ManualClock { Now = new(2027, 1, 10, 9, 0, 0, TimeSpan.Zero) };   // years after the device's
        using var world = new StartupWorld(host =>
        {
            started = DevServer.DevServer.Start(new DevServer.DevServerOptions
            {
                Port = 0, DatabasePath = ":memory:", CatalogFolder = Path.Combine(host.Runtime.Paths.StreamingAssetsPath, "AssetBundles"), Clock = clock,
            });
            host.Runtime.Prefs.SetInt(PrivacyPolicyUtils.PrefsKey, 1);
            AppBindingsSetup.Install(host.Runtime);
            ServerAddress.Use(host.Runtime, started.BaseUrl);
        });
        using var server = started!;
        // The events run on the back-end's clock: the device's plays no part.
        long now = clock.Now.ToUnixTimeSeconds();
        server.SetSchedule(new JsonArray
        {
            new JsonObject { ["id"] = "Line", ["priority"] = 1, ["start"] = (now - 60) * 1000, ["end"] = (now + 2 * 86400) * 1000 + 999 },
            new JsonObject { ["id"] = "Treasures", ["priority"] = 0, ["start"] = (now - 60) * 1000, ["end"] = (now - 1) * 1000 },
            new JsonObject { ["id"] = "Unknown", ["priority"] = 0, ["start"] = (now - 60) * 1000, ["end"] = (now + 60) * 1000 },
        });
        GameStartup.Start(world.Host.Runtime);
        world.StepUntilReplied(() => world.OnMap() && EventController.Current?.HasEvent("Line") == true);

        var line = EventController.Current!.GetByKey("Line")!;
        Assert.Equal(now + 2 * 86400, line.EndDate);                       // milliseconds read as whole seconds
        Assert.True(line.IsStarted());
        Assert.InRange(line.GetSecondsLeft(), 2 * 86400 - 600, 2 * 86400);
        Assert.False(EventController.Current.HasEvent("Treasures"));        // over already
        Assert.False(EventController.Current.HasEvent("Chests"));           // the shipped schedule is not played online
        var request = server.Received.First(r => r.Path == EventGameServer.Path);
        Assert.Equal("""{"ts":true}""", request.Body);
        Assert.False(request.Refused);
    }
}
