using System.Numerics;
using Mirecove.Engine.Curves;

namespace Mirecove.Game.Foundation.UI.CustomTween;

/// <summary>One curve over the normalised time 0..1.</summary>
internal sealed class DOTweenCurve
{
    public Curve curve = Curve.Constant(0, 1, 0);

    public void DOPlay(float time, Action<float> setter) => setter(curve.Evaluate(time));
}

/// <summary>Three curves, one per axis.</summary>
internal sealed class DOTweenCurveSet
{
    public Curve curveX = Curve.Constant(0, 1, 1);
    public Curve curveY = Curve.Constant(0, 1, 1);
    public Curve curveZ = Curve.Constant(0, 1, 1);

    public void DOPlay(float time, Action<Vector3> setter) => setter(new Vector3(curveX.Evaluate(time), curveY.Evaluate(time), curveZ.Evaluate(time)));
}

/// <summary>The shape of a flight path: the curve's time runs along the line from start to end, its value across it.</summary>
internal sealed class DOTweenMoveCurveSet
{
    private const float DegToRad = 0.017453292f;

    public Curve curve = Curve.Linear(0, 0, 1, 0);

    /// <summary>
    /// The path points: start and end for a curve of fewer than two keys, else one point per key, the value standing
    /// beside the line (left of the travel direction for positive values), both in units of the x-y distance; a depth
    /// difference tilts the points in z.
    /// </summary>
    public Vector3[] BuildPathByAnimationCurves(Vector3 startPoint, Vector3 endPoint)
    {
        var keys = curve?.Keys ?? [];
        if (keys.Count < 2) return [startPoint, endPoint];
        var d = endPoint - startPoint;
        double a = Math.Atan2(d.Y, d.X);
        float dist = new Vector2(d.X, d.Y).Length();
        float tilt = Tilt(d);
        float cos = (float)Math.Cos(a), sin = (float)Math.Sin(a);
        var points = new Vector3[keys.Count];
        for (int i = 0; i < keys.Count; i++)
        {
            float k = keys[i].Time, v = keys[i].Value;
            var p = startPoint + dist * new Vector3(k * cos - v * sin, k * sin + v * cos, 0);
            p.Z = tilt is >= 0 and < 90 ? startPoint.Z + (p.Y - startPoint.Y) * MathF.Tan(tilt * DegToRad) : startPoint.Z;
            points[i] = p;
        }
        return points;
    }

    /// <summary>Fills <paramref name="points"/> with the path (as far as it holds).</summary>
    public void BuildPathByAnimationCurves(Vector3 startPoint, Vector3 endPoint, Vector3[] points)
    {
        var path = BuildPathByAnimationCurves(startPoint, endPoint);
        Array.Copy(path, points, Math.Min(path.Length, points.Length));
    }

    // The angle between (0, dy, dz) and (0, dy, 0), negative when dy and dz have opposite signs.
    private static float Tilt(Vector3 d)
    {
        var u = new Vector2(d.Y, d.Z);
        if (u.LengthSquared() == 0 || d.Y == 0) return 0;
        float angle = MathF.Acos(Math.Clamp(MathF.Abs(d.Y) / u.Length(), -1, 1)) / DegToRad;
        return d.Y * d.Z < 0 ? -angle : angle;
    }
}
