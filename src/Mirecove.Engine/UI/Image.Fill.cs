/*
 * Builds the mesh of a partly filled image. PopulateFilled handles straight fills itself by
 * cropping one quad; for radial fills it takes a pivot, start angle and range from RadialSetup and
 * passes them to Fan. Fan casts rays from the pivot to the rectangle's edge and joins the hits
 * into triangles. Angles are in degrees, counter-clockwise from +x, with y pointing up, so a
 * clockwise fill has a negative sweep.
 */
using System.Numerics;
using Mirecove.Engine.Drawing;

namespace Mirecove.Engine.UI;

public partial class Image
{
    private void PopulateFilled(MeshBuilder mesh, Rect rect, Rect uv)
    {
        if (_fillAmount <= 0) return;
        switch (_fillMethod)
        {
            case FillMethod.Horizontal:
            {
                // Position and texture are cut by the same fraction, so the sprite is cropped and
                // not squeezed.
                float w = rect.Width * _fillAmount, uw = uv.Width * _fillAmount;
                bool right = _fillOrigin == 1;
                var r = right ? new Rect(rect.XMax - w, rect.Y, w, rect.Height) : rect with { Width = w };
                var u = right ? new Rect(uv.XMax - uw, uv.Y, uw, uv.Height) : uv with { Width = uw };
                mesh.Quad(r.Min, r.Max, u.Min, u.Max, Color);
                return;
            }
            case FillMethod.Vertical:
            {
                float h = rect.Height * _fillAmount, uh = uv.Height * _fillAmount;
                // Origin 1 keeps the YMax edge fixed and fills downwards; any other value fills up
                // from the bottom.
                bool top = _fillOrigin == 1;
                var r = top ? new Rect(rect.X, rect.YMax - h, rect.Width, h) : rect with { Height = h };
                var u = top ? new Rect(uv.X, uv.YMax - uh, uv.Width, uh) : uv with { Height = uh };
                mesh.Quad(r.Min, r.Max, u.Min, u.Max, Color);
                return;
            }
        }
        // Reached by the radial methods alone, since both straight cases return.
        var (centre, start, range) = RadialSetup(rect);
        float sweep = range * _fillAmount * (_fillClockwise ? -1 : 1);
        Fan(mesh, rect, uv, centre, start, sweep);
    }

    /// <summary>Centre, start angle (degrees, counter-clockwise from +x) and full sweep of a radial fill.</summary>
    private (Vector2 Centre, float Start, float Range) RadialSetup(Rect r)
    {
        // Brings any integer into 0 to 3. The second remainder is needed because % keeps the sign
        // in C#: -1 becomes 3.
        int o = ((_fillOrigin % 4) + 4) % 4;
        switch (_fillMethod)
        {
            case FillMethod.Radial90:
            {
                var corner = o switch { 1 => new Vector2(r.XMin, r.YMax), 2 => r.Max, 3 => new Vector2(r.XMax, r.YMin), _ => r.Min };
                // The direction from the corner into the rectangle. Starting 45 degrees to one
                // side makes the 90-degree range cover the inside: bottom-left clockwise starts at
                // 90 (up) and ends at 0 (right).
                float diagonal = o switch { 1 => -45, 2 => -135, 3 => 135, _ => 45 };
                return (corner, _fillClockwise ? diagonal + 45 : diagonal - 45, 90);
            }
            case FillMethod.Radial180:
            {
                var c = r.Center;
                var mid = o switch { 1 => new Vector2(r.XMin, c.Y), 2 => new Vector2(c.X, r.YMax), 3 => new Vector2(r.XMax, c.Y), _ => new Vector2(c.X, r.YMin) };
                // Points inward from the middle of the chosen edge; the 180-degree range spreads
                // evenly around it, so a clockwise fill from the bottom runs from 180 to 0.
                float normal = o switch { 1 => 0, 2 => -90, 3 => 180, _ => 90 };
                return (mid, _fillClockwise ? normal + 90 : normal - 90, 180);
            }
            default:
            {
                float start = o switch { 1 => 0, 2 => 90, 3 => 180, _ => -90 };
                return (r.Center, start, 360);
            }
        }
    }

    // A fan from the centre over the part of the rectangle swept from start by sweep degrees.
    private void Fan(MeshBuilder mesh, Rect rect, Rect uv, Vector2 centre, float startDeg, float sweepDeg)
    {
        // Holds at most 6 angles: the start, up to 4 corners and the end.
        Span<float> angles = stackalloc float[8];
        int n = 0;
        angles[n++] = startDeg;
        // Corners strictly inside the sweep, in sweep order.
        Span<Vector2> corners = [rect.Min, new(rect.XMin, rect.YMax), rect.Max, new(rect.XMax, rect.YMin)];
        Span<float> cornerOffsets = stackalloc float[4];
        int m = 0;
        foreach (var corner in corners)
        {
            var d = corner - centre;
            // In a 90-degree fill the pivot is itself a corner, which has no direction from the
            // pivot.
            if (d.LengthSquared() < 1e-8f) continue;
            float a = MathF.Atan2(d.Y, d.X) * 180 / MathF.PI;
            // Distance from the start measured in the sweep's direction, so it is positive both
            // ways: start 90, sweeping clockwise, puts a corner at 45 degrees 45 along.
            float off = sweepDeg < 0 ? Wrap(startDeg - a) : Wrap(a - startDeg);
            // Without these corners a triangle would cut straight across them. Ones that coincide
            // with either end are left out, as they would add slivers with no area.
            if (off > 1e-3f && off < MathF.Abs(sweepDeg) - 1e-3f) cornerOffsets[m++] = off;
        }
        // Triangles join neighbouring rim points, so the offsets must ascend; the corner list
        // itself isn't in sweep order.
        cornerOffsets[..m].Sort();
        for (int i = 0; i < m; i++) angles[n++] = startDeg + MathF.Sign(sweepDeg) * cornerOffsets[i];
        angles[n++] = startDeg + sweepDeg;

        Color32 color = Color;
        int c0 = mesh.AddVertex(centre, color, UvAt(centre, rect, uv));
        int prev = -1;
        for (int i = 0; i < n; i++)
        {
            var p = RayToEdge(rect, centre, angles[i]);
            int v = mesh.AddVertex(p, color, UvAt(p, rect, uv));
            // The first rim point has no predecessor, so n points give n - 1 triangles, all
            // sharing the centre vertex.
            if (prev >= 0) mesh.AddTriangle(c0, prev, v);
            prev = v;
        }
    }

    private static float Wrap(float degrees)
    {
        degrees %= 360;
        return degrees < 0 ? degrees + 360 : degrees;
    }

    /// <summary>
    /// Finds the nearest edge the ray meets by taking the smallest distance among the sides it
    /// heads for.
    /// </summary>
    private static Vector2 RayToEdge(Rect r, Vector2 from, float degrees)
    {
        float rad = degrees * MathF.PI / 180;
        var dir = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
        float t = float.MaxValue;
        // The threshold skips sides parallel to the ray. At 90 degrees the float cosine is about
        // -4e-8, not 0; from a pivot on the left edge that would give distance 0 and collapse the
        // ray onto the pivot.
        if (dir.X > 1e-6f) t = MathF.Min(t, (r.XMax - from.X) / dir.X);
        if (dir.X < -1e-6f) t = MathF.Min(t, (r.XMin - from.X) / dir.X);
        if (dir.Y > 1e-6f) t = MathF.Min(t, (r.YMax - from.Y) / dir.Y);
        if (dir.Y < -1e-6f) t = MathF.Min(t, (r.YMin - from.Y) / dir.Y);
        if (t == float.MaxValue || t < 0) t = 0;
        return from + dir * t;
    }

    /// <summary>
    /// Maps a point linearly into the sprite's texture rectangle; a zero width or height uses its
    /// lower edge instead of dividing by zero.
    /// </summary>
    private static Vector2 UvAt(Vector2 p, Rect rect, Rect uv) => new(
        uv.X + (rect.Width == 0 ? 0 : (p.X - rect.X) / rect.Width) * uv.Width,
        uv.Y + (rect.Height == 0 ? 0 : (p.Y - rect.Y) / rect.Height) * uv.Height);
}
