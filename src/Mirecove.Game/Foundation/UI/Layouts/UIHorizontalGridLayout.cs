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

    private Corner _startCorner = Corner.UpperLeft;
    private Vector2 _cellSize = new(100, 100);
    private Vector2 _spacing;
    private int _constraintCount = 3;
    private float _groupsSpace;
    private float _curveScale;
    private bool _curveRotation = true;

    public Axis startAxis { get; set; } = Axis.Horizontal;

    public Constraint constraint { get; set; } = Constraint.FixedRowCount;

    public Corner startCorner { get => _startCorner; set => Set(ref _startCorner, value); }

    public Vector2 cellSize { get => _cellSize; set => Set(ref _cellSize, value); }

    /// <summary>x: the gap between cells; y: how far each further cell lowers the whole arc.</summary>
    public Vector2 spacing { get => _spacing; set => Set(ref _spacing, value); }

    public int constraintCount { get => _constraintCount; set => Set(ref _constraintCount, Math.Max(1, value)); }

    public float groupsSpace { get => _groupsSpace; set => Set(ref _groupsSpace, Math.Max(0, value)); }

    /// <summary>The arc's radius; 0 keeps the row straight.</summary>
    public float curveScale { get => _curveScale; set => Set(ref _curveScale, value); }

    public bool curveRotation { get => _curveRotation; set => Set(ref _curveRotation, value); }

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        float width = Padding.Horizontal + _cellSize.X;
        SetLayoutInputForAxis(width, width, -1, 0);
    }

    public override void CalculateLayoutInputVertical()
    {
        float height = Padding.Vertical + _cellSize.Y;
        SetLayoutInputForAxis(height, height, -1, 1);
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
        int n = RectChildren.Count;
        if (n == 0) return;
        var needed = new Vector2(n * _cellSize.X + (n - 1) * _spacing.X, _cellSize.Y);
        var start = new Vector2(GetStartOffset(0, needed.X), GetStartOffset(1, needed.Y));
        for (int i = 0; i < n; i++)
        {
            var (x, y, rotation) = Place(i, n, start);
            var child = RectChildren[i];
            SetChildAlongAxis(child, 0, x, _cellSize.X);
            SetChildAlongAxis(child, 1, y, _cellSize.Y);
            if (rotation is { } angle) child.LocalRotation = angle;
        }
    }

    /// <summary>
    /// Where cell <paramref name="i"/> of <paramref name="n"/> goes: its insets from the left and top edges and, on an
    /// arc with rotation, its turn in degrees.
    /// </summary>
    public (float X, float Y, float? Rotation) Place(int i, int n, Vector2 start)
    {
        int column = _startCorner is Corner.UpperRight or Corner.LowerRight ? n - 1 - i : i;
        float x = start.X + column * (_cellSize.X + _spacing.X);
        if (_groupsSpace > 0) x += i / _constraintCount * _groupsSpace;
        float r = _curveScale;
        if (MathF.Abs(r) < 1e-5f) return (x, start.Y, null);
        float lx = x + _cellSize.X * 0.5f - RectTransform.Pivot.X * RectTransform.Size.X;
        float sag = r - MathF.Sqrt(MathF.Abs(r * r - lx * lx));
        float y = (n - 1) * _spacing.Y + sag + start.Y;
        float? rotation = _curveRotation ? MathF.Acos(Math.Clamp(lx / r, -1f, 1f)) * 57.29578f - 90f : null;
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
