using System.Numerics;

namespace Mirecove.Engine.Sprites;

/// <summary>Signed distances (negative inside) of the recipe shapes, in pixels around the shape's centre.</summary>
internal static class ShapeDistance
{
    public static float Of(SpriteRecipe r, Vector2 p, Vector2 half)
    {
        float radius = MathF.Min(half.X, half.Y);
        switch (r.Shape)
        {
            case SpriteShape.Rectangle: return Box(p, half);
            case SpriteShape.RoundedRectangle:
                float cr = Math.Clamp(r.CornerRadius, 0, radius);
                return Box(p, half - new Vector2(cr)) - cr;
            case SpriteShape.Circle: return Ellipse(p, half);
            case SpriteShape.Ring:
                float outer = Ellipse(p, half);
                float inner = Ellipse(p, half * Math.Clamp(r.InnerRatio, 0.01f, 0.99f));
                return MathF.Max(outer, -inner);
            case SpriteShape.Diamond:
                return (MathF.Abs(p.X) / half.X + MathF.Abs(p.Y) / half.Y - 1) * radius * 0.7071f;
            default:
                // Shapes drawn in a unit square, stretched to the box.
                var q = new Vector2(p.X / half.X, p.Y / half.Y);
                return Unit(r, q) * radius;
        }
    }

    private static float Unit(SpriteRecipe r, Vector2 q) => r.Shape switch
    {
        SpriteShape.Polygon => Polygon(q, Math.Max(3, r.Sides)),
        SpriteShape.Star => Star(q, Math.Max(3, r.Sides), Math.Clamp(r.InnerRatio, 0.1f, 0.95f)),
        SpriteShape.Heart => Heart(q),
        SpriteShape.Drop => Drop(q),
        SpriteShape.Arrow => Arrow(q),
        _ => Box(q, Vector2.One),
    };

    public static float Box(Vector2 p, Vector2 half)
    {
        var d = Vector2.Abs(p) - half;
        return Vector2.Max(d, Vector2.Zero).Length() + MathF.Min(MathF.Max(d.X, d.Y), 0);
    }

    private static float Ellipse(Vector2 p, Vector2 half)
    {
        float k = MathF.Min(half.X, half.Y);
        var n = new Vector2(p.X / half.X, p.Y / half.Y);
        return (n.Length() - 1) * k;
    }

    // Regular polygon with a vertex at the top, circumradius 1.
    private static float Polygon(Vector2 p, int n)
    {
        float sector = MathF.Tau / n;
        float a = MathF.Atan2(p.X, p.Y);
        float local = a - sector * MathF.Floor(a / sector + 0.5f);
        float apothem = MathF.Cos(sector / 2);
        return p.Length() * MathF.Cos(local) - apothem;
    }

    // Star with points at radius 1 and waist at radius inner, first point at the top.
    private static float Star(Vector2 p, int points, float inner)
    {
        float sector = MathF.Tau / points;
        float a = MathF.Atan2(p.X, p.Y);
        float local = MathF.Abs(a - sector * MathF.Floor(a / sector + 0.5f));
        var q = p.Length() * new Vector2(MathF.Sin(local), MathF.Cos(local));
        var tip = new Vector2(0, 1);
        var waist = inner * new Vector2(MathF.Sin(sector / 2), MathF.Cos(sector / 2));
        var edge = waist - tip;
        var rel = q - tip;
        float t = Math.Clamp(Vector2.Dot(rel, edge) / edge.LengthSquared(), 0, 1);
        float dist = (rel - edge * t).Length();
        float side = edge.X * rel.Y - edge.Y * rel.X;
        return side > 0 ? dist : -dist;
    }

    // The classic two-arc heart: point at the bottom, lobes at the top.
    private static float Heart(Vector2 q)
    {
        const float k = 0.62f;
        var p = new Vector2(MathF.Abs(q.X) * k, q.Y * 0.56f + 0.52f);
        float d;
        if (p.Y + p.X > 1) d = Vector2.Distance(p, new Vector2(0.25f, 0.75f)) - MathF.Sqrt(2) / 4;
        else
        {
            float a = Vector2.DistanceSquared(p, new Vector2(0, 1));
            float b = Vector2.DistanceSquared(p, 0.5f * MathF.Max(p.X + p.Y, 0) * Vector2.One);
            d = MathF.Sqrt(MathF.Min(a, b)) * MathF.Sign(p.X - p.Y);
        }
        return d / k;
    }

    // Round at the bottom, pointed at the top: a circle and the triangle of its tangents from the tip.
    private static float Drop(Vector2 p)
    {
        const float r = 0.6f;
        var centre = new Vector2(0, -0.4f);
        var tip = new Vector2(0, 1);
        float d = tip.Y - centre.Y;
        float alpha = MathF.Asin(r / d);
        // The tangent point seen from the centre lies at angle (90° - alpha) off the upward axis.
        float beta = MathF.PI / 2 - alpha;
        var t1 = centre + r * new Vector2(MathF.Sin(beta), MathF.Cos(beta));
        var t2 = centre + r * new Vector2(-MathF.Sin(beta), MathF.Cos(beta));
        Span<Vector2> triangle = [tip, t2, centre, t1];
        return MathF.Min((p - centre).Length() - r, Convex(p, triangle));
    }

    // Pointing right: a shaft and a head.
    private static float Arrow(Vector2 p)
    {
        float shaft = Box(p - new Vector2(-0.4f, 0), new Vector2(0.55f, 0.26f));
        Span<Vector2> head = [new(0.05f, 0.85f), new(0.05f, -0.85f), new(0.98f, 0f)];
        return MathF.Min(shaft, Convex(p, head));
    }

    /// <summary>Signed distance to a simple polygon (vertices in order).</summary>
    private static float Convex(Vector2 p, ReadOnlySpan<Vector2> v)
    {
        float d = Vector2.DistanceSquared(p, v[0]);
        bool inside = false;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - e * Math.Clamp(Vector2.Dot(w, e) / e.LengthSquared(), 0, 1);
            d = MathF.Min(d, b.LengthSquared());
            bool c1 = p.Y >= v[i].Y, c2 = p.Y < v[j].Y, c3 = e.X * w.Y > e.Y * w.X;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) inside = !inside;
        }
        return (inside ? -1 : 1) * MathF.Sqrt(d);
    }
}
