/*
 * Checks how a canvas scales to the screen and which draw commands its elements give, in what
 * order, place, colour and clip. A test creates the headless host first, builds a tree under a
 * CanvasRoot, steps one frame so that layout and drawing run, and then reads the recorded last
 * frame. The tree is not passed to the host by hand. Expected rects are in screen pixels with y
 * counted up from the bottom.
 */
using System.Numerics;
using Mirecove.Engine.Cameras;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Hosting;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.UI;

namespace Mirecove.Engine.Tests.UI;

public sealed class CanvasTests
{
    // screen, reference 1080 x 1920, match → expected scale factor
    [Theory]
    [InlineData(1080, 1920, 0f, 1f)]
    [InlineData(540, 960, 0f, 0.5f)]
    [InlineData(1080, 2340, 0f, 1f)]
    [InlineData(1080, 2340, 1f, 1.21875f)]
    [InlineData(1080, 2160, 0.5f, 1.06066f)]
    public void ScalerMatchesWidthOrHeightInLogSpace(int w, int h, float match, float scale)
    {
        // The scale is the width ratio to the power (1 - match) times the height ratio to the
        // power match. For 1080 x 2160 at 0.5 that is the square root of 1 x 1.125, or 1.06066; at
        // match 1 a height of 2340 gives 2340 / 1920 = 1.21875.
        using var host = HeadlessHost.Create(screenWidth: w, screenHeight: h);
        var root = new CanvasRoot { ReferenceResolution = new Vector2(1080, 1920), MatchWidthOrHeight = match };
        host.StepFrames(1);
        Assert.Equal(scale, root.Canvas.ScaleFactor, 4);
        // The canvas measures itself in its own units, screen pixels over scale: 540 / 0.5 is
        // again 1080.
        Assert.Equal(w / scale, root.RectTransform.Size.X, 2);
    }

    [Fact]
    public void OverlayElementsDrawInScreenPixelsInSiblingOrder()
    {
        using var host = HeadlessHost.Create(screenWidth: 540, screenHeight: 960);
        new CanvasRoot
        {
            ReferenceResolution = new Vector2(1080, 1920),
            Children =
            {
                new Panel("Back") { Box = RectBox.Fill(), BackgroundName = "White" },
                new Panel("Window")
                {
                    Box = RectBox.Centered(560, 300),
                    BackgroundName = SpriteLibrary.RoundedPanel,
                    Children = { new Panel("Ok") { Box = RectBox.At(Engine.Text.TextAnchor.LowerCenter, 200, 80, y: 20) } },
                },
            },
        };

        host.StepFrames(1);
        var frame = host.Draws.LastFrame;

        // A parent draws before its children, and siblings draw in the order they were added, so
        // later ones lie on top.
        Assert.Equal(["Back", "Window", "Ok"], frame.ToList().Select(c => c.Name));
        // The screen is half the reference size, so the scale is 0.5. The window's 560 x 300
        // become 280 x 150, centred at x (540 - 280) / 2 = 130 and y (960 - 150) / 2 = 405. The
        // button becomes 100 x 40 and sits 20 x 0.5 = 10 pixels above the window's lower edge, at
        // 415.
        RectTransformTests.AssertRect(new Rect(130, 405, 280, 150), frame.BoundsOf("Window"));
        RectTransformTests.AssertRect(new Rect(220, 415, 100, 40), frame.BoundsOf("Ok"));
        Assert.Equal(9 * 4, frame.ByObject("Window")[0].VertexCount);   // nine-sliced
    }

    [Fact]
    public void CanvasGroupAlphaFadesAndZeroAlphaDrawsNothingBelowButAGroupThatIgnoresItsParents()
    {
        using var host = HeadlessHost.Create();
        var group = new CanvasGroup { Alpha = 0.5f };
        new CanvasRoot
        {
            Children =
            {
                new UIElement("Group")
                {
                    Box = RectBox.Fill(),
                    Components = { group },
                    Children =
                    {
                        new Panel("Inner") { Color = new Color(1, 0, 0, 0.8f), Children = { new Panel("Deeper") } },
                        new UIElement("Own") { Box = RectBox.Fill(), Components = { new CanvasGroup { IgnoreParentGroups = true } }, Children = { new Panel("Lit") } },
                    },
                },
            },
        };

        host.StepFrames(1);
        // Group alpha multiplies into the colour's own alpha: 0.5 x 0.8 = 0.4.
        Assert.Equal(0.4f, host.Draws.LastFrame.ByObject("Inner")[0].Color.A, 3);

        // At zero the whole branch under the group yields no draw commands, including the
        // grandchild. The group that ignores its parents starts afresh, so its panel still draws
        // at full alpha.
        group.Alpha = 0;
        host.StepFrames(1);
        Assert.False(host.Draws.LastFrame.Drew("Inner"));
        Assert.False(host.Draws.LastFrame.Drew("Deeper"));
        Assert.Equal(1f, host.Draws.LastFrame.ByObject("Lit")[0].Color.A, 3);
    }

    [Fact]
    public void CameraCanvasFillsTheCameraViewAndSortsWithItsLayer()
    {
        using var host = HeadlessHost.Create(screenWidth: 1000, screenHeight: 2000);
        // The orthographic size is half the height of the view, so 20 world units span the 2000
        // pixels, 100 pixels to a unit.
        var camera = host.Spawn("Camera").AddComponent(new Camera { OrthographicSize = 10 });
        host.Spawn("World").AddComponent(new SpriteRenderer { SpriteName = "White", SortingOrder = 5 });
        var root = new CanvasRoot { RenderMode = RenderMode.ScreenSpaceCamera, Children = { new Panel("Hud") { Box = RectBox.Edge(RectEdge.Top, 100) } } };
        root.Canvas.WorldCamera = camera;
        root.Canvas.SortingOrder = 1;

        host.StepFrames(1);

        var frame = host.Draws.LastFrame;
        RectTransformTests.AssertRect(new Rect(0, 1900, 1000, 100), frame.BoundsOf("Hud"), 1);
        // The canvas takes its place among world sprites by sorting order: its 1 is below the
        // sprite's 5, so the sprite draws over it even though one is UI and the other is not.
        Assert.Equal(["Camera", "Hud", "World"], frame.ToList().Select(c => c.Name));
        var top = root.Find("Hud")!.Transform.Position;   // the band's pivot sits on the top edge of the view, in world units
        Assert.Equal(0, top.X, 4);
        Assert.Equal(10, top.Y, 4);
    }

    [Fact]
    public void RectMaskClipsChildren()
    {
        using var host = HeadlessHost.Create(screenWidth: 400, screenHeight: 400);
        new CanvasRoot
        {
            Children =
            {
                new UIElement("Viewport")
                {
                    Box = RectBox.Centered(100, 100),
                    Components = { new RectMask() },
                    Children = { new Panel("Content") { Box = RectBox.Centered(300, 50) } },
                },
            },
        };

        host.StepFrames(1);

        // The viewport covers 150 to 250 on both axes, and that is the clip the child's command
        // carries. The content itself would reach from x 50 to 350; its reported bounds are cut to
        // the clip, leaving 100 x 50.
        var content = host.Draws.LastFrame.ByObject("Content")[0];
        Assert.True(content.HasClip);
        RectTransformTests.AssertRect(new Rect(150, 150, 100, 100), content.Clip);
        RectTransformTests.AssertRect(new Rect(150, 175, 100, 50), host.Draws.LastFrame.BoundsOf("Content"));
    }
}
