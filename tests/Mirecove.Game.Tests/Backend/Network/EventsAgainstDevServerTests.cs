using System.Text.Json.Nodes;
using Mirecove.Game.App.Startup;
using Mirecove.Game.Backend.Network;
using Mirecove.Game.Events;
using Mirecove.Game.Tests.App.Startup;

namespace Mirecove.Game.Tests.Backend.Network;

/// <summary>The special events' schedule from the development server: what it lists runs, with the server's dates.</summary>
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
                KeepReceived = true, Port = 0, DatabasePath = ":memory:", CatalogFolder = Path.Combine(host.Runtime.Paths.StreamingAssetsPath, "AssetBundles"), Clock = clock,
            });
            host.Runtime.Prefs.SetInt(PrivacyPolicyUtils.PrefsKey, 1);
            PortRegistration.Install(host.Runtime);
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

    /// <summary>The development server's own schedule starts each event on the day the shipped one does, counted from
    /// the player's first day: a new player meets none on day 1, three on day 2 and five on day 4, as offline.</summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(1, "Chests,InfinityLevels,Line")]
    [InlineData(3, "Checkpoints,Chests,InfinityLevels,Line,Treasures")]
    public void ANewPlayersEventsStartOnTheDaysOfTheShippedSchedule(int days, string running)
    {
        var clock = new ManualClock();
        var (world, server) = OnDevServer(clock);
        using var _ = world;
        using var __ = server;
        BootOnline(world, server);

        world.Now = world.Now.AddDays(days).AddHours(1);
        clock.Now = world.Now;
        world.Restart();
        BootOnline(world, server);
        Assert.Equal(running, string.Join(",", EventController.Current!.Events.Where(e => e.IsStarted()).Select(e => e.id).Order()));
        Assert.Equal(running, string.Join(",", Game.Events.Views.UIEventNotificationController.OfHud()!.notifications.Keys.Order()));   // the map's widgets
    }

    [Fact]
    public void TheServersStartRulesAreTheShippedSchedules()
    {
        string path = Path.Combine(Tests.Content.RepoContent.PathOf("packages"), "settings", SpecialEventSettings.AssetPath);
        var shipped = Engine.Json.JsonMapper.FromJson<SpecialEventSettings>(File.ReadAllText(path))!;
        foreach (string id in DevServer.DevServer.ShippedEvents)
        {
            var entry = Assert.Single(shipped.schedule, e => e.id == id);
            Assert.Equal((entry.startDay, entry.days), (DevServer.DevServer.ShippedStarts[id].StartDay, DevServer.DevServer.ShippedStarts[id].Days));
        }
    }

    /// <summary>A new player online whose events run from the first start: the opening cutscene plays to its end with
    /// the HUD's top bar put away and no event popup over it.</summary>
    [Fact]
    public void TheOpeningCutscenePlaysWithNoEventPopupOverItAndTheHudPutAway()
    {
        var clock = new ManualClock();
        var (world, server) = OnDevServer(clock, playOpening: true);
        using var _ = world;
        using var __ = server;
        long now = clock.Now.ToUnixTimeSeconds();
        server.SetSchedule(new JsonArray
        {
            new JsonObject { ["id"] = "Chests", ["priority"] = 0, ["start"] = (now - 86400) * 1000, ["end"] = (now + 9 * 86400) * 1000 },
        });
        GameStartup.Start(world.Host.Runtime);
        var web = Mirecove.Engine.Web.WebRequests.Of(world.Host.Runtime);
        bool played = false, over = false;
        for (int frame = 0; frame < 60 * 240 && !over; frame++)
        {
            web.WaitForExchanges(TimeSpan.FromMilliseconds(2));
            world.Host.StepFrames(1);
            var windows = Game.Foundation.Windows.UIMainController.Instance;
            var chests = windows is null ? null : Game.Events.Views.EventWindows.Get(Mirecove.Engine.Core.Runtime.Current, Game.Foundation.Util.UIConstants.POPUP_CHEST);
            var dialogue = windows?.GetWindow<Game.Story.Dialogue.UICharacterDialogueWindow>(Game.Foundation.Util.UIConstants.WINDOW_CHARACTER_DIALOGUE);
            if (Game.Story.Cutscenes.ActionManager.IsCutsceneRunning && dialogue?.IsWindowVisible() == true)
            {
                played = true;
                Assert.False(chests?.IsWindowVisible() == true, "the chests popup is open over the opening");
                Assert.False(windows!.GetWindow<Game.App.Hud.UIGameWindow>(Game.Foundation.Util.UIConstants.WINDOW_GAME_UI)!.TopHUDVisible, "the HUD's top bar is up in the opening");
                if (frame % 20 == 0 && !dialogue.IsRevealing) dialogue.AcceptButtonClick();
            }
            over = played && !Game.Story.Cutscenes.ActionManager.IsCutsceneRunning;
        }
        Assert.True(over, "the opening never played to its end");
    }

    /// <summary>A shipped world playing against a development server of its own, made once (a restart of the world
    /// keeps it), whose clock starts at the world's device clock.</summary>
    internal static (StartupWorld World, DevServer.DevServer Server) OnDevServer(ManualClock clock, bool playOpening = false, int width = 1080, int height = 1920)
    {
        DevServer.DevServer? started = null;
        var world = new StartupWorld(host =>
        {
            started ??= DevServer.DevServer.Start(new DevServer.DevServerOptions
            {
                KeepReceived = true, Port = 0, DatabasePath = ":memory:", Clock = clock, CatalogFolder = Path.Combine(host.Runtime.Paths.StreamingAssetsPath, "AssetBundles"),
            });
            host.Runtime.Prefs.SetInt(PrivacyPolicyUtils.PrefsKey, 1);
            if (playOpening) host.Runtime.Services.Set(new Game.Story.Opening.StoryOptions { PlayOpening = true });
            PortRegistration.Install(host.Runtime);
            ServerAddress.Use(host.Runtime, started.BaseUrl);
        }, width, height);
        clock.Now = world.Now;
        return (world, started!);
    }

    // Starts the game and steps until the map has the schedule the login asked for.
    internal static void BootOnline(StartupWorld world, DevServer.DevServer server)
    {
        int asked = server.Received.Count(r => r.Path == EventGameServer.Path && !r.Refused);
        GameStartup.Start(world.Host.Runtime);
        world.StepUntilReplied(() => world.OnMap() && server.Received.Count(r => r.Path == EventGameServer.Path && !r.Refused) > asked
            && Mirecove.Engine.Web.WebRequests.Of(world.Host.Runtime).Count == 0);
        world.Host.StepSeconds(1);
    }

    internal sealed class ManualClock : TimeProvider
    {
        public DateTimeOffset Now { get; set; }

        public override DateTimeOffset GetUtcNow() => Now;
    }

    // A class of its own, so that it plays beside the rest.
    public sealed class WithTheServerGone
    {
        /// <summary>The back-end stops answering while an event runs: its time goes on from the last server time by the
        /// engine's real time, whatever the device clock does, so the countdown runs and the event ends.</summary>
        [Theory]
        [InlineData(1.0)]       // the device clock runs on
        [InlineData(0.0)]       // the device clock stands still
        [InlineData(-20.0)]     // the device clock is set back as time goes
        public void WithTheServerGoneTheEventsClockGoesOnAndTheEventEnds(double deviceRate)
        {
            var clock = new ManualClock();
            var (world, started) = OnDevServer(clock);
            using var _ = world;
            long now = clock.Now.ToUnixTimeSeconds();
            started.SetSchedule(new JsonArray
            {
                new JsonObject { ["id"] = "Line", ["priority"] = 0, ["start"] = (now - 60) * 1000, ["end"] = (now + 300) * 1000 },
            });
            GameStartup.Start(world.Host.Runtime);
            world.StepUntilReplied(() => world.OnMap() && EventController.Current?.HasEvent("Line") == true);
            var line = EventController.Current!.GetByKey("Line")!;
            int before = line.GetSecondsLeft();
            Assert.InRange(before, 1, 300);

            started.Dispose();                                                  // the back-end is gone
            for (int second = 0; second < 120; second++)
            {
                world.Now = world.Now.AddSeconds(deviceRate);
                world.Host.Run(1, fps: 10);
            }
            Assert.InRange(line.GetSecondsLeft(), before - 121, before - 119);   // 40 s after the last check it froze

            for (int second = 0; second < 300 && !line.IsEventEnd(); second++)
            {
                world.Now = world.Now.AddSeconds(deviceRate);
                world.Host.Run(1, fps: 10);
            }
            Assert.True(line.IsEventEnd());
        }
    }
}
