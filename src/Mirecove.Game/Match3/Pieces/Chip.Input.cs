using Mirecove.Game.Match3.Board;
using System.Numerics;
using Mirecove.Engine.Core;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.PowerUps;
using Mirecove.Game.Match3.UI.Input;
using Side = Mirecove.Game.Match3.Board.Model.Side;

namespace Mirecove.Game.Match3.Pieces;

public partial class Chip
{
    /// <summary>The world's tap settings, shared by its chips.</summary>
    internal sealed class TapSettings
    {
        /// <summary>A second tap on a selected chip plays no squash while set (tutorial steps set it).</summary>
        public bool LockAnimationDoubleTap;

        public static TapSettings Of(Engine.Core.Runtime runtime) => runtime.Services.Get<TapSettings>();
    }

    public bool OnPressDown(IHandlerVisitor visitor) => PointerAbilities.Offer(this, a => a.OnPressDown(visitor)) || PressDown();

    public bool OnPressUp(IHandlerVisitor visitor) => PointerAbilities.Offer(this, a => a.OnPressUp(visitor)) || true;

    public bool OnMove(IHandlerVisitor visitor, Vector2 position) => PointerAbilities.Offer(this, a => a.OnMove(visitor, position)) || Dragged(position);

    /// <summary>The chip's own answer to a press its covers left alone (bombs start their drag).</summary>
    protected virtual bool PressDown() => true;

    /// <summary>The chip's own answer to the held pointer moving (bombs preview their swap).</summary>
    protected virtual bool Dragged(Vector2 position) => true;

    /// <summary>A tap on the chip: its covers first, then the visitor overload of the chip's own kind (a dart, a
    /// bomb, a chip with an acorn, juice or balloon skin, or a plain chip).</summary>
    public bool OnClick(IHandlerVisitor visitor)
    {
        if (PointerAbilities.Offer(this, a => a.OnClick(visitor))) return true;
        switch (this)
        {
            case CubeBooster dart: visitor.OnClick(dart); break;
            case Lawnmower mower: visitor.OnClick(mower); break;
            case Snowflake flake: visitor.OnClick(flake); break;
            case Panther panther: visitor.OnClick(panther); break;
            case GroundComposite ground: visitor.OnClick(ground); break;
            case RiddleBox chest: visitor.OnClick(chest); break;
            case ColoredItem shell: visitor.OnClick(shell); break;
            case ColorBall ball: visitor.OnClick(ball); break;
            case ToyBox box: visitor.OnClick(box); break;
            case HeartBox heart: visitor.OnClick(heart); break;
            case SwapRocket rocket:
                if (rocket.SwapUnlocked() && rocket.GetRoot() is Match3.Board.Model.Slot cell && cell.SwapUnlocked()) visitor.OnClick(rocket);
                break;
            case Bomb bomb:
                if (!Bomb.TapLock.Of(Runtime).Locked && !bomb.IsExploding) visitor.OnClick(bomb);
                break;
            default:
                if (GetComponent<Acorn>() is { } acorn) visitor.OnClick(acorn);
                else if (GetComponent<Juice>() is { } juice) visitor.OnClick(juice);
                else if (GetComponent<Lizard>() is { } lizard) visitor.OnClick(lizard);
                else visitor.OnClick(this);
                break;
        }
        return true;
    }

    /// <summary>A swipe of the chip: its covers first, then the visitor overload of its own kind.</summary>
    public bool OnSwap(IHandlerVisitor visitor, Side swapSide)
    {
        if (PointerAbilities.Offer(this, a => a.OnSwap(visitor, swapSide))) return true;
        switch (this)
        {
            case CubeBooster dart: visitor.OnSwap(dart, swapSide); break;
            case SwapRocket rocket: visitor.OnSwap(rocket, swapSide); break;
            case Bomb bomb: visitor.OnSwap(bomb, swapSide); break;
            default:
                if (GetComponent<Juice>() is { } juice) visitor.OnSwap(juice, swapSide);
                else visitor.OnSwap(this, swapSide);
                break;
        }
        return true;
    }
}
