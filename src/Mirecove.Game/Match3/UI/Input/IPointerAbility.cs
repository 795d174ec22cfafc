using System.Numerics;
using Mirecove.Game.Match3.Board.Model;

namespace Mirecove.Game.Match3.UI.Input;

/// <summary>A cover lying on a cell or chip that takes pointer events before what lies under it; true takes the
/// event and stops it there.</summary>
internal interface IPointerAbility
{
    bool OnPressDown(IHandlerVisitor visitor);

    bool OnPressUp(IHandlerVisitor visitor);

    bool OnClick(IHandlerVisitor visitor);

    bool OnSwap(IHandlerVisitor visitor, Side swapSide);

    bool OnMove(IHandlerVisitor visitor, Vector2 position);
}
