using Mirecove.Engine.Scenes;

namespace Mirecove.Engine.Routines;

/// <summary>
/// A running routine: a stack of enumerators (nested routines) and the wait it is paused on.
/// Owned by a scene object (and optionally a component); it ends with its owner. Other routines can wait on it.
/// </summary>
public sealed class Routine : IWaitable
{
    private readonly Stack<IEnumerator<Wait>> _stack = new(2);

    internal Routine(SceneObject owner, Component? host, IEnumerator<Wait> body)
    {
        Owner = owner;
        Host = host;
        _stack.Push(body);
    }

    public SceneObject Owner { get; }

    /// <summary>The component that started it, if any.</summary>
    public Component? Host { get; }

    public bool IsRunning { get; private set; } = true;

    public bool IsDone => !IsRunning;

    internal Wait Current;
    internal int YieldFrame;
    internal double Deadline;
    internal RoutineScheduler? Scheduler;

    /// <summary>Stops the routine; it does not resume again. Safe to call more than once.</summary>
    public void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        Owner.RemoveRoutine(this);
        while (_stack.Count > 0)
        {
            var e = _stack.Pop();
            try { e.Dispose(); } catch (Exception ex) { Diagnostics.Log.Exception(ex, "[Routine.Stop]"); }
        }
        Scheduler?.NoteStopped();
    }

    internal IEnumerator<Wait>? Top => _stack.Count > 0 ? _stack.Peek() : null;

    internal void Push(IEnumerator<Wait> nested) => _stack.Push(nested);

    internal void PopFinished()
    {
        var e = _stack.Pop();
        e.Dispose();
    }

    internal int Depth => _stack.Count;
}
