/*
 * Switches a building view between skins by telling each live skin component whether its object's
 * name equals the requested skin name. UpdateSkin also matches the chosen skin's children to the
 * parent building's state, then ends in FinishUpdate for the transition and the icon;
 * ForceUpdateSkin does the switch alone. The customizable view also compares each request with the
 * last skin it applied.
 */
using Mirecove.Engine.Diagnostics;

namespace Mirecove.Game.Map.Buildings;

/// <summary>A building view whose skins are skin components that show and hide themselves.</summary>
internal class BuildingSmartGameObject : BuildingGameObject
{
    public BuildingSkinComponent?[] buildingSkinComponents = [];
    public bool isDebug;

    public override void ForceUpdateSkin(string skinName, BuildingTransitionType transitionType)
    {
        foreach (var skin in Skins())
        {
            bool match = skin.Name == skinName;
            if (isDebug) Log.Info("!!!---------" + match + "-------------- skinName: " + skinName + " transitionType: " + transitionType);
            skin.ForceSetSkin(match);
        }
    }

    public override void UpdateSkin(string skinName, BuildingTransitionType transitionType)
    {
        if (isDebug) Log.Info("!!!----------------------- skinName: " + skinName + " transitionType: " + transitionType);
        foreach (var skin in Skins())
        {
            bool match = skin.Name == skinName;
            // With None the component is forced, so its own SetSkin animation is bypassed.
            if (transitionType != BuildingTransitionType.None) skin.SetSkin(match, transitionType);
            else skin.ForceSetSkin(match);
            if (match && Parent is { } parent) skin.GetComponent<BuildingSkinGameObject>()?.UpdateByState(parent.CurrentState);
        }
        FinishUpdate(skinName, transitionType);
    }

    /// <summary>
    /// Skips empty slots and destroyed components, so callers need no check of their own.
    /// </summary>
    protected IEnumerable<BuildingSkinComponent> Skins() => buildingSkinComponents.Where(s => s is { IsDestroyed: false })!;

    protected void FinishUpdate(string skinName, BuildingTransitionType transitionType)
    {
        if (transitionType != BuildingTransitionType.None && Parent is { } parent) AnimateBuildingTransition(transitionType, parent.CurrentState, skinName);
        if (Parent is not null && iconAttachPoint is not null) UpdateIcon();
    }
}

/// <summary>A smart view for buildings re-skinned many times: it ignores a repeated change to the skin it shows.</summary>
internal sealed class BuildingSmartCustomizableGameObject : BuildingSmartGameObject
{
    public string lastSkinName = "";

    public override void UpdateSkin(string skinName, BuildingTransitionType transitionType)
    {
        // FreeCustomization passes even for the same name, so its transition plays again.
        if (skinName == lastSkinName && transitionType != BuildingTransitionType.FreeCustomization) return;
        foreach (var skin in Skins())
        {
            bool match = skin.Name == skinName;
            skin.SetSkin(match, transitionType);
            // Going from A to B, A keeps its object active for its exit, while a third skin C is
            // deactivated right after its SetSkin(false).
            if (match && Parent is { } parent) skin.GetComponent<BuildingSkinGameObject>()?.UpdateByState(parent.CurrentState);
            // The previous skin leaves by its own exit; any other is hidden at once.
            else if (!match && skin.Name != lastSkinName) skin.SceneObject.SetActive(false);
        }
        FinishUpdate(skinName, transitionType);
        // Stored last, since the loop above still needs the previous name.
        lastSkinName = skinName;
    }
}
