using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.Foundation.UI.Layouts;

namespace Mirecove.Game.Foundation.UI.Containers;

/// <summary>
/// A keyed list of item views: one view per data object, cloned from <see cref="elementTemplate"/> under
/// <see cref="elementsRoot"/> and kept under <see cref="GetKey"/> of its origin. The container owns the views it
/// holds. Derived lists give the key and usually override <see cref="UpdateContainer"/> to fill themselves; a view
/// that learns during a walk that it is done leaves through <see cref="RemoveT"/>, applied when the paced walk ends.
/// </summary>
public abstract partial class UIContainer<T, TOrigin, TKey> : Component
    where T : UIObject<TOrigin>
    where TOrigin : class
    where TKey : notnull
{
    public T? elementTemplate;
    public RectTransform? elementsRoot;
    public Canvas? canvas;
    public UIControlledLayout? layout;

    protected Dictionary<TKey, T> _elements = [];
    protected List<T> _elementsDel = [];

    /// <summary>Marks a view for removal when the running paced walk ends; the map is not touched now.</summary>
    public virtual void RemoveT(T uiObject) => _elementsDel.Add(uiObject);

    public virtual int Count() => _elements.Count;

    /// <summary>Adds a view for each origin in order, on top of what is there.</summary>
    public virtual void Init(IEnumerable<TOrigin> origins)
    {
        foreach (var origin in origins) Add(origin);
    }

    public virtual bool Contains(TOrigin origin) => _elements.ContainsKey(GetKey(origin));

    /// <exception cref="KeyNotFoundException">No view has that origin's key.</exception>
    public virtual T GetByOrigin(TOrigin origin) => _elements[GetKey(origin)];

    /// <summary>The live map of views by key (not a copy).</summary>
    public virtual Dictionary<TKey, T> GetAllItems() => _elements;

    public abstract TKey GetKey(TOrigin origin);

    /// <summary>
    /// Makes a view, parents it under the root (keeping its local placement), registers it with the layout, binds
    /// the origin before showing it, then keys it.
    /// </summary>
    /// <exception cref="ArgumentException">A view with that key is already held (the new one stays, shown and unkeyed).</exception>
    public virtual T Add(TOrigin origin)
    {
        var view = GetInstance(origin);
        if (elementsRoot is { } root) view.SceneObject.SetParent(root.SceneObject, worldPositionStays: false);
        if (layout is not null && view.Transform is RectTransform rect) layout.AddChild(rect);
        view.Origin = origin;
        view.SceneObject.SetActive(true);
        _elements.Add(GetKey(origin), view);
        return view;
    }

    /// <summary>A clone of the template's object (made under the root, at the template's local placement); the base ignores the origin.</summary>
    public virtual T GetInstance(TOrigin origin)
    {
        var template = elementTemplate ?? throw new InvalidOperationException($"{GetType().Name} has no element template.");
        return SceneObject.Instantiate(template, elementsRoot?.SceneObject);
    }

    /// <summary>Unkeys the view, drops it from the layout and destroys it; an absent or destroyed view is left alone.</summary>
    public virtual void Remove(T uiObject)
    {
        if (Absent.Is(uiObject) || uiObject.SceneObject.IsDestroyed) return;
        if (uiObject.Origin is { } origin && _elements.TryGetValue(GetKey(origin), out var held) && ReferenceEquals(held, uiObject))
            _elements.Remove(GetKey(origin));
        if (layout is not null && uiObject.Transform is RectTransform rect) layout.RemoveChild(rect);
        DestroyInstance(uiObject);
    }

    /// <exception cref="KeyNotFoundException">No view has that origin's key.</exception>
    public virtual void Remove(TOrigin origin) => Remove(GetByOrigin(origin));

    public virtual void DestroyInstance(T uiObject) => uiObject.SceneObject.Destroy();

    public virtual void Clear()
    {
        DestroyAllInstances();
        _elements.Clear();
    }

    /// <summary>Forgets every view; they stay on screen.</summary>
    public virtual void OnlyClear() => _elements.Clear();

    /// <summary>Deactivates and destroys every child of the container's own object (item views or not), then empties the map.</summary>
    public virtual void DestroyAllInstances()
    {
        foreach (var child in SceneObject.Children.ToArray())
        {
            child.SetActive(false);
            child.Destroy();
        }
        _elements.Clear();
    }

    public virtual bool IsEmpty() => _elements.Count == 0;

    /// <summary>The first entry in map order, or (default key, no view) when empty.</summary>
    public virtual KeyValuePair<TKey, T?> FirstOrDefault()
    {
        foreach (var pair in _elements) return new KeyValuePair<TKey, T?>(pair.Key, pair.Value);
        return default;
    }

    /// <summary>Keys an existing view; nothing else (no parenting, layout or binding).</summary>
    /// <exception cref="ArgumentException">The key is already held.</exception>
    public virtual void AddToElemens(TKey originKey, T uiObject) => _elements.Add(originKey, uiObject);

    /// <summary>Places the views through the layout, when there is one. Derived lists fill themselves, then call this.</summary>
    public virtual void UpdateContainer() => layout?.CalculateLayout();

    /// <summary>Switches the canvas off and on, which has it redraw everything under it.</summary>
    public void RebuildCanvas()
    {
        if (canvas is null) return;
        canvas.Enabled = false;
        canvas.Enabled = true;
    }
}
