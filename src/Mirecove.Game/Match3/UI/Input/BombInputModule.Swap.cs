using Mirecove.Engine.Scenes;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Pieces;
using Mirecove.Game.Match3.PowerUps;

namespace Mirecove.Game.Match3.UI.Input;

public sealed partial class BombInputModule
{
    // The release: a move is spent; a partner that combines with the bomb combines, any other takes the bomb's old
    // cell (and matches there), and the bomb goes off in the target cell.
    private void SwapChips()
    {
        if (TargetSlot is not { } target || _bomb.parentSlot is not { } ownHolder || target.slotForChip is not { } targetHolder) return;
        BoardModel.Of(_bomb.Runtime).MovesCount -= 1;
        BoardModel.Of(_bomb.Runtime).EventCount += 1;
        var session = Board.Session;
        _bomb.movementID = session.GetMovementID();
        if (target.GetChip() is { } chip && !ReferenceEquals(chip, _bomb))
        {
            chip.movementID = session.GetMovementID();
            chip.IsMoving = false;
            _bomb.IsMoving = false;
            if (BoostManager.IsMixed(_bomb, chip))
            {
                BoostManager.MixPowerups(_bomb, chip, _swapSide);
                return;
            }
            ownHolder.SetChip(chip);
            targetHolder.SetChip(_bomb);
            if (chip.GetRoot() is Slot cell && Board.Field is { } board && LineDetector.Analyze(board, cell.x, cell.y) is { } solution)
                Board.SessionAssistant?.MatchSolution(solution);
        }
        else targetHolder.SetChip(_bomb);
        if (_bomb.IsAlive()) _bomb.ActivatePowerupNow();
    }
}
