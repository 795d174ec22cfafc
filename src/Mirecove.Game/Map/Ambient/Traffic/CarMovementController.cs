using System.Numerics;
using Mirecove.Engine.Timing;
using Mirecove.Game.Story.Characters.Movement;
using Mirecove.Game.Story.Characters.Pathfinding;

namespace Mirecove.Game.Map.Ambient.Traffic;

/// <summary>
/// Drives a car nose first: the nose runs along the path and the tail follows in the nose's tracks, the body lying
/// straight between them. On a bend the body cuts inside it, so no part of the car swings out into the lane beside or
/// across its way, and a car held on a bend stands still, facing the way it stood. The car's middle starts and ends
/// where the walk does.
/// </summary>
internal sealed class CarMovementController : MovementController
{
    /// <summary>Nose to tail on the ground.</summary>
    public float bodyLength = CarFigures.DefaultLength;

    // The corners the nose has passed, oldest first; the tail lies on the first of their segments.
    private List<Vector2> _tracks = [];
    private Vector2 _nose;
    // The pose the car was last given here: one it has since been given from outside starts new tracks.
    private Vector2 _placedAt;
    private float _placedYaw = float.NaN;

    private float Reach => bodyLength / 2;

    /// <summary>The way the nose drives now: on a bend it turns ahead of the body.</summary>
    public Vector2 Heading
    {
        get
        {
            var to = Path.Count > 0 ? Ground(Path[0]) - _nose : Vector2.Zero;
            if (to.LengthSquared() > 1e-6f && _tracks.Count > 0) return Vector2.Normalize(to);
            var from = _tracks.Count > 0 ? _nose - _tracks[^1] : Vector2.Zero;
            return from.LengthSquared() > 1e-6f ? Vector2.Normalize(from) : baseCharacter is { } car ? TrafficController.Forward(car) : Vector2.UnitY;
        }
    }

    /// <summary>The corners of the road between the car's tail and its nose, tail first: on a bend the body cuts
    /// inside them, and its tail still comes over each of them.</summary>
    public ReadOnlySpan<Vector2> CornersAhead => _tracks.Count > 1 ? System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_tracks)[1..] : [];

    protected override void Awake()
    {
        base.Awake();
        _tracks = [];
        _placedYaw = float.NaN;
    }

    public override void SetList(bool successful)
    {
        base.SetList(successful);
        if (!successful || Path.Count == 0 || baseCharacter is not { } car) return;
        var middle = car.Transform.Position;
        // The car sets off along its way: the points under its own front are behind the nose.
        int first = Path.FindIndex(w => Vector2.Distance(Ground(w), middle) > Reach);
        var way = first >= 0 ? Ground(Path[first]) - middle : Ground(Path[^1]) - middle;
        Path.RemoveRange(0, first >= 0 ? first : Path.Count - 1);
        var forward = way.LengthSquared() > 1e-8f ? Vector2.Normalize(way) : TrafficController.Forward(car);
        car.Yaw = Compass.LookYaw(forward);
        StartTracks(middle, forward);
        // The nose drives on past the end until the middle stands on it.
        var end = Ground(Path[^1]);
        var from = Path.Count > 1 ? Ground(Path[^2]) : _nose;
        var last = end - from;
        var beyond = last.LengthSquared() > 1e-8f ? Vector2.Normalize(last) : forward;
        Path.Add(new Waypoint(new Vector3(end + beyond * Reach, Path[^1].position.Z)));
    }

    public override void MoveMethod(in FrameTime time)
    {
        if (baseCharacter is not { } car) return;
        // Node animations and jumps are the walk's own.
        if (Path[0] is WaypointData { IsAnimated: true } or WaypointData { animationPlayType: WaypointData.AnimationType.Teleport })
        {
            base.MoveMethod(time);
            _placedYaw = float.NaN;
            return;
        }
        IsMoving = true;
        if (car.Transform.Position != _placedAt || car.Yaw != _placedYaw) StartTracks(car.Transform.Position, TrafficController.Forward(car));
        float speed = extraSpeedMovement.useExtraSpeedMovement && !extraSpeedMovement.active ? _currentSpeed * extraSpeedMovement.speedMultiply : _currentSpeed;
        float step = speed * time.DeltaF;
        while (step > 0 && Path.Count > 0)
        {
            var target = Ground(Path[0]) + (Path.Count > 1 ? new Vector2(relativeOffset.X, relativeOffset.Y) : Vector2.Zero);
            float left = Vector2.Distance(_nose, target);
            if (left > step)
            {
                _nose += (target - _nose) / left * step;
                break;
            }
            step -= left;
            _nose = target;
            _tracks.Add(target);
            Path.RemoveAt(0);
            CalculateOffset();
        }
        var tail = Tail();
        car.SetPosition(new Vector3((_nose + tail) / 2, car.Height));
        if (Vector2.DistanceSquared(_nose, tail) > 1e-8f) car.Yaw = Compass.LookYaw(_nose - tail);
        _isRotate = false;
        (_placedAt, _placedYaw) = (car.Transform.Position, car.Yaw);
    }

    /// <summary>Where the car's middle stands and the way its body lies once its nose has driven
    /// <paramref name="distance"/> further along its path (as it stands now while it has no tracks).</summary>
    public (Vector2 Middle, Vector2 Axis) PoseAhead(float distance)
    {
        if (baseCharacter is not { } car) return (Vector2.Zero, Vector2.UnitY);
        if (_tracks.Count == 0) return (car.Transform.Position, TrafficController.Forward(car));
        var line = _line;
        line.Clear();
        line.AddRange(_tracks);
        var nose = _nose;
        for (int i = 0; i < Path.Count && distance > 0; i++)
        {
            var target = Ground(Path[i]);
            float left = Vector2.Distance(nose, target);
            line.Add(nose);
            if (left > distance)
            {
                nose += (target - nose) / left * distance;
                break;
            }
            distance -= left;
            nose = target;
        }
        var tail = TailOn(line, nose);
        var axis = nose - tail;
        return ((nose + tail) / 2, axis.LengthSquared() > 1e-8f ? Vector2.Normalize(axis) : TrafficController.Forward(car));
    }

    private readonly List<Vector2> _line = [];

    // The point of a line behind the nose a body's length from it, nearest the nose; behind the oldest point of a line
    // shorter than the car.
    private Vector2 TailOn(List<Vector2> line, Vector2 nose)
    {
        for (int k = line.Count - 1; k >= 0; k--)
        {
            if (Vector2.Distance(line[k], nose) < bodyLength) continue;
            var b = k + 1 < line.Count ? line[k + 1] : nose;
            return OnCircle(line[k], b, nose, bodyLength);
        }
        var back = line[0] - nose;
        return back.LengthSquared() > 1e-8f ? nose + Vector2.Normalize(back) * bodyLength : line[0];
    }

    private void StartTracks(Vector2 middle, Vector2 forward)
    {
        _tracks.Clear();
        _tracks.Add(middle - forward * Reach);
        _nose = middle + forward * Reach;
        _placedAt = middle;
        _placedYaw = baseCharacter?.Yaw ?? float.NaN;
    }

    // The point of the tracks a body's length from the nose, nearest the nose; the tracks behind it are dropped.
    // Tracks shorter than the car (a pose given from outside a moment ago): the tail stays behind the oldest.
    private Vector2 Tail()
    {
        for (int k = _tracks.Count - 1; k > 0; k--)
            if (Vector2.Distance(_tracks[k], _nose) >= bodyLength)
            {
                _tracks.RemoveRange(0, k);
                break;
            }
        return TailOn(_tracks, _nose);
    }

    // The point from a (at least the radius from the nose) towards b (nearer) that lies the radius from the nose.
    private static Vector2 OnCircle(Vector2 a, Vector2 b, Vector2 nose, float radius)
    {
        var d = b - a;
        var f = a - nose;
        float qa = Vector2.Dot(d, d);
        if (qa < 1e-12f) return a;
        float qb = 2 * Vector2.Dot(f, d), qc = Vector2.Dot(f, f) - radius * radius;
        float root = MathF.Sqrt(MathF.Max(0, qb * qb - 4 * qa * qc));
        float t = Math.Clamp((-qb - root) / (2 * qa), 0, 1);
        return a + d * t;
    }

    private static Vector2 Ground(IWaypoint w) => new(w.position.X, w.position.Y);
}
