using Mirecove.Engine.Core;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Match3.Board;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Pieces;

namespace Mirecove.Game.Match3.UI.Input;

/// <summary>
/// The visitor that plays the game: a first tap selects a swappable cell, a tap on a neighbour swaps with it, a tap
/// elsewhere moves the selection, a second tap on the same cell deselects it (a bomb or dart on it goes off); swipes
/// of chips go to the board's swap; taps on pieces with nothing selected play the piece's tap reaction. Selection is
/// always a cell. One shared instance per world (<see cref="GetInstance"/>).
/// </summary>
internal partial class DefaultHandlerVisitor : IHandlerVisitor
{
    private readonly GameEvent _onBoosterApply = new();
    private Slot? _selectedSlot;

    public DefaultHandlerVisitor(Runtime runtime) => Board = BoardContext.Of(runtime);

    /// <summary>The shared instance of <paramref name="runtime"/>, made on first request.</summary>
    public static DefaultHandlerVisitor GetInstance(Runtime runtime) => HandlerVisitors.Shared(runtime, static r => new DefaultHandlerVisitor(r));

    /// <summary>The board this visitor plays on.</summary>
    protected BoardContext Board { get; }

    /// <summary>Never raised by the default visitor.</summary>
    public GameEvent OnBoosterApply => _onBoosterApply;

    /// <summary>The selected cell; a cell that no longer exists reads as none.</summary>
    public Slot? SelectedSlot => _selectedSlot is { IsDestroyed: false } s ? s : null;

    public virtual void OnActivate() { }

    public virtual void OnDeactivate() => DeselectSelectedSlot();

    /// <summary>Hides the selected cell's frame and forgets it.</summary>
    public void DeselectSelectedSlot()
    {
        if (SelectedSlot is { } selected) selected.HideSelection();
        _selectedSlot = null;
    }

    /// <summary>The side the chip must move toward to reach <paramref name="target"/>: the chip in the target's top
    /// neighbour moves down, in its bottom neighbour up, in its right neighbour left, in its left neighbour right.</summary>
    public static Side GetSwapSide(Slot target, Chip swapedChip)
    {
        if (ReferenceEquals(target.topSlot?.GetChip(), swapedChip)) return Side.Bottom;
        if (ReferenceEquals(target.bottomSlot?.GetChip(), swapedChip)) return Side.Top;
        if (ReferenceEquals(target.rightSlot?.GetChip(), swapedChip)) return Side.Left;
        if (ReferenceEquals(target.leftSlot?.GetChip(), swapedChip)) return Side.Right;
        return Side.Null;
    }

    /// <summary>The cell and its chip may take part in a swap.</summary>
    public static bool IsSwappable(Slot cell) => Match3.Board.Model.SwapExtension.SwapUnlocked(cell) && cell.GetChip() is { } chip && Match3.Board.Model.SwapExtension.SwapUnlocked(chip);

    public virtual void OnClick(Slot slot)
    {
        var selected = SelectedSlot;
        if (selected is not null && ReferenceEquals(selected, slot))
        {
            if (slot.GetChip() is { } chip && !Chip.TapSettings.Of(chip.Runtime).LockAnimationDoubleTap) ChipTaps.Squash(chip);
            DeselectSelectedSlot();
            return;
        }
        if (selected is not null)
        {
            if (IsSwappable(selected) && selected.GetChip() is { } chip)
            {
                var side = GetSwapSide(slot, chip);
                if (side != Side.Null)
                {
                    OnSwap(chip, side);
                    DeselectSelectedSlot();
                    return;
                }
            }
            if (IsSwappable(slot))
            {
                selected.HideSelection();
                Select(slot);
                return;
            }
            DeselectSelectedSlot();
            return;
        }
        if (IsSwappable(slot)) Select(slot);
    }

    /// <summary>Hands the chip's swipe (or tap-swap) to the board's swap; a swap the calm board refuses because
    /// there is nothing to swap with on that side nudges the chip instead.</summary>
    public virtual void OnSwap(Chip chip, Side swapSide)
    {
        if (chip.parentSlot is not { } holder) return;
        DeselectSelectedSlot();
        if (Board.Animation is not { } animation) return;
        animation.SwapChipTo(chip, swapSide, false);
        if (animation.swaping || Board.SessionAssistant is not { } session || !session.CanIWait() || session.Model.MovesCount < 1) return;
        if (holder[swapSide] is not { } target || !Match3.Board.Model.SwapExtension.SwapUnlocked(target) || target.GetChip() is { } other && !Match3.Board.Model.SwapExtension.SwapUnlocked(other))
            Match3.Board.Presentation.BoardFeedback.SwapRefused(chip, swapSide);
    }

    private void Select(Slot slot)
    {
        _selectedSlot = slot;
        slot.ShowSelection();
    }

    // A cell tap on the piece's own cell.
    private void CellTap(Chip chip)
    {
        if (chip.parentSlot?.slot is { } cell) OnClick(cell);
    }

    private bool SessionBusy => Board.SessionAssistant is { } s && (s.matching > 0 || s.animate > 0);
}
