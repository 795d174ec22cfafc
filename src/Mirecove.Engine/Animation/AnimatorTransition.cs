namespace Mirecove.Engine.Animation;

/// <summary>
/// A way from a state (or from any state) to a state, a sub-machine or the machine's exit. It is taken when all its
/// conditions hold and, with an exit time, once the state's normalised time passes it (for an exit time below 1, in
/// every loop). Its duration cross-fades the two states, in seconds or as a share of the source state's length.
/// </summary>
public sealed class AnimatorTransition
{
    public AnimatorState? Destination { get; set; }
    public AnimatorStateMachine? DestinationMachine { get; set; }
    public bool IsExit { get; set; }

    public List<AnimatorCondition> Conditions { get; } = [];

    public bool HasExitTime { get; set; }
    public float ExitTime { get; set; } = 1f;

    /// <summary>Cross-fade length: seconds when <see cref="HasFixedDuration"/>, else a share of the source length.</summary>
    public float Duration { get; set; }
    public bool HasFixedDuration { get; set; } = true;

    /// <summary>Normalised time the destination starts at.</summary>
    public float Offset { get; set; }

    /// <summary>For any-state transitions: may it restart the state it leads to.</summary>
    public bool CanTransitionToSelf { get; set; } = true;

    public AnimatorTransition When(ConditionMode mode, string parameter, float threshold = 0f)
    {
        Conditions.Add(new AnimatorCondition(mode, parameter, threshold));
        return this;
    }

    /// <summary>Waits for the source's normalised time to pass <paramref name="exitTime"/>.</summary>
    public AnimatorTransition AtExitTime(float exitTime = 1f)
    {
        HasExitTime = true;
        ExitTime = exitTime;
        return this;
    }

    public AnimatorTransition Over(float duration, bool fixedDuration = true)
    {
        Duration = Math.Max(0f, duration);
        HasFixedDuration = fixedDuration;
        return this;
    }
}
