using Mirecove.Engine.Routines;
using Mirecove.Game.Match3.Board;
using Mirecove.Game.Match3.Rules.Flow;

namespace Mirecove.Game.Match3.Rules.Tasks;

/// <summary>
/// The goal every level builds: shown in a slot of the HUD goal panel; a collected item flies a copy of its
/// fly-in template into the slot and is counted when it lands.
/// </summary>
internal class PanelCollectingTask : CollectingTask
{
    private int _collectedWithoutFly;
    private bool _completeEventInvoke;

    public PanelCollectingTask(int target, int need) : base(target, need) => _collectedWithoutFly = Collected;

    public override bool IsNeedToComplete => true;
    public override bool Complete => _collectedWithoutFly >= Need;
    public override bool CompleteProcces => Collected >= Need;
    public override bool Main => true;

    internal override IEnumerator<Wait> DoCollectAction(BoardContext board, CollectItemData data)
    {
        var slot = Hud.Of(board.Runtime)?.GetCollectPanelSlotPos(TargetId) ?? default;
        _collectedWithoutFly++;
        if (!data.simple && !string.IsNullOrEmpty(data.prefabName))
            yield return Wait.For(GoalFly.FlyCopy(board, data.prefabName, data.bornPos, slot));
        Land();
    }

    /// <summary>Counts one taken item in the open (used by the photo-part variant after its own flight).</summary>
    protected void TakeWithoutFly() => _collectedWithoutFly++;

    /// <summary>Counts a landed item and raises the completion once.</summary>
    protected void Land()
    {
        Collected++;
        if (Collected >= Need && !_completeEventInvoke)
        {
            _completeEventInvoke = true;
            RaiseComplete();
        }
    }
}
