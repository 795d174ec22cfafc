/*
 * Checks the small drawing and widget parts of the UI: curve sampling, mask and gradient meshes,
 * digit images, state switches, anchors, placement slots and mask material values. Each test
 * builds what it needs from bare elements, on a headless host wherever scene objects are involved,
 * and shares nothing with the others. The mesh tests read the Image's mesh after the effect
 * component has been added, so they see the effect's output and not the plain quad. Expected
 * numbers follow from simple geometry, such as half of a 100 wide box.
 */
using System.Numerics;
using Mirecove.Engine.Hosting;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.UI;
using Mirecove.Game.Foundation.UI.Anchors;
using Mirecove.Game.Foundation.UI.Effects;
using Mirecove.Game.Foundation.UI.Widgets;
using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.Tests.Foundation.UI.Toolkit;

public sealed class EffectsAndWidgetsTests
{
    /// <summary>
    /// The array's length sets the number of samples, at t = i / (n - 1), and each entry keeps the
    /// Z it came with. So two samples are just the end points with Z 7 and 8 intact.
    /// </summary>
    [Fact]
    public void BezierSamplesRunAtEqualStepsFromTheFirstToTheLastPointKeepingZ()
    {
        Vector3 p0 = new(0, 0, 0), p1 = new(100, 200, 0), p2 = new(200, 0, 0), p3 = new(300, 300, 0);
        var two = new[] { new Vector3(0, 0, 7), new Vector3(0, 0, 8) };
        SimpleBezierPath.GetPath(p0, p1, p2, ref two);
        Assert.Equal([new(0, 0, 7), new(200, 0, 8)], two);

        var three = new Vector3[3];
        SimpleBezierPath.GetPath(p0, p1, p2, ref three);
        Assert.Equal((p0 + 2 * p1 + p2) / 4, three[1]);

        var cubic = new Vector3[5];
        SimpleBezierPath.GetPath(p0, p1, p2, p3, ref cubic);
        Assert.Equal(p3, cubic[^1]);
        // Index 2 of 5 is t = 0.5, where the weights are 1, 3, 3, 1 over 8: X is (0 + 300 + 600 +
        // 300) / 8 = 150 and Y is (0 + 600 + 0 + 300) / 8 = 112.5.
        Assert.Equal(new Vector3(150, 112.5f, 0), cubic[2]);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(8)]
    public void TheAvatarMaskHasFourPointsPlusNineVertices(int points)
    {
        using var host = HeadlessHost.Create();
        var element = new UIElement("Avatar") { Box = RectBox.Centered(100, 100), Components = { new Image() } };
        element.AddComponent(new UIAvatarMask { size = 100, radius = 0.5f, points = points });

        var mesh = element.GetComponent<Image>()!.Mesh;

        // With points = 8 this is 41 vertices and 40 triangles, so 120 indices. With points = 0 it
        // is 9 vertices and 8 triangles, the smallest mesh the mask makes here.
        Assert.Equal(4 * points + 9, mesh.VertexCount);
        Assert.Equal(3 * (4 * points + 8), mesh.IndexCount);
        Assert.All(Enumerable.Range(0, mesh.IndexCount), i => Assert.InRange(mesh.GetIndex(i), 0, mesh.VertexCount - 1));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    public void AMaskRadiusOfNoughtIsASquareAndOfOneACircle(float radius)
    {
        // The first point is left out because it does not lie on the rim. For a size of 100 the
        // rest must sit 50 from the middle, measured along the larger axis for the square and as a
        // straight distance for the circle.
        var rim = UIAvatarMask.Outline(100, radius, 4).Skip(1).ToList();

        if (radius == 0) Assert.All(rim, p => Assert.Equal(50, MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Y)), 3));
        else Assert.All(rim, p => Assert.Equal(50, p.Length(), 2));
    }

    /// <summary>
    /// Zero still shows one digit, while a negative number shows none at all.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 0 })]
    [InlineData(1205, new[] { 1, 2, 0, 5 })]
    [InlineData(-3, new int[0])]
    public void ASpriteNumberShowsOneDigitImagePerDigit(int number, int[] digits)
    {
        using var host = HeadlessHost.Create();
        // Each digit gets its own width, 10 + d, so the widths checked below prove that an image
        // was resized to its own sprite: 1205 gives 11, 12, 10 and 15.
        var sprites = Enumerable.Range(0, 10).Select(d => new Sprite($"D{d}", new SpriteRecipe { Width = 10 + d, Height = 20 })).ToList();
        var row = new UIElement("Number");
        var template = new UIElement("Digit") { Components = { new Image() } };
        template.SetParent(row, false);
        var view = row.AddComponent(new UISpriteNumber { DigitSprites = sprites, Template = template.GetComponent<Image>() });
        Assert.Equal(3, view.Digits.Count);

        // Setting 1205 first grows the row from three images to four and leaves old digits behind.
        // The second number must then hide those it does not need and overwrite the others.
        view.Number = 1205;
        view.Number = number;

        var shown = view.Digits.Where(d => d.SceneObject.ActiveSelf).ToList();
        Assert.Equal(digits.Select(d => $"D{d}"), shown.Select(d => d.Sprite!.Name));
        Assert.Equal(4, view.Digits.Count);                                     // never destroyed
        Assert.Equal(digits.Select(d => 10f + d), shown.Select(d => d.RectTransform.SizeDelta.X));
    }

    [Fact]
    public void AStateElementShowsOneStateAndIgnoresStatesOutsideTheList()
    {
        using var host = HeadlessHost.Create();
        var states = Enumerable.Range(0, 3).Select(i => new SceneObject($"S{i}")).ToArray();
        // Leaves S0 as the one state shown, so SetState(2) has something to switch off.
        foreach (var s in states[1..]) s.SetActive(false);
        var element = new UIElement("State").AddComponent(new UIStateElement { states = states });

        element.SetState(2);
        // Both calls fall just outside the valid indices 0 to 2. They must change neither the
        // shown object nor CurrentState.
        element.SetState(-1);
        element.SetState(3);

        Assert.Equal([false, false, true], states.Select(s => s.ActiveSelf));
        Assert.Equal(2, element.CurrentState);
    }

    [Fact]
    public void AnAnchorIsRegisteredWhileEnabledAndPlacementSlotsAreHandedOutByIndex()
    {
        using var host = HeadlessHost.Create();
        var manager = UIMainController.Create();
        var events = new List<string>();
        // Subscribed before the anchor exists, so the list also catches the registration that
        // happens when the component is added.
        manager.anchorController.OnAnchorAdded += a => events.Add($"+{a.Id}");
        manager.anchorController.OnAnchorRemoved += a => events.Add($"-{a.Id}");
        var anchor = new UIElement("Coins").AddComponent(new UIAnchor { m_Id = "coins" });

        anchor.Enabled = false;
        anchor.Enabled = true;
        Assert.Equal(["+coins", "-coins", "+coins"], events);
        Assert.Same(anchor, manager.GetAnchor("coins"));

        var slots = new[] { new UIElement("A") { Active = false }, new UIElement("B") { Active = false } };
        var placement = new UIElement("Rewards").AddComponent(new UIElementPlacement { positions = slots.Select(s => s.RectTransform).ToArray() });
        // Asking for a slot also activates it. An index equal to the slot count gives null and
        // does not throw.
        Assert.Same(slots[1].RectTransform, placement.GetPosition(1));
        Assert.True(slots[1].ActiveSelf);
        Assert.Null(placement.GetPosition(2));
    }

    /// <summary>
    /// The shift is minus the pivot in pixels times the element's scale. A pivot 50 across at scale
    /// 1 gives -50, and at scale -1 gives 50; Y keeps its sign because only X is mirrored.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 0f, 0f)]
    [InlineData(50f, 20f, 1f, -50f, -20f)]
    [InlineData(50f, 20f, -1f, 50f, -20f)]     // mirrored: shifts the other way
    public void AnAnchoredImagePutsTheSpritesPivotOnTheAnchorPoint(float pivotX, float pivotY, float scaleX, float x, float y)
    {
        using var host = HeadlessHost.Create();
        var sprite = new Sprite("Icon", new SpriteRecipe { Width = 100, Height = 100, Pivot = new Vector2(pivotX / 100, pivotY / 100), PixelsPerUnit = 100 });
        var element = new UIElement("Icon") { Components = { new Image() } };
        element.Transform.LocalScale = new Vector2(scaleX, 1);
        var view = element.AddComponent(new UIImageWithAnchor());

        view.SetSprite(sprite);

        Assert.Equal(new Vector2(x, y), element.RectTransform.AnchoredPosition);
    }

    [Fact]
    public void MeshGradientsColourTheCornersOrTurnAMismatchedMeshTransparent()
    {
        using var host = HeadlessHost.Create();
        Engine.Drawing.Color32 red = Engine.Drawing.Color.Red, blue = Engine.Drawing.Color.Blue;
        var quad = new UIElement("Quad") { Box = RectBox.Centered(100, 50), Components = { new Image() } };
        quad.AddComponent(new SimpleGradient { colors = [red, red, blue, blue] });
        Assert.Equal([red, red, blue, blue], Enumerable.Range(0, 4).Select(i => quad.GetComponent<Image>()!.Mesh.GetVertex(i).Color));

        var fan = new UIElement("Fan") { Box = RectBox.Centered(100, 50), Components = { new Image() } };
        // The mask goes on before the gradient, so the gradient finds at least nine vertices for
        // its four colours. It answers the mismatch by making all of them transparent.
        fan.AddComponent(new UIAvatarMask());
        fan.AddComponent(new SimpleGradient { colors = [red, red, blue, blue] });
        Assert.All(fan.GetComponent<Image>()!.Mesh.Vertices, v => Assert.Equal(0, v.Color.A));

        var glow = new UIElement("Glow") { Box = RectBox.Centered(100, 50), Components = { new Image() } };
        glow.AddComponent(new RadialGradient { color0 = Engine.Drawing.Color.White, color1 = Engine.Drawing.Color.Clear, points = 4 });
        var mesh = glow.GetComponent<Image>()!.Mesh;
        // One centre vertex plus one for each of the 4 points. Vertex 1 lies at half the width of
        // 100, and vertex 0 is the centre itself.
        Assert.Equal(5, mesh.VertexCount);
        Assert.Equal(new Vector2(50, 0), mesh.GetVertex(1).Position);                 // a diamond out to the rectangle's edges
        Assert.Equal(0, mesh.GetVertex(0).Position.Length());
    }

    [Fact]
    public void TheMaskControllerWritesItsParametersOnlyWhileOn()
    {
        using var host = HeadlessHost.Create();
        var image = new UIElement("Mask") { Components = { new Image() } }.GetComponent<Image>()!;
        var mask = image.SceneObject.AddComponent(new UIImageMaskController { mask = image, scale = new Vector2(2, 3), mirrorX = true, opacity = 0.5f });

        // While isOn is false the call must not even create a material, so the image's Material
        // stays null.
        mask.ApplyParams();
        Assert.Null(image.Material);

        mask.isOn = true;
        mask.ApplyParams();
        // mirrorX is carried by the sign of the X scale, so a scale of 2 is written as -2, while Y
        // and the opacity go through unchanged.
        Assert.Equal((-2f, 3f, 0.5f), (image.Material!.GetFloat("_MaskScaleX"), image.Material.GetFloat("_MaskScaleY"), image.Material.GetFloat("_MaskOpacity")));
    }
}
