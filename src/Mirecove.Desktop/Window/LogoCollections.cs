using Mirecove.Engine.Diagnostics;

namespace Mirecove.Desktop.Window;

/// <summary>
/// While the logo shows, the game is made under it and the start's workers allocate freely; a full collection the
/// collector makes on its own, once what the young collections moved into the old generation has spent its budget,
/// then stops every thread for 25-45 ms (it compacts), wherever it falls: in a frame already busy with the start's work
/// the frame runs past two of the screen's. So after each collection that moved objects into the old generation, the
/// window makes a full one itself at the beginning of its next frame (9-21 ms), before any of the start's work, which
/// the frame's share then leaves for the next frames; the old generation's budget begins afresh each time. It
/// compacts: objects moved into a swept old generation later go into its gaps, which made the next young collections
/// two or three times as long. Once the logo has gone the collector is left to itself.
/// </summary>
internal sealed class LogoCollections
{
    private int _promotions = -1;
    private bool _logoSeen, _ended;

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
        int promotions = GC.CollectionCount(1);
        if (promotions == _promotions) return;
        if (_promotions >= 0)
        {
            long began = StartTrace.Begin();
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
            StartTrace.Took("a full collection under the logo", began);
        }
        _promotions = GC.CollectionCount(1);
    }
}
