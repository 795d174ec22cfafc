using Mirecove.Engine.Core;
using Mirecove.Engine.Timing;

namespace Mirecove.Engine.Input;

/// <summary>
/// A runtime's input: at the Input phase of every frame it reads the source into <see cref="State"/> and then lets the
/// <see cref="EventSystem"/> dispatch pointer events. Made on first use; hosts set the source.
/// </summary>
public sealed class InputSystem : IFrameSystem
{
    private InputSystem(Runtime runtime)
    {
        Events = new EventSystem(runtime, State);
    }

    public static InputSystem Of(Runtime runtime)
    {
        if (runtime.Services.Find<InputSystem>() is { } existing) return existing;
        var system = new InputSystem(runtime);
        runtime.Services.Set(system);
        runtime.AddSystem(FramePhase.Input, system);
        return system;
    }

    public InputState State { get; } = new();

    public EventSystem Events { get; }

    public IInputSource? Source
    {
        get => State.Source;
        set => State.Source = value;
    }

    public void Step(in FrameTime time)
    {
        State.Update();
        Events.Process();
    }
}

/// <summary>The current runtime's input, for game code: <c>Input.GetKeyDown(KeyCode.Escape)</c>.</summary>
public static class Input
{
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
