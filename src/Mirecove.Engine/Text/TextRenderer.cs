using System.Numerics;
using Mirecove.Engine.Drawing;

namespace Mirecove.Engine.Text;

/// <summary>
/// Text placed in the world at its object: sizes in world units, laid out in a box of <see cref="Size"/> (unbounded
/// sides do not wrap) whose point <see cref="Anchor"/> sits on the object's position.
/// </summary>
public sealed class TextRenderer : Renderer
{
    private string _text = "";
    private TextLayout? _layout;
    private ITextMeasurer? _measuredWith;
    private TextSettings _settings = new() { FontSize = 0.5f, Wrap = false, VerticalOverflow = VerticalOverflow.Overflow };
    private Vector2 _size = new(float.PositiveInfinity, float.PositiveInfinity);

    public string Text { get => _text; set { _text = value ?? ""; _layout = null; } }
    public float FontSize { get => _settings.FontSize; set { _settings = _settings with { FontSize = value }; _layout = null; } }
    public Color Color { get; set; } = Color.White;
    public TextAnchor Anchor { get => _settings.Alignment; set { _settings = _settings with { Alignment = value }; _layout = null; } }
    public FontStyle FontStyle { get => _settings.Style; set { _settings = _settings with { Style = value }; _layout = null; } }

    /// <summary>The layout box in world units; infinite sides do not constrain (the default).</summary>
    public Vector2 Size { get => _size; set { _size = value; _settings = _settings with { Wrap = !float.IsInfinity(value.X) }; _layout = null; } }

    public TextLayout Layout => EnsureLayout(Graphics.Of(Runtime).TextMeasurer);

    public override Rect Bounds
    {
        get
        {
            if (!IsAttached || _text.Length == 0) return default;
            var box = Box(Layout);
            var m = Transform.WorldMatrix;
            return Rect.Bounds([Vector2.Transform(box.Min, m), Vector2.Transform(box.Max, m)]);
        }
    }

    protected internal override void Submit(DrawContext ctx)
    {
        if (_text.Length == 0) return;
        var layout = EnsureLayout(ctx.Graphics.TextMeasurer);
        TextDrawing.Submit(ctx.Frame, ctx.CameraSlot, ctx.RankOf(SortingLayerName), SortingOrder, SceneObject, layout, Box(layout),
            Transform.WorldMatrix * ctx.WorldToTarget, Color, 1, -1, layout.Text.Plain, SharedMaterial);
    }

    // The box around the object: its anchor point at the local origin.
    private Rect Box(TextLayout layout)
    {
        float w = float.IsInfinity(_size.X) ? layout.ContentWidth : _size.X;
        float h = float.IsInfinity(_size.Y) ? layout.PreferredHeight : _size.Y;
        float ax = _settings.Alignment.Horizontal(), ay = 1 - _settings.Alignment.FromTop();
        return new Rect(-w * ax, -h * ay, w, h);
    }

    private TextLayout EnsureLayout(ITextMeasurer measurer)
    {
        if (_layout is not null && ReferenceEquals(measurer, _measuredWith)) return _layout;
        var raw = TextLayout.Build(_text, _settings with { Width = _size.X, Height = _size.Y }, measurer);
        // Unbounded boxes are laid out again in their measured size so alignment applies.
        _layout = float.IsInfinity(_size.X) || float.IsInfinity(_size.Y)
            ? TextLayout.Build(_text, _settings with { Width = float.IsInfinity(_size.X) ? raw.ContentWidth : _size.X, Height = float.IsInfinity(_size.Y) ? raw.PreferredHeight : _size.Y }, measurer)
            : raw;
        _measuredWith = measurer;
        return _layout;
    }
}
