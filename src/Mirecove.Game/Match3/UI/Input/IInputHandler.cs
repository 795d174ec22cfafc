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

/// <summary>Screen-level pointer reports, from the device poller to the input hub and from the hub to the adapter
/// (world positions there).</summary>
public interface IDeviceInputAdapter
{
    void OnPointerDown(Vector2 position);

    void OnPointerUp(Vector2 position);

    void OnPointerMove(Vector2 position);

    /// <summary>The pointer was lost (focus gone, touch cancelled): the press ends without a release.</summary>
    void OnPointerCancel();
}

/// <summary>Board gestures found by the adapter: the handler pressed, moved over, swiped, released or clicked.</summary>
public interface IGameInput
{
    void OnPointerDown(IInputHandler handler);

    void OnPointerUp(IInputHandler handler);

    void OnPointerClick(IInputHandler handler);

    void OnPointerSwap(IInputHandler handler, Side swapSide);

    void OnPointerMove(IInputHandler handler, Vector2 position);
}

/// <summary>Polls one kind of pointer device once a frame and reports to its <see cref="IDeviceInputAdapter"/>.</summary>
public interface IDeviceImplementation
{
    void Handle();
}

/// <summary>A cover lying on a cell or chip that takes pointer events before what lies under it; true takes the
/// event and stops it there.</summary>
public interface IPointerAbility
{
    bool OnPressDown(IHandlerVisitor visitor);

    bool OnPressUp(IHandlerVisitor visitor);

    bool OnClick(IHandlerVisitor visitor);

    bool OnSwap(IHandlerVisitor visitor, Side swapSide);

    bool OnMove(IHandlerVisitor visitor, Vector2 position);
}

/// <summary>The buttons of the level's HUD that the input lock disables and enables (registered per world by the HUD).</summary>
public interface IHudButtons
{
    void DisableButtons(bool showLockIcon);

    void EnableButtons();
}
