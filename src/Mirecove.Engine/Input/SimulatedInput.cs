using System.Numerics;

namespace Mirecove.Engine.Input;

/// <summary>
/// Scripted input for headless runs. Each call queues what happens in one coming frame (a press, a move, a release,
/// a key), consumed one per frame in order; with nothing queued, held buttons and keys stay held.
/// <see cref="Tap"/> is a press in one frame and a release in the next, so it needs two frames to complete.
/// </summary>
public sealed class SimulatedInput : IInputSource
{
    private readonly Queue<Action<InputFrame>> _steps = new();
    private Vector2 _position;

    /// <summary>Frames still queued.</summary>
    public int Pending => _steps.Count;

    public void Poll(InputFrame frame)
    {
        frame.MousePosition = _position;
        if (_steps.TryDequeue(out var step)) step(frame);
        _position = frame.MousePosition;
    }

    /// <summary>Moves the pointer without pressing (hover).</summary>
    public SimulatedInput MoveTo(Vector2 position)
    {
        _steps.Enqueue(f => f.MousePosition = position);
        return this;
    }

    public SimulatedInput Press(Vector2 position, int button = 0)
    {
        _steps.Enqueue(f =>
        {
            f.MousePosition = position;
            f.ButtonsPressed |= 1 << button;
            f.ButtonsHeld |= 1 << button;
        });
        return this;
    }

    public SimulatedInput Release(int button = 0)
    {
        _steps.Enqueue(f =>
        {
            if ((f.ButtonsHeld & (1 << button)) == 0) return;
            f.ButtonsHeld &= ~(1 << button);
            f.ButtonsReleased |= 1 << button;
        });
        return this;
    }

    public SimulatedInput Release(Vector2 position, int button = 0)
    {
        _steps.Enqueue(f =>
        {
            f.MousePosition = position;
            if ((f.ButtonsHeld & (1 << button)) == 0) return;
            f.ButtonsHeld &= ~(1 << button);
            f.ButtonsReleased |= 1 << button;
        });
        return this;
    }

    /// <summary>A press and a release at one point, in two frames.</summary>
    public SimulatedInput Tap(Vector2 position) => Press(position).Release(position);

    /// <summary>A press and a release in the same frame (a fast mouse click).</summary>
    public SimulatedInput Click(Vector2 position)
    {
        _steps.Enqueue(f =>
        {
            f.MousePosition = position;
            f.ButtonsPressed |= 1;
            f.ButtonsReleased |= 1;
        });
        return this;
    }

    /// <summary>Press at <paramref name="from"/>, move in <paramref name="steps"/> frames to <paramref name="to"/>, release there.</summary>
    public SimulatedInput Drag(Vector2 from, Vector2 to, int steps = 8, bool release = true)
    {
        Press(from);
        for (int i = 1; i <= steps; i++) MoveTo(Vector2.Lerp(from, to, i / (float)steps));
        return release ? Release(to) : this;
    }

    /// <summary>The pointer is lost (focus gone, released outside the window): the press ends without a release.</summary>
    public SimulatedInput Cancel()
    {
        _steps.Enqueue(f =>
        {
            if (f.ButtonsHeld == 0) return;
            f.ButtonsHeld = 0;
            f.Canceled = true;
        });
        return this;
    }

    public SimulatedInput Scroll(Vector2 delta)
    {
        _steps.Enqueue(f => f.Wheel = delta);
        return this;
    }

    public SimulatedInput KeyDown(KeyCode key)
    {
        _steps.Enqueue(f =>
        {
            if (f.KeysHeld.Add(key)) f.KeysPressed.Add(key);
        });
        return this;
    }

    public SimulatedInput KeyUp(KeyCode key)
    {
        _steps.Enqueue(f =>
        {
            if (f.KeysHeld.Remove(key)) f.KeysReleased.Add(key);
        });
        return this;
    }

    /// <summary>A key going down in one frame and up in the next.</summary>
    public SimulatedInput KeyPress(KeyCode key) => KeyDown(key).KeyUp(key);

    /// <summary>Types text in one frame.</summary>
    public SimulatedInput Type(string text)
    {
        _steps.Enqueue(f => f.Typed.Append(text));
        return this;
    }

    /// <summary>A frame in which nothing new happens.</summary>
    public SimulatedInput Wait(int frames = 1)
    {
        for (int i = 0; i < frames; i++) _steps.Enqueue(static _ => { });
        return this;
    }
}
