using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Content.Bundles;

namespace Mirecove.Game.App.Startup;

// A package a loading screen waits on cannot be had: the load-failed message offers Retry and Quit, where the
// loading screen used to stay up for ever.
internal sealed partial class SceneLoader
{
    private Action<Action<object?>>? _otherRetryPrompt;

    /// <summary>Makes the bundle loader ask through the load-failed message while a bundle run holds the loading
    /// screen; other failures go to the prompt it had (the lost-connection window, when the window manager set one).</summary>
    private void TakeRetryPrompt()
    {
        if (AssetBundlesLoader.Instance is not { } loader) return;
        loader.OnRetryFailedBundles -= ReportRetry;
        loader.OnRetryFailedBundles += ReportRetry;
        Action<Action<object?>> mine = PromptRetry;
        if (Equals(loader.RetryPrompt, mine)) return;
        _otherRetryPrompt = loader.RetryPrompt;
        loader.RetryPrompt = mine;
    }

    private void ReportRetry() => Analytics.AnalyticsController.Of(Runtime).TrackTryAgainBundlesLoading(new Analytics.TrackBundlesData
    {
        buildVersion = Runtime.App.Version,
        environment = Content.Settings.ResourceManager.GetGeneralSettings()?.environment.ToString() ?? "",
        majorBundleVersion = Content.Settings.ResourceManager.GetGeneralSettings()?.majorBundleVersion.ToString() ?? "",
    });

    private void PromptRetry(Action<object?> retry)
    {
        if (_initialBundlesLoader.InLoadingBundles())
        {
            Log.Error("[SceneLoader] A package the loading waits on cannot be had; the player is asked to retry or quit");
            if (UILoadFailedPopup.Show(() => retry(null))) return;
        }
        if (_otherRetryPrompt is { } other) other(retry);
        else Log.Warning("[SceneLoader] A failed package waits for a retry; no window can offer one");
    }
}
