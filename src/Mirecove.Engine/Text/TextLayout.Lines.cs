/*
 * Breaks the plain text into lines, measures them, then places the ones that fit in the box. Run
 * first collects glyphs and line records in the thread's scratch lists, and only the lines kept
 * after truncation are copied into the layout's own lists. It overwrites the results of the
 * previous pass, so it can be called again with another size. Glyph positions stay relative to
 * their line; alignment moves only the line.
 */
namespace Mirecove.Engine.Text;

public sealed partial class TextLayout
{
    // Working lists of a layout pass, kept per thread: a label laid out again (a counter ticking) allocates only its result.
    [ThreadStatic] private static Scratch? t_scratch;

    private sealed class Scratch
    {
        public readonly List<LaidGlyph> Line = [], Pending = [], Done = [];
        public readonly List<(int Start, int Count, float Width, float Height)> Lines = [];
    }

    private void Run(ITextMeasurer measurer, float size)
    {
        FontSize = size;
        SplitsWord = false;
        _glyphs.Clear();
        _lines.Clear();
        var plain = Text.Plain;
        var spans = Text.Spans;
        bool styleBold = Settings.Style == FontStyle.Bold;
        // Without wrapping the width is infinite, so the overflow test below never succeeds and
        // only '\n' ends a line.
        float width = Settings.Wrap ? Settings.Width : float.PositiveInfinity;
        int span = 0, count = 0;

        var scratch = t_scratch ??= new Scratch();
        var lineGlyphs = scratch.Line;
        var pending = scratch.Pending;
        var done = scratch.Done;
        var lines = scratch.Lines;
        lineGlyphs.Clear();
        done.Clear();
        lines.Clear();
        float x = 0;
        int lastBreak = -1;          // index in lineGlyphs just after the last space

        void EndLine()
        {
            // The width stops at the last glyph that is not a space, so trailing spaces do not
            // shift centred or right-aligned lines; a line of spaces has width 0.
            float w = 0;
            for (int k = lineGlyphs.Count - 1; k >= 0; k--)
                if (lineGlyphs[k].Char != ' ') { w = lineGlyphs[k].X + lineGlyphs[k].Advance; break; }
            // Starting from the base size gives an empty line its height and keeps smaller tagged
            // text from shrinking a line; larger glyphs raise it.
            float h = measurer.LineHeight(size);
            foreach (var g in lineGlyphs) h = MathF.Max(h, measurer.LineHeight(g.Size));
            lines.Add((done.Count, lineGlyphs.Count, w, h * Settings.LineSpacing));
            done.AddRange(lineGlyphs);
            lineGlyphs.Clear();
            x = 0;
            lastBreak = -1;
        }

        for (int i = 0; i < plain.Length; i++)
        {
            while (span < spans.Count - 1 && i >= spans[span].Start + spans[span].Length) span++;
            char c = plain[i];
            // Skipped characters still advance i, so a glyph's CharIndex remains an index into the
            // plain text.
            if (c == '\r') continue;
            if (c == '\n') { EndLine(); continue; }
            // A pair of surrogates is one character (a picture's square); a variation selector takes no room.
            bool pair = TextPictures.StartsPair(plain, i);
            if (!pair && TextPictures.IsSilent(c)) continue;
            count++;
            var s = spans[span];
            float gs = s.Size ?? size;
            bool bold = s.Bold || styleBold;
            float adv = pair ? measurer.PictureAdvance(TextPictures.CodepointAt(plain, i), gs, bold) : measurer.Advance(c, gs, bold);
            // Spaces may hang past the edge, and a character wider than the box still gets a line
            // to itself. The small margin absorbs float rounding.
            if (c != ' ' && x + adv > width + 0.001f && lineGlyphs.Count > 0)
            {
                // With width 40 and advances of 10, "ab cd" overflows at 'd': 'c' moves to x 0 on
                // the next line and 'd' follows at 10. The word is copied first because EndLine
                // clears the line.
                if (lastBreak > 0 && lastBreak < lineGlyphs.Count)
                {
                    // Move the word started after the last space onto the next line.
                    pending.Clear();
                    for (int k = lastBreak; k < lineGlyphs.Count; k++) pending.Add(lineGlyphs[k]);
                    lineGlyphs.RemoveRange(lastBreak, lineGlyphs.Count - lastBreak);
                    EndLine();
                    foreach (var g in pending)
                    {
                        lineGlyphs.Add(g with { X = x });
                        x += g.Advance;
                    }
                }
                else
                {
                    // No space to break at since the line began (one ending on a space breaks there).
                    if (lastBreak != lineGlyphs.Count) SplitsWord = true;
                    EndLine();
                }
            }
            lineGlyphs.Add(new LaidGlyph(c, i, x, adv, gs, s.Color, bold));
            x += adv;
            if (pair) i++;
            if (c == ' ') lastBreak = lineGlyphs.Count;
        }
        // A closing '\n' adds an empty last line, so "a\n" has two; empty text gets a line here
        // but reports none.
        if (lineGlyphs.Count > 0 || lines.Count == 0 || plain.EndsWith('\n')) EndLine();

        CharacterCount = count;
        LineCount = plain.Length == 0 ? 0 : lines.Count;
        float total = 0;
        foreach (var l in lines) total += l.Height;
        PreferredHeight = plain.Length == 0 ? 0 : total;

        // Whole lines are dropped from the end, but the first stays even if too tall: height 50
        // with lines of 24 keeps two. The counts and PreferredHeight above still cover the full
        // text.
        bool truncate = Settings.VerticalOverflow == VerticalOverflow.Truncate && !float.IsInfinity(Settings.Height);
        float boxW = float.IsInfinity(Settings.Width) ? 0 : Settings.Width;
        float boxH = float.IsInfinity(Settings.Height) ? 0 : Settings.Height;
        float used = 0;
        int shown = 0;
        foreach (var l in lines)
        {
            if (truncate && used + l.Height > Settings.Height + 0.001f && shown > 0) break;
            used += l.Height;
            shown++;
        }
        if (plain.Length == 0) shown = 0;

        // Content taller than the box gives a negative top unless aligned to the upper edge: 120
        // in a box of 100, centred, starts at -10.
        float top = (boxH - used) * Settings.Alignment.FromTop();
        if (float.IsInfinity(Settings.Height)) top = 0;
        float widest = 0;
        if (shown > 0)
        {
            var last = lines[shown - 1];
            _glyphs.EnsureCapacity(last.Start + last.Count);
            _lines.EnsureCapacity(shown);
        }
        for (int n = 0; n < shown; n++)
        {
            var l = lines[n];
            float left = float.IsInfinity(Settings.Width) ? 0 : (boxW - l.Width) * Settings.Alignment.Horizontal();
            _lines.Add(new LaidLine(_glyphs.Count, l.Count, left, top, l.Width, l.Height));
            for (int k = 0; k < l.Count; k++) _glyphs.Add(done[l.Start + k]);
            top += l.Height;
            widest = MathF.Max(widest, l.Width);
        }
        ContentWidth = widest;
    }
}
