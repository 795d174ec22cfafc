using Mirecove.Engine.Core;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Match3.Board;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Presentation;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Pieces;
using Mirecove.Game.Match3.PowerUps;

namespace Mirecove.Game.Match3.UI.Input;

/// <summary>
/// Aiming a tapped swap rocket: its cell shows the selection, and the next tap on a cell of its row or column
/// launches it that way; a tap elsewhere pokes the cell and gives up. A tap on another rocket moves the aim to it,
/// the same rocket again ends aiming. A swipe of any rocket launches it, a swipe of a chip swaps it.
/// </summary>
internal sealed class SwapRocketHandlerVisitor : IHandlerVisitor
{
    private readonly GameEvent _onBoosterApply = new();
    private readonly BoardContext _board;
    private SwapRocket? _selectedRocket;

    private SwapRocketHandlerVisitor(Runtime runtime) => _board = BoardContext.Of(runtime);

    /// <summary>The shared instance of <paramref name="runtime"/>, now aiming <paramref name="selectedRocket"/>.</summary>
    public static SwapRocketHandlerVisitor GetInstance(Runtime runtime, SwapRocket selectedRocket)
    {
        var instance = HandlerVisitors.Shared(runtime, static r => new SwapRocketHandlerVisitor(r));
        instance._selectedRocket = selectedRocket;
        return instance;
    }

    public SwapRocket? SelectedRocket => _selectedRocket is { IsDestroyed: false } r ? r : null;

    public GameEvent OnBoosterApply => _onBoosterApply;

    public void OnActivate() => RocketCell(SelectedRocket)?.ShowSelection();

    public void OnDeactivate()
    {
        RocketCell(SelectedRocket)?.HideSelection();
        _selectedRocket = null;
    }

    /// <summary>The way from the rocket to <paramref name="targetSlot"/>: along its row (its own cell counts as
    /// right), else along its column; <see cref="Side.Null"/> for a cell in neither.</summary>
    public static Side GetSwapSide(Slot targetSlot, SwapRocket rocket)
    {
        if (RocketCell(rocket) is not { } own) return Side.Null;
        if (targetSlot.y == own.y) return targetSlot.x < own.x ? Side.Left : Side.Right;
        if (targetSlot.x == own.x) return targetSlot.y < own.y ? Side.Bottom : Side.Top;
        return Side.Null;
    }

    public void OnClick(Slot slot)
    {
        if (SelectedRocket is not { } rocket || !Unlocked(rocket)) return;
        var side = GetSwapSide(slot, rocket);
        if (side != Side.Null) rocket.Activate(side);
        else BoardEffects.Pop(slot.Board, Constants.POKE_CHIP_EFFECT, slot.Transform.Position);
        Leave();
    }

    public void OnClick(SwapRocket rocket)
    {
        if (!ReferenceEquals(rocket, SelectedRocket) && Unlocked(rocket))
        {
            RocketCell(SelectedRocket)?.HideSelection();
            _selectedRocket = rocket;
            RocketCell(rocket)?.ShowSelection();
            return;
        }
        Leave();
    }

    public void OnClick(Chip chip) => AimAt(chip);
    public void OnClick(Bomb bomb) => AimAt(bomb);
    public void OnClick(CubeBooster dart) => AimAt(dart);
    public void OnClick(Block block) => AimAt(block.slot);
    public void OnClick(BlockPart part) => AimAt(part.slot);
    public void OnClick(Acorn acorn) => AimAt(acorn.GetChip());
    public void OnClick(Juice juice) => AimAt(juice.GetChip());
    public void OnClick(Lizard lizard) { }
    public void OnClick(IceAbility ice) => AimAt(ice);
    public void OnClick(HoneyAbility honey) => AimAt(honey);
    public void OnClick(LockAbility chain) => AimAt(chain);
    public void OnClick(BlockAbility wood) => AimAt(wood);

    /// <summary>A swiped chip swaps as usual and aiming ends.</summary>
    public void OnSwap(Chip chip, Side swapSide)
    {
        if (chip.GetRoot() is not Slot) return;
        _board.Animation?.SwapChipTo(chip, swapSide, false);
        Leave();
    }

    /// <summary>A swiped rocket goes that way at once, whether or not the board is calm.</summary>
    public void OnSwap(SwapRocket rocket, Side swapSide)
    {
        rocket.Activate(swapSide);
        Leave();
    }

    public void OnSwap(Slot slot, Side swapSide) { }
    public void OnSwap(Bomb bomb, Side swapSide) { }
    public void OnSwap(CubeBooster dart, Side swapSide) { }
    public void OnSwap(Juice juice, Side swapSide) { }
    public void OnSwap(Block block, Side swapSide) { }

    private void AimAt(Chip? chip)
    {
        if (chip?.GetRoot() is Slot cell) OnClick(cell);
    }

    private void AimAt(Slot? cell)
    {
        if (cell is not null) OnClick(cell);
    }

    private void AimAt(IAbility cover)
    {
        if (_board.Field?.GetSlot(cover.X, cover.Y) is { } cell) OnClick(cell);
    }

    private void Leave() => _board.Control?.SetVisitor(DefaultHandlerVisitor.GetInstance(_board.Runtime));

    private static bool Unlocked(SwapRocket rocket) => Match3.Board.Model.SwapExtension.SwapUnlocked(rocket) && RocketCell(rocket) is { } cell && Match3.Board.Model.SwapExtension.SwapUnlocked(cell);

    private static Slot? RocketCell(SwapRocket? rocket) => rocket?.GetRoot() as Slot;
}
