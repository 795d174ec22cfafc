using Mirecove.Engine.Scenes;

namespace Mirecove.Game.Foundation.Pools;

/// <summary>An <see cref="ObjectsPool{T}"/> that also keeps the objects handed out, with a hook on each way.</summary>
internal sealed class ObjectsPoolWithList<T> where T : Component
{
    private readonly ObjectsPool<T> _pool;
    private readonly Action<T> _popAction;
    private readonly Action<T> _pushAction;

    public ObjectsPoolWithList(T template, SceneObject? root, Action<T> popAction, Action<T> pushAction)
    {
        _pool = new ObjectsPool<T>(template, root);
        this._popAction = popAction ?? throw new ArgumentNullException(nameof(popAction));
        this._pushAction = pushAction ?? throw new ArgumentNullException(nameof(pushAction));
    }

    /// <summary>The objects handed out, in the order they were handed out.</summary>
    public List<T> list { get; } = [];

    public T Pop()
    {
        var obj = _pool.Pop();
        list.Add(obj);
        _popAction(obj);
        return obj;
    }

    public void Push(T obj)
    {
        _pushAction(obj);
        list.Remove(obj);
        _pool.Push(obj);
    }

    /// <summary>Pushes back every object handed out, the last handed out first.</summary>
    public void Clear()
    {
        for (int i = list.Count - 1; i >= 0; i--) Push(list[i]);
    }
}
