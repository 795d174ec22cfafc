using Mirecove.Engine.Core;
using Mirecove.Engine.Timing;

namespace Mirecove.Game.Foundation.Core;

/// <summary>
/// The device clock moved while the game runs, told apart from time passing by the frames' real time. A move back
/// (beyond <see cref="Tolerance"/> seconds) and a move forward that only crosses again the time a move back crossed
/// add up in <see cref="Shift"/>: a timer adds the change of it to its deadline, so its wait left stays as it was and
/// setting the clock back and right again gives nothing. A move forward beyond that counts as time passed (a device
/// that slept). One per world (<see cref="Current"/>), made by the first timer that asks; it reads the clock at the
/// start of every frame from then on, and the timers' frame checks read it.
/// </summary>
internal sealed class ClockMoves : IFrameSystem
{
    /// <summary>Seconds of difference between the clock and the frames' real time that are not yet a move (the clock
    /// is read in whole seconds, and a long frame is cut short).</summary>
    public const long Tolerance = 3;

    private readonly Runtime _runtime;
    private bool _started;
    private int _frame = -1;
    private long _lastWall;
    private double _lastReal;
    // Seconds a move back crossed that no move forward has crossed again yet.
    private long _crossedBack;

    public ClockMoves(Runtime runtime) => _runtime = runtime;

    /// <summary>The current world's; none outside a world.</summary>
    public static ClockMoves? Current => Runtime.CurrentOrNull is { } runtime ? Of(runtime) : null;

    /// <summary>The world's, made on first use.</summary>
    public static ClockMoves Of(Runtime runtime)
    {
        if (runtime.Services.Find<ClockMoves>() is { } moves) return moves;
        moves = new ClockMoves(runtime);
        runtime.Services.Set(moves);
        runtime.AddSystem(FramePhase.Input, moves);
        return moves;
    }

    /// <summary>The seconds every running deadline has been moved by so far (negative: back).</summary>
    public long Shift { get; private set; }

    public void Step(in FrameTime time) => Observe();

    /// <summary>Reads the clock once a frame (a later call in the same frame reads nothing new) and answers <see cref="Shift"/>.</summary>
    public long Observe()
    {
        var time = _runtime.Time;
        if (time.Frame == _frame && _started) return Shift;
        _frame = time.Frame;
        Observe(DateTimeUtils.GetCurrentTime(), time.Realtime);
        return Shift;
    }

    /// <summary>At the start: the clock reads <paramref name="seconds"/> before the latest session this device has
    /// seen (set back while the game was closed). Set right while the game runs, it gives nothing for them.</summary>
    public void StartedBehind(long seconds) => _crossedBack += Math.Max(0, seconds);

    /// <summary>One reading of the clock at <paramref name="realtime"/> seconds of the frames' real time.</summary>
    public void Observe(long wallNow, double realtime)
    {
        if (_started)
        {
            long move = wallNow - _lastWall - (long)Math.Round(realtime - _lastReal);
            if (move < -Tolerance)
            {
                Shift += move;
                _crossedBack -= move;
            }
            else if (move > Tolerance && _crossedBack > 0)
            {
                long again = Math.Min(move, _crossedBack);
                Shift += again;
                _crossedBack -= again;
            }
        }
        _started = true;
        _lastWall = wallNow;
        _lastReal = realtime;
    }
}
