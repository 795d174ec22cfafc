using Mirecove.Engine.Scenes;

namespace Mirecove.Game.Map.Ambient;

/// <summary>Whether the map that owns an ambient controller is the scene being played and shown.</summary>
internal static class AmbientScene
{
    /// <summary>During a level the map waits, hidden, under it: a figure or car made then would stand on the board.</summary>
    public static bool IsShown(Component owner) =>
        owner.SceneObject.ActiveInHierarchy && owner.Runtime.Scenes.ActiveScene == owner.SceneObject.Scene;
}
