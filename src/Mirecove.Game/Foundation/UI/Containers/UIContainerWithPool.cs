using Mirecove.Engine.Scenes;
using Mirecove.Game.Foundation.Pools;

namespace Mirecove.Game.Foundation.UI.Containers;

/// <summary>
/// A keyed list whose views come from, and go back to, a stack of clones of the template: removing or clearing
/// deactivates a view and pushes it, and the next <see cref="UIContainer{T, TOrigin, TKey}.Add"/> reuses the most
/// recently returned one (binding its new origin before it shows). The pool is made on the first view needed.
/// </summary>
public abstract class UIContainerWithPool<T, TOrigin, TKey> : UIContainer<T, TOrigin, TKey>
    where T : UIObject<TOrigin>
    where TOrigin : class
    where TKey : notnull
{
    public SceneObject? poolContainer;
    protected ObjectsPool<T>? m_elementsPool;
    protected bool initialized;

    public int FreeCount => m_elementsPool?.FreeCount ?? 0;

    /// <summary>Makes the pool once, under <see cref="poolContainer"/> when set.</summary>
    public virtual void Init()
    {
        if (initialized) return;
        var template = elementTemplate ?? throw new InvalidOperationException($"{GetType().Name} has no element template.");
        m_elementsPool = new ObjectsPool<T>(template, poolContainer);
        initialized = true;
    }

    public override T GetInstance(TOrigin origin)
    {
        if (!initialized) Init();
        var view = m_elementsPool!.Pop();
        view.SceneObject.SetActive(true);
        return view;
    }

    /// <summary>Deactivates the view and pushes it back; it stays under its parent and keeps its origin until reused.</summary>
    public override void DestroyInstance(T uiObject)
    {
        if (!initialized) Init();
        uiObject.SceneObject.SetActive(false);
        m_elementsPool!.Push(uiObject);
    }

    public override void OnlyClear() => base.OnlyClear();

    /// <summary>Forgets every view, then returns each active view under the root (last found first) to the pool.</summary>
    public override void DestroyAllInstances()
    {
        OnlyClear();
        if (elementsRoot is null) return;
        var shown = elementsRoot.SceneObject.GetComponentsInChildren<T>(includeInactive: false);
        for (int i = shown.Count - 1; i >= 0; i--) DestroyInstance(shown[i]);
    }
}
