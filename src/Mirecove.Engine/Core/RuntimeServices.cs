using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace Mirecove.Engine.Core;

/// <summary>
/// Per-runtime slots keyed by type: where services and singletons keep their one instance, so every runtime
/// (every test) has its own world and nothing leaks through static fields. Each type has a process-wide index, so a
/// typed lookup is an array read, not a dictionary probe. The slots are not safe for a second writer: a world's flow
/// writes them one write at a time (it may move between threads), and a debug build refuses a write from another
/// thread made while one is under way, naming both threads.
/// </summary>
public sealed class RuntimeServices
{
    private readonly Dictionary<Type, object> _items = [];
    private object?[] _byIndex = new object?[64];
    private int _writer, _writeDepth;

    /// <summary>The instance of <typeparamref name="T"/>, created on first use.</summary>
    public T Get<T>() where T : class, new()
    {
        if (Find<T>() is { } value) return value;
        BeginWrite(typeof(T));
        try
        {
            var created = new T();
            Set(typeof(T), created);
            return created;
        }
        finally { EndWrite(); }
    }

    // Inlined, a caller's own type index is a constant read (shared generic code looks it up at each call).
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public T? Find<T>() where T : class
    {
        int index = TypeIndex<T>.Value;
        var slots = _byIndex;
        // A slot holds only its own type's instance (Set checks), so the read needs no cast: the shared generic
        // cast to an interface or class is a slow helper call, and the board reads its session per cell a frame.
        return index < slots.Length ? Unsafe.As<T>(slots[index]) : null;
    }

    public object? Find(Type type) => _items.GetValueOrDefault(type);

    public void Set<T>(T? value) where T : class => Set(typeof(T), value);

    /// <exception cref="ArgumentException"><paramref name="value"/> is not a <paramref name="type"/>.</exception>
    public void Set(Type type, object? value)
    {
        if (value is not null && !type.IsInstanceOfType(value))
            throw new ArgumentException($"RuntimeServices: a {value.GetType().FullName} cannot be kept as {type.FullName}", nameof(value));
        BeginWrite(type);
        try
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
        finally { EndWrite(); }
    }

    public bool Remove<T>() where T : class
    {
        BeginWrite(typeof(T));
        try
        {
            if (!_items.Remove(typeof(T))) return false;
            _byIndex[TypeIndex<T>.Value] = null;
            return true;
        }
        finally { EndWrite(); }
    }

    internal IEnumerable<IDisposable> AllDisposables() => _items.Values.OfType<IDisposable>().ToArray();

    internal void Clear()
    {
        BeginWrite(typeof(RuntimeServices));
        try
        {
            _items.Clear();
            Array.Clear(_byIndex);
        }
        finally { EndWrite(); }
    }

    // One write at a time: the thread inside a write (and how deep, for a service made while another is made) owns
    // the slots until it leaves; a write from another thread meanwhile is refused with both threads named.
    [Conditional("DEBUG")]
    private void BeginWrite(Type type)
    {
        int current = Environment.CurrentManagedThreadId;
        int writer = Interlocked.CompareExchange(ref _writer, current, 0);
        if (writer != 0 && writer != current)
            throw new InvalidOperationException(
                $"RuntimeServices: {type.FullName} written from thread {current} while thread {writer} writes this world's services");
        _writeDepth++;
    }

    [Conditional("DEBUG")]
    private void EndWrite()
    {
        if (--_writeDepth == 0) Volatile.Write(ref _writer, 0);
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
