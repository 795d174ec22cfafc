using Mirecove.Engine.Scenes;

namespace Mirecove.Engine.UI;

/// <summary>
/// A scene object placed by a <see cref="RectTransform"/>: the building block of UI. Declare trees with object
/// initialisers: <c>new UIElement("Row") { Box = RectBox.Fill(), Components = { new Image() }, Children = { ... } }</c>.
/// Children added through <see cref="Children"/> keep their declared placement; they draw in sibling order.
/// Elements live on the "UI" layer (5).
/// </summary>
public class UIElement : SceneObject
{
    public const int UILayer = 5;

    public UIElement(string name = "Element") : base(name, new RectTransform())
    {
        RectTransform.IsBound = true;
        Layer = UILayer;
        AddComponent(new ElementHook());
    }

    private ElementChildren? _children;
    private ElementComponents? _components;

    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>The placement as one value (anchors, pivot, position, size).</summary>
    public RectBox Box
    {
        get => RectBox.Of(RectTransform);
        set => value.ApplyTo(RectTransform);
    }

    /// <summary>Child objects in drawing order; <c>Add</c> parents an object here keeping its local placement.</summary>
    public new ElementChildren Children => _children is { } c && ReferenceEquals(c.Owner, this) ? c : _children = new ElementChildren(this);

    /// <summary>Components of this element; <c>Add</c> attaches one (its Awake runs at once).</summary>
    public new ElementComponents Components => _components is { } c && ReferenceEquals(c.Owner, this) ? c : _components = new ElementComponents(this);

    /// <summary>Starts inactive when declared with false.</summary>
    public bool Active
    {
        get => ActiveSelf;
        init => SetActive(value);
    }

    /// <summary>The canvas this element is drawn by, or null when it is not under one.</summary>
    public Canvas? Canvas => GetComponentInParent<Canvas>(includeInactive: true);
}

/// <summary>Tells the parent's layout when the element appears or disappears.</summary>
internal sealed class ElementHook : Component
{
    protected override void OnEnable() => Notify();

    protected override void OnDisable() => Notify();

    private void Notify()
    {
        if (Transform is RectTransform rect) LayoutRebuilder.MarkLayoutForRebuild(rect);
    }
}
