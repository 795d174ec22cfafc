using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;

namespace Mirecove.Engine.Input;

/// <summary>
/// A 2D shape on an object for picking: point tests and rays find it while it is active and enabled.
/// The shape follows the object's placement (position, rotation and scale).
/// </summary>
public abstract class Collider2D : Component
{
    internal int Order;

    /// <summary>Shift of the shape's centre in the object's local space.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>Kept for callers; picking treats triggers like other colliders.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>Whether the world point lies on the shape.</summary>
    public bool OverlapPoint(Vector2 world) => ContainsLocal(Transform.InverseTransformPoint(world) - Offset);

    /// <summary>World bounds of the shape.</summary>
    public abstract Rect Bounds { get; }

    protected abstract bool ContainsLocal(Vector2 local);

    protected override void OnEnable() => Physics2D.Of(Runtime).Register(this);

    protected override void OnDisable() => Physics2D.Of(Runtime).Unregister(this);

    protected Rect WorldBoundsOf(Rect local)
    {
        var m = Transform.WorldMatrix;
        return Rect.Bounds([Vector2.Transform(local.Min, m), Vector2.Transform(new Vector2(local.XMin, local.YMax), m),
            Vector2.Transform(local.Max, m), Vector2.Transform(new Vector2(local.XMax, local.YMin), m)]);
    }
}

/// <summary>A rectangle of <see cref="Size"/> around the offset.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set; } = Vector2.One;

    public override Rect Bounds => WorldBoundsOf(Rect.FromCenter(Offset, Size));

    protected override bool ContainsLocal(Vector2 local) => MathF.Abs(local.X) <= Size.X / 2 && MathF.Abs(local.Y) <= Size.Y / 2;
}

/// <summary>A circle of <see cref="Radius"/> around the offset.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float Radius { get; set; } = 0.5f;

    public override Rect Bounds => WorldBoundsOf(Rect.FromCenter(Offset, new Vector2(2 * Radius)));

    protected override bool ContainsLocal(Vector2 local) => local.LengthSquared() <= Radius * Radius;
}
