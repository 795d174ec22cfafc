using Mirecove.Engine.Core;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Routines;
using Mirecove.Engine.Timing;

namespace Mirecove.Game.Foundation.Core;

/// <summary>
/// A world's timer list and routine host. Every <c>Invoke</c> makes sure the world's helper object exists (created on
/// first use, kept across scene loads), so entries and hosted routines outlive the objects that scheduled them and live
/// until they have run (one-shots), are stopped by id (repeats), or their world ends: a timer never fires into another
/// world. The forms that take a runtime schedule on that world's helper; the others on the current world's.
/// Delays and periods are seconds of scaled game time; each frame's pass runs during the component updates.
/// </summary>
internal sealed partial class InvokeHelper : MonoSingleton<InvokeHelper>
{
    private const int MaxRepeatId = 1_000_000;

    private readonly List<InvokeData> _invokes = new(64);
    private readonly HashSet<int> _usedIds = [];
    private readonly HashSet<int> _stoppedInPass = [];
    private bool _inPass;

    /// <summary>Number of scheduled entries.</summary>
    public int Count => _invokes.Count;

    /// <summary>
    /// Runs <paramref name="action"/> after <paramref name="delay"/> seconds, once or every <paramref name="delay"/>
    /// seconds (one period after the pass that ran it). Returns 0 for a one-shot, or an id from 1 to 999,999 for a
    /// repeat, unique among the live repeats, for <see cref="StopRepeatedInvoke"/>.
    /// </summary>
    public static int Invoke(Action action, float delay, bool repeat = false) => Invoke(Helper(), action, delay, repeat);

    /// <summary>As <see cref="Invoke(Action, float, bool)"/>, on the timers of <paramref name="runtime"/>, which end with it.</summary>
    public static int Invoke(Runtime runtime, Action action, float delay, bool repeat = false) => Invoke(In(runtime), action, delay, repeat);

    private static int Invoke(InvokeHelper helper, Action action, float delay, bool repeat)
    {
        ArgumentNullException.ThrowIfNull(action);
        var entry = new InvokeData(action, delay, repeat, helper.Time.Time);
        if (repeat) entry.id = helper.NewRepeatId();
        helper._invokes.Add(entry);
        return entry.id;
    }

    /// <summary>The same with an argument captured now; the entry has id 0, so a repeat cannot be stopped.</summary>
    public static void Invoke<T>(Action<T> action, T arg, float delay, bool repeat = false)
    {
        ArgumentNullException.ThrowIfNull(action);
        Add(() => action(arg), delay, repeat);
    }

    /// <summary>The same with two arguments captured now; id 0.</summary>
    public static void Invoke<T1, T2>(Action<T1, T2> action, T1 arg1, T2 arg2, float delay, bool repeat = false)
    {
        ArgumentNullException.ThrowIfNull(action);
        Add(() => action(arg1, arg2), delay, repeat);
    }

    /// <summary>Removes the repeat with this id (the first in list order); an unknown id changes nothing.
    /// Called from inside a timer pass, the entry runs no more and is dropped at the end of the pass.</summary>
    public static void StopRepeatedInvoke(int id)
    {
        if (!HasInstance || id == 0) return;
        Instance!.Stop(id);
    }

    /// <summary>As <see cref="StopRepeatedInvoke(int)"/>, among the timers of <paramref name="runtime"/>.</summary>
    public static void StopRepeatedInvoke(Runtime runtime, int id)
    {
        if (id != 0 && HasInstanceIn(runtime)) Of(runtime)!.Stop(id);
    }

    private static InvokeHelper Helper() => HasInstance ? Instance! : CreateInstance(true);

    /// <summary>The helper of <paramref name="runtime"/>, made there on first use.</summary>
    public static InvokeHelper In(Runtime runtime) => HasInstanceIn(runtime) ? Of(runtime)! : CreateInstance(runtime, true);

    private static void Add(Action action, float delay, bool repeat)
    {
        var helper = Helper();
        helper._invokes.Add(new InvokeData(action, delay, repeat, helper.Time.Time));
    }

    private int NewRepeatId()
    {
        if (_usedIds.Count >= MaxRepeatId - 1) throw new InvalidOperationException("Every repeat id is in use.");
        int id;
        do id = Runtime.Random.Range(1, MaxRepeatId);
        while (!_usedIds.Add(id));
        return id;
    }

    private void Stop(int id)
    {
        int index = _invokes.FindIndex(e => e.id == id);
        if (index < 0) return;
        if (_inPass)
        {
            _stoppedInPass.Add(id);
            return;
        }
        _invokes.RemoveAt(index);
        _usedIds.Remove(id);
    }

    /// <summary>The timer pass: due entries, last to first; entries added meanwhile wait for the next pass.</summary>
    protected override void Update(in FrameTime time)
    {
        double now = time.Time;
        _inPass = true;
        for (int i = _invokes.Count - 1; i >= 0; i--)
        {
            if (i >= _invokes.Count) continue;
            var entry = _invokes[i];
            if (entry.endTime > now + GameTime.Epsilon) continue;
            if (!entry.isRepeat)
            {
                _invokes.RemoveAt(i);
                Run(entry);
                continue;
            }
            if (_stoppedInPass.Contains(entry.id)) continue;
            Run(entry);
            if (_stoppedInPass.Contains(entry.id)) continue;
            entry.Repeat(now);
            _invokes[i] = entry;
        }
        _inPass = false;
        DropStopped();
    }

    // A failing action is logged and the pass goes on, so one broken timer cannot hold up every other one.
    private static void Run(in InvokeData entry)
    {
        try { entry.Do(); }
        catch (Exception e) { Log.Exception(e, $"[InvokeHelper.Update] {entry.m_Action.Method.DeclaringType?.Name}.{entry.m_Action.Method.Name} failed:"); }
    }

    private void DropStopped()
    {
        if (_stoppedInPass.Count == 0) return;
        foreach (int id in _stoppedInPass)
        {
            int index = _invokes.FindIndex(e => e.id == id);
            if (index >= 0) _invokes.RemoveAt(index);
            _usedIds.Remove(id);
        }
        _stoppedInPass.Clear();
    }
}
