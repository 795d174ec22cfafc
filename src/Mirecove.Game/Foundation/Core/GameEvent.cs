namespace Mirecove.Game.Foundation.Core;

/// <summary>
/// An event object with listeners, called in the order they were added. Being an object, it can be shared by
/// value records that are copied (see <see cref="ChangingValue{T}"/>). A listener that throws ends that raise.
/// </summary>
public class GameEvent
{
    private readonly List<Action> _listeners = [];

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Calls every listener, as they stood when the raise began.</summary>
    public void Invoke()
    {
        foreach (var listener in _listeners.ToArray()) listener();
    }
}

/// <inheritdoc cref="GameEvent"/>
public class GameEvent<T>
{
    private readonly List<Action<T>> _listeners = [];

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener) => _listeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));

    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T arg)
    {
        foreach (var listener in _listeners.ToArray()) listener(arg);
    }
}

/// <inheritdoc cref="GameEvent"/>
public class GameEvent<T1, T2>
{
    private readonly List<Action<T1, T2>> _listeners = [];

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T1, T2> listener) => _listeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));

    public void RemoveListener(Action<T1, T2> listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T1 arg1, T2 arg2)
    {
        foreach (var listener in _listeners.ToArray()) listener(arg1, arg2);
    }
}
