/*
 * Forwards each static member to the InputState of the runtime that is current at the time of the
 * call, so game code needs no runtime reference.
 */
using Mirecove.Engine.Core;

namespace Mirecove.Engine.Input;

/// <summary>The current runtime's input, for game code: <c>Input.GetKeyDown(KeyCode.Escape)</c>.</summary>
public static class Input
{
    /// <summary>
    /// Looked up on each access and not cached, so after the current runtime changes, the next read
    /// comes from the new one's input. A current runtime is needed for every member here.
    /// </summary>
    private static InputState State => InputSystem.Of(Runtime.Current).State;

    public static System.Numerics.Vector2 MousePosition => State.MousePosition;
    public static System.Numerics.Vector2 MouseScrollDelta => State.MouseScrollDelta;
    public static string InputString => State.InputString;
    public static int TouchCount => State.TouchCount;
    public static bool AnyKeyDown => State.AnyKeyDown;
    public static bool PointerCanceled => State.PointerCanceled;

    public static bool GetMouseButton(int button) => State.GetMouseButton(button);
    public static bool GetMouseButtonDown(int button) => State.GetMouseButtonDown(button);
    public static bool GetMouseButtonUp(int button) => State.GetMouseButtonUp(button);
    public static bool GetKey(KeyCode key) => State.GetKey(key);
    public static bool GetKeyDown(KeyCode key) => State.GetKeyDown(key);
    public static bool GetKeyUp(KeyCode key) => State.GetKeyUp(key);
    public static Touch GetTouch(int index) => State.GetTouch(index);
}
