using Mirecove.Engine.Routines;
using Mirecove.Game.Match3.Board;
using Mirecove.Engine.Scenes;

namespace Mirecove.Game.Match3.Rules.Tasks;

/// <summary>
/// A hidden goal owned by a board piece (a colour bottle, a perfume bottle, a lawnmower, a drill): not on the goal
/// panel and not needed to win; collected items fly to the piece (<see cref="target"/>, set by its creator).
/// </summary>
public sealed class TargetHiddenTask : CollectingTask
{
    private int _collectedWithoutFly;
    private bool _completeEventInvoke;

    public TargetHiddenTask(int targetId, int need) : base(targetId, need) => _collectedWithoutFly = Collected;

    /// <summary>The piece the items fly to.</summary>
    public SceneObject? target;

    public override bool IsNeedToComplete => false;
    public override bool Complete => _collectedWithoutFly >= Need;
    public override bool CompleteProcces => Collected >= Need;
    public override bool Main => false;

    internal override IEnumerator<Wait> DoCollectAction(BoardContext board, CollectItemData data)
    {
        _collectedWithoutFly++;
        var to = target is { IsDestroyed: false } t ? t.Transform.Position : data.bornPos;
        if (!string.IsNullOrEmpty(data.prefabName))
            yield return Wait.For(GoalFly.FlyCopy(board, data.prefabName, data.bornPos, to));
        Collected++;
        if (Collected >= Need && !_completeEventInvoke)
        {
            _completeEventInvoke = true;
            RaiseComplete();
        }
    }

    protected override void Dispose(bool disposing)
    {
        if (!IsDisposed) target = null;
        base.Dispose(disposing);
    }
}
