using Mirecove.Engine.Input;
using Raylib_cs;

namespace Mirecove.Desktop.Input;

/// <summary>
/// Reads the window's mouse and keyboard once a frame. A press that is lost (the window loses focus, or the button
/// is released outside the window) is reported as a cancel, not a release.
/// </summary>
internal sealed class RaylibInput : IInputSource
{
    private static readonly (KeyCode Key, KeyboardKey Raylib)[] s_keys = BuildKeys();

    public void Poll(InputFrame frame)
    {
        var p = Raylib.GetMousePosition();
        frame.MousePosition = new System.Numerics.Vector2(p.X, Raylib.GetScreenHeight() - p.Y);
        frame.Wheel = Raylib.GetMouseWheelMoveV();

        bool focused = Raylib.IsWindowFocused();
        for (int b = 0; b < 3; b++)
        {
            var button = (MouseButton)b;
            int bit = 1 << b;
            bool wasHeld = (frame.ButtonsHeld & bit) != 0;
            if (Raylib.IsMouseButtonPressed(button) && focused)
            {
                frame.ButtonsPressed |= bit;
                frame.ButtonsHeld |= bit;
            }
            if (Raylib.IsMouseButtonReleased(button) && ((frame.ButtonsHeld & bit) != 0 || wasHeld))
            {
                frame.ButtonsHeld &= ~bit;
                if (Raylib.IsCursorOnScreen() && focused) frame.ButtonsReleased |= bit;
                else if (b == 0) frame.Canceled = true;
            }
            else if (!focused && wasHeld)
            {
                frame.ButtonsHeld &= ~bit;
                if (b == 0) frame.Canceled = true;
            }
        }

        foreach (var (key, rl) in s_keys)
        {
            bool down = Raylib.IsKeyDown(rl) && focused;
            if (down && frame.KeysHeld.Add(key)) frame.KeysPressed.Add(key);
            else if (!down && frame.KeysHeld.Remove(key)) frame.KeysReleased.Add(key);
        }
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (c < 0x10000) frame.Typed.Append((char)c);
            else frame.Typed.Append(char.ConvertFromUtf32(c));
    }

    private static (KeyCode, KeyboardKey)[] BuildKeys()
    {
        var list = new List<(KeyCode, KeyboardKey)>
        {
            (KeyCode.Backspace, KeyboardKey.Backspace), (KeyCode.Tab, KeyboardKey.Tab), (KeyCode.Return, KeyboardKey.Enter),
            (KeyCode.Escape, KeyboardKey.Escape), (KeyCode.Space, KeyboardKey.Space), (KeyCode.Delete, KeyboardKey.Delete),
            (KeyCode.Insert, KeyboardKey.Insert), (KeyCode.Home, KeyboardKey.Home), (KeyCode.End, KeyboardKey.End),
            (KeyCode.PageUp, KeyboardKey.PageUp), (KeyCode.PageDown, KeyboardKey.PageDown),
            (KeyCode.UpArrow, KeyboardKey.Up), (KeyCode.DownArrow, KeyboardKey.Down), (KeyCode.LeftArrow, KeyboardKey.Left), (KeyCode.RightArrow, KeyboardKey.Right),
            (KeyCode.KeypadEnter, KeyboardKey.KpEnter), (KeyCode.KeypadPlus, KeyboardKey.KpAdd), (KeyCode.KeypadMinus, KeyboardKey.KpSubtract),
            (KeyCode.KeypadMultiply, KeyboardKey.KpMultiply), (KeyCode.KeypadDivide, KeyboardKey.KpDivide), (KeyCode.KeypadPeriod, KeyboardKey.KpDecimal),
            (KeyCode.LeftShift, KeyboardKey.LeftShift), (KeyCode.RightShift, KeyboardKey.RightShift),
            (KeyCode.LeftControl, KeyboardKey.LeftControl), (KeyCode.RightControl, KeyboardKey.RightControl),
            (KeyCode.LeftAlt, KeyboardKey.LeftAlt), (KeyCode.RightAlt, KeyboardKey.RightAlt),
            (KeyCode.Minus, KeyboardKey.Minus), (KeyCode.Equals, KeyboardKey.Equal), (KeyCode.Comma, KeyboardKey.Comma), (KeyCode.Period, KeyboardKey.Period),
            (KeyCode.Slash, KeyboardKey.Slash), (KeyCode.Semicolon, KeyboardKey.Semicolon), (KeyCode.Quote, KeyboardKey.Apostrophe),
            (KeyCode.LeftBracket, KeyboardKey.LeftBracket), (KeyCode.RightBracket, KeyboardKey.RightBracket), (KeyCode.Backslash, KeyboardKey.Backslash),
            (KeyCode.BackQuote, KeyboardKey.Grave),
        };
        for (int i = 0; i < 10; i++)
        {
            list.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
            list.Add((KeyCode.Keypad0 + i, KeyboardKey.Kp0 + i));
        }
        for (int i = 0; i < 26; i++) list.Add((KeyCode.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 12; i++) list.Add((KeyCode.F1 + i, KeyboardKey.F1 + i));
        return [.. list];
    }
}

/// <summary>The window system's clipboard.</summary>
internal sealed class RaylibClipboard : IClipboard
{
    public string GetText() => Raylib.GetClipboardText_() ?? "";

    public void SetText(string text) => Raylib.SetClipboardText(text ?? "");
}
