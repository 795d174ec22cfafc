using Mirecove.Engine.Core;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Map.Effects;

namespace Mirecove.Game.Map.Buildings.Animations;

/// <summary>
/// An animation template: authored once, applied to any number of objects. <see cref="Reset"/> puts an object in the
/// pose the animation starts from; <see cref="CreateAnimation"/> makes a paused instance for it. A template keeps no
/// state of its own per object.
/// </summary>
internal abstract class ScriptableAnimation
{
    public abstract void Reset(CachedGameObject cgo);

    public abstract IBuildingAnimation CreateAnimation(CachedGameObject cgo, ScriptableAnimationParams animParams, float durationMultiplier);

    /// <summary>Seconds from play to end, before the caller's multiplier.</summary>
    public abstract float CalculateDuration();

    /// <summary>Makes the instance now and plays it after <paramref name="globalDelay"/> seconds of game time.</summary>
    public virtual void AddAnimation(Runtime runtime, CachedGameObject cgo, ScriptableAnimationParams animParams, float durationMultiplier, float globalDelay)
    {
        var instance = CreateAnimation(cgo, animParams, durationMultiplier);
        InvokeHelper.Invoke(runtime, instance.Play, globalDelay);
    }
}
