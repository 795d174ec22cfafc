using System.Numerics;
using Mirecove.Engine.Drawing;

namespace Mirecove.Game.Map.Interaction;

/// <summary>
/// Finds where a box on the screen meets nothing it should keep clear of: the smallest move that leaves it inside a
/// border and off every obstacle, a move along the screen's height counting less than one across it (a label waiting
/// at the screen's side stays at that side). The moves tried put the box flush against an obstacle's or the border's
/// edge, so the answer depends on the box and the obstacles alone: still while they are.
/// </summary>
internal static class ClearSpot
{
    /// <summary>The most obstacles one call weighs.</summary>
    public const int MaxObstacles = 24;

    // A step sideways costs this many steps up or down.
    private const float AcrossCost = 3;

    /// <summary>How far to move <paramref name="box"/> so it lies inside <paramref name="border"/> and meets none of
    /// <paramref name="obstacles"/>, <paramref name="gap"/> off each; where no place fits, the move that leaves the
    /// least of it covered or outside the border.</summary>
    public static Vector2 Move(Rect box, Rect border, ReadOnlySpan<Rect> obstacles, float gap = 0)
    {
        if (obstacles.Length > MaxObstacles) obstacles = obstacles[..MaxObstacles];
        Span<float> xs = stackalloc float[2 * MaxObstacles + 3], ys = stackalloc float[2 * MaxObstacles + 3];
        int nx = Candidates(xs, box.XMin, box.XMax, border.XMin, border.XMax, obstacles, gap, horizontal: true);
        int ny = Candidates(ys, box.YMin, box.YMax, border.YMin, border.YMax, obstacles, gap, horizontal: false);
        var best = Vector2.Zero;
        float bestBad = float.MaxValue, bestCost = float.MaxValue;
        for (int i = 0; i < nx; i++)
            for (int j = 0; j < ny; j++)
            {
                var move = new Vector2(xs[i], ys[j]);
                float cost = MathF.Abs(move.X) * AcrossCost + MathF.Abs(move.Y);
                if (cost >= bestCost && bestBad <= 0) continue;
                float bad = Covered(new Rect(box.X + move.X, box.Y + move.Y, box.Width, box.Height), border, obstacles, gap);
                if (bad < bestBad - 0.5f || MathF.Abs(bad - bestBad) <= 0.5f && cost < bestCost) (best, bestBad, bestCost) = (move, bad, cost);
            }
        return best;
    }

    // The moves along one axis: none, flush inside each side of the border, flush against each side of each obstacle.
    private static int Candidates(Span<float> into, float min, float max, float borderMin, float borderMax, ReadOnlySpan<Rect> obstacles, float gap, bool horizontal)
    {
        int n = 0;
        into[n++] = 0;
        into[n++] = borderMin - min;
        into[n++] = borderMax - max;
        foreach (var o in obstacles)
        {
            float oMin = horizontal ? o.XMin : o.YMin, oMax = horizontal ? o.XMax : o.YMax;
            into[n++] = oMax + gap - min;
            into[n++] = oMin - gap - max;
        }
        return n;
    }

    // How much of the box lies under the obstacles (each grown by the gap) or outside the border, in square pixels.
    private static float Covered(Rect box, Rect border, ReadOnlySpan<Rect> obstacles, float gap)
    {
        var inside = box.Intersect(border);
        float bad = box.Width * box.Height - inside.Width * inside.Height;
        foreach (var o in obstacles)
        {
            var cut = box.Intersect(o.Inflate(gap));
            bad += cut.Width * cut.Height;
        }
        return bad;
    }
}
