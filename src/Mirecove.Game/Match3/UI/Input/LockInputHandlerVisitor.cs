/*
 * Blocks board input by giving the click and swap operations that the interface leaves without a
 * body empty ones. The remaining kinds fall to the interface's default methods, which do nothing
 * or forward to an overload emptied here.
 */
using Mirecove.Engine.Core;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Pieces;
using Mirecove.Game.Match3.PowerUps;

namespace Mirecove.Game.Match3.UI.Input;

/// <summary>The visitor current while input is locked: every tap and swipe does nothing.</summary>
internal sealed class LockInputHandlerVisitor : IHandlerVisitor
{
    /// <summary>
    /// Not raised by this class; it gives listeners a non-null event to subscribe to.
    /// </summary>
    private readonly GameEvent _onBoosterApply = new();

    /// <summary>The shared instance of <paramref name="runtime"/>, made on first request.</summary>
    public static LockInputHandlerVisitor GetInstance(Runtime runtime) => runtime.Services.Get<LockInputHandlerVisitor>();

    public GameEvent OnBoosterApply => _onBoosterApply;

    public void OnActivate() { }
    /// <summary>
    /// Nothing to undo, since no selection or press is kept here.
    /// </summary>
    public void OnDeactivate() { }

    public void OnClick(Slot slot) { }
    public void OnClick(Chip chip) { }
    public void OnClick(Bomb bomb) { }
    public void OnClick(CubeBooster dart) { }
    /// <summary>
    /// Also ends taps on block kinds without their own overload: a Stone is cast to Block and stops
    /// here.
    /// </summary>
    public void OnClick(Block block) { }
    public void OnClick(BlockPart part) { }
    public void OnClick(Acorn acorn) { }
    public void OnClick(Juice juice) { }
    public void OnClick(Lizard lizard) { }

    public void OnSwap(Slot slot, Side swapSide) { }
    public void OnSwap(Chip chip, Side swapSide) { }
    public void OnSwap(Bomb bomb, Side swapSide) { }
    public void OnSwap(CubeBooster dart, Side swapSide) { }
    public void OnSwap(Juice juice, Side swapSide) { }
    public void OnSwap(Block block, Side swapSide) { }
}
