namespace Mirecove.Engine.Text;

public sealed partial class TextLayout
{
    private readonly List<LaidGlyph> _pending = [];

    private void Run(ITextMeasurer measurer, float size)
    {
        FontSize = size;
        _glyphs.Clear();
        _lines.Clear();
        var plain = Text.Plain;
        var spans = Text.Spans;
        bool styleBold = Settings.Style == FontStyle.Bold;
        float width = Settings.Wrap ? Settings.Width : float.PositiveInfinity;
        int span = 0, count = 0;

        var lineGlyphs = new List<LaidGlyph>();
        var lines = new List<(List<LaidGlyph> Glyphs, float Width, float Height)>();
        float x = 0;
        int lastBreak = -1;          // index in lineGlyphs just after the last space

        void EndLine()
        {
            float w = 0;
            for (int k = lineGlyphs.Count - 1; k >= 0; k--)
                if (lineGlyphs[k].Char != ' ') { w = lineGlyphs[k].X + lineGlyphs[k].Advance; break; }
            float h = measurer.LineHeight(size);
            foreach (var g in lineGlyphs) h = MathF.Max(h, measurer.LineHeight(g.Size));
            lines.Add((new List<LaidGlyph>(lineGlyphs), w, h * Settings.LineSpacing));
            lineGlyphs.Clear();
            x = 0;
            lastBreak = -1;
        }

        for (int i = 0; i < plain.Length; i++)
        {
            while (span < spans.Count - 1 && i >= spans[span].Start + spans[span].Length) span++;
            char c = plain[i];
            if (c == '\r') continue;
            if (c == '\n') { EndLine(); continue; }
            count++;
            var s = spans[span];
            float gs = s.Size ?? size;
            bool bold = s.Bold || styleBold;
            float adv = measurer.Advance(c, gs, bold);
            if (c != ' ' && x + adv > width + 0.001f && lineGlyphs.Count > 0)
            {
                if (lastBreak > 0 && lastBreak < lineGlyphs.Count)
                {
                    // Move the word started after the last space onto the next line.
                    _pending.Clear();
                    for (int k = lastBreak; k < lineGlyphs.Count; k++) _pending.Add(lineGlyphs[k]);
                    lineGlyphs.RemoveRange(lastBreak, lineGlyphs.Count - lastBreak);
                    EndLine();
                    foreach (var g in _pending)
                    {
                        lineGlyphs.Add(g with { X = x });
                        x += g.Advance;
                    }
                }
                else EndLine();
            }
            lineGlyphs.Add(new LaidGlyph(c, i, x, adv, gs, s.Color, bold));
            x += adv;
            if (c == ' ') lastBreak = lineGlyphs.Count;
        }
        if (lineGlyphs.Count > 0 || lines.Count == 0 || plain.EndsWith('\n')) EndLine();

        CharacterCount = count;
        LineCount = plain.Length == 0 ? 0 : lines.Count;
        float total = 0;
        foreach (var l in lines) total += l.Height;
        PreferredHeight = plain.Length == 0 ? 0 : total;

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

        float top = (boxH - used) * Settings.Alignment.FromTop();
        if (float.IsInfinity(Settings.Height)) top = 0;
        float widest = 0;
        for (int n = 0; n < shown; n++)
        {
            var l = lines[n];
            float left = float.IsInfinity(Settings.Width) ? 0 : (boxW - l.Width) * Settings.Alignment.Horizontal();
            _lines.Add(new LaidLine(_glyphs.Count, l.Glyphs.Count, left, top, l.Width, l.Height));
            _glyphs.AddRange(l.Glyphs);
            top += l.Height;
            widest = MathF.Max(widest, l.Width);
        }
        ContentWidth = widest;
    }
}
