/*
 * Runs the whole game start against a development server that is stopped and started again while a
 * tournament is on. The start callback launches the server and points the game at it; the test
 * then steps frames until the client notices each change. Both server runs share port, database
 * file and clock, so the game finds the same back-end again at the address it already holds.
 */
using System.Text.Json.Nodes;
using Mirecove.Game.App.Startup;
using Mirecove.Game.Backend.Network;
using Mirecove.Game.Events;
using Mirecove.Game.Events.Tournaments;
using Mirecove.Game.Events.Views;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Foundation.Windows.Service;
using Mirecove.Game.Tests.App.Startup;

namespace Mirecove.Game.Tests.Backend.Network;

/// <summary>The development server stops answering while a tournament runs and answers again later: the widget, the
/// popup and the map say so.</summary>
public sealed class TournamentOfflineTests : IDisposable
{
    /// <summary>
    /// On disk and not in memory, because the data has to outlive the first server.
    /// </summary>
    private readonly string _db = Path.Combine(Path.GetTempPath(), "mirecove-tournament-offline-" + Guid.NewGuid().ToString("N") + ".db");
    /// <summary>
    /// Keeps one port number for both server runs, since the game is told the address only once.
    /// </summary>
    private readonly HeldPort _port = BackendWorld.HoldPort();
    private readonly ManualClock _clock = new();
    /// <summary>
    /// Null while the server is down, so Dispose does not stop it a second time.
    /// </summary>
    private DevServer.DevServer? _server;
    private string _catalog = "";

    public void Dispose()
    {
        _server?.Dispose();
        _port.Dispose();
        // The trailing wildcard also removes side files the database may leave under the same
        // name.
        foreach (string file in Directory.GetFiles(Path.GetTempPath(), Path.GetFileName(_db) + "*")) File.Delete(file);
    }

    [Fact]
    public void WithTheServerGoneTheWidgetAndThePopupSayOfflineAndTheMapSaysEachChangeOnce()
    {
        using var world = new StartupWorld(host =>
        {
            // Must be set before StartServer, which passes it to the server as the catalog folder.
            _catalog = Path.Combine(host.Runtime.Paths.StreamingAssetsPath, "AssetBundles");
            StartServer();
            host.Runtime.Prefs.SetInt(PrivacyPolicyUtils.PrefsKey, 1);
            PortRegistration.Install(host.Runtime);
            ServerAddress.Use(host.Runtime, _server!.BaseUrl);
        });
        // The server has to agree with the world's time, or the schedule below would not be
        // running for both.
        _clock.Now = world.Now;
        long now = _clock.Now.ToUnixTimeSeconds();
        // Start and end are in milliseconds, hence the factor 1000: from one minute ago to nine
        // days ahead.
        _server!.SetSchedule(new JsonArray
        {
            new JsonObject { ["id"] = "Tournament", ["priority"] = 0, ["start"] = (now - 60) * 1000, ["end"] = (now + 9 * 86400) * 1000 },
        });
        GameStartup.Start(world.Host.Runtime);
        world.StepUntilReplied(() => world.OnMap() && UIEventNotificationController.OfHud()?.notifications.ContainsKey("Tournament") == true);
        var widget = (UITournamentNotification)UIEventNotificationController.OfHud()!.notifications["Tournament"];
        var hint = UIMainController.Instance!.GetWindow<UIHintPopup>(UIConstants.POPUP_HINT)!;
        Assert.Matches(@"^\d{2,}:\d{2}:\d{2}$", widget.timerTextElement!.Text);

        _server.Dispose();                                                   // the back-end goes away
        _server = null;
        // The loss shows only once the client has noticed it, so the test waits for that state and
        // not for a fixed time.
        world.StepUntilReplied(() => TournamentConnection.Current?.Lost == true);
        world.Host.StepFrames(2);
        Assert.Equal("Offline", widget.timerTextElement.Text);
        Assert.True(hint.IsWindowVisible());
        Assert.Equal("The connection is lost: tournaments are offline", hint.mainTextElement!.Text);
        // Long enough for the hint to close by itself; the connection stays lost, and the hint
        // must not be up again.
        world.Host.StepSeconds(5);
        Assert.False(hint.IsWindowVisible());
        world.Host.StepSeconds(2);
        Assert.Equal("Offline", widget.timerTextElement.Text);               // it does not count on

        widget.OnSelect();
        var popup = (UITournamentPopup)EventWindows.Get(Mirecove.Engine.Core.Runtime.Current, UIConstants.POPUP_TOURNAMENT_EVENT)!;
        // The popup first shows a waiting state; the offline texts are checked after that has
        // gone.
        world.StepUntilReplied(() => popup.IsWindowCompletelyOpen() && !popup.IsWaitingShown);
        Assert.Equal("Offline", popup.timerText!.Text);
        Assert.True(popup.IsSomethingWentWrongShown);
        Assert.StartsWith("Offline", popup.somethingWentWrongText!.Text);
        popup.CloseWindow();
        world.Host.StepSeconds(1);

        StartServer();                                                       // and comes back
        world.StepUntilReplied(() => TournamentConnection.Current?.Lost == false);
        world.Host.StepFrames(2);
        Assert.Equal("The connection is back: tournaments are online again", hint.mainTextElement.Text);
        Assert.Matches(@"^\d{2,}:\d{2}:\d{2}$", widget.timerTextElement.Text);
    }

    private void StartServer() =>
        _server = DevServer.DevServer.Start(new DevServer.DevServerOptions { Port = _port.Port, DatabasePath = _db, Clock = _clock, CatalogFolder = _catalog });

    /// <summary>
    /// Time stands still until a test sets Now, so the server's tournament cannot end during the
    /// run.
    /// </summary>
    private sealed class ManualClock : TimeProvider
    {
        public DateTimeOffset Now { get; set; }

        public override DateTimeOffset GetUtcNow() => Now;
    }
}
