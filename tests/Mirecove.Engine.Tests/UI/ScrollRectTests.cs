/*
 * Drives a vertical ScrollRect with simulated pointer input and checks where its content ends up.
 * Build sets up the screen, the masked view and the tall content; each test then queues a drag or
 * sets a position, steps frames so that it takes effect, and reads the content's anchored y. That
 * y is 0 at the top and 800 at the bottom, the 1200 of content less the 400 of view.
 */
using System.Numerics;
using Mirecove.Engine.Hosting;
using Mirecove.Engine.UI;

namespace Mirecove.Engine.Tests.UI;

public sealed class ScrollRectTests
{
    // A 400 x 400 viewport at the screen centre with a 400 x 1200 content pinned to its top.
    private static (HeadlessHost Host, ScrollRect Scroll, RectTransform Content) Build(ScrollRect.MovementType movement, bool inertia = true)
    {
        var host = HeadlessHost.Create(screenWidth: 1000, screenHeight: 1000);
        // Anchors along the parent's top edge with a size of 0 in x make the content as wide as
        // the view. With the pivot on its top edge, a growing anchored y moves the content up and
        // shows what lies lower.
        var content = new UIElement("Content") { Box = new RectBox(new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, 1200)) };
        var scroll = new ScrollRect { Horizontal = false, Movement = movement, Inertia = inertia };
        var view = new UIElement("View") { Box = RectBox.Centered(400, 400), Components = { new Image(), new RectMask(), scroll }, Children = { content } };
        new CanvasRoot { Children = { view } };
        scroll.Content = content.RectTransform;
        host.StepFrames(1);
        // Ownership of the host passes to the caller, which has to dispose it.
        return (host, scroll, content.RectTransform);
    }

    [Fact]
    public void NormalisedPositionRunsFromTopOneToBottomZero()
    {
        var (host, scroll, content) = Build(ScrollRect.MovementType.Clamped);
        using var _ = host;
        Assert.Equal(1, scroll.VerticalNormalizedPosition, 3);

        scroll.VerticalNormalizedPosition = 0;
        Assert.Equal(800, content.AnchoredPosition.Y, 2);
        // The position runs against the anchored y: (1 - 0.25) * 800 = 600.
        scroll.VerticalNormalizedPosition = 0.25f;
        Assert.Equal(600, content.AnchoredPosition.Y, 2);
        Assert.Equal(0.25f, scroll.NormalizedPosition.Y, 3);
    }

    [Fact]
    public void ClampedDragNeverLeavesTheContent()
    {
        var (host, scroll, content) = Build(ScrollRect.MovementType.Clamped);
        using var _ = host;
        host.Input.Drag(new Vector2(500, 500), new Vector2(500, 200), steps: 6);   // pull down past the top
        host.StepFrames(8);
        Assert.Equal(0, content.AnchoredPosition.Y, 2);

        host.Input.Drag(new Vector2(500, 300), new Vector2(500, 2000), steps: 6);  // far up, past the bottom
        host.StepFrames(60);
        Assert.Equal(800, content.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void ElasticEdgesStretchWithResistanceAndSpringBack()
    {
        var (host, scroll, content) = Build(ScrollRect.MovementType.Elastic);
        using var _ = host;
        var values = new List<Vector2>();
        scroll.OnValueChanged.AddListener(values.Add);
        // The pointer stays down after a pull of 200 past the top, because a release would start
        // the spring back before the stretch is measured.
        host.Input.Drag(new Vector2(500, 600), new Vector2(500, 400), steps: 5, release: false);
        host.StepFrames(7);

        float stretched = content.AnchoredPosition.Y;
        Assert.InRange(stretched, -200f, -1f);                 // past the top, less than the pull
        Assert.Equal(ScrollRect.RubberDelta(-200, 400), stretched, 1);

        host.Input.Release();
        host.StepSeconds(1.5);
        Assert.Equal(0, content.AnchoredPosition.Y, 1);
        Assert.NotEmpty(values);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    [Fact]
    public void InertiaKeepsTheContentMovingAfterAFlingAndSlowsDown()
    {
        var (host, scroll, content) = Build(ScrollRect.MovementType.Elastic);
        using var _ = host;
        host.Input.Drag(new Vector2(500, 300), new Vector2(500, 500), steps: 4);
        host.StepFrames(6);
        float atRelease = content.AnchoredPosition.Y;
        Assert.True(scroll.Velocity.Y > 0);

        host.StepFrames(10);
        float later = content.AnchoredPosition.Y;
        Assert.True(later > atRelease);
        // By now the speed must be exactly 0, not just small, and an overshoot past either end
        // must have sprung back. The extra 0.01 in the range allows for float rounding.
        host.StepSeconds(5);
        Assert.Equal(0, scroll.Velocity.Y);
        Assert.InRange(content.AnchoredPosition.Y, 0, 800.01f);
    }

    [Fact]
    public void DraggingAButtonInsideTheViewScrollsInsteadOfClicking()
    {
        // Without inertia the content stops exactly where the drag leaves it, which the pixel
        // checks below depend on.
        var (host, scroll, content) = Build(ScrollRect.MovementType.Clamped, inertia: false);
        using var _ = host;
        int clicks = 0;
        var button = new TextButton("Row") { Box = RectBox.Edge(RectEdge.Top, 100), Clicked = () => clicks++ };
        button.SetParent(content.SceneObject, worldPositionStays: false);
        host.StepFrames(1);

        // The view covers y 300 to 700 and the row its top 100, so the drag starts in the middle
        // of the button. Moving up by 50 puts the row at 650 to 750, of which the mask leaves 650
        // to 700.
        host.Input.Drag(new Vector2(500, 650), new Vector2(500, 700), steps: 4);
        host.StepFrames(6);
        Assert.Equal(0, clicks);
        Assert.Equal(50, content.AnchoredPosition.Y, 1);

        // Half the row is scrolled out under the mask: the drawn part is what can be tapped.
        Assert.Equal(50, host.Draws.LastFrame.BoundsOf("Row").Height, 1);

        // The centre of the visible part is at y 675. This tap must count, which shows that the
        // drag cancelled only its own click.
        host.Input.Tap(host.Draws.LastFrame.BoundsOf("Row").Center);
        host.StepFrames(3);
        Assert.Equal(1, clicks);
    }
}
