using Mirecove.Engine.Core;
using Mirecove.Engine.Input;

namespace Mirecove.Game.Match3.UI.Input;

/// <summary>
/// The mouse: button 0 pressed this frame reports a press, held and moved reports a move, released reports a
/// release, in that order within one frame (a press and a release in the same frame make a click). A lost pointer
/// reports a cancel. Positions are screen pixels.
/// </summary>
internal sealed class DesktopInput : IDeviceImplementation
{
    private readonly IDeviceInputAdapter _adapter;
    private readonly Runtime _runtime;
    private System.Numerics.Vector2 _prevPointPosition;

    public DesktopInput(IDeviceInputAdapter adapter, Runtime runtime)
    {
        _adapter = adapter;
        _runtime = runtime;
    }

    public void Handle()
    {
        var input = InputSystem.Of(_runtime).State;
        var position = input.MousePosition;
        if (input.PointerCanceled)
        {
            _adapter.OnPointerCancel();
            return;
        }
        if (input.GetMouseButtonDown(0))
        {
            _prevPointPosition = position;
            _adapter.OnPointerDown(position);
        }
        if (input.GetMouseButton(0) && position != _prevPointPosition)
        {
            _prevPointPosition = position;
            _adapter.OnPointerMove(position);
        }
        if (input.GetMouseButtonUp(0)) _adapter.OnPointerUp(position);
    }
}
