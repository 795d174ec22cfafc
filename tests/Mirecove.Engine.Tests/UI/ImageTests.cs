/*
 * Checks how images fill, keep their aspect and sort, how hover events travel through nested
 * panels, and that cloned graphics do not share a mesh. The drawing tests build a tree under a
 * CanvasRoot, step one frame and read the recorded draw commands. The hover test moves the pointer
 * and reads the lists kept by a small handler component. The clone test steps no frame and looks
 * at the meshes directly.
 */
using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Hosting;
using Mirecove.Engine.Input;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.UI;

namespace Mirecove.Engine.Tests.UI;

public sealed class ImageTests
{
    // method, origin, amount → drawn bounds inside a 100 x 100 image at (0, 0)
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, 0, 0, 25, 100)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 75, 0, 25, 100)]
    [InlineData(FillMethod.Vertical, 1, 0.5f, 0, 50, 100, 50)]
    [InlineData(FillMethod.Radial360, 0, 0.25f, 0, 0, 50, 50)]      // from the bottom, clockwise: the lower-left quarter
    [InlineData(FillMethod.Radial360, 2, 0.5f, 50, 0, 50, 100)]     // from the top, clockwise: the right half
    [InlineData(FillMethod.Radial90, 0, 1f, 0, 0, 100, 100)]
    [InlineData(FillMethod.Radial180, 0, 0.5f, 0, 0, 50, 100)]      // from the bottom edge: the left half
    public void FilledImagesShowTheirShare(FillMethod method, int origin, float amount, float x, float y, float w, float h)
    {
        // The origin chooses the side where filling begins: for a horizontal fill 0 is the left
        // and 1 the right, so a quarter from the right starts at 100 - 25 = 75. The comparison is
        // on the enclosing rect of what is drawn, and the radial amounts are picked so that the
        // shape fills that rect.
        using var host = HeadlessHost.Create(screenWidth: 400, screenHeight: 400);
        var image = new Image { Type = ImageType.Filled, FillMethod = method, FillOrigin = origin, FillAmount = amount };
        // Zero anchors, pivot and position put the lower-left corner at the screen's origin, so
        // the expected rects can be written without an offset.
        new CanvasRoot { Children = { new UIElement("Fill") { Box = new RectBox(Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(100, 100)), Components = { image } } } };

        host.StepFrames(1);

        RectTransformTests.AssertRect(new Rect(x, y, w, h), host.Draws.LastFrame.BoundsOf("Fill"), 2);
    }

    [Fact]
    public void PreserveAspectAndNativeSizeFollowTheSprite()
    {
        using var host = HeadlessHost.Create(screenWidth: 400, screenHeight: 400);
        // The sprite is twice as wide as high. Kept in proportion inside 100 x 100 it becomes 100
        // x 50, centred on (200, 200), so its lower edge is at 175.
        host.Graphics.Sprites.Register("Wide", new SpriteRecipe { Width = 200, Height = 100 });
        var image = new Image { SpriteName = "Wide", PreserveAspect = true };
        var element = new UIElement("Icon") { Box = RectBox.Centered(100, 100), Components = { image } };
        new CanvasRoot { Children = { element } };

        host.StepFrames(1);
        RectTransformTests.AssertRect(new Rect(150, 175, 100, 50), host.Draws.LastFrame.BoundsOf("Icon"));

        // Unlike the aspect setting, which only shrinks what is drawn, this changes the element's
        // rect, and does so at once without a frame.
        image.SetNativeSize();
        Assert.Equal(new Vector2(200, 100), element.RectTransform.Size);
    }

    [Fact]
    public void ANestedCanvasWithOverrideSortingDrawsAboveLaterSiblings()
    {
        using var host = HeadlessHost.Create();
        new CanvasRoot
        {
            Children =
            {
                new Panel("Popup") { Components = { new Canvas { OverrideSorting = true, SortingOrder = 10 } } },
                new Panel("Hud"),
            },
        };
        host.StepFrames(1);
        Assert.Equal(["Hud", "Popup"], host.Draws.LastFrame.ToList().Select(c => c.Name));
    }

    /// <summary>
    /// Notes the enter and exit events that reach its object, in order of arrival and with the
    /// object's name, so that one list shows both the count and the sequence.
    /// </summary>
    private sealed class Hover : Component, IPointerEnterHandler, IPointerExitHandler
    {
        public readonly List<string> Seen = [];
        public void OnPointerEnter(PointerEventData e) => Seen.Add("enter " + Name);
        public void OnPointerExit(PointerEventData e) => Seen.Add("exit " + Name);
    }

    [Fact]
    public void HoverEntersAndExitsAlongTheHierarchy()
    {
        using var host = HeadlessHost.Create(screenWidth: 400, screenHeight: 400);
        var outer = new Hover();
        var inner = new Hover();
        var seen = new List<string>();
        new CanvasRoot
        {
            Children = { new Panel("Outer") { Box = RectBox.Centered(300, 300), Components = { outer }, Children = { new Panel("Inner") { Box = RectBox.Centered(50, 50), Components = { inner } } } } },
        };
        // Outer spans 50 to 350 and Inner 175 to 225. The pointer goes onto Outer, onto Inner,
        // back to Outer and then off both. Moving onto a child does not leave the parent, so Outer
        // sees a single enter and a single exit for the whole path.
        host.Input.MoveTo(new Vector2(100, 100)).MoveTo(new Vector2(200, 200)).MoveTo(new Vector2(100, 100)).MoveTo(new Vector2(5, 5));
        host.StepFrames(5);

        Assert.Equal(["enter Outer", "exit Outer"], outer.Seen);
        Assert.Equal(["enter Inner", "exit Inner"], inner.Seen);
    }

    [Fact]
    public void ClonesOfAGraphicKeepTheirOwnMeshesAndColours()
    {
        using var host = HeadlessHost.Create();
        var template = new UIElement("Chip") { Box = RectBox.Centered(40, 40), Components = { new Image { Color = Color.Red } } };
        var first = SceneObject.Instantiate(template.GetComponent<Image>()!);
        var second = SceneObject.Instantiate(template.GetComponent<Image>()!);

        // A colour set here reaches the vertices without a frame being stepped. With a shared mesh
        // the later blue would show up in the first clone and in the template as well.
        first.Color = Color.Green;
        second.Color = Color.Blue;

        Assert.NotSame(first.Mesh, second.Mesh);
        // Vertices store Color32, so the expected colour is converted before it is compared.
        Assert.Equal((Color32)Color.Green, first.Mesh.GetVertex(0).Color);
        Assert.Equal((Color32)Color.Blue, second.Mesh.GetVertex(0).Color);
        Assert.Equal((Color32)Color.Red, template.GetComponent<Image>()!.Mesh.GetVertex(0).Color);
    }
}
