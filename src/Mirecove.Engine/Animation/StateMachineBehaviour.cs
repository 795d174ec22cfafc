namespace Mirecove.Engine.Animation;

/// <summary>
/// Code attached to an animator state or state machine. Each animator works on its own copy (made from the
/// controller's by <see cref="Clone"/>, a field-for-field copy unless overridden), so run-time fields are per animator.
/// On a state: enter when the state starts (at the start of a transition into it), update every later step while it
/// plays, exit when it ends (at the end of a transition out of it). On a machine: the same for every state inside it,
/// plus machine enter and exit when the current state moves into or out of the machine.
/// </summary>
public abstract class StateMachineBehaviour
{
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }
    public virtual void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }
    public virtual void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }
    public virtual void OnStateMachineEnter(Animator animator, int stateMachinePathHash) { }
    public virtual void OnStateMachineExit(Animator animator, int stateMachinePathHash) { }

    /// <summary>
    /// Checks the authored fields once, when the first animator takes the controller; returns what is wrong (logged as
    /// a warning naming the state) or null. The behaviour must still act soundly on what it reports.
    /// </summary>
    public virtual string? Validate() => null;

    /// <summary>The copy an animator works on.</summary>
    public virtual StateMachineBehaviour Clone() => (StateMachineBehaviour)MemberwiseClone();
}
