using System.Diagnostics;
using Mirecove.Engine.Core;
using Mirecove.Engine.Drawing;

namespace Mirecove.Bench.Scene;

/// <summary>
/// A frame's step split as the window's draw stats split it ("update … µs and draw list … µs a frame"): the work
/// before the Draw phase, and the draw list's build (the Draw phase less the backend's painting).
/// </summary>
internal sealed class FrameSplit(Runtime runtime)
{
    private readonly Graphics _graphics = Graphics.Of(runtime);
    private readonly List<(long Update, long DrawList)> _frames = [];

    /// <summary>Takes the frame just stepped.</summary>
    public void Add()
    {
        var (update, draw) = runtime.LastStepTicks;
        _frames.Add((update, draw - _graphics.LastPaintTicks));
    }

    /// <summary>Means and 99th percentiles over the frames from <paramref name="from"/> on.</summary>
    public string Line(int from)
    {
        var picked = _frames.Skip(from).ToArray();
        if (picked.Length == 0) return "split: no frames";
        double us = 1e6 / Stopwatch.Frequency;
        string Of(Func<(long Update, long DrawList), long> part)
        {
            var sorted = picked.Select(f => part(f) * us).Order().ToArray();
            return $"{sorted.Average():F0} µs (p99 {sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(sorted.Length * 0.99) - 1)]:F0})";
        }
        return $"split over frames {from}–{_frames.Count}: update {Of(f => f.Update)}, draw list {Of(f => f.DrawList)}, both {Of(f => f.Update + f.DrawList)}";
    }
}
