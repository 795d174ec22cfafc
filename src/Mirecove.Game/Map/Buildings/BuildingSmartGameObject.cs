using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Scenes;

namespace Mirecove.Game.Map.Buildings;

/// <summary>
/// One skin of a smart building view, on the object named as the skin: told whether its skin is now the building's
/// (animated with a transition kind, or at once), it decides how it shows and leaves. The base switches its object.
/// </summary>
public class BuildingSkinComponent : Component
{
    /// <summary>Which kinds of change play the component's clips: bit (1 &lt;&lt; transition type) per kind.</summary>
    [Flags]
    public enum BuildingTransitionAnimationType
    {
        None = 1,
        Progress = 2,
        FreeCustomization = 4,
        MakeCustomizable = 8,
        FromCustomize = 16,
        InCustomize = 32,
    }

    /// <summary>Shows the object while the skin is not the building's.</summary>
    public bool revert;

    public BuildingTransitionAnimationType transitionType = BuildingTransitionAnimationType.None;

    /// <summary>Whether the flags hold the bit of that kind of change.</summary>
    public static bool HasFlag(BuildingTransitionAnimationType flags, BuildingTransitionType type) => ((int)flags & (1 << (int)type)) != 0;

    public virtual void ForceSetSkin(bool value)
    {
        SceneObject.SetActive(value != revert);
        OnComplete();
    }

    public virtual void SetSkin(bool value, BuildingTransitionType type)
    {
        SceneObject.SetActive(value != revert);
        OnComplete();
    }

    public void SetSkin(bool value) => SetSkin(value, BuildingTransitionType.None);

    public virtual void OnComplete() { }
}

/// <summary>A building view whose skins are skin components that show and hide themselves.</summary>
public class BuildingSmartGameObject : BuildingGameObject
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
            if (transitionType != BuildingTransitionType.None) skin.SetSkin(match, transitionType);
            else skin.ForceSetSkin(match);
            if (match && Parent is { } parent) skin.GetComponent<BuildingSkinGameObject>()?.UpdateByState(parent.CurrentState);
        }
        FinishUpdate(skinName, transitionType);
    }

    protected IEnumerable<BuildingSkinComponent> Skins() => buildingSkinComponents.Where(s => s is { IsDestroyed: false })!;

    protected void FinishUpdate(string skinName, BuildingTransitionType transitionType)
    {
        if (transitionType != BuildingTransitionType.None && Parent is { } parent) AnimateBuildingTransition(transitionType, parent.CurrentState, skinName);
        if (Parent is not null && iconAttachPoint is not null) UpdateIcon();
    }
}

/// <summary>A smart view for buildings re-skinned many times: it ignores a repeated change to the skin it shows.</summary>
public sealed class BuildingSmartCustomizableGameObject : BuildingSmartGameObject
{
    public string lastSkinName = "";

    public override void UpdateSkin(string skinName, BuildingTransitionType transitionType)
    {
        if (skinName == lastSkinName && transitionType != BuildingTransitionType.FreeCustomization) return;
        foreach (var skin in Skins())
        {
            bool match = skin.Name == skinName;
            skin.SetSkin(match, transitionType);
            if (match && Parent is { } parent) skin.GetComponent<BuildingSkinGameObject>()?.UpdateByState(parent.CurrentState);
            // The previous skin leaves by its own exit; any other is hidden at once.
            else if (!match && skin.Name != lastSkinName) skin.SceneObject.SetActive(false);
        }
        FinishUpdate(skinName, transitionType);
        lastSkinName = skinName;
    }
}
