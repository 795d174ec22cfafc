using System.Numerics;
using System.Text;

namespace Mirecove.Engine.Input;

/// <summary>
/// The raw input of one frame as a source reports it: pointer position (screen pixels, origin bottom-left), mouse
/// buttons held and their edges this frame, wheel, keys, typed characters, and whether the pointer was lost.
/// </summary>
public sealed class InputFrame
{
    public Vector2 MousePosition;

    /// <summary>Bit i: button i (0 left, 1 right, 2 middle) is down at the end of the frame.</summary>
    public int ButtonsHeld;

    /// <summary>Bit i: button i went down this frame.</summary>
    public int ButtonsPressed;

    /// <summary>Bit i: button i went up this frame (a release, not a cancel).</summary>
    public int ButtonsReleased;

    public Vector2 Wheel;

    /// <summary>The pointer was lost this frame: any press ends without a release.</summary>
    public bool Canceled;

    public readonly HashSet<KeyCode> KeysHeld = [];
    public readonly List<KeyCode> KeysPressed = [];
    public readonly List<KeyCode> KeysReleased = [];
    public readonly StringBuilder Typed = new();

    /// <summary>Clears the edges (what happened this frame) and keeps what is held.</summary>
    public void ClearEdges()
    {
        ButtonsPressed = ButtonsReleased = 0;
        Wheel = Vector2.Zero;
        Canceled = false;
        KeysPressed.Clear();
        KeysReleased.Clear();
        Typed.Clear();
    }
}
