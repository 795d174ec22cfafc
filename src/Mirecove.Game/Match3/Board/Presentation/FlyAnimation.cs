using Mirecove.Game.Match3.Board;
using System.Numerics;
using Mirecove.Engine.Curves;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Tweens;
using Mirecove.Game.Match3.Board.Model;

namespace Mirecove.Game.Match3.Board.Presentation;

/// <summary>
/// Carries its effect object from where it stands to a target point and hides it there, starting at once; the
/// caller waits for the returned seconds, then counts what was collected and disposes of the object (the flight
/// neither destroys nor recycles it). Flights move only x and y.
/// </summary>
internal abstract class FlyAnimation : BoardComponent
{
    public abstract float FlyTo(Vector3 pos, Vector3 scale, float timeScale);

    /// <summary>Whether what the last <see cref="FlyTo"/> started still moves the object.</summary>
    public virtual bool IsFlying => false;

    protected static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    /// <summary>Points of a quadratic Bézier curve at evenly spaced parameters, the ends included.</summary>
    public static Vector2[] Bezier(Vector2 p0, Vector2 p1, Vector2 p2, int count)
    {
        var points = new Vector2[count];
        for (int i = 0; i < count; i++)
        {
            float t = count == 1 ? 1 : i / (float)(count - 1), u = 1 - t;
            points[i] = u * u * p0 + 2 * u * t * p1 + t * t * p2;
        }
        return points;
    }

    /// <summary>Points of a cubic Bézier curve at evenly spaced parameters, the ends included.</summary>
    public static Vector2[] Bezier(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, int count)
    {
        var points = new Vector2[count];
        for (int i = 0; i < count; i++)
        {
            float t = count == 1 ? 1 : i / (float)(count - 1), u = 1 - t;
            points[i] = u * u * u * p0 + 3 * u * u * t * p1 + 3 * u * t * t * p2 + t * t * t * p3;
        }
        return points;
    }
}

/// <summary>The tuning shared by the flights that punch, fly eased per axis and hide.</summary>
internal abstract class PunchFlyAnimation : FlyAnimation
{
    public float _punchDuration = 0.2f;
    public Vector2 _punchScale = Vector2.One;
    public float _flySpeed = 8f;
    public Curve _flyXCurve = Curve.EaseInOut(0, 0, 1, 1);
    public Curve _flyYCurve = Curve.EaseInOut(0, 0, 1, 1);
    public Curve _flyScaleCurve = Curve.Linear(0, 0, 1, 1);
    public Vector2 _finishFlyScale = Vector2.One;
    public float _hideDuration = 0.4f;
    public Vector2 _finishHideScale = Vector2.One;
}

/// <summary>A sprite's flight: a 0.2 s punch down and aside, the flight to the target eased per axis, a 0.3 s hide
/// with a fade; <c>timeScale</c> is the time from the punch to the end of the flight.</summary>
internal sealed class SpriteFlyAnimation : PunchFlyAnimation
{
    public Transform? _transform;
    public SpriteRenderer? _renderer;

    public override float FlyTo(Vector3 targetPosition, Vector3 scale, float timeScale)
    {
        var t = _transform ?? Transform;
        var renderer = _renderer ?? GetComponent<SpriteRenderer>();
        var punch = Utils.Rotate2DVec(-Vector2.UnitY, Runtime.Random.Range(-20, 20));
        float flight = Math.Max(0, timeScale - 0.2f);
        var seq = new Sequence(SceneObject)
            .Append(t.MoveTo(t.Position + punch, 0.2f, Ease.OutCirc))
            .Join(t.ScaleTo(_punchScale, 0.2f, Ease.OutCirc))
            .Append(t.MoveXTo(targetPosition.X, flight).SetEase(_flyXCurve))
            .Join(t.MoveYTo(targetPosition.Y, flight).SetEase(_flyYCurve))
            .Join(t.ScaleTo(_finishFlyScale, flight).SetEase(_flyScaleCurve))
            .Append(t.ScaleTo(_finishHideScale, 0.3f));
        if (renderer is not null) seq.Join(renderer.ColorTo(new(1, 1, 1, 0), 0.3f, Ease.Linear));
        return timeScale + 0.3f;
    }
}

/// <summary>The particle kind of the sprite flight: its own punch time, a flight at its speed, a hide without a fade.</summary>
internal sealed class ParticlesFlyAnimation : PunchFlyAnimation
{
    public Transform? _transform;
    public Engine.Drawing.Renderer? _renderer;

    public override float FlyTo(Vector3 targetPosition, Vector3 scale, float timeScale)
    {
        var t = _transform ?? Transform;
        var punch = Utils.Rotate2DVec(-Vector2.UnitY, Runtime.Random.Range(-20, 20));
        float flight = Vector2.Distance(t.Position, Flat(targetPosition)) / _flySpeed * Runtime.Random.Range(0.8f, 1f);
        new Sequence(SceneObject)
            .Append(t.MoveTo(t.Position + punch, _punchDuration, Ease.OutCirc))
            .Join(t.ScaleTo(_punchScale, _punchDuration, Ease.OutCirc))
            .Append(t.MoveXTo(targetPosition.X, flight).SetEase(_flyXCurve))
            .Join(t.MoveYTo(targetPosition.Y, flight).SetEase(_flyYCurve))
            .Join(t.ScaleTo(_finishFlyScale, flight).SetEase(_flyScaleCurve))
            .Append(t.ScaleTo(_finishHideScale, _hideDuration));
        return _punchDuration + flight + _hideDuration;
    }
}

/// <summary>A flight along a quadratic or cubic Bézier path of 100 points (the piggy bank's coins).</summary>
internal sealed class SimpleBezierMatch3FlyAnimation : FlyAnimation
{
    public const int PathPoints = 100;

    public float m_flyDuration;
    public Curve m_flyCurve = Curve.EaseInOut(0, 0, 1, 1);
    public Vector2[] m_Path = new Vector2[PathPoints];

    /// <summary>Follows whatever path <see cref="m_Path"/> holds for <see cref="m_flyDuration"/>, scaling to
    /// <paramref name="scale"/>; the target only shapes the path of the other forms.</summary>
    public override float FlyTo(Vector3 targetPosition, Vector3 scale, float timeScale)
    {
        var t = Transform;
        t.PathTo(m_Path, m_flyDuration, PathKind.CatmullRom).SetEase(m_flyCurve);
        t.ScaleTo(new Vector2(scale.X, scale.Y), m_flyDuration);
        return m_flyDuration;
    }

    public float FlyTo(Vector3 targetPosition, Vector3 p1, Vector3 scale, float duration, float timeScale)
    {
        m_flyDuration = duration;
        m_Path = Bezier(Transform.Position, Flat(p1), Flat(targetPosition), PathPoints);
        return FlyTo(targetPosition, scale, timeScale);
    }

    public float FlyTo(Vector3 targetPosition, Vector3 p1, Vector3 p2, Vector3 scale, float duration, float timeScale)
    {
        m_flyDuration = duration;
        m_Path = Bezier(Transform.Position, Flat(p1), Flat(p2), Flat(targetPosition), PathPoints);
        return FlyTo(targetPosition, scale, timeScale);
    }
}
