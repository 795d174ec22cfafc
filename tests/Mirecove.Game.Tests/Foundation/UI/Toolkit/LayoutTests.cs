/*
 * Checks where the layouts put their children: the controlled grid, the row that can bend along an
 * arc, and the layout that spreads transforms along a line. The Grid and Row helpers build a
 * layout with round sizes, so each expected position can be worked out by hand. Grid tests call
 * CalculateLayout and then read the cells back through TopLeft, which turns local positions into
 * distances right and down. Row tests ask Place for one cell's numbers and need no children. One
 * test copies a preset to a grid and back.
 */
using System.Numerics;
using Mirecove.Engine.Hosting;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Foundation.UI.Layouts;
using Mirecove.Game.Foundation.UI.ValuesPreset;
using static Mirecove.Game.Foundation.UI.Layouts.UIControlledGrid;

namespace Mirecove.Game.Tests.Foundation.UI.Toolkit;

public sealed class LayoutTests
{
    /// <summary>
    /// Cells start at 10 by 10, unlike the 100 by 50 cellSize, so a test can tell whether the
    /// layout has run. Each cell is both parented and registered with AddChild. With the spacing,
    /// columns step by 110 and rows by 55.
    /// </summary>
    private static (UIControlledGrid Grid, List<UIElement> Cells) Grid(int cells, Constraint constraint, int count, Corner corner = Corner.UpperLeft, Axis axis = Axis.Horizontal)
    {
        var root = new UIElement("Grid") { Box = RectBox.At(TextAnchor.UpperLeft, 400, 300) };
        var grid = root.AddComponent(new UIControlledGrid
        {
            cellSize = new Vector2(100, 50), spacing = new Vector2(10, 5), m_Constraint = constraint, m_ConstraintCount = count,
            startCorner = corner, startAxis = axis,
        });
        var list = new List<UIElement>();
        for (int i = 0; i < cells; i++)
        {
            var cell = new UIElement($"Cell{i}") { Box = RectBox.Centered(10, 10) };
            root.Children.Add(cell);
            grid.AddChild(cell.RectTransform);
            list.Add(cell);
        }
        return (grid, list);
    }

    /// <summary>The cell's top-left corner in its parent, measured right and down from the parent's top-left.</summary>
    private static (float X, float Y) TopLeft(UIElement cell)
    {
        var r = cell.RectTransform;
        var parent = r.ParentRect!.Rect;
        var box = r.Rect;
        // The local position is that of the pivot, so the rectangle's left and top offsets are
        // added to reach the corner. Y points up, so the result subtracts from the parent's top to
        // measure down.
        var topLeft = r.LocalPosition + new Vector2(box.XMin, box.YMax);
        return (topLeft.X - parent.XMin, parent.YMax - topLeft.Y);
    }

    [Theory]
    [InlineData(Constraint.FixedColumnCount, 2, Corner.UpperLeft, Axis.Horizontal, 3, 110f, 55f)]   // child 3: row 1, column 1
    [InlineData(Constraint.FixedColumnCount, 2, Corner.UpperRight, Axis.Horizontal, 0, 110f, 0f)]   // a right-hand corner mirrors columns
    [InlineData(Constraint.FixedColumnCount, 2, Corner.LowerLeft, Axis.Horizontal, 0, 0f, 110f)]    // a lower corner mirrors rows (3 rows)
    [InlineData(Constraint.FixedRowCount, 2, Corner.UpperLeft, Axis.Vertical, 2, 110f, 0f)]         // columns first: child 2 tops column 1
    [InlineData(Constraint.Flexible, 0, Corner.UpperLeft, Axis.Horizontal, 3, 0f, 55f)]             // 400 wide fits 3 cells a row
    public void GridPlacementFollowsConstraintCornerAndAxis(Constraint constraint, int count, Corner corner, Axis axis, int child, float x, float y)
    {
        using var host = HeadlessHost.Create();
        var (grid, cells) = Grid(5, constraint, count == 0 ? 2 : count, corner, axis);
        // Resizing is turned off so the parent stays 400 by 300. A lower corner still counts from
        // the block of cells and not from the parent: with three rows child 0 lands at 2 × 55 =
        // 110.
        grid.m_resizeContainer = false;

        grid.CalculateLayout();

        var at = TopLeft(cells[child]);
        Assert.Equal(x, at.X, 2);
        Assert.Equal(y, at.Y, 2);
        Assert.Equal(new Vector2(100, 50), cells[child].RectTransform.SizeDelta);
    }

    /// <summary>
    /// Only the axis along which cells overflow is resized, and the other keeps its 400 or 300. The
    /// size is not held at zero: without children the height is 0 × 55 − 5 = −5.
    /// </summary>
    [Theory]
    [InlineData(Constraint.FixedColumnCount, 2, 5, 400f, 160f)]    // three rows tall: 3 × 55 − 5
    [InlineData(Constraint.FixedColumnCount, 2, 0, 400f, -5f)]     // no children: padding − spacing
    [InlineData(Constraint.FixedRowCount, 2, 5, 320f, 300f)]       // three columns wide: 3 × 110 − 10
    [InlineData(Constraint.Flexible, 2, 5, 400f, 300f)]            // never resized
    public void AGridResizesItselfOnlyAlongItsFreeAxis(Constraint constraint, int count, int cells, float width, float height)
    {
        using var host = HeadlessHost.Create();
        var (grid, _) = Grid(cells, constraint, count);

        grid.CalculateLayout();

        Assert.Equal(new Vector2(width, height), grid.rectTransform.Size);
    }

    [Fact]
    public void ADestroyedChildKeepsItsSlotSoTheCellsAfterItDoNotMoveUp()
    {
        using var host = HeadlessHost.Create();
        var (grid, cells) = Grid(3, Constraint.FixedColumnCount, 1);
        // Destroyed at once, so the cell is already gone when the layout runs below. Its index
        // still counts, which puts cell 2 at 2 × 55 = 110 and not at 55.
        cells[1].DestroyImmediate();

        grid.CalculateLayout();

        Assert.Equal(110f, TopLeft(cells[2]).Y, 2);
    }

    [Fact]
    public void APresetCopiesAGridsNineValuesBothWaysWithoutPlacingIt()
    {
        using var host = HeadlessHost.Create();
        var (grid, cells) = Grid(2, Constraint.FixedColumnCount, 2);
        var preset = new PresetUIControlledGrid { cellSize = new Vector2(70, 70), m_ConstraintCount = 4, childAlignment = TextAnchor.MiddleCenter };

        preset.SetValues(grid);
        // The padding object itself is handed over, not a copy, so a later change to it through
        // the preset also shows in the grid.
        Assert.Same(preset.padding, grid.padding);
        // The cells keep their starting size, which shows that SetValues copies numbers without
        // running a layout.
        Assert.Equal(new Vector2(10, 10), cells[0].RectTransform.SizeDelta);
        var back = new PresetUIControlledGrid();
        back.GetValues(grid);
        Assert.Equal((new Vector2(70, 70), 4, TextAnchor.MiddleCenter), (back.cellSize, back.m_ConstraintCount, back.childAlignment));
    }

    private static UIHorizontalGridLayout Row(float radius = 0, float groups = 0)
    {
        var row = new UIElement("Row") { Box = RectBox.Centered(1000, 200) };
        return row.AddComponent(new UIHorizontalGridLayout { cellSize = new Vector2(100, 100), curveScale = radius, groupsSpace = groups });
    }

    /// <summary>
    /// A gap is added for each full group of three before the cell: cell 6 is at 6 × 100 + 2 × 20 =
    /// 640. On the arc, cell 9 starts at 950, so its centre is 500 from the pivot. That gives a
    /// drop of 1000 − √(1000² − 500²), about 134, and a turn of acos(0.5) − 90° = −30°.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 3, 300f, 0f, null)]            // straight row: cell 3 at 3 × 100
    [InlineData(0f, 20f, 3, 320f, 0f, null)]           // groups of three: cells 3 to 5 sit one gap further
    [InlineData(0f, 20f, 6, 640f, 0f, null)]           // …cells 6 to 8 two gaps
    [InlineData(1000f, 0f, 4, 450f, 0f, 0f)]           // the cell at the pivot is neither lowered nor turned
    [InlineData(1000f, 0f, 9, 950f, 1000f - 866.0254f, -30f)] // 450 from the pivot: sag R − √(R² − x²), turned by acos(x / R) − 90°
    public void RowCellsTakeGroupGapsAndBendAlongTheArc(float radius, float groups, int cell, float x, float y, float? turn)
    {
        using var host = HeadlessHost.Create();
        var row = Row(radius, groups);
        row.curveRotation = true;

        // On the arc the block starts half a cell in, so cell 4's centre is on the row's pivot.
        var (px, py, rotation) = row.Place(cell, 10, new Vector2(radius > 0 ? 50 : 0, 0));

        Assert.Equal(x, px, 2);
        Assert.Equal(y, py, 2);
        // A straight row gives no rotation even though curveRotation is on, so null means "leave
        // the turn alone" and differs from a turn of 0 on the arc.
        if (turn is null) Assert.Null(rotation);
        else Assert.Equal(turn.Value, rotation!.Value, 1);
    }

    [Fact]
    public void ARightHandStartCornerFillsTheRowFromTheRight()
    {
        using var host = HeadlessHost.Create();
        var row = Row();
        row.startCorner = UIHorizontalGridLayout.Corner.UpperRight;

        // With three cells of 100 the order is mirrored inside the block, so the first cell takes
        // the last place, 200, and the third takes 0.
        Assert.Equal(200f, row.Place(0, 3, Vector2.Zero).X);
        Assert.Equal(0f, row.Place(2, 3, Vector2.Zero).X);
    }

    [Fact]
    public void TheLineLayoutSpreadsItsTransformsAtEqualLengthsAlongTheLine()
    {
        using var host = HeadlessHost.Create();
        var line = new UIElement("Line") { Box = RectBox.Centered(400, 400) }.AddComponent(new UILine { Points = [new(0, 0), new(100, 0), new(100, 200)] });
        var layout = line.SceneObject.AddComponent(new UILineRendererLayout { lineRenderer = line });
        var marks = Enumerable.Range(0, 4).Select(i => new UIElement($"Mark{i}").Transform).ToList();

        // Assigning the list is what places the marks. The line is 100 + 200 = 300 long, so four
        // marks stand 100 apart along it, around the corner.
        layout.Childrens = marks;

        Assert.Equal([new(0, 0), new(100, 0), new(100, 100), new(100, 200)], marks.Select(m => m.LocalPosition));
        layout.Childrens = [marks[0]];
        // A single mark has no step to be spread by and goes to the end of the line, not to its
        // start.
        Assert.Equal(new Vector2(100, 200), marks[0].LocalPosition);
    }
}
