/*
 * Checks how a localized word is built from one letter template, laid out along an arc, shrunk to
 * a width limit, and shown through a shell. World sets up a canvas, the word and its template
 * letter, and runs a frame; a test then sets Text and calls Appear, which lays out the letters it
 * inspects. The shell test uses the whole word as a template in turn and follows the copies made
 * from it.
 */
using System.Numerics;
using Mirecove.Engine.Curves;
using Mirecove.Engine.Hosting;
using Mirecove.Engine.UI;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Foundation.UI.Animation;

namespace Mirecove.Game.Tests.Content.Localization;

public sealed class AnimatedTextTests
{
    private static (HeadlessHost Host, LocalizedAnimatedText Word) World(float threshold = -1)
    {
        var host = HeadlessHost.Create(screenWidth: 1080, screenHeight: 1920);
        var canvas = new CanvasRoot();
        var word = new UIElement("Word") { Box = RectBox.Centered(1000, 200) };
        word.SetParent(canvas, worldPositionStays: false);
        var letter = new Label("Letter") { Box = RectBox.Centered(60, 120), FontSize = 80 };
        letter.SetParent(word, worldPositionStays: false);
        // The tests read this component from the laid-out letters, so the template they are made
        // from has to carry it.
        letter.AddComponent(new UIAppearingElement());
        var text = word.AddComponent(new LocalizedAnimatedText
        {
            _symbolTemplate = letter.TextBlock, _arcCurve = Curve.EaseInOut(0, 0, 1, 1), _arcPosOffsetValue = 100, _arcRotationFactor = 0.2f,
            _widthTrhreshold = threshold, _appearanceInterval = 0.1f,
        });
        host.StepFrames(1);
        return (host, text);
    }

    // letters, share of the curve's height the last letter rises by
    [Theory]
    [InlineData("STARS", 0.2f)]
    [InlineData("BRAVO!", 1f)]
    public void ShortWordsRiseByAFifthOfTheArc(string text, float share)
    {
        var (host, word) = World();
        using var _ = host;
        // The curve ends at 1, so five letters lift the last one by 0.2 of the height, while six,
        // counting the "!", lift it by all of it.
        Assert.Equal(share, word.ArcAt(text.Length - 1, text.Length), 3);

        word.Text = text;
        word.Appear();

        Assert.Equal(text, string.Concat(word.Letters.Select(l => l.Text)));
        var xs = word.Letters.Select(l => l.RectTransform.AnchoredPosition.X).ToList();
        Assert.Equal(xs.Order(), xs);                                    // laid left to right
        // Centred letters have opposite outer positions, such as -120 and 120, so their sum stays
        // near zero.
        Assert.InRange(xs[0] + xs[^1], -1f, 1f);                          // centred on the word
        Assert.True(word.Letters[^1].RectTransform.AnchoredPosition.Y > word.Letters[0].RectTransform.AnchoredPosition.Y);
        // Each delay is the letter's index times the 0.1 appearance interval, which makes the
        // letters appear one after another.
        Assert.Equal([0f, 0.1f], word.Letters.Take(2).Select(l => l.GetComponent<UIAppearingElement>()!.TwAppearance.Delay));
    }

    [Fact]
    public void AWordWiderThanItsLimitShrinksAndANarrowOneKeepsItsSize()
    {
        var (host, word) = World(threshold: 200);
        using var _ = host;
        word.Text = "WONDERFUL";
        word.Appear();
        float wide = word.Letters.Sum(l => l.PreferredWidth);
        // The expected scale is the limit over the natural width, capped at 1: letters 400 wide in
        // total would give 200 / 400 = 0.5.
        Assert.Equal(Math.Min(1, 200 / wide), word.Transform.LocalScale.X, 3);

        word.Text = "A";
        word.Appear();
        // The previous word left a smaller scale behind, so Appear has to set it back and not only
        // ever reduce it.
        Assert.Equal(Vector2.One, word.Transform.LocalScale);
        Assert.Single(word.Letters);                                     // the old letters went back to the pool
    }

    [Fact]
    public void TheShellShowsAFreshCopyForEachWordAndFadesItOut()
    {
        var (host, word) = World();
        using var _ = host;
        // The shell sits on the word's parent, so it stays active when the template below it is
        // hidden.
        var shell = word.SceneObject.Parent!.AddComponent(new LocalizedAnimatedTextShell { _template = word });
        host.StepFrames(1);
        Assert.False(word.SceneObject.ActiveSelf);                       // the template stays hidden

        shell.Appear("GREAT");
        var first = shell.Current!;
        shell.Appear("SUPER");
        // The replaced copy is checked only after a frame has run, while Current already refers to
        // the new one.
        host.StepFrames(1);

        Assert.True(first.IsDestroyed);
        Assert.Equal("SUPER", shell.Current!.Text);
        shell.Disappear();
        host.StepSeconds(0.6);
        Assert.Equal(0f, shell.Current.GetComponent<CanvasGroup>()!.Alpha);
    }
}
