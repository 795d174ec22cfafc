using System.Numerics;
using Mirecove.Engine.Cameras;
using Mirecove.Engine.Core;
using Mirecove.Engine.Input;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.UI.Input;
using Mirecove.Game.Tests.Match3.Session;

namespace Mirecove.Game.Tests.Match3.Input;

/// <summary>
/// A playing session with the board's input hub and a camera over the board (1080 × 1920 screen, 192 pixels a
/// world unit): the simulated mouse goes through the real input path, from screen pixels to the cell's collider.
/// </summary>
internal sealed class InputWorld : IDisposable
{
    public InputWorld(int seed = 12345)
    {
        S = new SessionBoard(seed);
        var camera = new SceneObject("MainCamera") { Tag = Camera.MainCameraTag };
        Camera = camera.AddComponent(new Camera { OrthographicSize = 5 });
        Control = new SceneObject("Control").AddComponent<ControlAssistant>();
    }

    public SessionBoard S { get; }
    public Camera Camera { get; }
    public ControlAssistant Control { get; }
    public SimulatedInput Mouse => S.Host.Input;

    /// <summary>Builds and starts the board, gives every cell a collider and clears the creation lock.</summary>
    public void Play(params string[] rows)
    {
        S.Play(rows);
        foreach (var slot in S.Board.allSlots) slot.SceneObject.AddComponent(new BoxCollider2D { Size = new Vector2(0.7f, 0.7f) });
        ControlAssistant.UnlockAllInput(S.Host.Runtime);
        S.Host.StepFrames(1);
    }

    public Vector2 Screen(Vector2 world) => Camera.WorldToScreenPoint(world);

    public Vector2 CellScreen(int x, int y) => Screen(S.Slot(x, y).Transform.Position);

    /// <summary>A tap on cell (x, y) through the mouse, and two frames for it to land.</summary>
    public void Tap(int x, int y)
    {
        Mouse.Tap(CellScreen(x, y));
        S.Host.StepFrames(3);
    }

    /// <summary>A drag of <paramref name="by"/> world units from the centre of cell (x, y), released there.</summary>
    public void Drag(int x, int y, Vector2 by, int steps = 6)
    {
        var from = S.Slot(x, y).Transform.Position;
        Mouse.Drag(Screen(from), Screen(from + by), steps);
        S.Host.StepFrames(steps + 3);
    }

    public DefaultHandlerVisitor Default => DefaultHandlerVisitor.GetInstance(S.Host.Runtime);

    public void Dispose() => S.Dispose();
}
