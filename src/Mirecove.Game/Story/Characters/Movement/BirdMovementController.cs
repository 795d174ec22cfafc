/*
 * Replaces two steps of the ordinary walk with flight. The inherited SetList calls MakePathSmooth
 * once when a path arrives, which adds spiral points around the waypoints, and MoveMethod then
 * heads for element 0 frame by frame. Both work on the Path list they inherit, and reached points
 * are taken off its front.
 */
using System.Numerics;
using Mirecove.Engine.Timing;
using Mirecove.Game.Story.Characters.Pathfinding;

namespace Mirecove.Game.Story.Characters.Movement;

/// <summary>Flight for birds: a spiral that narrows onto each waypoint in place of the corner cuts, and a plain flight
/// without offsets, node animations or the animator's move block.</summary>
internal sealed class BirdMovementController : MovementController
{
    public float deltaAngle = 0.2f;
    public float stretchX = 10f;
    public float stretchZ = 10f;
    public int smoothCount = 40;

    public override void MakePathSmooth()
    {
        if (Path.Count < 2) return;
        var copy = Path.ToList();
        for (int e = 0; e < copy.Count - 1; e++)
        {
            var a = copy[e].position;
            var b = copy[e + 1].position;
            // The angle is also the radius's factor, so the circle shrinks as it falls. A distance
            // of 10 gives about 6.28, a first radius of 20 and 32 points.
            float angle = deltaAngle * MathF.PI * Vector3.Distance(a, b);
            int k = 0;
            while (angle > 0)
            {
                k++;
                Path.Insert(k, new Waypoint(new Vector3(
                    b.X + angle * stretchX * MathF.Cos(angle) / MathF.PI,
                    b.Y + angle * stretchZ * MathF.Sin(angle) / MathF.PI,
                    b.Z)));
                angle -= deltaAngle;
            }
            var here = Position;
            int i = 0;
            while (i < Path.Count && Vector3.Distance(Path[i].position, here) > 50f)
            {
                Path.RemoveAt(i);
                i++;
            }
        }
    }

    public override void MoveMethod(in FrameTime time)
    {
        if (Path.Count == 0) return;
        var t = Path[0].position;
        IsMoving = true;
        var p = Position;
        var d = new Vector2(t.X - p.X, t.Y - p.Y);
        // With no horizontal distance there is no heading, so the bird keeps its facing.
        if (d != Vector2.Zero)
        {
            _newRotation = Compass.LookYaw(d);
            _isRotate = true;
        }
        Place(MoveTowards(p, t, _currentSpeed * time.DeltaF));
        // Measures from the position before this frame's step.
        if (Vector3.Distance(p, t) < 0.15f) Path.RemoveAt(0);
    }
}
