using System.Diagnostics;
using Mirecove.Engine.Core;
using Mirecove.Engine.Diagnostics;
using Graphics = Mirecove.Engine.Drawing.Graphics;
using Mirecove.Desktop.Drawing;
using Raylib_cs;

namespace Mirecove.Desktop.Window;

/// <summary>
/// Runs a runtime in a real window at its target frame rate. A window close, a quit request or the system's request
/// to end (SIGTERM, SIGHUP, SIGINT) raises the quit notification through the runtime's teardown before the window
/// goes away; focus and minimising map to the runtime's focus and pause notifications.
/// </summary>
internal sealed class DesktopHost(Runtime runtime, string title, int width = 540, int height = 960)
{
    /// <summary>Stop after this many frames (for smoke runs); 0 runs until the window closes.</summary>
    public int FrameLimit { get; init; }

    /// <summary>Wall-clock marks of the start (first frame, first map frame); none when null.</summary>
    public LaunchClock? Launch { get; init; }

    /// <summary>The full collections made at a frame's beginning while the logo shows; none when null.</summary>
    public LogoCollections? LogoCollections { get; init; }

    /// <summary>The recipes the last start painted, rasterised ahead; this start's list is kept once its map has
    /// shown for a second (or after a minute of frames without one).</summary>
    public StartRecipes? StartRecipes { get; init; }

    /// <summary>Whether the window goes full screen on its first frame ("--fullscreen").</summary>
    public bool FullScreen { get; init; }

    /// <summary>Called once the window exists and before the first frame.</summary>
    public Action? WindowOpened { get; init; }

    // A frame the start trace notes ("MIRECOVE_START_TRACE=MS" sets another bound).
    private static readonly float LongFrame = float.TryParse(Environment.GetEnvironmentVariable("MIRECOVE_START_TRACE"), System.Globalization.CultureInfo.InvariantCulture, out float ms) && ms > 1 ? ms / 1000 : 0.033f;

    // Frames painted after the map's first before the start's recipes are kept, and the most frames they wait for it.
    private const int StartRecipesAfterMap = 60, StartRecipesFrames = 3600;

    /// <summary>What the window shows behind the game.</summary>
    public static readonly Color Background = new(24, 28, 38, 255);

    /// <summary>Opens the window (fitted to the monitor) and paints it once in <paramref name="first"/>, so that it shows
    /// while the rest of the start runs; <see cref="Run"/> then takes it over. False when no window could be opened.</summary>
    public static bool Open(string title, Color first, int width = 540, int height = 960)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(width, height, title);
        if (!Raylib.IsWindowReady()) return false;
        FitToMonitor(width, height);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(first);
        Raylib.EndDrawing();
        return true;
    }

    /// <summary>Opens the window unless <see cref="Open"/> did, and runs until it closes; false when no window could be
    /// opened (no display), the runtime then torn down without a frame.</summary>
    public bool Run()
    {
        if (!Raylib.IsWindowReady() && !Open(title, Background, width, height))
        {
            runtime.Dispose();
            return false;
        }
        Raylib.SetTargetFPS(runtime.Time.TargetFrameRate);
        var presentation = DesktopPresentation.Install(runtime);
        presentation.Backend.StartRecipes = StartRecipes;
        if (FullScreen) Graphics.Of(runtime).Screen.FullScreen = true;
        using var signals = Engine.Platform.QuitSignals.Listen(runtime);   // a system's request to end is a quit
        WindowOpened?.Invoke();

        bool focused = true, minimised = false;
        int frames = 0, painted = 0, sinceMap = 0;
        long ended = 0;
        FrameCollections collections = default;
        try
        {
            while (!Raylib.WindowShouldClose() && !runtime.App.QuitRequested)
            {
                long began = Stopwatch.GetTimestamp();
                LogoCollections?.BeforeFrame(runtime.Services.Find<Game.Foundation.Core.ISceneFlow>() is { LogoShowing: true });
                TrackWindowState(ref focused, ref minimised);
                presentation.BeforeFrame();
                long stepped = StartTrace.On ? Stopwatch.GetTimestamp() : 0;
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Background);
                runtime.Step(Raylib.GetFrameTime(), began);
                presentation.AfterStep();
                long swapped = StartTrace.On ? Stopwatch.GetTimestamp() : 0;
                Raylib.EndDrawing();
                Launch?.AfterFrame();
                // A frame of the start that took long, with the trace on: from the last frame's end to this one's.
                if (StartTrace.On)
                {
                    long end = Stopwatch.GetTimestamp();
                    var now = FrameCollections.Now();
                    if (ended > 0 && Stopwatch.GetElapsedTime(ended, end).TotalSeconds > LongFrame)
                    {
                        TraceLongFrame(runtime, presentation.Backend, end - ended, began - ended, stepped - began, end - swapped, now.Since(collections));
                        // The next frame counts from here, so that the line's own writing is not taken for its time.
                        (end, now) = (Stopwatch.GetTimestamp(), FrameCollections.Now());
                    }
                    (ended, collections) = (end, now);
                }
                if (StartRecipes is { Noting: true } recipes)
                {
                    if (Launch is { MapShown: true }) sinceMap++;
                    if (sinceMap >= StartRecipesAfterMap || ++painted >= StartRecipesFrames) recipes.Finish();
                }
                if (FrameLimit > 0 && ++frames >= FrameLimit) break;
            }
        }
        finally
        {
            runtime.Dispose();
            presentation.Dispose();
            Raylib.CloseWindow();
        }
        return true;
    }

    // The frame's time, and of it the work before the step (the switch's cleanup), the game's update and its drawing
    // (and of that the painting of the draw list), and the buffers' swap with the wait for the frame rate; the
    // collections the frame made.
    private static void TraceLongFrame(Runtime runtime, RaylibDrawBackend backend, long took, long between, long before, long swap, string collections)
    {
        var (update, draw) = runtime.LastStepTicks;
        long paint = Graphics.Of(runtime).LastPaintTicks;
        StartTrace.Mark(FormattableString.Invariant($"frame {runtime.Time.Frame} took {Ms(took):F0} ms (between frames {Ms(between):F0}, before {Ms(before):F0}, update {Ms(update):F0}, draw {Ms(draw):F0}, of it painting {Ms(paint):F0} and the covered textures {Ms(backend.LastCoveredTicks):F0}, swap {Ms(swap):F0}; update: {Phases(runtime)}; {collections})"));
    }

    // The update's parts that took a millisecond or more.
    private static string Phases(Runtime runtime)
    {
        var ticks = runtime.LastPhaseTicks();
        return string.Join(", ", ticks.Select((t, i) => (Runtime.PhaseNames[i], Ms(t))).Where(p => p.Item2 >= 1).Select(p => FormattableString.Invariant($"{p.Item1} {p.Item2:F0}")));
    }

    private static double Ms(long ticks) => Stopwatch.GetElapsedTime(0, ticks).TotalMilliseconds;

    // A screen lower or narrower than the window would hide part of the game (the play button at the bottom): the
    // window then shrinks, keeping its shape, to fit the monitor with a margin, and is centred on it.
    private static void FitToMonitor(int width, int height)
    {
        int monitor = Raylib.GetCurrentMonitor();
        int screenWidth = Raylib.GetMonitorWidth(monitor), screenHeight = Raylib.GetMonitorHeight(monitor);
        if (screenWidth <= 0 || screenHeight <= 0 || (width <= screenWidth && height <= screenHeight)) return;
        float scale = MathF.Min(screenHeight * 0.92f / height, screenWidth * 0.92f / width);
        if (scale >= 1f) return;
        int fitWidth = (int)(width * scale), fitHeight = (int)(height * scale);
        Raylib.SetWindowSize(fitWidth, fitHeight);
        Raylib.SetWindowPosition((screenWidth - fitWidth) / 2, (screenHeight - fitHeight) / 2);
    }

    private void TrackWindowState(ref bool focused, ref bool minimised)
    {
        bool nowFocused = Raylib.IsWindowFocused();
        if (nowFocused != focused)
        {
            focused = nowFocused;
            runtime.App.RaiseFocus(focused);
        }
        bool nowMinimised = Raylib.IsWindowMinimized();
        if (nowMinimised != minimised)
        {
            minimised = nowMinimised;
            runtime.App.RaisePause(minimised);
        }
    }
}
