/*
 * Checks progress bars, their markers and a tiered gradient image by building small element trees
 * and reading back what they show. Each test first creates a headless host, which stands in for
 * the running game and is disposed when the test ends. The slider-backed bars come from the shared
 * Bar helper, while the interval marker and the gradient image are built inside their own tests.
 * Animated results need the host's clock to be stepped, whereas the other results are read
 * straight after the call.
 */
using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Hosting;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Foundation.UI.Progress;

namespace Mirecove.Game.Tests.Foundation.UI.Toolkit;

public sealed class ProgressTests
{
    /// <summary>
    /// Builds a 1000 by 50 track whose fill drives a slider, then puts the bar on the same element
    /// as that slider. The setup action runs before the bar is attached, so its fields are already
    /// set by the time it joins the tree.
    /// </summary>
    private static T Bar<T>(Action<T>? setup = null) where T : UIProgressBar, new()
    {
        var fill = new UIElement("Fill") { Box = RectBox.Fill() };
        var track = new UIElement("Track") { Box = RectBox.Centered(1000, 50), Children = { fill } };
        var slider = track.AddComponent(new Slider { FillRect = fill.RectTransform });
        var bar = new T();
        setup?.Invoke(bar);
        return track.AddComponent(bar);
    }

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(25, 25f)]
    [InlineData(60, 60f)]
    [InlineData(130, 100f)]      // past the end: full, not more
    [InlineData(-5, 0f)]
    public void ABarShowsItsValueClampedToTheMaximum(int value, float shown)
    {
        using var host = HeadlessHost.Create();
        var bar = Bar<UIProgressBar>();

        // The maximum comes first and the value second. With a maximum of 100, a value of 130 is
        // cut to 100, so the fill's right anchor ends at 100 / 100 = 1.
        bar.SetData(100, value, 0, false, false);

        Assert.Equal(shown, bar.Slider!.Value);
        Assert.Equal(shown / 100f, bar.Slider.FillRect!.AnchorMax.X, 3);
    }

    [Fact]
    public void AnAnimatedBarRunsFromTheOldValueToTheNewOneInSixTenthsOfASecond()
    {
        using var host = HeadlessHost.Create();
        var bar = Bar<UIProgressBar>();

        // Both ends of the run are clamped to 0..10: the old value -3 starts it at 0 and the new
        // value 15 ends it at 10. Halfway, at 0.3 of 0.6 seconds, the slider should be near 5, and
        // the range 4 to 6 leaves room for frame steps.
        bar.SetData(10, 15, -3, true, false);
        Assert.Equal(0, bar.Slider!.Value);
        host.StepSeconds(0.3);
        Assert.InRange(bar.Slider.Value, 4, 6);
        host.StepSeconds(0.35);
        Assert.Equal(10, bar.Slider.Value);
    }

    [Fact]
    public void MarkersStandAtTheirShareOfTheBarAndAreMadeOnlyOnce()
    {
        using var host = HeadlessHost.Create();
        var root = new UIElement("Markers") { Box = RectBox.Fill() };
        // The template is inactive, so the final check that the parts are active shows that
        // CreatePart switches its copies on.
        var marker = new UIElement("Marker") { Active = false };
        var info = new UIElement("Info").AddComponent(new TextBlock());
        info.SceneObject.SetParent(marker, false);
        var template = marker.AddComponent(new UIProgressBarPart { m_Info = info });
        var bar = Bar<UIProgressBarWithCustomParts>(b =>
        {
            b.m_MaxValue = 100; b.m_Root = root.RectTransform; b.m_Template = template; b.currentDirection = Direction.Horizontal;
        });

        bar.CreatePart(0, 25);
        bar.CreatePart(1, 60);
        // Index 0 is used a second time, so the existing marker moves from 0.25 to 0.4 and its
        // text becomes 40. The count therefore stays at 2.
        bar.CreatePart(0, 40);

        Assert.Equal(2, bar.m_Parts.Count);
        Assert.Equal([0.4f, 0.6f], bar.m_Parts.Select(p => ((RectTransform)p.Transform).AnchorMin.X));
        Assert.Equal("40", bar.m_Parts[0].InfoText!.Text);
        Assert.All(bar.m_Parts, p => Assert.Same(root, p.SceneObject.Parent));
        Assert.All(bar.m_Parts, p => Assert.True(p.SceneObject.ActiveSelf));
    }

    [Theory]
    [InlineData(7, 20, "7/20", false)]
    [InlineData(25, 20, "25/20", true)]      // the text is not clamped; the full mark shows
    public void TheInfoBarWritesNeedOverMaximum(int need, int max, string text, bool full)
    {
        using var host = HeadlessHost.Create();
        var label = new UIElement("Info").AddComponent(new TextBlock());
        var mark = new UIElement("Full");
        var bar = Bar<UIProgressBarWithInfo>(b => { b.infoText = label; b.useFullState = true; b.fullStateMark = mark; });

        // SetData takes the maximum before the value, but the label prints them the other way
        // round: a maximum of 20 and a need of 7 give "7/20".
        bar.SetData(max, need, 0, false, false);

        Assert.Equal(text, label.Text);
        Assert.Equal(full, mark.ActiveSelf);
    }

    [Theory]
    [InlineData(30, 150f)]      // halfway between checkpoints 1 (20) and 2 (40)
    [InlineData(5, 50f)]        // halfway between the start and checkpoint 0 (10)
    [InlineData(50, 0f)]        // past the last value: stays
    public void TheIntervalMarkerTravelsBetweenCheckpoints(int value, float x)
    {
        using var host = HeadlessHost.Create();
        var target = new UIElement("Target");
        var points = new[] { 100f, 100f, 200f }.Select((px, i) => new UIElement($"Point{i}") { Box = RectBox.Centered(1, 1) }.RectTransform).ToList();
        // With the points at x 100, 100 and 200, value 30 is half of the way from 20 to 40 and
        // gives 100 + 0.5 * 100 = 150. Value 5 is half of the way from 0 to 10 and gives 50. Value
        // 50 lies beyond 40, so the target keeps its starting x of 0.
        points[0].Position = new Vector2(100, 0);
        points[1].Position = new Vector2(100, 0);
        points[2].Position = new Vector2(200, 0);
        var bar = new UIElement("Bar").AddComponent(new UIProgressBarWithCustomIntervals
        {
            target = target.RectTransform, checkPoints = points, axis = Mirecove.Game.Foundation.UI.Layouts.UIHorizontalGridLayout.Axis.Horizontal,
        });
        bar.Init([10, 20, 40]);

        bar.SetData(value);

        Assert.Equal(x, target.RectTransform.Position.X, 2);
    }

    [Fact]
    public void AGradientImageColoursEachTierByTheFirstKeyAtOrAboveIt()
    {
        using var host = HeadlessHost.Create();
        Color red = Color.Red, green = Color.Green, blue = Color.Blue;
        var image = new GradientImage { gradient = new Gradient(), mode = GradientImageMode.Fixed };
        // In fixed mode the stretch up to 0.5 is green and the stretch from 0.5 to 1 is blue. Red
        // sits at 0 and has no height to cover, so two quads of four vertices remain.
        image.gradient.SetKeys([new(red, 0), new(green, 0.5f), new(blue, 1)], [new(1, 0), new(1, 1)]);
        new UIElement("Tiers") { Box = RectBox.Centered(10, 100), Components = { image } };

        var mesh = image.Mesh;

        Assert.Equal(8, mesh.VertexCount);                                      // two rows of one quad
        Color32 g = green, b = blue;
        Assert.Equal([g, g, g, g], Enumerable.Range(0, 4).Select(i => mesh.GetVertex(i).Color));
        Assert.Equal([b, b, b, b], Enumerable.Range(4, 4).Select(i => mesh.GetVertex(i).Color));
        Assert.Equal(0f, mesh.GetVertex(1).Position.Y, 3);                    // the cut at half the height

        // The keys change on the gradient object, not on the image, so the image is marked dirty
        // before its mesh is read again. A single key at 0 leaves no tier to draw, hence no
        // vertices.
        image.gradient.SetKeys([new(red, 0)], [new(1, 0)]);
        image.SetVerticesDirty();
        Assert.Equal(0, image.Mesh.VertexCount);
    }
}
