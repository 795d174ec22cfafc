using Mirecove.Engine.Input;
using Raylib_cs;

namespace Mirecove.Desktop.Input;

/// <summary>
/// Reads the window's mouse and keyboard once a frame without losing a press or release that came and went between
/// two frames: mouse buttons from the X server's raw events where there are any (else the window's state per frame),
/// keys from the window's queue of presses; <see cref="InputEventQueue"/> spreads them over frames. The click that
/// focuses the window counts, and a press that is lost (the window loses focus, or the button is released outside the
/// window) is reported as a cancel, not a release (<see cref="WindowPointer"/>).
/// </summary>
internal sealed class RaylibInput : IInputSource, IDisposable
{
    private static readonly (KeyCode Key, KeyboardKey Raylib)[] s_keys = BuildKeys();

    private readonly InputEventQueue _queue = new();
    private readonly WindowPointer _pointer = new();
    private readonly X11RawButtons? _raw = X11RawButtons.TryOpen();
    // By Raylib key code: held at the last read, and pressed since it (from the window's queue).
    private readonly bool[] _down = new bool[KeyCodes];
    private readonly bool[] _tapped = new bool[KeyCodes];
    private readonly List<int> _tappedCodes = [];
    private const int KeyCodes = 512;
    private readonly Action<int, bool> _rawButton;
    private bool _takePresses;

    public RaylibInput() => _rawButton = (button, down) => { if (!down || _takePresses) _queue.Button(button, down); };

    /// <summary>Bytes the reads allocated so far (the window's stats take them).</summary>
    public long Bytes;

    public void Poll(InputFrame frame)
    {
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        Read(frame);
        Bytes += GC.GetAllocatedBytesForCurrentThread() - allocated;
    }

    private void Read(InputFrame frame)
    {
        var p = Raylib.GetMousePosition();
        frame.MousePosition = new System.Numerics.Vector2(p.X, Raylib.GetScreenHeight() - p.Y);
        frame.Wheel = Raylib.GetMouseWheelMoveV();
        bool focused = Raylib.IsWindowFocused();
        bool inside = Raylib.IsCursorOnScreen();

        ReadButtons(takePresses: inside);   // also while unfocused: the click that focuses the window counts
        ReadKeys(focused);
        _queue.ApplyTo(frame);
        _pointer.Apply(frame, focused, inside);

        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (c < 0x10000) frame.Typed.Append((char)c);
            else frame.Typed.Append(char.ConvertFromUtf32(c));
    }

    public void Dispose() => _raw?.Dispose();

    private void ReadButtons(bool takePresses)
    {
        if (_raw is not null)
        {
            _takePresses = takePresses;
            _raw.Drain(_rawButton);
            return;
        }
        for (int b = 0; b < 3; b++)
        {
            if (Raylib.IsMouseButtonPressed((MouseButton)b) && takePresses) _queue.Button(b, true);
            if (Raylib.IsMouseButtonReleased((MouseButton)b)) _queue.Button(b, false);
        }
    }

    // The window queues every key press; a key pressed and let go between frames is in the queue but not down.
    private void ReadKeys(bool focused)
    {
        foreach (int code in _tappedCodes) _tapped[code] = false;
        _tappedCodes.Clear();
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
            if (k > 0 && k < KeyCodes && !_tapped[k]) { _tapped[k] = true; _tappedCodes.Add(k); }
        foreach (var (key, rl) in s_keys)
        {
            int code = (int)rl;
            bool down = focused && Raylib.IsKeyDown(rl);
            bool tapped = focused && _tapped[code];
            bool was = _down[code];
            if (tapped && was) _queue.Key(key, false);
            if (tapped || (down && !was)) _queue.Key(key, true);
            if (!down && (was || tapped)) _queue.Key(key, false);
            _down[code] = down;
        }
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
