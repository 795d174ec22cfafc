/*
 * Lays children out in equal cells through four passes over RectChildren. The two Calculate passes
 * turn the child count and the constraint into size needs per axis, and the two SetLayout passes
 * apply them. Order matters: the flexible row count is derived from the rectangle's width, so that
 * width has to be settled before the vertical passes run. SetLayoutHorizontal just anchors and
 * sizes the children; SetLayoutVertical places them on both axes, since the wrapping may depend on
 * both dimensions.
 */
using System.Numerics;

namespace Mirecove.Engine.UI;

/// <summary>
/// Places children in a grid of equal cells, filling rows (or columns) from a start corner. The count of columns or
/// rows is fixed, or flexible (as many as fit in its rectangle).
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    /// <summary>
    /// The numbers are used in arithmetic by SetLayoutVertical: an odd value means right, and 2 or
    /// more means lower. Renumbering would mirror the grid wrongly.
    /// </summary>
    public enum Corner { UpperLeft = 0, UpperRight = 1, LowerLeft = 2, LowerRight = 3 }

    public enum Axis { Horizontal = 0, Vertical = 1 }

    public enum Constraint { Flexible = 0, FixedColumnCount = 1, FixedRowCount = 2 }

    private Corner _startCorner;
    private Axis _startAxis;
    private Vector2 _cellSize = new(100, 100);
    private Vector2 _spacing;
    private Constraint _constraint;
    /// <summary>
    /// Used as a divisor in the fixed modes; the setter keeps it at 1 or more, so those divisions
    /// never meet zero.
    /// </summary>
    private int _constraintCount = 2;

    public Corner StartCorner { get => _startCorner; set { _startCorner = value; SetDirty(); } }
    public Axis StartAxis { get => _startAxis; set { _startAxis = value; SetDirty(); } }
    public Vector2 CellSize { get => _cellSize; set { _cellSize = value; SetDirty(); } }
    public Vector2 Spacing { get => _spacing; set { _spacing = value; SetDirty(); } }
    public Constraint ConstraintMode { get => _constraint; set { _constraint = value; SetDirty(); } }

    /// <summary>The fixed number of columns or rows; at least 1.</summary>
    public int ConstraintCount { get => _constraintCount; set { _constraintCount = Math.Max(1, value); SetDirty(); } }

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        int n = RectChildren.Count;
        int min, preferred;
        switch (_constraint)
        {
            case Constraint.FixedColumnCount: min = preferred = _constraintCount; break;
            // The 0.001 absorbs float error, so an exact division isn't rounded up to an extra
            // column: 6 children in 3 rows give 2, while 7 give 3.
            case Constraint.FixedRowCount: min = preferred = (int)MathF.Ceiling(n / (float)_constraintCount - 0.001f); break;
            // Flexible mode can shrink to one column but prefers a roughly square grid: 10
            // children give a root of 3.16, so 4 columns.
            default: min = 1; preferred = (int)MathF.Ceiling(MathF.Sqrt(n)); break;
        }
        // Every column brings one spacing and the last one is taken back: 3 columns of 100 with
        // spacing 10 need 320 plus padding.
        SetLayoutInputForAxis(
            Padding.Horizontal + (_cellSize.X + _spacing.X) * min - _spacing.X,
            Padding.Horizontal + (_cellSize.X + _spacing.X) * preferred - _spacing.X, -1, 0);
    }

    public override void CalculateLayoutInputVertical()
    {
        int n = RectChildren.Count;
        int rows;
        switch (_constraint)
        {
            case Constraint.FixedColumnCount: rows = (int)MathF.Ceiling(n / (float)_constraintCount - 0.001f); break;
            case Constraint.FixedRowCount: rows = _constraintCount; break;
            default:
                float width = RectTransform.Size.X;
                // Adding one spacing to the width makes up for the last column having no gap after
                // it. With no padding, cells of 100 and spacing 10, a width of 320 gives 330 /
                // 110, so 3 per row; the 0.001 keeps such an exact fit from rounding down to 2.
                int perRow = Math.Max(1, (int)MathF.Floor((width - Padding.Horizontal + _spacing.X + 0.001f) / (_cellSize.X + _spacing.X)));
                rows = (int)MathF.Ceiling(n / (float)perRow);
                break;
        }
        float space = Padding.Vertical + (_cellSize.Y + _spacing.Y) * rows - _spacing.Y;
        SetLayoutInputForAxis(space, space, -1, 1);
    }

    public override void SetLayoutHorizontal()
    {
        foreach (var child in RectChildren)
        {
            child.AnchorMin = new Vector2(0, 1);
            child.AnchorMax = new Vector2(0, 1);
            child.SizeDelta = _cellSize;
        }
    }

    public override void SetLayoutVertical()
    {
        var children = RectChildren;
        int n = children.Count;
        var size = RectTransform.Size;
        int cellsX, cellsY;
        switch (_constraint)
        {
            case Constraint.FixedColumnCount:
                cellsX = _constraintCount;
                cellsY = (int)MathF.Ceiling(n / (float)cellsX - 0.001f);
                break;
            case Constraint.FixedRowCount:
                cellsY = _constraintCount;
                cellsX = (int)MathF.Ceiling(n / (float)cellsY - 0.001f);
                break;
            default:
                // A cell plus spacing of zero or less can't be divided by, so the count becomes
                // unbounded here and is cut to the child count below.
                cellsX = _cellSize.X + _spacing.X <= 0 ? int.MaxValue
                    : Math.Max(1, (int)MathF.Floor((size.X - Padding.Horizontal + _spacing.X + 0.001f) / (_cellSize.X + _spacing.X)));
                cellsY = _cellSize.Y + _spacing.Y <= 0 ? int.MaxValue
                    : Math.Max(1, (int)MathF.Floor((size.Y - Padding.Vertical + _spacing.Y + 0.001f) / (_cellSize.Y + _spacing.Y)));
                break;
        }
        // Must come before the clamps: with no children their upper bound would be 0, below the
        // lower bound of 1, and Math.Clamp throws.
        if (n == 0) return;
        int perLine, usedX, usedY;
        if (_startAxis == Axis.Horizontal)
        {
            perLine = Math.Max(1, cellsX);
            // Counts the cells really occupied, so that alignment centres the children and not
            // empty columns: 3 children with room for 5 columns use 3.
            usedX = Math.Clamp(cellsX, 1, n);
            usedY = Math.Clamp(cellsY, 1, (int)MathF.Ceiling(n / (float)perLine));
        }
        else
        {
            perLine = Math.Max(1, cellsY);
            usedY = Math.Clamp(cellsY, 1, n);
            usedX = Math.Clamp(cellsX, 1, (int)MathF.Ceiling(n / (float)perLine));
        }
        // Excludes padding, as GetStartOffset is given the bare content size on both axes.
        var needed = new Vector2(usedX * _cellSize.X + (usedX - 1) * _spacing.X, usedY * _cellSize.Y + (usedY - 1) * _spacing.Y);
        var start = new Vector2(GetStartOffset(0, needed.X), GetStartOffset(1, needed.Y));
        for (int i = 0; i < n; i++)
        {
            int col, row;
            // With 3 per line, child 4 gets column 1 and row 1 when filling rows; child 5 gets
            // column 2, row 1, or the reverse when filling columns.
            if (_startAxis == Axis.Horizontal) { col = i % perLine; row = i / perLine; }
            else { col = i / perLine; row = i % perLine; }
            // Mirrors within the used columns, so with 3 of them column 0 becomes 2; the next line
            // does the same for rows.
            if ((int)_startCorner % 2 == 1) col = usedX - 1 - col;
            if ((int)_startCorner / 2 == 1) row = usedY - 1 - row;
            SetChildAlongAxis(children[i], 0, start.X + (_cellSize.X + _spacing.X) * col, _cellSize.X);
            SetChildAlongAxis(children[i], 1, start.Y + (_cellSize.Y + _spacing.Y) * row, _cellSize.Y);
        }
    }
}
