namespace Mirecove.Engine.UI;

/// <summary>
/// A listener list for a control's event. Listeners run in the order added; one that throws is logged and the rest
/// still run. Listeners added while it is raised run from the next raise.
/// </summary>
public sealed class UIEvent : Scenes.ICarriedListeners
{
    private readonly List<Action> _listeners = [];
    private List<Action>? _built;   // given before the owner was on an object: part of its template, taken along by clones

    public UIEvent(object? owner = null) => Owner = owner;

    /// <summary>
    /// The component the list belongs to. A clone of it gets a fresh list holding the listeners given before the
    /// component woke (a template's builder), bound to the clone's objects.
    /// </summary>
    public object? Owner { get; }

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener)
    {
        _listeners.Add(listener);
        if (UIEventExtensions.Building(Owner)) (_built ??= []).Add(listener);
    }

    /// <summary>Adds a listener that belongs to the template being built (an initialiser's <c>Clicked</c>).</summary>
    internal void AddBuiltListener(Action listener)
    {
        _listeners.Add(listener);
        (_built ??= []).Add(listener);
    }

    public void RemoveListener(Action listener)
    {
        _listeners.Remove(listener);
        _built?.Remove(listener);
    }

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _built?.Clear();
    }

    object Scenes.ICarriedListeners.CarryTo(object owner, Func<Delegate, Delegate> carry)
    {
        var copy = new UIEvent(owner);
        if (_built is null) return copy;
        foreach (var listener in _built)
        {
            var carried = (Action)carry(listener);
            copy._listeners.Add(carried);
            (copy._built ??= []).Add(carried);
        }
        return copy;
    }

    public void Invoke()
    {
        if (_listeners.Count == 0) return;
        foreach (var l in _listeners.ToArray())
        {
            try { l(); }
            catch (Exception e) { Diagnostics.Log.Exception(e, "[UIEvent.Invoke]"); }
        }
    }
}

/// <summary>A listener list taking a value (new toggle state, slider value, text …).</summary>
public sealed class UIEvent<T> : Scenes.ICarriedListeners
{
    private readonly List<Action<T>> _listeners = [];
    private List<Action<T>>? _built;   // given before the owner was on an object: part of its template, taken along by clones

    public UIEvent(object? owner = null) => Owner = owner;

    public object? Owner { get; }

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener)
    {
        _listeners.Add(listener);
        if (UIEventExtensions.Building(Owner)) (_built ??= []).Add(listener);
    }

    public void RemoveListener(Action<T> listener)
    {
        _listeners.Remove(listener);
        _built?.Remove(listener);
    }

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _built?.Clear();
    }

    object Scenes.ICarriedListeners.CarryTo(object owner, Func<Delegate, Delegate> carry)
    {
        var copy = new UIEvent<T>(owner);
        if (_built is null) return copy;
        foreach (var listener in _built)
        {
            var carried = (Action<T>)carry(listener);
            copy._listeners.Add(carried);
            (copy._built ??= []).Add(carried);
        }
        return copy;
    }

    public void Invoke(T value)
    {
        if (_listeners.Count == 0) return;
        foreach (var l in _listeners.ToArray())
        {
            try { l(value); }
            catch (Exception e) { Diagnostics.Log.Exception(e, "[UIEvent.Invoke]"); }
        }
    }
}

internal static class UIEventExtensions
{
    /// <summary>Whether the owner is still being built (not yet on an object): a listener given now belongs to its template.</summary>
    public static bool Building(object? owner) => owner is Scenes.Component { IsAttached: false };

    /// <summary>The event if it belongs to <paramref name="owner"/>, else a fresh one (a cloned component's).</summary>
    public static UIEvent Own(ref UIEvent? e, object owner) => e is { } ev && ReferenceEquals(ev.Owner, owner) ? ev : e = new UIEvent(owner);

    public static UIEvent<T> Own<T>(ref UIEvent<T>? e, object owner) => e is { } ev && ReferenceEquals(ev.Owner, owner) ? ev : e = new UIEvent<T>(owner);
}
