using Mirecove.Engine.Scenes;

namespace Mirecove.Game.Foundation.Pools;

/// <summary>
/// Components cloned from a template, kept on a stack. <see cref="Pop"/> clones on a miss (under the root when it is
/// alive); the pool neither activates, resets nor re-parents what goes in and out. Clones belong to the caller's scene
/// like any object; the pool only remembers the free ones.
/// </summary>
public class ObjectsPool<T> where T : Component
{
    private readonly T _template;
    private readonly Stack<T> _pool = new();
    private readonly SceneObject? _root;

    public ObjectsPool(T template) : this(template, null) { }

    public ObjectsPool(T template, SceneObject? root)
    {
        _template = template ?? throw new ArgumentNullException(nameof(template));
        _root = root;
    }

    public int FreeCount => _pool.Count;

    /// <summary>The most recently pushed object, or a new clone of the template (active as the template is).</summary>
    public T Pop()
    {
        if (_pool.Count == 0)
            _pool.Push(SceneObject.Instantiate(_template, _root is { IsDestroyed: false } ? _root : null));
        return _pool.Pop();
    }

    public void Push(T obj) => _pool.Push(obj);
}
