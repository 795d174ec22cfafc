using System.Numerics;
using Mirecove.Engine.Scenes;

namespace Mirecove.Game.Map.Effects;

/// <summary>Where a particle copy is made for an animated object: under <see cref="parent"/>, at its local pose.</summary>
internal sealed class ParticleInfo
{
    public Transform? parent;
    public Vector2 localPosition;
    public Vector2 localScale = Vector2.One;
    public float localRotation;
}
