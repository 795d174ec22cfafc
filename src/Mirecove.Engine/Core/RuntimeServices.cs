namespace Mirecove.Engine.Core;

/// <summary>
/// Per-runtime slots keyed by type: where services and singletons keep their one instance, so every runtime
/// (every test) has its own world and nothing leaks through static fields.
/// </summary>
public sealed class RuntimeServices
{
    private readonly Dictionary<Type, object> _items = [];

    /// <summary>The instance of <typeparamref name="T"/>, created on first use.</summary>
    public T Get<T>() where T : class, new()
    {
        if (_items.TryGetValue(typeof(T), out var value)) return (T)value;
        var created = new T();
        _items[typeof(T)] = created;
        return created;
    }

    public T? Find<T>() where T : class => _items.TryGetValue(typeof(T), out var value) ? (T)value : null;

    public object? Find(Type type) => _items.GetValueOrDefault(type);

    public void Set<T>(T? value) where T : class => Set(typeof(T), value);

    public void Set(Type type, object? value)
    {
        if (value is null) _items.Remove(type);
        else _items[type] = value;
    }

    public bool Remove<T>() where T : class => _items.Remove(typeof(T));

    internal IEnumerable<IDisposable> AllDisposables() => _items.Values.OfType<IDisposable>().ToArray();

    internal void Clear() => _items.Clear();
}
