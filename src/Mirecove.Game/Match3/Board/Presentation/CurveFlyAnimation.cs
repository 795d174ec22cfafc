/*
 * Sends a collected picture to its target along a randomly bent curve while its scale changes in
 * three stages. FlyTo samples the curve, derives the flight time from its length, then starts two
 * tweens side by side: one for position, one for scale and fade. The second outlasts the first by
 * the hide, and the caller gets its full length to wait for.
 */
using System.Numerics;
using Mirecove.Engine.Curves;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Tweens;
using Mirecove.Game.Match3.Board.Model;

namespace Mirecove.Game.Match3.Board.Presentation;

/// <summary>A punch along a random Bézier curve: a flight of (base + length ÷ speed) × timeScale, then the hide.</summary>
internal sealed class CurveFlyAnimation : FlyAnimation
{
    public Transform? _transform;
    public SpriteRenderer? _renderer;
    public int _pathSize = 4;
    /// <summary>
    /// A share of the flight time, not seconds; above 1 the second scale stage would get a negative
    /// duration.
    /// </summary>
    public float _punchDuration = 0.3f;
    public float _speed = 15f;
    public float _baseDuration = 1f;
    public float _punchLenght = 1f;
    public Vector2 _punchScale = Vector2.One;
    public Curve _punchCurve = Curve.EaseInOut(0, 0, 1, 1);
    public Curve _flyCurve = Curve.EaseInOut(0, 0, 1, 1);
    public Curve _flyScaleCurve = Curve.Linear(0, 0, 1, 1);
    public Vector2 _finishFlyScale = Vector2.One;
    /// <summary>
    /// Seconds, added after the flight and not stretched by timeScale.
    /// </summary>
    public float _hideDuration = 0.4f;
    public Vector2 _finishHideScale = Vector2.One;

    private Tween? _path, _shape;

    public override bool IsFlying => _path is { IsActive: true } || _shape is { IsActive: true };

    /// <summary>The flight time of the last <see cref="FlyTo"/> (without the hide).</summary>
    public float FlightTime { get; private set; }

    public override float FlyTo(Vector3 targetPosition, Vector3 scales, float timeScale)
    {
        var t = _transform ?? Transform;
        var renderer = _renderer ?? GetComponent<SpriteRenderer>();
        var punch = Utils.Rotate2DVec(Vector2.UnitY, Runtime.Random.Range(20, 41));
        var control = t.Position + punch * Runtime.Random.Range(0.8f * _punchLenght, _punchLenght);
        // At least two points, so there is a segment to measure and follow.
        var path = Bezier(Transform.Position, control, Flat(targetPosition), Math.Max(2, _pathSize));
        float length = 0;
        for (int i = 1; i < path.Length; i++) length += Vector2.Distance(path[i - 1], path[i]);
        // With base 0.35, speed 14, length 7 and timeScale 1: 0.35 + 0.5 = 0.85 s.
        float d = (_baseDuration + length / _speed) * timeScale;
        FlightTime = d;

        _path = t.PathTo(path, d, PathKind.CatmullRom).SetEase(_flyCurve);
        var seq = new Sequence(SceneObject)
            .Append(t.ScaleTo(_punchScale, _punchDuration * d).SetEase(_punchCurve))
            .Append(t.ScaleTo(_finishFlyScale, (1 - _punchDuration) * d).SetEase(_flyScaleCurve))
            .Append(t.ScaleTo(_finishHideScale, _hideDuration));
        // Joined to the last appended step, so the fade runs during the hide.
        if (renderer is not null) seq.Join(renderer.ColorTo(new(1, 1, 1, 0), _hideDuration, Ease.Linear));
        _shape = seq;
        return (float)seq.TotalDuration;
    }
}
