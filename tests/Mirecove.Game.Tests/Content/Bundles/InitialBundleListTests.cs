/*
 * Checks how InitialBundlesLoader turns a server catalog into start-up tasks and reports the run,
 * and which task class LocationBundlesController picks for a location bundle. The loader takes no
 * arguments, so each loader test first builds a LoaderWorld that supplies the catalog and the
 * store. AutoComplete is off there, which keeps requests open until the test finishes them. The
 * controller tests need no world, since the task class follows from the name and number passed in.
 */
using Mirecove.Game.Content.Bundles;
using Mirecove.Game.Content.Bundles.Tasks;
using Mirecove.Game.Map.Location;

namespace Mirecove.Game.Tests.Content.Bundles;

/// <summary>The start-up bundle list: its fixed order, what the catalog adds, its progress and its one-time load event.</summary>
public sealed class InitialBundleListTests
{
    /// <summary>
    /// Two details matter to the expected list. The location entries stand here as loc1def,
    /// loc2def, loc1rep, loc2rep, so the loader has to regroup them, and only extra_scene carries
    /// the s flag under "extra", which is what sets it apart from extra_art.
    /// </summary>
    private const string Catalog = """
        {"data":{"ui_main":1,"commonresources":1,"settings":1,"uibundle":1,"icons":1,"characters":1,"audio":1,"settings_levels":1,
        "settings_fue":1,"settings_ab":1,"settings_text":1,"characters_training":1,"characters_chapter1":1,"characters_chapter2":1,
        "common_training":1,"extra_art":{"v":1,"crc":"1","fs":40},"extra_scene":1,"loc1def":1,"loc2def":1,"loc1rep":1,"loc2rep":1},
        "extra":{"extra_art":{},"extra_scene":{"s":true}}}
        """;

    [Fact]
    public void TheListFollowsItsFixedOrderThenChaptersExtrasAndLocations()
    {
        using var world = new LoaderWorld(new FakeBundleStore { AutoComplete = false }, Catalog);
        var loader = new InitialBundlesLoader();

        loader.CreateTasks();

        // 20 names from 21 catalog entries: characters_chapter2 is in the catalog but gets no
        // task. Each location's def comes directly before its rep, whatever the catalog order.
        string[] expected =
        [
            "ui_main", "commonresources", "settings", "uibundle", "icons", "characters", "audio", "settings_levels", "settings_fue",
            "settings_ab", "settings_text", "characters_training", "characters_chapter1", "common_training", "extra_art",
            "extra_scene", "loc1def", "loc1rep", "loc2def", "loc2rep",
        ];
        Assert.Equal(expected, loader.Tasks.Tasks.Select(t => t.BundleName));
        // IsType demands the exact class, so a task of a derived class would fail here.
        Assert.IsType<LoadUIBundleTask>(loader.Tasks.Tasks[0]);
        Assert.IsType<LoadSceneTask>(loader.Tasks.Get("extra_scene"));
        Assert.IsType<PreloadBundleTask>(loader.Tasks.Get("loc2rep"));
        Assert.IsType<LoadInitialBundleTask>(loader.Tasks.Get("loc1rep"));
    }

    [Fact]
    public void ProgressIsTheMeanOfTheListedBundlesAndTheLoadedEventFiresOnceAtTheEnd()
    {
        var store = new FakeBundleStore { AutoComplete = false };
        // Eleven entries, of which only settings_text (300) and audio (100) state a size, so the
        // total checked below is 400.
        using var world = new LoaderWorld(store, """
            {"data":{"ui_main":1,"commonresources":1,"settings":1,"uibundle":1,"icons":1,"characters":1,"settings_levels":1,"settings_fue":1,
            "settings_ab":1,"settings_text":{"v":1,"crc":"1","fs":300},"audio":{"v":1,"crc":"1","fs":100}}}
            """);
        var loader = new InitialBundlesLoader();
        int started = 0, loaded = 0, late = 0;

        loader.LoadInitialBundles(() => started++, () => loaded++);
        world.Host.StepFrames(2);

        Assert.Equal(1, started);                       // the texts always need the loading screen
        Assert.True(loader.InLoadingBundles());
        Assert.Equal(400, loader.GetBundlesTotalSize());
        store.Requests.Single(r => r.BundleName == "audio").DownloadProgress = 0.5f;
        // Ten bundles stand at 0 and audio at 0.5, so the mean is 0.5 / 11, about 0.045. Weighting
        // by size would give 50 / 400 = 0.125 and fail.
        Assert.Equal(0.5f / 11, loader.GetProgressValue(), 3);

        // The copy keeps the loop valid even if finishing one request makes the store's list
        // change.
        foreach (var request in store.Requests.ToArray()) request.Finish(new FakeBundle(request.BundleName));
        world.Host.StepFrames(3);

        Assert.Equal(1, loaded);
        Assert.True(loader.AllBundlesLoaded());
        Assert.Equal(1f, loader.GetProgressValue());
        loader.OnLoaded += () => late++;                // no run under way: at once, not kept
        // A second run without callbacks shows that neither the first run's callback nor the late
        // handler is called again: both counters stay at 1.
        loader.UpdateBundles(null, null);
        world.Host.StepFrames(1);
        Assert.Equal(1, late);
        Assert.Equal(1, loaded);
    }
}

/// <summary>Which look of a location is loaded, downloaded ahead or skipped, by the location the story stands in.</summary>
public sealed class LocationBundleKindTests
{
    /// <summary>
    /// With the story at 2, the def look loads for 2 and 3 but not for 1, which is behind. The rep
    /// look loads for 1 and 2, is only preloaded for 3, one ahead, and is skipped for 4. The common
    /// bundles listed follow their def look.
    /// </summary>
    [Theory]
    [InlineData("loc1def", 2, typeof(EmptyLocationAssetTask))]
    [InlineData("loc2def", 2, typeof(LoadLocationAssetsTask))]
    [InlineData("loc3def", 2, typeof(LoadLocationAssetsTask))]
    [InlineData("loc1rep", 2, typeof(LoadLocationAssetsTask))]
    [InlineData("loc2rep", 2, typeof(LoadLocationAssetsTask))]
    [InlineData("loc3rep", 2, typeof(PreloadLocationAssetTask))]
    [InlineData("loc4rep", 2, typeof(EmptyLocationAssetTask))]
    [InlineData("loc1defcommon", 2, typeof(EmptyLocationAssetTask))]
    [InlineData("loc2defcommon", 2, typeof(LoadLocationAssetsTask))]
    public void ForTheCurrentLocation(string name, int location, Type kind) =>
        Assert.IsType(kind, LocationBundlesController.CreateTask(name, location));

    /// <summary>
    /// The chapter is 3 in all cases, so loc3rep and its Common bundle load, while loc2rep fails on
    /// the number and loc3def on the look.
    /// </summary>
    [Theory]
    [InlineData("loc3rep", typeof(LoadLocationAssetsTask))]
    [InlineData("loc3repCommon", typeof(LoadLocationAssetsTask))]
    [InlineData("loc2rep", typeof(EmptyLocationAssetTask))]
    [InlineData("loc3def", typeof(EmptyLocationAssetTask))]
    public void OnAChapterSwitchOnlyThatLocationsRepairedLooksLoad(string name, Type kind) =>
        Assert.IsType(kind, LocationBundlesController.CreateChapterTask(name, 3));
}
