/*
 * Tests windows whose template lives in an asset bundle that must be downloaded before the window
 * can be handed over. The Fixture registers the popup "Shop" as a bundle reference and holds the
 * download open until a test calls FinishDownload. Tests call LoadWindow, step the world so the
 * request starts, then finish, cancel or advance it while watching the loading popup. That popup
 * appears only when the caller passes an abort action and the bundle is not loaded yet.
 */
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Foundation.Windows.ReferenceSO;
using Mirecove.Game.Foundation.Windows.Service;
using Mirecove.Game.Tests.Content.Bundles;

namespace Mirecove.Game.Tests.Foundation.Windows;

public sealed class BundleWindowTests
{
    private const string Bundle = "ui_extra";
    private const string TemplatePath = "Assets/Prefabs/UI/Shop.window";

    private sealed class Fixture : IDisposable
    {
        public Fixture()
        {
            // With automatic completion off, a request stays pending, which gives the tests time
            // to look at the loading popup.
            Store = new FakeBundleStore { AutoComplete = false };
            // The 3 given for the bundle here must agree with the 3 in the Url calls, or the store
            // would hold no file under the requested address.
            Loader = new LoaderWorld(Store, "{\"data\":{\"" + Bundle + "\":3}}");
            Windows = new WindowWorld(Loader.Host);
            var template = WindowWorld.Template<TestPopup>("Shop");
            Store.Files[LoaderWorld.Url(Bundle, 3)] = new FakeBundle(Bundle, (TemplatePath, template.SceneObject));
            Windows.Manager.popupDatabase.popups.Add(new BundleReferenceWindow
            {
                name = "Shop", asset = new AssetBundleWindow { bundleName = Bundle, bundlePath = TemplatePath },
            });
        }

        public FakeBundleStore Store { get; }
        public LoaderWorld Loader { get; }
        public WindowWorld Windows { get; }
        public UIMainController Manager => Windows.Manager;
        public UIServiceDownloadPopup Loading => Manager.GetWindow<UIServiceDownloadPopup>(UIConstants.POPUP_SERVICE_DOWNLOAD)!;

        public void FinishDownload()
        {
            // Finishes the newest request, so a test must have stepped the world far enough for it
            // to exist.
            Store.Requests.Last().Finish(Store.Files[LoaderWorld.Url(Bundle, 3)]);
            Windows.Step(2);
        }

        /// <summary>
        /// The window world runs on the loader world's host, so only the loader world is disposed.
        /// </summary>
        public void Dispose() => Loader.Dispose();
    }

    [Fact]
    public void TwoRequestsDuringOneDownloadBothGetTheWindowAndTheLoadingPopupShowsOnce()
    {
        using var f = new Fixture();
        var got = new List<TestPopup?>();
        int opened = 0;
        UIMainController.OnWindowOpened += w => { if (w is UIServiceDownloadPopup) opened++; };

        f.Manager.LoadWindow<TestPopup>("Shop", got.Add, () => { });
        f.Windows.Step(2);
        f.Manager.LoadWindow<TestPopup>("Shop", got.Add, () => { });
        f.Windows.Step(2);

        Assert.Empty(got);
        Assert.True(f.Loading.IsWindowVisible());
        Assert.Equal(1, opened);

        f.FinishDownload();
        Assert.Equal(2, got.Count);
        Assert.All(got, w => Assert.NotNull(w));
        // Both callers share one window instance, and neither was answered before the download
        // ended.
        Assert.Same(got[0], got[1]);
        Assert.False(f.Loading.IsWindowVisible());
    }

    [Fact]
    public void CancellingTheLoadingPopupAbortsTheDownloadAndAnswersEveryAbortInsteadOfTheWindow()
    {
        using var f = new Fixture();
        var got = new List<TestPopup?>();
        int aborts = 0;
        f.Manager.LoadWindow<TestPopup>("Shop", got.Add, () => aborts++);
        f.Windows.Step(2);
        f.Manager.LoadWindow<TestPopup>("Shop", got.Add, () => aborts++);
        f.Windows.Seconds(0.5);

        f.Loading.OnDeniedButtonClick();
        f.Windows.Step(3);

        // Each LoadWindow call gets its own abort, and the window callbacks are not run at all,
        // not even with null.
        Assert.Equal(2, aborts);
        Assert.True(f.Store.Requests.Last().Aborted);
        Assert.Empty(got);
        Assert.False(f.Manager.HasWindow("Shop"));
    }

    [Fact]
    public void TheLoadingPopupStopsListeningOnceItsBundleHasLoaded()
    {
        using var f = new Fixture();
        f.Manager.LoadWindow<TestPopup>("Shop", _ => { }, () => { });
        f.Windows.Step(2);
        f.FinishDownload();
        f.Windows.Seconds(0.5);

        // The popup opened again for something else must not be closed by a later load of the same bundle.
        f.Loading.OpenPopup(null, "Other", null, "Cancel", null);
        // Unloading forces a second real download of the same bundle, whose completion would close
        // the popup if it were still listening.
        f.Loader.Loader.UnloadAssetBundle(Bundle, false);
        f.Loader.Loader.LoadAssetBundle(Bundle, false);
        f.Windows.Step(2);
        f.FinishDownload();

        Assert.True(f.Loading.IsWindowVisible());
    }

    [Fact]
    public void ALoadedBundleOrNoAbortActionMeansNoPopup()
    {
        using var f = new Fixture();
        TestPopup? got = null;
        f.Manager.LoadWindow<TestPopup>("Shop", w => got = w);
        f.Windows.Step(2);
        Assert.False(f.Manager.HasWindow(UIConstants.POPUP_SERVICE_DOWNLOAD));
        f.FinishDownload();
        Assert.NotNull(got);

        TestPopup? again = null;
        f.Manager.LoadWindow<TestPopup>("Shop", w => again = w, () => { });
        // No step is taken after LoadWindow: with the bundle loaded, the callback runs before the
        // call returns.
        Assert.Same(got, again);
        Assert.False(f.Manager.HasWindow(UIConstants.POPUP_SERVICE_DOWNLOAD));
    }

    [Fact]
    public void TheDownloadPopupShowsTheBundleProgress()
    {
        using var f = new Fixture();
        f.Manager.LoadWindow<TestPopup>("Shop", _ => { }, () => { });
        f.Windows.Step(2);
        var request = f.Store.Requests.Last();

        request.DownloadProgress = 0.5f;
        f.Windows.Step();
        Assert.Equal("50", f.Loading.progressText!.Text);
        Assert.Equal(0.5f, f.Loading.progressSlider!.Value);
        request.DownloadProgress = 0.999f;
        f.Windows.Step();
        // The percentage is cut, not rounded: 0.999 gives 99.9 and shows 99, where rounding would
        // show 100 before the download is done.
        Assert.Equal("99", f.Loading.progressText.Text);
    }
}
