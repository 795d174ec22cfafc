namespace Mirecove.Desktop.Window;

/// <summary>The collections made so far, of each generation, and the time the program stood still for them (for the
/// start trace's long frames: a collection a worker's allocation makes stops the main thread too).</summary>
internal readonly record struct FrameCollections(int Gen0, int Gen1, int Gen2, TimeSpan Paused)
{
    public static FrameCollections Now() => new(GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2), GC.GetTotalPauseDuration());

    /// <summary>"N collections (gen1 N, gen2 N), paused N ms" since <paramref name="before"/>.</summary>
    public string Since(FrameCollections before) => FormattableString.Invariant(
        $"{Gen0 - before.Gen0} collections (gen1 {Gen1 - before.Gen1}, gen2 {Gen2 - before.Gen2}), paused {(Paused - before.Paused).TotalMilliseconds:F0} ms");
}
