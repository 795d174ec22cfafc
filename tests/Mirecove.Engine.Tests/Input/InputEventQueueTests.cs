using System.Numerics;
using Mirecove.Engine.Hosting;
using Mirecove.Engine.Input;
using Mirecove.Engine.UI;

namespace Mirecove.Engine.Tests.Input;

public sealed class InputEventQueueTests
{
    // A window's events between frames, written "L+ L-" (left button down, up), "R+", "K+ K-" (F11 down, up) and
    // "|" between frames; the frames each show their edges as "L+", "L-", "K+", "K-" and "." for none.
    [Theory]
    [InlineData("L+ L-", "L+ L- .")]                     // a quick click between two frames
    [InlineData("L+ L- L+ L-", "L+ L- L+ L- .")]         // a double click, all between two frames
    [InlineData("L+ | L-", "L+ L- .")]                   // a slow click: one edge per frame as it came
    [InlineData("K+ K- K+ K-", "K+ K- K+ K- .")]         // two quick F11 taps toggle twice
    [InlineData("L+ K+ L- K-", "L+K+ L-K- .")]           // a button and a key apart, each in order
    [InlineData("L- | L+ L+", ". L+ .")]                 // a release of nothing, a press of what is held
    [InlineData("R+ R- L+", "L+R+ R- .")]
    public void NoPressOrReleaseIsLost(string events, string frames)
    {
        var queue = new InputEventQueue();
        var frame = new InputFrame();
        var shown = new List<string>();
        var batches = events.Split('|');
        for (int i = 0; shown.Count < frames.Split(' ').Length; i++)
        {
            if (i < batches.Length)
                foreach (string e in batches[i].Split(' ', StringSplitOptions.RemoveEmptyEntries))
                {
                    bool down = e[1] == '+';
                    if (e[0] == 'K') queue.Key(KeyCode.F11, down);
                    else queue.Button(e[0] == 'L' ? 0 : 1, down);
                }
            frame.ClearEdges();
            queue.ApplyTo(frame);
            shown.Add(Edges(frame));
        }
        Assert.Equal(frames, string.Join(' ', shown));
        Assert.False(queue.HasPending);
    }

    private static string Edges(InputFrame f)
    {
        string s = ((f.ButtonsPressed & 1) != 0 ? "L+" : "") + ((f.ButtonsReleased & 1) != 0 ? "L-" : "")
            + ((f.ButtonsPressed & 2) != 0 ? "R+" : "") + ((f.ButtonsReleased & 2) != 0 ? "R-" : "")
            + (f.KeysPressed.Contains(KeyCode.F11) ? "K+" : "") + (f.KeysReleased.Contains(KeyCode.F11) ? "K-" : "");
        return s.Length == 0 ? "." : s;
    }

    /// <summary>A window that reports what happened since the last frame, all at once.</summary>
    private sealed class Burst : IInputSource
    {
        public readonly InputEventQueue Queue = new();
        public Vector2 Position;

        public void Poll(InputFrame frame)
        {
            frame.MousePosition = Position;
            Queue.ApplyTo(frame);
        }
    }

    [Fact]
    public void QuickClicksBetweenFramesEachPressAButton()
    {
        using var host = HeadlessHost.Create(screenWidth: 1000, screenHeight: 1000);
        var source = new Burst { Position = new Vector2(500, 500) };
        InputSystem.Of(host.Runtime).Source = source;
        int clicks = 0;
        var canvas = new CanvasRoot();
        new TextButton("Ok") { Box = RectBox.Centered(300, 300), Clicked = () => clicks++ }.SetParent(canvas, worldPositionStays: false);
        host.StepFrames(1);

        for (int i = 0; i < 6; i++)
        {
            source.Queue.Button(0, true);
            source.Queue.Button(0, false);
            host.StepFrames(3);
        }

        Assert.Equal(6, clicks);
    }
}

public sealed class WindowPointerTests
{
    // Frames of a window: "f" focused or "u" not, "o" the cursor over it or "x" not, then the left button's events
    // ("L+", "L-"); each frame shows its edges: "L+", "L-", "C" for a cancel, "." for none.
    [Theory]
    [InlineData("fo L+ | fo L-", "L+ L-")]              // a click on a focused window
    [InlineData("ux | uo L+ | fo L-", ". L+ L-")]       // the click that focuses the window counts
    [InlineData("ux | uo L+ | uo | fo L-", ". L+ . L-")] // and may be held before the focus comes
    [InlineData("fo L+ | uo | uo L-", "L+ C .")]        // the window loses the focus under a held press
    [InlineData("fo L+ | fx L-", "L+ C")]               // released outside the window
    public void TheFocusingClickCountsAndALostPressIsACancel(string script, string frames)
    {
        var queue = new InputEventQueue();
        var pointer = new WindowPointer();
        var frame = new InputFrame();
        var shown = new List<string>();
        foreach (string step in script.Split('|'))
        {
            var parts = step.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            foreach (string e in parts.Skip(1)) queue.Button(0, e[1] == '+');
            frame.ClearEdges();
            queue.ApplyTo(frame);
            pointer.Apply(frame, focused: parts[0][0] == 'f', overWindow: parts[0][1] == 'o');
            shown.Add(frame.Canceled ? "C" : (frame.ButtonsPressed & 1) != 0 ? "L+" : (frame.ButtonsReleased & 1) != 0 ? "L-" : ".");
        }
        Assert.Equal(frames, string.Join(' ', shown));
    }
}
