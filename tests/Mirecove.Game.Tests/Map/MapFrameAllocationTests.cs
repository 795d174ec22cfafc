using Mirecove.Game.Story.Opening;

namespace Mirecove.Game.Tests.Map;

/// <summary>A map left alone (its HUD up, passers-by and cars about) makes little garbage a frame: what its frames
/// allocate is a collection waiting to happen in the middle of play.</summary>
public sealed class MapFrameAllocationTests
{
    [Fact]
    public void AStillMapWithItsTownsfolkAllocatesUnderAKilobyteInATypicalFrame()
    {
        using var world = new MapWorld(host => host.Runtime.Services.Set(new StoryOptions { PlayOpening = false, Townsfolk = true }), hud: true);
        // Past the first frames' one-off work: the figures are out and walking.
        world.Host.StepSeconds(10);

        var frames = new long[1200];
        for (int i = 0; i < frames.Length; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            world.Host.StepFrames(1);
            frames[i] = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Array.Sort(frames);

        // The typical frame: a figure turning a corner or a car coming in may take more once in a while.
        long median = frames[frames.Length / 2];
        Assert.True(median < 1024, $"the still map's typical frame allocated {median} B (the most {frames[^1]} B)");
    }
}
