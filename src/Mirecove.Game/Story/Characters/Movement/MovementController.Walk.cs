using System.Numerics;
using Mirecove.Engine.Timing;
using Mirecove.Game.Story.Characters.Pathfinding;

namespace Mirecove.Game.Story.Characters.Movement;

// The path result, the corner cuts and the per-frame walk.
internal partial class MovementController
{
    /// <summary>The pathfinder's answer: a failure is reported, an empty path stands, a path starts the walk.</summary>
    public virtual void SetList(bool successful)
    {
        if (!successful)
        {
            OnCantFindPath?.Invoke();
            return;
        }
        // A walk asked to end off the graph goes on from its last node to that point.
        if (_exactEnd is { } end && (Path.Count == 0 ? Vector2.Distance(new Vector2(Position.X, Position.Y), new Vector2(end.X, end.Y)) > 0.01f : Path[^1].position != end))
            Path.Add(new Waypoint(end));
        _exactEnd = null;
        if (Path.Count == 0)
        {
            AgentStop();
            return;
        }
        IsMoving = true;
        CalculateOffset();
        MakePathSmooth();
        lastPosition = Path[^1].position;
    }

    /// <summary>The walker's right-hand side of the segment from element 0 to element 1, <see cref="offset"/> long.</summary>
    protected void CalculateOffset()
    {
        if (Path.Count < 2 || offset == -1f)
        {
            relativeOffset = Vector3.Zero;
            return;
        }
        var d = Path[1].position - Path[0].position;
        var side = new Vector3(d.Y, -d.X, 0);
        if (side.LengthSquared() == 0)
        {
            relativeOffset = Vector3.Zero;
            return;
        }
        side = Vector3.Normalize(side);
        relativeOffset = side * (keepRightOfBody && character is { } figure ? BodyAcross(figure, side) : offset);
    }

    // Half the body's width across the way it walks, and half the gap figures keep.
    private static float BodyAcross(BaseCharacter figure, Vector3 side)
    {
        var half = FigureSpacing.GroundHalf(figure);
        return MathF.Abs(side.X) * half.X + MathF.Abs(side.Y) * half.Y + FigureSpacing.Gap / 2;
    }

    /// <summary>Cuts each corner between plain segments into points at a quarter and three quarters; animated nodes and
    /// the segments next to them stay. Runs <see cref="smoothPathIterations"/> + 1 passes (none when negative).</summary>
    public virtual void MakePathSmooth()
    {
        if (smoothPathIterations < 0) return;
        for (int pass = 0; pass <= smoothPathIterations; pass++)
        {
            int i = 0;
            while (i < Path.Count - 1)
            {
                var a = Path[i];
                var b = Path[i + 1];
                if (!IsAnimatedNode(a) && !IsAnimatedNode(b))
                {
                    var ab = b.position - a.position;
                    Path.Insert(i + 1, new Waypoint(a.position + 0.25f * ab));
                    Path.Insert(i + 2, new Waypoint(a.position + 0.75f * ab));
                    Path.RemoveAt(i);
                }
                i += 2;
            }
        }
    }

    protected static bool IsAnimatedNode(IWaypoint w) => w is WaypointData { IsAnimated: true };

    /// <summary>One frame of the walk towards element 0, looking ahead to element 1.</summary>
    public virtual void MoveMethod(in FrameTime time)
    {
        IsMoving = true;
        var p = Position;
        var t = Path[0].position;
        var n = Path.Count > 1 ? Path[1].position : t;
        if (Path.Count > 1 && IsAnimatedNode(Path[1])) n.Z = t.Z;
        bool animated = IsAnimatedNode(Path[0]);
        if (Path[0] is WaypointData { animationPlayType: WaypointData.AnimationType.Teleport })
        {
            Place(t);
            Path.RemoveAt(0);
            return;
        }
        var f = new Vector3(p.X, p.Y, animated ? t.Z : p.Z);
        if (Path.Count > 1)
        {
            t += relativeOffset;
            n += relativeOffset;
        }
        var d = new Vector2(t.X - f.X, t.Y - f.Y);
        if (d != Vector2.Zero)
        {
            Vector3 look = oldRotation ? new Vector3(d, 0) : n + (t - n) * MathF.Min(1f, 2f * d.Length()) - f;
            if (CanMove() && (look.X != 0 || look.Y != 0)) _newRotation = Compass.LookYaw(new Vector2(look.X, look.Y));
            _isRotate = true;
        }
        if (animated)
        {
            _isRotate = false;
            animatorController?.Animator?.SetFloat(FORWARD, 0);
            var node = (WaypointData)Path[0];
            if (animatorController is { } anim && anim.currentAnimation != node.inAnimation && !animationTrigger)
            {
                animationTrigger = true;
                anim.isWaitEndAnimation = true;
                anim.PlayAnimation(node.inAnimation, node.playTime, (int)node.animationPlayType, false);
                return;
            }
        }
        else if (CanMove())
        {
            float speed = _currentSpeed;
            if (extraSpeedMovement.useExtraSpeedMovement && !extraSpeedMovement.active) speed *= extraSpeedMovement.speedMultiply;
            Place(MoveTowards(f, t, speed * time.DeltaF));
        }
        float s = Vector3.DistanceSquared(f, t);
        if (!animated)
        {
            float scale = (float)Runtime.Time.Scale;
            if (s < WAYPOINT_EPSILON_NEIGHBOURHOOD * scale * scale)
            {
                Path.RemoveAt(0);
                CalculateOffset();
            }
        }
        else if (animationTrigger && animatorController is { isWaitEndAnimation: false })
        {
            animationTrigger = false;
            Path.RemoveAt(0);
        }
        else if (animatorController is null) Path.RemoveAt(0);
        _deltarotationSpeed = s > 1f ? 2f : 1f;
    }

    private bool CanMove() => animatorController?.IsCanMove() ?? true;

    protected static Vector3 MoveTowards(Vector3 from, Vector3 to, float step)
    {
        var d = to - from;
        float length = d.Length();
        return length <= step || length == 0 ? to : from + d / length * step;
    }
}
