using Mirecove.Game.Match3.Board;
using System.Numerics;
using Mirecove.Engine.Curves;
using Mirecove.Engine.Core;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Tweens;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Presentation;

namespace Mirecove.Game.Match3.PowerUps;

/// <summary>A firework's rocket: it flies to its cell along the template's curves, swelling once and turning
/// at the start, bursts 0.3 s before the hit is due, fades out and is gone.</summary>
internal sealed class RocketFlyAnimation : FlyAnimation
{
    public float FlySpeed = 10f;
    public Curve FlyCurveX = Curve.EaseInOut(0, 0, 1, 1);
    public Curve FlyCurveY = new(new Keyframe(0, 0, 0, 2f), new Keyframe(1, 1, 0.3f, 0));

    /// <summary>The pooled burst played where the rocket arrives.</summary>
    public string ExplosionParticle = Constants.BombCrushEffects[0];

    public const float FadeSeconds = 0.5f;

    /// <summary>Starts the flight; returns when the cell should be hit (0.3 s after arrival).</summary>
    public override float FlyTo(Vector3 pos, Vector3 scale, float timeScale)
    {
        var t = Transform;
        float time = Vector2.Distance(t.Position, Flat(pos)) / FlySpeed * Runtime.Random.Range(0.9f, 1f);
        var dir = Flat(pos) - t.Position;
        if (dir != Vector2.Zero) t.Rotation = MathF.Atan2(dir.Y, dir.X) * 180f / MathF.PI;
        var seq = new Sequence(SceneObject)
            .Append(t.MoveXTo(pos.X, time).SetEase(FlyCurveX))
            .Join(t.MoveYTo(pos.Y, time).SetEase(FlyCurveY))
            .Join(t.PunchScale(0.5f, time, 1, 0.2f))
            .Join(t.RotateTo(t.Rotation + Runtime.Random.Range(0f, 1f) * 180f, 0.1f, RotateMode.Fast, Ease.Linear));
        float duration = (float)seq.TotalDuration;
        this.After(Math.Max(0, duration - 0.3f), Explode);
        return duration + 0.3f;
    }

    /// <summary>The burst: the particle plays, the rocket fades and then removes itself.</summary>
    public void Explode()
    {
        BoardEffects.Pop(Board, ExplosionParticle, Transform.Position);
        foreach (var sprite in SceneObject.GetComponentsInChildren<SpriteRenderer>()) sprite.ColorTo(new(1, 1, 1, 0), FadeSeconds, Ease.Linear);
        this.After(FadeSeconds, SceneObject.Destroy);
    }
}
