using System.Numerics;
using Mirecove.Engine.Input;
using Mirecove.Game.App.Startup;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Tests.Match3;

namespace Mirecove.Game.Tests.App.Startup;

/// <summary>A level of the whole game as the program runs it (the map asleep underneath, the HUD and quest bubbles
/// there, input read through the window's event queue) makes no garbage while the board waits for the player.</summary>
public sealed class LevelFrameAllocationTests
{
    // The desktop window's way of reading input: queued edges applied each frame, the pointer's window rules after.
    private sealed class QueuedWindowInput : IInputSource
    {
        private readonly InputEventQueue _queue = new();
        private readonly WindowPointer _pointer = new();

        public void Poll(InputFrame frame)
        {
            frame.MousePosition = new Vector2(20, 20);
            _queue.ApplyTo(frame);
            _pointer.Apply(frame, focused: true, overWindow: true);
        }
    }

    [Fact]
    public void ACalmLevelOverTheMapAllocatesNothingPerFrame()
    {
        using var world = new StartupWorld(host => host.Runtime.Prefs.SetInt(PrivacyPolicyUtils.PrefsKey, 1));
        world.BootToMap();
        world.PlayFromMap();
        world.StepUntil(() => world.ActiveScene == SceneLoader.Match3SceneName && !world.Loader.IsSwitching);
        bool Calm() => TheBoard.Session is { } session && TheBoard.Field is { } board
            && session.CanIWait() && board.allChips.TrueForAll(c => c.IsDestroyed || c.IsInSlot);
        world.StepUntil(Calm);
        InputSystem.Of(world.Host.Runtime).Source = new QueuedWindowInput();
        world.Host.StepFrames(600);   // the start windows gone, past the first hint (shown once)

        long allocated = Engine.Hosting.AllocationProbe.LeastOf(3, () => world.Host.StepFrames(300));

        Assert.True(Calm());
        Assert.Equal(0, allocated);
    }
}
