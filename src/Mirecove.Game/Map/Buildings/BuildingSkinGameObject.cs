using Mirecove.Engine.Scenes;

namespace Mirecove.Game.Map.Buildings;

/// <summary>The children of a skin shown under construction, while waiting for the tap, and in every other state.</summary>
internal sealed class BuildingSkinGameObject : Component
{
    public SceneObject? goBuildingState;
    public SceneObject? goWaitingForButtonState;
    public SceneObject? goBuildState;

    public void UpdateByState(Building.State buildingState)
    {
        goBuildingState?.SetActive(buildingState == Building.State.Building);
        goWaitingForButtonState?.SetActive(buildingState == Building.State.WaitingForButton);
        goBuildState?.SetActive(buildingState is not (Building.State.Building or Building.State.WaitingForButton));
    }
}
