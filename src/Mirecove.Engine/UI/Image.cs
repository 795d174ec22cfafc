using Mirecove.Engine.Drawing;
using Mirecove.Engine.Sprites;

namespace Mirecove.Engine.UI;

/// <summary>
/// Shows a sprite in its rectangle (white when it has none). Fill origins: horizontal left 0 / right 1; vertical bottom 0 /
/// top 1; radial 90 bottom-left 0, top-left 1, top-right 2, bottom-right 3; radial 180 and 360 bottom 0, left 1 (360: right 1),
/// top 2, right 3 (360: left 3).
/// </summary>
public partial class Image : Graphic, ILayoutElement
{
    private Sprite? _sprite;
    private Sprite? _override;
    private ImageType _type;
    private float _fillAmount = 1;
    private FillMethod _fillMethod = FillMethod.Radial360;
    private int _fillOrigin;
    private bool _fillClockwise = true;
    private bool _preserveAspect;
    private bool _fillCenter = true;
    private float _ppuMultiplier = 1;

    public Sprite? Sprite { get => _sprite; set { if (_sprite == value) return; _sprite = value; SetAllDirty(); } }

    /// <summary>Sets the sprite by name from the runtime's library.</summary>
    public string? SpriteName
    {
        get => _sprite?.Name;
        set => Sprite = value is null ? null : SpriteLibrary.Current.Get(value);
    }

    public ImageType Type { get => _type; set { _type = value; SetVerticesDirty(); } }

    public float FillAmount { get => _fillAmount; set { _fillAmount = Math.Clamp(value, 0f, 1f); SetVerticesDirty(); } }

    public FillMethod FillMethod { get => _fillMethod; set { _fillMethod = value; SetVerticesDirty(); } }

    public int FillOrigin { get => _fillOrigin; set { _fillOrigin = value; SetVerticesDirty(); } }

    public bool FillClockwise { get => _fillClockwise; set { _fillClockwise = value; SetVerticesDirty(); } }

    public bool PreserveAspect { get => _preserveAspect; set { _preserveAspect = value; SetVerticesDirty(); } }

    /// <summary>Whether a sliced image draws its middle.</summary>
    public bool FillCenter { get => _fillCenter; set { _fillCenter = value; SetVerticesDirty(); } }

    public float PixelsPerUnitMultiplier { get => _ppuMultiplier; set { _ppuMultiplier = MathF.Max(0.01f, value); SetVerticesDirty(); } }

    /// <summary>Shown in place of <see cref="Sprite"/> while set (controls swap sprites by state).</summary>
    public Sprite? OverrideSprite
    {
        get => _override;
        set { if (_override == value) return; _override = value; SetVerticesDirty(); }
    }

    /// <summary>The sprite drawn: the override when set, else <see cref="Sprite"/>.</summary>
    public Sprite? ActiveSprite => _override ?? _sprite;

    public override Sprite? MainSprite => ActiveSprite;

    // A sprite added to the library after this image asked for it (a picture bundle loaded later) replaces the stand-in.
    internal override void Submit(DrawContext ctx, in UIDrawState state)
    {
        if (_sprite is { IsPlaceholder: true } missing && Graphics.Of(Runtime).Sprites.Find(missing.Name) is { IsPlaceholder: false } arrived) Sprite = arrived;
        base.Submit(ctx, state);
    }

    /// <summary>Sprite pixels per canvas unit.</summary>
    public float PixelsPerUnit => (_sprite?.PixelsPerUnit ?? 100f) / (Canvas?.ReferencePixelsPerUnit ?? 100f) * _ppuMultiplier;

    public float MinWidth => 0;
    public float MinHeight => 0;
    public float PreferredWidth => PreferredSize().X;
    public float PreferredHeight => PreferredSize().Y;
    public float FlexibleWidth => -1;
    public float FlexibleHeight => -1;
    public int LayoutPriority => 0;

    public void CalculateLayoutInputHorizontal() { }

    public void CalculateLayoutInputVertical() { }

    // Simple and filled images prefer the sprite's own size; sliced and tiled ones their borders.
    private System.Numerics.Vector2 PreferredSize()
    {
        if (_sprite is null) return default;
        if (_type is ImageType.Sliced or ImageType.Tiled)
            return new System.Numerics.Vector2(_sprite.Border.X + _sprite.Border.Z, _sprite.Border.Y + _sprite.Border.W) / PixelsPerUnit;
        return _sprite.PixelSize / PixelsPerUnit;
    }

    /// <summary>Sizes the rectangle to the sprite's own size in canvas units.</summary>
    public void SetNativeSize()
    {
        if (_sprite is null) return;
        var size = _sprite.PixelSize / PixelsPerUnit;
        var rect = RectTransform;
        rect.AnchorMax = rect.AnchorMin;
        rect.SizeDelta = size;
        SetAllDirty();
    }

    protected override void OnPopulateMesh(MeshBuilder mesh)
    {
        var rect = RectTransform.Rect;
        var sprite = ActiveSprite;
        var uv = sprite?.UvRect ?? new Rect(0, 0, 1, 1);
        switch (_type)
        {
            case ImageType.Sliced when sprite is { HasBorder: true }:
                SpriteGeometry.Sliced(ref mesh, rect, sprite, 1f / PixelsPerUnit, Color, _fillCenter);
                break;
            case ImageType.Tiled when sprite is not null:
                SpriteGeometry.Tiled(ref mesh, rect, sprite, sprite.PixelSize / PixelsPerUnit, Color);
                break;
            case ImageType.Filled:
                PopulateFilled(mesh, Aspected(rect), uv);
                break;
            default:
                mesh.Quad(Aspected(rect).Min, Aspected(rect).Max, uv.Min, uv.Max, Color);
                break;
        }
    }

    private Rect Aspected(Rect rect)
    {
        if (!_preserveAspect || _sprite is null || _sprite.PixelSize.Y <= 0 || rect.Height <= 0) return rect;
        float spriteRatio = _sprite.PixelSize.X / _sprite.PixelSize.Y, rectRatio = rect.Width / rect.Height;
        var pivot = RectTransform.Pivot;
        if (rectRatio > spriteRatio)
        {
            float w = rect.Height * spriteRatio;
            return new Rect(rect.X + (rect.Width - w) * pivot.X, rect.Y, w, rect.Height);
        }
        float h = rect.Width / spriteRatio;
        return new Rect(rect.X, rect.Y + (rect.Height - h) * pivot.Y, rect.Width, h);
    }
}
