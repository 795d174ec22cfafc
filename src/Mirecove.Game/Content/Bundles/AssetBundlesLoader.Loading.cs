using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Routines;

namespace Mirecove.Game.Content.Bundles;

public sealed partial class AssetBundlesLoader
{
    /// <summary>Starts loading the bundle unless it is loaded or in flight. A necessary bundle that fails is
    /// remembered and offered for a retry.</summary>
    public void LoadAssetBundle(string bundleName, bool necessaryLoad) => LoadAssetBundleWithCallback(bundleName, necessaryLoad, null);

    /// <summary>
    /// Loads the bundle and answers <paramref name="callback"/> once: at once with true when it is loaded already,
    /// otherwise when its load ends, true on success and false on failure. A request for a bundle in flight joins
    /// that load. The callback runs after <see cref="OnAssetBundleLoad"/> (or <see cref="OnAssetBundleLoadFailed"/>).
    /// </summary>
    public void LoadAssetBundleWithCallback(string bundleName, bool necessaryLoad, Action<bool>? callback)
    {
        if (IsAssetBundleLoaded(bundleName))
        {
            Answer(callback, true, bundleName);
            return;
        }
        if (_bundlesLoadingWWW.TryGetValue(bundleName, out var inFlight))
        {
            inFlight.necessary |= necessaryLoad;
            if (callback is not null) inFlight.callbacks.Add(callback);
            return;
        }
        var data = new RequestData { necessary = necessaryLoad };
        if (callback is not null) data.callbacks.Add(callback);
        _bundlesLoadingWWW[bundleName] = data;
        Raise(OnAssetBundleLoadStarted, bundleName);
        StartRoutine(LoadAssetBundleWWW(bundleName, data));
    }

    /// <summary>Aborts the bundle's transfer; its load then ends as failed (and is not offered for a retry).</summary>
    public void AbortAssetBundle(string bundleName)
    {
        if (!_bundlesLoadingWWW.TryGetValue(bundleName, out var data) || data.request is null) return;
        data.aborted = true;
        data.request.Abort();
    }

    /// <summary>Forgets a loaded bundle and its handed-out assets and closes it; nothing for a bundle not loaded.</summary>
    public void UnloadAssetBundle(string bundleName, bool unloadAllLoadedObjects)
    {
        if (!_bundlesCache.TryGetValue(bundleName, out var cached)) return;
        _assetsCache.Remove(bundleName);
        cached.Bundle.Unload(unloadAllLoadedObjects);
        _bundlesCache.Remove(bundleName);
        Store.ReleaseUnusedAssets();
    }

    /// <summary>Loads again every necessary bundle whose last load failed; run when the lost-connection window
    /// closes (<paramref name="obj"/>, its result, is not read).</summary>
    public void TryReloadFailesBundles(object? obj)
    {
        OnRetryFailedBundles?.Invoke();
        var failed = _bundlesLoadFailed.ToArray();
        _bundlesLoadFailed.Clear();
        foreach (string name in failed) LoadAssetBundle(name, true);
    }

    private IEnumerator<Wait> LoadAssetBundleWWW(string bundleName, RequestData data)
    {
        while (!Store.IsCacheReady) yield return Wait.NextFrame;

        if (!BundleNames.IsValid(bundleName) || !ActiveStorage.IsContainsBundle(bundleName))
        {
            bool broken = IsServerBundleBroken(bundleName);
            Log.Error(broken
                ? $"[AssetBundlesLoader.LoadAssetBundleWWW] The catalog entry of the bundle {bundleName} cannot be read"
                : $"[AssetBundlesLoader.LoadAssetBundleWWW] The catalog does not list the bundle {bundleName}");
            Fail(bundleName, data, broken ? "unreadable catalog entry" : "not in the catalog", 0);
            yield break;
        }
        Store.SetExpirationDelay(Settings.CacheExpirationDelay);
        var bp = ActiveStorage.GetBundleParams(bundleName);
        string shippedPath = string.Format("{0}/{1}/{2}", Runtime.Paths.StreamingAssetsPath, STREAMING_FOLDER, bundleName);

        if (StreamingBundlesStorage.EqualCRC(bundleName, bp.crc))
        {
            var shipped = data.request = Store.OpenShipped(shippedPath, bundleName, bp.fullVersion, bp.crc);
            yield return Wait.For(shipped);
            Log.Info("Download from streamingAssetsPath " + bundleName);
            if (shipped.Error is null && shipped.Bundle is { } bundle)
            {
                while (Share is { Spent: true }) yield return Wait.NextFrame;
                Succeed(bundleName, data, bundle, bp.fullVersion);
                yield break;
            }
            shipped.Dispose();
            data.request = null;
            if (data.aborted)
            {
                Fail(bundleName, data, "aborted", ABORTED_RESPONCE_CODE);
                yield break;
            }
        }

        // A transfer whose file fails its check value or size is fetched once more before the load fails.
        for (int attempt = 0; ; attempt++)
        {
            var request = data.request = Store.Download(bp.fileName, bundleName, bp.fullVersion, bp.crc, bp.filesize);
            bool stalled = false;
            yield return Wait.EndOfFrame;
            if (request.ResponseCode != CACHE_DOWNLOAD_RESPONCE_CODE)
            {
                double elapsed = 0;
                int frames = 0;
                float lastProgress = 0;
                while (!request.IsDone)
                {
                    if (request.IsQueued)
                    {
                        // Waiting for a download slot is not a stall: the watch starts with the transfer.
                        yield return Wait.NextFrame;
                        continue;
                    }
                    elapsed += Time.UnscaledDelta;
                    frames++;
                    if (elapsed >= CHECK_TIMEOUT_TIME)
                    {
                        float progress = request.DownloadProgress;
                        if (progress - lastProgress <= float.Epsilon && frames > MIN_FRAME_COUNT)
                        {
                            stalled = true;
                            request.Abort();
                            break;
                        }
                        (elapsed, frames, lastProgress) = (0, 0, progress);
                    }
                    yield return Wait.NextFrame;
                }
            }

            if (!stalled && request.Error is null && request.Bundle is { } bundle)
            {
                while (Share is { Spent: true }) yield return Wait.NextFrame;
                Succeed(bundleName, data, bundle, bp.fullVersion);
                yield break;
            }
            long code = data.aborted ? ABORTED_RESPONCE_CODE : request.ResponseCode;
            string error = stalled ? "stalled" : request.Error ?? "no bundle";
            bool checkFailed = !stalled && request.CheckFailed;
            request.Dispose();
            data.request = null;
            if (checkFailed && !data.aborted && attempt == 0)
            {
                Log.Warning($"[AssetBundlesLoader.LoadAssetBundleWWW] {bundleName} failed its check ({error}); downloading again");
                continue;
            }
            Fail(bundleName, data, error, code);
            yield break;
        }
    }

    private void Succeed(string bundleName, RequestData data, ILoadedBundle bundle, int fullVersion)
    {
        _bundlesCache[bundleName] = new AssetBundleCached(bundle, fullVersion);
        _bundlesLoadingWWW.Remove(bundleName);
        // Lookups made while the bundle was away found nothing; they must look again now.
        _assetsCache.Remove(bundleName);
        Raise(OnAssetBundleLoad, bundleName);
        foreach (var callback in data.callbacks) Answer(callback, true, bundleName);
        data.request?.Dispose();
        data.request = null;
        Share?.Done();
    }

    // Under a paced start each arrival (its listeners' work) is a piece of the frame's share.
    private IFrameShare? Share => Runtime.Services.Find<IFrameShare>();

    private void Fail(string bundleName, RequestData data, string error, long responseCode)
    {
        _bundlesLoadingWWW.Remove(bundleName);
        if (data.necessary && responseCode != ABORTED_RESPONCE_CODE)
        {
            if (!_bundlesLoadFailed.Contains(bundleName)) _bundlesLoadFailed.Add(bundleName);
            if (RetryPrompt is { } prompt) prompt(TryReloadFailesBundles);
            else Log.Warning($"[AssetBundlesLoader] {bundleName} failed and no retry window is available");
        }
        if (Settings.DebugMode) Log.Error(string.Format("WWW download {0} had an error: {1}, {2}", bundleName, error, responseCode));
        else Log.Warning($"[AssetBundlesLoader] Bundle {bundleName} failed to load: {error} ({responseCode})");
        Raise(OnAssetBundleLoadFailed, bundleName);
        foreach (var callback in data.callbacks) Answer(callback, false, bundleName);
    }

    private static void Raise(Action<string>? handlers, string bundleName)
    {
        if (handlers is null) return;
        foreach (var handler in handlers.GetInvocationList().Cast<Action<string>>())
        {
            long began = StartTrace.Begin();
            try { handler(bundleName); }
            catch (Exception e) { Log.Exception(e, $"[AssetBundlesLoader] A listener of {bundleName} failed"); }
            StartTrace.Took($"{bundleName}'s listener {handler.Method.DeclaringType?.Name}.{handler.Method.Name}", began);
        }
    }

    private static void Answer(Action<bool>? callback, bool loaded, string bundleName)
    {
        if (callback is null) return;
        try { callback(loaded); }
        catch (Exception e) { Log.Exception(e, $"[AssetBundlesLoader] A callback of {bundleName} failed"); }
    }
}
