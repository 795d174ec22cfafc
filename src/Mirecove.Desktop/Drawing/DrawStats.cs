namespace Mirecove.Desktop.Drawing;

/// <summary>Running counts of what the window's painter did; <see cref="TakeLine"/> reports them a frame and starts over.</summary>
internal sealed class DrawStats
{
    public long Frames, TextureSwitches, StateChanges, Meshes, Texts;

    /// <summary>"[Draw] …" with the means a frame since the last call, then clears the counts.</summary>
    public string TakeLine(int atlasPages)
    {
        double n = Math.Max(1, Frames);
        var line = $"[Draw] {Frames} frames: {TextureSwitches / n:F1} texture switches, {StateChanges / n:F1} clip and shader changes, "
            + $"{Meshes / n:F0} meshes and {Texts / n:F0} texts a frame; {atlasPages} atlas pages; "
            + $"managed heap {GC.GetGCMemoryInfo().HeapSizeBytes / 1048576.0:F0} MiB, working set {Environment.WorkingSet / 1048576.0:F0} MiB";
        Frames = TextureSwitches = StateChanges = Meshes = Texts = 0;
        return line;
    }
}
