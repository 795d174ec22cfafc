/*
 * Places a list of rectangles in equal cells, when asked rather than on each automatic rebuild.
 * CalculateLayout drives it: it stores the needed width and height in m_TotalSize, gives the
 * children their anchors and size, positions them, and then may resize its own rectangle.
 * Positions depend on the rectangle's current size and the inherited padding and alignment, while
 * m_TotalSize serves the resize. A small companion component triggers one calculation at start.
 */
using System.Numerics;
using Mirecove.Engine.UI;

namespace Mirecove.Game.Foundation.UI.Layouts;

/// <summary>
/// A grid of fixed cells over the listed children, placed on demand (the rule of the engine's grid layout group), that
/// can resize its own rectangle along the free axis to fit the rows or columns it needs.
/// </summary>
public class UIControlledGrid : UIControlledLayout
{
    public enum Corner { UpperLeft = 0, UpperRight = 1, LowerLeft = 2, LowerRight = 3 }

    public enum Axis { Horizontal = 0, Vertical = 1 }

    public enum Constraint { Flexible = 0, FixedColumnCount = 1, FixedRowCount = 2 }

    public Vector2 cellSize = new(100, 100);
    public Vector2 spacing;
    public Corner startCorner = Corner.UpperLeft;
    public Axis startAxis = Axis.Horizontal;
    public Constraint m_Constraint = Constraint.Flexible;
    /// <summary>
    /// Read only in the two fixed modes. There it is a divisor and can be the cells per line, so it
    /// must be at least 1.
    /// </summary>
    public int m_ConstraintCount = 2;
    public bool m_resizeContainer = true;

    private int N => rectChildren.Count;

    /// <summary>
    /// Rounds up while ignoring a tiny excess from float division: 7 over 3 gives 3, 6 over 3 stays
    /// 2, and no children give 0.
    /// </summary>
    private static int CeilCount(int n, int c) => (int)MathF.Ceiling(n / (float)c - 0.001f);

    public override void CalculateLayout()
    {
        m_dirty = false;
        int columns = m_Constraint switch
        {
            Constraint.FixedColumnCount => m_ConstraintCount,
            Constraint.FixedRowCount => CeilCount(N, m_ConstraintCount),
            _ => 1,
        };
        // Each column brings a gap, and the one after the last column is taken off: three 100-wide
        // cells with spacing 10 need 3 * 110 - 10 = 320, plus padding.
        SetLayoutInputForAxis(padding.Horizontal + columns * (cellSize.X + spacing.X) - spacing.X, 0);
        CalculateLayoutInputVertical();
        SetLayoutHorizontal();
        SetLayoutVertical();
        // Resizing comes after placing because the cells hold their insets from the left and top
        // edges. A flexible grid keeps its size, having no fixed count to grow against.
        if (!m_resizeContainer) return;
        if (m_Constraint == Constraint.FixedRowCount) rectTransform.SetSizeWithCurrentAnchors(RectAxis.Horizontal, m_TotalSize.X);
        else if (m_Constraint == Constraint.FixedColumnCount) rectTransform.SetSizeWithCurrentAnchors(RectAxis.Vertical, m_TotalSize.Y);
    }

    public override void CalculateLayoutInputVertical()
    {
        int rows;
        if (m_Constraint == Constraint.FixedRowCount) rows = m_ConstraintCount;
        else if (m_Constraint == Constraint.FixedColumnCount) rows = CeilCount(N, m_ConstraintCount);
        else
        {
            float width = rectTransform.Size.X;
            // One gap is added to the width because the last cell needs none after it: width 320
            // without padding gives 330 / 110 = 3 columns. The 0.001 keeps an exact fit from being
            // rounded down.
            int k = Math.Max(1, (int)MathF.Floor((width - padding.Horizontal + spacing.X + 0.001f) / (cellSize.X + spacing.X)));
            rows = (int)MathF.Ceiling(N / (float)k);
        }
        SetLayoutInputForAxis(padding.Vertical + rows * (cellSize.Y + spacing.Y) - spacing.Y, 1);
    }

    public override void SetLayoutHorizontal()
    {
        foreach (var child in rectChildren)
        {
            if (child.SceneObject.IsDestroyed) continue;
            child.AnchorMin = new Vector2(0, 1);
            child.AnchorMax = new Vector2(0, 1);
            child.SizeDelta = cellSize;
        }
    }

    public override void SetLayoutVertical()
    {
        int n = N;
        var size = rectTransform.Size;
        int cellsX, cellsY;
        if (m_Constraint == Constraint.FixedColumnCount)
        {
            cellsX = m_ConstraintCount;
            cellsY = CeilCount(n, cellsX);
        }
        else if (m_Constraint == Constraint.FixedRowCount)
        {
            cellsY = m_ConstraintCount;
            cellsX = CeilCount(n, m_ConstraintCount);
        }
        else
        {
            cellsX = FlexibleCount(size.X, padding.Horizontal, spacing.X, cellSize.X);
            cellsY = FlexibleCount(size.Y, padding.Vertical, spacing.Y, cellSize.Y);
        }
        int perLine, x, y;
        if (startAxis == Axis.Horizontal)
        {
            // perLine is how many cells a line can hold, while x and y measure the block really
            // used. Two children in three fixed columns give x = 2 and y = 1, so alignment works
            // on two cells, not three.
            perLine = cellsX;
            x = Math.Clamp(cellsX, 1, Math.Max(1, n));
            y = Math.Clamp(cellsY, 1, Math.Max(1, (int)MathF.Ceiling(n / (float)cellsX)));
        }
        else
        {
            // Lines run downwards here: five children in three fixed columns give two per line,
            // filling columns of 2, 2 and 1.
            perLine = cellsY;
            y = Math.Clamp(cellsY, 1, Math.Max(1, n));
            x = Math.Clamp(cellsX, 1, Math.Max(1, (int)MathF.Ceiling(n / (float)cellsY)));
        }
        var needed = new Vector2(x * cellSize.X + (x - 1) * spacing.X, y * cellSize.Y + (y - 1) * spacing.Y);
        var start = new Vector2(GetStartOffset(0, needed.X), GetStartOffset(1, needed.Y));
        for (int i = 0; i < n; i++)
        {
            var child = rectChildren[i];
            // A destroyed child is skipped but still counts in n and keeps its index, so its cell
            // stays empty.
            if (child.SceneObject.IsDestroyed) continue;
            var (column, row) = Cell(i, perLine, x, y);
            SetChildAlongAxis(child, 0, start.X + column * (cellSize.X + spacing.X), cellSize.X);
            SetChildAlongAxis(child, 1, start.Y + row * (cellSize.Y + spacing.Y), cellSize.Y);
        }
    }

    /// <summary>The column and row of child <paramref name="i"/> in a block of x by y cells filled <paramref name="perLine"/> at a time.</summary>
    public (int Column, int Row) Cell(int i, int perLine, int x, int y)
    {
        int column = startAxis == Axis.Horizontal ? i % perLine : i / perLine;
        int row = startAxis == Axis.Horizontal ? i / perLine : i % perLine;
        // Mirroring uses the used block, not perLine. With three per line in a 3 by 2 block, child
        // 3 is at column 0, row 1; from LowerRight it moves to column 2, row 0.
        if (startCorner is Corner.UpperRight or Corner.LowerRight) column = x - 1 - column;
        if (startCorner is Corner.LowerLeft or Corner.LowerRight) row = y - 1 - row;
        return (column, row);
    }

    /// <summary>
    /// With no positive step between cells the division is avoided and one line takes all children;
    /// the caller's clamp then brings the huge count down to the number of children.
    /// </summary>
    private static int FlexibleCount(float size, int pad, float gap, float cell) =>
        cell + gap <= 0 ? int.MaxValue : Math.Max(1, (int)MathF.Floor((size - pad + gap + 0.001f) / (cell + gap)));
}

/// <summary>Recalculates its grid once, when it starts.</summary>
internal sealed class UILayoutUpdater : Mirecove.Engine.Scenes.Component
{
    public UIControlledGrid? uIControlledGrid;

    /// <summary>
    /// Covers a grid whose list was filled directly: that doesn't mark it dirty, and OnEnable
    /// calculates only when dirty.
    /// </summary>
    protected override void Start() => uIControlledGrid?.CalculateLayout();
}
