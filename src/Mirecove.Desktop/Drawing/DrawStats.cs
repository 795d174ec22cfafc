namespace Mirecove.Desktop.Drawing;

/// <summary>Running counts of what the window's painter did; <see cref="TakeLine"/> reports them a frame and starts over.</summary>
internal sealed class DrawStats
{
    public long Frames, TextureSwitches, StateChanges, Meshes, Texts, Submits, Vertices, PaintTicks, FlushTicks;

    // The game's own share of the steps (all but painting): before the Draw phase, and the draw list's build.
    public long Steps, UpdateTicks, DrawListTicks;

    /// <summary>"[Draw] …" with the means a frame since the last call, then clears the counts.</summary>
    public string TakeLine(int atlasPages, int atlasRows, long atlasBytes, (int Count, long Bytes) ownTextures)
    {
        double n = Math.Max(1, Frames);
        double steps = Math.Max(1, Steps), us = 1e6 / System.Diagnostics.Stopwatch.Frequency;
        var gc = GC.GetGCMemoryInfo();
        var line = $"[Draw] {Frames} frames: update {UpdateTicks * us / steps:F0} µs and draw list {DrawListTicks * us / steps:F0} µs a frame, {TextureSwitches / n:F1} texture switches, {StateChanges / n:F1} clip and shader changes, "
            + $"{Meshes / n:F0} meshes and {Texts / n:F0} texts a frame, {Vertices / n:F0} vertices in {Submits / n:F1} batches, painted in {PaintTicks * 1e6 / System.Diagnostics.Stopwatch.Frequency / n:F0} µs, last flush {FlushTicks * 1e6 / System.Diagnostics.Stopwatch.Frequency / n:F0} µs; {atlasPages} atlas pages ({atlasRows} rows in use, {atlasBytes / 1048576.0:F0} MiB), {ownTextures.Count} textures of their own ({ownTextures.Bytes / 1048576.0:F1} MiB); "
            + $"managed heap {gc.HeapSizeBytes / 1048576.0:F0} MiB ({gc.TotalCommittedBytes / 1048576.0:F0} committed), {ProcessMemory.Describe()}";
        Frames = TextureSwitches = StateChanges = Meshes = Texts = Submits = Vertices = PaintTicks = FlushTicks = 0;
        Steps = UpdateTicks = DrawListTicks = 0;
        return line;
    }
}
