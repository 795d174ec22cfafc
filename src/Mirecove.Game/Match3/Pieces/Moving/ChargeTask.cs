using Mirecove.Game.Match3.Board.Presentation;
using Mirecove.Engine.Tweens;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Rules.Logic;
using Mirecove.Game.Match3.Rules.Tasks;

namespace Mirecove.Game.Match3.Pieces;

/// <summary>
/// The hidden collecting task that charges a piece (a lawnmower, a drill): made at session start when the level
/// logic collects, it counts the chips of one colour, flies them to the piece, and reports each count and the
/// completion. A level logic that does not collect gives none, and the piece never charges.
/// </summary>
internal sealed class ChargeTask
{
    private readonly SceneObject _owner;
    private readonly Func<int> _color, _need;
    private readonly Action<int> _update;
    private readonly Action _complete;
    private bool _subscribed;

    public TargetHiddenTask? Task { get; private set; }

    public ChargeTask(SceneObject owner, Func<int> color, Func<int> need, Action<int> update, Action complete)
    {
        (_owner, _color, _need, _update, _complete) = (owner, color, need, update, complete);
    }

    /// <summary>Waits for the session's start to make the task.</summary>
    public void Subscribe()
    {
        if (_subscribed) return;
        _subscribed = true;
        SessionEvents.Of(_owner.Runtime).SessionStarted += CreateTask;
    }

    public void CreateTask()
    {
        Unsubscribe();
        if (Task is not null || _owner.IsDestroyed || Board.BoardContext.Of(_owner.Runtime).SessionAssistant?.Logic is not CollectLevelLogic logic) return;
        var task = new TargetHiddenTask(_color(), _need()) { target = _owner };
        task.OnUpdate += t => { if (t.Collected >= 0) _update(t.Collected); };
        task.OnComplete += _ => _complete();
        Task = task;
        logic.AddTask(task);
    }

    public void RemoveTask()
    {
        if (Task is { } task && Board.BoardContext.Of(_owner.Runtime).SessionAssistant?.Logic is CollectLevelLogic logic) logic.RemoveTask(task);
    }

    /// <summary>Leaves the session start and disposes the task.</summary>
    public void Dispose()
    {
        Unsubscribe();
        Task?.Dispose();
        Task = null;
    }

    private void Unsubscribe()
    {
        if (!_subscribed) return;
        _subscribed = false;
        SessionEvents.Of(_owner.Runtime).SessionStarted -= CreateTask;
    }
}
