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
        if (TargetSlot is not { } target || bomb.parentSlot is not { } ownHolder || target.slotForChip is not { } targetHolder) return;
        BoardModel.Of(bomb.Runtime).MovesCount -= 1;
        BoardModel.Of(bomb.Runtime).EventCount += 1;
        var session = Board.Session;
        bomb.movementID = session.GetMovementID();
        if (target.GetChip() is { } chip && !ReferenceEquals(chip, bomb))
        {
            chip.movementID = session.GetMovementID();
            chip.IsMoving = false;
            bomb.IsMoving = false;
            if (BoostManager.IsMixed(bomb, chip))
            {
                BoostManager.MixPowerups(bomb, chip, swapSide);
                return;
            }
            ownHolder.SetChip(chip);
            targetHolder.SetChip(bomb);
            if (chip.GetRoot() is Slot cell && Board.Field is { } board && LineDetector.Analyze(board, cell.x, cell.y) is { } solution)
                Board.SessionAssistant?.MatchSolution(solution);
        }
        else targetHolder.SetChip(bomb);
        if (bomb.IsAlive()) bomb.ActivatePowerupNow();
    }
}
