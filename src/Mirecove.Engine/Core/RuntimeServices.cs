using System.Collections.Concurrent;

namespace Mirecove.Engine.Core;

/// <summary>
/// Per-runtime slots keyed by type: where services and singletons keep their one instance, so every runtime
/// (every test) has its own world and nothing leaks through static fields. Each type has a process-wide index, so a
/// typed lookup is an array read, not a dictionary probe.
/// </summary>
public sealed class RuntimeServices
{
    private readonly Dictionary<Type, object> _items = [];
    private object?[] _byIndex = new object?[64];

    /// <summary>The instance of <typeparamref name="T"/>, created on first use.</summary>
    public T Get<T>() where T : class, new()
    {
        if (Find<T>() is { } value) return value;
        var created = new T();
        Set(typeof(T), created);
        return created;
    }

    public T? Find<T>() where T : class
    {
        int index = TypeIndex<T>.Value;
        var slots = _byIndex;
        return index < slots.Length ? (T?)slots[index] : null;
    }

    public object? Find(Type type) => _items.GetValueOrDefault(type);

    public void Set<T>(T? value) where T : class => Set(typeof(T), value);

    public void Set(Type type, object? value)
    {
        int index = TypeIndexes.Of(type);
        if (value is null)
        {
            _items.Remove(type);
            if (index < _byIndex.Length) _byIndex[index] = null;
            return;
        }
        _items[type] = value;
        if (index >= _byIndex.Length) Array.Resize(ref _byIndex, Math.Max(index + 1, _byIndex.Length * 2));
        _byIndex[index] = value;
    }

    public bool Remove<T>() where T : class
    {
        if (!_items.Remove(typeof(T))) return false;
        _byIndex[TypeIndex<T>.Value] = null;
        return true;
    }

    internal IEnumerable<IDisposable> AllDisposables() => _items.Values.OfType<IDisposable>().ToArray();

    internal void Clear()
    {
        _items.Clear();
        Array.Clear(_byIndex);
    }

    private static class TypeIndexes
    {
        private static readonly ConcurrentDictionary<Type, int> s_indexes = new();
        private static int s_next = -1;

        public static int Of(Type type) => s_indexes.GetOrAdd(type, static _ => Interlocked.Increment(ref s_next));
    }

    private static class TypeIndex<T>
    {
        public static readonly int Value = TypeIndexes.Of(typeof(T));
    }
}
