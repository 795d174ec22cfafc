using Mirecove.Engine.Scenes;

namespace Mirecove.Game.Match3.Board.Presentation;

/// <summary>One group of idle effect objects, oldest first, with the creator that makes a new one when none is idle.</summary>
internal sealed class Pool : IPool
{
    private readonly ICreator _creator;
    private readonly List<IPoolObject> _itemList = [];

    public Pool(ICreator creator) => _creator = creator;

    /// <summary>Idle objects, oldest first.</summary>
    public IReadOnlyList<IPoolObject> Items => _itemList;

    /// <summary>
    /// The oldest idle object, placed by <paramref name="state"/> and then told it leaves the pool; with none idle, a new
    /// object that only gets the state (a fresh object starts by itself).
    /// </summary>
    public IPoolObject? Pop(IMemento state)
    {
        while (_itemList.Count > 0)
        {
            var item = _itemList[0];
            _itemList.RemoveAt(0);
            if (item is Component { IsDestroyed: true }) continue;
            item.SetState(state);
            item.OnPoolExit();
            return item;
        }
        var created = _creator.Create();
        created?.SetState(state);
        return created;
    }

    public T? Pop<T>(IMemento state) where T : class => Pop(state) as T;

    /// <summary>Puts <paramref name="item"/> back among the idle ones; an item already idle stays there once (two later
    /// pops would otherwise hand the same object to two callers).</summary>
    public void Push(IPoolObject item)
    {
        if (_itemList.Contains(item))
        {
            Engine.Diagnostics.Log.Warning($"[Pool.Push] {item} is already back in its pool");
            return;
        }
        item.OnPoolEnter();
        _itemList.Add(item);
    }

    /// <summary>Destroys the idle objects, newest first.</summary>
    public void Clear()
    {
        for (int i = _itemList.Count - 1; i >= 0; i--)
        {
            _itemList[i].Destroy();
            _itemList.RemoveAt(i);
        }
    }
}
