namespace Mirecove.Engine.UI;

/// <summary>
/// A listener list for a control's event. Listeners run in the order added; one that throws is logged and the rest
/// still run. Listeners added while it is raised run from the next raise.
/// </summary>
public sealed class UIEvent : Scenes.ICarriedListeners
{
    private readonly ListenerSet<Action> _set;

    public UIEvent(object? owner = null) : this(owner, new ListenerSet<Action>(owner)) { }

    private UIEvent(object? owner, ListenerSet<Action> set) { Owner = owner; _set = set; }

    /// <summary>
    /// The component the list belongs to. A clone of it gets a fresh list holding the listeners given before the
    /// component woke (a template's builder), bound to the clone's objects.
    /// </summary>
    public object? Owner { get; }

    public int ListenerCount => _set.Count;

    public void AddListener(Action listener) => _set.Add(listener);

    /// <summary>Adds a listener that belongs to the template being built (an initialiser's <c>Clicked</c>).</summary>
    internal void AddBuiltListener(Action listener) => _set.Add(listener, built: true);

    public void RemoveListener(Action listener) => _set.Remove(listener);

    public void RemoveAllListeners() => _set.Clear();

    object Scenes.ICarriedListeners.CarryTo(object owner, Func<Delegate, Delegate> carry) => new UIEvent(owner, _set.CarryTo(owner, carry));

    public void Invoke()
    {
        if (_set.Count == 0) return;
        foreach (var l in _set.Snapshot())
        {
            try { l(); }
            catch (Exception e) { Diagnostics.Log.Exception(e, "[UIEvent.Invoke]"); }
        }
    }
}

/// <summary>A listener list taking a value (new toggle state, slider value, text …).</summary>
public sealed class UIEvent<T> : Scenes.ICarriedListeners
{
    private readonly ListenerSet<Action<T>> _set;

    public UIEvent(object? owner = null) : this(owner, new ListenerSet<Action<T>>(owner)) { }

    private UIEvent(object? owner, ListenerSet<Action<T>> set) { Owner = owner; _set = set; }

    public object? Owner { get; }

    public int ListenerCount => _set.Count;

    public void AddListener(Action<T> listener) => _set.Add(listener);

    public void RemoveListener(Action<T> listener) => _set.Remove(listener);

    public void RemoveAllListeners() => _set.Clear();

    object Scenes.ICarriedListeners.CarryTo(object owner, Func<Delegate, Delegate> carry) => new UIEvent<T>(owner, _set.CarryTo(owner, carry));

    public void Invoke(T value)
    {
        if (_set.Count == 0) return;
        foreach (var l in _set.Snapshot())
        {
            try { l(value); }
            catch (Exception e) { Diagnostics.Log.Exception(e, "[UIEvent.Invoke]"); }
        }
    }
}

/// <summary>
/// The listeners of one event, and which of them were given while the owner was still being built (not yet on an
/// object): those belong to its template and are taken along, bound anew, by clones.
/// </summary>
internal sealed class ListenerSet<TD>(object? owner) where TD : Delegate
{
    private readonly List<TD> _listeners = [];
    private List<TD>? _built;

    public int Count => _listeners.Count;

    public void Add(TD listener, bool built = false)
    {
        _listeners.Add(listener);
        if (built || UIEventExtensions.Building(owner)) (_built ??= []).Add(listener);
    }

    public void Remove(TD listener)
    {
        _listeners.Remove(listener);
        _built?.Remove(listener);
    }

    public void Clear()
    {
        _listeners.Clear();
        _built?.Clear();
    }

    public TD[] Snapshot() => _listeners.ToArray();

    /// <summary>A set for <paramref name="newOwner"/> holding the built listeners, each bound to the clone by <paramref name="carry"/>.</summary>
    public ListenerSet<TD> CarryTo(object newOwner, Func<Delegate, Delegate> carry)
    {
        var copy = new ListenerSet<TD>(newOwner);
        if (_built is null) return copy;
        foreach (var listener in _built) copy.Add((TD)carry(listener), built: true);
        return copy;
    }
}
