using Mirecove.Game.Match3.Board;
using System.Numerics;
using Mirecove.Engine.Routines;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Foundation.UI.Effects;
using Mirecove.Game.Match3.Board.Model;

namespace Mirecove.Game.Match3.PowerUps;

/// <summary>A flying dart: a curve from the dart to its target, bent up or down when the target lies steeply off
/// its right; the flight lasts its length over the speed, kept between one and three seconds.</summary>
internal sealed class CubeBoosterFly : BoardComponent
{
    public const string TemplateName = "FlyCubeBooster";

    public float _flySpeed = 10f;
    public float _durationTresholdMin = 1f;
    public float _durationTresholdMax = 3f;
    public int _waypointCount = 10;

    /// <summary>Control points relative to the dart.</summary>
    public Vector2 upPoint = new(1f, 2.5f), forwardPoint = new(2f, 0), downPoint = new(1f, -2.5f);

    /// <summary>The signed angle in degrees from <paramref name="fwd"/> to <paramref name="targetDir"/> (counter-clockwise positive).</summary>
    public static float AngleDir(Vector2 fwd, Vector2 targetDir)
    {
        if (fwd == Vector2.Zero || targetDir == Vector2.Zero) return 0;
        float angle = MathF.Acos(Math.Clamp(Vector2.Dot(Vector2.Normalize(fwd), Vector2.Normalize(targetDir)), -1f, 1f)) * 180f / MathF.PI;
        return fwd.X * targetDir.Y - fwd.Y * targetDir.X < 0 ? -angle : angle;
    }

    /// <summary>Sets off toward <paramref name="target"/>; the flight's duration in seconds.</summary>
    public float FlyTo(Vector2 target)
    {
        var start = Transform.Position;
        float a = AngleDir(Vector2.UnitX, target - start);
        var second = a > 60 ? upPoint : a < -60 ? downPoint : forwardPoint;
        var points = new Vector3[Math.Max(2, _waypointCount)];
        SimpleBezierPath.GetPath(new Vector3(start, 0), new Vector3(start + forwardPoint, 0), new Vector3(start + second, 0), new Vector3(target, 0), ref points);
        float length = 0;
        for (int i = 1; i < points.Length; i++) length += Vector3.Distance(points[i - 1], points[i]);
        float duration = Math.Clamp(length / _flySpeed, _durationTresholdMin, _durationTresholdMax);
        Board.Session.Shot(Constants.DART_FLY_SOUND);
        StartRoutine(Fly(points, duration));
        return duration;
    }

    private IEnumerator<Wait> Fly(Vector3[] points, float duration)
    {
        for (float t = 0; t < duration; t += (float)Time.Delta)
        {
            float u = t / duration;
            u *= u;   // eased in
            float f = u * (points.Length - 1);
            int i = Math.Min((int)f, points.Length - 2);
            var p = Vector3.Lerp(points[i], points[i + 1], f - i);
            var next = points[Math.Min(i + 1, points.Length - 1)];
            Transform.Position = new Vector2(p.X, p.Y);
            var dir = new Vector2(next.X - p.X, next.Y - p.Y);
            if (dir != Vector2.Zero) Transform.Rotation = MathF.Atan2(dir.Y, dir.X) * 180f / MathF.PI;
            yield return Wait.NextFrame;
        }
        SceneObject.Destroy();
    }
}
