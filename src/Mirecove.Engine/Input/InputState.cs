using System.Numerics;

namespace Mirecove.Engine.Input;

/// <summary>
/// A runtime's input for the current frame, read by game code through <see cref="Input"/>: mouse buttons, pointer,
/// wheel, keys, typed text, and the single touch made from the left mouse button.
/// </summary>
public sealed class InputState
{
    private readonly InputFrame _frame = new();
    private Vector2 _previousPosition;
    private bool _hasPrevious;
    private bool _touchActive;

    public IInputSource? Source { get; set; }

    public InputFrame Raw => _frame;

    public Vector2 MousePosition => _frame.MousePosition;

    /// <summary>How far the pointer moved since the last frame.</summary>
    public Vector2 MouseDelta { get; private set; }

    public Vector2 MouseScrollDelta => _frame.Wheel;

    public string InputString { get; private set; } = "";

    /// <summary>True in the frame the pointer was lost.</summary>
    public bool PointerCanceled => _frame.Canceled;

    public bool GetMouseButton(int button) => (_frame.ButtonsHeld & (1 << button)) != 0;

    public bool GetMouseButtonDown(int button) => (_frame.ButtonsPressed & (1 << button)) != 0;

    public bool GetMouseButtonUp(int button) => (_frame.ButtonsReleased & (1 << button)) != 0;

    public bool GetKey(KeyCode key) => _frame.KeysHeld.Contains(key);

    public bool GetKeyDown(KeyCode key) => _frame.KeysPressed.Contains(key);

    public bool GetKeyUp(KeyCode key) => _frame.KeysReleased.Contains(key);

    public bool AnyKeyDown => _frame.KeysPressed.Count > 0 || _frame.ButtonsPressed != 0;

    /// <summary>The back key (Escape) went down this frame.</summary>
    public bool BackKeyDown => GetKeyDown(KeyCode.Escape);

    /// <summary>1 while the left button is down, in its press frame, release frame and cancel frame; else 0.</summary>
    public int TouchCount { get; private set; }

    /// <summary>The touch made from the left mouse button (only index 0 exists).</summary>
    public Touch GetTouch(int index)
    {
        if (index != 0 || TouchCount == 0) throw new ArgumentOutOfRangeException(nameof(index), "No such touch.");
        return Touch;
    }

    public Touch Touch { get; private set; }

    /// <summary>Reads the source (if any) and works out this frame's state.</summary>
    public void Update()
    {
        _frame.ClearEdges();
        Source?.Poll(_frame);
        var pos = _frame.MousePosition;
        MouseDelta = _hasPrevious ? pos - _previousPosition : Vector2.Zero;
        _previousPosition = pos;
        _hasPrevious = true;
        InputString = _frame.Typed.Length == 0 ? "" : _frame.Typed.ToString();

        if (_frame.Canceled && _touchActive)
        {
            Touch = new Touch(0, pos, MouseDelta, TouchPhase.Canceled);
            TouchCount = 1;
            _touchActive = false;
        }
        else if (GetMouseButtonDown(0))
        {
            Touch = new Touch(0, pos, Vector2.Zero, TouchPhase.Began);
            TouchCount = 1;
            _touchActive = !GetMouseButtonUp(0);
        }
        else if (GetMouseButtonUp(0) && _touchActive)
        {
            Touch = new Touch(0, pos, MouseDelta, TouchPhase.Ended);
            TouchCount = 1;
            _touchActive = false;
        }
        else if (_touchActive && GetMouseButton(0))
        {
            Touch = new Touch(0, pos, MouseDelta, MouseDelta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved);
            TouchCount = 1;
        }
        else
        {
            TouchCount = 0;
            _touchActive = false;
        }
    }
}
