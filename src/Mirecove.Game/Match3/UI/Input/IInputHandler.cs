using System.Numerics;
using Mirecove.Game.Match3.Board.Model;

namespace Mirecove.Game.Match3.UI.Input;

/// <summary>
/// A board object that takes pointer events (a cell, a rainbow): it walks what lies on it and calls the visitor
/// operation written for the piece that takes the event.
/// </summary>
public interface IInputHandler
{
    void OnPointerDown(IHandlerVisitor visitor);

    void OnPointerUp(IHandlerVisitor visitor);

    void OnPointerClick(IHandlerVisitor visitor);

    void OnPointerSwap(IHandlerVisitor visitor, Side swapSide);

    void OnPointerMove(IHandlerVisitor visitor, Vector2 position);
}
