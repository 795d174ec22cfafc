/*
 * Drives per-track playback for the skeleton component, which passes its scaled frame time to
 * Advance and then reads track 0 through GetCurrent to pose the figure. Set and Add calls only
 * place entries. Start, events, Complete and the hand-over to a queued entry all happen inside
 * Advance, in that order for a track. End is also raised straight from SetAnimation and the clear
 * methods.
 */
using Mirecove.Engine.Diagnostics;

namespace Mirecove.Engine.Animation;

/// <summary>
/// The tracks of a <see cref="SkeletonAnimation"/>: each plays one entry and keeps a queue of entries added after it.
/// Setting an animation replaces the track's entry (it ends) at once; an added one starts when the one before has
/// played through, plus its delay. Every callback of the entries is also raised here, for all tracks.
/// </summary>
public sealed class SkeletonAnimationState
{
    private readonly SkeletonAnimation _owner;
    /// <summary>
    /// Indexed by track, in step with _queued; null marks an empty track.
    /// </summary>
    private readonly List<TrackEntry?> _current = [];
    private readonly List<List<TrackEntry>> _queued = [];

    internal SkeletonAnimationState(SkeletonAnimation owner) => _owner = owner;

    public float TimeScale { get; set; } = 1f;

    public event Action<TrackEntry>? Start;
    public event Action<TrackEntry>? Complete;
    public event Action<TrackEntry>? End;
    public event Action<TrackEntry, SkeletonEvent>? Event;

    /// <summary>Plays <paramref name="animation"/> on the track at once; null (and a warning) when the skeleton lacks it.</summary>
    public TrackEntry? SetAnimation(int track, string animation, bool loop)
    {
        // The lookup comes first, so an unknown animation leaves the track playing as it was.
        if (Entry(track, animation, loop, 0) is not { } entry) return null;
        Ensure(track);
        EndEntry(_current[track]);
        // Dropped entries never started, so they are marked ended without raising End.
        foreach (var q in _queued[track]) q.Ended = true;
        _queued[track].Clear();
        _current[track] = entry;
        return entry;
    }

    /// <summary>Queues <paramref name="animation"/> after the track's last entry (at once when the track is empty).</summary>
    public TrackEntry? AddAnimation(int track, string animation, bool loop, float delay = 0f)
    {
        if (Entry(track, animation, loop, delay) is not { } entry) return null;
        Ensure(track);
        // An entry that finds the track empty becomes current without waiting for its delay;
        // Advance reads the delay of queued entries only.
        if (_current[track] is null) _current[track] = entry;
        else _queued[track].Add(entry);
        return entry;
    }

    public TrackEntry? GetCurrent(int track) => track >= 0 && track < _current.Count ? _current[track] : null;

    public void ClearTrack(int track)
    {
        if (track < 0 || track >= _current.Count) return;
        EndEntry(_current[track]);
        _current[track] = null;
        _queued[track].Clear();
    }

    public void ClearTracks()
    {
        for (int t = 0; t < _current.Count; t++) ClearTrack(t);
    }

    internal void Advance(float dt)
    {
        for (int t = 0; t < _current.Count; t++)
        {
            if (_current[t] is not { } entry) continue;
            // Start waits for the first step, which lets the caller subscribe on the returned
            // entry beforehand.
            if (!entry.Started)
            {
                entry.Started = true;
                Raise(entry, Start, static e => e.RaiseStart());
            }
            float before = entry.TrackTime;
            entry.TrackTime += dt * entry.TimeScale * TimeScale;
            FireEvents(entry, before, entry.TrackTime);
            if (CompletedBetween(entry, before, entry.TrackTime)) Raise(entry, Complete, static e => e.RaiseComplete());
            // TrackTime is not wrapped for loops, so a looping entry gives way too: with duration
            // 2 and delay 0.5, the next one takes over at 2.5 or later. Time beyond that point is
            // not carried into it.
            if (_queued[t].Count > 0 && entry.TrackTime >= entry.Duration + _queued[t][0].Delay)
            {
                var next = _queued[t][0];
                _queued[t].RemoveAt(0);
                EndEntry(entry);
                _current[t] = next;
            }
        }
    }

    private static bool CompletedBetween(TrackEntry entry, float before, float after)
    {
        float d = entry.Duration;
        if (!entry.Loop) return before < d && after >= d;
        // Compares whole loops played: with duration 2, going from 1.9 to 2.1 moves from 0 to 1. A
        // step across several loop ends still reports one completion.
        return Math.Floor(after / d) > Math.Floor(before / d);
    }

    private void FireEvents(TrackEntry entry, float before, float after)
    {
        var events = entry.Data.Events;
        if (events.Count == 0) return;
        float d = entry.Duration;
        long last = entry.Loop ? (long)Math.Floor(after / d) : 0;
        // Visits each loop the step touches, since event times are relative to a loop's start.
        // With duration 2 and an event at 0.5, a step from 1.9 to 2.6 tests 0.5 and 2.5 and fires
        // only the latter.
        for (long k = entry.Loop ? (long)Math.Floor(before / d) : 0; k <= last; k++)
            foreach (var e in events)
            {
                float at = k * d + e.Time;
                // The start is excluded and the end included, so adjoining steps don't fire an
                // event twice; the first test admits an event at time 0, which the range alone
                // would miss.
                bool passed = (before == 0 && at == 0) || (at > before && at <= after);
                if (!passed) continue;
                entry.RaiseEvent(e);
                if (Event is { } handler)
                {
                    try { handler(entry, e); }
                    catch (Exception ex) { Log.Exception(ex, $"[SkeletonAnimationState.Event] {e.Name} failed"); }
                }
            }
    }

    private void EndEntry(TrackEntry? entry)
    {
        if (entry is null || entry.Ended) return;
        // Set before the handlers run, so a handler that clears the track cannot raise End again.
        entry.Ended = true;
        Raise(entry, End, static e => e.RaiseEnd());
    }

    private void Raise(TrackEntry entry, Action<TrackEntry>? stateHandler, Action<TrackEntry> raiseOnEntry)
    {
        // The entry's own subscribers hear the callback before the track-wide ones.
        raiseOnEntry(entry);
        if (stateHandler is null) return;
        try { stateHandler(entry); }
        catch (Exception ex) { Log.Exception(ex, $"[SkeletonAnimationState] Handler on {entry.Animation} failed"); }
    }

    private TrackEntry? Entry(int track, string animation, bool loop, float delay)
    {
        if (track < 0) throw new ArgumentOutOfRangeException(nameof(track));
        if (_owner.Skeleton?.FindAnimation(animation) is { } data) return new TrackEntry(track, data, loop, delay);
        Log.Warning($"[SkeletonAnimation] {_owner.Name}: no animation '{animation}' in {_owner.Skeleton?.Name ?? "(no skeleton)"}");
        return null;
    }

    private void Ensure(int track)
    {
        // Grows both lists together, leaving skipped tracks empty: asking for track 2 first also
        // creates 0 and 1.
        while (_current.Count <= track)
        {
            _current.Add(null);
            _queued.Add([]);
        }
    }
}
