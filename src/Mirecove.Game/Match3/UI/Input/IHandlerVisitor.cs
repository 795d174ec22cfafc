using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Pieces;
using Mirecove.Game.Match3.PowerUps;

namespace Mirecove.Game.Match3.UI.Input;

/// <summary>
/// What a tap or a swipe does, one operation per kind of piece that can take it (double dispatch): the piece under
/// the pointer calls the overload of its own kind on the current visitor. The default visitor plays the game, the
/// lock visitor ignores everything, booster tools apply their booster. Kinds without an <c>OnSwap</c> overload take
/// no swipe.
/// </summary>
public interface IHandlerVisitor
{
    /// <summary>Raised by a visitor when it has applied a booster (tutorials listen to it).</summary>
    GameEvent OnBoosterApply { get; }

    /// <summary>Called when the visitor becomes current.</summary>
    void OnActivate();

    /// <summary>Called when it stops being current.</summary>
    void OnDeactivate();

    void OnClick(Slot slot);
    void OnClick(Chip chip);
    void OnClick(Bomb bomb);
    void OnClick(CubeBooster dart);
    void OnClick(Block block);
    void OnClick(BlockPart part);
    void OnClick(Acorn acorn);
    void OnClick(Juice juice);
    void OnClick(Lizard lizard);

    void OnSwap(Slot slot, Side swapSide);
    void OnSwap(Chip chip, Side swapSide);
    void OnSwap(Bomb bomb, Side swapSide);
    void OnSwap(CubeBooster dart, Side swapSide);
    void OnSwap(Juice juice, Side swapSide);
    void OnSwap(Block block, Side swapSide);

    // The covers: a visitor that does not handle one takes nothing from it.
    void OnClick(IceAbility ice) { }
    void OnClick(HoneyAbility honey) { }
    void OnClick(LockAbility chain) { }
    void OnClick(BlockAbility wood) { }
    /// <summary>A tap on a swap rocket; a visitor without its own answer treats it as a tap on a chip.</summary>
    void OnClick(SwapRocket rocket) => OnClick((Chip)rocket);
    void OnSwap(SwapRocket rocket, Side swapSide) { }
    void OnSwap(HoneyAbility honey, Side swapSide) { }
    void OnSwap(LockAbility chain, Side swapSide) { }
    void OnSwap(BlockAbility wood, Side swapSide) { }

    // The blockers and moving pieces: a visitor that does not handle one treats it as its general kind.
    void OnClick(Stone stone) => OnClick((Block)stone);
    void OnClick(Flowerbed bed) => OnClick((Block)bed);
    void OnClick(BerriesBush bush) => OnClick((Block)bush);
    void OnClick(MultiBlock crate) => OnClick((Block)crate);
    void OnClick(BucketOfGel bucket) => OnClick((Block)bucket);
    void OnClick(Fountain fountain) { if (fountain.slot is { } cell) OnClick(cell); }
    void OnClick(GroundComposite ground) => OnClick((Chip)ground);
    void OnClick(Lawnmower mower) => OnClick((Chip)mower);
    void OnClick(Snowflake flake) => OnClick((Chip)flake);
    void OnClick(Panther panther) => OnClick((Chip)panther);
    void OnClick(PantherTargetAbility target) { if (target.GetRoot() is Slot cell) OnClick(cell); }

    // The goal pieces, likewise (the easter egg takes the plain chip's overload).
    void OnClick(RiddleBox chest) => OnClick((Chip)chest);
    void OnClick(ColoredItem shell) => OnClick((Chip)shell);
    void OnClick(ColorBall ball) => OnClick((Chip)ball);
    void OnClick(ToyBox box) => OnClick((Chip)box);
    void OnClick(HeartBox heart) => OnClick((Chip)heart);
    void OnClick(Pumpkin pumpkin) { if (pumpkin.RootChip?.GetRoot() is Slot cell) OnClick(cell); }
    void OnClick(ColorBottle bottle) => OnClick((Block)bottle);
    void OnClick(Perfum perfum) => OnClick((Block)perfum);
    void OnClick(ColorShirt shirt) => OnClick((Block)shirt);
}
