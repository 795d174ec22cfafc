using System.Numerics;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Tweens;

namespace Mirecove.Game.Foundation.Util;

/// <summary>The tweening library's axis constraints.</summary>
internal enum AxisConstraint
{
    None = 0,
    X = 2,
    Y = 4,
    Z = 8,
    W = 16,
}

/// <summary>Flights of reward views to their counters, and position helpers.</summary>
internal static partial class GameObjectExtensions
{
    private const float Bend = 0.8509035f;

    /// <summary>
    /// A path tween of <paramref name="flyObject"/>'s world position through the position of <paramref name="from"/>,
    /// a bend point and the position of <paramref name="to"/>; owned by <paramref name="flyObject"/>, without a delay.
    /// </summary>
    public static PathTween FlyToPoint(this SceneObject flyObject, SceneObject from, SceneObject to, float duration, PathKind pathType)
    {
        var p0 = from.Transform.Position;
        var p2 = to.Transform.Position;
        var p1 = FlyMidpoint(new Vector3(p0, 0), new Vector3(p2, 0));
        return flyObject.Transform.PathTo([p0, new Vector2(p1.X, p1.Y), p2], duration, pathType, resolution: 10);
    }

    /// <summary>The bend point of a flight from <paramref name="p0"/> to <paramref name="p2"/>: higher when it flies down.</summary>
    public static Vector3 FlyMidpoint(Vector3 p0, Vector3 p2)
    {
        float k = p0.Y > p2.Y ? 1f + Bend / 2f : Bend / 2f;
        return new Vector3((p0.X + p2.X) * Bend * 0.5f, k * (p0.Y + p2.Y), p2.Z);
    }

    /// <summary>A path tween through 100 points of the quadratic Bézier curve of three control points.</summary>
    public static PathTween FlyToPointBezier(this SceneObject flyObject, Vector2 p0, Vector2 p1, Vector2 p2, float duration, PathKind pathType) =>
        flyObject.Transform.PathTo(BezierPoints(t => Quadratic(p0, p1, p2, t)), duration, pathType, resolution: 10);

    /// <summary>A path tween through 100 points of the cubic Bézier curve of four control points.</summary>
    public static PathTween FlyToPointBezier(this SceneObject flyObject, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float duration, PathKind pathType) =>
        flyObject.Transform.PathTo(BezierPoints(t => Cubic(p0, p1, p2, p3, t)), duration, pathType, resolution: 10);

    /// <summary>The position with <paramref name="offset"/> added on the constrained axis; any other axis value changes nothing.</summary>
    public static Vector3 AddOffset(this Vector3 position, AxisConstraint axis, float offset) => axis switch
    {
        AxisConstraint.X => position with { X = position.X + offset },
        AxisConstraint.Y => position with { Y = position.Y + offset },
        AxisConstraint.Z => position with { Z = position.Z + offset },
        _ => position,
    };

    public static bool ApproximatelyEqual(this Vector3 a, Vector3 b, float delta) =>
        MathF.Abs(a.X - b.X) <= delta && MathF.Abs(a.Y - b.Y) <= delta && MathF.Abs(a.Z - b.Z) <= delta;

    private static Vector2[] BezierPoints(Func<float, Vector2> curve)
    {
        var points = new Vector2[100];
        for (int i = 0; i < points.Length; i++) points[i] = curve(i / (float)(points.Length - 1));
        return points;
    }

    private static Vector2 Quadratic(Vector2 p0, Vector2 p1, Vector2 p2, float t)
    {
        float u = 1 - t;
        return u * u * p0 + 2 * u * t * p1 + t * t * p2;
    }

    private static Vector2 Cubic(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float t)
    {
        float u = 1 - t;
        return u * u * u * p0 + 3 * u * u * t * p1 + 3 * u * t * t * p2 + t * t * t * p3;
    }
}
