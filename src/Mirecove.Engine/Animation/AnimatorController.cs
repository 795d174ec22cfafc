using Mirecove.Engine.Content;
using Mirecove.Engine.Diagnostics;

namespace Mirecove.Engine.Animation;

public enum AnimatorParameterType
{
    Float,
    Int,
    Bool,
    /// <summary>A bool that a transition using it sets back to false.</summary>
    Trigger,
}

/// <summary>A parameter of a controller with its starting value.</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultValue = 0f)
{
    public int Hash { get; } = Animator.StringToHash(Name);
}

/// <summary>
/// A state machine asset for <see cref="Animator"/>s: parameters and a root state machine of states, sub-machines and
/// transitions, built in code. One controller serves many animators; each animator keeps its own parameter values and
/// its own copies of the state behaviours.
/// </summary>
public sealed class AnimatorController : Asset
{
    private readonly List<AnimatorParameter> _parameters = [];

    public AnimatorController(string name)
    {
        Name = name;
        Root = new AnimatorStateMachine("Base Layer", null);
    }

    /// <summary>The machine of layer 0 ("Base Layer").</summary>
    public AnimatorStateMachine Root { get; }

    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;

    public AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        _parameters.RemoveAll(p => p.Name == name);
        _parameters.Add(new AnimatorParameter(name, type, defaultValue));
        return this;
    }

    /// <summary>Every state of every machine, depth first.</summary>
    public IEnumerable<AnimatorState> AllStates => Root.AllStates;

    private bool _validated;

    /// <summary>Logs what each behaviour reports wrong with its fields; once per controller (at its first animator).</summary>
    internal void ValidateOnce()
    {
        if (_validated) return;
        _validated = true;
        Validate(Root.Behaviours, Root.FullPath);
        foreach (var m in AllMachines(Root)) Validate(m.Behaviours, m.FullPath);
        foreach (var s in AllStates) Validate(s.Behaviours, s.FullPath);
    }

    private void Validate(List<StateMachineBehaviour> behaviours, string where)
    {
        foreach (var b in behaviours)
            if (b.Validate() is { } problem) Log.Warning($"[AnimatorController] {Name} {where}: {b.GetType().Name}: {problem}");
    }

    private static IEnumerable<AnimatorStateMachine> AllMachines(AnimatorStateMachine machine) =>
        machine.SubMachines.SelectMany(m => AllMachines(m).Prepend(m));
}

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

/// <summary>A state: a clip (or none) played at a speed, a tag, outgoing transitions and behaviours.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, AnimatorStateMachine machine)
    {
        Name = name;
        Machine = machine;
        FullPath = $"{machine.FullPath}.{name}";
        NameHash = Animator.StringToHash(name);
        FullPathHash = Animator.StringToHash(FullPath);
    }

    public string Name { get; }
    public string FullPath { get; }
    public int NameHash { get; }
    public int FullPathHash { get; }
    public AnimatorStateMachine Machine { get; }

    public AnimationClip? Clip { get; set; }
    public float Speed { get; set; } = 1f;
    /// <summary>A float parameter that multiplies the speed, or null.</summary>
    public string? SpeedParameter { get; set; }
    public string Tag { get; set; } = "";

    public List<AnimatorTransition> Transitions { get; } = [];
    public List<StateMachineBehaviour> Behaviours { get; } = [];

    /// <summary>Seconds of one play: the clip's length (1 for a state without a clip).</summary>
    public float Length => Clip is { Length: > 0 } c ? c.Length : 1f;

    public bool Loops => Clip?.Wrap is ClipWrap.Loop or ClipWrap.PingPong;

    public AnimatorTransition AddTransition(AnimatorState destination)
    {
        var t = new AnimatorTransition { Destination = destination };
        Transitions.Add(t);
        return t;
    }

    public AnimatorTransition AddTransition(AnimatorStateMachine destination)
    {
        var t = new AnimatorTransition { DestinationMachine = destination };
        Transitions.Add(t);
        return t;
    }

    /// <summary>A transition that leaves this state's machine through its exit.</summary>
    public AnimatorTransition AddExitTransition()
    {
        var t = new AnimatorTransition { IsExit = true };
        Transitions.Add(t);
        return t;
    }

    public T AddBehaviour<T>(T behaviour) where T : StateMachineBehaviour
    {
        Behaviours.Add(behaviour);
        return behaviour;
    }

    public override string ToString() => FullPath;
}
