using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Tweens;
using Mirecove.Engine.UI;
using Mirecove.Game.Foundation.Windows;
using TweenPlay = Mirecove.Engine.Tweens.Tweens;

namespace Mirecove.Game.Foundation.UI.Effects;

/// <summary>
/// The parameters of an image mask, written into the mask image's material by <see cref="ApplyParams"/> while
/// <see cref="isOn"/>; the tween components below change the fields and call it from their update events.
/// </summary>
internal sealed class UIImageMaskController : Component
{
    public Image? mask;
    public bool isOn;
    public Texture? texture;
    public Vector2 position, size, pivot, scale, slice;
    public float opacity, additive;
    public bool flipXY, mirrorX, mirrorY, ApplyOnAwake;

    protected override void Awake()
    {
        if (ApplyOnAwake) ApplyParams();
    }

    public void ApplyParams()
    {
        if (!isOn || mask is null) return;
        var m = mask.Material ??= new Material("ImageMask");
        m.SetTexture("_MainTex", texture);
        m.SetFloat("_MaskCenterX", position.X);
        m.SetFloat("_MaskCenterY", position.Y);
        m.SetFloat("_MaskSizeX", size.X);
        m.SetFloat("_MaskSizeY", size.Y);
        m.SetFloat("_MaskPivotX", pivot.X);
        m.SetFloat("_MaskPivotY", pivot.Y);
        m.SetFloat("_MaskScaleX", mirrorX ? -scale.X : scale.X);
        m.SetFloat("_MaskScaleY", mirrorY ? -scale.Y : scale.Y);
        m.SetFloat("_MaskOpacity", opacity);
        m.SetFloat("_MaskAdditive", additive);
        m.SetFloat("_FlipXY", flipXY ? 1 : 0);
        m.SetFloat("_MaskSliceX", slice.X);
        m.SetFloat("_MaskSliceY", slice.Y);
        mask.SetVerticesDirty();
    }
}

/// <summary>The settings and events shared by the mask tweens.</summary>
internal abstract class ImageMaskTween : Component
{
    public UIImageMaskController? mask;
    public bool autoPlay;
    public float delay;
    public float duration;
    public Ease ease = Ease.Linear;
    public UIEvent onStart = new(), onEnd = new(), onUpdate = new();

    protected Tween Configure(Tween tween) =>
        tween.SetDelay(delay).SetEase(ease).OnStart(onStart.Invoke).OnUpdate(onUpdate.Invoke).OnComplete(onEnd.Invoke);
}

/// <summary>Fades the mask from <see cref="startOpacity"/> to <see cref="endOpacity"/>.</summary>
internal sealed class DOImageMaskOpacityTween : ImageMaskTween
{
    public float startOpacity;
    public float endOpacity = 1;

    protected override void Start()
    {
        if (autoPlay) Play();
    }

    public void Play()
    {
        if (mask is not { } m) return;
        m.opacity = startOpacity;
        m.ApplyParams();
        Configure(TweenPlay.To(SceneObject, () => m.opacity, v => m.opacity = v, endOpacity, duration));
    }
}

/// <summary>Scales the mask from <see cref="startScale"/> to <see cref="endScale"/>, both taken times the UI's own scale.</summary>
internal sealed class DOImageMaskScaleTween : ImageMaskTween
{
    public Vector2 startScale;
    public Vector2 endScale;

    protected override void Start()
    {
        var k = UIMainController.Instance is { IsDestroyed: false } manager ? manager.Transform.LocalScale : Vector2.One;
        startScale *= k;
        endScale *= k;
        if (mask is { } m)
        {
            m.slice = new Vector2(MathF.Truncate(m.slice.X * k.X), MathF.Truncate(m.slice.Y * k.Y));
            m.scale = startScale;
            m.ApplyParams();
        }
        if (autoPlay) Play();
    }

    /// <summary>Tweens from the scale the mask has now (it is not put back to the start first).</summary>
    public void Play()
    {
        if (mask is not { } m) return;
        Configure(TweenPlay.To(SceneObject, () => m.scale, v => m.scale = v, endScale, duration));
    }
}

/// <summary>Puts the mask's centre on a rectangle's world position plus an offset (without applying it).</summary>
internal sealed class DOImageMaskSetPosition : Component
{
    public UIImageMaskController? mask;
    public RectTransform? root;
    public Vector2 offset;

    public void SetPosition()
    {
        if (mask is null || root is null) return;
        mask.position = root.Position + offset;
    }
}
