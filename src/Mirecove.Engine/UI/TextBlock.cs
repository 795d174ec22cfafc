using Mirecove.Engine.Drawing;
using Mirecove.Engine.Text;

namespace Mirecove.Engine.UI;

/// <summary>
/// Text in a UI element's rectangle: size in canvas units, colour, alignment, wrapping, best fit, rich-text tags
/// (&lt;color&gt;, &lt;b&gt;, &lt;size&gt;) and a visible-character count for typing text out. The layout is redone when
/// the text, a setting or the rectangle changes; <see cref="LineCount"/> and friends read it.
/// </summary>
public class TextBlock : Graphic, ILayoutElement
{
    public const string DefaultFont = "DejaVu Sans";

    private string _text = "";
    private TextSettings _settings = new() { FontSize = 32 };
    private int _maxVisible = -1;
    private TextLayout? _layout;
    private RichText? _rich;
    // The last layout and parsed text, laid out again in place when the text changes: nothing else holds them.
    private TextLayout? _spareLayout;
    private RichText? _spareRich;
    private ITextMeasurer? _measuredWith;
    private float _layoutWidth = float.NaN, _layoutHeight = float.NaN;
    private string? _shown;
    private int _shownCount = -2;

    public string Text
    {
        get => _text;
        set
        {
            value ??= "";
            if (_text == value) return;
            _text = value;
            DropRich();
            Invalidate();
        }
    }

    public float FontSize { get => _settings.FontSize; set => Change(_settings with { FontSize = value }); }
    public FontStyle FontStyle { get => _settings.Style; set => Change(_settings with { Style = value }); }
    public TextAnchor Alignment { get => _settings.Alignment; set => Change(_settings with { Alignment = value }); }

    /// <summary>Wrap lines at the rectangle's width (else they run on).</summary>
    public bool Wrap { get => _settings.Wrap; set => Change(_settings with { Wrap = value }); }

    public VerticalOverflow VerticalOverflow { get => _settings.VerticalOverflow; set => Change(_settings with { VerticalOverflow = value }); }
    public float LineSpacing { get => _settings.LineSpacing; set => Change(_settings with { LineSpacing = value }); }
    public bool RichText { get => _settings.RichText; set { DropRich(); Change(_settings with { RichText = value }); } }
    public bool BestFit { get => _settings.BestFit; set => Change(_settings with { BestFit = value }); }
    public float MinSize { get => _settings.MinSize; set => Change(_settings with { MinSize = value }); }
    public float MaxSize { get => _settings.MaxSize; set => Change(_settings with { MaxSize = value }); }

    /// <summary>Keep <see cref="FontSize"/> while the text fits, else shrink it as far as it must (see <see cref="TextSettings.ShrinkToFit"/>).</summary>
    public bool ShrinkToFit { get => _settings.ShrinkToFit; set => Change(_settings with { ShrinkToFit = value }); }

    /// <summary>The font family the backend draws with.</summary>
    public string Font { get; set; } = DefaultFont;

    /// <summary>Whether each letter is coloured by <see cref="ColorGradient"/> (times <see cref="Graphic.Color"/>).</summary>
    public bool EnableVertexGradient { get; set; }

    /// <summary>The corner colours of every letter while <see cref="EnableVertexGradient"/> is on.</summary>
    public TextGradient ColorGradient { get; set; } = new(Drawing.Color.White, Drawing.Color.White, Drawing.Color.White, Drawing.Color.White);

    /// <summary>How many characters show (line breaks not counted); negative shows all.</summary>
    public int MaxVisibleCharacters
    {
        get => _maxVisible;
        set { _maxVisible = value; SetVerticesDirty(); }
    }

    /// <summary>Where a caret bar is drawn (a character index into the shown text); negative draws none.</summary>
    public int CaretIndex
    {
        get => _caretIndex;
        set => _caretIndex = value;
    }

    private int _caretIndex = -1;

    /// <summary>The laid-out text at the current rectangle. The same object is laid out again when the text or a
    /// setting changes: read it, do not keep it.</summary>
    public TextLayout Layout => EnsureLayout();

    public int LineCount => EnsureLayout().LineCount;

    /// <summary>Characters shown when all are visible (markup and line breaks not counted).</summary>
    public int CharacterCount => EnsureLayout().CharacterCount;

    /// <summary>The text with its markup removed.</summary>
    public string PlainText => Rich().Plain;

    /// <summary>The size used after best fit.</summary>
    public float ResolvedFontSize => EnsureLayout().FontSize;

    public float MinWidth => 0;
    public float PreferredWidth => EnsureLayout().PreferredWidth;
    public float FlexibleWidth => -1;
    public float MinHeight => 0;
    public float PreferredHeight => EnsureLayout().PreferredHeight;
    public float FlexibleHeight => -1;
    public int LayoutPriority => 0;

    public void CalculateLayoutInputHorizontal() { }

    public void CalculateLayoutInputVertical() { }

    protected override void OnPopulateMesh(MeshBuilder mesh) { }

    internal override void Submit(DrawContext ctx, in UIDrawState state)
    {
        if (state.Alpha <= 0 || CanvasTint.A <= 0) return;
        var layout = EnsureLayout(ctx.Graphics.TextMeasurer);
        var m = Transform.WorldMatrix * ctx.WorldToTarget;
        if (_text.Length > 0)
            TextDrawing.Submit(ctx.Frame, ctx.CameraSlot, state.LayerRank, state.Order, SceneObject, layout, RectTransform.Rect,
                m, Color * CanvasTint, state.Alpha, _maxVisible, ShownText(layout), Material, state.HasClip, state.Clip,
                EnableVertexGradient ? ColorGradient : null);
        if (_caretIndex >= 0) SubmitCaret(ctx, state, layout, m);
    }

    private void SubmitCaret(DrawContext ctx, in UIDrawState state, TextLayout layout, System.Numerics.Matrix3x2 m)
    {
        var box = RectTransform.Rect;
        float size = layout.FontSize;
        float x = box.XMin + (float.IsInfinity(box.Width) ? 0 : box.Width * _settings.Alignment.Horizontal()), top = 0, height = size * 1.2f;
        foreach (var line in layout.Lines)
        {
            top = line.Top;
            height = line.Height;
            x = box.XMin + line.X + line.Width;
            bool found = false;
            for (int i = line.GlyphStart; i < line.GlyphStart + line.GlyphCount; i++)
            {
                var g = layout.Glyphs[i];
                if (g.CharIndex >= _caretIndex) { x = box.XMin + line.X + g.X; found = true; break; }
                x = box.XMin + line.X + g.X + g.Advance;
            }
            if (found) break;
        }
        if (layout.Lines.Count == 0) top = (box.Height - height) * _settings.Alignment.FromTop();
        float w = MathF.Max(1, size * 0.08f);
        var min = new System.Numerics.Vector2(x, box.YMax - top - height);
        var max = new System.Numerics.Vector2(x + w, box.YMax - top);
        var color = (Color * CanvasTint) with { A = Color.A * CanvasTint.A * state.Alpha };
        ctx.Frame.BeginMesh(ctx.CameraSlot, state.LayerRank, state.Order, SceneObject.Name + ".Caret", SceneObject, null, null, null, color);
        ctx.Frame.AddQuad(System.Numerics.Vector2.Transform(min, m), System.Numerics.Vector2.Transform(new(min.X, max.Y), m),
            System.Numerics.Vector2.Transform(max, m), System.Numerics.Vector2.Transform(new(max.X, min.Y), m), default, System.Numerics.Vector2.One, color);
        ctx.Frame.EndMesh();
        if (state.HasClip) ctx.Frame.ClipLast(state.Clip);
    }

    private string ShownText(TextLayout layout)
    {
        int count = _maxVisible < 0 || _maxVisible >= layout.CharacterCount ? -1 : _maxVisible;
        if (_shown is not null && _shownCount == count) return _shown;
        var plain = layout.Text.Plain;
        if (count < 0) _shown = plain;
        else
        {
            int taken = 0, i = 0;
            for (; i < plain.Length && taken < count; i++)
                if (plain[i] != '\n' && plain[i] != '\r') taken++;
            _shown = plain[..i];
        }
        _shownCount = count;
        return _shown;
    }

    private TextLayout EnsureLayout(ITextMeasurer? measurer = null)
    {
        measurer ??= _measuredWith ?? (IsAttached ? Graphics.Of(Runtime).TextMeasurer : new ApproximateTextMeasurer());
        var size = RectTransform.Size;
        if (_layout is not null && ReferenceEquals(measurer, _measuredWith) && size.X == _layoutWidth && size.Y == _layoutHeight) return _layout;
        var rich = Rich();
        var settings = _settings with { Width = size.X, Height = size.Y };
        if ((_layout ?? _spareLayout) is { } reuse)
        {
            reuse.Rebuild(rich, settings, measurer);
            _layout = reuse;
        }
        else _layout = TextLayout.Build(rich, settings, measurer);
        _spareLayout = null;
        _measuredWith = measurer;
        _layoutWidth = size.X;
        _layoutHeight = size.Y;
        _shown = null;
        return _layout;
    }

    private void Change(TextSettings settings)
    {
        _settings = settings;
        Invalidate();
    }

    private RichText Rich()
    {
        if (_rich is not null) return _rich;
        if (_spareRich is { } spare && spare.TryRefillPlain(_text, _settings.RichText)) _rich = spare;
        else _rich = Engine.Text.RichText.Parse(_text, _settings.RichText);
        _spareRich = null;
        return _rich;
    }

    private void DropRich()
    {
        _spareRich = _rich ?? _spareRich;
        _rich = null;
    }

    // A clone lays out its own text: the source's layouts are rebuilt in place, so sharing them shows one text in both.
    private protected override void ForgetCopiedCaches()
    {
        base.ForgetCopiedCaches();
        _layout = _spareLayout = null;
        _rich = _spareRich = null;
        _measuredWith = null;
        _shown = null;
        _shownCount = -2;
    }

    private void Invalidate()
    {
        _spareLayout = _layout ?? _spareLayout;
        _layout = null;
        _shown = null;
        if (!IsAttached) return;
        SetVerticesDirty();
        SetLayoutDirty();
    }
}
