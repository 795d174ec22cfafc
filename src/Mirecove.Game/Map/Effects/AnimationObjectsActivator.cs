using Mirecove.Engine.Scenes;

namespace Mirecove.Game.Map.Effects;

/// <summary>
/// The prop objects that belong to animations (a broom for "sweep", a cup for "drink"): animator behaviours show the
/// props of the animation that starts and hide them when it ends. All are hidden when the object is enabled.
/// </summary>
internal sealed class AnimationObjectsActivator : Component
{
    public record struct AnimationObjectData(string animName, SceneObject? gObject);

    public List<AnimationObjectData> animObjects = [];

    /// <summary>Every switch hides the other animations' props first, so only one animation's props show.</summary>
    public bool OnlyOneObjActive = true;

    protected override void OnEnable()
    {
        foreach (var entry in animObjects) entry.gObject?.SetActive(false);
    }

    public void SetActiveGameObject(string animName, bool isActive)
    {
        foreach (var entry in animObjects)
        {
            if (entry.gObject is not { IsDestroyed: false } prop) continue;
            if (OnlyOneObjActive) prop.SetActive(false);
            if (entry.animName == animName) prop.SetActive(isActive);
        }
    }
}
