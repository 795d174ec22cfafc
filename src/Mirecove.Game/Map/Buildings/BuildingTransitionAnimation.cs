using Mirecove.Engine.Scenes;

namespace Mirecove.Game.Map.Buildings;

/// <summary>A transition a view plays when a skin change of its kind leads to its state and skin; the kinds (in
/// Transitions/) say what it plays.</summary>
internal abstract class BuildingTransitionAnimation : Component
{
    public BuildingTransitionType targetType;
    public Building.State targetState;
    public string targetSkinName = "";

    public virtual bool ShouldPlay(BuildingTransitionType transitionType, Building.State newState, string newSkinName) =>
        targetType == transitionType && targetState == newState && targetSkinName == newSkinName;

    public abstract void PlayAnimation();
}
