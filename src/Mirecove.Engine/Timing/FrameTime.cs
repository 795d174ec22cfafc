namespace Mirecove.Engine.Timing;

/// <summary>One frame's clock values, handed to every update hook.</summary>
/// <param name="Delta">Scaled seconds since the previous frame (0 while the time scale is 0).</param>
/// <param name="UnscaledDelta">Real seconds since the previous frame.</param>
/// <param name="Time">Scaled seconds since start-up.</param>
/// <param name="Realtime">Real seconds since start-up.</param>
/// <param name="Frame">The frame number, 1 for the first stepped frame.</param>
public readonly record struct FrameTime(double Delta, double UnscaledDelta, double Time, double Realtime, int Frame)
{
    public float DeltaF => (float)Delta;
    public float UnscaledDeltaF => (float)UnscaledDelta;
}
