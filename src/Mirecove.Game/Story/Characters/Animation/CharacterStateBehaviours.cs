using Mirecove.Engine.Animation;
using Mirecove.Engine.Curves;

namespace Mirecove.Game.Story.Characters.Animation;

/// <summary>Resets triggers when its state is entered (or left, without <see cref="onEnter"/>).</summary>
internal sealed class ResetTrigger : StateMachineBehaviour
{
    public string[] resetTriggers = [];
    public bool onEnter = true;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (onEnter) Reset(animator);
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (!onEnter) Reset(animator);
    }

    private void Reset(Animator animator)
    {
        foreach (var trigger in resetTriggers) animator.ResetTrigger(trigger);
    }
}

/// <summary>Sets a bool when its state is entered.</summary>
internal sealed class SetBool : StateMachineBehaviour
{
    public string name = "";
    public bool value;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => animator.SetBool(name, value);
}

/// <summary>While in its state, a float follows a curve over the state's normalised time.</summary>
internal sealed class MovingState : StateMachineBehaviour
{
    public string _parameter = "";
    public Curve _curve = new();
    private int _parameterHash;

    public MovingState(string parameter, Curve curve)
    {
        _parameter = parameter;
        _curve = curve;
        _parameterHash = Animator.StringToHash(parameter);
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        animator.SetFloat(_parameterHash, _curve.Evaluate(stateInfo.NormalizedTime));
}

/// <summary>While in its state the walk cycle speeds up with the walking speed above <see cref="baseSpeed"/>, never slower than normal.</summary>
internal sealed class SpeedUpBehaviour : StateMachineBehaviour
{
    public const string FORWARD = "forward";
    public float baseSpeed = 3f;

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        animator.Speed = MathF.Max(animator.GetFloat(FORWARD), baseSpeed) / baseSpeed;

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => animator.Speed = 1f;
}

/// <summary>Reports the end of a figure's awaited animation when its state is left.</summary>
internal sealed class ReportAnimationEnd : StateMachineBehaviour
{
    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        animator.GetComponent<CharacterAnimatorController>()?.AnimationEnd(stateInfo.Name);
}
