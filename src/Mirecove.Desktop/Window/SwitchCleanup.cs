using Mirecove.Desktop.Drawing;
using Mirecove.Engine.Core;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Scenes;
using Mirecove.Game.App.Startup;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Desktop.Window;

/// <summary>
/// Gives back what a scene switch leaves behind. A quarter of a second after the last load or unload of a switch,
/// while its loading screen closes: the managed garbage of building the scene, in one compacting collection, and the
/// C heap's free pages.
/// After a scene loaded over another (a level over the map), a few frames on, while its loading screen still covers the
/// window: the atlas, compacted to what those frames drew (the scene's first frames, the loading screen), so the fresh
/// page is made before any frame is played. Once it has been drawn for a while: the textures the
/// window no longer draws (the map's), made again when the map is drawn. As the scene loads over the map, the JSON
/// contracts the start built (<see cref="LevelContracts"/>), built again as it goes. Not after other switches: a map just loaded
/// may stay under its loading screen for seconds, and its textures would only be made again.
/// </summary>
internal sealed class SwitchCleanup : IDisposable
{
    /// <summary>Frames from a load or unload to the collection.</summary>
    public const int CollectAfter = 15;

    /// <summary>Frames a texture has gone undrawn before it is given back; counted from the switch.</summary>
    public const int UndrawnFor = 180;

    /// <summary>Frames from a scene loaded over another to the atlas's compaction: enough for the scene's first
    /// frames to draw what it shows, well within the quarter of a second its loading screen stays up after the load.</summary>
    public const int CompactAfter = 6;

    private readonly Runtime _runtime;
    private readonly SceneManager _scenes;
    private readonly RaylibDrawBackend _backend;
    private int _collectIn, _releaseIn, _compactIn;
    // The scene loaded over another, while it stays; whether the contracts were given back under it.
    private Scene? _stacked;
    private bool _contractsGiven;

    public SwitchCleanup(Runtime runtime, RaylibDrawBackend backend)
    {
        _runtime = runtime;
        _scenes = runtime.Scenes;
        _backend = backend;
        _scenes.SceneLoaded += OnLoaded;
        _scenes.SceneUnloaded += OnUnloaded;
    }

    /// <summary>Runs before each frame.</summary>
    public void BeforeFrame()
    {
        if (_compactIn > 0 && --_compactIn == 0) CompactAtlas();
        if (_collectIn > 0 && --_collectIn == 0) Collect();
        if (_releaseIn > 0 && --_releaseIn == 0) ReleaseUndrawn();
    }

    private bool LogoShowing => _runtime.Services.Find<ISceneFlow>() is { LogoShowing: true };

    public void Dispose()
    {
        _scenes.SceneLoaded -= OnLoaded;
        _scenes.SceneUnloaded -= OnUnloaded;
    }

    private void OnLoaded(Scene scene, LoadSceneMode mode)
    {
        if (mode == LoadSceneMode.Additive)
        {
            _stacked = scene;
            // Given back at once, so that the collection after the switch takes the old contracts and the garbage of
            // building the save's again.
            if (!_contractsGiven && !LogoShowing)
            {
                _contractsGiven = true;
                _ = LevelContracts.GiveBack();
            }
        }
        Switched(stacked: mode == LoadSceneMode.Additive);
    }

    private void OnUnloaded(Scene scene)
    {
        if (scene == _stacked)
        {
            _stacked = null;
            if (_contractsGiven) _ = LevelContracts.MakeAgain(_runtime);
            _contractsGiven = false;
        }
        Switched(stacked: false);
    }

    // A switch of several steps (unload, then load) counts from its last step.
    private void Switched(bool stacked)
    {
        // Under the logo (the map made beneath it) the window's collections there take the garbage (LogoCollections).
        _collectIn = LogoShowing ? 0 : CollectAfter;
        _releaseIn = stacked ? UndrawnFor + CollectAfter : 0;
        _compactIn = stacked ? CompactAfter : 0;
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

    private void CompactAtlas()
    {
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        // The frame of the switch itself may still have drawn the scene underneath.
        var (count, bytes) = _backend.CompactAtlas(CompactAfter - 1);
        if (count == 0) return;
        Log.Info($"[SwitchCleanup] Compacted the atlas under the loading screen: {count} entries not drawn since the switch forgotten "
            + $"({bytes / 1048576.0:F1} MiB) in {System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds:F1} ms");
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
