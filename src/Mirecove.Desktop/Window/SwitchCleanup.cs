using Mirecove.Desktop.Drawing;
using Mirecove.Engine.Core;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Scenes;

namespace Mirecove.Desktop.Window;

/// <summary>
/// Gives back what a scene switch leaves behind. A quarter of a second after the last load or unload of a switch,
/// while its loading screen closes: the managed garbage of building the scene, in one compacting collection, and the
/// C heap's free pages.
/// After a scene loaded over another (a level over the map), once it has been drawn for a while: the textures the
/// window no longer draws (the map's), made again when the map is drawn. Not after other switches: a map just loaded
/// may stay under its loading screen for seconds, and its textures would only be made again.
/// </summary>
internal sealed class SwitchCleanup : IDisposable
{
    /// <summary>Frames from a load or unload to the collection.</summary>
    public const int CollectAfter = 15;

    /// <summary>Frames a texture has gone undrawn before it is given back; counted from the switch.</summary>
    public const int UndrawnFor = 180;

    private readonly SceneManager _scenes;
    private readonly RaylibDrawBackend _backend;
    private int _collectIn, _releaseIn;

    public SwitchCleanup(Runtime runtime, RaylibDrawBackend backend)
    {
        _scenes = runtime.Scenes;
        _backend = backend;
        _scenes.SceneLoaded += OnLoaded;
        _scenes.SceneUnloaded += OnUnloaded;
    }

    /// <summary>Runs before each frame.</summary>
    public void BeforeFrame()
    {
        if (_collectIn > 0 && --_collectIn == 0) Collect();
        if (_releaseIn > 0 && --_releaseIn == 0) ReleaseUndrawn();
    }

    public void Dispose()
    {
        _scenes.SceneLoaded -= OnLoaded;
        _scenes.SceneUnloaded -= OnUnloaded;
    }

    private void OnLoaded(Scene scene, LoadSceneMode mode) => Switched(stacked: mode == LoadSceneMode.Additive);

    private void OnUnloaded(Scene scene) => Switched(stacked: false);

    // A switch of several steps (unload, then load) counts from its last step.
    private void Switched(bool stacked)
    {
        _collectIn = CollectAfter;
        _releaseIn = stacked ? UndrawnFor + CollectAfter : 0;
    }

    private static void Collect()
    {
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        long before = GC.GetGCMemoryInfo().TotalCommittedBytes;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeap.Trim();
        Log.Info($"[SwitchCleanup] Collected after the scene switch in {System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds:F1} ms: "
            + $"managed memory {before / 1048576.0:F0} → {GC.GetGCMemoryInfo().TotalCommittedBytes / 1048576.0:F0} MiB committed");
    }

    private void ReleaseUndrawn()
    {
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        var (count, bytes) = _backend.ReleaseUndrawn(UndrawnFor);
        if (count == 0) return;
        NativeHeap.Trim();
        Log.Info($"[SwitchCleanup] Gave back {count} textures and atlas entries not drawn since the switch ({bytes / 1048576.0:F1} MiB) in "
            + $"{System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds:F1} ms");
    }
}
