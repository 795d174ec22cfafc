using Mirecove.Engine.Scenes;

namespace Mirecove.Game.Foundation.Pools;

/// <summary>
/// Scene objects grouped by template name, each group under a parent object "[Pool]" + name below the pool's parent.
/// With <c>activePool</c> free objects are inactive and handed-out ones active. The pool owns the group parents and
/// the free objects (<see cref="Clear"/> destroys them); objects handed out belong to the caller.
/// </summary>
public sealed class UnityPool<T> where T : class, IUnityPoolable, IPoolable
{
    private readonly Dictionary<string, Pool<T>> _objectPools = new(StringComparer.Ordinal);
    private readonly Func<string, T> _objectGenerator;
    private readonly Dictionary<string, SceneObject> _objParents = new(StringComparer.Ordinal);
    private readonly SceneObject _poolParent;
    private readonly bool _active;

    public UnityPool(Func<string, T> generator, SceneObject parent, bool activePool)
    {
        _objectGenerator = generator ?? throw new ArgumentNullException(nameof(generator));
        _poolParent = parent ?? throw new ArgumentNullException(nameof(parent));
        _active = activePool;
        _poolParent.SetActive(activePool);
    }

    public void Precache(string name, int count)
    {
        var group = Group(name);
        for (int i = 0; i < count; i++) group.PutObject(NewObject(name));
    }

    public T GetObject(string name)
    {
        var group = Group(name);
        var item = group.GetObject();
        if (_active) item.gameObject.SetActive(true);
        item.OnPoolExit();
        return item;
    }

    /// <summary>Puts the item into the group named like its object now (made when missing).</summary>
    public void PutObject(T item)
    {
        string name = item.gameObject.Name;
        var group = Group(name);
        if (_active) item.gameObject.SetActive(false);
        item.gameObject.SetParent(_objParents[name]);
        group.PutObject(item);
        item.OnPoolEnter();
    }

    /// <summary>Destroys every free object and every group parent, and forgets the groups; objects handed out stay.</summary>
    public void Clear()
    {
        foreach (var pool in _objectPools.Values)
        {
            foreach (var item in pool.GetObjectReferences())
                if (item is not null && !item.gameObject.IsDestroyed) item.gameObject.Destroy();
            pool.Clear();
        }
        foreach (var parent in _objParents.Values) parent.Destroy();
        _objectPools.Clear();
        _objParents.Clear();
    }

    private Pool<T> Group(string name)
    {
        if (_objectPools.TryGetValue(name, out var pool)) return pool;
        pool = new Pool<T>(() => NewObject(name));
        var parent = new SceneObject("[Pool]" + name);
        parent.SetParent(_poolParent);
        _objectPools[name] = pool;
        _objParents[name] = parent;
        return pool;
    }

    private T NewObject(string name)
    {
        var item = _objectGenerator(name);
        item.gameObject.Name = name;
        if (_active) item.gameObject.SetActive(false);
        item.gameObject.SetParent(_objParents[name]);
        item.DespawnAction = () => PutObject(item);
        return item;
    }
}
