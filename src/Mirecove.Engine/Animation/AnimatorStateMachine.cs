namespace Mirecove.Engine.Animation;

/// <summary>
/// A state machine: states, sub-machines, the transitions from "any state" (root only), the transitions taken when
/// the machine is left through its exit, and behaviours that hear about every state inside it and about the machine
/// being entered and left.
/// </summary>
public sealed class AnimatorStateMachine
{
    internal AnimatorStateMachine(string name, AnimatorStateMachine? parent)
    {
        Name = name;
        Parent = parent;
        FullPath = parent is null ? name : $"{parent.FullPath}.{name}";
        PathHash = Animator.StringToHash(FullPath);
    }

    public string Name { get; }
    public string FullPath { get; }
    public int PathHash { get; }
    public AnimatorStateMachine? Parent { get; }

    public List<AnimatorState> States { get; } = [];
    public List<AnimatorStateMachine> SubMachines { get; } = [];
    public List<AnimatorTransition> AnyStateTransitions { get; } = [];

    /// <summary>Transitions out of this machine, tried when one of its states takes an exit transition.</summary>
    public List<AnimatorTransition> ExitTransitions { get; } = [];

    public List<StateMachineBehaviour> Behaviours { get; } = [];

    /// <summary>Where the machine starts: a state, or a sub-machine (its own default). The first state when unset.</summary>
    public AnimatorState? DefaultState { get; set; }
    public AnimatorStateMachine? DefaultMachine { get; set; }

    public AnimatorState AddState(string name, AnimationClip? clip = null)
    {
        var state = new AnimatorState(name, this) { Clip = clip };
        States.Add(state);
        return state;
    }

    public AnimatorStateMachine AddSubMachine(string name)
    {
        var machine = new AnimatorStateMachine(name, this);
        SubMachines.Add(machine);
        return machine;
    }

    public AnimatorTransition AddAnyStateTransition(AnimatorState destination)
    {
        var t = new AnimatorTransition { Destination = destination };
        AnyStateTransitions.Add(t);
        return t;
    }

    public AnimatorTransition AddExitTransition(AnimatorState destination)
    {
        var t = new AnimatorTransition { Destination = destination };
        ExitTransitions.Add(t);
        return t;
    }

    public T AddBehaviour<T>(T behaviour) where T : StateMachineBehaviour
    {
        Behaviours.Add(behaviour);
        return behaviour;
    }

    /// <summary>The state this machine enters by (following default sub-machines).</summary>
    public AnimatorState? EntryState => DefaultMachine?.EntryState ?? DefaultState ?? States.FirstOrDefault() ?? SubMachines.FirstOrDefault()?.EntryState;

    internal IEnumerable<AnimatorState> AllStates => States.Concat(SubMachines.SelectMany(m => m.AllStates));
}
