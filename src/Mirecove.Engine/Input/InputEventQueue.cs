namespace Mirecove.Engine.Input;

/// <summary>
/// Presses and releases as a window reports them, possibly several between two frames, turned into frames that
/// lose none: each button or key takes at most one edge per frame, and what is left waits for the next frames in
/// order. A click or key tap that began and ended between two frames reads as a press in one frame and a release
/// in the next. Used by a source; main thread only.
/// </summary>
public sealed class InputEventQueue
{
    private readonly Queue<(int Button, KeyCode Key, bool Down)> _events = new();
    // Kept across frames (cleared each time) so that a frame allocates nothing.
    private readonly HashSet<(int, KeyCode)> _touched = [];
    private readonly HashSet<(int, KeyCode)> _deferred = [];

    /// <summary>Whether events wait for a later frame.</summary>
    public bool HasPending => _events.Count > 0;

    /// <summary>Mouse button <paramref name="button"/> (0 left, 1 right, 2 middle) went down or up.</summary>
    public void Button(int button, bool down) => _events.Enqueue((button, default, down));

    public void Key(KeyCode key, bool down) => _events.Enqueue((-1, key, down));

    /// <summary>Applies the waiting events to <paramref name="frame"/>, one edge per button and key; a release of
    /// something not held and a press of something held change nothing.</summary>
    public void ApplyTo(InputFrame frame)
    {
        int count = _events.Count;
        if (count == 0) return;
        var touched = _touched;
        var deferred = _deferred;
        touched.Clear();
        deferred.Clear();
        for (int i = 0; i < count; i++)
        {
            var e = _events.Dequeue();
            var id = (e.Button, e.Key);
            if (deferred.Contains(id) || touched.Contains(id))
            {
                deferred.Add(id);
                _events.Enqueue(e);
                continue;
            }
            if (Apply(frame, e)) touched.Add(id);
        }
    }

    private static bool Apply(InputFrame frame, (int Button, KeyCode Key, bool Down) e)
    {
        if (e.Button >= 0)
        {
            int bit = 1 << e.Button;
            bool held = (frame.ButtonsHeld & bit) != 0;
            if (e.Down == held) return false;
            if (e.Down) frame.ButtonsPressed |= bit;
            else frame.ButtonsReleased |= bit;
            frame.ButtonsHeld ^= bit;
            return true;
        }
        if (e.Down)
        {
            if (!frame.KeysHeld.Add(e.Key)) return false;
            frame.KeysPressed.Add(e.Key);
            return true;
        }
        if (!frame.KeysHeld.Remove(e.Key)) return false;
        frame.KeysReleased.Add(e.Key);
        return true;
    }
}
