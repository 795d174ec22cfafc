using Mirecove.Engine.Scenes;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Pieces;
using Mirecove.Game.Match3.PowerUps;

namespace Mirecove.Game.Match3.UI.Boosters.Tools;

// The table of pieces: every tap resolves to the cell it concerns; a tool refuses the pieces it cannot act on.
internal abstract partial class BoosterHandlerVisitor
{
    /// <summary>A tap on a cell (or on what stands on it), already resolved.</summary>
    protected abstract void OnCell(Slot cell);

    /// <summary>A tap on a rainbow's cell; by default a tap on the cell.</summary>
    protected virtual void OnRainbow(Rainbow rainbow, Slot cell) => OnCell(cell);

    /// <summary>A tap on a shell's cell; by default a tap on the cell.</summary>
    protected virtual void OnShell(ColoredItem shell, Slot cell) => OnCell(cell);

    /// <summary>A swipe from a cell; only the iron takes swipes.</summary>
    protected virtual void OnSwipe(Slot cell, Side side) { }

    /// <summary>
    /// A piece the tool does not act on: a tap on it does nothing and the tool stays on. No tool takes the panther or
    /// its bowl; the scissors take the bowl but not the pieces they cannot cut.
    /// </summary>
    public virtual bool Refuses(Component piece) => piece is Panther or PantherTargetAbility;

    public void OnClick(Slot slot) => OnCell(slot);

    // The lawnmower, the panther and the swap rocket come here as chips.
    public void OnClick(Chip chip)
    {
        if (Refuses(chip) || CellOf(chip) is not { } cell) return;
        if (chip.GetComponent<Rainbow>() is { } rainbow) OnRainbow(rainbow, cell);
        else OnCell(cell);
    }

    public void OnClick(ColoredItem shell)
    {
        if (CellOf(shell) is { } cell) OnShell(shell, cell);
    }

    public void OnClick(Bomb bomb) => Tap(CellOf(bomb));
    public void OnClick(CubeBooster dart) => Tap(CellOf(dart));
    // Every blocker kind comes here as a block (the perfume too).
    public void OnClick(Block block)
    {
        if (!Refuses(block)) Tap(block.slot);
    }

    public void OnClick(BlockPart part) => Tap(part.slot);
    public void OnClick(Acorn acorn) => Tap(CellOf(acorn.GetChip()));
    public void OnClick(Lizard lizard) => Tap(CellOf(lizard.GetChip()));

    public void OnClick(Juice juice)
    {
        if (!Refuses(juice)) Tap(CellOf(juice.GetChip()));
    }

    public void OnClick(PantherTargetAbility bowl)
    {
        if (!Refuses(bowl)) Tap(CoverCell(bowl));
    }

    public void OnClick(IceAbility ice) => Tap(CoverCell(ice));
    public void OnClick(HoneyAbility honey) => Tap(CoverCell(honey));
    public void OnClick(LockAbility chain) => Tap(CoverCell(chain));
    public void OnClick(BlockAbility wood) => Tap(CoverCell(wood));

    public void OnSwap(Slot slot, Side swapSide) => OnSwipe(slot, swapSide);
    public void OnSwap(Chip chip, Side swapSide) => Swipe(CellOf(chip), swapSide);
    public void OnSwap(Bomb bomb, Side swapSide) => Swipe(CellOf(bomb), swapSide);
    public void OnSwap(CubeBooster dart, Side swapSide) => Swipe(CellOf(dart), swapSide);
    public void OnSwap(Juice juice, Side swapSide) => Swipe(CellOf(juice.GetChip()), swapSide);
    public void OnSwap(Block block, Side swapSide) => Swipe(block.slot, swapSide);
    public void OnSwap(SwapRocket rocket, Side swapSide) => Swipe(CellOf(rocket), swapSide);
    public void OnSwap(HoneyAbility honey, Side swapSide) => Swipe(CoverCell(honey), swapSide);
    public void OnSwap(LockAbility chain, Side swapSide) => Swipe(CoverCell(chain), swapSide);
    public void OnSwap(BlockAbility wood, Side swapSide) => Swipe(CoverCell(wood), swapSide);

    private void Tap(Slot? cell)
    {
        if (cell is { IsDestroyed: false }) OnCell(cell);
    }

    private void Swipe(Slot? cell, Side side)
    {
        if (cell is { IsDestroyed: false }) OnSwipe(cell, side);
    }

    /// <summary>The cell holding the chip.</summary>
    protected static Slot? CellOf(Chip? chip) => chip?.parentSlot?.slot is { IsDestroyed: false } cell ? cell : null;

    /// <summary>The cell at a cover's place: its own cell, or its chip's.</summary>
    protected static Slot? CoverCell(Ability cover) => cover.GetRoot() switch
    {
        Slot cell => cell,
        Chip chip => CellOf(chip),
        _ => null,
    };
}
