using Mirecove.Engine.Content;
using Mirecove.Engine.Diagnostics;

namespace Mirecove.Engine.Animation;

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
