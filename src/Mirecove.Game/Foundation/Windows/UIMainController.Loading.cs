using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows.ReferenceSO;
using Mirecove.Game.Foundation.Windows.Service;

namespace Mirecove.Game.Foundation.Windows;

internal sealed partial class UIMainController
{
    private readonly Dictionary<string, BundleWait> _bundleWaits = new(StringComparer.Ordinal);
    private string? _loadingPopupBundle;

    /// <summary>
    /// Hands the window to <paramref name="action"/>, first loading its bundle when it lives in one that is not
    /// loaded yet. With <paramref name="abort"/> a loading popup with a cancel button shows meanwhile; cancelling
    /// calls <paramref name="abort"/>, aborts the download, and this request gets no window. Every request made
    /// during one download is answered when it ends. The window handed over may be null (callers test it).
    /// </summary>
    public void LoadWindow<T>(string nameId, Action<T?> action, Action? abort = null) where T : UIBaseWindow
    {
        ArgumentNullException.ThrowIfNull(action);
        if (!HasWindow(nameId) && popupDatabase?.Find(nameId) is BundleReferenceWindow { asset.bundleName: { Length: > 0 } bundle }
            && Packages() is { } loader && !loader.IsAssetBundleLoaded(bundle))
        {
            var wait = WaitFor(bundle, loader);
            loader.LoadAssetBundleWithCallback(bundle, false, _ =>
            {
                if (!wait.Cancelled) action(GetWindow<T>(nameId));
            });
            if (abort is not null && !loader.IsAssetBundleLoaded(bundle)) ShowLoadingPopup(bundle, abort);
            return;
        }
        action(GetWindow<T>(nameId));
    }

    /// <summary>
    /// The bundle loading popup: the download popup opens at once with the loading title, a cancel button and the
    /// bundle's progress, and closes as accepted when the bundle has loaded. Cancelling (the button or the back key)
    /// calls every abort action given for that bundle and aborts its download.
    /// </summary>
    public void ShowLoadingPopup(string bundleName, Action? abortCallback)
    {
        if (GetWindow<UIServiceDownloadPopup>(UIConstants.POPUP_SERVICE_DOWNLOAD) is not { } popup || Packages() is not { } loader) return;
        var wait = WaitFor(bundleName, loader);
        if (abortCallback is not null) wait.Aborts.Add(abortCallback);
        if (_loadingPopupBundle == bundleName && popup.IsWindowVisible()) return;

        _loadingPopupBundle = bundleName;
        popup.OpenPopup(p =>
        {
            if (_loadingPopupBundle == bundleName) _loadingPopupBundle = null;
            if (p.CallbackType == PopupCallbackType.Denied) Cancel(wait, loader);
        }, WindowText.Get("LoadingScreen.Loading", "Common"), null, null, null);
        popup.ShowDeniedButton(WindowText.Get("Cancel", "Common"));
        popup.SetProgress(() => loader.GetBundleLoadingProgress(bundleName));
    }

    /// <summary>The wait of a bundle download, made on the first request; it ends (and stops listening) when the
    /// bundle has loaded or failed.</summary>
    private BundleWait WaitFor(string bundle, IWindowPackages loader)
    {
        if (_bundleWaits.TryGetValue(bundle, out var wait)) return wait;
        wait = new BundleWait(bundle);
        _bundleWaits[bundle] = wait;
        wait.Loaded = name => { if (name == bundle) EndWait(wait, loader, loaded: true); };
        wait.Failed = name => { if (name == bundle) EndWait(wait, loader, loaded: false); };
        loader.OnAssetBundleLoad += wait.Loaded;
        loader.OnAssetBundleLoadFailed += wait.Failed;
        return wait;
    }

    private void EndWait(BundleWait wait, IWindowPackages loader, bool loaded)
    {
        loader.OnAssetBundleLoad -= wait.Loaded;
        loader.OnAssetBundleLoadFailed -= wait.Failed;
        if (_bundleWaits.TryGetValue(wait.Bundle, out var current) && ReferenceEquals(current, wait)) _bundleWaits.Remove(wait.Bundle);
        if (_loadingPopupBundle != wait.Bundle || GetWindow<UIServiceDownloadPopup>(UIConstants.POPUP_SERVICE_DOWNLOAD) is not { } popup) return;
        _loadingPopupBundle = null;
        // A failed download closes the popup without an answer: nothing was cancelled.
        if (loaded) popup.ClosePopupAccepted();
        else popup.CloseWindow();
    }

    private void Cancel(BundleWait wait, IWindowPackages loader)
    {
        if (wait.Cancelled) return;
        wait.Cancelled = true;
        // Requests made after the cancel start a wait of their own.
        if (_bundleWaits.TryGetValue(wait.Bundle, out var current) && ReferenceEquals(current, wait)) _bundleWaits.Remove(wait.Bundle);
        foreach (var abort in wait.Aborts.ToArray()) abort();
        loader.AbortAssetBundle(wait.Bundle);
    }

    private IWindowPackages? Packages() => Runtime.Services.Find<IWindowPackages>();

    private sealed class BundleWait(string bundle)
    {
        public string Bundle { get; } = bundle;
        public List<Action> Aborts { get; } = [];
        public bool Cancelled { get; set; }
        public Action<string> Loaded { get; set; } = static _ => { };
        public Action<string> Failed { get; set; } = static _ => { };
    }
}
