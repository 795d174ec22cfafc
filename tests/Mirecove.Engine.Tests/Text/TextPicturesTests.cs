using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Hosting;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;

namespace Mirecove.Engine.Tests.Text;

/// <summary>A character outside the basic plane in a label, as the backend is handed it: an emoji the world has a
/// picture of is that picture, once; any other such character is one replacement mark, never its two halves.</summary>
public sealed class TextPicturesTests
{
    private const string Fish = "\U0001F41F", Bee = "\U0001F41D", Dogs = "\U0001D159";

    // text; the characters the runs carry; the pictures drawn; the characters laid out
    [Theory]
    [InlineData("Bees " + Bee, "Bees \uFFFD", 0, 6)]                     // no picture of a bee: one mark
    [InlineData("Deputy Dogs" + Dogs + Dogs, "Deputy Dogs\uFFFD\uFFFD", 0, 13)]
    [InlineData("Fish " + Fish + " pond", "Fish  pond", 1, 11)]           // the picture in place of the letter
    [InlineData(Fish + Fish, "", 2, 2)]
    [InlineData("Heart \u2764\uFE0F", "Heart \u2764", 0, 7)]              // the variation selector draws nothing
    public void APairIsOneGlyphDrawnAsItsPictureOrOneMark(string text, string runs, int pictures, int characters)
    {
        using var host = HeadlessHost.Create(screenWidth: 800, screenHeight: 200);
        var image = new PixelImage(8, 8);
        image.Fill(new Color32(40, 120, 220, 255));
        Graphics.Of(host.Runtime).Sprites.Add(Sprite.Create(new PixelTexture("fish", image), new Rect(0, 0, 8, 8), new Vector2(0.5f), name: TextPictures.SpriteName(0x1F41F)));
        var label = new Label("Name") { Box = RectBox.Centered(700, 100) };
        label.TextBlock.FontSize = 40;
        label.Text = text;
        new CanvasRoot { Children = { label } };
        host.StepFrames(1);

        var frame = host.Draws.LastFrame;
        var command = frame.Texts.Single(c => c.Source == label.TextBlock.SceneObject);
        string drawn = string.Concat(frame.Runs[command.RunStart..(command.RunStart + command.RunCount)].ToArray().Select(r => frame.CharsOf(r).ToString()));
        Assert.Equal(runs, drawn);
        Assert.DoesNotContain('?', drawn);
        var drawnPictures = frame.ToList().Where(c => c.Source == label.TextBlock.SceneObject && c.IsSprite).ToList();
        Assert.Equal(pictures, drawnPictures.Count);
        Assert.All(drawnPictures, p => Assert.Equal(TextPictures.SpriteName(0x1F41F), p.Sprite!.Name));
        Assert.Equal(characters, label.TextBlock.CharacterCount);

        // each picture a square of about the letters' size, on the text's line
        foreach (var p in drawnPictures)
        {
            Assert.InRange(p.Bounds.Width, 30, 50);
            Assert.Equal(p.Bounds.Width, p.Bounds.Height, 0.01f);
            Assert.True(command.Bounds.Inflate(4).Contains(p.Bounds.Center), $"{p.Bounds} off the text at {command.Bounds}");
        }
    }

    [Fact]
    public void APictureTakesOneSquareAndTheTextAfterItMovesOnByThatMuch()
    {
        var measurer = new ApproximateTextMeasurer();
        var settings = new TextSettings { FontSize = 20, Wrap = false };
        var plain = TextLayout.Build("ab", settings, measurer);
        var withPicture = TextLayout.Build("a" + Fish + "b", settings, measurer);

        Assert.Equal(3, withPicture.Glyphs.Count);
        Assert.Equal(plain.ContentWidth + 20 * TextPictures.Width, withPicture.ContentWidth, 0.01f);
        Assert.Equal(3, withPicture.Glyphs[2].CharIndex);                  // "b" after both halves
    }

    // Typed into a field: a character with no picture moves what follows on by its mark's own width, one with a
    // picture by the picture's square.
    [Theory]
    [InlineData("Deputy Dogs" + Dogs + " fans", false)]
    [InlineData("Deputy Dogs" + Fish + " fans", true)]
    public void InAFieldTheTextAfterAMarkMovesOnByTheMarksWidthAndAfterAPictureByItsSquare(string typed, bool picture)
    {
        using var host = HeadlessHost.Create(screenWidth: 800, screenHeight: 200);
        var image = new PixelImage(8, 8);
        image.Fill(new Color32(40, 120, 220, 255));
        Graphics.Of(host.Runtime).Sprites.Add(Sprite.Create(new PixelTexture("fish", image), new Rect(0, 0, 8, 8), new Vector2(0.5f), name: TextPictures.SpriteName(0x1F41F)));
        var text = new TextBlock { FontSize = 40 };
        var field = new InputField();
        new CanvasRoot
        {
            Children = { new UIElement("Field") { Box = RectBox.Centered(700, 80), Components = { new Image(), field }, Children = { new UIElement("Text") { Box = RectBox.Fill(), Components = { text } } } } },
        };
        field.TextComponent = text;
        field.Text = typed;
        host.StepFrames(1);

        var glyphs = text.Layout.Glyphs;
        int at = typed.IndexOf("Dogs", StringComparison.Ordinal) + 4;
        var mark = glyphs.Single(g => g.CharIndex == at);
        var blank = glyphs.Single(g => g.CharIndex == at + 2);
        var font = Graphics.Of(host.Runtime).Backend.TextMeasurer;
        float expected = picture ? 40 * TextPictures.Width : font.Advance(TextPictures.Replacement[0], 40, false);
        Assert.Equal(expected, blank.X - mark.X, 0.01f);
        // the mark stands for the whole character: what follows keeps its place as drawn
        Assert.Equal(mark.X + mark.Advance, blank.X, 0.01f);
    }
}
