/*
 * Runs the film and sound nodes of cutscenes over a map world whose frames are stepped by hand. A
 * film node reports a step when it starts, stays incomplete while the clip runs and reports
 * another when it ends. Finishing it early must also remove the clip player, while a sound node is
 * already complete when Start returns.
 */
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Tests.Foundation.Windows;
using Mirecove.Game.Story.Media;
using Mirecove.Game.Tests.Map;

namespace Mirecove.Game.Tests.Story;

/// <summary>The film and sound nodes of cutscenes on the real map.</summary>
public sealed class MediaNodeTests
{
    [Fact]
    public void TheFilmIsReportedAroundItAndTheNodeEndsWithIt()
    {
        using var world = new MapWorld();
        var reported = new List<string>();
        // The recorder has to be attached before Start, because the first step is reported inside
        // that call.
        RecordedSteps.Into(reported);
        var node = RunnerStage.On(new VideoClipNode());
        node.Start();
        Assert.Equal(["cutscene_start"], reported);
        world.Host.StepFrames(60);
        node.Update();
        Assert.False(node.IsCompleted);
        Assert.True(world.Host.StepUntil(() => node.IsCompleted, 10));
        Assert.Equal(["cutscene_start", "cutscene_finish"], reported);
    }

    [Fact]
    public void AFilmCutShortEndsAtOnceAndASoundNodeIsDoneAtOnce()
    {
        using var world = new MapWorld();
        var node = new VideoClipNode();
        node.Start();
        world.Host.StepFrames(10);
        node.Finish();
        world.Host.StepFrames(2);
        Assert.False(Mirecove.Game.Story.Media.VideoClipPlayer.HasInstance);

        var sound = new AudioClipNode { containerName = "UISounds", clipName = "clock" };
        sound.Start();
        Assert.True(sound.IsCompleted);
        new AudioClipNode().Start();                                          // no names: nothing plays
    }
}
