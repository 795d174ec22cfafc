/*
 * Boots the whole program through StartupWorld with a development server that hands out the game's
 * own shipped bundle catalog. Serve runs inside the world's constructor callback, because the
 * server needs the host's paths and the runtime needs the server's address before Boot. After Boot
 * a test accepts the consent dialog and steps until the replies have brought the state it waits
 * for.
 */
using Mirecove.Game.App.Startup;
using Mirecove.Game.Backend.Network;
using Mirecove.Game.Backend.Popups;
using Mirecove.Game.Content.Bundles;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Tests.App.Startup;

namespace Mirecove.Game.Tests.Backend.Network;

/// <summary>The program's start against the development server, which serves the shipped catalog as the back-end's.</summary>
public sealed class CatalogStartTests
{
    [Fact]
    public void An_online_start_downloads_the_back_ends_catalog_keeps_it_and_enters_on_it()
    {
        DevServer.DevServer? server = null;
        var log = new List<string>();
        using var world = new StartupWorld(host => server = Serve(host, log, new DevServer.DevServerOptions()));
        // The callback has to have run by now, since this takes the server it made. Declared after
        // the world, the server is disposed before it.
        using var _ = server;
        world.Boot();
        world.ConsentDialog()!.OnAcceptButtonClick();
        world.StepUntilReplied(world.OnMap);

        Assert.False(world.Loader.ForcedLogin);
        var loader = AssetBundlesLoader.Instance!;
        Assert.True(loader.ServerBundlesStorage.IsLoaded());
        // Serve points the server at the streaming folder, so the downloaded copy must match the
        // shipped file in text and in the order of its keys.
        Assert.Equal(File.ReadAllText(loader.StreamingBundlesStorage.GetFilePath()), File.ReadAllText(loader.ServerBundlesStorage.GetFilePath()));
        Assert.Equal(loader.StreamingBundlesStorage.Bundles.Keys, loader.ServerBundlesStorage.Bundles.Keys);
        Assert.DoesNotContain(log, line => line.Contains("No server catalog yet"));
    }

    [Fact]
    public void A_forced_update_keeps_the_game_out_while_the_catalog_still_downloads()
    {
        DevServer.DevServer? server = null;
        var log = new List<string>();
        // Both limits are a million, so the running build is below the oldest allowed one and the
        // update cannot be skipped.
        using var world = new StartupWorld(host => server = Serve(host, log, new DevServer.DevServerOptions { NewestBuild = 1_000_000, OldestAllowedBuild = 1_000_000 }));
        using var _ = server;
        world.Boot();
        world.ConsentDialog()!.OnAcceptButtonClick();
        var update = () => UIMainController.Instance?.GetWindow<UIUpdatePopup>(UIUpdatePopup.WindowName);
        // Waits for the popup and for the catalog file, so the ten seconds that follow begin with
        // the download already on disk and show that it does not let the game in.
        world.StepUntilReplied(() => update()?.IsWindowVisible() == true && File.Exists(AssetBundlesLoader.Instance!.ServerBundlesStorage.GetFilePath()));
        world.Host.StepSeconds(10);

        Assert.Equal(UpdateType.HardUpdate, update()!.updateType);
        Assert.NotEqual(SceneLoader.LocSceneName, world.ActiveScene);
    }

    private static DevServer.DevServer Serve(Engine.Hosting.HeadlessHost host, List<string> log, DevServer.DevServerOptions options)
    {
        // Messages may come from other threads than the test's, hence the lock around the list.
        host.Runtime.LogHub.MessageLogged += e => { lock (log) log.Add(e.Message); };
        // The copy keeps the build limits the test chose and overrides the port, database and
        // catalog folder.
        var server = DevServer.DevServer.Start(options with
        {
            Port = 0,
            DatabasePath = ":memory:",
            CatalogFolder = Path.Combine(host.Runtime.Paths.StreamingAssetsPath, "AssetBundles"),
        });
        ServerAddress.Use(host.Runtime, server.BaseUrl);
        return server;
    }
}
