using Mirecove.Engine.Routines;
using Mirecove.Game.Analytics;
using Mirecove.Game.Match3.Board;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Session;

namespace Mirecove.Game.Match3.Rules.Tasks;

/// <summary>
/// One goal of a level: a goal id (<see cref="TargetId"/>), the number required (<see cref="Need"/>) and the number
/// landed (<see cref="Collected"/>), with a notification after every change and one when the goal is reached. The
/// level logic owns the goals of the running level (pieces own their hidden ones) and disposes them with itself.
/// Items are counted twice: when taken (<see cref="Complete"/> then refuses more) and when their fly-in lands.
/// </summary>
public abstract class CollectingTask : IGoalCount, IDisposable
{
    private int _collected;
    private int _need;
    private bool _disposed;

    protected CollectingTask(int target, int need) : this(target, 0, need) { }

    protected CollectingTask(int target, int collected, int need)
    {
        TargetId = target;
        Collected = collected;
        Need = need;
    }

    ~CollectingTask() => Dispose(false);

    public int TargetId { get; }

    /// <summary>Raised with the goal after every write of <see cref="Collected"/> or <see cref="Need"/>.</summary>
    public event Action<CollectingTask>? OnUpdate;

    /// <summary>Raised with the goal once, when it is reached.</summary>
    public event Action<CollectingTask>? OnComplete;

    public int Collected
    {
        get => _collected;
        set
        {
            _collected = value;
            OnUpdate?.Invoke(this);
        }
    }

    public int Need
    {
        get => _need;
        set
        {
            _need = value;
            OnUpdate?.Invoke(this);
        }
    }

    public bool IsDisposed => _disposed;

    /// <summary>The level cannot be won while this goal has not finished completing.</summary>
    public abstract bool IsNeedToComplete { get; }

    /// <summary>Enough items have been taken (some may still be flying).</summary>
    public abstract bool Complete { get; }

    /// <summary>Enough items have landed.</summary>
    public abstract bool CompleteProcces { get; }

    /// <summary>Shown on the goal panel and listened to by the level logic; a hidden goal belongs to a piece.</summary>
    public abstract bool Main { get; }

    /// <summary>
    /// Whether a chip of <paramref name="id"/> may be replaced on the board: always for other ids; for this goal's
    /// own id only while the board's colour set still holds that colour.
    /// </summary>
    internal bool CanReplace(BoardContext board, int id) => id != TargetId || board.Chips.HasChip(id);

    /// <summary>
    /// Counts one collected item: holds the session's processing counter while the item travels, so the level
    /// does not count as at rest before it lands. The level logic starts it as a routine.
    /// </summary>
    internal IEnumerator<Wait> CollectAction(BoardContext board, CollectItemData data)
    {
        // The session's hold gives its count back once, and never into a session reset meanwhile.
        using var hold = board.SessionAssistant?.Hold(SessionCounter.Processing);
        var session = hold is null ? board.Session : null;
        if (session is not null) session.processing++;
        try
        {
            yield return Wait.For(DoCollectAction(board, data));
        }
        finally
        {
            if (session is not null && session.processing > 0) session.processing--;
        }
    }

    internal abstract IEnumerator<Wait> DoCollectAction(BoardContext board, CollectItemData data);

    /// <summary>Raises <see cref="OnComplete"/> (the subclasses see to "once").</summary>
    protected void RaiseComplete() => OnComplete?.Invoke(this);

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    /// <summary>The first disposal drops every handler; later ones do nothing.</summary>
    protected virtual void Dispose(bool disposing)
    {
        if (_disposed) return;
        _disposed = true;
        if (!disposing) return;
        OnUpdate = null;
        OnComplete = null;
    }
}
