namespace Mirecove.Game.Foundation.UI.Containers;

/// <summary>
/// A keyed list that tracks whether its layout needs recalculating: every change marks it dirty and
/// <see cref="CalculateLayout"/> (which derived lists extend) clears it. A list built on it supplies its own key.
/// </summary>
internal class UIContainerLayout<T, TOrigin, TKey> : UIContainer<T, TOrigin, TKey>
    where T : UIObject<TOrigin>
    where TOrigin : class
    where TKey : notnull
{
    protected bool m_dirty;

    public bool IsDirty => m_dirty;

    /// <exception cref="NotImplementedException">Always: derived lists give the key.</exception>
    public override TKey GetKey(TOrigin origin) => throw new NotImplementedException($"{GetType().Name} has no key function.");

    public override void Init(IEnumerable<TOrigin> origins) { SetDirty(); base.Init(origins); }

    public override T Add(TOrigin origin) { SetDirty(); return base.Add(origin); }

    public override void DestroyInstance(T uiObject) { SetDirty(); base.DestroyInstance(uiObject); }

    public override void Clear() { SetDirty(); base.Clear(); }

    public override void OnlyClear() { SetDirty(); base.OnlyClear(); }

    public override void DestroyAllInstances() { SetDirty(); base.DestroyAllInstances(); }

    public override void AddToElemens(TKey originKey, T uiObject) { SetDirty(); base.AddToElemens(originKey, uiObject); }

    public virtual void CalculateLayout() => m_dirty = false;

    /// <summary>Forgets the views, then keys every active origin component found under the container, then lays out.</summary>
    public virtual void SetAllChilds()
    {
        OnlyClear();
        Init(SceneObject.GetComponentsInChildren<TOrigin>(includeInactive: false));
        CalculateLayout();
    }

    public void SetDirty() => m_dirty = true;

    protected override void OnEnable()
    {
        if (m_dirty) CalculateLayout();
    }
}
