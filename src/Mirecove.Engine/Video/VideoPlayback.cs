using Mirecove.Engine.Routines;

namespace Mirecove.Engine.Video;

/// <summary>One full-screen video being shown; routines wait on it. <see cref="Ended"/> runs once, on the main thread,
/// when it has played its length or was skipped.</summary>
public sealed class VideoPlayback : IWaitable
{
    internal VideoPlayback(string clip, string title, double duration, bool blocking, bool skippable)
    {
        Clip = clip;
        Title = title;
        Duration = duration;
        Blocking = blocking;
        Skippable = skippable;
    }

    public string Clip { get; }

    /// <summary>The title shown on the card that stands in for the video.</summary>
    public string Title { get; }

    /// <summary>Seconds of real time the clip lasts.</summary>
    public double Duration { get; }

    /// <summary>True while the game waits for it (scaled time is held).</summary>
    public bool Blocking { get; }

    public bool Skippable { get; }

    public double Elapsed { get; internal set; }

    public bool IsDone { get; private set; }

    public bool WasSkipped { get; private set; }

    public event Action<VideoPlayback>? Ended;

    internal void Finish(bool skipped)
    {
        if (IsDone) return;
        IsDone = true;
        WasSkipped = skipped;
        if (Ended is not { } ended) return;
        try { ended(this); }
        catch (Exception e) { Diagnostics.Log.Exception(e, $"[VideoPlayback.Ended] Handler of {Clip} failed"); }
    }
}
