using System.Numerics;
using Mirecove.Engine.Drawing;

namespace Mirecove.Engine.Particles;

/// <summary>What one call of <see cref="ParticleSystem.Emit(EmitParams, int)"/> overrides; null keeps the system's own value.</summary>
public readonly record struct EmitParams
{
    /// <summary>Birth position (world or local, by the simulation space).</summary>
    public Vector2? Position { get; init; }
    public Vector2? Velocity { get; init; }
    public Color? StartColor { get; init; }
    public float? StartSize { get; init; }
    public float? StartLifetime { get; init; }
}
