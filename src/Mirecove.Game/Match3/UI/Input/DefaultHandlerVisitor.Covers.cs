using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Pieces;

namespace Mirecove.Game.Match3.UI.Input;

internal partial class DefaultHandlerVisitor
{
    /// <summary>With nothing selected the ice shines; with a cell selected the tap is a tap on the ice's cell.</summary>
    public virtual void OnClick(IceAbility ice)
    {
        if (SelectedSlot is null) ice.TapShine();
        else if (CoverCell(ice) is { } cell) OnClick(cell);
    }

    /// <summary>With nothing selected a chain plays its tap animation; with a cell selected the tap goes to its cell.</summary>
    public virtual void OnClick(LockAbility chain)
    {
        if (SelectedSlot is null) chain.Click();
        else if (CoverCell(chain) is { } cell) OnClick(cell);
    }

    /// <summary>A tap on honey or a wood cover moves or clears the selection like a tap on its cell.</summary>
    public virtual void OnClick(HoneyAbility honey)
    {
        if (SelectedSlot is not null && CoverCell(honey) is { } cell) OnClick(cell);
    }

    public virtual void OnClick(BlockAbility wood)
    {
        if (SelectedSlot is not null && CoverCell(wood) is { } cell) OnClick(cell);
    }

    /// <summary>Covered chips are not swapped: the swipe only deselects.</summary>
    public virtual void OnSwap(HoneyAbility honey, Side swapSide) => DeselectSelectedSlot();

    public virtual void OnSwap(LockAbility chain, Side swapSide) => DeselectSelectedSlot();

    public virtual void OnSwap(BlockAbility wood, Side swapSide) => DeselectSelectedSlot();

    private static Slot? CoverCell(Ability cover) => cover.GetRoot() switch
    {
        Slot cell => cell,
        Chip chip => chip.parentSlot?.slot,
        _ => null,
    };
}
