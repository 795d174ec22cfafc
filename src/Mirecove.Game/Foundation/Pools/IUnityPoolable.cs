using Mirecove.Engine.Scenes;

namespace Mirecove.Game.Foundation.Pools;

/// <summary>A pooled scene object: the pool sets <see cref="DespawnAction"/> to the action that puts it back.</summary>
public interface IUnityPoolable
{
    Action? DespawnAction { get; set; }

    SceneObject gameObject { get; }
}
