namespace Mirecove.Desktop.Drawing;

/// <summary>Running counts of what the window's painter did; <see cref="TakeLine"/> reports them a frame and starts over.</summary>
internal sealed class DrawStats
{
    public long Frames, TextureSwitches, StateChanges, Meshes, Texts, Submits, Vertices, PaintTicks, FlushTicks, Covered;

    // The game's own share of the steps (all but painting): before the Draw phase, and the draw list's build.
    public long Steps, UpdateTicks, DrawListTicks;

    // Bytes the main thread allocated over the frames (the stats line itself left out), and the most in one frame.
    public long Bytes, MostBytes, AllocatingFrames, MeasuredFrames;

    // Of those, the runtime's steps', and within them painting's and the window input's.
    public long StepBytes, PaintBytes, InputBytes;

    /// <summary>Adds one frame's allocation.</summary>
    public void AddFrameBytes(long bytes)
    {
        MeasuredFrames++;
        Bytes += bytes;
        if (bytes > 0) AllocatingFrames++;
        MostBytes = Math.Max(MostBytes, bytes);
    }

    /// <summary>"[Draw] …" with the means a frame since the last call, then clears the counts.</summary>
    public string TakeLine(int atlasPages, int atlasRows, long atlasBytes, (int Count, long Bytes) ownTextures)
    {
        double n = Math.Max(1, Frames);
        double steps = Math.Max(1, Steps), us = 1e6 / System.Diagnostics.Stopwatch.Frequency;
        var gc = GC.GetGCMemoryInfo();
        var line = $"[Draw] {Frames} frames: update {UpdateTicks * us / steps:F0} µs and draw list {DrawListTicks * us / steps:F0} µs a frame, {TextureSwitches / n:F1} texture switches, {StateChanges / n:F1} clip and shader changes, "
            + $"{Meshes / n:F0} meshes and {Texts / n:F0} texts a frame ({Covered / n:F0} hidden under a full-screen cover), {Vertices / n:F0} vertices in {Submits / n:F1} batches, painted in {PaintTicks * 1e6 / System.Diagnostics.Stopwatch.Frequency / n:F0} µs, last flush {FlushTicks * 1e6 / System.Diagnostics.Stopwatch.Frequency / n:F0} µs; {atlasPages} atlas pages ({atlasRows} rows in use, {atlasBytes / 1048576.0:F0} MiB), {ownTextures.Count} textures of their own ({ownTextures.Bytes / 1048576.0:F1} MiB); "
            + $"main thread allocated {Bytes / Math.Max(1.0, MeasuredFrames):F0} B a frame ({100.0 * AllocatingFrames / Math.Max(1, MeasuredFrames):F0} % of frames, at most {MostBytes} B; steps {StepBytes / Math.Max(1.0, MeasuredFrames):F0} B, of them painting {PaintBytes / Math.Max(1.0, MeasuredFrames):F0} B and input {InputBytes / Math.Max(1.0, MeasuredFrames):F0} B); "
            + $"managed heap {gc.HeapSizeBytes / 1048576.0:F0} MiB ({gc.TotalCommittedBytes / 1048576.0:F0} committed), "
            + $"{System.Runtime.JitInfo.GetCompiledMethodCount()} methods compiled at run time ({System.Runtime.JitInfo.GetCompiledILBytes() / 1048576.0:F1} MiB of IL), {ProcessMemory.Describe()}";
        Frames = TextureSwitches = StateChanges = Meshes = Texts = Submits = Vertices = PaintTicks = FlushTicks = Covered = 0;
        Steps = UpdateTicks = DrawListTicks = 0;
        Bytes = MostBytes = AllocatingFrames = MeasuredFrames = StepBytes = PaintBytes = InputBytes = 0;
        return line;
    }
}
