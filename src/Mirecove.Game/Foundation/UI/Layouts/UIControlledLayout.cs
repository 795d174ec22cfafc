using System.Numerics;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;

namespace Mirecove.Game.Foundation.UI.Layouts;

/// <summary>
/// A layout that places an explicit list of child rectangles only when its owner calls <see cref="CalculateLayout"/>
/// (or when it is enabled while dirty), not on every rebuild of the automatic layout. Every change of the child list
/// marks it dirty; the children themselves are never created or destroyed by it.
/// </summary>
public class UIControlledLayout : Component
{
    public List<RectTransform> rectChildren = [];
    public RectOffset padding = new();
    public TextAnchor childAlignment = TextAnchor.UpperLeft;
    protected bool m_dirty;
    protected Vector2 m_TotalSize;

    public bool IsDirty => m_dirty;

    public RectTransform rectTransform => (RectTransform)Transform;

    public virtual void CalculateLayoutInputVertical() { }

    public virtual void SetLayoutHorizontal() { }

    public virtual void SetLayoutVertical() { }

    public virtual void CalculateLayout() => m_dirty = false;

    /// <summary>Appends the child (a child listed twice is placed twice; the later place wins).</summary>
    public virtual void AddChild(RectTransform child)
    {
        rectChildren.Add(child);
        m_dirty = true;
    }

    public virtual void AddChilds(List<RectTransform> childs)
    {
        rectChildren.AddRange(childs);
        m_dirty = true;
    }

    public virtual void RemoveChild(RectTransform child)
    {
        rectChildren.Remove(child);
        m_dirty = true;
    }

    public virtual void RemoveChilds(List<RectTransform> childs)
    {
        rectChildren.RemoveAll(childs.Contains);
        m_dirty = true;
    }

    /// <summary>Empties the child list (the children stay where they are).</summary>
    public void Clear()
    {
        m_dirty = true;
        rectChildren.Clear();
    }

    public void SetDirty() => m_dirty = true;

    /// <summary>Lists, in child order, every direct child that is an active rectangle not ignoring layout.</summary>
    public void GetChilds()
    {
        rectChildren.Clear();
        foreach (var child in SceneObject.Children)
        {
            if (!child.ActiveSelf || child.IsDestroyed || child.Transform is not RectTransform rect) continue;
            if (child.GetComponents<ILayoutIgnorer>().Any(c => c.IgnoreLayout && c is Component { Enabled: true })) continue;
            rectChildren.Add(rect);
        }
    }

    public float GetTotalSize(int axis) => axis == 0 ? m_TotalSize.X : m_TotalSize.Y;

    public void SetLayoutInputForAxis(float total, int axis)
    {
        if (axis == 0) m_TotalSize.X = total; else m_TotalSize.Y = total;
    }

    /// <summary>0, 0.5 or 1: the alignment's share along the axis (x from the left, y from the top).</summary>
    public float GetAlignmentOnAxis(int axis) => axis == 0 ? 0.5f * ((int)childAlignment % 3) : 0.5f * ((int)childAlignment / 3);

    public float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        float size = axis == 0 ? rectTransform.Size.X : rectTransform.Size.Y;
        float pad = axis == 0 ? padding.Horizontal : padding.Vertical;
        return (size - (pad + requiredSpaceWithoutPadding)) * GetAlignmentOnAxis(axis) + (axis == 0 ? padding.Left : padding.Top);
    }

    /// <summary>Anchors the child to its parent's left (axis 0) or top (axis 1) edge at an inset, with an extent.</summary>
    public static void SetChildAlongAxis(RectTransform? rect, int axis, float pos, float size)
    {
        if (rect is null || rect.SceneObject.IsDestroyed) return;
        rect.SetInsetAndSizeFromParentEdge(axis == 0 ? RectEdge.Left : RectEdge.Top, pos, size);
    }

    public static void SetChildAlongAxis(RectTransform? rect, int axis, float pos)
    {
        if (rect is null || rect.SceneObject.IsDestroyed) return;
        SetChildAlongAxis(rect, axis, pos, axis == 0 ? rect.SizeDelta.X : rect.SizeDelta.Y);
    }

    protected override void OnEnable()
    {
        if (m_dirty) CalculateLayout();
    }

    /// <summary>Authoring command: places the listed children now.</summary>
    public void CalculateLayoutContextMenu() => CalculateLayout();

    /// <summary>Authoring command: lists the children, then places them.</summary>
    public void SetAllChildsContextMenu()
    {
        GetChilds();
        CalculateLayout();
    }
}

/// <summary>A view that can recalculate its own layout (pack views in offer popups).</summary>
internal interface IWithLayout
{
    void CalculateLayout();
}
