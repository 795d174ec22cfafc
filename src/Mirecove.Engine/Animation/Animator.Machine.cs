/*
 * Moves an animator from state to state and calls the state behaviours along the way. The first
 * Advance enters the default state; later ones call TryTransition while no transition runs. Begin
 * then either switches at once or sets _next for a cross-fade, which FinishTransition ends by
 * making _next the current state. Enter, Leave and UpdateHooks reach behaviours through Call,
 * which runs this animator's own copies, not the controller's templates.
 */
namespace Mirecove.Engine.Animation;

public sealed partial class Animator
{
    /// <summary>
    /// Template to this animator's clone, keyed by reference so that templates that compare equal
    /// still get separate clones.
    /// </summary>
    private readonly Dictionary<StateMachineBehaviour, StateMachineBehaviour> _copies = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Scratch lists that Enter and Leave refill through Chain on each call; nothing in them is
    /// kept between calls.
    /// </summary>
    private readonly List<AnimatorStateMachine> _chainA = [], _chainB = [];

    /// <summary>
    /// Runs when Controller is set. The playing state is dropped without exit hooks, and clearing
    /// _entered makes the next Advance enter the new default state.
    /// </summary>
    private void Rebuild()
    {
        _copies.Clear();
        _current = _next = null;
        _time = _nextTime = _transitionElapsed = _transitionLength = 0;
        _entered = false;
        _mixer?.Rebind();
        ResetParameters();
        if (_controller is null) return;
        _controller.ValidateOnce();
        // Cloning up front lets GetBehaviour find the copies before the first step.
        CopyBehaviours(_controller.Root);
    }

    private void CopyBehaviours(AnimatorStateMachine machine)
    {
        foreach (var b in machine.Behaviours) _copies[b] = b.Clone();
        foreach (var s in machine.States)
            foreach (var b in s.Behaviours) _copies[b] = b.Clone();
        foreach (var m in machine.SubMachines) CopyBehaviours(m);
    }

    private void EnterDefault()
    {
        // Set even when there is no entry state, so Advance does not look for one again on every
        // step.
        _entered = true;
        if (_controller!.Root.EntryState is not { } first) return;
        _current = first;
        _time = 0;
        Enter(first, null);
    }

    /// <summary>Takes the first transition that holds: "any state" transitions first, then the state's own, in order.</summary>
    private void TryTransition(double beforeNormalized, double nowNormalized)
    {
        var current = _current!;
        foreach (var t in _controller!.Root.AnyStateTransitions)
        {
            // Without this test, a condition that stays true would restart the state it has just
            // led to.
            if (!t.CanTransitionToSelf && ReferenceEquals(t.Destination, current)) continue;
            if (Passes(t, beforeNormalized, nowNormalized)) { Begin(t); return; }
        }
        foreach (var t in current.Transitions)
            if (Passes(t, beforeNormalized, nowNormalized)) { Begin(t); return; }
    }

    /// <summary>
    /// Both times count plays of the current state, so 1.5 is half-way through the second. The exit
    /// time and all conditions must hold in the same step.
    /// </summary>
    private bool Passes(AnimatorTransition t, double before, double now)
    {
        if (t.HasExitTime && !PassedExitTime(t.ExitTime, before, now)) return false;
        if (!t.HasExitTime && t.Conditions.Count == 0) return false;   // nothing would ever hold it back
        foreach (var c in t.Conditions) if (!Holds(c)) return false;
        return true;
    }

    /// <summary>An exit time of 1 or more is passed once reached; one below 1 is passed in every loop.</summary>
    private static bool PassedExitTime(float exit, double before, double now)
    {
        // Compared with the total, not with this step's window, so it stays passed and the
        // conditions may come true later.
        if (exit >= 1f) return now + 1e-6 >= exit;
        // Looks for the exit point of each loop the step touched. With exit 0.75, a step from 1.6
        // to 1.8 tests 1.75 and passes; one from 0.9 to 1.1 tests 0.75 and 1.75 and fails.
        for (double k = Math.Floor(before); k <= now; k++)
        {
            double at = k + exit;
            if (at > before + 1e-9 && at <= now + 1e-6) return true;
        }
        return false;
    }

    private void Begin(AnimatorTransition t)
    {
        var current = _current!;
        var target = Destination(t, current);
        if (target is null) return;
        // Comes after the null check, so a transition that leads nowhere leaves its own triggers
        // set.
        ConsumeTriggers(t);
        // A duration that is not fixed is a share of the source state's length: 0.25 of a 2 second
        // state fades for 0.5 seconds. The offset is a share of the target's length.
        double length = t.HasFixedDuration ? t.Duration : t.Duration * current.Length;
        double offset = t.Offset * target.Length;
        if (length <= 0)
        {
            Leave(current, target);
            _current = target;
            _time = offset;
            Enter(target, current);
            return;
        }
        // _next and _nextTime must be set before Enter, which reads them for the state info. The
        // source is left only in FinishTransition, so in a cross-fade the target's enter hooks run
        // before the source's exit hooks.
        _next = target;
        _nextTime = offset;
        _transitionElapsed = 0;
        _transitionLength = length;
        Enter(target, current);
    }

    private AnimatorState? Destination(AnimatorTransition t, AnimatorState from)
    {
        if (t.Destination is { } state) return state;
        if (t.DestinationMachine is { } machine) return machine.EntryState;
        if (!t.IsExit) return null;
        var left = from.Machine;
        // The first exit transition that has a target and whose conditions all hold wins; one
        // without conditions holds at once.
        foreach (var e in left.ExitTransitions)
        {
            bool holds = true;
            foreach (var c in e.Conditions) holds &= Holds(c);
            if (holds && (e.Destination is not null || e.DestinationMachine is not null))
            {
                ConsumeTriggers(e);
                return e.Destination ?? e.DestinationMachine!.EntryState;
            }
        }
        // With no exit transition taken, play goes on at the parent's entry state, or at the
        // root's own when the root is left.
        return (left.Parent ?? left).EntryState;
    }

    private void FinishTransition()
    {
        var from = _current!;
        var to = _next!;
        // Must run before _current and _time change, since Leave reports the old state's time from
        // them.
        Leave(from, to);
        _current = to;
        _time = _nextTime;
        _next = null;
        _transitionElapsed = _transitionLength = 0;
    }

    private enum Hook { Enter, Update, Exit, MachineEnter, MachineExit }

    /// <summary>Enter hooks: machines newly entered (outer first), then every machine's and the state's own enter.</summary>
    private void Enter(AnimatorState state, AnimatorState? from)
    {
        var info = Info(state, ReferenceEquals(state, _next) ? _nextTime : _time);
        Chain(state, _chainA);
        Chain(from, _chainB);
        // Starts at 1 because the root at index 0 gets no machine hooks. Going from a state in
        // sub-machine A to one in its sibling B calls this for B only.
        for (int i = 1; i < _chainA.Count; i++)
            if (!_chainB.Contains(_chainA[i])) Call(_chainA[i].Behaviours, Hook.MachineEnter, info, _chainA[i].PathHash);
        foreach (var m in _chainA) Call(m.Behaviours, Hook.Enter, info, 0);
        Call(state.Behaviours, Hook.Enter, info, 0);
    }

    /// <summary>Exit hooks: the state's own and every machine's exit (inner first), then machines being left.</summary>
    private void Leave(AnimatorState state, AnimatorState? towards)
    {
        // The state left may also be _next, when Play cuts a transition short; its time is then
        // _nextTime.
        var info = Info(state, ReferenceEquals(state, _current) ? _time : _nextTime);
        Chain(state, _chainA);
        Chain(towards, _chainB);
        Call(state.Behaviours, Hook.Exit, info, 0);
        for (int i = _chainA.Count - 1; i >= 0; i--) Call(_chainA[i].Behaviours, Hook.Exit, info, 0);
        for (int i = _chainA.Count - 1; i >= 1; i--)
            if (!_chainB.Contains(_chainA[i])) Call(_chainA[i].Behaviours, Hook.MachineExit, info, _chainA[i].PathHash);
    }

    /// <summary>
    /// Machines hear first, innermost outwards, then the state. During a transition Advance calls
    /// this for both states.
    /// </summary>
    private void UpdateHooks(AnimatorState state)
    {
        var info = Info(state, ReferenceEquals(state, _current) ? _time : _nextTime);
        for (var m = state.Machine; m is not null; m = m.Parent) Call(m.Behaviours, Hook.Update, info, 0);
        Call(state.Behaviours, Hook.Update, info, 0);
    }

    private void Call(List<StateMachineBehaviour> templates, Hook hook, in AnimatorStateInfo info, int machineHash)
    {
        // Each hook has its own try, so one that throws is logged and the remaining behaviours
        // still run.
        for (int i = 0; i < templates.Count; i++)
        {
            var b = Copy(templates[i]);
            try
            {
                switch (hook)
                {
                    case Hook.Enter: b.OnStateEnter(this, info, 0); break;
                    case Hook.Update: b.OnStateUpdate(this, info, 0); break;
                    case Hook.Exit: b.OnStateExit(this, info, 0); break;
                    case Hook.MachineEnter: b.OnStateMachineEnter(this, machineHash); break;
                    default: b.OnStateMachineExit(this, machineHash); break;
                }
            }
            catch (Exception e) { Diagnostics.Log.Exception(e, $"[Animator] {b.GetType().Name}.{hook} on {Name} failed"); }
        }
    }

    /// <summary>The machines holding a state, root first.</summary>
    private static void Chain(AnimatorState? state, List<AnimatorStateMachine> into)
    {
        into.Clear();
        for (var m = state?.Machine; m is not null; m = m.Parent) into.Insert(0, m);
    }

    /// <summary>
    /// Also clones templates that were added to the controller after Rebuild, on their first hook.
    /// </summary>
    private StateMachineBehaviour Copy(StateMachineBehaviour template) =>
        _copies.TryGetValue(template, out var copy) ? copy : _copies[template] = template.Clone();

    /// <summary>
    /// Accepts a short-name or full-path hash. A machine's own states come before those of its
    /// sub-machines, so a short name used twice finds the first; the full path tells them apart.
    /// </summary>
    private AnimatorState? FindState(int hash)
    {
        if (_controller is null) return null;
        foreach (var s in _controller.AllStates)
            if (s.NameHash == hash || s.FullPathHash == hash) return s;
        return null;
    }
}
