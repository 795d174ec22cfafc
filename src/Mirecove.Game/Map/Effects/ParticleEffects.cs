using System.Numerics;
using Mirecove.Engine.Animation;
using Mirecove.Engine.Particles;
using Mirecove.Engine.Scenes;

namespace Mirecove.Game.Map.Effects;

/// <summary>
/// Bursts that an animation event asks for (<see cref="CreateParticle"/>): each entry of the clip playing now is copied
/// under its spawn parent at its anchor, played, left behind in the world unless it keeps to its parent, and removed
/// after its system's duration.
/// </summary>
internal sealed class ParticleCreaterFromEvent : Component, IAnimationEventReceiver
{
    public record struct ParticleParam(bool IsUsingParent, string animationName, ParticleSystem? ps, SceneObject? spawnParent, Vector2 particlesAnchor, float particlesRotation);

    public Animator? animator;
    public ParticleParam[] particleParam = [];
    public string currentAnimName = "";

    public void CreateParticle()
    {
        if (animator is not { IsDestroyed: false }) return;
        var clips = animator.GetCurrentAnimatorClipInfo(0);
        currentAnimName = clips.Count > 0 ? clips[0].Name : "";
        foreach (var p in particleParam)
        {
            if (p.animationName != currentAnimName || p.ps is not { IsDestroyed: false } template || p.spawnParent is not { IsDestroyed: false } parent) continue;
            var copy = SceneObject.Instantiate(template, parent);
            copy.Transform.LocalPosition = p.particlesAnchor;
            copy.Transform.LocalRotation = p.particlesRotation;
            copy.SceneObject.SetActive(true);
            copy.Play();
            if (!p.IsUsingParent) copy.SceneObject.SetParent(null, worldPositionStays: true);
            copy.SceneObject.Destroy(copy.Duration);
        }
    }

    void IAnimationEventReceiver.OnAnimationEvent(AnimationEvent e)
    {
        if (e.FunctionName == nameof(CreateParticle)) CreateParticle();
    }
}

/// <summary>Restarts the particle system whose index an animation event carries (<see cref="AnimationHandler"/>).</summary>
internal sealed class ParticlesEmissionController : Component, IAnimationEventReceiver
{
    public int intParam;
    public bool includeChildren = true;
    public ParticleSystem?[] particles = [];

    public void AnimationHandler(AnimationEvent e)
    {
        intParam = e.IntParameter;
        if (intParam < 0 || intParam >= particles.Length || particles[intParam] is not { IsDestroyed: false } system) return;
        system.Stop(includeChildren);
        system.Play(includeChildren);
    }

    void IAnimationEventReceiver.OnAnimationEvent(AnimationEvent e)
    {
        if (e.FunctionName == nameof(AnimationHandler)) AnimationHandler(e);
    }
}
