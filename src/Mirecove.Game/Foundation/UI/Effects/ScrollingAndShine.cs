using Mirecove.Engine.Animation;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Timing;
using Mirecove.Engine.UI;

namespace Mirecove.Game.Foundation.UI.Effects;

/// <summary>Scrolls a raw image's texture sideways: its texture rectangle's x is the time since start × <see cref="speed"/>.</summary>
internal sealed class ScrollRawImage : Component
{
    public float speed;
    public RawImage? image;

    protected override void Awake() => image ??= GetComponent<RawImage>();

    protected override void Update(in FrameTime time)
    {
        if (image is null) return;
        var r = image.UvRect;
        image.UvRect = new Rect((float)(Time.Time * speed), r.Y, r.Width, r.Height);
    }
}

/// <summary>Scrolls the shared material of a sprite renderer upward (every renderer sharing it scrolls too).</summary>
internal sealed class ScrollSprite : Component
{
    public float speed;
    public SpriteRenderer? image;

    protected override void Awake() => image ??= GetComponent<SpriteRenderer>();

    protected override void Update(in FrameTime time)
    {
        if (image?.SharedMaterial is { } material) material.MainTextureOffset = new System.Numerics.Vector2(0, (float)(Time.Time * speed));
    }
}

/// <summary>A moving shine over an image: its own copy of the shine material, whose location the animator moves.</summary>
internal sealed class ShineHelper : Component
{
    public Material? shineMaterial;
    public float speed = 0.35f;
    public float shineWidth = 0.035f;
    public float shineLocation;
    public float power = 0.5f;
    public Image? image;
    private Material? _own;

    protected override void Start()
    {
        image ??= GetComponent<Image>();
        if (image is null || shineMaterial is null) return;
        _own = new Material(shineMaterial);
        _own.SetFloat(MaterialParams.ShineLocation, shineLocation);
        _own.SetFloat(MaterialParams.ShineWidth, shineWidth);
        _own.SetFloat(MaterialParams.ShinePower, power);
        image.Material = _own;
        if (GetComponent<Animator>() is { } animator) animator.Speed = speed;
    }

    protected override void Update(in FrameTime time)
    {
        if (_own is null) return;
        _own.SetFloat(MaterialParams.ShineLocation, shineLocation);
        image?.SetVerticesDirty();
    }
}
