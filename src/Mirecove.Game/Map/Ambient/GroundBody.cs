using System.Numerics;
using Mirecove.Game.Story;
using Mirecove.Game.Story.Characters;

namespace Mirecove.Game.Map.Ambient;

/// <summary>The ground a figure's or a car's drawing covers: a box about <see cref="Center"/>, <see cref="Half"/> along
/// <see cref="Axis"/> and across it. Two drawings whose boxes meet are drawn through each other.</summary>
internal readonly record struct GroundBody(Vector2 Center, Vector2 Axis, Vector2 Half)
{
    /// <summary>A figure's body: its shadow, square to the map.</summary>
    public static GroundBody Of(BaseCharacter figure) => new(figure.Transform.Position, Vector2.UnitX, FigureSpacing.GroundHalf(figure));

    /// <summary>The same body standing at <paramref name="at"/>.</summary>
    public GroundBody At(Vector2 at) => this with { Center = at };

    /// <summary>Half the body's extent along a unit direction.</summary>
    public float Extent(Vector2 direction) =>
        MathF.Abs(Vector2.Dot(direction, Axis)) * Half.X + MathF.Abs(Vector2.Dot(direction, new Vector2(-Axis.Y, Axis.X))) * Half.Y;

    /// <summary>The shortest move of this box that takes it just clear of the other (zero when they do not meet).</summary>
    public Vector2 Separation(GroundBody other)
    {
        var d = other.Center - Center;
        var best = Vector2.Zero;
        float least = float.MaxValue;
        foreach (var axis in (ReadOnlySpan<Vector2>)[Axis, new Vector2(-Axis.Y, Axis.X), other.Axis, new Vector2(-other.Axis.Y, other.Axis.X)])
        {
            float along = Vector2.Dot(d, axis), depth = Extent(axis) + other.Extent(axis) - MathF.Abs(along);
            if (depth <= 0) return Vector2.Zero;
            if (depth < least) (least, best) = (depth, axis * (along > 0 ? -depth : depth));
        }
        return best;
    }

    /// <summary>Whether the two boxes meet (no side of either separates them).</summary>
    public bool Overlaps(GroundBody other) => Separation(other) != Vector2.Zero;
}
