using System.Numerics;
using Mirecove.Engine.Drawing;

namespace Mirecove.Engine.Sprites;

/// <summary>
/// Draws a sprite at its object's placement, tinted by <see cref="Color"/>, around the sprite's pivot. In sliced and
/// tiled mode it covers <see cref="Size"/> (world units); changing the sprite keeps that size.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    private Sprite? _sprite;
    private Vector2 _size;
    private SpriteDrawMode _drawMode;

    public Sprite? Sprite
    {
        get => _sprite;
        set
        {
            _sprite = value;
            if (_size == Vector2.Zero && value is not null) _size = value.WorldSize;
        }
    }

    /// <summary>Sets the sprite by name from the runtime's library (a stand-in for unknown names).</summary>
    public string? SpriteName
    {
        get => _sprite?.Name;
        init => Sprite = value is null ? null : SpriteLibrary.Current.Get(value);
    }

    public void SetSprite(string name) => Sprite = Graphics.Of(Runtime).Sprites.Get(name);

    public Color Color { get; set; } = Color.White;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    public SpriteDrawMode DrawMode
    {
        get => _drawMode;
        set
        {
            _drawMode = value;
            if (_size == Vector2.Zero && _sprite is not null) _size = _sprite.WorldSize;
        }
    }

    /// <summary>Covered size in world units for sliced and tiled drawing.</summary>
    public Vector2 Size
    {
        get => _size;
        set => _size = value;
    }

    /// <summary>The local rectangle drawn, around the pivot.</summary>
    public Rect LocalRect
    {
        get
        {
            if (_sprite is null) return default;
            if (_drawMode == SpriteDrawMode.Simple) return _sprite.LocalBounds;
            return new Rect(-_sprite.Pivot.X * _size.X, -_sprite.Pivot.Y * _size.Y, _size.X, _size.Y);
        }
    }

    public override Rect Bounds
    {
        get
        {
            if (_sprite is null || !IsAttached) return default;
            var r = LocalRect;
            var m = Transform.WorldMatrix;
            return Rect.Bounds([Vector2.Transform(r.Min, m), Vector2.Transform(new Vector2(r.XMin, r.YMax), m),
                Vector2.Transform(r.Max, m), Vector2.Transform(new Vector2(r.XMax, r.YMin), m)]);
        }
    }

    protected internal override void Submit(DrawContext ctx)
    {
        if (_sprite is { IsPlaceholder: true } missing && Graphics.Of(Runtime).Sprites.Find(missing.Name) is { IsPlaceholder: false } arrived)
        {
            if (_size == missing.WorldSize) _size = arrived.WorldSize;
            _sprite = arrived;   // a sprite added after this renderer asked for it (a picture bundle loaded later)
        }
        if (_sprite is not { } sprite) return;
        var world = Transform.WorldMatrix;
        if (FlipX || FlipY) world = Matrix3x2.CreateScale(FlipX ? -1 : 1, FlipY ? -1 : 1) * world;
        var toTarget = world * ctx.WorldToTarget;
        var material = SharedMaterial;
        ref var cmd = ref ctx.Frame.BeginMesh(ctx.CameraSlot, ctx.RankOf(SortingLayerName), SortingOrder, SceneObject.Name, SceneObject, sprite, sprite.Texture, material, Color);
        cmd.Repeat = material?.HasProperty(MaterialParams.MainTexST) == true && material.TryGetVector(MaterialParams.MainTexST, out _);
        var sink = new FrameQuadSink(ctx.Frame, toTarget);
        Color32 color = Color;
        var rect = LocalRect;
        switch (_drawMode)
        {
            case SpriteDrawMode.Sliced: SpriteGeometry.Sliced(ref sink, rect, sprite, 1f / sprite.PixelsPerUnit, color); break;
            case SpriteDrawMode.Tiled: SpriteGeometry.Tiled(ref sink, rect, sprite, sprite.WorldSize, color); break;
            default: SpriteGeometry.Simple(ref sink, rect, sprite.UvRect, color); break;
        }
        ctx.Frame.EndMesh();
    }
}
