using Mirecove.Engine.Drawing;

namespace Mirecove.Engine.Text;

/// <summary>
/// Text broken into lines inside a box: wrapping at spaces (a word longer than the line breaks between letters),
/// explicit line breaks, alignment, best-fit size and vertical truncation. Positions run from the box's top-left
/// corner, y downwards.
/// </summary>
public sealed partial class TextLayout
{
    private readonly List<LaidGlyph> _glyphs = [];
    private readonly List<LaidLine> _lines = [];

    private TextLayout(RichText text, TextSettings settings)
    {
        Text = text;
        Settings = settings;
    }

    public RichText Text { get; private set; }
    public TextSettings Settings { get; private set; }

    /// <summary>The size used after best fit.</summary>
    public float FontSize { get; private set; }

    public IReadOnlyList<LaidGlyph> Glyphs => _glyphs;

    /// <summary>The lines shown (those that fit when truncating).</summary>
    public IReadOnlyList<LaidLine> Lines => _lines;

    /// <summary>Lines the text breaks into, shown or not.</summary>
    public int LineCount { get; private set; }

    /// <summary>Characters of the shown text, line breaks not counted.</summary>
    public int CharacterCount { get; private set; }

    /// <summary>The width the text needs without wrapping and the height it needs at the box's width.</summary>
    public float PreferredWidth { get; private set; }
    public float PreferredHeight { get; private set; }

    /// <summary>Width of the widest line.</summary>
    public float ContentWidth { get; private set; }

    /// <summary>A word longer than the box's width had to be broken between its letters.</summary>
    public bool SplitsWord { get; private set; }

    public static TextLayout Build(RichText text, TextSettings settings, ITextMeasurer measurer)
    {
        var layout = new TextLayout(text, settings);
        layout.Lay(measurer);
        return layout;
    }

    /// <summary>Lays this layout out again for new text or settings in its own lists: for an owner that hands its
    /// old layout to no one (a label whose counter ticks).</summary>
    internal void Rebuild(RichText text, TextSettings settings, ITextMeasurer measurer)
    {
        Text = text;
        Settings = settings;
        Lay(measurer);
    }

    private void Lay(ITextMeasurer measurer)
    {
        float size = Settings.FontSize;
        if (Settings.BestFit) size = FitSize(measurer, Settings.MinSize, Settings.MaxSize);
        else if (Settings.ShrinkToFit) size = FitSize(measurer, MathF.Max(size * TextSettings.ShrinkLimit, MathF.Min(Settings.MinSize, size)), size);
        Run(measurer, size);
        PreferredWidth = MeasureUnwrapped(Text, Settings, measurer, size);
    }

    private TextLayout? _probe;

    public static TextLayout Build(string text, TextSettings settings, ITextMeasurer measurer) =>
        Build(RichText.Parse(text, settings.RichText), settings, measurer);

    /// <summary>The box-relative bounds of all shown glyphs.</summary>
    public Rect ContentBounds()
    {
        if (_lines.Count == 0) return default;
        float x0 = float.MaxValue, x1 = float.MinValue;
        foreach (var l in _lines) { x0 = MathF.Min(x0, l.X); x1 = MathF.Max(x1, l.X + l.Width); }
        var last = _lines[^1];
        return new Rect(x0, _lines[0].Top, x1 - x0, last.Top + last.Height - _lines[0].Top);
    }

    private float FitSize(ITextMeasurer measurer, float min, float max)
    {
        float lo = MathF.Min(min, max), hi = MathF.Max(min, max);
        // One probe for every size tried: each pass starts from empty lists.
        var probe = _probe ??= new TextLayout(Text, Settings);
        probe.Text = Text;
        probe.Settings = Settings;
        if (probe.Fits(measurer, hi)) return hi;
        for (float s = MathF.Ceiling(hi) - 1; s > lo; s--)
            if (probe.Fits(measurer, s)) return s;
        return lo;
    }

    // Lays this probe out at the size: whether all of it shows inside the box, no word split between its letters.
    private bool Fits(ITextMeasurer measurer, float size)
    {
        Run(measurer, size);
        if (LineCount > _lines.Count || SplitsWord) return false;
        if (PreferredHeight > Settings.Height + 0.001f) return false;
        return Settings.Wrap || ContentWidth <= Settings.Width + 0.001f;
    }

    private static float MeasureUnwrapped(RichText text, TextSettings settings, ITextMeasurer measurer, float size)
    {
        float best = 0, line = 0;
        int span = 0;
        for (int i = 0; i < text.Plain.Length; i++)
        {
            while (span < text.Spans.Count - 1 && i >= text.Spans[span].Start + text.Spans[span].Length) span++;
            char c = text.Plain[i];
            if (c == '\n') { best = MathF.Max(best, line); line = 0; continue; }
            var s = text.Spans[span];
            line += measurer.Advance(c, s.Size ?? size, s.Bold || settings.Style == FontStyle.Bold);
        }
        return MathF.Max(best, line);
    }
}
