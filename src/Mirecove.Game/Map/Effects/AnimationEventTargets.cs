using Mirecove.Engine.Animation;
using Mirecove.Engine.Particles;
using Mirecove.Engine.Scenes;

namespace Mirecove.Game.Map.Effects;

/// <summary>Lets an animation event set a trigger on another animator, only while that animator's object is shown.</summary>
internal sealed class AnimatorTrigger : Component, IAnimationEventReceiver
{
    public Animator? animator;

    public void SetTrigger(string name)
    {
        if (animator is { IsDestroyed: false } a && a.SceneObject.ActiveInHierarchy) a.SetTrigger(name);
    }

    void IAnimationEventReceiver.OnAnimationEvent(AnimationEvent e)
    {
        if (e.FunctionName == nameof(SetTrigger)) SetTrigger(e.StringParameter);
    }
}

/// <summary>Particle calls for animation events: a one-off burst and a looping effect switched on and off.</summary>
internal sealed class AnimEvent : Component, IAnimationEventReceiver
{
    public ParticleSystem? ps;
    public ParticleSystem? psLoop;

    public void SetOn() => ps?.Play();

    public void SetOnLoop() => psLoop?.Play();

    public void SetOffLoop() => psLoop?.Stop();

    void IAnimationEventReceiver.OnAnimationEvent(AnimationEvent e)
    {
        switch (e.FunctionName)
        {
            case nameof(SetOn): SetOn(); break;
            case nameof(SetOnLoop): SetOnLoop(); break;
            case nameof(SetOffLoop): SetOffLoop(); break;
        }
    }
}
