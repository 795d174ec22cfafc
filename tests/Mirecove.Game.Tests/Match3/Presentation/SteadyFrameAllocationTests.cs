using Mirecove.Game.Match3.PowerUps;

namespace Mirecove.Game.Tests.Match3.Presentation;

public sealed class SteadyFrameAllocationTests
{
    // A calm board waiting for the player, a bomb sparkling on it: frames after the warm-up make no garbage.
    [Fact]
    public void ACalmLevelWithABombAllocatesNothingPerFrame()
    {
        using var w = new SceneWorld(level: 20);
        Assert.True(w.WaitIntro());
        var cell = w.Board.allSlots.First(s => s.GetChip() is { } chip && chip is not Bomb);
        Assert.IsType<Bomb>(w.Board.AddPowerup(cell.x, cell.y, 2, false, 0, 0));
        Assert.True(w.Host.StepUntil(w.Calm, 10));
        w.Host.StepFrames(420);   // past the first hint, which is shown once

        long allocated = Engine.Hosting.AllocationProbe.LeastOf(3, () => w.Host.StepFrames(300));

        Assert.True(w.Calm());
        Assert.Equal(0, allocated);
    }
}
