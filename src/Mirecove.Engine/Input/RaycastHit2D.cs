using System.Numerics;

namespace Mirecove.Engine.Input;

/// <summary>A hit of a 2D ray or point test.</summary>
public readonly record struct RaycastHit2D(Collider2D? Collider, Vector2 Point, float Distance)
{
    public bool Hit => Collider is not null;

    public Scenes.SceneObject? SceneObject => Collider?.SceneObject;
}
