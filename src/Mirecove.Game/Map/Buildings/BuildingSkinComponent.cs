using Mirecove.Engine.Scenes;

namespace Mirecove.Game.Map.Buildings;

/// <summary>
/// One skin of a smart building view, on the object named as the skin: told whether its skin is now the building's
/// (animated with a transition kind, or at once), it decides how it shows and leaves. The base switches its object.
/// </summary>
internal class BuildingSkinComponent : Component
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
