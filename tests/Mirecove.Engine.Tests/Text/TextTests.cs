/*
 * Checks text from markup to drawn runs: parsing tags into spans, breaking text into lines,
 * choosing a font size, and what a canvas text hands the backend. The parsing and layout tests
 * call RichText.Parse or TextLayout.Build directly and need no host. The last two put a TextBlock
 * on a canvas in a headless host, step a frame, and read the text command and its runs from the
 * last frame. A change to the TextBlock shows only after another step, so those tests step and
 * fetch the frame again after each change.
 */
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Hosting;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;

namespace Mirecove.Engine.Tests.Text;

public sealed class TextTests
{
    /// <summary>
    /// The expected sizes and line counts below are worked out by hand from this measurer's fixed
    /// advances, so changing them means recomputing the tables.
    /// </summary>
    private static readonly ApproximateTextMeasurer Measurer = new();

    // source → shown text, then the spans as "start+length:colour/bold/size"
    [Theory]
    [InlineData("plain", "plain", "0+5:-/-/-")]
    [InlineData("a<color=#FF0000>b</color>c", "abc", "0+1:-/-/- 1+1:FF0000FF/-/- 2+1:-/-/-")]
    [InlineData("<color=#00FF0080>half</color>", "half", "0+4:00FF0080/-/-")]
    [InlineData("<b>Bold <size=20>small</size></b>!", "Bold small!", "0+5:-/b/- 5+5:-/b/20 10+1:-/-/-")]
    [InlineData("<color=red>x</color>", "x", "0+1:FF0000FF/-/-")]
    [InlineData("5 < 6 <unknown> <color=#12>x</color>", "5 < 6 <unknown> <color=#12>x</color>", "0+36:-/-/-")]
    [InlineData("<b>never closed", "never closed", "0+12:-/b/-")]
    [InlineData("<noparse><b>as</b></noparse> is", "<b>as</b> is", "0+12:-/-/-")]
    public void RichTextTagsBecomeSpans(string source, string shown, string spans)
    {
        var rich = RichText.Parse(source);
        Assert.Equal(shown, rich.Plain);
        // Each span is flattened to one string so a row can list them in order, with "-" for a
        // look the markup does not set. For "<b>Bold <size=20>small</size></b>!" the bold span
        // splits where the size begins: "Bold " is 0+5, "small" is 5+5 with both looks, and "!" is
        // 10+1 with neither.
        var described = rich.Spans.Select(s => $"{s.Start}+{s.Length}:{(s.Color is { } c ? c.ToHex() : "-")}/{(s.Bold ? "b" : "-")}/{s.Size?.ToString() ?? "-"}");
        Assert.Equal(spans, string.Join(" ", described));
    }

    // text, box width, font size → lines (each char 0.55 em, a space 0.3 em)
    // text from outside, inserted between a colour tag and its close
    [Theory]
    [InlineData("<color=red>Mira</color>")]
    [InlineData("</color><b>Mira")]
    [InlineData("</noparse><size=90>x")]
    [InlineData("<noparse>")]
    [InlineData("a < b > c")]
    public void EscapedTextShowsAsTypedAndLeavesTheMarkupAroundIt(string typed)
    {
        // The typed text sits inside a green pair with "!" after the close, so a tag that came
        // alive in it would show up as a shorter first span or a changed look.
        var rich = RichText.Parse("<color=#00FF00>" + RichText.Escape(typed) + "</color>!");

        Assert.Equal(typed + "!", rich.Plain);
        Assert.Equal(Color.Green, rich.Spans[0].Color);
        // The green span must cover the typed text exactly. A live "</color>" in it would end the
        // span early, and a live "<noparse>" would swallow the real close.
        Assert.Equal(typed.Length, rich.Spans[0].Length);
        // Catches the "<b>" and "<size=90>" rows: neither may reach the span's look.
        Assert.Equal((false, (float?)null), (rich.Spans[0].Bold, rich.Spans[0].Size));
    }

    [Theory]
    [InlineData("Hello", 1000, 20, 1)]
    [InlineData("Hello world", 60, 20, 2)]              // "Hello" is 55 wide, the word wraps
    [InlineData("Hello world again", 120, 20, 2)]
    [InlineData("Abcdefghijkl", 55, 20, 3)]             // a word wider than the box breaks between letters
    [InlineData("One\nTwo\n\nFour", 1000, 20, 4)]
    [InlineData("Привет, мир! Съешь ещё этих булок", 150, 20, 3)]
    [InlineData("", 100, 20, 0)]
    public void WrappingCountsLines(string text, float width, float size, int lines)
    {
        // At size 20 a letter is 11 wide and a space 6. "Hello world" is 55 + 6 + 55 = 116, so it
        // wraps at 60 but fits on the first line at 120. Twelve letters in a 55-wide box break as
        // 5, 5 and 2. An empty text has no line at all, which leaves the width check below nothing
        // to look at.
        var layout = TextLayout.Build(text, new TextSettings { FontSize = size, Width = width }, Measurer);
        Assert.Equal(lines, layout.LineCount);
        // A line may be wider than the box only when it holds a single glyph, which cannot be
        // broken further. The 0.01 absorbs float rounding.
        Assert.All(layout.Lines, l => Assert.True(l.Width <= width + 0.01f || l.GlyphCount == 1));
    }

    [Fact]
    public void BestFitPicksTheLargestSizeThatFits()
    {
        // The text is 18 letters and 2 spaces, 10.5 em in all. At 19 it is 199.5 wide and stays on
        // one line; at 20 it is 210, wraps, and two lines of 24 no longer fit in 30.
        var settings = new TextSettings { BestFit = true, MinSize = 10, MaxSize = 40, Width = 200, Height = 30, Wrap = true };
        var layout = TextLayout.Build("Collect twelve stars", settings, Measurer);
        Assert.True(layout.PreferredHeight <= 30.001f);
        // BestFit has to be switched off here, or the layout would choose its own size again
        // instead of using the one a step larger.
        var larger = TextLayout.Build("Collect twelve stars", settings with { BestFit = false, FontSize = layout.FontSize + 1 }, Measurer);
        Assert.True(larger.PreferredHeight > 30 || larger.ContentWidth > 200);
    }

    // The approximate font: 0.55 em a letter, 0.3 em a space, lines 1.2 em. A 100-wide box two lines of 20 high.
    [Theory]
    // The floor (MinSize) stops the shrink above three fifths; a floor above the size itself does not grow it.
    [InlineData("Tagebuch", 20, 10, 20, false)]        // 88 wide at 20: fits as it is
    [InlineData("Tagebuchen", 20, 10, 18, false)]      // 110 wide: one size smaller splits no letter
    [InlineData("Bürgermeisterinnen", 20, 10, 12, true)] // too long even at three fifths: split at the smallest size
    [InlineData("Bürgermeisterinnen", 20, 16, 16, true)] // the floor holds: split at 16, never drawn smaller
    [InlineData("Tagebuchen", 20, 30, 20, true)]       // a floor above the size keeps the size
    [InlineData("Mayor Rosalind", 20, 10, 20, false)]  // two words on two lines
    public void ShrinkToFitKeepsTheSizeWhileTheTextFitsAndShrinksItNoFurtherThanItMust(string text, float size, float floor, float resolved, bool split)
    {
        // At 20 a line is 24 high, so the 48-high box holds two. Ten letters are 110 wide at 20,
        // 104.5 at 19 and 99 at 18, hence 18. Eighteen letters are still 118.8 wide at 12, three
        // fifths of 20, so that word is split whatever the size in the allowed range.
        var settings = new TextSettings { ShrinkToFit = true, FontSize = size, MinSize = floor, Width = 100, Height = 48, Wrap = true };
        var layout = TextLayout.Build(text, settings, Measurer);
        Assert.Equal(resolved, layout.FontSize);
        Assert.Equal(split, layout.SplitsWord);
        // LineCount includes lines cut off by the height while Lines holds the shown ones, so
        // equal counts mean that nothing was hidden.
        Assert.Equal(layout.LineCount, layout.Lines.Count);
    }

    [Fact]
    public void BestFitRatherShrinksThanSplitsAWord()
    {
        // The word is 14 letters, 7.7 em: 92.4 wide at 12 but 100.1 at 13. The height would allow
        // far more, since split in two at 20 it needs only 48 of the 100, so it is the whole word
        // that limits the size.
        var settings = new TextSettings { BestFit = true, MinSize = 10, MaxSize = 40, Width = 100, Height = 100, Wrap = true };
        var layout = TextLayout.Build("Brunnenschacht", settings, Measurer);
        Assert.False(layout.SplitsWord);
        Assert.True(TextLayout.Build("Brunnenschacht", settings with { BestFit = false, FontSize = layout.FontSize + 1 }, Measurer).SplitsWord);
    }

    [Fact]
    public void TruncationHidesLinesButCountsThem()
    {
        // At size 10 a letter is 5.5 wide and "a b" is 14, so in a width of 8 each letter takes
        // its own line. Lines are 12 high, and only two of the four fit in 25.
        var layout = TextLayout.Build("a b c d", new TextSettings { FontSize = 10, Width = 8, Height = 25 }, Measurer);
        Assert.Equal(4, layout.LineCount);
        Assert.Equal(2, layout.Lines.Count);
    }

    [Fact]
    public void UiTextDrawsRunsPerLookAndTypesOutVisibleCharacters()
    {
        using var host = HeadlessHost.Create(screenWidth: 1000, screenHeight: 1000);
        var text = new TextBlock { Text = "Hi <color=#FF0000>there</color>", FontSize = 40, Alignment = TextAnchor.UpperLeft };
        new CanvasRoot { Children = { new UIElement("Speech") { Box = RectBox.Centered(600, 100), Components = { text } } } };
        host.StepFrames(1);

        var cmd = host.Draws.LastFrame.FindText("Hi")!.Value;
        Assert.Equal("Hi there", cmd.Text);
        // The frame keeps the runs of its texts in one list, and a command names its own stretch
        // of it by start and count. Here that is "Hi " and "there", split where the colour
        // changes.
        var runs = host.Draws.LastFrame.Runs.Slice(cmd.RunStart, cmd.RunCount).ToArray();
        Assert.Equal(2, runs.Length);
        Assert.Equal(new Color32(255, 0, 0, 255), runs[1].Color);
        // A 600 by 100 box centred on a 1000 by 1000 screen has its left edge at 200. Y grows
        // upwards, so its top edge is at 550.
        Assert.Equal(200, runs[0].TopLeft.X, 2);
        Assert.Equal(550, runs[0].TopLeft.Y, 2);
        // Only laid-out characters count, not the tags: "Hi there" is 8.
        Assert.Equal(8, text.CharacterCount);

        // The limit counts across runs: the first run uses three of the four with "Hi ", which
        // leaves one for the red run.
        text.MaxVisibleCharacters = 4;
        host.StepFrames(1);
        Assert.Equal("Hi t", host.Draws.LastFrame.FindText("Hi")!.Value.Text);
        var shown = host.Draws.LastFrame.Runs.Slice(host.Draws.LastFrame.FindText("Hi")!.Value.RunStart, 2).ToArray();
        Assert.Equal(1, shown[1].CharCount);
    }

    [Fact]
    public void AGradientColoursEveryRunTimesItsOwnColourOnlyWhileOn()
    {
        using var host = HeadlessHost.Create(screenWidth: 1000, screenHeight: 1000);
        var gold = TextGradient.Vertical(Color.White, new Color(0.5f, 0.25f, 0, 1));
        var text = new TextBlock { Text = "Gold <color=#FF000080>red</color>", FontSize = 40, ColorGradient = gold };
        new CanvasRoot { Children = { new UIElement("Title") { Box = RectBox.Centered(600, 100), Components = { text } } } };
        host.StepFrames(1);
        // Reads the last frame anew on each call, so a call after a step sees that step's runs and
        // not the earlier ones.
        TextRun[] Runs()
        {
            var cmd = host.Draws.LastFrame.FindText("Gold")!.Value;
            return host.Draws.LastFrame.Runs.Slice(cmd.RunStart, cmd.RunCount).ToArray();
        }
        // Setting ColorGradient alone changes nothing drawn; the runs carry it only once
        // EnableVertexGradient is on.
        Assert.All(Runs(), r => Assert.Null(r.Gradient));

        text.EnableVertexGradient = true;
        host.StepFrames(1);

        var runs = Runs();
        Assert.Equal(gold, runs[0].Gradient);
        // The gradient's bottom colour (0.5, 0.25, 0, 1) times the run's own red at alpha 80 hex
        // gives (0.5, 0, 0, 0.5), or 128, 0, 0, 128 in bytes. The untagged run above keeps the
        // gradient unchanged.
        Color32 red = runs[1].Gradient!.Value.BottomLeft;
        Assert.Equal(new Color32(128, 0, 0, 128), red);
        // A vertical gradient ignores the first argument; half way between white and the bottom
        // colour is (0.75, 0.625, 0.5).
        Assert.Equal(new Color(0.75f, 0.625f, 0.5f, 1), gold.Evaluate(0.3f, 0.5f));   // half way down a letter
    }
}
