using Mirecove.Engine.Core;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Input;
using Mirecove.Engine.Platform;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Storage;
using Mirecove.Engine.Timing;
using Mirecove.Engine.Web;

namespace Mirecove.Engine.Hosting;

/// <summary>
/// Runs a runtime without a window on a manual clock: tests and tools step frames themselves, deterministically.
/// Its data lives in a fresh temporary folder that is deleted on dispose (unless a folder was given).
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly string? _ownedFolder;

    private HeadlessHost(Runtime runtime, int fps, FakePlatformInfo platform, string? ownedFolder)
    {
        Runtime = runtime;
        Fps = fps;
        Platform = platform;
        _ownedFolder = ownedFolder;
    }

    /// <summary>Creates a host whose runtime becomes current for the calling test.</summary>
    /// <param name="fps">Frame rate used by <see cref="StepFrames"/> and <see cref="StepSeconds"/>.</param>
    /// <param name="screenWidth">Screen size reported by the platform facts.</param>
    /// <param name="dataFolder">A folder to keep the data in (kept after dispose); a temporary one by default.</param>
    public static HeadlessHost Create(int fps = 60, int screenWidth = 1080, int screenHeight = 1920, int seed = 12345, string? dataFolder = null)
    {
        string? owned = null;
        if (dataFolder is null)
        {
            owned = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "mirecove-test-" + Guid.NewGuid().ToString("N"));
            dataFolder = owned;
        }
        var platform = new FakePlatformInfo { ScreenWidth = screenWidth, ScreenHeight = screenHeight };
        var runtime = new Runtime(new RuntimeOptions { Paths = AppPaths.ForTests(dataFolder), Platform = platform, Seed = seed });
        runtime.Time.TargetFrameRate = fps;
        Graphics.Of(runtime);
        var input = new SimulatedInput();
        InputSystem.Of(runtime).Source = input;
        return new HeadlessHost(runtime, fps, platform, owned) { Input = input };
    }

    public Runtime Runtime { get; }
    public GameTime Time => Runtime.Time;
    public SceneManager Scenes => Runtime.Scenes;
    public FakePlatformInfo Platform { get; }
    public int Fps { get; }

    /// <summary>Scripted pointer and keyboard input, played one queued step per frame.</summary>
    public SimulatedInput Input { get; private init; } = null!;

    /// <summary>The runtime's drawing (screen, sprites, sorting layers, cameras).</summary>
    public Graphics Graphics => Graphics.Of(Runtime);

    /// <summary>What was drawn: the recorder behind the runtime's drawing (its <c>LastFrame</c> is the last screen frame).</summary>
    public RecordingBackend Draws => Graphics.Recording ?? throw new InvalidOperationException("The drawing backend is not a recorder.");

    /// <summary>Creates an object in the active scene.</summary>
    public SceneObject Spawn(string name) => new(name);

    /// <summary>Runs one frame of <paramref name="seconds"/>.</summary>
    public void Step(double seconds) => Runtime.Step(seconds);

    /// <summary>Runs <paramref name="frames"/> frames at the host's frame rate.</summary>
    public void StepFrames(int frames)
    {
        double dt = 1.0 / Fps;
        for (int i = 0; i < frames; i++) Runtime.Step(dt);
    }

    /// <summary>Runs frames at the host's frame rate for about <paramref name="seconds"/> (rounded to whole frames).</summary>
    public void StepSeconds(double seconds) => StepFrames((int)Math.Round(seconds * Fps));

    /// <summary>Runs frames at <paramref name="fps"/> for about <paramref name="seconds"/>.</summary>
    public void Run(double seconds, int fps)
    {
        int frames = (int)Math.Round(seconds * fps);
        for (int i = 0; i < frames; i++) Runtime.Step(1.0 / fps);
    }

    /// <summary>Waits up to <paramref name="patience"/> for the replies of every web exchange in flight, then runs one
    /// frame: of the host's frame length when they are all in, of no time otherwise, so that no time-out on the game's
    /// clock runs out only because a busy machine was slow to answer. True when they were all in.</summary>
    public bool StepWhenAnswered(TimeSpan patience)
    {
        bool answered = WebRequests.Of(Runtime).WaitForExchanges(patience);
        Runtime.Step(answered ? 1.0 / Fps : 0);
        return answered;
    }

    /// <summary>Steps frames until <paramref name="condition"/> holds; false if it did not within <paramref name="maxSeconds"/>.</summary>
    public bool StepUntil(Func<bool> condition, double maxSeconds = 10)
    {
        int frames = (int)Math.Ceiling(maxSeconds * Fps);
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Runtime.Step(1.0 / Fps);
        }
        return condition();
    }

    public void Dispose()
    {
        Runtime.Dispose();
        if (_ownedFolder is null) return;
        try { Directory.Delete(_ownedFolder, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
