using Mirecove.Engine.Diagnostics;

namespace Mirecove.Desktop.Window;

/// <summary>
/// While the logo shows, the game is made under it and the start's workers allocate freely; a full collection the
/// collector makes on its own, once what the young collections moved into the old generation has spent its budget,
/// then stops every thread for 25-45 ms (it compacts), wherever it falls: in a frame already busy with the start's work
/// the frame runs past two of the screen's. So after each collection that moved objects into the old generation, the
/// window makes a full one itself at the beginning of its next frame, before any of the start's work, which the
/// frame's share then leaves for the next frames; the old generation's budget begins afresh each time. A full
/// collection the collector has just made itself (a large object's allocation can start one) begins it afresh too,
/// so none follows that one. The early ones compact: objects moved into a swept old generation later go into its gaps,
/// which made the next young collections two or three times as long. But compacting costs about twice what sweeping
/// does and grows with what the heap holds: past <see cref="CompactedUpTo"/> (late under the logo, the map made and
/// the level warm-up begun) a compacting one took 16-33 ms, more than a frame with its swap can spare, and a sweeping
/// one 9-16 ms, and the few young collections left under the logo were no longer for it. Once the logo has gone the
/// collector is left to itself.
/// </summary>
internal sealed class LogoCollections
{
    private int _promotions = -1, _fulls;
    private bool _logoSeen, _ended;

    /// <summary>The most the heap may hold (less its gaps, at the last collection) for a full collection here to compact.</summary>
    internal const long CompactedUpTo = 18L << 20;

    /// <summary>Before each frame, with whether the logo shows.</summary>
    public void BeforeFrame(bool logoShowing)
    {
        if (_ended) return;
        if (!logoShowing)
        {
            _ended = _logoSeen;
            return;
        }
        _logoSeen = true;
        // A collection of generation 1 (or more) moves what survives it into the old generation.
        int promotions = GC.CollectionCount(1), fulls = GC.CollectionCount(GC.MaxGeneration);
        if (promotions == _promotions) return;
        if (_promotions >= 0 && fulls == _fulls)
        {
            long began = StartTrace.Begin();
            var last = GC.GetGCMemoryInfo(GCKind.Any);
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: last.HeapSizeBytes - last.FragmentedBytes < CompactedUpTo);
            StartTrace.Took("a full collection under the logo", began);
        }
        (_promotions, _fulls) = (GC.CollectionCount(1), GC.CollectionCount(GC.MaxGeneration));
    }
}
