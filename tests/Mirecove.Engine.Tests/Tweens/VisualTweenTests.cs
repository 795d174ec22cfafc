/*
 * Checks tweens of colour, alpha, font size, image fill, anchored position and material values,
 * and a clip animation that drives a sprite's alpha. The tests step a headless host at 10 fps, so
 * 0.5 s is five frames, then read the component halfway or just past the end. Halfway checks rely
 * on linear easing or a linear curve.
 */
using System.Numerics;
using Mirecove.Engine.Animation;
using Mirecove.Engine.Curves;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Hosting;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Tweens;
using Mirecove.Engine.UI;

namespace Mirecove.Engine.Tests.Tweens;

public sealed class VisualTweenTests
{
    [Fact]
    public void FadesChangeOnlyTheAlphaAndColourTweensTheWholeColour()
    {
        using var host = HeadlessHost.Create(fps: 10);
        var coin = host.Spawn("coin").AddComponent<SpriteRenderer>();
        coin.Color = new Color(1, 0.5f, 0.25f, 1);
        var text = new Label("Count") { Text = "12", FontSize = 40 };

        coin.FadeTo(0f, 1f, Ease.Linear);
        text.TextBlock.ColorTo(Color.Red, 1f, Ease.Linear);
        text.TextBlock.FontSizeTo(60f, 1f, Ease.Linear);
        // Five of ten frames: alpha falls from 1 to 0.5 while red, green and blue keep their
        // values, and the font size from 40 to 60 stands at 50.
        host.StepSeconds(0.5);
        Assert.Equal(new Color(1, 0.5f, 0.25f, 0.5f), coin.Color);
        Assert.Equal(50f, text.FontSize, 3);
        host.StepSeconds(0.6);
        Assert.Equal(0f, coin.Color.A);
        Assert.Equal(Color.Red, text.Color);
    }

    [Fact]
    public void CanvasGroupsImagesAnchoredPositionsAndMaterials()
    {
        using var host = HeadlessHost.Create(fps: 10);
        var panel = new Panel("Bar") { Box = RectBox.Centered(200, 40) };
        var group = panel.AddComponent<CanvasGroup>();
        panel.Image.Type = ImageType.Filled;
        panel.Image.FillAmount = 0;
        var material = new Material("shine");

        group.FadeTo(0.2f, 0.5f);
        panel.Image.FillTo(0.75f, 0.5f);
        panel.RectTransform.AnchorMoveTo(new Vector2(30, -10), 0.5f);
        material.FloatTo(panel, "_ShineLocation", 1f, 0.5f);
        // One frame more than the 0.5 s the four tweens take, so the end values are in place
        // whatever the easing.
        host.StepSeconds(0.6);

        Assert.Equal(0.2f, group.Alpha, 4);
        Assert.Equal(0.75f, panel.Image.FillAmount, 4);
        Assert.Equal(new Vector2(30, -10), panel.RectTransform.AnchoredPosition);
        Assert.Equal(1f, material.GetFloat("_ShineLocation"));
    }

    [Fact]
    public void AnObjectFadeTakesItsCanvasGroupFirst()
    {
        using var host = HeadlessHost.Create(fps: 10);
        var window = new Panel("Window");
        var group = window.AddComponent<CanvasGroup>();
        var bare = host.Spawn("bare");

        // The window has both an image and a canvas group. The fade goes to the group alone, so
        // the image's own alpha stays 1.
        window.FadeTo(0f, 0.2f);
        // An object with neither a group nor a graphic still gets a result it can wait on, and
        // that result reports being done.
        var nothing = bare.FadeTo(0f, 0.2f);
        host.StepSeconds(0.3);
        Assert.Equal(0f, group.Alpha);
        Assert.Equal(1f, window.Image.Color.A);
        Assert.True(nothing.IsDone);
    }

    [Fact]
    public void ClipsAnimateColourChannelsOfRenderers()
    {
        using var host = HeadlessHost.Create(fps: 10);
        var chip = host.Spawn("chip");
        var sprite = chip.AddComponent<SpriteRenderer>();
        var anim = chip.AddComponent<ClipAnimation>();
        // The curve runs from value 1 at time 0 to value 0 at time 1, so 0.5 s reads 0.5. The
        // empty path addresses the object that carries the animation, and only the alpha channel
        // is bound, which leaves red at 1.
        anim.AddClip(new AnimationClip("FadeOut").SetCurve("", "Color.a", Curve.Linear(0, 1, 1, 0)));

        anim.Play("FadeOut");
        host.StepSeconds(0.5);
        Assert.Equal(0.5f, sprite.Color.A, 3);
        Assert.Equal(1f, sprite.Color.R);
    }
}
