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
