using System.Collections.Concurrent;

namespace Mirecove.Engine.Core;

/// <summary>
/// Values that come out the same in every world of the process (a picture decoded from the same bytes, a sound
/// rendered from the same recipe), kept so that the next world takes them instead of making them again. A kept value
/// is never written after it is added, and callers hand their world a copy of it, so no world sees another's changes.
/// It keeps nothing until a second world has opened (a program with one world holds nothing extra), and stops adding
/// once its values reach <c>capacity</c> bytes. Safe on any thread.
/// </summary>
public sealed class ProcessCache<TKey, TValue> where TKey : notnull
{
    private readonly ConcurrentDictionary<TKey, TValue> _values = new();
    private readonly Func<TValue, long> _sizeOf;
    private readonly long _capacity;
    private long _used;

    /// <param name="capacity">The most bytes kept, as <paramref name="sizeOf"/> counts them.</param>
    /// <param name="sizeOf">About how many bytes a value holds.</param>
    public ProcessCache(long capacity, Func<TValue, long> sizeOf)
    {
        _capacity = capacity;
        _sizeOf = sizeOf;
    }

    public bool TryGet(TKey key, out TValue value) => _values.TryGetValue(key, out value!);

    /// <summary>Keeps <paramref name="value"/> for <paramref name="key"/> when more than one world has opened and there
    /// is room; a key already kept keeps its first value.</summary>
    public void Add(TKey key, TValue value)
    {
        if (SoleWorld.Process.Opened < 2) return;
        long size = _sizeOf(value);
        if (Interlocked.Add(ref _used, size) > _capacity || !_values.TryAdd(key, value)) Interlocked.Add(ref _used, -size);
    }
}
