using Mirecove.Engine.Scenes;

namespace Mirecove.Game.Foundation.Pools;

/// <summary>Told when it goes back into a pool and when it is handed out.</summary>
public interface IPoolable
{
    void OnPoolEnter();

    void OnPoolExit();
}

/// <summary>A pooled scene object: the pool sets <see cref="DespawnAction"/> to the action that puts it back.</summary>
public interface IUnityPoolable
{
    Action? DespawnAction { get; set; }

    SceneObject gameObject { get; }
}
