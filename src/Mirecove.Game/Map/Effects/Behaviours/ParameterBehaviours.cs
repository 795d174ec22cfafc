using Mirecove.Engine.Animation;

namespace Mirecove.Game.Map.Effects.Behaviours;

/// <summary>Sets a bool when its state starts.</summary>
internal sealed class SetBoolOnEnter : StateMachineBehaviour
{
    public string variableName = "";
    public bool variableValue;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => animator.SetBool(variableName, variableValue);
}

/// <summary>Sets a bool when its state ends.</summary>
internal sealed class SetBoolOnExit : StateMachineBehaviour
{
    public string variableName = "";
    public bool variableValue;

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => animator.SetBool(variableName, variableValue);
}

/// <summary>On a sub-machine: its bool is true while the animator is inside the machine.</summary>
internal sealed class SetStateMachineBool : StateMachineBehaviour
{
    public string variableName = "";

    public override void OnStateMachineEnter(Animator animator, int stateMachinePathHash) => animator.SetBool(variableName, true);

    public override void OnStateMachineExit(Animator animator, int stateMachinePathHash) => animator.SetBool(variableName, false);
}

/// <summary>On a sub-machine: sets a bool when the animator leaves the machine.</summary>
internal sealed class SetStateMachineBoolOnExit : StateMachineBehaviour
{
    public string variableName = "";
    public bool variableValue;

    public override void OnStateMachineExit(Animator animator, int stateMachinePathHash) => animator.SetBool(variableName, variableValue);
}

/// <summary>Picks one of <see cref="numberOfStates"/> variants (an int in [0, n)) each time its state starts.</summary>
internal class SetRandomInt : StateMachineBehaviour
{
    public string intParameterName = "";
    public int numberOfStates;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        animator.SetInteger(intParameterName, animator.Runtime.Random.Range(0, numberOfStates));

    public virtual void Action(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }
}

/// <summary>
/// Picks one of <see cref="numberOfStates"/> variants each time its state starts, spread over [0, 1] for a blend
/// (5 states give 0, 0.25, 0.5, 0.75 or 1). With fewer than two states there is nothing to spread: it writes 0.
/// </summary>
internal sealed class SetRandomFloat : StateMachineBehaviour
{
    public string floatParameterName = "";
    public int numberOfStates;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        animator.SetFloat(floatParameterName, Draw(animator.Runtime.Random.Range(0, numberOfStates)));

    /// <summary>The value written for the drawn variant <paramref name="k"/>.</summary>
    public float Draw(int k) => numberOfStates < 2 ? 0f : (float)k / (numberOfStates - 1);

    public override string? Validate() => numberOfStates < 2 ? $"numberOfStates is {numberOfStates}, at least 2 are needed to blend; it writes 0" : null;
}
