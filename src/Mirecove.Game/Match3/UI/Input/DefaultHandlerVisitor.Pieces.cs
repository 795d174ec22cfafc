using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Presentation;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Pieces;
using Mirecove.Game.Match3.PowerUps;

namespace Mirecove.Game.Match3.UI.Input;

internal partial class DefaultHandlerVisitor
{
    public virtual void OnClick(Chip chip)
    {
        if (SelectedSlot is not null) chip.Board.Audio?.Shot(Constants.CHIP_TAP_SOUND);
        CellTap(chip);
    }

    /// <summary>A first tap selects the power-up (or swaps it with a selected neighbour); the second tap on its own
    /// cell spends a move and sets it off, or only squashes it while chips still match or animate.</summary>
    public virtual void OnClick(Bomb bomb) => TapPowerup(bomb, () => bomb.Explode());

    public virtual void OnClick(CubeBooster dart) => TapPowerup(dart, dart.Activate);

    public virtual void OnClick(Block block)
    {
        if (SelectedSlot is null)
        {
            if (!ChipTaps.IsPlaying(block.SceneObject)) block.Board.Audio?.Shot(Constants.BOX_TAP_SOUND);
            ChipTaps.Play(block.SceneObject, Constants.BOX_TAP_ANIM);
            return;
        }
        if (block.slot is { } cell) OnClick(cell);
    }

    /// <summary>A part of a zipper or a candy box answers through its whole piece (a zipper's slider shakes).</summary>
    public virtual void OnClick(BlockPart part)
    {
        if (SelectedSlot is null)
        {
            if (part.Parent is not null) part.OnClick();
            else ChipTaps.Play(part.SceneObject, Constants.BOX_TAP_ANIM);
            return;
        }
        if (part.slot is { } cell) OnClick(cell);
    }

    public virtual void OnClick(Acorn acorn)
    {
        if (acorn.GetChip() is not { } chip) return;
        acorn.Board.Audio?.Shot(Constants.ACORN_TAP_SOUND);
        ChipTaps.Squash(chip);
        OnClick(chip);
    }

    public virtual void OnClick(Juice juice)
    {
        if (juice.GetChip() is not { } chip) return;
        if (SelectedSlot is null)
        {
            juice.Board.Audio?.Shot(Constants.BAG_TAP_SOUND);
            ChipTaps.Squash(chip);
            return;
        }
        OnClick(chip);
    }

    public virtual void OnClick(Lizard lizard)
    {
        if (lizard.GetChip() is not { } chip) return;
        if (SelectedSlot is { } selected && ReferenceEquals(selected, chip.parentSlot?.slot)) lizard.Board.Audio?.Shot(Constants.BALLOON_TAP_SOUND);
        OnClick(chip);
    }

    public virtual void OnSwap(Slot slot, Side swapSide) { }
    public virtual void OnSwap(Bomb bomb, Side swapSide) { }
    public virtual void OnSwap(CubeBooster dart, Side swapSide) { }
    public virtual void OnSwap(Juice juice, Side swapSide) { }

    /// <summary>A tap on a swap rocket starts aiming it: the next tap in its row or column launches it there.</summary>
    public virtual void OnClick(SwapRocket rocket)
    {
        DeselectSelectedSlot();
        Board.Control?.SetVisitor(SwapRocketHandlerVisitor.GetInstance(Board.Runtime, rocket));
    }

    /// <summary>A swiped swap rocket is launched that way, spending a move, while the board is quiet.</summary>
    public virtual void OnSwap(SwapRocket rocket, Side swapSide)
    {
        DeselectSelectedSlot();
        if (SessionBusy || BoardModel.Of(rocket.Runtime).MovesCount < 1 || !Match3.Board.Session.SwapExtension.SwapUnlocked(rocket)) return;
        rocket.Activate(swapSide);
    }
    public virtual void OnSwap(Block block, Side swapSide) { }

    private void TapPowerup(Bomb bomb, Action goOff)
    {
        var own = bomb.parentSlot?.slot;
        if (own is null) return;
        if (!ReferenceEquals(SelectedSlot, own))
        {
            OnClick(own);
            return;
        }
        if (SessionBusy) ChipTaps.Squash(bomb);
        else
        {
            BoardModel.Of(bomb.Runtime).MovesCount -= 1;
            goOff();
        }
        DeselectSelectedSlot();
    }
}
