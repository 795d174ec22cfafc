namespace Mirecove.Engine.UI;

/// <summary>
/// A listener list for a control's event. Listeners run in the order added; one that throws is logged and the rest
/// still run. Listeners added while it is raised run from the next raise.
/// </summary>
public sealed class UIEvent
{
    private readonly List<Action> _listeners = [];

    public UIEvent(object? owner = null) => Owner = owner;

    /// <summary>The component the list belongs to (a clone gets a fresh list).</summary>
    public object? Owner { get; }

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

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
public sealed class UIEvent<T>
{
    private readonly List<Action<T>> _listeners = [];

    public UIEvent(object? owner = null) => Owner = owner;

    public object? Owner { get; }

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener) => _listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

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
    /// <summary>The event if it belongs to <paramref name="owner"/>, else a fresh one (a cloned component's).</summary>
    public static UIEvent Own(ref UIEvent? e, object owner) => e is { } ev && ReferenceEquals(ev.Owner, owner) ? ev : e = new UIEvent(owner);

    public static UIEvent<T> Own<T>(ref UIEvent<T>? e, object owner) => e is { } ev && ReferenceEquals(ev.Owner, owner) ? ev : e = new UIEvent<T>(owner);
}
