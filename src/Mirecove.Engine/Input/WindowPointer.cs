namespace Mirecove.Engine.Input;

/// <summary>
/// A desktop window's rules for its mouse buttons, kept by its input source, which takes every press over the window
/// whether or not the window has the focus yet: the click that brings the window forward also presses what it lands
/// on. A release outside the window, or a press still held when the window loses the focus, ends as a cancel, not a
/// release.
/// </summary>
public sealed class WindowPointer
{
    private bool _focused = true;

    /// <summary>Applies the rules to a frame whose queued events are in (after <see cref="InputEventQueue.ApplyTo"/>).</summary>
    public void Apply(InputFrame frame, bool focused, bool overWindow)
    {
        if ((frame.ButtonsReleased & 1) != 0 && !overWindow)
        {
            frame.ButtonsReleased &= ~1;
            frame.Canceled = true;
        }
        if (_focused && !focused && frame.ButtonsHeld != 0)
        {
            if ((frame.ButtonsHeld & 1) != 0) frame.Canceled = true;
            frame.ButtonsHeld = 0;
        }
        _focused = focused;
    }
}
