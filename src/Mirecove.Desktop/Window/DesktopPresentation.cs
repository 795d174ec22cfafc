using Mirecove.Desktop.Drawing;
using Mirecove.Desktop.Input;
using Mirecove.Engine.Core;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Input;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Raylib_cs;

namespace Mirecove.Desktop.Window;

/// <summary>
/// Connects a runtime to the open window: drawing, input, clipboard and links, the screen size each frame, and the
/// full-screen switch (asked by the game, or F11 / Alt+Enter). Made after the window opens, disposed before it closes.
/// </summary>
internal sealed class DesktopPresentation : IDisposable
{
    private readonly Runtime _runtime;
    private readonly Graphics _graphics;
    private readonly InputSystem _inputSystem;
    private readonly RaylibDrawBackend _backend;
    private readonly RaylibInput _input = new();
    private readonly SwitchCleanup _cleanup;
    private bool _toggleRequested;
    // With MIRECOVE_DRAW_STATS set, the painter's counts go to the log every so many frames.
    private readonly int _statsEvery = Environment.GetEnvironmentVariable("MIRECOVE_DRAW_STATS") is { Length: > 0 } ? 300 : 0;

    private DesktopPresentation(Runtime runtime)
    {
        _runtime = runtime;
        _backend = new RaylibDrawBackend();
        _graphics = Graphics.Of(runtime);
        _graphics.Backend = _backend;
        // While the logo covers the map built under it, the map's textures are made a share a frame.
        _backend.PaceCovered = () => runtime.Services.Find<ISceneFlow>() is { LogoShowing: true };
        _backend.FrameElapsed = () => System.Diagnostics.Stopwatch.GetElapsedTime(runtime.StepBegan);
        // A level draws up to some 500 commands, 4,300 vertices and 6,500 indices: the lists start with room for more.
        _graphics.ReserveScreenFrames(commands: 1024, vertices: 8192, indices: 16384);
        _graphics.Screen.FullScreenRequested += _ => _toggleRequested = true;
        _inputSystem = InputSystem.Of(runtime);
        _inputSystem.Source = _input;
        runtime.Services.Set<IClipboard>(new RaylibClipboard());
        runtime.Services.Set<ILinkOpener>(new ShellLinkOpener());
        _cleanup = new SwitchCleanup(runtime, _backend);
        // A scene's first frames are counted on their own: the line so far goes out when it has loaded.
        if (_statsEvery > 0) runtime.Scenes.SceneLoaded += (scene, _) => _loadedScene = scene.Name;
        SyncScreen();
    }

    public RaylibDrawBackend Backend => _backend;

    public static DesktopPresentation Install(Runtime runtime)
    {
        // Escape is the game's back key, not a way to close the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        return new DesktopPresentation(runtime);
    }

    /// <summary>Runs before each frame: window size and full-screen state (the keys as the last frame read them).</summary>
    public void BeforeFrame()
    {
        var keys = _inputSystem.State;
        bool alt = keys.GetKey(KeyCode.LeftAlt) || keys.GetKey(KeyCode.RightAlt);
        if (keys.GetKeyDown(KeyCode.F11) || (alt && keys.GetKeyDown(KeyCode.Return))) _toggleRequested = true;
        if (_toggleRequested)
        {
            _toggleRequested = false;
            Raylib.ToggleBorderlessWindowed();
        }
        SyncScreen();
        _cleanup.BeforeFrame();
        if (_statsEvery == 0) return;
        long now = GC.GetAllocatedBytesForCurrentThread();
        if (_allocatedBefore >= 0) _backend.Stats.AddFrameBytes(now - _allocatedBefore);
        _backend.Stats.InputBytes += _input.Bytes;
        _input.Bytes = 0;
        if (_loadedScene is { } scene)
        {
            _loadedScene = null;
            TakeStatsLine();
            Mirecove.Engine.Diagnostics.Log.Info($"[Draw] {scene} loaded: the counts start again");
        }
        else if (_backend.Stats.Frames >= _statsEvery) TakeStatsLine();
        _allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
    }

    // The main thread's allocated bytes when the last frame began (after the stats line); -1 before the first.
    private long _allocatedBefore = -1;

    // The scene loaded in the last frame, until its line is taken.
    private string? _loadedScene;

    private void TakeStatsLine() => Mirecove.Engine.Diagnostics.Log.Info(_backend.Stats.TakeLine(_backend.AtlasPages, _backend.AtlasRows, _backend.AtlasBytes, _backend.OwnTextures));

    /// <summary>Runs after each frame's step: with the stats on, adds the step's time outside painting.</summary>
    public void AfterStep()
    {
        if (_statsEvery == 0) return;
        var (update, draw) = _runtime.LastStepTicks;
        var stats = _backend.Stats;
        if (_allocatedBefore >= 0) stats.StepBytes += GC.GetAllocatedBytesForCurrentThread() - _allocatedBefore;
        stats.Steps++;
        stats.UpdateTicks += update;
        stats.DrawListTicks += draw - _graphics.LastPaintTicks;
    }

    public void Dispose()
    {
        _cleanup.Dispose();
        _backend.Dispose();
        _input.Dispose();
    }

    private void SyncScreen()
    {
        var screen = _graphics.Screen;
        screen.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        screen.ReportFullScreen(Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen());
    }
}
