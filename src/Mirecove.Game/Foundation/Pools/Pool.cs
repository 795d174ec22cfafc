using Mirecove.Engine.Scenes;

namespace Mirecove.Game.Foundation.Pools;

/// <summary>Free objects of any kind on a stack, with a generator for misses. Absent entries are dropped on the way out.</summary>
internal sealed class Pool<T> where T : class
{
    private readonly Stack<T?> _objects = new();

    public Pool(Func<T> objectGenerator) => ObjectGenerator = objectGenerator ?? throw new ArgumentNullException(nameof(objectGenerator));

    public Func<T> ObjectGenerator { get; }

    public bool IsEmpty => _objects.Count == 0;

    public int Count => _objects.Count;

    public void Precache(int count)
    {
        for (int i = 0; i < count; i++) _objects.Push(ObjectGenerator());
    }

    /// <summary>The top object that is still there, or a new one.</summary>
    public T GetObject()
    {
        while (_objects.Count > 0)
        {
            var item = _objects.Pop();
            if (!Absent.Is(item)) return item!;
        }
        return ObjectGenerator();
    }

    public void PutObject(T? item) => _objects.Push(item);

    /// <summary>A copy of the free objects, top first.</summary>
    public List<T?> GetObjectReferences() => [.. _objects];

    /// <summary>Forgets the free objects (they themselves are left alone).</summary>
    public void Clear() => _objects.Clear();
}
