using System.Numerics;
using Mirecove.Engine.Scenes;

namespace Mirecove.Engine.Tweens;

/// <summary>
/// Moves a transform along a path from where it stands when the tween starts through the given points, at an even
/// speed shaped by the ease. With a look-ahead it also turns the transform so its right (x) axis faces the point that
/// much further along the path.
/// </summary>
public sealed class PathTween : Tween
{
    private readonly Transform _transform;
    private readonly Vector2[] _waypoints;
    private readonly bool _local;
    private TweenPath? _path;

    internal PathTween(Transform transform, IReadOnlyList<Vector2> waypoints, float duration, PathKind kind, bool local, int resolution)
        : base(transform.SceneObject, transform)
    {
        _transform = transform;
        _waypoints = [.. waypoints];
        _local = local;
        Kind = kind;
        Resolution = Math.Max(1, resolution);
        Duration = Math.Max(0f, duration);
    }

    public PathKind Kind { get; }

    public int Resolution { get; }

    /// <summary>When set, the share of the path ahead that the transform faces (0.1 faces a tenth of the way ahead).</summary>
    public float? LookAhead { get; set; }

    /// <summary>The path, known once the tween has started.</summary>
    public TweenPath? Path => _path;

    /// <summary>Faces along the path, <paramref name="lookAhead"/> of the way ahead.</summary>
    public PathTween SetLookAt(float lookAhead)
    {
        LookAhead = Math.Clamp(lookAhead, 0.0001f, 1f);
        return this;
    }

    private protected override void OnFirstStart()
    {
        var points = new Vector2[_waypoints.Length + 1];
        points[0] = _local ? _transform.LocalPosition : _transform.Position;
        _waypoints.CopyTo(points, 1);
        _path = new TweenPath(points, Kind, Resolution);
    }

    private protected override void Render(double previous, double elapsed, bool callbacks, bool fresh)
    {
        if (_path is null) return;
        var (loop, position) = LoopAt(elapsed);
        float t = Duration > 0 ? (float)(position / Duration) : 1f;
        if (IsReversedLoop(loop)) t = 1f - t;
        float f = Math.Clamp(EaseAt(t), 0f, 1f);
        var p = _path.PointAt(f);
        if (_local) _transform.LocalPosition = p;
        else _transform.Position = p;

        if (LookAhead is not { } ahead) return;
        var target = _path.PointAt(Math.Min(1f, f + ahead));
        var direction = target - p;
        if (direction.LengthSquared() < 1e-10f) direction = p - _path.PointAt(Math.Max(0f, f - ahead));
        if (direction.LengthSquared() < 1e-10f) return;
        float angle = MathF.Atan2(direction.Y, direction.X) * 180f / MathF.PI;
        if (_local) _transform.LocalRotation = angle;
        else _transform.Rotation = angle;
    }
}
