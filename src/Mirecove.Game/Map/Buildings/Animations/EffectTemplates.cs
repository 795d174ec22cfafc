using Mirecove.Engine.Drawing;
using Mirecove.Engine.Particles;
using Mirecove.Engine.Routines;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Map.Effects;

namespace Mirecove.Game.Map.Buildings.Animations;

/// <summary>Plays particles for an object: a copy of the transition's particle template at the object's particle
/// anchor (removed once it has run), or else the object's own particle system.</summary>
internal sealed class ScriptablePSAnimation : ScriptableAnimation
{
    public float _delay;
    public float _customDuration = 1;

    public override void Reset(CachedGameObject cgo) { }

    public override float CalculateDuration() => _delay + _customDuration;

    public override IBuildingAnimation CreateAnimation(CachedGameObject cgo, ScriptableAnimationParams animParams, float m)
    {
        float delay = _delay * m;
        if (animParams.particle is { } template)
            return new BuildingPSEmitter(SpawnParticle(cgo, template), delay, static ps => ps.SceneObject.Destroy());
        return new BuildingPSEmitter(cgo.particleSystem, delay, null);
    }

    private static ParticleSystem? SpawnParticle(CachedGameObject cgo, SceneObject template)
    {
        if (cgo.particleInfo.parent is not { } parent) return null;
        var copy = template.Clone();
        copy.SetParent(parent.SceneObject, worldPositionStays: false);
        copy.SetActive(true);
        copy.Transform.LocalPosition = cgo.particleInfo.localPosition;
        copy.Transform.LocalRotation = cgo.particleInfo.localRotation;
        copy.Transform.LocalScale = cgo.particleInfo.localScale;
        return copy.GetComponentInChildren<ParticleSystem>();
    }
}

/// <summary>Gives the object's renderer a material at once and runs one of its float parameters from the start to the
/// end value, then gives the old material back when asked.</summary>
internal sealed class MaterialScriptableAnimation : ScriptableAnimation
{
    public Color _color = Color.White;
    public Material? _material;
    public float _duration = 0.5f;
    public string _animParam = "";
    public float _startValue;
    public float _endValue = 1;
    public bool _setOriginalMat;
    public float _delay;
    public MovementType _movementType;

    public override void Reset(CachedGameObject cgo) { }

    public override float CalculateDuration() => _delay + _duration;

    public override IBuildingAnimation CreateAnimation(CachedGameObject cgo, ScriptableAnimationParams animParams, float m)
    {
        var renderer = cgo.spriteRenderer;
        var original = renderer?.SharedMaterial;
        if (renderer is not null) renderer.SharedMaterial = _material;
        return new BuildingMaterialAnimation(renderer, _duration, _animParam, _startValue, _endValue, _delay * m, _setOriginalMat, original);
    }
}

/// <summary>The material template's instance: the parameter is set on the shared material, so every renderer sharing
/// it changes along.</summary>
internal sealed class BuildingMaterialAnimation(SpriteRenderer? renderer, float duration, string parameter, float start, float end,
    float delay, bool restore, Material? original) : IBuildingAnimation
{
    public void Play()
    {
        if (renderer is null) return;
        InvokeHelper.Invoke(renderer.Runtime, Run());
    }

    public void Kill() { }

    private IEnumerator<Wait> Run()
    {
        float time = 0;
        renderer!.SharedMaterial?.SetFloat(parameter, start);
        yield return Wait.Seconds(delay);
        while (time <= duration)
        {
            if (renderer.IsDestroyed) yield break;
            renderer.SharedMaterial?.SetFloat(parameter, float.Lerp(start, end, Math.Clamp(duration > 0 ? time / duration : 1, 0, 1)));
            time += renderer.Time.DeltaF;
            yield return Wait.EndOfFrame;
        }
        if (restore) renderer.SharedMaterial = original;
    }
}
