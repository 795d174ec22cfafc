using Mirecove.Engine.Timing;

namespace Mirecove.Engine.Scenes;

/// <summary>
/// The runtime's bookkeeping for live components: who takes which per-frame hook, who still waits for Start,
/// and what is queued for destruction at the end of the frame.
/// </summary>
internal sealed class ObjectWorld
{
    private readonly ComponentLoop _update = new(0);
    private readonly ComponentLoop _late = new(1);
    private readonly ComponentLoop _fixed = new(2);
    private readonly StartQueue _starts = new();
    private readonly List<object> _destroyQueue = [];
    private readonly List<(SceneObject Target, double At)> _delayed = [];

    public int UpdateCount => _update.Count;

    /// <summary>How many times a component turned active and enabled: unchanged means no search can find more.</summary>
    public long Joins { get; private set; }

    /// <summary>Called when a component turns active and enabled.</summary>
    public void Join(Component c)
    {
        Joins++;
        if (!c.Started) _starts.Add(c);
        if (c.Hooks.Update) _update.Add(c);
        if (c.Hooks.LateUpdate) _late.Add(c);
        if (c.Hooks.FixedUpdate) _fixed.Add(c);
    }

    /// <summary>Called when a component stops being active and enabled.</summary>
    public void Leave(Component c)
    {
        if (!c.Started && c.StartEntries is not null) _starts.Park(c);
        _update.Remove(c);
        _late.Remove(c);
        _fixed.Remove(c);
    }

    public void QueueDestroy(object target) => _destroyQueue.Add(target);

    public void QueueDestroy(SceneObject target, double at) => _delayed.Add((target, at));

    public void RunFixed(in FrameTime time) => Run(_fixed, time, 2);

    /// <summary>Runs Start for components that became active and enabled before this point.</summary>
    public void RunStarts() => _starts.RunPass();

    /// <summary>Called when a component is destroyed: it no longer waits for Start.</summary>
    public void Forget(Component c)
    {
        if (c.StartEntries is not null) _starts.Forget(c);
    }

    /// <summary>Runs Start where due, then every Update.</summary>
    public void RunUpdate(in FrameTime time)
    {
        RunStarts();
        Run(_update, time, 0);
    }

    public void RunLate(in FrameTime time) => Run(_late, time, 1);

    private static void Run(ComponentLoop loop, in FrameTime time, int kind)
    {
        int count = loop.Count;
        for (int i = 0; i < count; i++)
        {
            var c = loop[i];
            if (c is null || !c.Started) continue;
            switch (kind)
            {
                case 0: c.RunUpdate(time); break;
                case 1: c.RunLateUpdate(time); break;
                default: c.RunFixedUpdate(time); break;
            }
        }
        loop.Compact();
    }

    /// <summary>Lands queued destroys (and delayed ones that are due); destroys queued meanwhile land too.</summary>
    public void RunDestroys(double now)
    {
        for (int i = 0; i < _delayed.Count; i++)
        {
            if (_delayed[i].At > now + GameTime.Epsilon) continue;
            _destroyQueue.Add(_delayed[i].Target);
            _delayed.RemoveAt(i--);
        }
        for (int i = 0; i < _destroyQueue.Count; i++)
        {
            switch (_destroyQueue[i])
            {
                case SceneObject o: o.LandDestroy(); break;
                case Component c when !c.IsDestroyed: c.DestroyImmediate(); break;
            }
        }
        _destroyQueue.Clear();
        _update.Compact();
        _late.Compact();
        _fixed.Compact();
    }

    public void Clear()
    {
        _update.Clear();
        _late.Clear();
        _fixed.Clear();
        _starts.Clear();
        _destroyQueue.Clear();
        _delayed.Clear();
    }
}
