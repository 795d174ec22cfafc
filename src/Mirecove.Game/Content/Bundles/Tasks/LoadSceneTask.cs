using Mirecove.Engine.Core;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Routines;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Content.Bundles.Tasks;

/// <summary>
/// A bundle that carries a scene: once the bundle is in, its first scene is loaded additively (or, when that scene
/// is loaded already, the task waits one second), then the task completes and calls its callback.
/// </summary>
internal sealed class LoadSceneTask(string bundleName, Action? callback) : LoadInitialBundleTask(bundleName)
{
    private readonly Action? _callback = callback;
    private bool _sceneStarted;

    public override void Do()
    {
        if (IsCompleted || _sceneStarted) return;
        if (!Loader.IsAssetBundleLoaded(BundleName))
        {
            if (!SkipUnlisted()) Loader.LoadAssetBundle(BundleName, true);
            else _callback?.Invoke();
            return;
        }
        _sceneStarted = true;
        string scene = Loader.GetSceneFromBundle(BundleName, 0);
        var runtime = Runtime.Current;
        var scenes = runtime.Scenes;
        if (scenes.IsLoaded(scene))
        {
            InvokeHelper.Invoke(runtime, Finish, 1f);
            return;
        }
        if (!scenes.IsRegistered(scene))
        {
            Log.Warning($"[LoadSceneTask.Do] The bundle {BundleName} names no known scene (\"{scene}\")");
            Finish();
            return;
        }
        InvokeHelper.Invoke(runtime, Finish, Wait.For(scenes.LoadAsync(scene, LoadSceneMode.Additive)));
    }

    private void Finish()
    {
        IsCompleted = true;
        _callback?.Invoke();
    }
}

/// <summary>A bundle loaded afresh: made with its loaded copy unloaded (objects too), then loaded as a start-up bundle.</summary>
internal sealed class ReloadBundleAssetTask : BaseBundleAssetTask
{
    public ReloadBundleAssetTask(string bundleName) : base(bundleName)
    {
        if (Loader.IsAssetBundleLoaded(bundleName)) Loader.UnloadAssetBundle(bundleName, true);
    }

    public override void Do()
    {
        if (IsCompleted) return;
        if (Loader.IsAssetBundleLoaded(BundleName)) IsCompleted = true;
        else if (!SkipUnlisted()) Loader.LoadAssetBundle(BundleName, true);
    }
}
