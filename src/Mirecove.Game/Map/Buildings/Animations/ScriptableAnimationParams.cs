using Mirecove.Engine.Scenes;

namespace Mirecove.Game.Map.Buildings.Animations;

/// <summary>What a transition hands every template: the template object for particle effects.</summary>
internal struct ScriptableAnimationParams
{
    public SceneObject? particle;
}
