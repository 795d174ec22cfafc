using System.Diagnostics;
using Mirecove.Engine.Core;

namespace Mirecove.Game.App.Startup;

/// <summary>
/// How much of a frame the start's work under the logo may take before it waits for the next frame, as the program
/// sets it (<see cref="GameStartup.PaceStart(Runtime, TimeSpan)"/>; zero is one piece of work a frame), or a number of
/// pieces a frame; without one the start runs in one frame. The pieces that run in one frame (the map's parts, the
/// game state's steps) share its share. A frame's first piece runs while its share is left; a further one only when
/// the longest of the last few pieces would still fit, so that a run of long pieces goes one a frame rather than
/// overrunning its frame's share by a whole piece.
/// </summary>
internal sealed class StartBudget
{
    private readonly TimeSpan? _perFrame;
    private readonly int? _pieces;
    private TimeSpan _since, _mark;
    private int _frame = -1, _done;

    // The lengths of the last pieces, the longest of which is what the next is expected to take.
    private const int Remembered = 4;
    private readonly TimeSpan[] _last = new TimeSpan[Remembered];
    private int _lastAt;

    private readonly Func<TimeSpan> _now, _frameBegan, _lastDrawing;
    private TimeSpan _drawing;

    private StartBudget(Runtime? runtime, TimeSpan? perFrame, int? pieces = null)
        : this(perFrame, pieces, Now, runtime is null ? Now : () => Stopwatch.GetElapsedTime(0, runtime.StepBegan),
            runtime is null ? null : () => Stopwatch.GetElapsedTime(0, runtime.LastStepTicks.Draw)) { }

    private static TimeSpan Now() => Stopwatch.GetElapsedTime(0);

    /// <summary>A budget of <paramref name="perFrame"/> a frame that reads the time from <paramref name="now"/> and
    /// each frame's start from <paramref name="frameBegan"/>, both on one clock, and what the last frame's drawing
    /// took from <paramref name="lastDrawing"/> (this frame's drawing, which comes after the pieces, is expected to
    /// take as long: the textures of the map under the logo are made a share a frame).</summary>
    internal StartBudget(TimeSpan? perFrame, int? pieces, Func<TimeSpan> now, Func<TimeSpan> frameBegan, Func<TimeSpan>? lastDrawing = null)
    {
        _perFrame = perFrame;
        _pieces = pieces;
        _now = now;
        _frameBegan = frameBegan;
        _lastDrawing = lastDrawing ?? (static () => TimeSpan.Zero);
    }

    /// <summary>The world's budget: the one the program set, else none.</summary>
    public static StartBudget Of(Runtime runtime) => runtime.Services.Find<StartBudget>() ?? new StartBudget(null, null);

    public static void Set(Runtime runtime, TimeSpan perFrame) => runtime.Services.Set(new StartBudget(runtime, perFrame));

    public static void Set(Runtime runtime, int piecesPerFrame) => runtime.Services.Set(new StartBudget(runtime, null, Math.Max(1, piecesPerFrame)));

    /// <summary>Whether the program paces the start (else it runs in one frame).</summary>
    public bool Paced => _perFrame is not null || _pieces is not null;

    /// <summary>Whether frame <paramref name="frame"/>'s share is used up (its share counts from the frame's start, so
    /// that whatever else the frame did before counts too); when it is not, a piece begins now.</summary>
    public bool SpentIn(int frame) => SpentIn(frame, TimeSpan.Zero);

    /// <summary>As <see cref="SpentIn(int)"/>, for a piece expected to take at least <paramref name="atLeast"/> (a step
    /// of the game state, some of which take a dozen milliseconds after a run of short ones).</summary>
    public bool SpentIn(int frame, TimeSpan atLeast)
    {
        bool spent = Spent(frame, atLeast);
        if (!spent && _perFrame is not null) _mark = _now();
        return spent;
    }

    private bool Spent(int frame, TimeSpan atLeast = default)
    {
        if (frame != _frame)
        {
            _frame = frame;
            _done = 0;
            // A piece the frame did before asking (a part of the map) counts from the frame's start.
            _mark = _since = _frameBegan();
            // At most half the share, so that a window whose every frame draws long still moves the start on.
            var drawing = _lastDrawing();
            _drawing = _perFrame is { } share && drawing > share / 2 ? share / 2 : drawing;
        }
        if (_pieces is { } pieces) return _done >= pieces;
        if (_perFrame is not { } perFrame) return false;
        if (perFrame <= TimeSpan.Zero) return _done > 0;
        var used = _now() - _since + _drawing;
        return used >= perFrame || (_done > 0 && used + (Expected() is var expected && expected > atLeast ? expected : atLeast) > perFrame);
    }

    private TimeSpan Expected()
    {
        var longest = TimeSpan.Zero;
        foreach (var length in _last)
            if (length > longest) longest = length;
        return longest;
    }

    /// <summary>A piece of work of frame <paramref name="frame"/> is done (it began at the last <see cref="SpentIn"/>
    /// that found the share left, or the last piece's end); whether its share is used up.</summary>
    public bool DoneIn(int frame) => DoneIn(frame, TimeSpan.Zero);

    /// <summary>As <see cref="DoneIn(int)"/>, the next piece expected to take at least <paramref name="nextAtLeast"/>
    /// (a part of the map: most take a fraction of a millisecond, a few made for the first time a dozen).</summary>
    public bool DoneIn(int frame, TimeSpan nextAtLeast)
    {
        Spent(frame);
        if (_perFrame is not null)
        {
            var now = _now();
            _last[_lastAt] = now - _mark;
            _lastAt = (_lastAt + 1) % Remembered;
            _mark = now;
        }
        _done++;
        return Spent(frame, nextAtLeast);
    }
}
