using System.Numerics;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Tweens;
using Mirecove.Game.Map.Effects;
using TweenLib = Mirecove.Engine.Tweens.Tweens;

namespace Mirecove.Game.Map.Buildings.Animations;

/// <summary>Moves the object between its start place and the start place plus <see cref="_offset"/>.</summary>
internal sealed class TweenMoveScriptableAnimation : TweenScriptableAnimation
{
    public Vector2 _offset;
    public MovementType _movementType = MovementType.From;

    public override void Reset(CachedGameObject cgo)
    {
        if (cgo.gameObject is { } o) o.Transform.LocalPosition = _movementType == MovementType.To ? cgo.startLocalPosition : cgo.startLocalPosition + _offset;
    }

    public override Tween CreateTween(CachedGameObject cgo, float m)
    {
        var end = _movementType == MovementType.To ? cgo.startLocalPosition + _offset : cgo.startLocalPosition;
        return cgo.gameObject!.Transform.LocalMoveTo(end, _duration * m);
    }
}

/// <summary>Turns the object between its start turn and <see cref="_rotation"/> (degrees, local).</summary>
internal sealed class TweenRotateScriptableAnimation : TweenScriptableAnimation
{
    public float _rotation;
    public MovementType _movementType = MovementType.From;
    public RotateMode _rotateMode = RotateMode.Fast;

    public override void Reset(CachedGameObject cgo)
    {
        if (cgo.gameObject is { } o) o.Transform.LocalRotation = _movementType == MovementType.To ? cgo.startLocalRotation : _rotation;
    }

    public override Tween CreateTween(CachedGameObject cgo, float m)
    {
        float end = _movementType == MovementType.To ? _rotation : cgo.startLocalRotation;
        return cgo.gameObject!.Transform.LocalRotateTo(end, _duration * m, _rotateMode);
    }
}

/// <summary>Scales the object between its start scale and <see cref="_scale"/> (times the start scale when relative).</summary>
internal sealed class TweenScaleScriptableAnimation : TweenScriptableAnimation
{
    public Vector2 _scale = Vector2.One;
    public MovementType _movementType = MovementType.From;
    public bool _relative;

    /// <summary>The configured scale for an object that starts at <paramref name="start"/>.</summary>
    public Vector2 Configured(Vector2 start) => _relative ? start * _scale : _scale;

    public override void Reset(CachedGameObject cgo)
    {
        if (cgo.gameObject is { } o) o.Transform.LocalScale = _movementType == MovementType.To ? cgo.startLocalScale : Configured(cgo.startLocalScale);
    }

    public override Tween CreateTween(CachedGameObject cgo, float m)
    {
        var end = _movementType == MovementType.To ? Configured(cgo.startLocalScale) : cgo.startLocalScale;
        return cgo.gameObject!.Transform.ScaleTo(end, _duration * m);
    }
}

/// <summary>Colours the object's own sprite renderer between its start colour and <see cref="_color"/>.</summary>
internal class TweenColorScriptableAnimation : TweenScriptableAnimation
{
    public Color _color = Color.White;
    public MovementType _movementType = MovementType.From;

    public override void Reset(CachedGameObject cgo)
    {
        if (cgo.spriteRenderer is null)
        {
            // A group (the café's cup and its steam): each sprite under it starts from the configured colour.
            foreach (var (sprite, start) in cgo.groupRenderers) sprite.Color = _movementType == MovementType.To ? start : _color;
            return;
        }
        SetColor(cgo, _movementType == MovementType.To ? cgo.startColor : _color);
    }

    public override Tween CreateTween(CachedGameObject cgo, float m)
    {
        var end = _movementType == MovementType.To ? _color : cgo.startColor;
        if (cgo.spriteRenderer is not { } renderer)
        {
            // Without a renderer of its own the sprites under the object fade, each to its own colour; with none
            // at all an empty tween keeps the timing.
            var sprites = cgo.groupRenderers;
            bool toTarget = _movementType == MovementType.To;
            return TweenLib.Float(cgo.gameObject!, 0, 1, _duration * m, t =>
            {
                foreach (var (sprite, start) in sprites)
                    sprite.Color = toTarget ? Color.LerpUnclamped(start, _color, t) : Color.LerpUnclamped(_color, start, t);
            });
        }
        return TweenLib.To(cgo.gameObject!, () => renderer.Color, c => SetColor(cgo, c), end, _duration * m);
    }

    protected virtual void SetColor(CachedGameObject cgo, Color color)
    {
        if (cgo.spriteRenderer is { } renderer) renderer.Color = color;
    }
}

/// <summary>As the colour template, written to every sprite renderer under the object, inactive ones too.</summary>
internal sealed class MultipleTweenColorScriptableAnimation : TweenColorScriptableAnimation
{
    protected override void SetColor(CachedGameObject cgo, Color color)
    {
        if (cgo.gameObject is not { } o) return;
        foreach (var renderer in o.GetComponentsInChildren<SpriteRenderer>(includeInactive: true)) renderer.Color = color;
    }
}
