using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Scenes;

namespace Mirecove.Engine.Tweens;

/// <summary>
/// Tweens and callbacks laid out on one timeline: appended one after another, joined to run with the last one
/// added, inserted at a time, with intervals before and after. The sequence drives its tweens (they no longer play by
/// themselves) and plays like any tween: delay, loops, backwards, kill. Lay it out before it starts; it plays from
/// the next frame. A sequence made without an owner plays to its end, skipping tweens whose owner is gone (so its
/// callbacks still run); an endless one dies once every tween's owner is gone. One made with an owner dies with it.
/// </summary>
public sealed partial class Sequence : Tween
{
    private readonly List<Item> _items = [];
    private double _lastStart;

    /// <summary>A new, empty sequence in the current runtime.</summary>
    public Sequence() : base(null, null) { }

    /// <summary>A new, empty sequence that dies with <paramref name="owner"/>.</summary>
    public Sequence(SceneObject owner) : base(owner, owner) { }

    /// <summary>Adds <paramref name="tween"/> after everything laid out so far.</summary>
    public Sequence Append(Tween tween) => Insert(Duration, tween);

    /// <summary>Adds <paramref name="tween"/> at the start time of the last tween, callback or interval added.</summary>
    public Sequence Join(Tween tween) => Insert(_lastStart, tween);

    /// <summary>Adds <paramref name="tween"/> at <paramref name="time"/> seconds.</summary>
    public Sequence Insert(float time, Tween tween) => Insert((double)time, tween);

    /// <summary>Moves everything laid out so far later by the tween's span and adds the tween at the start.</summary>
    public Sequence Prepend(Tween tween)
    {
        if (!CanChange(tween)) return this;
        Shift(Span(tween));
        return Insert(0d, tween);
    }

    /// <summary>Adds a pause at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        if (!CanChange(null)) return this;
        _lastStart = Duration;
        Duration += Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Adds a pause at the start, moving everything later.</summary>
    public Sequence PrependInterval(float seconds)
    {
        if (!CanChange(null)) return this;
        Shift(Math.Max(0f, seconds));
        _lastStart = 0;
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> when play reaches the end laid out so far.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback((float)Duration, callback);

    /// <summary>Calls <paramref name="callback"/> when play reaches the start.</summary>
    public Sequence PrependCallback(Action callback) => InsertCallback(0f, callback);

    /// <summary>Calls <paramref name="callback"/> whenever play passes <paramref name="time"/> seconds, either way.</summary>
    public Sequence InsertCallback(float time, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (!CanChange(null)) return this;
        double at = Math.Max(0f, time);
        _items.Add(new Item { Callback = callback, Start = at });
        _lastStart = at;
        if (at > Duration) Duration = (float)at;
        return this;
    }

    /// <summary>The tweens and callbacks laid out, in the order they were added.</summary>
    public int ItemCount => _items.Count;

    private Sequence Insert(double time, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (!CanChange(tween)) return this;
        if (tween.Loops < 0)
        {
            Log.Warning("[Sequence.Insert] A tween that loops for ever plays one loop inside a sequence");
            tween.ConfigureLoops(1, tween.LoopType);
        }
        tween.Parent = this;
        tween.SkipDelay();
        time = Math.Max(0, time);
        _items.Add(new Item { Tween = tween, Start = time, Span = Span(tween) });
        _lastStart = time;
        Grow(time + Span(tween));
        return this;
    }

    /// <summary>Recomputes spans after a nested tween changed its length (speed, loops).</summary>
    internal void Relayout()
    {
        float end = 0;
        for (int i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            if (item.Tween is { } t) item.Span = Span(t);
            _items[i] = item;
            end = Math.Max(end, (float)(item.Start + item.Span));
        }
        Duration = Math.Max(Duration, end);
    }

    internal override bool IsOwnerGone
    {
        get
        {
            if (Owner is not null) return Owner.IsAbsent();
            if (Loops >= 0) return false;   // a finite sequence plays to its end, so its callbacks still run
            bool anyTween = false;
            for (int i = 0; i < _items.Count; i++)
            {
                if (_items[i].Tween is not { } t) continue;
                anyTween = true;
                if (!t.IsKilled && !t.IsOwnerGone) return false;
            }
            return anyTween;
        }
    }

    private protected override void OnKilled()
    {
        for (int i = 0; i < _items.Count; i++) _items[i].Tween?.Kill();
    }

    private static double Span(Tween t) => t.Delay + (double.IsInfinity(t.TotalDuration) ? t.Duration : t.TotalDuration);

    private void Grow(double end)
    {
        if (end > Duration) Duration = (float)end;
        Parent?.Relayout();
    }

    private void Shift(double by)
    {
        for (int i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            item.Start += by;
            _items[i] = item;
        }
        _lastStart += by;
        Duration += (float)by;
        Parent?.Relayout();
    }

    private bool CanChange(Tween? tween)
    {
        if (HasStarted)
        {
            Log.Warning("[Sequence] A sequence cannot change once it has started");
            return false;
        }
        if (tween is null) return true;
        if (tween.Parent is not null || tween.IsKilled || ReferenceEquals(tween, this))
        {
            Log.Warning("[Sequence] That tween is already in a sequence, killed, or this sequence itself");
            return false;
        }
        return true;
    }

    private struct Item
    {
        public Tween? Tween;
        public Action? Callback;
        public double Start;
        public double Span;
    }
}
