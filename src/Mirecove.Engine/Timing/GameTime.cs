namespace Mirecove.Engine.Timing;

/// <summary>
/// The runtime's clock. Hosts advance it once a frame; everything else reads it.
/// Time is kept in doubles so a run of equal frames adds up exactly enough for waits to land on the expected frame.
/// </summary>
public sealed class GameTime
{
    /// <summary>Small tolerance used when comparing elapsed time with a wait's length.</summary>
    public const double Epsilon = 1e-9;

    private double _scale = 1;

    /// <summary>Multiplier for scaled time; 0 pauses scaled time while input, real-time waits and drawing go on.</summary>
    public double Scale
    {
        get => _scale;
        set => _scale = value < 0 ? 0 : value;
    }

    /// <summary>Scaled seconds of the current frame.</summary>
    public double Delta { get; private set; }

    /// <summary>Real seconds of the current frame.</summary>
    public double UnscaledDelta { get; private set; }

    /// <summary>Scaled seconds since start-up.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since start-up.</summary>
    public double Realtime { get; private set; }

    /// <summary>The number of the current frame; 0 before the first frame.</summary>
    public int Frame { get; private set; }

    /// <summary>The frame rate the desktop host aims for (60 by default).</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Length of one fixed step in scaled seconds (50 Hz by default).</summary>
    public double FixedDelta { get; set; } = 0.02;

    /// <summary>The longest frame the clock accepts; a longer stall is cut to this so fixed steps cannot spiral.</summary>
    public double MaximumDelta { get; set; } = 1.0 / 3.0;

    /// <summary>Scaled time at which the last fixed step ran.</summary>
    public double FixedTime { get; internal set; }

    public float DeltaF => (float)Delta;
    public float UnscaledDeltaF => (float)UnscaledDelta;
    public float TimeF => (float)Time;

    public FrameTime Current => new(Delta, UnscaledDelta, Time, Realtime, Frame);

    /// <summary>Starts a new frame that lasted <paramref name="realSeconds"/>.</summary>
    internal FrameTime Advance(double realSeconds)
    {
        if (realSeconds < 0 || double.IsNaN(realSeconds)) realSeconds = 0;
        Frame++;
        UnscaledDelta = Math.Min(realSeconds, MaximumDelta);
        Delta = UnscaledDelta * _scale;
        Time += Delta;
        Realtime += UnscaledDelta;
        return Current;
    }
}
