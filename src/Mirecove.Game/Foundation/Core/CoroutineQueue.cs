using Mirecove.Engine.Routines;

namespace Mirecove.Game.Foundation.Core;

/// <summary>
/// Runs routines with at most <c>maxActive</c> at once; the others wait, first in first out. Each routine runs on
/// the host the starter puts it on (usually the owner's component). A routine that fails or is stopped with its host
/// keeps its slot; slots free only when routines run to their end.
/// </summary>
internal sealed class CoroutineQueue
{
    private readonly uint _maxActive;
    private readonly Func<IEnumerator<Wait>, Routine> _coroutineStarter;
    private readonly Queue<IEnumerator<Wait>> _queue = new();
    private uint _numActive;

    /// <exception cref="ArgumentException"><paramref name="maxActive"/> is 0.</exception>
    public CoroutineQueue(uint maxActive, Func<IEnumerator<Wait>, Routine> coroutineStarter)
    {
        if (maxActive == 0) throw new ArgumentException("Must be at least one", nameof(maxActive));
        this._maxActive = maxActive;
        this._coroutineStarter = coroutineStarter ?? throw new ArgumentNullException(nameof(coroutineStarter));
    }

    public uint ActiveCount => _numActive;

    public int QueuedCount => _queue.Count;

    /// <summary>Starts the routine now when a slot is free, else queues it.</summary>
    public void Run(IEnumerator<Wait> routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (_numActive < _maxActive) _coroutineStarter(CoroutineRunner(routine));
        else _queue.Enqueue(routine);
    }

    private IEnumerator<Wait> CoroutineRunner(IEnumerator<Wait> routine)
    {
        _numActive++;
        while (routine.MoveNext()) yield return routine.Current;
        _numActive--;
        if (_queue.Count > 0) Run(_queue.Dequeue());
    }
}
