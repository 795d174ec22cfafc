namespace Mirecove.Game.Foundation.Pools;

/// <summary>A fixed-size ring of the newest values (an undo history): item 0 is the newest; adding to a full ring
/// overwrites the oldest.</summary>
internal sealed class NewestRing<T>
{
    private readonly T?[] array;
    private readonly int size;
    private int head;

    public NewestRing(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 1);
        this.size = size;
        array = new T?[size];
    }

    public int Count { get; private set; }

    /// <summary>The value <paramref name="i"/> steps back from the newest; past <see cref="Count"/> it is whatever
    /// that slot still holds.</summary>
    public T? this[int i]
    {
        get
        {
            int slot = head - i;
            if (slot < 0) slot += size;
            return array[slot];
        }
    }

    public void Add(T element)
    {
        head = head == size - 1 ? 0 : head + 1;
        array[head] = element;
        if (Count < size) Count++;
    }

    /// <summary>Drops the <paramref name="count"/> newest values.</summary>
    public void Remove(int count)
    {
        head -= count;
        while (head < 0) head += size;
        Count = Math.Max(0, Count - count);
    }

    public void Reset()
    {
        Count = 0;
        head = -1;
    }
}
