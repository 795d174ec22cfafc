namespace Mirecove.Engine.Animation;

/// <summary>
/// One animation on a track of a <see cref="SkeletonAnimation"/>: its time, loop flag and speed, and the callbacks it
/// raises: start, complete (at the end of every play; each loop for a looping one), end (when it leaves the track)
/// and its events.
/// </summary>
public sealed class TrackEntry
{
    internal TrackEntry(int track, SkeletonAnimationData animation, bool loop, float delay)
    {
        TrackIndex = track;
        Data = animation;
        Loop = loop;
        Delay = delay;
    }

    public int TrackIndex { get; }

    internal SkeletonAnimationData Data { get; }

    /// <summary>The animation's name.</summary>
    public string Animation => Data.Name;

    public float Duration => Data.Duration;

    public bool Loop { get; set; }

    /// <summary>Seconds before a queued entry starts (counted once it is next).</summary>
    public float Delay { get; set; }

    public float TimeScale { get; set; } = 1f;

    /// <summary>Seconds played on the track.</summary>
    public float TrackTime { get; internal set; }

    /// <summary>True once one full play has been reached.</summary>
    public bool IsComplete => TrackTime >= Duration;

    public event Action<TrackEntry>? Start;
    public event Action<TrackEntry>? Complete;
    public event Action<TrackEntry>? End;
    public event Action<TrackEntry, SkeletonEvent>? Event;

    internal bool Started;
    internal bool Ended;

    internal void RaiseStart() => Raise(Start);
    internal void RaiseComplete() => Raise(Complete);
    internal void RaiseEnd() => Raise(End);

    internal void RaiseEvent(SkeletonEvent e)
    {
        if (Event is not { } handler) return;
        try { handler(this, e); }
        catch (Exception ex) { Diagnostics.Log.Exception(ex, $"[TrackEntry.Event] Handler of '{e.Name}' on {Animation} failed"); }
    }

    private void Raise(Action<TrackEntry>? handler)
    {
        if (handler is null) return;
        try { handler(this); }
        catch (Exception ex) { Diagnostics.Log.Exception(ex, $"[TrackEntry] Handler on {Animation} failed"); }
    }

    public override string ToString() => $"{TrackIndex}:{Animation}{(Loop ? " loop" : "")} t={TrackTime:0.###}";
}
