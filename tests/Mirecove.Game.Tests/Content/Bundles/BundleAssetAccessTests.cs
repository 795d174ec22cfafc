/*
 * Checks the loader's typed lookups: by settings folder, by asset name, by kind, and for location
 * art and the goal catalogue. Make builds a world over a fixed catalogue, and Load publishes a
 * fake bundle, loads it and confirms that it is in. The tests then compare the object returned
 * with the one put in the bundle. They also pin down when answers are cached, when a miss is asked
 * again, and which lookups throw if their bundle is not loaded.
 */
using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Content.Bundles;
using Mirecove.Game.Match3;

namespace Mirecove.Game.Tests.Content.Bundles;

public sealed class BundleAssetAccessTests
{
    /// <summary>
    /// A version here must equal the one a test passes to Load, since the file's address in the
    /// store is built from name and version.
    /// </summary>
    private const string Catalog = """{"data":{"settings":2,"ui_main":3,"location_town":4,"location_townsd":4}}""";

    private sealed class Tuning { public int moves; }

    /// <summary>
    /// No bundle holds an asset of this type, so asking for it at a valid path gives a miss by
    /// kind.
    /// </summary>
    private sealed class OtherKind;

    private static (LoaderWorld World, FakeBundleStore Store) Make(Action<Mirecove.Engine.Hosting.HeadlessHost>? setUp = null)
    {
        var store = new FakeBundleStore();
        return (new LoaderWorld(store, Catalog, setUp: setUp), store);
    }

    /// <summary>
    /// Ends with an assertion, so a bundle that fails to load shows up here and not as a puzzling
    /// null in a later lookup.
    /// </summary>
    private static void Load(LoaderWorld world, FakeBundleStore store, FakeBundle bundle, int version)
    {
        store.Files[LoaderWorld.Url(bundle.Name, version)] = bundle;
        world.Loader.LoadAssetBundle(bundle.Name, false);
        world.Host.StepFrames(2);
        Assert.True(world.Loader.IsAssetBundleLoaded(bundle.Name));
    }

    [Theory]
    [InlineData("", "Assets/SettingsBundles/GameSettings.asset")]
    [InlineData("UI", "Assets/SettingsBundles/UI/GameSettings.asset")]
    public void SettingsAssetsAreReadFromTheSettingsFolder(string path, string fullPath)
    {
        var (world, store) = Make();
        using var _ = world;
        var tuning = new Tuning { moves = 25 };
        Load(world, store, new FakeBundle("settings", (fullPath, tuning)), 2);

        // An empty path adds no folder level, while UI adds one between the settings folder and
        // the file name.
        Assert.Same(tuning, world.Loader.GetSettingsAsset<Tuning>("settings", path, "GameSettings", "asset"));
        // Given neither bundle nor extension, this call must still reach the same object in the
        // settings bundle.
        Assert.Same(tuning, world.Loader.GetScriptableObject<Tuning>(path, "GameSettings"));
    }

    [Fact]
    public void AMissBeforeTheBundleLoadsIsLookedUpAgainOnceItHasLoaded()
    {
        var (world, store) = Make();
        using var _ = world;
        var tuning = new Tuning();

        // A miss while the bundle is absent is logged but not kept, so the same call finds the
        // asset after the load.
        Assert.Null(world.Loader.GetSettingsAsset<Tuning>("settings", "", "GameSettings", "asset"));
        Assert.True(world.Logged(LogType.Error, "settings : Assets/SettingsBundles/GameSettings.asset/"));

        Load(world, store, new FakeBundle("settings", ("Assets/SettingsBundles/GameSettings.asset", tuning)), 2);
        Assert.Same(tuning, world.Loader.GetSettingsAsset<Tuning>("settings", "", "GameSettings", "asset"));
    }

    [Fact]
    public void AnswersAreCachedPerKindUntilTheBundleIsUnloaded()
    {
        var (world, store) = Make();
        using var _ = world;
        var bundle = new FakeBundle("settings", ("Assets/SettingsBundles/Levels/Balance.xml", new Tuning()));
        Load(world, store, bundle, 2);

        var first = world.Loader.GetLevelSettingsAsset<Tuning>("settings", "Balance", "xml");
        Assert.Same(first, world.Loader.GetLevelSettingsAsset<Tuning>("settings", "Balance", "xml"));
        // The path is cached for Tuning, but the kind is part of what is remembered, so this asks
        // the bundle again and the count goes from 1 to 2.
        Assert.Null(world.Loader.GetLevelSettingsAsset<OtherKind>("settings", "Balance", "xml"));
        Assert.Equal(2, bundle.Loads);                           // one per kind
        // Two calls for a missing path add a single load, from 2 to 3: once the bundle is loaded,
        // a miss is remembered as well.
        Assert.Null(world.Loader.GetBundleAsset<Tuning>("settings", "Assets/nothing", true));
        Assert.Null(world.Loader.GetBundleAsset<Tuning>("settings", "Assets/nothing", true));
        Assert.Equal(3, bundle.Loads);                           // a miss of a loaded bundle is kept

        world.Loader.UnloadAssetBundle("settings", false);
        // The false passed to the unload call must reach the bundle itself, so that its objects
        // are not unloaded with it.
        Assert.False(bundle.UnloadedWithObjects);
        // The new bundle has a different object at the same path, so getting the old one back
        // would mean the cache had outlived the unload.
        var fresh = new FakeBundle("settings", ("Assets/SettingsBundles/Levels/Balance.xml", new Tuning()));
        Load(world, store, fresh, 2);
        Assert.NotSame(first, world.Loader.GetLevelSettingsAsset<Tuning>("settings", "Balance", "xml"));
    }

    [Fact]
    public void LookupsByNameAndByKindNeedTheirBundleLoaded()
    {
        var (world, store) = Make();
        using var _ = world;
        // Unlike the path lookups, which log and return null, these two throw while the bundle is
        // missing, with just its name as the message.
        var error = Assert.Throws<InvalidOperationException>(() => world.Loader.GetBundleAssetByName<Tuning>("ui_main", "CurrencySettings", true));
        Assert.Equal("ui_main", error.Message);
        Assert.Equal("ui_main", Assert.Throws<InvalidOperationException>(() => world.Loader.GetAllBundleAssets<Tuning>("ui_main")).Message);

        var currency = new Tuning();
        // CurrencySettings is matched without folder or extension. Both assets are of the same
        // kind, so the lookup by kind must return two.
        Load(world, store, new FakeBundle("ui_main", ("Assets/Prefabs/UIMainBundles/CurrencySettings.asset", currency), ("Assets/x.asset", new Tuning())), 3);
        Assert.Same(currency, world.Loader.GetBundleAssetByName<Tuning>("ui_main", "CurrencySettings", true));
        Assert.Equal(2, world.Loader.GetAllBundleAssets<Tuning>("ui_main").Length);
        Assert.Null(world.Loader.GetBundleAssetByName<Tuning>("ui_main", "Missing", true));
    }

    [Theory]
    [InlineData(false, "location_town", "p/n.mat", "Assets/Art/Locations/Atlases/n.asset")]
    [InlineData(true, "location_townsd", "p/SD/n.mat", "Assets/Art/Locations/Atlases/SD/n.asset")]
    public void LocationArtComesFromTheSdFoldersOnSdDevices(bool sd, string materialBundle, string materialPath, string atlasPath)
    {
        var (world, store) = Make(host =>
        {
            // Screen width and the variant setting are the same in both cases, so memory decides:
            // 1024 MB selects the SD art and 8192 MB the normal one.
            host.Platform.SystemMemoryMb = sd ? 1024 : 8192;
            host.Platform.ScreenWidth = 540;
            host.Runtime.Services.Get<BundleLoaderSettings>().UseDeviceVariant = true;
        });
        using var _ = world;
        var material = new Tuning();
        var atlas = new Tuning();
        Load(world, store, new FakeBundle(materialBundle, (materialPath, material)), 4);
        // On an SD device the material comes from location_townsd but the atlas from an SD folder
        // inside location_town, so both bundles are loaded.
        if (materialBundle != "location_town") Load(world, store, new FakeBundle("location_town", (atlasPath, atlas)), 4);
        else store.Files.Clear();

        // The caller names the plain bundle and folder in both cases; for SD the loader must
        // switch to location_townsd and turn p/n.mat into p/SD/n.mat.
        Assert.Same(material, world.Loader.GetLocationAsset<Tuning>("location_town", "n", "p"));
        if (sd) Assert.Same(atlas, world.Loader.GetLocationAtlasAsset<Tuning>("location_town", "n"));
    }

    [Fact]
    public void TheGoalCatalogueIsAskedForOnlyOnceUiMainIsIn()
    {
        var (world, store) = Make();
        using var _ = world;
        var goals = new Mirecove.Game.Match3.Rules.Tasks.TaskDataBase();
        // This returns null and does not throw as the lookup by name does, and the early null must
        // not be kept, since the call after the load finds the catalogue.
        Assert.Null(world.Loader.GetTaskSettings());

        Load(world, store, new FakeBundle("ui_main", ("Assets/Prefabs/UIMainBundles/TaskDataBase.asset", goals)), 3);

        Assert.Same(goals, world.Loader.GetTaskSettings());
    }
}
