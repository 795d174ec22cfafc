/*
 * Measures and places children along one axis at a time, for subclasses that pass in whether they
 * stack vertically. CalcAlongAxis adds up the children's needs and reports the totals;
 * SetChildrenAlongAxis reads those totals back to share out the real size, so it has to run after
 * CalcAlongAxis for the same axis and the same isVertical. Both take their figures from
 * ChildSizes, which keeps measuring and placing in agreement.
 */
namespace Mirecove.Engine.UI;

/// <summary>
/// Places children in a row or a column with spacing. With "control child size" it sizes them from their size needs
/// (minimum, then preferred, then flexible share of the surplus); with "force expand" every child counts as flexible.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    private float _spacing;
    private bool _forceExpandWidth = true, _forceExpandHeight = true;
    private bool _controlWidth = true, _controlHeight = true;
    private bool _reverse;

    public float Spacing { get => _spacing; set { _spacing = value; SetDirty(); } }
    public bool ChildForceExpandWidth { get => _forceExpandWidth; set { _forceExpandWidth = value; SetDirty(); } }
    public bool ChildForceExpandHeight { get => _forceExpandHeight; set { _forceExpandHeight = value; SetDirty(); } }
    public bool ChildControlWidth { get => _controlWidth; set { _controlWidth = value; SetDirty(); } }
    public bool ChildControlHeight { get => _controlHeight; set { _controlHeight = value; SetDirty(); } }

    /// <summary>Places the last child first.</summary>
    public bool ReverseArrangement { get => _reverse; set { _reverse = value; SetDirty(); } }

    /// <summary>
    /// Reports the group's own minimum, preferred and flexible size on one axis, padding included.
    /// With no children the result is the padding alone.
    /// </summary>
    protected void CalcAlongAxis(int axis, bool isVertical)
    {
        float padding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        bool control = axis == 0 ? _controlWidth : _controlHeight;
        bool expand = axis == 0 ? _forceExpandWidth : _forceExpandHeight;
        float totalMin = padding, totalPreferred = padding, totalFlexible = 0;
        // True on the axis across the stacking direction: a column (isVertical) measured on axis
        // 0, or a row measured on axis 1.
        bool alongOther = isVertical ^ (axis == 1);
        var children = RectChildren;
        for (int i = 0; i < children.Count; i++)
        {
            ChildSizes(children[i], axis, control, expand, out float min, out float preferred, out float flexible);
            if (alongOther)
            {
                // Across the stack the children lie side by side with the same edges, so the
                // largest one decides and nothing is summed.
                totalMin = MathF.Max(min + padding, totalMin);
                totalPreferred = MathF.Max(preferred + padding, totalPreferred);
                totalFlexible = MathF.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + _spacing;
                totalPreferred += preferred + _spacing;
                totalFlexible += flexible;
            }
        }
        // The loop adds a spacing after every child, and the last one is taken back here. Three
        // children of 50 with spacing 10 and padding 20 total 20 + 180 - 10 = 190. The count check
        // keeps an empty group from going below its padding.
        if (!alongOther && children.Count > 0)
        {
            totalMin -= _spacing;
            totalPreferred -= _spacing;
        }
        // Keeps preferred from falling below minimum, so the range used for interpolation later is
        // never negative.
        totalPreferred = MathF.Max(totalMin, totalPreferred);
        SetLayoutInputForAxis(totalMin, totalPreferred, totalFlexible, axis);
    }

    /// <summary>
    /// Sets positions on one axis, and sizes too when the group controls them; otherwise a child
    /// keeps its size and is aligned within the slot worked out for it.
    /// </summary>
    protected void SetChildrenAlongAxis(int axis, bool isVertical)
    {
        float size = axis == 0 ? RectTransform.Size.X : RectTransform.Size.Y;
        bool control = axis == 0 ? _controlWidth : _controlHeight;
        bool expand = axis == 0 ? _forceExpandWidth : _forceExpandHeight;
        float alignment = GetAlignmentOnAxis(axis);
        bool alongOther = isVertical ^ (axis == 1);
        var children = RectChildren;
        int count = children.Count;

        if (alongOther)
        {
            float inner = size - (axis == 0 ? Padding.Horizontal : Padding.Vertical);
            for (int n = 0; n < count; n++)
            {
                var child = children[_reverse ? count - 1 - n : n];
                ChildSizes(child, axis, control, expand, out float min, out float preferred, out float flexible);
                // A child bigger than the row keeps its own size (min wins over max, as no exception).
                float required = MathF.Max(min, MathF.Min(inner, flexible > 0 ? size : preferred));
                float start = GetStartOffset(axis, required);
                if (control) SetChildAlongAxis(child, axis, start, required);
                else
                {
                    float own = axis == 0 ? child.SizeDelta.X : child.SizeDelta.Y;
                    // The slot can be wider than the child when force expand is on: a child of 50
                    // in a slot of 180 with alignment 0.5 moves 65 further in.
                    SetChildAlongAxis(child, axis, start + (required - own) * alignment);
                }
            }
            return;
        }

        float pos = axis == 0 ? Padding.Left : Padding.Top;
        float flexMultiplier = 0;
        float surplus = size - GetTotalPreferredSize(axis);
        if (surplus > 0)
        {
            // With nothing flexible to absorb the surplus, the whole block is shifted by the
            // alignment. Padding is subtracted because GetStartOffset expects the content size
            // without it.
            if (GetTotalFlexibleSize(axis) == 0)
                pos = GetStartOffset(axis, GetTotalPreferredSize(axis) - (axis == 0 ? Padding.Horizontal : Padding.Vertical));
            else flexMultiplier = surplus / GetTotalFlexibleSize(axis);
        }
        float minMaxLerp = 0;
        // Says how far children grow from minimum to preferred: totals of 100 and 200 in a size of
        // 150 give 0.5, so a child with 20 and 60 gets 40. Equal totals skip the division by zero.
        // Below the total minimum it stays 0, and the children run past the end.
        if (GetTotalMinSize(axis) != GetTotalPreferredSize(axis))
            minMaxLerp = Math.Clamp((size - GetTotalMinSize(axis)) / (GetTotalPreferredSize(axis) - GetTotalMinSize(axis)), 0, 1);
        for (int n = 0; n < count; n++)
        {
            var child = children[_reverse ? count - 1 - n : n];
            ChildSizes(child, axis, control, expand, out float min, out float preferred, out float flexible);
            float childSize = float.Lerp(min, preferred, minMaxLerp) + flexible * flexMultiplier;
            if (control) SetChildAlongAxis(child, axis, pos, childSize);
            else
            {
                float own = axis == 0 ? child.SizeDelta.X : child.SizeDelta.Y;
                SetChildAlongAxis(child, axis, pos + (childSize - own) * alignment);
            }
            // Advances by the slot, not by the child's own size, so uncontrolled children don't
            // shift the ones after them.
            pos += childSize + _spacing;
        }
    }

    private static void ChildSizes(RectTransform child, int axis, bool control, bool expand, out float min, out float preferred, out float flexible)
    {
        // An uncontrolled child reports its present size as both minimum and preferred, so its
        // slot never shrinks below it.
        if (!control)
        {
            min = axis == 0 ? child.SizeDelta.X : child.SizeDelta.Y;
            preferred = min;
            flexible = 0;
        }
        else
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        // Raises flexibility to at least 1 but keeps larger values, so a child with 3 still gets
        // three times the share of one with 0.
        if (expand) flexible = MathF.Max(flexible, 1);
    }
}
