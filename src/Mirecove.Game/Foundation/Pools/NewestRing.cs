namespace Mirecove.Game.Foundation.Pools;

/// <summary>A fixed-size ring of the newest values (an undo history): item 0 is the newest; adding to a full ring
/// overwrites the oldest.</summary>
internal sealed class NewestRing<T>
{
    private readonly T?[] _array;
    private readonly int _size;
    private int _head;

    public NewestRing(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 1);
        this._size = size;
        _array = new T?[size];
    }

    public int Count { get; private set; }

    /// <summary>The value <paramref name="i"/> steps back from the newest; past <see cref="Count"/> it is whatever
    /// that slot still holds.</summary>
    public T? this[int i]
    {
        get
        {
            int slot = _head - i;
            if (slot < 0) slot += _size;
            return _array[slot];
        }
    }

    public void Add(T element)
    {
        _head = _head == _size - 1 ? 0 : _head + 1;
        _array[_head] = element;
        if (Count < _size) Count++;
    }

    /// <summary>Drops the <paramref name="count"/> newest values.</summary>
    public void Remove(int count)
    {
        _head -= count;
        while (_head < 0) _head += _size;
        Count = Math.Max(0, Count - count);
    }

    public void Reset()
    {
        Count = 0;
        _head = -1;
    }
}
