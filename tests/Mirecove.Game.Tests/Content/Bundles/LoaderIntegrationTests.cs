/*
 * Runs the bundle loader together with its neighbours: the general settings it falls back on, and
 * the settings cache that reads through it. The first test builds a bare host, because LoaderWorld
 * would set the loader settings itself; the second uses LoaderWorld with a fake package.
 */
using Mirecove.Engine.Hosting;
using Mirecove.Game.Content.Bundles;
using Mirecove.Game.Content.Settings;

namespace Mirecove.Game.Tests.Content.Bundles;

public sealed class LoaderIntegrationTests
{
    [Fact]
    public void WithoutOwnSettingsTheLoaderReadsTheGeneralSettings()
    {
        using var host = HeadlessHost.Create();
        // Must be registered before CreateInstance, as the values are expected in the loader
        // straight after it is created.
        host.Runtime.Resources.Register("GeneralSettings", """
            {"majorBundleVersion":2,"bundleVersion":25,"serverBaseUrls":["http://127.0.0.1:7001/"],"environment":0,"cacheExpirationDelay":60}
            """);
        host.Runtime.Services.Set<IBundleStore>(new FakeBundleStore());

        var loader = AssetBundlesLoader.CreateInstance(true);

        // 252 is bundleVersion 25 followed by majorBundleVersion 2. The same number names the
        // shipped catalog and the gv part of the download path.
        Assert.Equal(252, loader.ServerBundlesStorage.MajorBundleVersion);
        Assert.EndsWith("/bundles_252.json", loader.StreamingBundlesStorage.GetFilePath());
        Assert.True(loader.ServerBundlesStorage.Deserialize("""{"data":{"audio":1}}"""));
        Assert.Equal("http://127.0.0.1:7001/v2-bundles/android/gv252/v1/audio.bundle", loader.GetBundleURL("audio"));
    }

    [Fact]
    public void TheSettingsCacheReadsPackagesThroughTheLoader()
    {
        var store = new FakeBundleStore();
        using var world = new LoaderWorld(store, """{"data":{"settings":3}}""");
        var packaged = new GameSettings();
        // The key has to carry version 3 as the catalog does, or the loader's request would not
        // match this entry.
        store.Files[LoaderWorld.Url("settings", 3)] = new FakeBundle("settings", ("Assets/Resources/GameSettings.asset", packaged));

        world.Loader.LoadAssetBundle("settings", true);
        world.Host.StepFrames(2);

        Assert.Same(packaged, ResourceManager.GetGameSettings());
        // Destroying the loader's object must also withdraw the settings source from the services,
        // so that the cache cannot reach a destroyed loader.
        world.Loader.SceneObject.DestroyImmediate();
        Assert.Null(world.Host.Runtime.Services.Find<ISettingsPackageSource>());
    }
}
