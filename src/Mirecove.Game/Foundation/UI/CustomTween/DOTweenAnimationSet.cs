using System.Numerics;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Tweens;
using Mirecove.Engine.UI;

namespace Mirecove.Game.Foundation.UI.CustomTween;

/// <summary>
/// An authored flight from a start point to an end point: the path's shape is a curve, and scale, rotation and
/// opacity follow their own curves of the flight's elapsed fraction. Rewards fly to their counters this way.
/// </summary>
internal struct DOTweenAnimationSet
{
    public DOTweenAnimationSet() { }

    public string id = "";
    public float duration = 1f;
    public float delay;
    public PathKind pathType = PathKind.CatmullRom;
    public Ease easeType = Ease.Linear;
    public DOTweenCurveSet scale = new();
    public DOTweenCurveSet rotation = new() { curveX = Engine.Curves.Curve.Constant(0, 1, 0), curveY = Engine.Curves.Curve.Constant(0, 1, 0), curveZ = Engine.Curves.Curve.Constant(0, 1, 0) };
    public DOTweenMoveCurveSet move = new();
    public DOTweenCurve alpha = new() { curve = Engine.Curves.Curve.Constant(0, 1, 1) };
    public bool selfSetupRotate;
    public bool selfSetupScale;

    /// <summary>
    /// Flies <paramref name="targetTransform"/> (world position) through the path in <paramref name="duration"/>
    /// seconds (-1: the set's own); the visuals given take the alpha curve. The tween is owned by the target's object.
    /// </summary>
    public readonly Tween DOPlay(Transform targetTransform, Vector3 startPoint, Vector3 endPoint, Graphic? targetGraphic,
        CanvasGroup? targetGroup, SpriteRenderer? targetRenderer, float duration)
    {
        var points = move.BuildPathByAnimationCurves(startPoint, endPoint);
        float length = duration == -1 ? this.duration : duration;
        targetTransform.Position = new Vector2(startPoint.X, startPoint.Y);
        var path = points.Skip(1).Select(static p => new Vector2(p.X, p.Y)).ToArray();
        var tween = targetTransform.PathTo(path, length, pathType, easeType, resolution: 10);
        tween.SetDelay(delay);

        var set = this;
        tween.Updated += () =>
        {
            float f = (float)tween.ElapsedPercentage(includeLoops: true);
            if (float.IsNaN(f)) return;
            if (!Absent.Is(targetTransform.SceneObject))
            {
                if (!set.selfSetupScale) set.scale.DOPlay(f, v => targetTransform.LocalScale = new Vector2(v.X, v.Y));
                if (!set.selfSetupRotate) set.rotation.DOPlay(f, v => targetTransform.LocalRotation = v.Z);
            }
            float a = set.alpha.curve.Evaluate(f);
            if (targetGraphic is not null) targetGraphic.Color = targetGraphic.Color with { A = a };
            if (targetGroup is not null) targetGroup.Alpha = a;
            if (targetRenderer is not null) targetRenderer.Color = targetRenderer.Color with { A = a };
        };
        return tween;
    }
}
