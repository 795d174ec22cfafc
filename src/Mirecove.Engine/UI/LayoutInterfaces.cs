namespace Mirecove.Engine.UI;

/// <summary>
/// Something with size needs along each axis (minimum, preferred, flexible; −1 means "no opinion"). The rebuild asks it
/// to compute them, children first, for x and then for y.
/// </summary>
public interface ILayoutElement
{
    void CalculateLayoutInputHorizontal();
    void CalculateLayoutInputVertical();
    float MinWidth { get; }
    float PreferredWidth { get; }
    float FlexibleWidth { get; }
    float MinHeight { get; }
    float PreferredHeight { get; }
    float FlexibleHeight { get; }

    /// <summary>Among several elements on one object, the highest priority with a value wins.</summary>
    int LayoutPriority { get; }
}

/// <summary>Something that sets rectangles, parents before children, for x and then for y.</summary>
public interface ILayoutController
{
    void SetLayoutHorizontal();
    void SetLayoutVertical();
}

/// <summary>A controller that places its children.</summary>
public interface ILayoutGroup : ILayoutController;

/// <summary>A controller that sizes its own rectangle.</summary>
public interface ILayoutSelfController : ILayoutController;

/// <summary>An element that layout groups skip when on.</summary>
public interface ILayoutIgnorer
{
    bool IgnoreLayout { get; }
}

/// <summary>Padding of a layout in whole units. Shared by reference: a preset and a grid may hold the same object.</summary>
public sealed class RectOffset
{
    public RectOffset() { }

    public RectOffset(int left, int right, int top, int bottom)
    {
        Left = left;
        Right = right;
        Top = top;
        Bottom = bottom;
    }

    public int Left { get; set; }
    public int Right { get; set; }
    public int Top { get; set; }
    public int Bottom { get; set; }

    /// <summary>Left + right.</summary>
    public int Horizontal => Left + Right;

    /// <summary>Top + bottom.</summary>
    public int Vertical => Top + Bottom;

    public override string ToString() => $"(left {Left}, right {Right}, top {Top}, bottom {Bottom})";
}
