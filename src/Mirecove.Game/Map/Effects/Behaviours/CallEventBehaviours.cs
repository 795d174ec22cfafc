using Mirecove.Engine.Animation;
using Mirecove.Game.Story.Characters;

namespace Mirecove.Game.Map.Effects.Behaviours;

/// <summary>
/// On a state: shows the props of <see cref="AnimationName"/> when the state starts; when it ends, reports the end of
/// the awaited animation and hides the props, unless <see cref="onlyActivate"/> (the props then stay). The figure's
/// animator controller and prop activator are taken from the animator's object on first use.
/// </summary>
internal class CallEvent : StateMachineBehaviour
{
    public bool onlyActivate;
    public string AnimationName = "";
    public CharacterAnimatorController? animController;
    public AnimationObjectsActivator? animObjActivator;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Begin(animator);

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => End(animator);

    protected void Begin(Animator animator)
    {
        animObjActivator ??= animator.GetComponent<AnimationObjectsActivator>();
        animObjActivator?.SetActiveGameObject(AnimationName, true);
    }

    protected void End(Animator animator)
    {
        if (onlyActivate) return;
        animController ??= animator.GetComponent<CharacterAnimatorController>();
        animController?.AnimationEnd(AnimationName);
        animObjActivator ??= animator.GetComponent<AnimationObjectsActivator>();
        animObjActivator?.SetActiveGameObject(AnimationName, false);
    }
}

/// <summary>As <see cref="CallEvent"/>, on a sub-machine: when the animator moves into it and out of it.</summary>
internal sealed class CallEventStateMachine : CallEvent
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }

    public override void OnStateMachineEnter(Animator animator, int stateMachinePathHash) => Begin(animator);

    public override void OnStateMachineExit(Animator animator, int stateMachinePathHash) => End(animator);
}

/// <summary>Reports the end as soon as the state starts, when the figure's current animation is <see cref="AnimationName"/>.</summary>
internal sealed class CallEventOnEnter : StateMachineBehaviour
{
    public string AnimationName = "";
    public CharacterAnimatorController? animController;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        animController ??= animator.GetComponent<CharacterAnimatorController>();
        if (animController?.currentAnimation == AnimationName) animController.AnimationEnd(AnimationName);
    }
}

/// <summary>Reports the end on a step of the state, while the figure awaits the end of <see cref="AnimationName"/>.</summary>
internal sealed class CallEventOnUpdate : StateMachineBehaviour
{
    public string AnimationName = "";
    public CharacterAnimatorController? animController;

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        animController ??= animator.GetComponent<CharacterAnimatorController>();
        if (animController is { isWaitEndAnimation: true } c && c.currentAnimation == AnimationName) c.AnimationEnd(AnimationName);
    }
}
