using System.Numerics;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.Foundation.UI.Containers;

/// <summary>
/// A pool of item views held as a value by its window: a free list of inactive views under a pool parent and the list
/// of views handed out, in the order handed out. When the pool parent differs from where views are handed to, views
/// move between the two. A taken-back view is reset (its origin cleared). A pool never constructed refuses
/// <see cref="Get(bool)"/> and ignores the take-back family.
/// </summary>
internal struct UIPool<T> where T : Component, IPoolableObject
{
    private List<T>? _itemPool;
    private List<T>? _activedPool;
    private Transform? _poolParent;
    private Transform? _baseTransform;
    private T? _baseObject;
    private bool _needChangeParent;

    public UIPool(T baseObject, Transform? baseParent, int startSize, SceneObject? parentGameObjcet)
        : this(baseObject, baseParent, startSize, parentGameObjcet, false) { }

    /// <summary>With <paramref name="async"/> no view is made up front; nothing runs in the background either way.</summary>
    public UIPool(T baseObject, Transform? baseParent, int startSize, SceneObject? parentGameObjcet, bool async)
    {
        _baseTransform = baseParent;
        if (parentGameObjcet is null)
        {
            var parent = new SceneObject(baseObject.SceneObject.Name + "_PoolParent");
            if (UIMainController.Instance?.poolContainer is { } container) parent.SetParent(container.SceneObject, worldPositionStays: false);
            _poolParent = parent.Transform;
            _needChangeParent = true;
        }
        else
        {
            _poolParent = parentGameObjcet.Transform;
            _needChangeParent = !ReferenceEquals(baseParent, _poolParent);
        }
        _baseObject = baseObject;
        _itemPool = new List<T>(Math.Max(0, startSize));
        _activedPool = [];
        if (async) return;
        for (int i = 0; i < startSize; i++) Instantiate(false);
    }

    public readonly int FreeCount => _itemPool?.Count ?? 0;

    /// <summary>Clones the template under the pool parent, inactive, at scale 1; on the free list unless told not to.</summary>
    public T Instantiate(bool notAddToPool)
    {
        var view = SceneObject.Instantiate(_baseObject ?? throw new InvalidOperationException("Error: pool not created!"));
        view.SceneObject.SetParent(_poolParent?.SceneObject, worldPositionStays: true);
        view.SceneObject.SetActive(false);
        view.Transform.LocalScale = Vector2.One;
        if (!notAddToPool) _itemPool!.Add(view);
        view.InitPool();
        return view;
    }

    public T? Get(bool createWhenNoneLeft) => Get(_baseTransform, createWhenNoneLeft);

    /// <summary>A free view (the last freed) handed out under <paramref name="cTransform"/>, or a new one when allowed; else none.</summary>
    public T? Get(Transform? cTransform, bool createWhenNoneLeft)
    {
        if (_itemPool is null)
        {
            Log.Error("Error: pool not created!");
            return null;
        }
        T view;
        if (_itemPool.Count > 0)
        {
            view = _itemPool[^1];
            if (_needChangeParent) view.SceneObject.SetParent(cTransform?.SceneObject, worldPositionStays: true);
            view.SceneObject.SetActive(true);
            _itemPool.RemoveAt(_itemPool.Count - 1);
            _activedPool!.Add(view);
        }
        else if (createWhenNoneLeft)
        {
            view = Instantiate(true);
            _activedPool!.Add(view);
            if (_needChangeParent) view.SceneObject.SetParent(cTransform?.SceneObject, worldPositionStays: true);
            view.SceneObject.SetActive(true);
        }
        else return null;
        view.Transform.LocalScale = Vector2.One;
        return view;
    }

    /// <summary>Takes one view back; a missing or destroyed one is ignored.</summary>
    public void Destroy(T? item)
    {
        if (_itemPool is null || Absent.Is(item) || item!.SceneObject.IsDestroyed) return;
        TakeBack(item);
        _activedPool!.Remove(item);
    }

    /// <summary>Takes back every handed-out view, the most recently handed out first.</summary>
    public void DestroyAll() => TakeBackWhere(static _ => true);

    /// <summary>Takes back the handed-out views whose own object is <paramref name="cTransform"/>'s.</summary>
    public void DestroyAll(Transform cTransform) => TakeBackWhere(v => ReferenceEquals(v.SceneObject, cTransform.SceneObject));

    /// <summary>Takes back the handed-out views directly under <paramref name="cTransform"/>.</summary>
    public void DestroyAllFrom(Transform cTransform) => TakeBackWhere(v => ReferenceEquals(v.SceneObject.Parent, cTransform.SceneObject));

    /// <summary>The live list of views handed out.</summary>
    public List<T> GetActived() => _activedPool ??= [];

    private readonly void TakeBackWhere(Func<T, bool> which)
    {
        if (_itemPool is null || _activedPool is null) return;
        for (int i = _activedPool.Count - 1; i >= 0; i--)
        {
            var view = _activedPool[i];
            if (!which(view)) continue;
            TakeBack(view);
            _activedPool.RemoveAt(i);
        }
    }

    private readonly void TakeBack(T view)
    {
        if (_needChangeParent)
        {
            view.SceneObject.SetParent(_poolParent?.SceneObject, worldPositionStays: true);
            view.Transform.LocalScale = Vector2.One;
        }
        view.SceneObject.SetActive(false);
        _itemPool!.Add(view);
        view.Reset();
    }
}
