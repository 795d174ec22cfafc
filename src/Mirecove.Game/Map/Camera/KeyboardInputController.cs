/*
 * Copies the held arrow keys and the sign of the scroll delta into flags inherited from the base
 * controller, overwriting them on each poll so that no press stays latched.
 */
using Mirecove.Engine.Input;
using Mirecove.Engine.Timing;

namespace Mirecove.Game.Map.Camera;

/// <summary>Arrow keys and the scroll wheel, refreshed each physics step and each frame.</summary>
internal sealed class KeyboardInputController : BaseInputController
{
    protected override void FixedUpdate(in FrameTime time) => Refresh();

    protected override void Update(in FrameTime time) => Refresh();

    private void Refresh()
    {
        var state = InputSystem.Of(Runtime).State;
        MovingUp = state.GetKey(KeyCode.UpArrow);
        MovingDown = state.GetKey(KeyCode.DownArrow);
        MovingRight = state.GetKey(KeyCode.RightArrow);
        MovingLeft = state.GetKey(KeyCode.LeftArrow);
        // With no scrolling the delta is zero and both zoom flags are false.
        ZoomIn = state.MouseScrollDelta.Y > 0;
        ZoomOut = state.MouseScrollDelta.Y < 0;
    }
}
