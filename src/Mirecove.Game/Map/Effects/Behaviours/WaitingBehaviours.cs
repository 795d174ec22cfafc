using Mirecove.Engine.Animation;

namespace Mirecove.Game.Map.Effects.Behaviours;

/// <summary>
/// Acts <see cref="waitingTime"/> seconds after its state starts: once per entry, or every <see cref="waitingTime"/>
/// seconds while the state lasts with <see cref="loop"/>. Counts the frame's time.
/// </summary>
internal class BaseWaitingBehaviour : StateMachineBehaviour
{
    public bool loop;
    public float waitingTime = 10f;
    public float m_Time;
    public bool m_Finished;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        m_Time = waitingTime;
        m_Finished = false;
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (m_Finished) return;
        m_Time -= animator.Time.DeltaF;
        Due(animator, stateInfo, layerIndex);
    }

    /// <summary>Runs the action once the wait is over, then waits again or stops.</summary>
    protected void Due(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (m_Finished || m_Time > 0) return;
        Action(animator, stateInfo, layerIndex);
        if (loop) m_Time = waitingTime;
        else m_Finished = true;
    }

    public virtual void Action(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }
}

/// <summary>Sets <see cref="trigger"/> when the wait is over.</summary>
internal class WaitAndSetTrigger : BaseWaitingBehaviour
{
    public string trigger = "";

    public override void Action(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => animator.SetTrigger(trigger);
}

/// <summary>When the wait is over, picks a variant (an int in [0, n)) and sets the trigger that plays it.</summary>
internal sealed class WaitAndSetRandomInt : WaitAndSetTrigger
{
    public string intParameterName = "";
    public int numberOfStates;

    public override void Action(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        animator.SetInteger(intParameterName, animator.Runtime.Random.Range(0, numberOfStates));
        base.Action(animator, stateInfo, layerIndex);
    }
}

/// <summary>
/// A float that glides at one unit per second from one whole number to the next drawn one (in [0, n)), drawn each
/// time the wait is over; it goes on gliding after a wait without <see cref="BaseWaitingBehaviour.loop"/> has ended.
/// </summary>
internal sealed class WaitAndRandomFloat : BaseWaitingBehaviour
{
    public string ParametrName = "";
    public int numberOfStates;
    public float currentValue;
    public float neededValue;

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        float dt = animator.Time.DeltaF;
        if (!m_Finished) m_Time -= dt;
        if (currentValue != neededValue)
        {
            float gap = neededValue - currentValue;
            currentValue = MathF.Abs(gap) < 2 * dt ? neededValue : currentValue + MathF.Sign(gap) * dt;
            animator.SetFloat(ParametrName, currentValue);
        }
        Due(animator, stateInfo, layerIndex);
    }

    public override void Action(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        neededValue = animator.Runtime.Random.Range(0, numberOfStates);
}
