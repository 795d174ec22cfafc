using System.Numerics;

namespace Mirecove.Game.Match3.Board.Model;

internal static partial class Utils
{
    /// <summary>A copy of the text with the character at <paramref name="index"/> replaced; the text itself when the
    /// index is at or past its end.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The index is negative.</exception>
    public static string StringReplaceAt(string value, int index, char newchar)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        if (index >= value.Length) return value;
        return string.Create(value.Length, (value, index, newchar), static (span, s) =>
        {
            s.value.AsSpan().CopyTo(span);
            span[s.index] = s.newchar;
        });
    }

    /// <summary>The vector turned counter-clockwise by <paramref name="angle"/> degrees.</summary>
    public static Vector2 Rotate2DVec(Vector2 vec2, float angle)
    {
        float rad = angle * 0.017453292f;
        float cos = MathF.Cos(rad), sin = MathF.Sin(rad);
        return new Vector2(vec2.X * cos - vec2.Y * sin, vec2.X * sin + vec2.Y * cos);
    }

    /// <summary>The same on x and y of a 3-vector; z of the result is 0.</summary>
    public static Vector3 Rotate2DVec(Vector3 vec3, float angle)
    {
        var r = Rotate2DVec(new Vector2(vec3.X, vec3.Y), angle);
        return new Vector3(r.X, r.Y, 0);
    }

    public static Vector3 SetX(Vector3 vec, float val) => vec with { X = val };
    public static Vector3 SetY(Vector3 vec, float val) => vec with { Y = val };
    public static Vector3 SetZ(Vector3 vec, float val) => vec with { Z = val };

    public static float MapRangeUnclamped(float value, float inA, float inB, float outA, float outB) =>
        outA + (value - inA) * (100f / (inB - inA)) * ((outB - outA) / 100f);

    public static float MapRangeClamped(float value, float inA, float inB, float outA, float outB)
    {
        float mapped = MapRangeUnclamped(value, inA, inB, outA, outB);
        return Math.Clamp(mapped, Math.Min(outA, outB), Math.Max(outA, outB));
    }
}
