using System.Numerics;
using Mirecove.Game.Match3.Board.Model;

namespace Mirecove.Game.Match3.UI.Input;

/// <summary>Board gestures found by the adapter: the handler pressed, moved over, swiped, released or clicked.</summary>
internal interface IGameInput
{
    void OnPointerDown(IInputHandler handler);

    void OnPointerUp(IInputHandler handler);

    void OnPointerClick(IInputHandler handler);

    void OnPointerSwap(IInputHandler handler, Side swapSide);

    void OnPointerMove(IInputHandler handler, Vector2 position);
}
