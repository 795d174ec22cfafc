namespace Mirecove.Engine.Scenes;

/// <summary>
/// Components waiting for their first Start, in the order they became active and enabled. A pass takes those
/// waiting when it begins and starts the ones active and enabled, in order; one turned off keeps its place in the
/// queue but is left out of the passes until it turns on again, so a pass visits only components that can start.
/// A component that becomes active during a pass (from a Start) is queued where the running one stood and starts in
/// the next pass. Each activation queues an entry of its own; the first entry a pass reaches while the component is
/// on starts it, and a start or destroy drops all of its entries.
/// </summary>
internal sealed class StartQueue
{
    /// <summary>A place in the queue; kept by its component (<see cref="Component.StartEntries"/>).</summary>
    internal sealed class Entry
    {
        public Component? Component;
        public Entry? Prev, Next;           // every entry, in queue order
        public Entry? LivePrev, LiveNext;   // the entries of components that are on, in queue order
        public bool Live;
        public Entry? Sibling;              // the component's other entries
        public long Pass;                   // the pass during which it was queued
    }

    private Entry? _head, _tail, _liveHead, _liveTail, _free;
    private Entry? _running;                // the entry whose component's Start runs now
    private Entry? _insertBefore;           // during a pass: where entries queued by the running Start go
    private long _pass;
    private bool _inPass;

    /// <summary>Queues a component that turned active and enabled and has not started.</summary>
    public void Add(Component c)
    {
        for (var e = c.StartEntries; e is not null; e = e.Sibling)
            if (!e.Live) LinkLive(e, LivePredecessor(e));

        var entry = _free ?? new Entry();
        if (entry == _free) _free = entry.Next;
        entry.Component = c;
        entry.Pass = _pass;
        entry.Sibling = c.StartEntries;
        c.StartEntries = entry;
        if (_inPass && _insertBefore is { } before)
        {
            entry.Prev = before.Prev;
            entry.Next = before;
            if (before.Prev is { } p) p.Next = entry; else _head = entry;
            before.Prev = entry;
            LinkLive(entry, LivePredecessor(entry));
        }
        else
        {
            entry.Prev = _tail;
            entry.Next = null;
            if (_tail is { } t) t.Next = entry; else _head = entry;
            _tail = entry;
            LinkLive(entry, _liveTail);
        }
    }

    /// <summary>Leaves a component that turned off out of the passes; it keeps its places.</summary>
    public void Park(Component c)
    {
        for (var e = c.StartEntries; e is not null; e = e.Sibling)
            if (e.Live) UnlinkLive(e);
    }

    /// <summary>Drops a destroyed component's places.</summary>
    public void Forget(Component c)
    {
        Entry? kept = null;
        for (var e = c.StartEntries; e is not null;)
        {
            var sibling = e.Sibling;
            if (e == _running) { e.Sibling = null; kept = e; }
            else Remove(e);
            e = sibling;
        }
        c.StartEntries = kept;
    }

    /// <summary>Runs Start for the waiting components that are active and enabled, in queue order.</summary>
    public void RunPass()
    {
        if (_liveHead is null || _inPass) return;
        _pass++;
        _inPass = true;
        try
        {
            var e = _liveHead;
            while (e is not null)
            {
                var c = e.Component!;
                if (e.Pass == _pass) { e = e.LiveNext; continue; }   // queued during this pass: the next one's
                if (c.Started || c.IsDestroyed) { e = Drop(e, c); continue; }
                if (!c.IsActiveAndEnabled) { var after = e.LiveNext; UnlinkLive(e); e = after; continue; }

                _running = e;
                _insertBefore = e.Next;
                c.RunStart();
                e = Drop(e, c);
            }
        }
        finally
        {
            _inPass = false;
            _running = _insertBefore = null;
        }
    }

    public void Clear()
    {
        for (var e = _head; e is not null; e = e.Next)
            if (e.Component is { } c) c.StartEntries = null;
        _head = _tail = _liveHead = _liveTail = _free = _running = _insertBefore = null;
    }

    // Drops all entries of the component reached at e; the live entry after e, where the pass goes on.
    private Entry? Drop(Entry e, Component c)
    {
        _running = e;
        Forget(c);
        _running = null;
        var next = e.LiveNext;
        c.StartEntries = null;
        Remove(e);
        return next;
    }

    // The nearest entry before this one whose component is on (entries between are parked).
    private static Entry? LivePredecessor(Entry e)
    {
        var p = e.Prev;
        while (p is not null && !p.Live) p = p.Prev;
        return p;
    }

    private void LinkLive(Entry e, Entry? after)
    {
        e.Live = true;
        e.LivePrev = after;
        e.LiveNext = after is null ? _liveHead : after.LiveNext;
        if (after is null) _liveHead = e; else after.LiveNext = e;
        if (e.LiveNext is { } n) n.LivePrev = e; else _liveTail = e;
    }

    private void UnlinkLive(Entry e)
    {
        if (e.LivePrev is { } p) p.LiveNext = e.LiveNext; else _liveHead = e.LiveNext;
        if (e.LiveNext is { } n) n.LivePrev = e.LivePrev; else _liveTail = e.LivePrev;
        e.LivePrev = e.LiveNext = null;
        e.Live = false;
    }

    private void Remove(Entry e)
    {
        if (e.Live) UnlinkLive(e);
        if (e == _insertBefore) _insertBefore = e.Next;
        if (e.Prev is { } p) p.Next = e.Next; else _head = e.Next;
        if (e.Next is { } n) n.Prev = e.Prev; else _tail = e.Prev;
        e.Component = null;
        e.Prev = e.Sibling = null;
        e.Pass = 0;
        e.Next = _free;
        _free = e;
    }
}
