/*
 * Two components take part in layout from opposite ends: one resizes its own rectangle from the
 * sizes LayoutUtility reports, the other stores sizes that are read through ILayoutElement.
 * Changing a fit mode or a stored size computes nothing at once; it marks the rectangle with
 * LayoutRebuilder. The fitter's resize happens later, when its SetLayoutHorizontal and
 * SetLayoutVertical are called, one axis each.
 */
using Mirecove.Engine.Scenes;

namespace Mirecove.Engine.UI;

/// <summary>Sizes its own element to the size needs of the layout elements on it (a layout group, a text).</summary>
public sealed class ContentSizeFitter : Component, ILayoutSelfController
{
    public enum FitMode
    {
        Unconstrained,
        MinSize,
        PreferredSize,
    }

    private FitMode _horizontal, _vertical;

    public FitMode HorizontalFit { get => _horizontal; set { _horizontal = value; SetDirty(); } }

    public FitMode VerticalFit { get => _vertical; set { _vertical = value; SetDirty(); } }

    public void SetLayoutHorizontal() => Fit(0, _horizontal);

    public void SetLayoutVertical() => Fit(1, _vertical);

    public void SetDirty()
    {
        // Does nothing while detached, so properties can be set in an initialiser; OnEnable marks
        // the rectangle later.
        if (IsAttached && Transform is RectTransform rect) LayoutRebuilder.MarkLayoutForRebuild(rect);
    }

    protected override void OnEnable() => SetDirty();

    /// <summary>
    /// Marks on disabling too, so the layout is worked out again once this component has stopped
    /// taking part.
    /// </summary>
    protected override void OnDisable() => SetDirty();

    private void Fit(int axis, FitMode mode)
    {
        // Unconstrained returns before any measuring, leaving the size on that axis as it was set
        // elsewhere.
        if (mode == FitMode.Unconstrained || Transform is not RectTransform rect) return;
        float size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rect, axis) : LayoutUtility.GetPreferredSize(rect, axis);
        rect.SetSizeWithCurrentAnchors(axis == 0 ? RectAxis.Horizontal : RectAxis.Vertical, size);
    }
}

/// <summary>Overrides an element's size needs for the layout around it, or takes it out of layout.</summary>
public sealed class LayoutElement : Component, ILayoutElement, ILayoutIgnorer
{
    private bool _ignore;
    private float _minWidth = -1, _minHeight = -1, _preferredWidth = -1, _preferredHeight = -1, _flexibleWidth = -1, _flexibleHeight = -1;

    public bool IgnoreLayout { get => _ignore; set { _ignore = value; SetDirty(); } }
    public float MinWidth { get => _minWidth; set { _minWidth = value; SetDirty(); } }
    public float MinHeight { get => _minHeight; set { _minHeight = value; SetDirty(); } }
    public float PreferredWidth { get => _preferredWidth; set { _preferredWidth = value; SetDirty(); } }
    public float PreferredHeight { get => _preferredHeight; set { _preferredHeight = value; SetDirty(); } }
    public float FlexibleWidth { get => _flexibleWidth; set { _flexibleWidth = value; SetDirty(); } }
    public float FlexibleHeight { get => _flexibleHeight; set { _flexibleHeight = value; SetDirty(); } }
    public int LayoutPriority { get; set; } = 1;

    /// <summary>
    /// Empty because the sizes are plain stored values, with nothing to measure beforehand.
    /// </summary>
    public void CalculateLayoutInputHorizontal() { }

    public void CalculateLayoutInputVertical() { }

    private void SetDirty()
    {
        if (IsAttached && Transform is RectTransform rect) LayoutRebuilder.MarkLayoutForRebuild(rect);
    }

    protected override void OnEnable() => SetDirty();

    protected override void OnDisable() => SetDirty();
}
