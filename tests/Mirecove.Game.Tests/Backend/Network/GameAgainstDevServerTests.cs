/*
 * Runs one online session from first start to stored records, with the game and an in-memory
 * development server in the same process. The server starts inside the world's setup callback,
 * because it needs the host's asset path and the game needs its address before starting. The test
 * then steps the world until the map is up, changes the progress and saves, and reads the results
 * from the server's store and its list of received requests.
 */
using Mirecove.Game.Analytics;
using Mirecove.Game.App.Startup;
using Mirecove.Game.App.State;
using Mirecove.Game.Backend.Network;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Tests.App.Startup;

namespace Mirecove.Game.Tests.Backend.Network;

/// <summary>The whole game started as the program starts it with "--server=": its login, saves and analytics all
/// get through the development server's checks.</summary>
public sealed class GameAgainstDevServerTests
{
    [Fact]
    public void The_game_logs_in_saves_and_sends_its_analytics_and_back_office_calls()
    {
        DevServer.DevServer? started = null;
        using var world = new StartupWorld(host =>
        {
            // The shipped catalog, which the game's first start needs from its back-end.
            started = DevServer.DevServer.Start(new DevServer.DevServerOptions
            {
                KeepReceived = true, Port = 0, DatabasePath = ":memory:", CatalogFolder = Path.Combine(host.Runtime.Paths.StreamingAssetsPath, "AssetBundles"),
            });
            host.Runtime.Prefs.SetInt(PrivacyPolicyUtils.PrefsKey, 1);
            PortRegistration.Install(host.Runtime);
            ServerAddress.Use(host.Runtime, started.BaseUrl);
            AnalyticsSetup.PostToServer(host.Runtime, started.BaseUrl);
        });
        // Declared after the world, so it is disposed first: the server closes while the world
        // still exists.
        using var server = started!;
        GameStartup.Start(world.Host.Runtime);
        world.StepUntilReplied(world.OnMap);
        var account = GameServer.Instance.GetAccount();
        Assert.Equal(AccountLinkingState.Linked, account.LinkingState);

        GameController.Instance!.GetProgress().Match3Level = 4;
        StorageController.Instance!.SaveAll(false);
        world.StepUntilReplied(() => server.Store.SaveOf(account.Id) is { } save && save.State.Contains("\"Match3Level\":4", StringComparison.Ordinal));
        // An empty cache alone could leave no back-office request received, and the check of their
        // authorization below would then pass over an empty list.
        world.StepUntilReplied(() => world.Host.Runtime.Services.Find<AnalyticsWeb>()!.CachedCount == 0 && server.Received.Any(r => r.Path.StartsWith("backoffice/", StringComparison.Ordinal)));

        // Copied once, so the checks below all look at the same requests.
        var received = server.Received.ToList();
        Assert.DoesNotContain(received, r => r.Refused);
        var events = received.Where(r => r.Path.StartsWith("analytics/", StringComparison.Ordinal) && r.Path != "analytics/CreateAccount").Select(r => r.Path).Distinct().ToList();
        Assert.NotEmpty(events);
        Assert.All(events, path => Assert.True(server.Store.RecordCount(path) > 0, path + " was not stored"));
        var backOffice = received.Where(r => r.Path.StartsWith("backoffice/", StringComparison.Ordinal)).ToList();
        Assert.All(backOffice, r => Assert.Equal("Session " + account.Session, r.Authorization));
        // Compares counts, not mere presence: two calls received need two records, so a lost or
        // doubled one fails.
        Assert.Equal(backOffice.Count(r => r.Path == "backoffice/appOpen"), server.Store.RecordCount("backoffice/appOpen"));
    }
}
