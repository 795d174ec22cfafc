/*
 * Drives the asset bundle loader through a fake store and checks which requests it opens, whom it
 * answers and what it remembers after a failure. A case builds a store and a LoaderWorld with
 * catalog texts, asks for bundles, and steps the host's frames so that the loader notices finished
 * requests. With AutoComplete on, a request ends as it is opened, with the bundle filed under its
 * path or address; with it off, the case ends it by hand. The request list, the callbacks and the
 * logs then show the path taken.
 */
using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Content.Bundles;

namespace Mirecove.Game.Tests.Content.Bundles;

public sealed class BundleLoaderTests
{
    /// <summary>
    /// The first two bundles are in the long form with a check value; ui_main is in the short form,
    /// version 5 without one.
    /// </summary>
    private const string Server = """{"data":{"audio":{"v":3,"crc":"11","fs":100},"settings":{"v":4,"crc":"12"},"ui_main":5}}""";
    /// <summary>
    /// Here audio agrees with the server's check value 11, settings differs with 99 against 12, and
    /// ui_main is absent. The cases about choosing a source rest on these differences.
    /// </summary>
    private const string Shipped = """{"data":{"audio":{"v":3,"crc":"11","isExist":true},"settings":{"v":4,"crc":"99","isExist":true}}}""";

    /// <summary>
    /// The two catalogs' check values decide the source: audio has 11 in both and opens the shipped
    /// copy, while settings differs and goes to the address of its server version, 4.
    /// </summary>
    [Fact]
    public void TheShippedCopyIsTakenWhenItsCheckValueMatchesAndDownloadedOtherwise()
    {
        var store = new FakeBundleStore();
        using var world = new LoaderWorld(store, Server, Shipped);
        // Files must be filled before the load, because an auto-completing request looks its
        // bundle up at the moment it is opened.
        store.Files[world.ShippedPath("audio")] = new FakeBundle("audio");
        store.Files[LoaderWorld.Url("settings", 4)] = new FakeBundle("settings");
        var loaded = new List<string>();
        world.Loader.OnAssetBundleLoad += loaded.Add;

        world.Loader.LoadAssetBundle("audio", true);
        world.Loader.LoadAssetBundle("settings", true);
        world.Host.StepFrames(3);

        Assert.Equal(["shipped", "download"], store.Requests.Select(r => r.Kind));
        Assert.Equal(11u, store.Requests[0].Crc);
        Assert.Equal(12u, store.Requests[1].Crc);              // the download is checked too
        Assert.Equal(["audio", "settings"], loaded);
        Assert.True(world.Logged(LogType.Log, "Download from streamingAssetsPath audio"));
        // 150 days in seconds, 12960000.
        Assert.Equal(150 * 24 * 3600, store.ExpirationDelay);
        Assert.Equal(4 + LoaderWorld.Major * 100000, world.Loader.GetBundleFullVersion("settings"));
    }

    /// <summary>
    /// The check values match, so the shipped copy is tried first, but nothing is filed under its
    /// path and that request ends with a 404. The loader must then open the download by itself, and
    /// dispose both requests.
    /// </summary>
    [Fact]
    public void AShippedCopyThatFailsFallsBackToTheDownload()
    {
        var store = new FakeBundleStore();
        using var world = new LoaderWorld(store, Server, Shipped);
        store.Files[LoaderWorld.Url("audio", 3)] = new FakeBundle("audio");

        world.Loader.LoadAssetBundle("audio", true);
        world.Host.StepFrames(3);

        Assert.Equal(["shipped", "download"], store.Requests.Select(r => r.Kind));
        Assert.True(world.Loader.IsAssetBundleLoaded("audio"));
        Assert.All(store.Requests, r => Assert.True(r.Disposed));
    }

    /// <summary>
    /// Calls for a bundle already on its way join the running request instead of opening another,
    /// and the callbacks are dropped once they have been answered.
    /// </summary>
    [Fact]
    public void EveryCallerOfOneLoadIsAnsweredOnceAndNoMore()
    {
        var store = new FakeBundleStore { AutoComplete = false };
        using var world = new LoaderWorld(store, Server);
        var answers = new List<string>();

        world.Loader.LoadAssetBundleWithCallback("ui_main", false, ok => answers.Add($"first {ok}"));
        world.Loader.LoadAssetBundleWithCallback("ui_main", false, ok => answers.Add($"second {ok}"));
        world.Loader.LoadAssetBundle("ui_main", false);
        world.Host.StepFrames(2);
        Assert.Single(store.Requests);
        Assert.Empty(answers);

        store.Requests[0].Finish(new FakeBundle("ui_main"));
        world.Host.StepFrames(2);
        Assert.Equal(["first True", "second True"], answers);

        world.Loader.LoadAssetBundleWithCallback("ui_main", false, ok => answers.Add($"third {ok}"));   // loaded: at once
        // Without the unload, the next call would find the bundle loaded and open no second
        // request to finish.
        world.Loader.UnloadAssetBundle("ui_main", true);
        world.Loader.LoadAssetBundle("ui_main", false);
        store.Requests[1].Finish(new FakeBundle("ui_main"));
        world.Host.StepFrames(2);
        Assert.Equal(["first True", "second True", "third True"], answers);   // earlier callers are not called again
    }

    /// <summary>
    /// Nothing is filed in the store, so the downloads end with a 404. The second argument marks a
    /// bundle as necessary: settings and audio enter FailedBundles and raise a prompt each, while
    /// ui_main is only reported as failed.
    /// </summary>
    [Fact]
    public void AFailedLoadAnswersEveryCallerAndOffersNecessaryBundlesForARetry()
    {
        var store = new FakeBundleStore();
        using var world = new LoaderWorld(store, Server);
        var answers = new List<bool>();
        var failed = new List<string>();
        var prompts = new List<Action<object?>>();
        world.Loader.OnAssetBundleLoadFailed += failed.Add;
        world.Loader.RetryPrompt = prompts.Add;

        world.Loader.LoadAssetBundleWithCallback("settings", true, answers.Add);
        world.Loader.LoadAssetBundle("audio", true);
        world.Loader.LoadAssetBundle("ui_main", false);
        world.Host.StepFrames(3);

        Assert.Equal([false], answers);
        Assert.Equal(["settings", "audio", "ui_main"], failed);
        Assert.Equal(["settings", "audio"], world.Loader.FailedBundles);
        Assert.Equal(2, prompts.Count);

        store.Files[LoaderWorld.Url("settings", 4)] = new FakeBundle("settings");
        // One prompt's callback retries the whole failed list: settings now has a file and loads,
        // while audio fails again and raises the third prompt.
        prompts[0](null);
        world.Host.StepFrames(3);
        Assert.True(world.Loader.IsAssetBundleLoaded("settings"));
        Assert.Equal(["audio"], world.Loader.FailedBundles);   // failed again: back in the list, window again
        Assert.Equal(3, prompts.Count);
    }

    /// <summary>
    /// The load fails before a request is opened, and the caller still gets its answer. The name
    /// must not stay marked as loading either, or a later call would wait on nothing.
    /// </summary>
    [Theory]
    [InlineData("location_town")]   // not in the catalog
    [InlineData("../secret")]        // never a bundle name
    public void ABundleTheCatalogLacksFailsVisibly(string name)
    {
        var store = new FakeBundleStore();
        using var world = new LoaderWorld(store, Server);
        // Nullable so that "no answer yet" differs from a failure: Assert.False rejects null as
        // well as true, so it also proves that the callback ran.
        bool? answer = null;

        world.Loader.LoadAssetBundleWithCallback(name, true, ok => answer = ok);
        world.Host.StepFrames(2);

        Assert.False(answer);
        Assert.Empty(store.Requests);
        Assert.False(world.Loader.IsAssetBundleLoading(name));
        Assert.True(world.Logged(LogType.Error, "does not list the bundle " + name));
    }

    /// <summary>
    /// A request that ends with CheckFailed is replaced by one more, and the caller hears nothing
    /// in between. A second failed check ends the load with false and opens no third request.
    /// </summary>
    [Fact]
    public void ADownloadThatFailsItsCheckIsFetchedOnceMore()
    {
        var store = new FakeBundleStore { AutoComplete = false };
        using var world = new LoaderWorld(store, Server);
        bool? answer = null;
        world.Loader.LoadAssetBundleWithCallback("settings", false, ok => answer = ok);

        // The load opens its request within the call, so it is in the list before a frame is
        // stepped.
        store.Requests[0].FailCheck();
        world.Host.StepFrames(2);
        Assert.Equal(2, store.Requests.Count);
        Assert.Null(answer);

        store.Requests[1].FailCheck();
        world.Host.StepFrames(2);
        Assert.False(answer);
        Assert.False(world.Loader.IsAssetBundleLoaded("settings"));
        Assert.Equal(2, store.Requests.Count);
    }

    /// <summary>
    /// The bundle is marked as necessary, which raises a prompt after an ordinary failure. An abort
    /// must skip both the prompt and the failed list, yet still answer the caller.
    /// </summary>
    [Fact]
    public void AnAbortedLoadFailsWithoutARetryWindow()
    {
        var store = new FakeBundleStore { AutoComplete = false };
        using var world = new LoaderWorld(store, Server);
        int prompts = 0;
        world.Loader.RetryPrompt = _ => prompts++;
        bool? answer = null;
        world.Loader.LoadAssetBundleWithCallback("settings", true, ok => answer = ok);
        world.Host.StepFrames(1);

        world.Loader.AbortAssetBundle("settings");
        world.Host.StepFrames(2);

        Assert.False(answer);
        Assert.True(store.Requests[0].Aborted);
        Assert.Empty(world.Loader.FailedBundles);
        Assert.Equal(0, prompts);
    }

    // seconds per frame, frames stepped, progress moving, stalled? (queued: waiting for a download slot throughout)
    [Theory]
    [InlineData(1.0 / 60, 1750, false, false)]   // 29 s: not checked yet
    [InlineData(1.0 / 60, 1900, false, true)]    // 31 s without progress over many frames
    [InlineData(1.0 / 60, 4000, true, false)]    // progress moves, however slowly
    [InlineData(6.0, 10, false, false)]          // 30 s passed in 5 frames: a new window, not a stall
    [InlineData(5.0, 7, false, true)]            // 30 s over 6 frames
    [InlineData(1.0 / 60, 4000, false, false, true)]   // a download waiting for a slot has not started to stall
    public void TheStallWatchFailsADownloadWhoseProgressDoesNotMove(double frameSeconds, int frames, bool moving, bool stalled, bool queued = false)
    {
        // The rows pin a rule with two conditions: 30 seconds without progress, spread over more
        // than 5 frames. Frames of 6 seconds reach 30 seconds after only 5, so the window starts
        // anew; frames of 5 seconds get there on the sixth and count as a stall.
        var store = new FakeBundleStore { AutoComplete = false };
        using var world = new LoaderWorld(store, Server);
        // Frames of 5 and 6 seconds must reach the loader at full length, so the cap on a frame's
        // time is raised above them.
        world.Host.Time.MaximumDelta = 10;
        world.Host.Time.Scale = 0;          // the watch runs on unscaled time
        bool? answer = null;
        world.Loader.LoadAssetBundleWithCallback("settings", false, ok => answer = ok);
        var request = store.Requests[0];
        request.IsQueued = queued;

        // Stops at the first answer, so the frame count is an upper limit for a stalled row: 1900
        // frames of 1/60 s are about 31.7 s.
        for (int i = 0; i < frames && answer is null; i++)
        {
            // Adds up to about 0.4 over 4000 frames: a tiny step each time, but enough to count as
            // progress, and still short of a finished transfer.
            if (moving) request.DownloadProgress += 1e-4f;
            world.Host.Step(frameSeconds);
        }

        // A null answer means the load is still waiting, so the rows without a stall also prove
        // that no success was reported.
        Assert.Equal(stalled ? false : null, answer);
        Assert.Equal(stalled, request.Aborted);
    }

    /// <summary>
    /// While a transfer runs, its progress is read straight from the open request, with no frame
    /// needed in between.
    /// </summary>
    [Fact]
    public void ProgressIsOneWhenLoadedZeroWhenIdleAndTheTransfersOtherwise()
    {
        var store = new FakeBundleStore { AutoComplete = false };
        using var world = new LoaderWorld(store, Server);
        Assert.Equal(0f, world.Loader.GetBundleLoadingProgress("settings"));

        world.Loader.LoadAssetBundle("settings", false);
        store.Requests[0].DownloadProgress = 0.25f;
        Assert.Equal(0.25f, world.Loader.GetBundleLoadingProgress("settings"));

        // The scene comes back as its file name without folder and extension. A bundle that is not
        // loaded gives an empty string instead of an error.
        store.Requests[0].Finish(new FakeBundle("settings") { ScenePaths = ["Assets/Scenes/LocScene.unity"] });
        world.Host.StepFrames(2);
        Assert.Equal(1f, world.Loader.GetBundleLoadingProgress("settings"));
        Assert.Equal("LocScene", world.Loader.GetSceneFromBundle("settings", 0));
        Assert.Equal("", world.Loader.GetSceneFromBundle("audio", 0));
    }

    /// <summary>
    /// Without a server catalog the lookups, even the one named for the server, answer from the
    /// shipped one: check value 99 for settings, and a throw for ui_main, which it does not list.
    /// </summary>
    [Fact]
    public void WithAnEmptyServerCatalogTheShippedOneAnswers()
    {
        var store = new FakeBundleStore();
        using var world = new LoaderWorld(store, shippedCatalog: Shipped);

        Assert.True(world.Loader.IsServerContainsBundle("settings"));
        Assert.Equal(99u, world.Loader.GetBundleCRC("settings"));
        Assert.Throws<KeyNotFoundException>(() => world.Loader.GetBundleURL("ui_main"));

        // The shipped copy is now measured against its own catalog's value, so it is taken and no
        // download is opened.
        store.Files[world.ShippedPath("settings")] = new FakeBundle("settings");
        world.Loader.LoadAssetBundle("settings", true);
        world.Host.StepFrames(2);
        Assert.Equal(["shipped"], store.Requests.Select(r => r.Kind));
    }

    [Fact]
    public void ANewLoaderUnloadsTheBundlesOfTheOldOne()
    {
        var store = new FakeBundleStore();
        using var world = new LoaderWorld(store, Server);
        var bundle = new FakeBundle("ui_main");
        store.Files[LoaderWorld.Url("ui_main", 5)] = bundle;
        world.Loader.LoadAssetBundle("ui_main", false);
        world.Host.StepFrames(2);

        world.Loader.SceneObject.DestroyImmediate();
        var second = AssetBundlesLoader.CreateInstance(true);

        // False means that Unload(false) was called, as null would fail here too: the bundle is
        // released, but the objects loaded from it are kept.
        Assert.False(bundle.UnloadedWithObjects);
        Assert.False(second.IsAssetBundleLoaded("ui_main"));
    }

    // memory, width, height → variant
    [Theory]
    [InlineData(1300, 900, 1600, AssetBundlesVariant.GraphicsSD)]
    [InlineData(1301, 900, 1600, AssetBundlesVariant.GraphicsHD)]
    [InlineData(1300, 901, 1600, AssetBundlesVariant.GraphicsHD)]
    [InlineData(1024, 1600, 800, AssetBundlesVariant.GraphicsSD)]
    public void SmallDevicesTakeTheSdVariant(long memory, int width, int height, AssetBundlesVariant variant) =>
        Assert.Equal(variant, AssetBundlesLoader.CalculateAssetBundleVariant(memory, width, height));

    /// <summary>
    /// On a small device ui_main takes the "sd" suffix, while the two location names keep theirs.
    /// With UseDeviceVariant off, ui_main stays as it is on the same device.
    /// </summary>
    [Theory]
    [InlineData(true, "ui_main", "ui_mainsd")]
    [InlineData(true, "location_town", "location_town")]
    [InlineData(true, "map_location_1", "map_location_1")]
    [InlineData(false, "ui_main", "ui_main")]     // this build ships HD packages only
    public void VariantNamesGetTheSuffixOnSdDevices(bool useDeviceVariant, string name, string expected)
    {
        using var world = new LoaderWorld(new FakeBundleStore(), setUp: host =>
        {
            // 1024 MB and a shorter side of at most 540 lie inside the SD limits of 1300 and 900,
            // so the device counts as small in each row, and only the setting and the name decide.
            host.Platform.SystemMemoryMb = 1024;
            host.Platform.ScreenWidth = 540;
            host.Runtime.Services.Get<BundleLoaderSettings>().UseDeviceVariant = useDeviceVariant;
        });
        Assert.Equal(expected, world.Loader.AppendVariantName(name));
    }
}
