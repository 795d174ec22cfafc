using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.UI.Input;

namespace Mirecove.Game.Match3.Pieces;

/// <summary>A lock a portal lays on a chip while it carries it: the chip takes nothing until it is taken off.</summary>
internal sealed class FullLockAbility : Ability, IPointerAbility
{
    public int _layer = 20;

    public override void OnFocused() { }
    public override void OnUnfocused() { }
    public override int GetLayer() => _layer;
    public override void SetLayer(int layer) => _layer = layer;
    public override bool OnMatch() => true;
    public override bool OnExplode(Interact.Explosion type) => true;
    public override bool OnMatchNear(int nearId) => true;
    public bool OnPressDown(IHandlerVisitor visitor) => true;
    public bool OnPressUp(IHandlerVisitor visitor) => true;
    public bool OnClick(IHandlerVisitor visitor) => true;
    public bool OnSwap(IHandlerVisitor visitor, Side swapSide) => true;
    public bool OnMove(IHandlerVisitor visitor, System.Numerics.Vector2 position) => true;
}
