/*
 * Checks where row, column and grid layout groups put their children and how a size fitter follows
 * them. A test adds a group to a parent element, adds children, and then either forces a rebuild
 * or steps a frame, which rebuilds a layout marked dirty. The parent's lower-left corner lies at
 * the world origin, so a child's world rect reads as its offset inside the parent, with y counted
 * upwards. No canvas is involved.
 */
using System.Numerics;
using Mirecove.Engine.Hosting;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;

namespace Mirecove.Engine.Tests.UI;

public sealed class LayoutGroupTests
{
    /// <summary>
    /// Zero anchors, pivot and position keep the lower-left corner at the origin whatever the size,
    /// also when a fitter changes the height.
    /// </summary>
    private static UIElement Parent(float w, float h) =>
        new("Parent") { Box = new RectBox(Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(w, h)) };

    /// <summary>
    /// Starts out centred in its parent. A child found anywhere else was moved there by the layout
    /// group.
    /// </summary>
    private static UIElement Child(string name, float w, float h) => new(name) { Box = RectBox.Centered(w, h) };

    // alignment, control width, force expand width → x of three 50-wide children in a 300-wide row (padding 10, spacing 5)
    [Theory]
    [InlineData(TextAnchor.UpperLeft, false, false, "10,65,120")]
    [InlineData(TextAnchor.UpperCenter, false, false, "70,125,180")]        // the 120 surplus split on both sides
    [InlineData(TextAnchor.UpperRight, false, false, "130,185,240")]
    [InlineData(TextAnchor.UpperLeft, true, true, "10,105,200")]            // sized children share 270 as 90 each
    [InlineData(TextAnchor.UpperLeft, false, true, "10,105,200")]           // 90-wide cells, 50-wide children at their left
    public void HorizontalGroupPlacesByAlignmentAndSizeFlags(TextAnchor alignment, bool controlWidth, bool expandWidth, string xs)
    {
        using var host = HeadlessHost.Create();
        var row = Parent(300, 100);
        // The content is 3 x 50 + 2 x 5 = 160 wide and the padding takes 20, which leaves 120
        // over. Centred, the row starts at 10 + 60 = 70; right-aligned at 10 + 120 = 130. With
        // expansion the 300 - 20 - 10 = 270 are shared as 90 each, so cells start at 10, 105 and
        // 200, whether or not the children are resized to fill them.
        var group = new HorizontalLayoutGroup
        {
            Padding = new RectOffset(10, 10, 10, 10), Spacing = 5, ChildAlignment = alignment,
            ChildControlWidth = controlWidth, ChildControlHeight = false, ChildForceExpandWidth = expandWidth, ChildForceExpandHeight = false,
        };
        row.AddComponent(group);
        foreach (var n in new[] { "a", "b", "c" }) row.Children.Add(Child(n, 50, 40));
        LayoutRebuilder.ForceRebuildLayoutImmediate(row.RectTransform);

        // The invariant culture keeps the decimal separator fixed, so the text compares equal on
        // machines with other regional settings.
        var left = row.Children.Select(c => ((UIElement)c).RectTransform.WorldRect.X.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(xs, string.Join(",", left));
        // The row's inner top edge is 100 - 10 = 90, and a child 40 high then has its lower edge
        // at 50.
        Assert.All(row.Children, c => Assert.Equal(90 - 40, ((UIElement)c).RectTransform.WorldRect.Y, 3));   // top-aligned below the padding
    }

    [Fact]
    public void AChildTallerThanTheRowIsStillLaidOutAndCentredAcrossIt()
    {
        using var host = HeadlessHost.Create();
        var row = Parent(300, 100);
        row.AddComponent(new HorizontalLayoutGroup { Spacing = 10, ChildAlignment = TextAnchor.MiddleCenter, ChildControlWidth = false, ChildControlHeight = false, ChildForceExpandWidth = false });
        foreach (var n in new[] { "a", "b" }) row.Children.Add(Child(n, 50, 140));

        LayoutRebuilder.ForceRebuildLayoutImmediate(row.RectTransform);

        // The two children and the gap take 110, so the first starts at (300 - 110) / 2 = 95 and
        // the second at 95 + 60 = 155. Across the row the free space is 100 - 140 = -40, and half
        // of it, -20, hangs out on either side instead of being cut to zero.
        Assert.Equal([95f, 155f], row.Children.Select(c => ((UIElement)c).RectTransform.WorldRect.X));
        Assert.All(row.Children, c => Assert.Equal(-20, ((UIElement)c).RectTransform.WorldRect.Y, 3));
    }

    [Fact]
    public void VerticalGroupWithControlledHeightsUsesPreferredSizesAndFitterGrowsToThem()
    {
        using var host = HeadlessHost.Create();
        var column = Parent(200, 50);
        column.AddComponent(new VerticalLayoutGroup { Spacing = 10, ChildControlHeight = true, ChildForceExpandHeight = false, ChildControlWidth = true });
        column.AddComponent(new ContentSizeFitter { VerticalFit = ContentSizeFitter.FitMode.PreferredSize });
        // The children have no size of their own, so their heights can come only from the layout
        // elements and their width only from the column.
        var a = Child("a", 0, 0);
        a.AddComponent(new LayoutElement { PreferredHeight = 30 });
        var b = Child("b", 0, 0);
        b.AddComponent(new LayoutElement { PreferredHeight = 70 });
        column.Children.Add(a);
        column.Children.Add(b);

        host.StepFrames(1);   // rebuilt because it was marked dirty

        // The preferred height is 30 + 10 + 70 = 110, and the fitter grows the column from 50 to
        // it. The first child goes on top, at 110 - 30 = 80.
        Assert.Equal(110, column.RectTransform.Size.Y, 3);
        RectTransformTests.AssertRect(new(0, 80, 200, 30), a.RectTransform.WorldRect);
        RectTransformTests.AssertRect(new(0, 0, 200, 70), b.RectTransform.WorldRect);

        b.SetActive(false);   // a child leaving the layout rebuilds it
        host.StepFrames(1);
        // The hidden child takes its 70 and the spacing of 10 with it, which leaves 30.
        Assert.Equal(30, column.RectTransform.Size.Y, 3);
    }

    // constraint, count, corner → cell positions (x,y of top-left corner) of 3 cells 40 x 30, in a 200 x 200 rect
    [Theory]
    [InlineData(GridLayoutGroup.Constraint.FixedColumnCount, 2, GridLayoutGroup.Corner.UpperLeft, "0:170 40:170 0:140")]
    [InlineData(GridLayoutGroup.Constraint.FixedColumnCount, 2, GridLayoutGroup.Corner.LowerRight, "40:140 0:140 40:170")]
    [InlineData(GridLayoutGroup.Constraint.FixedRowCount, 1, GridLayoutGroup.Corner.UpperLeft, "0:170 40:170 80:170")]
    [InlineData(GridLayoutGroup.Constraint.Flexible, 0, GridLayoutGroup.Corner.UpperLeft, "0:170 40:170 80:170")]
    public void GridPlacesCellsFromItsStartCorner(GridLayoutGroup.Constraint constraint, int count, GridLayoutGroup.Corner corner, string expected)
    {
        using var host = HeadlessHost.Create();
        var grid = Parent(200, 200);
        // The flexible case passes a count of 0, which is raised to 1 here so that the group is
        // not given a count below one.
        grid.AddComponent(new GridLayoutGroup { CellSize = new Vector2(40, 30), ConstraintMode = constraint, ConstraintCount = Math.Max(1, count), StartCorner = corner });
        for (int i = 0; i < 3; i++) grid.Children.Add(Child("c" + i, 10, 10));
        LayoutRebuilder.ForceRebuildLayoutImmediate(grid.RectTransform);

        // The y printed is a cell's lower edge, so the top row reads 200 - 30 = 170 and the next
        // 140. From the lower right the first of two columns is the one at x 40, and filling goes
        // left, then up. The flexible grid has room for 200 / 40 = 5 cells, so the three stay in
        // one row.
        var cells = grid.Children.Select(c => ((UIElement)c).RectTransform.WorldRect).Select(r => $"{r.X:0}:{r.Y:0}");
        Assert.Equal(expected, string.Join(" ", cells));
    }

    [Fact]
    public void IgnoredChildrenKeepTheirPlace()
    {
        using var host = HeadlessHost.Create();
        var row = Parent(300, 100);
        row.AddComponent(new HorizontalLayoutGroup { ChildControlWidth = false, ChildForceExpandWidth = false });
        var free = Child("free", 20, 20);
        free.AddComponent(new LayoutElement { IgnoreLayout = true });
        row.Children.Add(free);
        row.Children.Add(Child("placed", 50, 50));
        LayoutRebuilder.ForceRebuildLayoutImmediate(row.RectTransform);

        // The free child stays centred at (150, 50). The other one starts at x 0 although it comes
        // second, so an ignored child takes up neither width nor spacing.
        Assert.Equal(new Vector2(150, 50), free.RectTransform.Position);
        Assert.Equal(0, ((UIElement)row.Children[1]).RectTransform.WorldRect.X, 3);
    }
}
