using Mirecove.Engine.Scenes;

namespace Mirecove.Game.Foundation.Pools;

/// <summary>
/// Clones of a template under the template's parent, prewarmed and inactive while free. <see cref="Spawn()"/> hands out
/// the most recently released one first; <see cref="Release"/> deactivates it and puts back the template's local
/// placement. The template itself is deactivated and only copied.
/// </summary>
internal sealed class MonoPool<T> where T : Component
{
    private readonly T _template;
    private readonly SceneObject? _root;
    private readonly List<T> _pooledObjects = [];
    private readonly List<T> _spawnedObjects = [];

    public MonoPool(T template, int prewarmCount)
    {
        _template = template ?? throw new ArgumentNullException(nameof(template));
        _template.SceneObject.SetActive(false);
        _root = _template.SceneObject.Parent;
        for (int i = 0; i < prewarmCount; i++) WarmPool();
    }

    public IReadOnlyList<T> SpawnedObjects => _spawnedObjects;

    public int FreeCount => _pooledObjects.Count;

    /// <summary>Adds one inactive clone to the free list.</summary>
    public T WarmPool()
    {
        var clone = SceneObject.Instantiate(_template, _root);
        _pooledObjects.Add(clone);
        clone.SceneObject.SetActive(false);
        return clone;
    }

    public T Spawn()
    {
        while (true)
        {
            if (_pooledObjects.Count == 0) WarmPool();
            var obj = _pooledObjects[^1];
            _pooledObjects.RemoveAt(_pooledObjects.Count - 1);
            if (obj.IsDestroyed || obj.SceneObject.IsDestroyed) continue;
            obj.SceneObject.SetActive(true);
            _spawnedObjects.Add(obj);
            return obj;
        }
    }

    public List<T> Spawn(int count)
    {
        var result = new List<T>(Math.Max(0, count));
        for (int i = 0; i < count; i++) result.Add(Spawn());
        return result;
    }

    public void Release(T obj)
    {
        var owner = obj.SceneObject;
        owner.SetActive(false);
        owner.SetParent(_root, worldPositionStays: false);
        var from = _template.Transform;
        owner.Transform.LocalPosition = from.LocalPosition;
        owner.Transform.LocalRotation = from.LocalRotation;
        owner.Transform.LocalScale = from.LocalScale;
        _spawnedObjects.Remove(obj);
        _pooledObjects.Add(obj);
    }

    public void ReleaseAll()
    {
        while (_spawnedObjects.Count > 0) Release(_spawnedObjects[0]);
    }
}
