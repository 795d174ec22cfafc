/*
 * Keeps the running routines in one list and moves each forward when its wait is over. Start runs
 * a new routine to its first wait, then Tick and TickEndOfFrame share Pass, which asks IsOver
 * about each wait and calls Advance to resume the body. Routine.Stop reports back through
 * NoteStopped, but the stopped entry stays listed until Compact, so that indexes hold while a pass
 * is walking the list.
 */
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Timing;

namespace Mirecove.Engine.Routines;

/// <summary>
/// Resumes the runtime's routines: the main pass after the component updates, and the end-of-frame pass for routines
/// waiting on <see cref="Wait.EndOfFrame"/>. An exception inside a routine is logged with its stack and ends that routine.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly GameTime _time;
    private readonly List<Routine> _routines = new(256);
    /// <summary>
    /// Stopped routines still in the list; Count subtracts them.
    /// </summary>
    private int _stopped;

    internal RoutineScheduler(GameTime time) => _time = time;

    public int Count => _routines.Count - _stopped;

    internal Routine Start(SceneObject owner, Component? host, IEnumerator<Wait> body)
    {
        var routine = new Routine(owner, host, body);
        if (owner.IsDestroyed || !owner.ActiveInHierarchy)
        {
            // Stopped before Scheduler is set, so NoteStopped does not count a routine the list
            // never held. The caller gets one that is already done.
            Log.Warning($"[RoutineScheduler.Start] Cannot start a routine on '{owner.Name}': the object is inactive or destroyed");
            routine.Stop();
            return routine;
        }
        routine.Scheduler = this;
        owner.AddRoutine(routine);
        _routines.Add(routine);
        Advance(routine);
        return routine;
    }

    internal void NoteStopped() => _stopped++;

    /// <summary>The main pass.</summary>
    internal void Tick() => Pass(endOfFrame: false);

    /// <summary>The end-of-frame pass.</summary>
    internal void TickEndOfFrame() => Pass(endOfFrame: true);

    internal void StopAll()
    {
        // Walks a copy, because stopping disposes enumerators, and their finally blocks may start
        // routines and change the list.
        foreach (var r in _routines.ToArray()) r.Stop();
        Compact();
    }

    private void Pass(bool endOfFrame)
    {
        // The count is taken once: a routine started during this pass has already run to its first
        // wait and is not visited until a later pass.
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (!r.IsRunning) continue;
            if (r.Owner.IsDestroyed || !r.Owner.ActiveInHierarchy || r.Host is { IsDestroyed: true })
            {
                r.Stop();
                continue;
            }
            if (IsOver(r, endOfFrame)) Advance(r);
        }
        Compact();
    }

    private bool IsOver(Routine r, bool endOfFrame)
    {
        var w = r.Current;
        if (w.Kind == WaitKind.EndOfFrame) return endOfFrame;
        // EndOfFrame is answered above this check because it may end in the frame it was yielded
        // in; other waits need a later frame.
        if (endOfFrame || r.YieldFrame >= _time.Frame) return false;
        try
        {
            return w.Kind switch
            {
                WaitKind.NextFrame => true,
                WaitKind.Seconds => _time.Time + GameTime.Epsilon >= r.Deadline,
                WaitKind.Realtime => _time.Realtime + GameTime.Epsilon >= r.Deadline,
                WaitKind.Frames => _time.Frame >= r.Deadline,
                WaitKind.Until => ((Func<bool>)w.Target!)(),
                WaitKind.While => !((Func<bool>)w.Target!)(),
                WaitKind.Operation => ((IWaitable)w.Target!).IsDone,
                _ => true,
            };
        }
        catch (Exception e)
        {
            Log.Exception(e, $"[Routine] Wait condition of a routine on '{r.Owner.Name}' failed");
            r.Stop();
            return false;
        }
    }

    /// <summary>Runs the routine until it pauses on a wait that is not over, or ends.</summary>
    private void Advance(Routine r)
    {
        while (r.IsRunning && r.Top is { } top)
        {
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                Log.Exception(e, $"[Routine] A routine on '{r.Owner.Name}' failed");
                r.Stop();
                return;
            }
            if (!r.IsRunning) return;   // stopped from inside its own body
            if (!moved)
            {
                r.PopFinished();
                if (r.Depth == 0) { r.Stop(); return; }
                continue;   // the parent resumes in the same frame
            }
            var wait = top.Current;
            if (wait.Kind == WaitKind.Routine)
            {
                // The loop goes round with the nested body on top, so it starts at once; the
                // parent stays below until it is popped.
                r.Push((IEnumerator<Wait>)wait.Target!);
                continue;
            }
            r.Current = wait;
            r.YieldFrame = _time.Frame;
            // Fixes the end when the wait begins: Frames(3) yielded in frame 10 gives 13, and
            // IsOver first holds in frame 13.
            r.Deadline = wait.Kind switch
            {
                WaitKind.Seconds => _time.Time + wait.Amount,
                WaitKind.Realtime => _time.Realtime + wait.Amount,
                WaitKind.Frames => _time.Frame + wait.Amount,
                _ => 0,
            };
            return;
        }
    }

    private void Compact()
    {
        if (_stopped == 0) return;
        _routines.RemoveAll(static r => !r.IsRunning);
        _stopped = 0;
    }
}
