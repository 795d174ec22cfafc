using Mirecove.Engine.Routines;
using Mirecove.Game.Match3.Board;
using Mirecove.Game.Match3.Rules.Flow;

namespace Mirecove.Game.Match3.Rules.Tasks;

/// <summary>A panel goal whose collected piece flies into the slot itself (photo parts of a hidden element).</summary>
internal sealed class PhotopartPanelCollectingTask : PanelCollectingTask
{
    public PhotopartPanelCollectingTask(int target, int need) : base(target, need) { }

    internal override IEnumerator<Wait> DoCollectAction(BoardContext board, CollectItemData data)
    {
        var slot = Hud.Of(board.Runtime)?.GetCollectPanelSlotPos(TargetId) ?? default;
        TakeWithoutFly();
        if (data.item is { IsDestroyed: false } piece)
        {
            yield return Wait.For(GoalFly.FlyPiece(piece, slot, data.upScale));
            piece.Destroy();
        }
        Land();
    }
}
