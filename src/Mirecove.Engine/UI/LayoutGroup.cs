using System.Numerics;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Text;

namespace Mirecove.Engine.UI;

/// <summary>
/// Base of layouts that place their element's children: it gathers the active children that do not ignore layout,
/// keeps the totals of their size needs and offers the placing helpers. Changing a setting marks it for rebuild.
/// </summary>
public abstract class LayoutGroup : Component, ILayoutElement, ILayoutGroup
{
    private RectOffset _padding = new();
    private TextAnchor _childAlignment = TextAnchor.UpperLeft;
    private readonly List<RectTransform> _rectChildren = [];
    private Vector2 _totalMin, _totalPreferred, _totalFlexible;

    public RectOffset Padding { get => _padding; set { _padding = value ?? new RectOffset(); SetDirty(); } }

    public TextAnchor ChildAlignment { get => _childAlignment; set { _childAlignment = value; SetDirty(); } }

    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>The children placed, in child order (gathered by <see cref="CalculateLayoutInputHorizontal"/>).</summary>
    protected List<RectTransform> RectChildren => _rectChildren;

    public IReadOnlyList<RectTransform> Children => _rectChildren;

    public virtual float MinWidth => _totalMin.X;
    public virtual float PreferredWidth => _totalPreferred.X;
    public virtual float FlexibleWidth => _totalFlexible.X;
    public virtual float MinHeight => _totalMin.Y;
    public virtual float PreferredHeight => _totalPreferred.Y;
    public virtual float FlexibleHeight => _totalFlexible.Y;
    public virtual int LayoutPriority => 0;

    /// <summary>Gathers the children to place; subclasses then compute the horizontal totals.</summary>
    public virtual void CalculateLayoutInputHorizontal()
    {
        _rectChildren.Clear();
        var children = SceneObject.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveInHierarchy || child.IsDestroyed || child.Transform is not RectTransform rect) continue;
            if (LayoutUtility.Ignores(child)) continue;
            _rectChildren.Add(rect);
        }
    }

    public abstract void CalculateLayoutInputVertical();
    public abstract void SetLayoutHorizontal();
    public abstract void SetLayoutVertical();

    /// <summary>Marks this layout for the next rebuild.</summary>
    public void SetDirty()
    {
        if (IsAttached && Transform is RectTransform rect) LayoutRebuilder.MarkLayoutForRebuild(rect);
    }

    protected override void OnEnable() => SetDirty();

    protected override void OnDisable() => SetDirty();

    protected float GetTotalMinSize(int axis) => axis == 0 ? _totalMin.X : _totalMin.Y;
    protected float GetTotalPreferredSize(int axis) => axis == 0 ? _totalPreferred.X : _totalPreferred.Y;
    protected float GetTotalFlexibleSize(int axis) => axis == 0 ? _totalFlexible.X : _totalFlexible.Y;

    protected void SetLayoutInputForAxis(float totalMin, float totalPreferred, float totalFlexible, int axis)
    {
        if (axis == 0) { _totalMin.X = totalMin; _totalPreferred.X = totalPreferred; _totalFlexible.X = totalFlexible; }
        else { _totalMin.Y = totalMin; _totalPreferred.Y = totalPreferred; _totalFlexible.Y = totalFlexible; }
    }

    /// <summary>0, 0.5 or 1: the alignment's share along the axis (x from the left, y from the top).</summary>
    protected float GetAlignmentOnAxis(int axis) => axis == 0 ? 0.5f * ((int)_childAlignment % 3) : 0.5f * ((int)_childAlignment / 3);

    /// <summary>Where the block of children starts along the axis: the surplus times the alignment, plus the leading padding.</summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        float required = requiredSpaceWithoutPadding + (axis == 0 ? _padding.Horizontal : _padding.Vertical);
        float available = axis == 0 ? RectTransform.Size.X : RectTransform.Size.Y;
        float surplus = available - required;
        return (axis == 0 ? _padding.Left : _padding.Top) + surplus * GetAlignmentOnAxis(axis);
    }

    /// <summary>Anchors a child to the left (axis 0) or top (axis 1) edge at <paramref name="pos"/>, keeping its size.</summary>
    protected static void SetChildAlongAxis(RectTransform? rect, int axis, float pos)
    {
        if (rect is null || !rect.IsBound || rect.SceneObject.IsDestroyed) return;
        rect.SetInsetAndSizeFromParentEdge(axis == 0 ? RectEdge.Left : RectEdge.Top, pos, axis == 0 ? rect.SizeDelta.X : rect.SizeDelta.Y);
    }

    /// <summary>Anchors a child to the left (axis 0) or top (axis 1) edge at <paramref name="pos"/> with <paramref name="size"/>.</summary>
    protected static void SetChildAlongAxis(RectTransform? rect, int axis, float pos, float size)
    {
        if (rect is null || !rect.IsBound || rect.SceneObject.IsDestroyed) return;
        rect.SetInsetAndSizeFromParentEdge(axis == 0 ? RectEdge.Left : RectEdge.Top, pos, size);
    }
}
