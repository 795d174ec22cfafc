using Mirecove.Engine.Routines;
using Mirecove.Game.Match3.Rules.Flow;

namespace Mirecove.Game.Match3.Rules.Tasks;

/// <summary>A panel goal whose collected piece flies into the slot itself (photo parts of a hidden element).</summary>
internal sealed class PhotopartPanelCollectingTask : PanelCollectingTask
{
    public PhotopartPanelCollectingTask(int target, int need) : base(target, need) { }

    protected override IEnumerator<Wait> DoCollectAction(CollectItemData data)
    {
        var slot = Hud.Current?.GetCollectPanelSlotPos(TargetId) ?? default;
        TakeWithoutFly();
        if (data.item is { IsDestroyed: false } piece)
        {
            yield return Wait.For(GoalFly.FlyPiece(piece, slot, data.upScale));
            piece.Destroy();
        }
        Land();
    }
}
