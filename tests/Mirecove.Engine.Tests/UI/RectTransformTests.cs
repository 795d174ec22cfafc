/*
 * Checks how a UI box turns into a world rect through its anchors, pivot, offset and size, and how
 * it reacts to a parent resize, a direct move, reparenting and cloning. The tests build small
 * UIElement trees under a HeadlessHost and read the RectTransform straight away, without stepping
 * a frame. Y grows upwards, so a parent's top is its largest y.
 */
using System.Numerics;
using Mirecove.Engine.Hosting;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;

namespace Mirecove.Engine.Tests.UI;

public sealed class RectTransformTests
{
    /// <summary>
    /// Insets run left, top, right, bottom: (10, 20, 30, 40) gives x 10, y 40, width 400 - 10 - 30
    /// = 360 and height 300 - 20 - 40 = 240.
    /// </summary>
    public static TheoryData<string, RectBox, float, float, float, float> Boxes => new()
    {
        // name, box, then its world rect in a 400 x 300 parent whose bottom-left is (0, 0): x, y, width, height
        { "centre", RectBox.Centered(100, 50), 150, 125, 100, 50 },
        { "centre moved", RectBox.Centered(100, 50, x: 10, y: -20), 160, 105, 100, 50 },
        { "stretch", RectBox.Fill(), 0, 0, 400, 300 },
        { "stretch with insets", RectBox.Fill(new Insets(10, 20, 30, 40)), 10, 40, 360, 240 },
        { "top-left corner", RectBox.At(TextAnchor.UpperLeft, 80, 60), 0, 240, 80, 60 },
        { "bottom-right corner moved in", RectBox.At(TextAnchor.LowerRight, 80, 60, x: -5, y: 5), 315, 5, 80, 60 },
        { "top band", RectBox.Edge(RectEdge.Top, 50, new Insets(10)), 10, 240, 380, 50 },
        { "left band", RectBox.Edge(RectEdge.Left, 30), 0, 0, 30, 300 },
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void BoxesPlaceInTheParentAndFollowItsResize(string name, RectBox box, float x, float y, float w, float h)
    {
        using var host = HeadlessHost.Create();
        var parent = new UIElement("Parent") { Box = new RectBox(Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(400, 300)) };
        var child = new UIElement(name) { Box = box };
        parent.Children.Add(child);

        AssertRect(new(x, y, w, h), child.RectTransform.WorldRect);

        // Doubling the parent keeps anchored values: stretched parts grow, fixed sizes stay, anchors move.
        parent.RectTransform.SizeDelta = new Vector2(800, 600);
        var after = child.RectTransform.WorldRect;
        var a = box.AnchorMin; var b = box.AnchorMax;
        // A side grows by the share of the parent between its anchors: a stretch from 0 to 1 gains
        // the whole 400 in width, equal anchors gain 0.
        float expectW = w + 400 * (b.X - a.X), expectH = h + 300 * (b.Y - a.Y);
        Assert.Equal(expectW, after.Width, 3);
        Assert.Equal(expectH, after.Height, 3);
        // The parent's pivot is its bottom-left corner at (0, 0), so its local space equals world
        // space. The box "centre moved" ends with its pivot at (400, 300) + (10, -20) = (410,
        // 280).
        var anchorRef = new Vector2(800, 600) * Vector2.Lerp(a, b, box.Pivot);
        var pivotWorld = child.RectTransform.Position;
        Assert.Equal(anchorRef + box.AnchoredPosition, pivotWorld);
    }

    [Fact]
    public void DirectPositionWritesBecomeTheAnchoredPosition()
    {
        using var host = HeadlessHost.Create();
        var parent = new UIElement("Parent") { Box = RectBox.Centered(200, 200) };
        var child = new UIElement("Child") { Box = RectBox.At(TextAnchor.UpperRight, 20, 20) };
        parent.Children.Add(child);

        // Local position counts from the parent's pivot, here its centre, so the corner anchor is
        // at (100, 100) and the child goes to (70, 60). The anchored position must take up that
        // offset, or the resize below would lose the move.
        child.RectTransform.LocalPosition += new Vector2(-30, -40);

        Assert.Equal(new Vector2(-30, -40), child.RectTransform.AnchoredPosition);
        parent.RectTransform.SizeDelta = new Vector2(300, 300);
        Assert.Equal(new Vector2(150 - 30, 150 - 40), child.RectTransform.LocalPosition);
    }

    [Fact]
    public void ReparentingKeepsWorldPlacementOrAnchoredValuesAsAsked()
    {
        using var host = HeadlessHost.Create();
        var a = new UIElement("A") { Box = new RectBox(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(0, 0), new Vector2(100, 100)) };
        var b = new UIElement("B") { Box = new RectBox(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(500, 0), new Vector2(100, 100)) };
        var child = new UIElement("Child") { Box = RectBox.Centered(10, 10) };
        a.Children.Add(child);
        Assert.Equal(new Vector2(50, 50), child.RectTransform.Position);

        // B's centre is at (550, 50), so staying at (50, 50) in the world takes an anchored x of
        // 50 - 550 = -500.
        child.SetParent(b, worldPositionStays: true);
        Assert.Equal(new Vector2(50, 50), child.RectTransform.Position);
        Assert.Equal(new Vector2(-500, 0), child.RectTransform.AnchoredPosition);

        // Here the offset is kept and the place changes: A's centre (50, 50) plus (-500, 0) gives
        // (-450, 50).
        child.SetParent(a, worldPositionStays: false);
        Assert.Equal(new Vector2(-500, 0), child.RectTransform.AnchoredPosition);
        Assert.Equal(new Vector2(-450, 50), child.RectTransform.Position);
    }

    [Fact]
    public void ClonedTemplatesKeepTheirBoxUnderTheNewParent()
    {
        using var host = HeadlessHost.Create();
        var parent = new UIElement("Parent") { Box = new RectBox(Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(300, 100)) };
        var template = new Panel("Row") { Box = RectBox.Edge(RectEdge.Top, 20), Children = { new Label("Caption") { Box = RectBox.Fill(), Text = "Hi" } } };

        var copy = (Panel)template.Clone(parent);

        Assert.Equal(300, copy.RectTransform.Size.X, 3);
        // The band's pivot is the middle of its top edge, which lies at half of 300 and at the
        // parent's full height.
        Assert.Equal(new Vector2(150, 100), copy.RectTransform.Position);
        Assert.Equal("Hi", ((Label)copy.Find("Caption")!).Text);
        // A shared image or child list would let a change to one row leak into the template and
        // its later copies.
        Assert.NotSame(template.Image, copy.Image);
        copy.Children.Add(new UIElement("Extra"));
        Assert.Equal(1, template.ChildCount);
        Assert.Equal(2, copy.ChildCount);
    }

    [Fact]
    public void InsetFromParentEdgePlacesFromTheTopAndLeft()
    {
        using var host = HeadlessHost.Create();
        var parent = new UIElement("Parent") { Box = new RectBox(Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(200, 100)) };
        var child = new UIElement("Child");
        parent.Children.Add(child);

        // Each call settles one axis. The top inset turns into a bottom-left y of 100 - 5 - 20 =
        // 75.
        child.RectTransform.SetInsetAndSizeFromParentEdge(RectEdge.Left, 10, 30);
        child.RectTransform.SetInsetAndSizeFromParentEdge(RectEdge.Top, 5, 20);

        AssertRect(new(10, 75, 30, 20), child.RectTransform.WorldRect);
    }

    internal static void AssertRect(Mirecove.Engine.Drawing.Rect expected, Mirecove.Engine.Drawing.Rect actual, int precision = 3)
    {
        Assert.Equal(expected.X, actual.X, precision);
        Assert.Equal(expected.Y, actual.Y, precision);
        Assert.Equal(expected.Width, actual.Width, precision);
        Assert.Equal(expected.Height, actual.Height, precision);
    }
}
