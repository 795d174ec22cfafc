using System.Numerics;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Tweens;

namespace Mirecove.Game.Map.Buildings;

/// <summary>A building's feedback to a tap.</summary>
public class BuildingAnimation : Component
{
    public virtual void AnimateClick() { }
}

/// <summary>Squashes the building's root to <see cref="minScale"/> of its height and back; taps during a squash are ignored.</summary>
public sealed class DefaultBuildingTweenAnimation : BuildingAnimation
{
    public Transform? animRoot;
    public float animDuration = 0.15f;
    public float minScale = 0.94f;
    private double _endAnimTime = double.MinValue;

    public override void AnimateClick()
    {
        if (Time.Time <= _endAnimTime) return;
        _endAnimTime = Time.Time + 2 * animDuration;
        var root = animRoot ?? Transform;
        var scale = Transform.LocalScale;
        new Sequence(SceneObject)
            .Append(root.ScaleTo(new Vector2(scale.X, scale.Y * minScale), animDuration))
            .Append(root.ScaleTo(scale, animDuration));
    }
}

/// <summary>A transition a view plays when a skin change of its kind leads to its state and skin; the kinds (in
/// Transitions/) say what it plays.</summary>
public abstract class BuildingTransitionAnimation : Component
{
    public BuildingTransitionType targetType;
    public Building.State targetState;
    public string targetSkinName = "";

    public virtual bool ShouldPlay(BuildingTransitionType transitionType, Building.State newState, string newSkinName) =>
        targetType == transitionType && targetState == newState && targetSkinName == newSkinName;

    public abstract void PlayAnimation();
}
