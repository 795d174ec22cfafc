using System.Numerics;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Content.Settings;
using Mirecove.Game.Map.Camera;
using Mirecove.Game.Map.Interaction;

namespace Mirecove.Game.Map.Buildings;

/// <summary>
/// A building's view: one child object per skin, shown by name, the state children of the shown skin, the craft
/// stages, the state icon over the building while it is timed, and the transition animations of skin changes.
/// </summary>
public class BuildingGameObject : Component
{
    public string buildingName = "";
    public SceneObject?[] buildingSkins = [];
    public SceneObject?[] buildingCraftStages = [];
    public Transform? iconAttachPoint;
    public SceneObject?[] goTransitions = [];
    public BuildingInteract? buildingInteract;

    private bool _showIcons;
    private Building? _parent;

    public Building? Parent
    {
        get => _parent;
        set
        {
            _parent = value;
            _showIcons = iconAttachPoint is not null;
        }
    }

    public Transform? GetIconAttachPoint() => iconAttachPoint;

    /// <summary>The building icons of the map's HUD.</summary>
    public UIBuildingIconsContainer? IconsContainer => UIBuildingIconsContainer.Current;

    public void OnBuildingPress(Engine.Input.PointerEventData _) => _parent?.StartBuildingCustomize();

    public void OnBuildingClick(Engine.Input.PointerEventData _) => _parent?.OnBuildingClick();

    /// <summary>Moves the map camera to the icon point; logs and stays without one.</summary>
    public void AimCamera()
    {
        if (iconAttachPoint is null)
        {
            Log.Error(string.Format("IconAttachPoint is null in building object: {0}", buildingName));
            return;
        }
        if (CameraController.Instance is { } camera)
            camera.MoveCameraByTargetPosition(new Vector3(iconAttachPoint.Position, 0), camera.defaultLerpValue);
    }

    /// <summary>Shows the named skin at once: no state children, no transitions.</summary>
    public virtual void ForceUpdateSkin(string skinName, BuildingTransitionType transitionType)
    {
        foreach (var skin in buildingSkins) if (skin is { IsDestroyed: false }) skin.SetActive(skin.Name == skinName);
        if (_showIcons) UpdateIcon();
    }

    public virtual void UpdateSkin(string skinName, BuildingTransitionType transitionType)
    {
        foreach (var skin in buildingSkins)
        {
            if (skin is not { IsDestroyed: false }) continue;
            bool match = skin.Name == skinName;
            skin.SetActive(match);
            if (match && _parent is not null) skin.GetComponent<BuildingSkinGameObject>()?.UpdateByState(_parent.CurrentState);
        }
        if (transitionType != BuildingTransitionType.None && _parent is not null)
            AnimateBuildingTransition(transitionType, _parent.CurrentState, skinName);
        if (_showIcons) UpdateIcon();
    }

    public virtual void UpdateCraft(string craftStageName)
    {
        foreach (var stage in buildingCraftStages) if (stage is { IsDestroyed: false }) stage.SetActive(stage.Name == craftStageName);
    }

    /// <summary>A state icon while the building is timed (the waiting one while it waits for its tap); none otherwise.</summary>
    public void UpdateIcon()
    {
        if (_parent is null || IconsContainer is not { } icons) return;
        if (_parent.CurrentState == Building.State.Building) icons.AddBuildingIcon(_parent, BuildingIconType.BuildingState);
        else if (_parent.CurrentState == Building.State.WaitingForButton) icons.AddBuildingIcon(_parent, BuildingIconType.WaitingForButton);
        else icons.RemoveBuildingIcon(_parent);
    }

    /// <summary>Plays every transition component whose type, state and skin match the change.</summary>
    public void AnimateBuildingTransition(BuildingTransitionType transitionType, Building.State newState, string newSkin)
    {
        if (ResourceManager.GetGeneralSettings()?.DebugMode == true)
            Log.Info(string.Format("ANIMATE BUILDING TRANSITION {0} {1} {2} {3}", buildingName, newState, newSkin, transitionType));
        foreach (var holder in goTransitions)
        {
            if (holder is not { IsDestroyed: false }) continue;
            foreach (var transition in holder.GetComponents<BuildingTransitionAnimation>())
                if (transition.ShouldPlay(transitionType, newState, newSkin)) transition.PlayAnimation();
        }
    }
}
