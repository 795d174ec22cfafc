using System.Numerics;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Drawing;
using Mirecove.Game.Map.Camera;
using Mirecove.Game.Story.Characters;
using Mirecove.Game.Story.Characters.Pathfinding;

namespace Mirecove.Game.Story.Nodes;

/// <summary>
/// Keeps a cutscene's speaker in sight while the line shows. A figure outside the part of the screen the dialogue
/// leaves free (off screen, under the panel, behind the top bar) walks into it: from where it stands when it is on
/// screen to the nearest free path point, else from the path point out of sight nearest to the free path point by the
/// middle of the view; along the paths, or straight when they go the long way round. A view without a free path point
/// moves the camera onto the speaker instead.
/// </summary>
internal static class SpeakerStaging
{
    public const float WalkSpeed = 4.5f;

    /// <summary>World units kept between a figure and the edges of the free part.</summary>
    public const float Margin = 0.6f;

    /// <summary>Half a figure's width, in world units.</summary>
    public const float HalfWidth = 0.45f;

    /// <summary>Spacing of the path points tried along the paths, in world units.</summary>
    public const float Step = 1f;

    /// <summary>Brings <paramref name="speaker"/> into <paramref name="area"/> (screen pixels from the bottom left);
    /// true when it is in sight already or is on its way.</summary>
    public static bool Stage(BaseCharacter speaker, Rect area)
    {
        if (CameraController.Instance is not { MainCamera: not null } camera) return false;
        var view = WorldOf(camera, new Rect(0, 0, Screen.Width, Screen.Height));
        var free = WorldOf(camera, area);
        var box = FigureBox(speaker, speaker.Transform.Position);
        if (Inside(box, free)) return true;
        if (speaker.MovementController is not { pathfinder: { } paths } walker || Destination(speaker, paths, free, view, box) is not { } to)
        {
            Frame(camera, box, free);
            return true;
        }
        if (!view.Overlaps(box))
        {
            // Out of sight it steps onto the path point out of sight nearest to where it goes.
            var start = Points(paths).Where(p => !view.Overlaps(FigureBox(speaker, p).Inflate(Margin)))
                .OrderBy(p => Vector2.Distance(p, to)).Select(static p => (Vector2?)p).FirstOrDefault();
            speaker.SetPosition(new Vector3(start ?? to, 0));
        }
        Log.Info($"[SpeakerStaging] {speaker.characterName} walks into sight to {to}");
        var from = speaker.Transform.Position;
        // Along the paths unless they take it the long way round (out of sight and back): then straight over the ground.
        // (The look ahead ignores the graph's locks, so that it takes none of them.)
        var route = new List<IWaypoint>();
        if (paths.TryFindPath(new Vector3(from, 0), new Vector3(to, 0), route, ignoreLock: true) && Length(from, route) <= 1.5f * Vector2.Distance(from, to) + 1.5f)
            walker.MoveToTarget(new Vector3(to, 0), WalkSpeed, 0, false, exactEnd: true);
        if (!walker.IsMoving) walker.WalkStraightTo(new Vector3(to, 0), WalkSpeed, 0);
        return true;
    }

    private static float Length(Vector2 from, List<IWaypoint> route)
    {
        float length = 0;
        foreach (var point in route)
        {
            var at = new Vector2(point.position.X, point.position.Y);
            length += Vector2.Distance(from, at);
            from = at;
        }
        return length;
    }

    // The world rectangle that a screen rectangle shows once the camera stands where it is going.
    private static Rect WorldOf(CameraController camera, Rect screen)
    {
        float height = Math.Max(1, Screen.Height);
        float perPixel = 2 * camera.TargetOrthographicSize / height;
        var centre = camera.GetPosition();
        var min = centre + (screen.Min - new Vector2(Screen.Width, Screen.Height) / 2) * perPixel;
        return new Rect(min.X, min.Y, screen.Width * perPixel, screen.Height * perPixel);
    }

    private static Screen Screen => Screen.Current;

    // The figure standing at a point: its feet to the top of its bubble.
    private static Rect FigureBox(BaseCharacter figure, Vector2 at) =>
        new(at.X - HalfWidth, at.Y, 2 * HalfWidth, Math.Max(1f, figure.dialogueOffset.Y));

    private static bool Inside(Rect box, Rect area) =>
        box.XMin >= area.XMin + Margin && box.XMax <= area.XMax - Margin && box.YMin >= area.YMin + Margin && box.YMax <= area.YMax - Margin;

    // The free path point for the speaker: from on screen the one nearest to it, from out of sight the one nearest
    // the middle of the free part; points where it would stand inside another figure of the story are left out.
    private static Vector2? Destination(BaseCharacter speaker, WaypointPathfinder paths, Rect free, Rect view, Rect box)
    {
        var towards = view.Overlaps(box) ? speaker.Transform.Position : free.Center;
        var candidates = Points(paths).Where(p => Inside(FigureBox(speaker, p), free) && FigureSpacing.IsClear(speaker, p));
        return candidates.OrderBy(p => Vector2.Distance(p, towards)).Select(static p => (Vector2?)p).FirstOrDefault();
    }

    // The graph's nodes and points along its paths, a step apart.
    private static IEnumerable<Vector2> Points(WaypointPathfinder paths)
    {
        if (!paths.init) paths.Init();
        foreach (var node in paths.Map)
        {
            if (!node.isActive) continue;
            var a = new Vector2(node.position.X, node.position.Y);
            yield return a;
            foreach (var next in node.neighbors)
            {
                if (!next.isActive || next.ID < node.ID) continue;
                var b = new Vector2(next.position.X, next.position.Y);
                int steps = (int)(Vector2.Distance(a, b) / Step);
                for (int i = 1; i < steps; i++) yield return Vector2.Lerp(a, b, i / (float)steps);
            }
        }
    }

    // No path point is free: the camera goes to the speaker, who then stands in the middle of the free part.
    private static void Frame(CameraController camera, Rect box, Rect free)
    {
        var shift = box.Center - free.Center;
        camera.MoveCameraByTargetPosition(new Vector3(camera.GetPosition() + shift, 0), camera.defaultLerpValue);
    }
}
