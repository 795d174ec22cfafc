using System.Numerics;
using Mirecove.Engine.UI;

namespace Mirecove.Game.Foundation.UI.Layouts;

/// <summary>
/// One row of equal cells inside the automatic layout: an extra <see cref="groupsSpace"/> before each further group of
/// <see cref="constraintCount"/> cells, and, with a <see cref="curveScale"/> radius, the row bent down along a circular
/// arc with the cells turned along it (the middle cell upright). Its own size needs are one cell.
/// </summary>
internal sealed class UIHorizontalGridLayout : LayoutGroup
{
    public enum Corner { UpperLeft = 0, UpperRight = 1, LowerLeft = 2, LowerRight = 3 }

    public enum Axis { Horizontal = 0, Vertical = 1 }

    public enum Constraint { Flexible = 0, FixedColumnCount = 1, FixedRowCount = 2 }

    private Corner m_StartCorner = Corner.UpperLeft;
    private Vector2 m_CellSize = new(100, 100);
    private Vector2 m_Spacing;
    private int m_ConstraintCount = 3;
    private float m_GroupsSpace;
    private float m_CurveScale;
    private bool m_CurveRotation = true;

    public Axis startAxis { get; set; } = Axis.Horizontal;

    public Constraint constraint { get; set; } = Constraint.FixedRowCount;

    public Corner startCorner { get => m_StartCorner; set => Set(ref m_StartCorner, value); }

    public Vector2 cellSize { get => m_CellSize; set => Set(ref m_CellSize, value); }

    /// <summary>x: the gap between cells; y: how far each further cell lowers the whole arc.</summary>
    public Vector2 spacing { get => m_Spacing; set => Set(ref m_Spacing, value); }

    public int constraintCount { get => m_ConstraintCount; set => Set(ref m_ConstraintCount, Math.Max(1, value)); }

    public float groupsSpace { get => m_GroupsSpace; set => Set(ref m_GroupsSpace, Math.Max(0, value)); }

    /// <summary>The arc's radius; 0 keeps the row straight.</summary>
    public float curveScale { get => m_CurveScale; set => Set(ref m_CurveScale, value); }

    public bool curveRotation { get => m_CurveRotation; set => Set(ref m_CurveRotation, value); }

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        float width = Padding.Horizontal + m_CellSize.X;
        SetLayoutInputForAxis(width, width, -1, 0);
    }

    public override void CalculateLayoutInputVertical()
    {
        float height = Padding.Vertical + m_CellSize.Y;
        SetLayoutInputForAxis(height, height, -1, 1);
    }

    public override void SetLayoutHorizontal()
    {
        foreach (var child in RectChildren)
        {
            child.AnchorMin = new Vector2(0, 1);
            child.AnchorMax = new Vector2(0, 1);
            child.SizeDelta = m_CellSize;
        }
    }

    public override void SetLayoutVertical()
    {
        int n = RectChildren.Count;
        if (n == 0) return;
        var needed = new Vector2(n * m_CellSize.X + (n - 1) * m_Spacing.X, m_CellSize.Y);
        var start = new Vector2(GetStartOffset(0, needed.X), GetStartOffset(1, needed.Y));
        for (int i = 0; i < n; i++)
        {
            var (x, y, rotation) = Place(i, n, start);
            var child = RectChildren[i];
            SetChildAlongAxis(child, 0, x, m_CellSize.X);
            SetChildAlongAxis(child, 1, y, m_CellSize.Y);
            if (rotation is { } angle) child.LocalRotation = angle;
        }
    }

    /// <summary>
    /// Where cell <paramref name="i"/> of <paramref name="n"/> goes: its insets from the left and top edges and, on an
    /// arc with rotation, its turn in degrees.
    /// </summary>
    public (float X, float Y, float? Rotation) Place(int i, int n, Vector2 start)
    {
        int column = m_StartCorner is Corner.UpperRight or Corner.LowerRight ? n - 1 - i : i;
        float x = start.X + column * (m_CellSize.X + m_Spacing.X);
        if (m_GroupsSpace > 0) x += i / m_ConstraintCount * m_GroupsSpace;
        float r = m_CurveScale;
        if (MathF.Abs(r) < 1e-5f) return (x, start.Y, null);
        float lx = x + m_CellSize.X * 0.5f - RectTransform.Pivot.X * RectTransform.Size.X;
        float sag = r - MathF.Sqrt(MathF.Abs(r * r - lx * lx));
        float y = (n - 1) * m_Spacing.Y + sag + start.Y;
        float? rotation = m_CurveRotation ? MathF.Acos(Math.Clamp(lx / r, -1f, 1f)) * 57.29578f - 90f : null;
        return (x, y, rotation);
    }

    private void Set<TValue>(ref TValue field, TValue value)
    {
        if (EqualityComparer<TValue>.Default.Equals(field, value)) return;
        field = value;
        SetDirty();
    }
}

/// <summary>Forces the automatic layout under its object to be rebuilt at once.</summary>
internal sealed class UIAdvancedLayoutGroup : Mirecove.Engine.Scenes.Component
{
    /// <summary>Switches its object off and on, which rebuilds everything under it; the object ends active.</summary>
    public void RebuildLayout()
    {
        SceneObject.SetActive(false);
        SceneObject.SetActive(true);
        if (Transform is RectTransform rect) LayoutRebuilder.ForceRebuildLayoutImmediate(rect);
    }
}
