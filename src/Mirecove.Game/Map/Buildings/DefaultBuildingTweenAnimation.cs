using System.Numerics;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Tweens;

namespace Mirecove.Game.Map.Buildings;

/// <summary>Squashes the building's root to <see cref="minScale"/> of its height and back; taps during a squash are ignored.</summary>
internal sealed class DefaultBuildingTweenAnimation : BuildingAnimation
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
