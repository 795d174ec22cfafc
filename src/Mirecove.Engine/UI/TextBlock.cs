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
            _rich = null;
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
    public bool RichText { get => _settings.RichText; set { _rich = null; Change(_settings with { RichText = value }); } }
    public bool BestFit { get => _settings.BestFit; set => Change(_settings with { BestFit = value }); }
    public float MinSize { get => _settings.MinSize; set => Change(_settings with { MinSize = value }); }
    public float MaxSize { get => _settings.MaxSize; set => Change(_settings with { MaxSize = value }); }

    /// <summary>The font family the backend draws with.</summary>
    public string Font { get; set; } = DefaultFont;

    /// <summary>How many characters show (line breaks not counted); negative shows all.</summary>
    public int MaxVisibleCharacters
    {
        get => _maxVisible;
        set { _maxVisible = value; SetVerticesDirty(); }
    }

    /// <summary>The laid-out text at the current rectangle.</summary>
    public TextLayout Layout => EnsureLayout();

    public int LineCount => EnsureLayout().LineCount;

    /// <summary>Characters shown when all are visible (markup and line breaks not counted).</summary>
    public int CharacterCount => EnsureLayout().CharacterCount;

    /// <summary>The text with its markup removed.</summary>
    public string PlainText => (_rich ??= Engine.Text.RichText.Parse(_text, _settings.RichText)).Plain;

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
        if (state.Alpha <= 0 || _text.Length == 0) return;
        var layout = EnsureLayout(ctx.Graphics.Backend.TextMeasurer);
        TextDrawing.Submit(ctx.Frame, ctx.CameraSlot, state.LayerRank, state.Order, SceneObject, layout, RectTransform.Rect,
            Transform.WorldMatrix * ctx.WorldToTarget, Color, state.Alpha, _maxVisible, ShownText(layout), Material, state.HasClip, state.Clip);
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
        measurer ??= _measuredWith ?? (IsAttached ? Graphics.Of(Runtime).Backend.TextMeasurer : new ApproximateTextMeasurer());
        var size = RectTransform.Size;
        if (_layout is not null && ReferenceEquals(measurer, _measuredWith) && size.X == _layoutWidth && size.Y == _layoutHeight) return _layout;
        _rich ??= Engine.Text.RichText.Parse(_text, _settings.RichText);
        _layout = TextLayout.Build(_rich, _settings with { Width = size.X, Height = size.Y }, measurer);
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

    private void Invalidate()
    {
        _layout = null;
        _shown = null;
        if (!IsAttached) return;
        SetVerticesDirty();
        SetLayoutDirty();
    }
}
