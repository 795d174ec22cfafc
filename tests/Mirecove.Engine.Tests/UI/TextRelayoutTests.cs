/*
 * Compares a label whose text is changed in place with a new label given the same text, both in
 * its layout results and in the draw commands of the frame. A second test checks that repeated
 * changes allocate no memory. Label puts a text block on its own canvas, while Read and Draws turn
 * its state into values that can be compared.
 */
using Mirecove.Engine.Hosting;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;

namespace Mirecove.Engine.Tests.UI;

/// <summary>A label whose text keeps changing (a score, a countdown) lays out again in place.</summary>
public sealed class TextRelayoutTests
{
    /// <summary>
    /// The first text of a row is both the starting text and the first change, so setting an equal
    /// text is covered too.
    /// </summary>
    public static TheoryData<bool, string[]> Changes() => new()
    {
        { false, ["120", "1 250", "", "98"] },
        { false, ["plain", "<color=#FF0000>red</color> and <b>bold</b>", "plain again", "<size=50>big</size>"] },
        { true, ["a short one", "a much longer line of words that has to shrink or wrap to fit the box", "x"] },
        { false, ["one\ntwo\nthree\nfour\nfive\nsix", "seven", "a <b>broken tag", ""] },
    };

    // Each step must read exactly as a label given that text from the start.
    [Theory]
    [MemberData(nameof(Changes))]
    public void AChangedLabelReadsAsANewOne(bool bestFit, string[] texts)
    {
        using var host = HeadlessHost.Create(screenWidth: 600, screenHeight: 600);
        var changed = Label(bestFit, texts[0]);
        host.StepFrames(1);
        foreach (var text in texts)
        {
            changed.Text = text;
            // The fresh label shares the screen, place and name of the changed one for this frame,
            // so Draws has to tell them apart by object.
            var fresh = Label(bestFit, text);
            host.StepFrames(1);
            Assert.Equal(Read(fresh), Read(changed));
            Assert.Equal(Draws(host, fresh), Draws(host, changed));
            fresh.SceneObject.Destroy();
        }
    }

    [Fact]
    public void ACounterTickingOnScreenAllocatesNothingBeyondItsStrings()
    {
        using var host = HeadlessHost.Create(screenWidth: 600, screenHeight: 600);
        var counter = Label(bestFit: true, "0");
        // The strings are built before measuring, so that only the work of the engine is counted.
        // They run from "0" to "1443", and neighbours differ, so each assignment is a real change.
        string[] values = [.. Enumerable.Range(0, 40).Select(i => (i * 37).ToString())];
        // The warm-up shows the widest value once, so no list grows later.
        foreach (var v in values.TakeLast(2)) { counter.Text = v; host.StepFrames(1); }

        long allocated = AllocationProbe.LeastOf(3, () =>
        {
            foreach (var v in values) { counter.Text = v; host.StepFrames(1); }
        });

        // Guards against an empty success: the last value must have reached the screen, or zero
        // allocations would prove nothing.
        Assert.Equal(values[^1], host.Draws.LastFrame.ByObject("Counter")[0].Text);
        Assert.Equal(0, allocated);
    }

    private static TextBlock Label(bool bestFit, string text)
    {
        var label = new Label("Counter") { Box = RectBox.Centered(300, 120) };
        label.TextBlock.BestFit = bestFit;
        label.TextBlock.MaxSize = 60;
        label.Text = text;
        new CanvasRoot { Children = { label } };
        return label.TextBlock;
    }

    /// <summary>
    /// Lines, glyphs and spans are joined into strings so that they compare by content and not by
    /// list identity.
    /// </summary>
    private static object Read(TextBlock t) =>
        (t.PlainText, t.LineCount, t.CharacterCount, t.ResolvedFontSize, t.PreferredWidth, t.PreferredHeight,
            string.Join(";", t.Layout.Lines), string.Join(";", t.Layout.Glyphs), string.Join(";", t.Layout.Text.Spans));

    // What the frame got from the label: its text command and each run's characters, place, size and look.
    private static string Draws(HeadlessHost host, TextBlock t)
    {
        var frame = host.Draws.LastFrame;
        var parts = new List<string>();
        foreach (var c in frame.ByObject(t.SceneObject.Name).Where(c => ReferenceEquals(c.Source, t.SceneObject)))
        {
            parts.Add($"{c.Kind} {c.Text} {c.Bounds} {c.Color}");
            // Runs of the whole frame lie in one list, and a command owns the slice of RunCount
            // entries from RunStart.
            for (int r = c.RunStart; r < c.RunStart + c.RunCount; r++)
            {
                var run = frame.Runs[r];
                parts.Add($"{frame.CharsOf(run).ToString()} {run.TopLeft} {run.FontSize} {run.Color} {run.Bold}");
            }
        }
        return string.Join("|", parts);
    }
}
